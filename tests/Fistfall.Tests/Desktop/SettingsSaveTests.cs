/*
 * Runs UserSettingsFile.Save against real files in a temporary directory and reads the outcome
 * back through SettingsFile.Load or as raw text. Each test sets up a state on disk, saves options
 * over it, then checks the note Save returns (null when there is nothing to tell the player) and
 * what the file holds afterwards. xUnit builds a new instance per test, so no two tests share a
 * directory, and Dispose removes it.
 */
using Fistfall.Desktop.Settings;

namespace Fistfall.Tests.Desktop;

/// <summary>
/// The player's settings file as the options screen saves it, on a machine that does not play along: two games
/// saving at once, a file edited by hand meanwhile, a link, a read-only file.
/// </summary>
public sealed class SettingsSaveTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("fistfall-save-").FullName;

    public void Dispose()
    {
        // Attributes are reset first because on Windows a file still marked read-only makes the
        // recursive delete fail.
        foreach (var f in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)) File.SetAttributes(f, FileAttributes.Normal);
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Sets only the sizes and the master volume, so an msaa or log file value found after a save
    /// must have come from the file, not from these options.
    /// </summary>
    static DesktopSettings Options(int width, int master)
    {
        var s = new DesktopSettings { Width = width, Height = 720 };
        s.Volume.Master = master;
        return s;
    }

    [Fact]
    public async Task Two_games_saving_at_once_leave_a_whole_file_every_moment()
    {
        var path = Path.Combine(dir, "settings.json");
        // The file has to exist before the reader starts, or its first load could come before any
        // save.
        new UserSettingsFile(path).Save(Options(1280, 0));
        const int Saves = 150;
        var stop = new CancellationTokenSource();
        int reads = 0;
        var problems = new System.Collections.Concurrent.ConcurrentBag<string>();
        // A third game starting meanwhile reads the file: it must find it whole, every time.
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                // Failures are collected, not thrown: an exception here would end the reader's
                // loop and leave the remaining saves unobserved.
                try { SettingsFile.Load(path); }
                catch (Exception e) { problems.Add(e.Message); }
                reads++;
            }
        });
        // Each task has its own UserSettingsFile, as separate games would, and its own width, 1024
        // or 1025.
        var games = Enumerable.Range(0, 2).Select(g => Task.Run(() =>
        {
            var file = new UserSettingsFile(path);
            for (int i = 0; i < Saves; i++)
            {
                // i % 101 keeps the volume within 0 to 100. A non-null note fails the assertion,
                // which throws and so lands in problems too.
                try { Assert.Null(file.Save(Options(1024 + g, i % 101))); }
                catch (Exception e) { problems.Add($"save: {e.GetType().Name}: {e.Message}"); }
            }
        })).ToArray();
        await Task.WhenAll(games).WaitAsync(TimeSpan.FromMinutes(2));
        stop.Cancel();
        await reader.WaitAsync(TimeSpan.FromMinutes(1));
        Assert.True(reads > 0);
        Assert.Empty(problems);
        // Both tasks end on i = 149, and 149 % 101 = 48, so the volume is 48 whichever saves last.
        // The width depends on that order and is not checked.
        Assert.Equal((Saves - 1) % 101, SettingsFile.Load(path).Volume.Master);
        Assert.Equal(["settings.json"], Directory.EnumerateFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_file_that_no_longer_reads_is_kept_as_bak_and_the_save_keeps_what_it_last_said()
    {
        var path = Path.Combine(dir, "settings.json");
        File.WriteAllText(path, "{ \"msaa\": true, \"logFile\": \"mine.log\", \"ads\": { \"mode\": \"offline\" }, \"width\": 1280, \"height\": 720 }");
        var file = new UserSettingsFile(path);
        // This load must come before the edit: "offline" is missing from the edited text, so the
        // save can only know it from here.
        Assert.True(file.LoadIfPresent()!.Msaa); // the game's start
        const string Edited = "{ \"msaa\": true, \"logFile\": \"mine.log\", \"width\": 12";
        File.WriteAllText(path, Edited); // edited by hand while the game runs, and saved half done

        var note = file.Save(Options(1920, 40));

        Assert.NotNull(note);
        Assert.Contains("settings.json.bak", note);
        Assert.DoesNotContain('\n', note);
        Assert.Equal(Edited, File.ReadAllText(path + ".bak"));
        var saved = SettingsFile.Load(path);
        Assert.Equal((true, "mine.log", "offline", 1920, 40), (saved.Msaa, saved.LogFile, saved.Ads.Mode, saved.Width, saved.Volume.Master));
    }

    [LinuxFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_linked_file_is_saved_through_the_link_and_keeps_its_permissions()
    {
        var real = Path.Combine(dir, "dotfiles", "fistfall.json");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        File.WriteAllText(real, "{ \"msaa\": true }");
        File.SetUnixFileMode(real, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        var link = Path.Combine(dir, "config", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        // A relative target resolves from the link's own directory, config, not from the working
        // directory.
        File.CreateSymbolicLink(link, Path.Combine("..", "dotfiles", "fistfall.json"));

        Assert.Null(new UserSettingsFile(link).Save(Options(1920, 40)));

        // LinkTarget is null for an ordinary file, so this fails if the save replaced the link
        // itself.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        var saved = SettingsFile.Load(real);
        Assert.Equal((true, 1920), (saved.Msaa, saved.Width));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(real));
        Assert.Equal(["fistfall.json"], Directory.EnumerateFiles(Path.GetDirectoryName(real)!).Select(Path.GetFileName));
    }

    [LinuxFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_read_only_file_is_left_as_it_is_and_the_player_told()
    {
        var path = Path.Combine(dir, "settings.json");
        const string Mine = "{ \"width\": 1280, \"height\": 720 }";
        File.WriteAllText(path, Mine);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        var note = new UserSettingsFile(path).Save(Options(1920, 40));

        Assert.Equal($"Options not saved: {path} is read-only", note);
        Assert.Equal(Mine, File.ReadAllText(path));
        Assert.Equal(["settings.json"], Directory.EnumerateFiles(dir).Select(Path.GetFileName));
    }
}
