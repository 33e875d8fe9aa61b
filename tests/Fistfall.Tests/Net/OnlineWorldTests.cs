/*
 * Plays a full versus match between two real game worlds in one process, with a lossy relay
 * between their links and a bot on each side. The order of setup matters: the links shake hands
 * first, then each side gets its session over its world, its match over link and session, and its
 * sound over the session's cues. The loop then moves the shared clock, pumps the relay and ticks
 * each side in turn until both sessions end. Finally the host's recorded inputs are saved as a
 * replay and played by the ordinary headless runner, which must report the same checksum.
 */
using System.Net;
using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Hosting;
using Fistfall.Desktop.Online;
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Bot;
using Fistfall.Game.Flow;
using Fistfall.Net.Relay;
using Fistfall.Net.Replays;
using Fistfall.Net.Session;
using Fistfall.Net.Transport;
using Xunit.Abstractions;

namespace Fistfall.Tests.Net;

/// <summary>The game's own world under the rollback session: two of them in one test, through the relay, on a test clock.</summary>
public class OnlineWorldTests(ITestOutputHelper output)
{
    /// <summary>
    /// One side of the match. The constructor makes the world, its adapter and the bot; Session and
    /// Match stay null until the test fills them in, since they need the clock and a ready link.
    /// </summary>
    sealed class Player : IDisposable
    {
        public readonly FistfallGame Game;
        public readonly WorldGame Adapter;
        public readonly Autopilot Bot;
        public readonly HeardCues Heard = new();
        public RollbackSession Session = null!;
        public OnlineMatch Match = null!;

        public Player(int seed, int stage, bool playsOne)
        {
            var run = new RunOptions { Headless = true, Seed = (ulong)seed, Versus = stage, Scene = SceneIndices.VersusFight(stage, swapped: false) };
            Game = OnlineRunner.StartGame(run, new Log(), Fistfall.Game.Content.Stages.Stages.All);
            Adapter = new WorldGame(Game.World);
            // The bot plays only this side's player. The second player's seed is 7 higher, here 16
            // against 9, so the two bots do not start from one seed.
            Bot = new Autopilot((ulong)seed + (playsOne ? 0UL : 7UL), playerOne: playsOne, playerTwo: !playsOne);
        }

