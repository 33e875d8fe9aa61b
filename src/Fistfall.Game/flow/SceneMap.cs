using Fistfall.Engine;
using Fistfall.Game.Content;

namespace Fistfall.Game.Flow;

/// <summary>Every scene of the game by build index.</summary>
public static class SceneMap
{
    public static void Register(SceneRegistry scenes, GameContext ctx)
    {
        scenes.Register(1, FightScenes.Stage(1, ctx));
    }
}
