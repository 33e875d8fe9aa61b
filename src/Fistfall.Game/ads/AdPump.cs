using Fistfall.Ads;
using Fistfall.Engine;

namespace Fistfall.Game.Ads;

/// <summary>Hands the ad network's queued events to the game at the start of every frame, on the main loop.</summary>
[Fistfall.Engine.State]
public sealed class AdPump(AdNetwork network) : IFrameStartHook
{
    public void OnFrameStart(float deltaTime) => network.Pump(deltaTime);
}
