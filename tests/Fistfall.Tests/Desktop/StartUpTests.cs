using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Hosting;
using Fistfall.Game.Content.Stages;

namespace Fistfall.Tests.Desktop;

/// <summary>
/// The start's work beside the window: the stage table checked on its own thread still refuses a bad row as a usage
/// error, and a failure of work that used the table before it was checked is told as the table's problem; and only
/// a run that may want the window opens it early.
/// </summary>
public sealed class StartUpTests
{
    static StageRow[] Broken()
    {
        var list = Stages.All.ToArray();
        list[1] = list[1] with { Player = list[1].Player with { EnemySpecialDamage = 0 } };
        return list;
    }

    [Fact]
    public void A_bad_row_checked_beside_the_start_is_one_usage_line_naming_its_stage_and_field()
    {
        var check = StageCheck.Of(Broken());
        var e = Assert.Throws<UsageException>(check.Passed);
        Assert.Contains("stage 2, controlador2.EnemySpecialDamage", e.Message);
        Assert.DoesNotContain('\n', e.Message);
        StageCheck.Of(Stages.All).Passed();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Work_that_fails_before_the_check_is_told_as_the_tables_problem_when_the_table_is_bad(bool broken)
    {
        var check = StageCheck.Of(broken ? Broken() : Stages.All);
        Func<int> fails = () => throw new InvalidOperationException("the build broke");
        if (broken) Assert.Contains("controlador2.EnemySpecialDamage", Assert.Throws<UsageException>(() => check.Guard(fails)).Message);
        else Assert.Equal("the build broke", Assert.Throws<InvalidOperationException>(() => check.Guard(fails)).Message);
        Assert.Equal(5, check.Guard(() => 5));
    }

    [Theory]
    [InlineData("", true, true)]
    [InlineData("--scene 1 --seed 4 --frames 600", true, true)]
    [InlineData("--scene 1", false, false)]
    [InlineData("--headless --frames 10", true, false)]
    [InlineData("--frames 10 --headless", true, false)]
    [InlineData("--balance 4", true, false)]
    [InlineData("--contact-sheet cast.png", true, false)]
    [InlineData("--help", true, false)]
    [InlineData("-h", true, false)]
    [InlineData("--version", true, false)]
    [InlineData("@args.txt", true, false)]
    public void Only_a_run_that_may_want_the_window_opens_it_early(string args, bool display, bool early)
    {
        var list = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(early, EarlyWindow.WantedBy(list, display));
    }

    // The settings reader is warmed up only for a run that will read a file: without one it is work for nothing.
    [Theory]
    [InlineData("--scene 0", false, false)]
    [InlineData("--scene 0", true, true)]
    [InlineData("--scene 1 --settings novsync.json", false, true)]
    [InlineData("--settings=novsync.json", false, true)]
    public void The_settings_reader_is_warmed_up_only_when_a_settings_file_is_read(string args, bool ownFileThere, bool warmed)
    {
        var dir = Directory.CreateTempSubdirectory("fistfall-warm-").FullName;
        try
        {
            var own = new Fistfall.Desktop.Settings.UserSettingsFile(Path.Combine(dir, "settings.json"));
            if (ownFileThere) File.WriteAllText(own.Path, "{}");
            Assert.Equal(warmed, StartWarmUp.ReadsSettingsFile(args.Split(' '), own));
            Assert.Equal(args.Contains("--settings", StringComparison.Ordinal), StartWarmUp.ReadsSettingsFile(args.Split(' '), null));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
