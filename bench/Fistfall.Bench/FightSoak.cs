using System.Diagnostics;
using Fistfall.Game;

namespace Fistfall.Bench;

/// <summary>A 60-second stage-1 fight after a warm-up: bytes allocated per frame and collections by generation.</summary>
internal static class FightSoak
{
    const int WarmFrames = 1200;
    const int Frames = 3600;

    public static int Run(TextWriter output)
    {
        using var game = FistfallGame.Create(new GameOptions { Seed = 7 });
        var driver = new FightDriver(game, stage: 1);
        driver.Warm(WarmFrames);
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) driver.Step();
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"frames: {Frames} (60 s of fight at 60 Hz) after {WarmFrames} warm-up frames");
        output.WriteLine($"frames per second (headless, one core): {Frames / clock.Elapsed.TotalSeconds:0}");
        output.WriteLine($"bytes allocated: {bytes} ({(double)bytes / Frames:0.00} per frame)");
        output.WriteLine($"collections: gen0 {GC.CollectionCount(0) - g0}, gen1 {GC.CollectionCount(1) - g1}, gen2 {GC.CollectionCount(2) - g2}");
        return 0;
    }
}
