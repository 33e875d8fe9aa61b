/*
 * Checks the pilot that plays the game from menu to menu by itself. Each frame a test hands the
 * world, the game state and the device's input to Autopilot.Step and passes the input it returns
 * on to World.Step, so that input is what moves the game. The loops are bounded in frames, and a
 * pilot that gets stuck ends in a failed assert.
 */
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Bot;
using Fistfall.Game.Flow;

namespace Fistfall.Tests.Bot;

public class AutopilotTests
{
    [Fact]
    public void Plays_from_the_start_menu_through_the_rounds_to_the_end_of_a_match()
    {
        using var game = FistfallGame.Create(new GameOptions { Seed = 5 });
        var world = game.World;
        world.Start(SceneIndices.Launch);
        var pilot = new Autopilot(seed: 3);
        var scenes = new List<int> { world.SceneIndex };
        // The bound is 28,800 frames, eight minutes at 60 a second. The loop normally leaves
        // earlier, at the menu that follows a decided match.
        for (int i = 0; i < 60 * 60 * 8 && !world.QuitRequested; i++)
        {
            world.Step(pilot.Step(world, game.State, InputState.None));
            // Only a change of scene is recorded, so a scene is one entry however many frames it
            // lasts.
            if (world.SceneIndex != scenes[^1]) scenes.Add(world.SceneIndex);
            if (world.SceneIndex is SceneIndices.GameOver or SceneIndices.Stage2Start) break;
        }
        Assert.False(world.QuitRequested, "the pilot never presses Salir");
        // Start menu, fight, then the between-rounds menu and the fight again until the match is decided.
        Assert.Equal([SceneIndices.Launch, SceneIndices.Stage1Fight, SceneIndices.Stage1BetweenRounds, SceneIndices.Stage1Fight], scenes.Take(4));
        Assert.True(scenes[^1] is SceneIndices.GameOver or SceneIndices.Stage2Start, $"scenes {string.Join(" ", scenes)}");
        // Either side may win; what has to hold is that one tally stands at 2 when the match is
        // over, as in 2:1 or 0:2.
        int wins = game.State.game.palomitawarrio, losses = game.State.game.palomitaenemy;
        Assert.True(wins == 2 || losses == 2, $"rounds {wins}:{losses}");
    }

    [Fact]
    public void Closes_a_full_window_ad_first_and_keeps_the_device_keys()
    {
        using var game = FistfallGame.Create(new GameOptions { Seed = 5 });
        var world = game.World;
        world.Start(SceneIndices.Stage1BetweenRounds);
        // An interstitial shown over the menu: the menu's buttons see no pointer until it is closed.
        var ad = new Fistfall.Ads.InterstitialAd(game.Ads, game.Context.Settings.Ads.InterstitialUnitId);
        ad.LoadAd(new Fistfall.Ads.AdRequest.Builder().Build());
        // The load's answer comes in only while frames run, so the world is stepped until the ad
        // is ready, 40 times at most.
        for (int i = 0; i < 40 && !ad.IsLoaded(); i++) world.Step(InputState.None);
        Assert.True(ad.IsLoaded());
        ad.Show();
        Assert.True(game.Ads.OverlayUp);

        var pilot = new Autopilot();
        var device = new InputState();
        device.SetWentDown(Key.Escape);
        // The result is only inspected and never passed to World.Step, so the Escape in it cannot
        // disturb the loop below.
        var first = pilot.Step(world, game.State, device);
        Assert.True(first.WentDown(Key.Escape));

        for (int i = 0; i < 200 && world.SceneIndex == SceneIndices.Stage1BetweenRounds; i++)
            world.Step(pilot.Step(world, game.State, InputState.None));
        Assert.False(game.Ads.OverlayUp);
        Assert.Equal(SceneIndices.Stage1Fight, world.SceneIndex);
    }

    /// <summary>
    /// Scenes 1, 3, 7 and 8 hold the fights of stages 1 to 4. A scene without a fight, such as a
    /// menu, gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(7, 3)]
    [InlineData(8, 4)]
    [InlineData(SceneIndices.Stage5Fight, 5)]
    [InlineData(SceneIndices.Stage1BetweenRounds, 0)]
    [InlineData(SceneIndices.Launch, 0)]
    public void Knows_the_fight_of_each_stage_by_its_scene(int scene, int stage) =>
        Assert.Equal(stage, Autopilot.FightStage(scene));
}
