/*
 * Loads each stage's fight scene twice and compares its light with the stage's content row, then
 * tests the light's layer mask against the fighters and the scenery.
 */
using Fistfall.Engine;
using Fistfall.Game.Content;
using Fistfall.Game.Content.Stages;
using Fistfall.Tests.Flow;

namespace Fistfall.Tests.Scenes;

/// <summary>Every arena rims its fighters, and only them, on every visit of its fight.</summary>
public class ArenaLightTests
{
    public static TheoryData<int> StageNumbers => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(StageNumbers))]
    public void The_fight_light_rims_both_fighters_and_nothing_of_the_place_also_when_the_fight_is_loaded_again(int stage)
    {
        var row = Stages.Row(stage);
        using var run = new FlowRun().Start(row.Scenes.Fight);
        run.Step();
        for (int visit = 0; visit < 2; visit++)
        {
            // Looked up anew on each visit, because the reload at the end of the loop puts a fresh
            // scene in place of the one this light belongs to.
            var light = run.World.Find("light")!.Get<Light>()!;
            Assert.Equal(row.Content.Arena.Rim, light.Rim);
            Assert.True(light.Rim.R + light.Rim.G + light.Rim.B > 300, $"stage {stage}'s rim is too faint to pick the fighters out");
            // The shift binds tighter than the mask, so layer 3 would test bit value 8 of
            // RimLayers.
            foreach (int layer in new[] { FightLayers.PlayerBody, FightLayers.PlayerWeapon, FightLayers.EnemyBody, FightLayers.EnemyWeapon })
                Assert.NotEqual(0, light.RimLayers & 1 << layer);
            foreach (var name in new[] { "floor", "backdrop", "props" })
                Assert.Equal(0, light.RimLayers & 1 << run.World.Find(name)!.Layer);
            run.World.LoadScene(row.Scenes.Fight);
            run.Step();
        }
    }
}
