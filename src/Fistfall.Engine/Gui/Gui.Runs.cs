namespace Fistfall.Engine;

/// <summary>
/// A run of draws one component records, kept so that the next pass can count the same draws again without
/// recording them one by one: a HUD whose values have not changed draws exactly what it drew.
/// </summary>
public sealed class GuiRun
{
    internal long Pass = -1;
    internal int Start, Count, Width, Height;
    internal Color Before, After;
}

public sealed partial class Gui
{
    // Counts the passes (and the resets between scenes): a run can be counted again only in the pass after the one
    // that drew it, since only then do its draws still stand in the list where it put them.
    long passes;
    [Derived("the run being recorded, within one pass")]
    GuiRun? recording;
    bool recordingSpoilt;

    /// <summary>
    /// Counts the draws of <paramref name="run"/> again, as they were recorded in the pass just before, and
    /// returns true; false, with nothing drawn, when they may not stand as they were: another pass came between,
    /// the draws before them in this pass took another number of places, a group is open, the content colour or
    /// the screen changed. The caller answers for its own values being the same as when it recorded.
    /// </summary>
    public bool Repeat(GuiRun run)
    {
        if (run.Pass != passes - 1 || run.Pass < 0 || run.Start != count || depth != 0 || recording != null ||
            run.Before != ContentColor || run.Width != world.ScreenWidth || run.Height != world.ScreenHeight) return false;
        count += run.Count;
        ContentColor = run.After;
        run.Pass = passes;
        return true;
    }

    /// <summary>Starts recording a run: what is drawn until <see cref="EndRun"/> can be repeated in the next pass.</summary>
    public void BeginRun(GuiRun run)
    {
        run.Pass = -1;
        if (recording != null || depth != 0) return;
        recording = run;
        recordingSpoilt = false;
        run.Start = count;
        run.Before = ContentColor;
        run.Width = world.ScreenWidth;
        run.Height = world.ScreenHeight;
    }

    /// <summary>
    /// Ends the run. It can be repeated only if it closed every group it opened and had no button: a button answers
    /// the pointer and the keys, which a repeat would not see.
    /// </summary>
    public void EndRun(GuiRun run)
    {
        if (recording != run) return;
        recording = null;
        if (recordingSpoilt || depth != 0) return;
        run.Count = count - run.Start;
        run.After = ContentColor;
        run.Pass = passes;
    }
}
