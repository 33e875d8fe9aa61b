using System.Diagnostics;
using Fistfall.Game.Flow;
using Fistfall.Tests.Desktop;
using Fistfall.Tests.Net;
using Xunit.Abstractions;

namespace Fistfall.Tests.EndToEnd;

/// <summary>
/// Two windows on one virtual screen play an online match from the versus screen with real X input: one hosts by
/// its "Host" button, the other types the address into "Join"; the host leaves by P and "Leave match", and both are
/// back on the versus screen, each with its replay, which plays headless to the state the match ended on.
/// </summary>
[Collection(RealInputCollection.Name)]
public sealed partial class OnlineFromMenuTests(ITestOutputHelper log) : IDisposable
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    readonly string dir = Directory.CreateTempSubdirectory("fistfall-online-menu-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string Settings(string name)
    {
        var path = Path.Combine(dir, name + ".json");
        File.WriteAllText(path, "{ \"width\": 1024, \"height\": 576, \"vsync\": false, \"mute\": true }");
        return path;
    }

    static void Keys(XSession x, params string[] keys)
    {
        // The keyboard follows the pointer without a window manager: it rests inside the window, on no button.
        x.MoveTo(1000, 20);
        foreach (var k in keys)
        {
            XSession.Press(k, XSession.Hold);
            Thread.Sleep(200);
        }
    }

    static void WaitFor(LiveGame game, string text, string who)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < Limit; Thread.Sleep(100))
        {
            if (game.Output.Contains(text, StringComparison.Ordinal)) return;
            if (!game.Running) break;
        }
        throw new TimeoutException($"the {who} did not say \"{text}\" within {Limit.TotalSeconds} s:\n{game.Output}");
    }

    [XInputFact]
    public void Two_windows_host_and_join_from_the_versus_screen_play_one_match_and_come_back_to_it()
    {
        string hostData = Path.Combine(dir, "host"), joinData = Path.Combine(dir, "joiner");
        string menu = SceneIndices.VersusMenu.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var host = new LiveGame(hostData, ["--settings", Settings("host"), "--scene", menu]);
        using var joiner = new LiveGame(joinData, ["--settings", Settings("joiner"), "--scene", menu]);
        try
        {
            host.WaitForLoads(1, Limit);
            joiner.WaitForLoads(1, Limit);
            var h = XSession.OfProcess(host.Pid, Limit, () => host.Running);
            var j = XSession.OfProcess(joiner.Pid, Limit, () => joiner.Running);
            XSession.Xdo("windowmove", h.WindowId, "0", "0");
            XSession.Xdo("windowmove", j.WindowId, "880", "480");
            Thread.Sleep(500);

            // The buttons' middles on the GUI's 1600 x 900 screen, in a 1024 x 576 window: "Host" and "Join" in the
            // row under the stage cards, then the Join page's "Join".
            const float scale = 576 / 900f;
            h.Click(690 * scale, 635 * scale);
            WaitFor(host, "hosting a versus match on UDP port 7777", "host");
            j.Click(910 * scale, 635 * scale);
            Thread.Sleep(300);
            XSession.Xdo("type", "--delay", "120", "127.0.0.1:7777");
            Thread.Sleep(300);
            j.Click(630 * scale, 660 * scale);
            WaitFor(host, "online versus: stage 1, seed 1, this side plays player 1, the hero, input delay 2", "host");
            WaitFor(joiner, "online versus: stage 1, seed 1, this side plays player 2, the opponent, input delay 2", "joiner");
            Thread.Sleep(1500);
            // The joiner kicks a few times with its own keys (J is B, K is D); the host plays nothing.
            Keys(j, "j", "k", "j", "j");
            Thread.Sleep(1000);

            Keys(h, "p", "Down", "Return");
            WaitFor(host, "you left the match", "host");
            WaitFor(joiner, "the opponent left the match", "joiner");
            WaitFor(host, "replay saved to", "host");
            WaitFor(joiner, "replay saved to", "joiner");
            // Both windows go on, on the versus screen.
            Thread.Sleep(1000);
            Assert.True(host.Running && joiner.Running);
            Assert.DoesNotContain($"scene {SceneIndices.VersusResult} loaded", host.Output, StringComparison.Ordinal);
            // The leaver and the left end a frame or so apart, and so do the frames each confirmed: over the frames both
            // keep, the two replays are one match, played to the same state.
            var replays = new[] { hostData, joinData }.Select(d => Assert.Single(Directory.GetFiles(Path.Combine(d, "fistfall", "replays"), "*-stage1.replay"))).ToArray();
            var version = Fistfall.Net.BuildVersion.Of(typeof(Fistfall.Desktop.Program).Assembly);
            var read = replays.Select(r => Fistfall.Net.Replays.ReplayFile.Load(r, version)).ToArray();
            int frames = Math.Min(read[0].Frames, read[1].Frames);
            Assert.True(frames > 60, $"{frames} frames");
            Assert.Equal((read[0].Seed, read[0].Stage, read[0].Sides), (read[1].Seed, read[1].Stage, read[1].Sides));
            Assert.Equal(read[0].P1[..frames], read[1].P1[..frames]);
            Assert.Equal(read[0].P2[..frames], read[1].P2[..frames]);
            Assert.Contains(read[0].P2[..frames], static p => p.Bits != 0);
            var states = replays.Select(r =>
            {
                var again = GameProcess.Run(TimeSpan.FromSeconds(120), "--headless", "--replay", r, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Assert.True(again.Code == 0, again.Out + again.Err);
                return RunOutput.FramesAndState(again.Out);
            }).ToArray();
            Assert.Equal(states[0], states[1]);
        }
        finally
        {
            log.WriteLine("host:\n" + host.Output + "\njoiner:\n" + joiner.Output);
        }
    }

    [XInputFact]
    public void A_replay_chosen_in_the_versus_screens_list_plays_in_the_window_to_the_state_replay_ends_on()
    {
        string data = Path.Combine(dir, "data");
        var folder = new Fistfall.Net.Replays.ReplayFolder(Path.Combine(data, "fistfall", "replays"));
        var p1 = new Fistfall.Net.Session.PlayerInputs[240];
        var p2 = new Fistfall.Net.Session.PlayerInputs[240];
        for (int f = 30; f < 220; f += 25) (p1[f], p2[f + 10]) = (Fistfall.Net.Session.PlayerInputs.Of(1), Fistfall.Net.Session.PlayerInputs.Of(3));
        var version = Fistfall.Net.BuildVersion.Of(typeof(Fistfall.Desktop.Program).Assembly);
        var path = folder.Save(new Fistfall.Net.Replays.Replay(version, 12, 4, "hero=host opponent=joiner", p1, p2), DateTime.UtcNow);
        var headless = GameProcess.Run(TimeSpan.FromSeconds(120), "--headless", "--replay", path);
        Assert.True(headless.Code == 0, headless.Out + headless.Err);

        string menu = SceneIndices.VersusMenu.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var game = new LiveGame(data, ["--settings", Settings("replays"), "--scene", menu]);
        try
        {
            game.WaitForLoads(1, Limit);
            var x = XSession.OfProcess(game.Pid, Limit, () => game.Running);
            XSession.Xdo("windowmove", x.WindowId, "0", "0");
            Thread.Sleep(500);
            // "Replays" in the row under the cards, then the list's first row, on the GUI's 1600 x 900 screen.
            const float scale = 576 / 900f;
            x.Click(1130 * scale, 635 * scale);
            Thread.Sleep(500);
            x.Click(500 * scale, 273 * scale);
            WaitFor(game, "frames run in", "game");
            Assert.Equal(RunOutput.FramesAndState(headless.Out), RunOutput.FramesAndState(game.Output));
            Thread.Sleep(500);
            Assert.True(game.Running, "the window went on after the replay");
            Assert.Contains($"playing the replay {path}: stage 4, 240 frames", game.Output, StringComparison.Ordinal);
        }
        finally { log.WriteLine(game.Output); }
    }


}
