namespace Fistfall.Desktop.Hosting;

/// <summary>Watches a window run's display frames, for example a benchmark that puts frames of its own between them.</summary>
public interface IWindowObserver
{
    /// <summary>
    /// Called after each display frame is presented, with the number of display frames so far. True when the
    /// observer took time of its own, which the host then counts to no frame and keeps off the game's clock.
    /// </summary>
    bool AfterFrame(long displayFrames);

    /// <summary>Lines for the end of the run's report, given the drawn frames' times.</summary>
    IEnumerable<string> Report(FrameTimes drawnFrames);
}
