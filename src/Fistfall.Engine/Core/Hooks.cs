namespace Fistfall.Engine;

/// <summary>
/// Work the main loop does at the start of every frame, before the game's code: the ad network's queued events
/// handed over, the sounds of what changed since the last frame.
/// </summary>
public interface IFrameStartHook
{
    void OnFrameStart(float deltaTime);
}

/// <summary>Something drawn over the whole scene after the game's GUI (a full-window ad, a banner).</summary>
public interface IGuiOverlay
{
    /// <summary>While true the scene's GUI buttons and touch buttons see no pointer.</summary>
    bool CapturesPointer { get; }

    /// <summary>
    /// While true the world runs no steps (a full-window ad is in front, as a phone suspends a game under one);
    /// the frame-start hooks still run, so the ad can count down and close.
    /// </summary>
    bool HoldsWorld => false;

    void OnGui(Gui gui);
}

/// <summary>
/// An overlay that reads every frame's input before anything else, even while the world is held: the pause menu
/// and the screens it opens. It pauses the world through <see cref="World.Paused"/>.
/// </summary>
public interface IInputLayer
{
    /// <summary>May take keys out of the input: what the layer used, the scene below does not see.</summary>
    void BeforeFrame(ref InputState input);
}
