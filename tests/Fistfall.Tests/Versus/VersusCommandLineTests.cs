/*
 * Runs versus arguments through the command line's parser and through the program's entry point.
 * Good lines are compared with the options they produce, bad ones with the single error line and
 * exit code they cause.
 */
using Fistfall.Desktop;
using Fistfall.Desktop.Cli;

namespace Fistfall.Tests.Versus;

/// <summary>Versus on the command line: the match's stage and which sides the bots play.</summary>
public class VersusCommandLineTests
{
    /// <summary>
    /// Splitting on spaces means a test line cannot hold a quoted value with a space in it.
    /// </summary>
    static RunOptions Read(string args) => CommandLine.Read(CommandLine.Build().Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries)));

    /// <summary>
    /// A versus stage becomes scene 60 plus its number, so stage 2 gives 62; without --versus the
    /// scene stays 0. A bare --autoplay means side p1, even when another option follows it.
    /// </summary>
    [Theory]
    [InlineData("--headless", false, false, 0)]
    [InlineData("--autoplay", true, false, 0)]
    [InlineData("--autoplay --seed 3", true, false, 0)]
    [InlineData("--autoplay p1", true, false, 0)]
    [InlineData("--autoplay p2 --versus 2", false, true, 62)]
    [InlineData("--versus 5 --autoplay both", true, true, 65)]
    [InlineData("--versus 1", false, false, 61)]
    public void Autoplay_takes_a_side_and_versus_a_stage(string args, bool one, bool two, int scene)
    {
        var o = Read(args);
        Assert.Equal((one, two, scene), (o.Autoplay, o.AutoplayP2, o.Scene));
    }

    [Theory]
    [InlineData("--versus 0", "--versus takes a stage, 1 to 5")]
    [InlineData("--versus 6", "--versus takes a stage, 1 to 5")]
    [InlineData("--versus x", "--versus: 'x' is not a whole number")]
    [InlineData("--versus 2 --scene 1", "cannot be used with --scene")]
    [InlineData("--autoplay p3", "--autoplay: 'p3' is not one of p1, p2, both")]
    [InlineData("--balance-versus 0", "--balance-versus needs at least 1 match per stage")]
    public void A_bad_versus_argument_is_one_line_and_exit_code_2(string args, string names)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args.Split(' '), stdout, stderr);
        Assert.Equal(2, code);
        Assert.Contains(names, stderr.ToString());
        // One line only: no usage text or stack trace may follow the message.
        Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