        /// <summary>
        /// The bot looks at this side's own world as it stands at the tick and returns the buttons
        /// of the player it controls. What it chose reaches the other side only as input, so the
        /// bots need not see identical worlds.
        /// </summary>
        public PlayerInputs Next(bool playsOne)
        {
            var i = Bot.Step(Game.World, Game.State, InputState.None);
            return new PlayerInputs(playsOne ? i.LettersHeld : i.Letters2Held);
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Two_worlds_through_the_relay_play_a_versus_match_to_one_state_and_its_replay_plays_to_it_again_headless()
    {
        const int frames = 1500, stage = 2, seed = 9;
        var clock = new SteppedClock();
        var setup = new MatchSetup(seed, stage, Side.P1, frames);
        // Port 0 lets the system choose a free port, which the relay then reads from LocalPort.
        using var hostLink = NetLink.Host(IPAddress.Loopback, 0, setup, "test", clock);
        using var relay = new UdpRelay(new IPEndPoint(IPAddress.Loopback, hostLink.LocalPort), RelayFaults.Ordinary, seed, clock);
        // The joiner connects to the relay's front, not to the host, so its traffic is exposed to
        // the relay's faults.
        using var joinLink = NetLink.Join(relay.Front, "test", _ => true, clock);
        // At 1/60 second a tick, 300 ticks allow 5 seconds of test time for the handshake; running
        // out fails the assertion after the loop.
        for (int t = 0; t < 300 && (hostLink.State != LinkState.Ready || joinLink.State != LinkState.Ready); t++)
        {
            clock.Now += 1.0 / 60;
            relay.Pump();
            hostLink.Poll(_ => { });
            relay.Pump();
            joinLink.Poll(_ => { });
        }
        Assert.Equal(LinkState.Ready, joinLink.State);
        using var host = new Player(seed, stage, playsOne: true);
        using var join = new Player(seed, stage, playsOne: false);
        // Both sessions stop at the same frame; without a shared end the final checksums would
        // describe different moments.
        host.Session = new RollbackSession(host.Adapter, new SessionOptions { LocalSide = Side.P1, EndFrame = frames }, clock.Now);
        join.Session = new RollbackSession(join.Adapter, new SessionOptions { LocalSide = Side.P2, EndFrame = frames }, clock.Now);
        host.Match = new OnlineMatch(hostLink, host.Session, clock);
        join.Match = new OnlineMatch(joinLink, join.Session, clock);
        // Sound is attached last because it needs the cues of a session that now exists.
        host.Adapter.Sound = new RollbackSound(host.Heard, host.Session.Cues);
        join.Adapter.Sound = new RollbackSound(join.Heard, join.Session.Cues);
        // The limit is 3000 ticks for 1500 frames, which leaves room for waiting but still ends a
        // stalled match.
        for (int t = 0; t < frames * 2 && (host.Session.End == SessionEnd.None || join.Session.End == SessionEnd.None); t++)
        {
            clock.Now += 1.0 / 60;
            // The relay is pumped around each side's tick, so a packet just sent is taken up in
            // the same round and one that has come due is passed on.
            relay.Pump();
            host.Match.Tick(host.Next(true));
            relay.Pump();
            join.Match.Tick(join.Next(false));
            relay.Pump();
        }

        var h = host.Session.Stats;
        output.WriteLine($"state {host.Game.World.Checksum():x16} / {join.Game.World.Checksum():x16}; rollbacks {h.Rollbacks}, deepest {h.DeepestRollback}, frames played again {h.FramesPlayedAgain}; relay dropped {relay.Dropped}, duplicated {relay.Duplicated}");
        Assert.Equal(SessionEnd.Finished, host.Session.End);
        Assert.Equal(SessionEnd.Finished, join.Session.End);
        Assert.Equal(host.Game.World.Checksum(), join.Game.World.Checksum());
        // Guards the test itself: with few rollbacks, equal checksums would say little about
        // replaying frames.
        Assert.True(h.Rollbacks > 20, "the relay's delay made too few rollbacks");
        Assert.InRange(h.DeepestRollback, 1, 8);
        foreach (var p in new[] { host, join })
        {
            output.WriteLine($"cues played {p.Heard.Played.Count}, taken back {p.Heard.FadedOut.Count}: {string.Join(", ", p.Heard.FadedOut.Select(t => p.Heard.Played.Find(x => x.Tag == t).Name).Distinct())}");
            // Frames are played again after a rollback, but their sounds must not be heard again.
            p.Heard.AssertEachSoundedOnce();
        }

        var dir = Directory.CreateTempSubdirectory("fistfall-online-");
        try
        {
            var path = Path.Combine(dir.FullName, "match.replay");
            var version = Fistfall.Net.BuildVersion.Of(typeof(OnlineRunner).Assembly);
            // The host plays P1, so its Local inputs are the first player's and its Remote inputs
            // the second's; swapping them would record another match.
            ReplayFile.Save(Replay.Of(version, seed, stage, "hero=host opponent=joiner", host.Session.Local, host.Session.Remote, frames), path);
            var stdout = new StringWriter();
            var o = CommandLine.Read(CommandLine.Build().Parse(["--headless", "--replay", path]));
            Assert.Equal(0, Runner.Run(o, stdout));
            Assert.Contains($"{frames} frames run in", stdout.ToString(), StringComparison.Ordinal);
            // The runner prints the state as 16 hexadecimal digits, so the checksum is formatted
            // the same way before it is looked for.
            Assert.Contains($"state {host.Game.World.Checksum():x16}", stdout.ToString(), StringComparison.Ordinal);
        }
        finally { dir.Delete(true); }
    }
}
