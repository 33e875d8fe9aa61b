/*
 * Ties each scene index to the builder that fills a World for it. Menus and rewards come from
 * MenuScenes; fights go through Fight, which wraps the builders of stages 1 to 4 so that an
 * interstitial is present once the scene stands. Every builder gets the same GameContext.
 */
using Fistfall.Engine;
using Fistfall.Game.Ads;
using Fistfall.Game.Content;
using Fistfall.Game.Content.Menus;

namespace Fistfall.Game.Flow;

/// <summary>Every scene of the game by build index.</summary>
public static class SceneMap
{
    public static void Register(SceneRegistry scenes, GameContext ctx)
    {
        scenes.Register(SceneIndices.Launch, MenuScenes.Menu(MenuRows.loadn1, ctx));
        scenes.Register(SceneIndices.Stage1Fight, Fight(1, ctx));
        scenes.Register(SceneIndices.Stage5Start, MenuScenes.Menu(MenuRows.loadn5, ctx));
        scenes.Register(SceneIndices.Stage2Fight, Fight(2, ctx));
        scenes.Register(SceneIndices.GameOver, MenuScenes.Menu(MenuRows.gameover, ctx));
        // Shares its row with Launch, so an edit to loadn1 shows in both scenes.
        scenes.Register(SceneIndices.GameOverRestart, MenuScenes.Menu(MenuRows.loadn1, ctx));
        scenes.Register(SceneIndices.Stage2Start, MenuScenes.Menu(MenuRows.loadn2, ctx));
        scenes.Register(SceneIndices.Stage3Fight, Fight(3, ctx));
        scenes.Register(SceneIndices.Stage4Fight, Fight(4, ctx));
        scenes.Register(SceneIndices.Stage3Start, MenuScenes.Menu(MenuRows.loadn3, ctx));
        scenes.Register(SceneIndices.Stage1BetweenRounds, MenuScenes.Menu(MenuRows.inter1, ctx));
        // These three go by bare number, which must stay clear of the SceneIndices values and of
        // the reward rows' MenuScene.
        scenes.Register(11, MenuScenes.Menu(MenuRows.inter2, ctx));
        scenes.Register(12, MenuScenes.Menu(MenuRows.inter3, ctx));
        scenes.Register(13, MenuScenes.Menu(MenuRows.inter4, ctx));
        scenes.Register(SceneIndices.Stage5Fight, Fight(5, ctx));
        foreach (var row in RewardRows.All) scenes.Register(row.MenuScene, MenuScenes.Reward(row, ctx));
        scenes.Register(SceneIndices.Stage4Start, MenuScenes.Menu(MenuRows.loadn4, ctx));
    }

    // The fighters of stages 1 to 4 raise game.anuncio and expect an interstitial in their scene. Stage 5's
    // player fighter owns one of its own, so its scene gets none.
    static Action<World> Fight(int stage, GameContext ctx)
    {
        // Fetched once, at registration; the lambda below runs it for each world it is handed.
        var build = FightScenes.Stage(stage, ctx);
        if (stage == 5) return build;
        return world =>
        {
            build(world);
            // Must follow build, because the check looks through the objects build has just
            // created; one already there is kept and no second is added.
            if (!HasInterstitial(world)) interistitial.AddTo(world, ctx);
        };
    }

    static bool HasInterstitial(World world)
    {
        foreach (var o in world.Objects)
            if (o.Get<interistitial>() != null) return true;
        return false;
    }
}
