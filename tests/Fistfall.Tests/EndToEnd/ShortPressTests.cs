using System.Diagnostics;
using System.Text.RegularExpressions;
using Fistfall.Game.Flow;
using Xunit.Abstractions;

namespace Fistfall.Tests.EndToEnd;

/// <summary>
/// Key presses far shorter than a display frame, sent as a keyboard sends them through X, each reach the game as
/// held in the next step: the game's closing lines count the presses its steps took.
/// </summary>
[Collection(RealInputCollection.Name)]
public sealed partial class ShortPressTests(ITestOutputHelper log)
{
    const int Presses = 20;

    // "sleep": down, 1 ms, up; "together": down and up in one request, which reach the window in the same poll.
    [XInputTheory]
    [InlineData("sleep")]
    [InlineData("together")]
    public void Twenty_one_millisecond_presses_of_J_are_twenty_presses_taken_by_the_game(string how)
    {
        // A set number of frames: the run ends by itself and the window's focus does not pause it.
        using var game = new LiveGame("--scene", SceneIndices.Stage1Fight.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", "2", "--ads", "offline", "--frames", "720");
        game.WaitForLoads(1, TimeSpan.FromSeconds(30));
        var x = XSession.Find("Fistfall", TimeSpan.FromSeconds(30), () => game.Running);
        for (var clock = Stopwatch.StartNew(); !game.Output.Contains("first frame drawn", StringComparison.Ordinal) && clock.Elapsed < TimeSpan.FromSeconds(10);)
            Thread.Sleep(50);
        x.MoveTo(800, 450);
        Thread.Sleep(300);
        // xdotool waits 12 ms after each key unless told not to.
        string[] press = how == "sleep"
            ? ["keydown", "--delay", "0", "j", "sleep", "0.001", "keyup", "--delay", "0", "j"]
            : ["keydown", "--delay", "0", "j", "keyup", "--delay", "0", "j"];
        for (int i = 0; i < Presses; i++)
        {
            XSession.Xdo(press);
            // Far apart enough that no two fall between the same two steps (a step is 1/60 s).
            Thread.Sleep(60);
        }
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the run did not end after its frames");
        var taken = KeysTaken().Match(game.Output);
        log.WriteLine(taken.Value);
        Assert.True(taken.Success, $"no input line in the log:\n{game.Output}");
        Assert.Equal(Presses, int.Parse(taken.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"input taken by the game: (\d+) key presses")]
    private static partial Regex KeysTaken();
}

/// <summary>A theory driven by real X input: skipped, saying why, without a display, xdotool or ImageMagick.</summary>
public sealed class XInputTheoryAttribute : TheoryAttribute
{
    public XInputTheoryAttribute([System.Runtime.CompilerServices.CallerMemberName] string test = "")
    {
        if (!XSession.Available(out var why)) Fistfall.Tests.Desktop.DisplayFactAttribute.Skipped(this, test, $"needs real X input: {why} (.ci/run installs the tools)");
    }
}
