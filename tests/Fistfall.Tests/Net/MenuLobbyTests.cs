/*
 * Tests MenuLobby, which starts hosted, joined and replayed matches for the versus screen. Host,
 * Join and Play return null when they start something and a message when they refuse; the tests
 * then call Next until it hands over a run or Waiting turns false. Later outcomes, such as a
 * failed look-up or a refusal by the host, are read from Status. Finished matches are compared by
 * world checksum with what a command-line run prints for the same match.
 */
using System.Net;
using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Online;
using Fistfall.Desktop.Settings;
using Fistfall.Engine;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Flow;
using Fistfall.Net;
using Fistfall.Net.Replays;
using Fistfall.Net.Session;
using Fistfall.Tests.Desktop;
using Xunit.Abstractions;

namespace Fistfall.Tests.Net;

/// <summary>
/// The versus screen's machine side, over loopback: what "Host" and "Join" start is the match <c>--host</c> and
/// <c>--join</c> play, a bad address or a taken port is a message, and a replay chosen plays to the state
/// <c>--replay</c> ends on, or is refused with its reason. Each wait is bounded; replays go to a folder of the test's.
/// </summary>
public sealed partial class MenuLobbyTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the folder and the log are not shared
    /// between cases; Dispose removes the folder with everything in it.
    /// </summary>
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("fistfall-lobby-");
    readonly Log log = new();

    public void Dispose()
    {
        output.WriteLine(string.Join('\n', log.Lines));
        data.Delete(true);
    }

    /// <summary>
    /// The name picks a replay folder of its own under the test's folder, so two lobbies in one
    /// test do not see each other's replays.
    /// </summary>
    MenuLobby Lobby(string name, RunOptions run) =>
        new(run, log, Stages.All, new ReplayFolder(Path.Combine(data.FullName, name)), static () => null);

    static DesktopUserSettings Own(RunOptions run) => new(run.Settings, null, forRun: true);

    [Fact]
    public async Task A_match_hosted_from_the_screen_is_the_one_a_command_line_joiner_plays_to_the_same_state()
    {
        int port = RunOutput.FreeUdpPort();
        // The window's seed and the options' input delay; the match's length set as --frames sets it for --host.
        var run = new RunOptions { Seed = 9, Frames = 300, Settings = new DesktopSettings { InputDelay = 1, Mute = true } };
        using var host = Lobby("host", run);
        // The host takes the opponent's side, so it must turn up as P2 below and the joiner as
        // player 1.
        Assert.Null(host.Host(port, 2, hostOnOpponentSide: true));
        Assert.True(host.Waiting);
        // The joiner is a separate process, run from a task so that this thread can play the host
        // meanwhile. Its data folder is redirected to let the test check that it saves nothing.
        var joiner = Task.Run(() => GameProcess.Run(TimeSpan.FromSeconds(90), new Dictionary<string, string?> { ["XDG_DATA_HOME"] = Path.Combine(data.FullName, "joiner") },
            "--headless", "--join", $"127.0.0.1:{port}", "--autoplay", "p1"));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        IMenuRun? match = null;
        // A joiner that exits early ends the wait too, so its failure does not cost the full 60
        // seconds.
        while (match == null && clock.Elapsed < TimeSpan.FromSeconds(60) && !joiner.IsCompleted)
        {
            match = host.Next(null, Own(run));
            Thread.Sleep(5);
        }
        Assert.NotNull(match);
        Assert.False(host.Waiting);
        Assert.Equal((9UL, SceneIndices.VersusFight(2, false), 2), (match.Options.Seed, match.Options.Scene, match.Options.Versus));
        var frames = match.Online!;
        // The input delay of 1 is the host's own setting; the joiner reports 2 further down, so
        // the value is not shared between the sides.
        Assert.Equal((Side.P2, 1), (frames.Session.Options.LocalSide, frames.Session.Options.InputDelay));
        // The window's loop: a game frame every 1/60 s, until the match has ended and lingered.
        var pacer = new Fistfall.Net.Transport.FramePacer(new Fistfall.Net.Transport.WallClock());
        // The clock has been running since before the wait for the joiner, so 80 seconds bounds
        // both phases together and ends before the joiner's own 90.
        while (clock.Elapsed < TimeSpan.FromSeconds(80))
        {
            pacer.WaitForNext();
            bool going = true;
            // Due can return more than one frame after a late wake-up, and all of them are stepped
            // to catch up. A false from Step ends the inner loop and then the outer one.
            for (int n = pacer.Due(); n > 0 && going; n--) going = frames.Step(InputState.None);
            if (!going) break;
        }
        Assert.Equal(SessionEnd.Finished, frames.Session.End);
        // Read before Finish, while the run is still open.
        ulong state = match.World.Checksum();
        match.Finish();
        Assert.Equal("The match is over", host.Status);
        var j = await joiner;
        output.WriteLine(j.Out + j.Err);
        Assert.True(j.Code == 0, j.Err);
        Assert.Contains("online versus: stage 2, seed 9, this side plays player 1, the hero, input delay 2", j.Out, StringComparison.Ordinal);
        // Sixteen hex digits with leading zeros, the form in which the command line prints its
        // state.
        Assert.Equal(state.ToString("x16", System.Globalization.CultureInfo.InvariantCulture), RunOutput.State(j.Out));
        // The window keeps its replay, which plays to the same state; the headless joiner keeps none.
        var saved = Assert.Single(host.Replays());
        Assert.False(Directory.Exists(Path.Combine(data.FullName, "joiner")));
        var again = new StringWriter();
        Assert.Equal(0, Fistfall.Desktop.Program.Run(["--headless", "--replay", saved.Path], again, new StringWriter()));
        Assert.Equal(RunOutput.State(j.Out), RunOutput.State(again.ToString()));
    }

    [Theory]
    [InlineData("127.0.0.1", "is not ADDRESS:PORT")]
    [InlineData(":7777", "is not ADDRESS:PORT")]
    [InlineData("127.0.0.1:", "is not ADDRESS:PORT")]
    [InlineData("127.0.0.1:0", "is not a UDP port (1 to 65535)")]
    [InlineData("127.0.0.1:99999", "is not a UDP port (1 to 65535)")]
    [InlineData("127.0.0.1:77a", "is not a UDP port (1 to 65535)")]
    public void A_bad_address_to_join_is_a_message_and_nothing_waits(string address, string message)
    {
        using var lobby = Lobby("join", new RunOptions());
        // The message comes straight from Join, so nothing has been started and Next has no run to
        // give.
        Assert.Contains(message, lobby.Join(address), StringComparison.Ordinal);
        Assert.False(lobby.Waiting);
        Assert.Null(lobby.Next(null, Own(new RunOptions())));
    }

    [Fact]
    public void A_host_name_is_looked_up_while_the_screen_runs_and_one_that_is_not_found_is_a_message()
    {
        using var lobby = Lobby("join", new RunOptions());
        // The reserved ".invalid" names are never found; the look-up runs off the caller's thread.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Null means just that the look-up has begun; its failure arrives later through Status.
        Assert.Null(lobby.Join("fistfall-host.invalid:7777"));
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1), "the look-up held the frame");
        Assert.True(lobby.Waiting);
        Assert.StartsWith("Looking up fistfall-host.invalid", lobby.Status, StringComparison.Ordinal);
        while (lobby.Waiting && watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            // Next is called as the screen would call it every frame, and must not hand over a run
            // while the name is unresolved.
            Assert.Null(lobby.Next(null, Own(new RunOptions())));
            Thread.Sleep(10);
        }
        Assert.False(lobby.Waiting);
        Assert.Contains("\"fistfall-host.invalid\" cannot be found", lobby.Status, StringComparison.Ordinal);
    }

    [Fact]
    public void A_port_in_use_is_a_message_and_a_host_that_stops_frees_it()
    {
        int port = RunOutput.FreeUdpPort();
        using var first = Lobby("a", new RunOptions());
        using var second = Lobby("b", new RunOptions());
        Assert.Null(first.Host(port, 1, false));
        // The second lobby must stay usable after this refusal, since it hosts on the same port
        // once the first cancels.
        Assert.Contains($"UDP port {port} cannot be used here", second.Host(port, 1, false), StringComparison.Ordinal);
        Assert.False(second.Waiting);
        first.Cancel();
        Assert.Null(second.Host(port, 1, false));
        Assert.True(second.Waiting);
    }

    [Fact]
    public void A_joiner_the_host_refuses_comes_back_with_the_reason()
    {
        int port = RunOutput.FreeUdpPort();
        // The host is a link of another build: its refusal is the message the joiner's screen shows.
        var clock = new Fistfall.Net.Transport.WallClock();
        using var other = Fistfall.Net.Transport.NetLink.Host(IPAddress.Loopback, port, new Fistfall.Net.Transport.MatchSetup(1, 1, Side.P1), "0.9.0+old", clock);
        using var lobby = Lobby("join", new RunOptions());
        Assert.Null(lobby.Join($"127.0.0.1:{port}"));
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (lobby.Waiting && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            // The other host has no loop of its own here, so the test polls it in turn with the
            // lobby to let the refusal through.
            other.Poll(static _ => { });
            Assert.Null(lobby.Next(null, Own(new RunOptions())));
            Thread.Sleep(5);
        }
        // Tells a real refusal from a loop that merely ran out of time.
        Assert.False(lobby.Waiting);
        Assert.StartsWith("The host refused: the builds differ", lobby.Status, StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_chosen_plays_to_the_state_replay_ends_on_and_a_refused_one_is_told_and_not_played()
    {
        var folder = new ReplayFolder(Path.Combine(data.FullName, "replays"));
        var version = BuildVersion.Of(typeof(MenuLobby).Assembly);
        var p1 = new PlayerInputs[360];
        var p2 = new PlayerInputs[360];
        // Gives P1 two-frame presses at 60, 100 and so on up to 300, and P2 a single-frame press
        // 20 frames after each. The first one is the "60-61 B" that the broken file below
        // reverses.
        for (int f = 60; f < 320; f += 40) (p1[f], p1[f + 1], p2[f + 20]) = (PlayerInputs.Of(1), PlayerInputs.Of(1), PlayerInputs.Of(0));
        var good = folder.Save(new Replay(version, 41, 3, "hero=host opponent=joiner", p1, p2), new DateTime(2027, 1, 2, 10, 0, 0, DateTimeKind.Utc));
        var old = folder.Save(new Replay("0.9.0+old", 41, 3, "hero=host opponent=joiner", p1, p2), new DateTime(2027, 1, 2, 11, 0, 0, DateTimeKind.Utc));
        var broken = Path.Combine(folder.Path, "20270102-120000-000-stage3.replay");
        // Turns the first range backwards. Were that text absent, Replace would change nothing and
        // the file would be a valid replay, failing the test.
        File.WriteAllText(broken, ReplayFile.Write(new Replay(version, 41, 3, "hero=host opponent=joiner", p1, p2)).Replace("60-61 B", "61-60 B", StringComparison.Ordinal));
        var huge = Path.Combine(folder.Path, "20270102-130000-000-stage3.replay");
        // SetLength reaches one byte over the limit without writing the content, and the using
        // block closes the file before the lobby opens it.
        using (var f = File.Create(huge)) f.SetLength(ReplayFile.MaxBytes + 1);

        using var lobby = new MenuLobby(new RunOptions(), log, Stages.All, folder, static () => null);
        // Newest first, with the unplayable files listed as well: they are refused when chosen,
        // not hidden.
        Assert.Equal([huge, broken, old, good], lobby.Replays().Select(static r => r.Path));
        Assert.Equal("2027-01-02 10:00:00  stage 3", lobby.Replays()[^1].Title);
        foreach (var (path, why) in new[] { (huge, "over the 64 MB a replay may be"), (broken, "is not a range of frames"), (old, "a replay of another version (0.9.0+old)") })
        {
            Assert.Contains(why, lobby.Play(path), StringComparison.Ordinal);
            // A refused replay must leave nothing behind for Next to start.
            Assert.Null(lobby.Next(null, Own(new RunOptions())));
        }

        Assert.Null(lobby.Play(good));
        var replay = lobby.Next(null, Own(new RunOptions()));
        Assert.NotNull(replay);
        // A replay has no network session, so the loop below steps the world through HeadlessHost
        // instead.
        Assert.Null(replay.Online);
        Assert.Equal((41UL, SceneIndices.VersusFight(3, false), 360L), (replay.Options.Seed, replay.Options.Scene, replay.Options.Frames));
        // Played as the window plays it, its frames from its script, to the state --replay ends on.
        var world = replay.World;
        // The screen size is set from the run's own settings before the first step, so the world
        // is laid out as it would be in the window.
        var scale = GuiScale.For(replay.Options.Settings.Width, replay.Options.Settings.Height);
        (world.ScreenWidth, world.ScreenHeight) = (scale.Width, scale.Height);
        var headless = new HeadlessHost(world, replay.Options.Script, scale);
        while (headless.FramesRun < replay.Options.Frames) headless.Step();
        ulong state = world.Checksum();
        replay.Finish();
        var cli = new StringWriter();
        Assert.Equal(0, Fistfall.Desktop.Program.Run(["--headless", "--replay", good], cli, new StringWriter()));
        string expected = RunOutput.State(cli.ToString());
        Assert.Equal(expected, state.ToString("x16", System.Globalization.CultureInfo.InvariantCulture));
        // Finish has put the final state into Status, and it must be the same one the command line
        // printed.
        Assert.EndsWith("state " + expected, lobby.Status, StringComparison.Ordinal);
    }
}
