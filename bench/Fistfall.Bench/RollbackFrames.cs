using System.Diagnostics;
using System.Globalization;
using Fistfall.Net.Session;
using Fistfall.Tests.Net;

namespace Fistfall.Bench;

/// <summary>
/// `-- rollback [frames] [work]`: one side's session work per display frame (the datagrams taken, the rollback and
/// the new frame played, the datagram written) in a bot-against-bot match at 150 ms round trip (75 ± 10 ms each
/// way, 5 % lost), the opponent's inputs arriving as they would, with the small mixing game as the simulation
/// (`work` adds that many rounds of mixing to its step, to stand for a costlier one). Prints the 50th and 99th
/// percentiles and the worst frame, the rollbacks and the bytes allocated per frame.
/// </summary>
public static class RollbackFrames
{
    public static int Run(string[] args, TextWriter output)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 30_000;
        var work = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
        const int warmUp = 1_200;
        var pair = new SessionPair(new DelayLine(75, 10, 0.05, 0.01, 1), new DelayLine(75, 10, 0.05, 0.01, 2), work: work, countCues: false);
        var times = new double[frames];
        long allocated = 0;
        for (var t = 0; t < warmUp + frames; t++)
        {
            pair.Step();
            if (t < warmUp) continue;
            times[t - warmUp] = pair.ATicks * 1e6 / Stopwatch.Frequency;
            allocated += pair.ABytes;
        }
        Array.Sort(times);
        var s = pair.A.Stats;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"rollback session, 150 ms round trip, step work {work}: {frames} display frames; per frame p50 {times[frames / 2]:F2} us, p99 {times[(int)(frames * 0.99)]:F2} us, max {times[^1]:F1} us; " +
            $"rollbacks {s.Rollbacks} (last {s.LastRollback}, deepest {s.DeepestRollback}, {(double)s.FramesPlayedAgain / Math.Max(1, s.Rollbacks):F1} frames each), " +
            $"held {s.FramesHeld}, waited {s.TicksWaited}, round trip {s.RoundTripMs:F0} ms; {(double)allocated / frames:F1} bytes allocated per frame; load average {File.ReadAllText("/proc/loadavg").Trim()}"));
        return 0;
    }
}
