using Fistfall.Engine;
using Fistfall.Game.Content.Menus;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Flow;

namespace Fistfall.Game.Content;

/// <summary>A scene the game registers: its build index, the stage it belongs to (0: the whole game), what it is, and its builder.</summary>
public readonly record struct SceneEntry(int Index, int Stage, string What, Action<World> Build);

/// <summary>Every scene of the game by build index, made from the stage list.</summary>
public static class GameScenes
{
    public static void Register(SceneRegistry scenes, GameContext ctx, IReadOnlyList<StageRow> stages)
    {
        foreach (var e in Entries(ctx, stages)) scenes.Register(e.Index, e.Build);
    }

    /// <summary>The scenes in the order they are registered; the rules check reads the same list.</summary>
    public static List<SceneEntry> Entries(GameContext ctx, IReadOnlyList<StageRow> stages)
    {
        var list = new List<SceneEntry>();
        foreach (var stage in stages)
        {
            string s = "stage " + stage.Number;
            list.Add(new(stage.Scenes.Start, stage.Number, s + "'s start menu", MenuScenes.Menu(stage.StartMenu, stage, ctx)));
            list.Add(new(stage.Scenes.Fight, stage.Number, s + "'s fight", world => FightSceneBuilder.Build(world, ctx, stage)));
            if (stage.HasBetweenRoundsMenu)
                list.Add(new(stage.Scenes.RoundOver, stage.Number, s + "'s between-rounds menu", MenuScenes.Menu(stage.BetweenRounds, stage, ctx)));
            if (stage.Reward is { } reward)
                list.Add(new(reward.MenuScene, stage.Number, s + "'s rewarded-video menu", MenuScenes.Reward(reward, stage, ctx)));
        }
        list.Add(new(SceneIndices.GameOver, 0, "the game-over menu", MenuScenes.GameOver(MenuRows.gameover, ctx)));
        if (stages.Count > 0)
        {
            // "Jugar" after a game over: the first stage's start menu again, so the game starts over.
            var first = stages[0];
            list.Add(new(SceneIndices.GameOverRestart, 0, "the restart menu", MenuScenes.Menu(first.StartMenu, first, ctx)));
        }
        Versus.VersusScenes.AddTo(list, ctx, stages);
        return list;
    }
}
