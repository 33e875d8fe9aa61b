using System.Diagnostics;
using Fistfall.Desktop.Audio;
using Fistfall.Desktop.Cli;
using Fistfall.Engine;
using Fistfall.Game;

namespace Fistfall.Bench;

/// <summary>
/// A 60-second stage-1 fight played by the bot after a warm-up counted in frames (so it is the same on every
/// machine), on one core: the bytes allocated by every thread in each frame, the frames that allocated at all,
/// round restarts apart, and collections by generation; then the same number of frames timed on their own, so the
/// byte counting does not weigh on the speed. Every frame is also heard as a run hears it: its cues and music go
/// through the mixer, as the hosts do after each step (unless silent, to compare).
/// </summary>
internal static class FightSoak
{
    // Enough for many round restarts and for the runtime to have moved the fight's code up to its best compiled
    // form: the shipped settings start with quickly compiled code and move a method up after 3,000 calls, and the
    // moving takes the compiler's time on this same core, so 12,000 frames (a tenth of a second) measured code
    // still on its way.
    const int WarmFrames = 200_000;
    const int Frames = 3600;

    /// <param name="args">"silent": the frames' sound is not mixed; "--extra N": more frames after the report, for a
    /// profiler to sample the steady fight.</param>
    public static int Run(string[] args, TextWriter output)
    {
        bool silent = args.Contains("silent");
        OneCore.Pin();
        using var game = BenchGame.Create();
        using var sound = GameSound.Open(new RunOptions { Headless = true }, Log.ToConsole());
        if (!silent) sound.Speakers = new DiscardSink();
        var driver = new FightDriver(game, stage: 1) { AfterStep = silent ? null : sound.AfterStep };
        driver.Warm(WarmFrames);
        int roundsAtWarm = driver.Rounds;
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        long start = GC.GetTotalAllocatedBytes(precise: true), restartBytes = 0;
        int allocating = 0, restartFrames = 0;
        long largest = 0;
        for (int i = 0; i < Frames; i++)
        {
            long before = GC.GetTotalAllocatedBytes(precise: true);
            int restartsBefore = driver.Rounds;
            driver.Step();
            long bytes = GC.GetTotalAllocatedBytes(precise: true) - before;
            if (driver.Rounds != restartsBefore) { restartBytes += bytes; restartFrames++; }
            else if (bytes > 0) { allocating++; largest = Math.Max(largest, bytes); }
        }
        long total = GC.GetTotalAllocatedBytes(precise: true) - start;
        int gen0 = GC.CollectionCount(0) - g0, gen1 = GC.CollectionCount(1) - g1, gen2 = GC.CollectionCount(2) - g2;

        int roundsBefore = driver.Rounds;
        long fightTicks = 0;
        // On a busy machine the wall clock also counts the time other work held the core; the thread's own
        // processor time does not.
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            int restartsBefore = driver.Rounds;
            long t0 = Stopwatch.GetTimestamp();
            driver.Step();
            if (driver.Rounds == restartsBefore) fightTicks += Stopwatch.GetTimestamp() - t0;
        }
        clock.Stop();
        cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        int restarts = driver.Rounds - roundsBefore;

        output.WriteLine($"frames: {Frames} (60 s of fight at 60 Hz, played by the bot) after {WarmFrames} warm-up frames " +
                         $"({roundsAtWarm} round restarts), on one core; load average {HeadlessRun.LoadAverage()}");
        output.WriteLine($"bytes allocated by all threads: {total} ({(double)total / Frames:0.00} per frame)");
        output.WriteLine($"  of which {restartBytes} in the {restartFrames} frame(s) that restarted a round");
        output.WriteLine($"  other frames that allocated: {allocating} of {Frames - restartFrames} (largest {largest} bytes); " +
                         $"those frames: {(double)(total - restartBytes) / Math.Max(1, Frames - restartFrames):0.00} bytes per frame");
        output.WriteLine($"collections: gen0 {gen0}, gen1 {gen1}, gen2 {gen2}");
        output.WriteLine($"cues played: {driver.Cues} in the measured frames and the warm-up{(silent ? " (not mixed)" : ", mixed")}");
        output.WriteLine($"frames per second (headless, timed apart): {Frames / clock.Elapsed.TotalSeconds:0} with its {restarts} round restart(s), " +
                         $"{(Frames - restarts) / (fightTicks / (double)Stopwatch.Frequency):0} in the fight frames alone");
        output.WriteLine($"processor time per frame: {cpu.TotalMicroseconds / Frames:0.00} µs ({Frames / cpu.TotalSeconds:0} frames per second of processor time)");
        // --extra N: more frames after the report, for a profiler to sample the steady fight.
        int at = Array.IndexOf(args, "--extra");
        if (at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int extra))
            for (int i = 0; i < extra; i++) driver.Step();
        return 0;
    }
}
