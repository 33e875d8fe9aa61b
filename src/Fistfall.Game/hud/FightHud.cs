using Fistfall.Engine;

namespace Fistfall.Game.Hud;

/// <summary>Places a stage's bars and texts in its fight scene.</summary>
public static class FightHud
{
    public static void AddTo(World world, GameContext ctx, int stage)
    {
    }
}
