/*
 * Plays an online versus match between two full game worlds in one process, each driven by its own
 * bot, and times only side A's session work. Each pass of the loop is one 60 Hz display frame:
 * arrived datagrams are handed over, A receives, ticks and writes its packet under the stopwatch,
 * then B does the same untimed. The sorted times give the percentiles printed at the end.
 */
using System.Diagnostics;
using System.Globalization;
using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Online;
using Fistfall.Engine;
using Fistfall.Game.Bot;
using Fistfall.Game.Flow;
using Fistfall.Net.Session;
using Fistfall.Tests.Net;

namespace Fistfall.Bench;

public static class RollbackWorldFrames
{
    public static int Run(string[] args, TextWriter output)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 6000;
        // Both worlds start from these same options, so seed and scene match on the two sides.
        var run = new RunOptions { Headless = true, Seed = 9, Versus = 2, Scene = SceneIndices.VersusFight(2, false) };
        using var ga = OnlineRunner.StartGame(run, new Log(), Fistfall.Game.Content.Stages.Stages.All);
        using var gb = OnlineRunner.StartGame(run, new Log(), Fistfall.Game.Content.Stages.Stages.All);
        var a = new RollbackSession(new WorldGame(ga.World), new SessionOptions { LocalSide = Side.P1 }, 0);
        var b = new RollbackSession(new WorldGame(gb.World), new SessionOptions { LocalSide = Side.P2 }, 0);
        var botA = new Autopilot(9, playerOne: true, playerTwo: false);
        var botB = new Autopilot(16, playerOne: false, playerTwo: true);
        var ab = new DelayLine(75, 10, 0.05, 0.01, 1);
        var ba = new DelayLine(75, 10, 0.05, 0.01, 2);
        var buf = new byte[InputPacket.MaxSize];
        var inbox = new List<byte[]>();
        var times = new List<double>();
        // Simulated seconds, not wall time, so the link's delays don't depend on how fast the loop
        // runs.
        double now = 0;
        for (int t = 0; t < frames + 600 && a.Running && b.Running; t++)
        {
            now += 1.0 / 60;
            // Only collected here, so the delay line's own work stays out of A's time.
            ba.Deliver(now, inbox.Add);
            ab.Deliver(now, d => b.Receive(d, now));
            var ia = new PlayerInputs(botA.Step(ga.World, ga.State, InputState.None).LettersHeld);
            long s0 = Stopwatch.GetTimestamp();
            foreach (var d in inbox) a.Receive(d, now);
            a.Tick(now, ia);
            int n = a.WritePacket(buf, now);
            long s1 = Stopwatch.GetTimestamp();
            inbox.Clear();
            ab.Send(buf.AsSpan(0, n), now);
            // The first 600 passes are warm-up and go unrecorded.
            if (t >= 600) times.Add((s1 - s0) * 1e6 / Stopwatch.Frequency);
            b.Tick(now, new PlayerInputs(botB.Step(gb.World, gb.State, InputState.None).Letters2Held));
            ba.Send(buf.AsSpan(0, b.WritePacket(buf, now)), now);
        }
        times.Sort();
        var st = a.Stats;
        // With 6000 samples, p50 is index 3000 and p99 index 5940.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"world rollback, 150 ms round trip: {times.Count} frames; p50 {times[times.Count / 2]:F0} us, p99 {times[(int)(times.Count * 0.99)]:F0} us, max {times[^1]:F0} us; rollbacks {st.Rollbacks} (deepest {st.DeepestRollback}, {(double)st.FramesPlayedAgain / Math.Max(1, st.Rollbacks):F1} each); end {a.End}/{b.End}; load {File.ReadAllText("/proc/loadavg").Trim()}"));
        return 0;
    }
}
