using System.Text.RegularExpressions;
using Fistfall.Engine;
using Fistfall.Tests.Desktop;

namespace Fistfall.Tests.Versus;

/// <summary>A versus match is its seed, its stage and both players' inputs: a script of both plays it again exactly.</summary>
public sealed class VersusReplayTests : IDisposable
{
    // Player 1 walks up and strikes, player 2 answers with the opponent's rows, a held block and a counter's F.
    internal const string TwoPlayers =
        "100-104 p2 F\n150-156 B\n200-262 p2 C\n210-216 D\n300-304 p2 A\n330-336 D\n400-404 E\n450-454 p2 D\n" +
        "520-526 p2 B\n600-606 F\n640-644 p2 F\n700-706 A\n760-764 p2 E\n800-900 p2 C\n820-826 B\n";

    static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    readonly string dir = Directory.CreateTempSubdirectory("fistfall-versus-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    static (ulong Checksum, int Vida, int Vida2) Play(string script, long frames)
    {
        using var run = new VersusRun(3, script);
        run.Step(frames);
        return (run.World.Checksum(), run.Bars.vida, run.Bars.vida2);
    }

    [Fact]
    public void A_two_player_script_replays_to_the_same_fingerprint_and_player_2s_lines_change_the_fight()
    {
        var first = Play(TwoPlayers, 1000);
        Assert.Equal(first, Play(TwoPlayers, 1000));
        // Without player 2's lines the opponent only stands: a different fight.
        var oneSided = Play(string.Join('\n', TwoPlayers.Split('\n').Where(l => !l.Contains("p2"))), 1000);
        Assert.NotEqual(first.Checksum, oneSided.Checksum);
        Assert.True(first.Vida < 300, "player 2's side never hurt player 1's");
    }

    [DisplayFact]
    public void The_window_replays_a_two_player_script_to_the_headless_fingerprint()
    {
        var script = Path.Combine(dir, "versus.txt");
        File.WriteAllText(script, TwoPlayers);
        string[] common = ["--versus", "3", "--frames", "1000", "--seed", "4", "--input", script];
        var headless = GameProcess.Run(Limit, ["--headless", .. common]);
        var window = GameProcess.Run(Limit, common);
        Assert.True(headless.Code == 0, headless.Err);
        Assert.True(window.Code == 0, window.Err);
        Assert.Equal(State(headless.Out), State(window.Out));
        Assert.Contains("scene 63 loaded", window.Out);
    }

    // A versus fight in the window reads as a fight: the stage's bars, both fighters, the clock and the sides' names.
    [DisplayFact]
    public void A_screenshot_of_a_versus_fight_shows_the_bars_the_clock_and_the_sides()
    {
        var shot = Path.Combine(dir, "versus.png");
        var (code, stdout, stderr) = GameProcess.Run(Limit, "--versus", "2", "--autoplay", "both", "--frames", "240", "--screenshot", shot);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Contains("scene 62 loaded", stdout);
        var png = PngPicture.Load(shot);
        Assert.True(png.Count(100, 10, 300, 40, static p => p.G > 150 && p.R < 120 && p.B < 120) > 100, "no life fill");
        // The clock's digits, light yellow on their dark plate, under the round's number in the middle; the texts
        // stand below the line of the fighters' names.
        int names = Fistfall.Game.Hud.BarRow.NameLine;
        Assert.True(png.Count(740, 150 + names, 120, 70, static p => p.R > 220 && p.G > 200 && p.B > 100 && p.B < 190) > 60, "no clock");
        // "PLAYER 1" under the left bars and "PLAYER 2" under the right ones, white.
        Assert.True(png.Count(10, 120 + names, 150, 30, static p => p.R > 240 && p.G > 240 && p.B > 240) > 40, "no left side's name");
        Assert.True(png.Count(1440, 120 + names, 150, 30, static p => p.R > 240 && p.G > 240 && p.B > 240) > 40, "no right side's name");
    }


    static string State(string output)
    {
        var m = Regex.Match(output, @"(\d+) frames run in [\d.]+ ms, state ([0-9a-f]{16})");
        Assert.True(m.Success, output);
        return m.Groups[1].Value + " " + m.Groups[2].Value;
    }
}
