using Fistfall.Ads;
using Fistfall.Engine;
using Fistfall.Game.Fight;

namespace Fistfall.Game;

/// <summary>What every scene builder gets: the run's shared state, settings and ad network.</summary>
[Unchanging("the game's services; its shared state and ad network are saved with the world")]
public sealed class GameContext(SharedState state, GameSettings settings, AdNetwork? ads = null)
{
    AdNetwork? ads = ads;

    public SharedState State { get; } = state;
    public GameSettings Settings { get; } = settings;

    /// <summary>
    /// The run's ad network. The composition root hands in the one it owns and disposes; a context made
    /// without one (a test building a single scene) gets its own on first use.
    /// </summary>
    public AdNetwork Ads => ads ??= new AdNetwork(Settings.Ads);
}
