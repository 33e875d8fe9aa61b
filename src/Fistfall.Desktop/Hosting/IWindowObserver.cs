using Fistfall.Desktop.Rendering;
using Fistfall.Engine;

namespace Fistfall.Desktop.Hosting;

/// <summary>
/// What a bench watches of the window's loop and how it gets frames of its own in: the bench hands the host one,
/// the game none, so the game's loop measures nothing beyond the frame times it logs.
/// </summary>
public interface IWindowObserver
{
    /// <summary>The window is shown and the first scene built; <paramref name="renderer"/> draws every display frame.</summary>
    void Started(World world, Renderer renderer);

    /// <summary>A display frame's drawing starts, its game steps done.</summary>
    void DrawingStarted();

    /// <summary>A display frame's drawing is done, before it is presented.</summary>
    void DrawingDone();

    /// <summary>
    /// A display frame was presented. The observer may draw frames of its own before the next one, with the world
    /// held; it returns true when it did, and the game's clock then starts again from their end.
    /// </summary>
    bool Presented(long displayFrames);

    /// <summary>The run is over; the window is still open.</summary>
    void Finished();
}
