namespace Fistfall.Engine;

/// <summary>
/// Runs frames with no window and no native library, as fast as the CPU allows; the fixed step makes each frame
/// the same 1/60 s as in the window.
/// </summary>
public sealed class HeadlessHost(World world, InputScript? script = null)
{
    readonly InputScript script = script ?? InputScript.Empty;

    public World World => world;

    /// <summary>Frames stepped by this host; the next frame's input is the script's line for this number.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Steps one frame with the script's input (and anything the caller adds on top).</summary>
    public void Step(Func<InputState, InputState>? extra = null)
    {
        var input = script.At(FramesRun);
        if (extra != null) input = extra(input);
        world.Step(input);
        FramesRun++;
    }

    /// <summary>Steps up to <paramref name="frames"/> frames; stops early when the game quits.</summary>
    public long Run(long frames)
    {
        long start = FramesRun;
        while (FramesRun - start < frames && !world.QuitRequested) Step();
        return FramesRun - start;
    }
}
