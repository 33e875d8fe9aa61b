using BenchmarkDotNet.Attributes;
using Fistfall.Engine;
using Fistfall.Game;

namespace Fistfall.Bench;

/// <summary>Headless frames of the stage-1 fight, the whole frame as the game runs it (one core).</summary>
[MemoryDiagnoser]
public class FightFrames
{
    const int Frames = 1000;
    FistfallGame game = null!;
    FightDriver driver = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = FistfallGame.Create(new GameOptions { Seed = 7 });
        driver = new FightDriver(game, stage: 1);
        driver.Warm(600);
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FightFrame()
    {
        for (int i = 0; i < Frames; i++) driver.Step();
    }
}
