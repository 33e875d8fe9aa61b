using Fistfall.Engine;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Balance;

/// <summary>Sees every frame of a match once it is stepped (a survey of contacts, a trace).</summary>
public interface IMatchWatcher
{
    void Stepped(World world, SharedState state);
}
