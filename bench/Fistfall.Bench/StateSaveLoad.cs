using BenchmarkDotNet.Attributes;
using Fistfall.Engine;
using Fistfall.Game;

namespace Fistfall.Bench;

/// <summary>
/// Saving and loading the whole simulation in the middle of a stage-1 fight, and what a rollback of eight frames
/// costs: a load, then eight frames each followed by a save, on one core. An online match's rollback saves without a
/// checksum (only the frames the desync check compares need one), so `Rollback8` does too; `Rollback8WithChecksum` is
/// the sync test's way, every save with its checksum.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(OneCore))]
public class StateSaveLoad
{
    const int Back = 8;
    FistfallGame game = null!;
    World world = null!;
    readonly StateBuffer mid = new(), scratch = new();
    readonly InputState[] inputs = new InputState[Back + 1];

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.Create();
        var driver = new FightDriver(game, stage: 1);
        driver.Warm(600);
        world = game.World;
        inputs[0] = world.SimulatedInput;
        world.SaveState(mid);
        for (int i = 1; i <= Back; i++)
        {
            driver.Step();
            inputs[i] = world.SimulatedInput;
        }
        world.LoadState(mid);
        int components = 0;
        foreach (var o in world.Objects) components += o.Components.Count;
        Console.WriteLine($"// a stage-1 fight: {world.Objects.Count} objects, {components} components; snapshot {mid.Length} bytes and {mid.References} references ({mid.Length + 8 * mid.References} bytes in all)");
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void Save() => world.SaveState(scratch, checksum: false);

    [Benchmark]
    public void SaveWithChecksum() => world.SaveState(scratch);

    [Benchmark]
    public void Load() => world.LoadState(mid);

    /// <summary>The rollback's frames alone (a load and eight steps, no saves): what of it is the game's own step.</summary>
    [Benchmark]
    public void Load8Steps()
    {
        world.LoadState(mid);
        for (int i = 1; i <= Back; i++) world.StepAgain(inputs[i], paused: false, inputs[i - 1]);
    }

    [Benchmark]
    public void Rollback8() => Rollback(checksum: false);

    [Benchmark]
    public void Rollback8WithChecksum() => Rollback(checksum: true);

    void Rollback(bool checksum)
    {
        world.LoadState(mid);
        for (int i = 1; i <= Back; i++)
        {
            world.StepAgain(inputs[i], paused: false, inputs[i - 1]);
            world.SaveState(scratch, checksum);
        }
    }
}
