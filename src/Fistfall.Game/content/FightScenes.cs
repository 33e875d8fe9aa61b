using Fistfall.Engine;
using Fistfall.Game.Content.Stages;

namespace Fistfall.Game.Content;

/// <summary>The fight scene of each stage, built from code.</summary>
public static class FightScenes
{
    /// <summary>The builder of stage 1 to 5's fight scene.</summary>
    public static Action<World> Stage(int stage, GameContext ctx)
    {
        var content = StageContents.ForStage(stage);
        return world => FightSceneBuilder.Build(world, ctx, content);
    }
}
