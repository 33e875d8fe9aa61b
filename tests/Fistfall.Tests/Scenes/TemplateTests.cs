/*
 * Spawns copies of the fighters' effect and projectile templates into a FightRun and steps its
 * host frame by frame to watch them. One test follows each distinct template from spawn to
 * removal; the other fires both sides' spoder shots and checks direction, layer and contact. The
 * scripted random gives 0.9 as its draw, so runs repeat.
 */
using Fistfall.Engine;
using Fistfall.Game.Content;
using Fistfall.Game.Content.Effects;
using Fistfall.Game.Fight;

namespace Fistfall.Tests.Scenes;

/// <summary>Every spawned effect and projectile looks after itself: it moves as it should and goes away.</summary>
public class TemplateTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_copy_removes_itself(int stage)
    {
        using var run = new FightRun(stage, new ScriptedRandom(0.9f));
        var copies = new List<GameObject>();
        foreach (var t in SceneNamesTests.Templates(run.Player).Concat(SceneNamesTests.Templates(run.Enemy)).Distinct())
        {
            var copy = run.World.Spawn(t, new(0, 0, -10), t.Rotation);
            Assert.Equal(t.Name + "(Clone)", copy.Name);
            Assert.True(copy.Get<Lifetime>() != null, $"'{t.Name}' has no lifetime of its own");
            copies.Add(copy);
        }
        run.Host.Run(20);
        // A removed copy passes before its children are read; on a live one, a missing Shape gives
        // null, and null > 0 is false, so it fails.
        foreach (var c in copies)
            Assert.True(c.IsRemoved || c.Children[0].Get<Shape>()?.Opacity > 0, $"'{c.Name}' shows nothing");
        // These 300 frames follow the 20 above, so a copy has 320 in all to go.
        run.Host.Run(60 * 5);
        foreach (var c in copies) Assert.True(c.IsRemoved, $"'{c.Name}' is still there after 5 s");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Shots_fly_at_the_other_side_and_leave_once_past_it(int stage)
    {
        using var run = new FightRun(stage, new ScriptedRandom(0.9f));
        run.Host.Run(2 + RoundIntro.Frames);
        var bolt = run.World.Spawn(run.Player.spoder!, new(run.PlayerRoot.Position.X + 1, 1.1f, -10), run.Player.spoder!.Rotation);
        var shot = run.World.Spawn(run.Enemy.spoder!, new(run.EnemyRoot.Position.X - 1, 1.5f, -10), run.Enemy.spoder!.Rotation);
        // Start positions are kept before the single step, since the strict comparisons below need
        // one frame of movement.
        float boltX = bolt.Position.X, shotX = shot.Position.X;
        run.Host.Step();
        Assert.True(bolt.Position.X > boltX, "the bolt flies towards larger x");
        Assert.True(shot.Position.X < shotX, "the power shot flies towards smaller x");
        Assert.Equal(FightLayers.PlayerProjectile, bolt.Layer);
        // The opponent stands a few units away: the bolt reaches it and vanishes there, well before its lifetime.
        for (int f = 0; f < 90 && !bolt.IsRemoved; f++) run.Host.Step();
        Assert.True(bolt.IsRemoved);
        // Removal alone could also come from a lifetime running out; the name in OnEnemy ties it
        // to the opponent.
        Assert.Contains("FireBeamMobile(Clone)", run.OnEnemy.Names);
    }
}
