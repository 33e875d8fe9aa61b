using Fistfall.Engine;
using Fistfall.Game.Content;
using Fistfall.Game.Content.Menus;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Flow;

namespace Fistfall.Game.Versus;

/// <summary>Versus's scenes beside the game's own: its screen, its result screen and a fight per stage and sides.</summary>
public static class VersusScenes
{
    /// <summary>Versus plays the game's first five stages, the ones its scene indices have room for.</summary>
    public const int Stages = 5;

    public static void AddTo(List<SceneEntry> list, GameContext ctx, IReadOnlyList<StageRow> stages)
    {
        if (ctx.State.versus is not { } versus || stages.Count == 0) return;
        // The fight binds to the match's own sets: nothing of it reaches the ladder's.
        var own = new GameContext(versus.lucha, ctx.Settings);
        list.Add(new(SceneIndices.VersusMenu, 0, "the versus screen", world =>
        {
            MenuScenes.Backdrop(world, new MenuLook("VERSUS", "Two players: one machine, or two online", new Color(230, 190, 40), new Color(40, 30, 60), new Color(8, 6, 14)));
            world.Create("versusmenu").Add(new VersusScreen(versus, stages, versus.online));
        }));
        list.Add(new(SceneIndices.VersusResult, 0, "the versus result screen", world =>
        {
            MenuScenes.Backdrop(world, new MenuLook("VERSUS", "Match over", new Color(230, 190, 40), new Color(40, 30, 60), new Color(8, 6, 14)));
            world.Create("versusresult").Add(new VersusResult(versus));
        }));
        for (int i = 0; i < Math.Min(stages.Count, Stages); i++)
        {
            var stage = stages[i];
            foreach (bool swapped in new[] { false, true })
            {
                var row = VersusRows.For(stage, swapped);
                string sides = swapped ? ", sides swapped" : "";
                list.Add(new(row.Scenes.Fight, stage.Number, $"stage {stage.Number}'s versus fight{sides}", world => FightSceneBuilder.Build(world, own, row, versus)));
            }
        }
    }
}
