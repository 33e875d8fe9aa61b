namespace Fistfall.Engine;

/// <summary>
/// Runs frames with no window and no native library, as fast as the CPU allows; the fixed step makes each frame
/// the same 1/60 s as in the window.
/// </summary>
/// <param name="scale">The GUI's transform for a screen of the run's size: the script's pointer is in its pixels.</param>
public sealed class HeadlessHost(World world, InputScript? script = null, GuiScale? scale = null)
{
    readonly InputScript script = script ?? InputScript.Empty;
    readonly GuiScale scale = scale ?? GuiScale.One;

    public World World => world;

    /// <summary>Frames stepped by this host; the next frame's input is the script's line for this number.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Steps one frame with the script's input (and anything the caller adds on top).</summary>
    public void Step(Func<InputState, InputState>? extra = null)
    {
        var input = scale.ToGui(script.At(FramesRun));
        if (extra != null) input = extra(input);
        world.Step(input);
        FramesRun++;
    }

    /// <summary>
    /// Steps one frame through a sync test: the frame's input is made once, as <see cref="Step"/> makes it, and the
    /// frames played again are given what they first had. Null, or the line that says where a frame went apart.
    /// </summary>
    public string? StepChecked(SyncTest sync, Func<InputState, InputState>? extra = null)
    {
        ArgumentNullException.ThrowIfNull(sync);
        var input = scale.ToGui(script.At(FramesRun));
        if (extra != null) input = extra(input);
        FramesRun++;
        return sync.Step(input);
    }

    /// <summary>Steps up to <paramref name="frames"/> frames; stops early when the game quits.</summary>
    public long Run(long frames)
    {
        long start = FramesRun;
        while (FramesRun - start < frames && !world.QuitRequested) Step();
        return FramesRun - start;
    }
}
