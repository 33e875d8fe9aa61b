using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Fistfall.Game;

namespace Fistfall.Bench;

/// <summary>Headless frames of the stage-1 fight played by the bot, the whole frame as the game runs it, on one core.</summary>
[MemoryDiagnoser]
[Config(typeof(OneCore))]
public class FightFrames
{
    const int Frames = 1000;
    FistfallGame game = null!;
    FightDriver driver = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.Create();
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

/// <summary>The benchmark process kept to the first core, as the target is frames per second on one core.</summary>
public sealed class OneCore : ManualConfig
{
    public OneCore() => AddJob(Job.Default.WithAffinity(1));

    public static void Pin(int core = 0)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()) Process.GetCurrentProcess().ProcessorAffinity = (nint)1 << core;
    }
}
