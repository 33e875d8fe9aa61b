using System.Diagnostics;
using Fistfall.Desktop.Audio;
using Fistfall.Desktop.Cli;
using Fistfall.Engine;
using Fistfall.Game;

namespace Fistfall.Bench;

/// <summary>
/// A 60-second stage-1 fight played by the bot after a warm-up, on one core: bytes allocated per frame, the frames
/// that allocated at all (a text whose value changed, a round restarted), and collections by generation. Every frame
/// is also heard as a run hears it: its cues and music go through the mixer, as the hosts do after each step (unless
/// silent, to compare).
/// </summary>
internal static class FightSoak
{
    const int WarmFrames = 1200;
    const int Frames = 3600;
    static readonly TimeSpan WarmTime = TimeSpan.FromSeconds(3);

    public static int Run(TextWriter output, bool silent = false)
    {
        OneCore.Pin();
        using var game = BenchGame.Create();
        using var sound = GameSound.Open(new RunOptions { Headless = true }, Log.ToConsole());
        if (!silent) sound.Speakers = new DiscardSink();
        var driver = new FightDriver(game, stage: 1) { AfterStep = silent ? null : sound.AfterStep };
        driver.Warm(WarmFrames);
        // The runtime compiles hot code again, optimised, only after it has run a while: without this the soak
        // would time the first, quick compilation.
        var warming = Stopwatch.StartNew();
        while (warming.Elapsed < WarmTime) driver.Step();
        int rounds = driver.Rounds;
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        long start = GC.GetAllocatedBytesForCurrentThread(), restartBytes = 0;
        int allocating = 0;
        long steadyTicks = 0;
        long largest = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            int restartsBefore = driver.Rounds;
            long t0 = Stopwatch.GetTimestamp();
            driver.Step();
            long ticks = Stopwatch.GetTimestamp() - t0;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (driver.Rounds == restartsBefore) steadyTicks += ticks;
            if (driver.Rounds != restartsBefore) restartBytes += bytes;
            else if (bytes > 0) { allocating++; largest = Math.Max(largest, bytes); }
        }
        clock.Stop();
        long total = GC.GetAllocatedBytesForCurrentThread() - start;
        int restarts = driver.Rounds - rounds;
        output.WriteLine($"frames: {Frames} (60 s of fight at 60 Hz, played by the bot) after {WarmFrames} warm-up frames and {WarmTime.TotalSeconds:0} s more, on one core");
        output.WriteLine($"frames per second (headless): {Frames / clock.Elapsed.TotalSeconds:0} with the round restarts, " +
                         $"{(Frames - (driver.Rounds - rounds)) / (steadyTicks / (double)Stopwatch.Frequency):0} in the fight frames alone");
        output.WriteLine($"bytes allocated: {total} ({(double)total / Frames:0.00} per frame)");
        output.WriteLine($"  of which {restartBytes} by {restarts} round restart(s) (the fight scene built again)");
        output.WriteLine($"  other frames that allocated: {allocating} of {Frames - restarts} (largest {largest} bytes); " +
                         $"steady frames: {(double)(total - restartBytes) / Math.Max(1, Frames - restarts):0.00} bytes per frame");
        output.WriteLine($"cues played: {driver.Cues} in the measured frames and the warm-up");
        output.WriteLine($"collections: gen0 {GC.CollectionCount(0) - g0}, gen1 {GC.CollectionCount(1) - g1}, gen2 {GC.CollectionCount(2) - g2}");
        return 0;
    }
}
