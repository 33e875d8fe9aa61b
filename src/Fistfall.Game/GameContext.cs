using Fistfall.Game.Fight;

namespace Fistfall.Game;

/// <summary>What every scene builder gets: the run's shared state and settings.</summary>
public sealed class GameContext(SharedState state, GameSettings settings)
{
    public SharedState State { get; } = state;
    public GameSettings Settings { get; } = settings;
}
