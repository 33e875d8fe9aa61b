namespace Fistfall.Engine;

/// <summary>
/// Plays every frame and then, from frame N on, loads the state of N frames before, plays those N frames again with
/// the inputs they first had and compares each one's checksum with its first run's. What a rollback does every
/// time a late input comes, done every frame: a frame that does not play the same again is found on the frame it
/// happens, with the object, component and field that went apart.
/// </summary>
public sealed class SyncTest
{
    readonly World world;
    readonly int depth;
    // After-states of the last depth + 1 frames, and the inputs of as many, by frame number modulo their length.
    readonly StateBuffer[] after;
    readonly InputState[] inputs;
    readonly bool[] paused;
    readonly StateBuffer again = new();
    long frames;

    public SyncTest(World world, int depth)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 1);
        this.world = world;
        this.depth = depth;
        after = new StateBuffer[depth + 1];
        for (int i = 0; i < after.Length; i++) after[i] = new StateBuffer();
        inputs = new InputState[depth + 1];
        paused = new bool[depth + 1];
    }

    /// <summary>Frames played so far (each once as it came, the later ones again as well).</summary>
    public long Frames => frames;

    /// <summary>Frames played a second time.</summary>
    public long Replayed { get; private set; }

    /// <summary>
    /// Plays the next frame with <paramref name="input"/> (asked for once, whatever is played again), then plays
    /// the last N again from the state before them. Null when they all played the same; otherwise the one line that
    /// says where they went apart.
    /// </summary>
    public string? Step(in InputState input)
    {
        long f = frames++;
        world.Step(input);
        int slot = (int)(f % after.Length);
        inputs[slot] = world.SimulatedInput;
        paused[slot] = world.SimulatedPaused;
        world.SaveState(after[slot]);
        if (f < depth) return null;
        world.LoadState(after[(int)((f - depth) % after.Length)]);
        for (long g = f - depth + 1; g <= f; g++)
        {
            int s = (int)(g % after.Length);
            world.StepAgain(inputs[s], paused[s], inputs[(int)((g - 1) % after.Length)]);
            Replayed++;
            world.SaveState(again);
            if (again.Checksum != after[s].Checksum) return $"sync test: frame {g} played again differs: {StateDiff.Describe(world, after[s], again)}";
        }
        // The run goes on from its first play: a scene built again in the frames played again is a second set of
        // objects with the same state, and the host (a bot looking at the scene) keeps to the one it knows.
        world.LoadState(after[slot]);
        return null;
    }
}
