/*
 * Runs two real game processes against each other over loopback and compares the final state each
 * one prints. Play starts the host and the joiner at the same time, waits for both, checks their
 * exit codes and hands back their output along with the data folder it made. The caller owns that
 * folder and deletes it once it has looked for replays. The windowed test then feeds each saved
 * replay to a headless run, which must end on the same state.
 */
using Fistfall.Tests.Desktop;
using Xunit.Abstractions;

namespace Fistfall.Tests.Net;

/// <summary>
/// The game's executable on both sides of an online match, over loopback: headless, and in two windows on one
/// virtual screen. Each side is bounded in time; the match is set to a few seconds.
/// </summary>
public partial class OnlineProcessTests(ITestOutputHelper output)
{
    /// <summary>
    /// Given to the host only; the joiner's arguments hold no length, stage or seed, so it has to
    /// learn them from the host.
    /// </summary>
    const int Frames = 420;

    [Fact]
    public void Two_headless_games_host_and_join_over_loopback_and_end_on_one_state()
    {
        var (host, join) = Play(headless: true, out var data);
        // Must be checked before the folder is deleted. Either side's folder existing is enough to
        // fail.
        Assert.False(Directory.Exists(Path.Combine(data, "host")) || Directory.Exists(Path.Combine(data, "joiner")), "a headless run saved a replay");
        Directory.Delete(data, true);

        Assert.Equal(RunOutput.State(host.Out), RunOutput.State(join.Out));
        Assert.Contains("the match is over", host.Out, StringComparison.Ordinal);
        Assert.Contains("the match is over", join.Out, StringComparison.Ordinal);
        // The joiner was never told stage 2 or seed 9 on its command line, so this line shows that
        // the host's setup arrived.
        Assert.Contains("online versus: stage 2, seed 9, this side plays player 2, the opponent", join.Out, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void Two_windows_on_one_virtual_screen_play_a_match_by_host_and_join_and_its_replay_plays_to_the_same_state()
    {
        var (host, join) = Play(headless: false, out var data);
        try
        {
            Assert.Equal(RunOutput.State(host.Out), RunOutput.State(join.Out));
            // Each side must have saved exactly one replay. The query is lazy, so Assert.Single
            // runs as the loop below reaches each side.
            var replays = new[] { "host", "joiner" }.Select(side => Assert.Single(Directory.GetFiles(Path.Combine(data, side, "fistfall", "replays"), "*.replay")));
            foreach (var replay in replays)
            {
                var again = GameProcess.Run(TimeSpan.FromSeconds(120), "--headless", "--replay", replay);
                Assert.True(again.Code == 0, again.Out + again.Err);
                // Both replays are compared with the host's state, which the joiner's state was
                // already shown to equal.
                Assert.Equal(RunOutput.State(host.Out), RunOutput.State(again.Out));
            }
        }
        finally { Directory.Delete(data, true); }
    }

    ((int Code, string Out, string Err) Host, (int Code, string Out, string Err) Join) Play(bool headless, out string data)
    {
        // Picked once, before either process starts, because both command lines need the same
        // number.
        int port = RunOutput.FreeUdpPort();
        data = Directory.CreateTempSubdirectory("fistfall-data-").FullName;
        // Each side has a data folder of its own, as two machines do: each keeps its replay of the match.
        var hostEnv = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = Path.Combine(data, "host") };
        var joinEnv = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = Path.Combine(data, "joiner") };
        // The two machines' players have bound their keys differently: the match is the same.
        string[] hostRun = headless ? ["--headless"] : ["--settings", Settings("host", "")];
        // The joiner gets other key bindings in headless runs too, while a headless host runs
        // without a settings file of its own.
        string[] joinRun = headless ? ["--headless", "--settings", Settings("joiner-headless", OtherKeys)] : ["--settings", Settings("joiner", OtherKeys)];
        var limit = TimeSpan.FromSeconds(120);
        // The two runs must overlap: Run returns a finished process's code and output, so calling
        // it directly for the host would leave it waiting for a joiner that had not been started.
        var host = Task.Run(() => GameProcess.Run(limit, hostEnv, [.. hostRun, "--host", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--versus", "2", "--seed", "9", "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--autoplay", "p1"]));
        var join = Task.Run(() => GameProcess.Run(limit, joinEnv, [.. joinRun, "--join", $"127.0.0.1:{port}", "--autoplay", "p2"]));
        var h = host.Result;
        var j = join.Result;
        // Written before the exit codes are checked, so that a failure leaves both sides' output
        // in the test log.
        output.WriteLine("host:\n" + h.Out + h.Err + "\njoiner:\n" + j.Out + j.Err);
        Assert.True(h.Code == 0, $"the host exited {h.Code}: {h.Err}");
        Assert.True(j.Code == 0, $"the joiner exited {j.Code}: {j.Err}");
        return (h, j);
    }

    /// <summary>
    /// A fragment, not a whole JSON document: it opens with a comma because Settings places it
    /// straight after the "mute" value.
    /// </summary>
    const string OtherKeys = """, "keys": { "A": "Q", "B": "W", "C": "E", "D": "R", "E": "T", "F": "Y" }, "keys2": { "A": "Z", "B": "X", "C": "V", "D": "N", "E": "M", "F": "B" }""";

    static string Settings(string name, string more)
    {
        // The name goes into the file name, which keeps the two concurrently running processes on
        // separate settings.
        var path = Path.Combine(GameProcess.IsolatedConfig, $"online-{name}.json");
        File.WriteAllText(path, "{ \"width\": 1024, \"height\": 576, \"vsync\": false, \"mute\": true" + more + " }");
        return path;
    }
}
