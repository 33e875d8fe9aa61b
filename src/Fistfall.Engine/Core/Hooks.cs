namespace Fistfall.Engine;

/// <summary>Work the main loop does at the start of every frame, before the game's code (queued ad events).</summary>
public interface IFramePump
{
    void Pump(float deltaTime);
}

/// <summary>Something drawn over the whole scene after the game's GUI (a full-window ad, a banner).</summary>
public interface IGuiOverlay
{
    /// <summary>While true the scene's GUI buttons and touch buttons see no pointer.</summary>
    bool CapturesPointer { get; }
    void OnGui(Gui gui);
}
