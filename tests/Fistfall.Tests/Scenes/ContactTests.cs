using Fistfall.Engine;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;
using Fistfall.Game.Opponents;

namespace Fistfall.Tests.Scenes;

/// <summary>Blows land in the real fight scenes because a weapon touches a body, and only then.</summary>
public class ContactTests
{
    /// <summary>
    /// The player holds B; every draw is 0.9, so the opponent only stands and never blocks. Each frame in which the
    /// opponent's damage count grows must be a frame in which a player's weapon started touching it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_held_blow_lands_through_the_weapon_touching_the_opponent(int stage)
    {
        using var run = new FightRun(stage, new ScriptedRandom(0.9f), "0-900 B");
        var row = Stages.Row(stage).Enemy;
        int before = run.Bars.vida2;
        for (int f = 0; f < 900 && run.World.SceneIndex == FightRun.SceneOfStage[stage]; f++)
        {
            int contactsBefore = run.OnEnemy.Names.Count;
            run.Host.Step();
            int grew = run.Bars.vida2 - before;
            before = run.Bars.vida2;
            if (grew == 0) continue;
            Assert.Equal(row.BlowDamage, grew);
            bool weapon = false;
            for (int i = contactsBefore; i < run.OnEnemy.Names.Count; i++)
                weapon |= run.OnEnemy.Names[i] == row.FirstWeapon || run.OnEnemy.Names[i] == row.SecondWeapon;
            Assert.True(weapon, $"stage {stage}: the opponent lost life in frame {run.World.Frame} with no weapon touching it");
        }
        int first = run.OnEnemy.Count(row.FirstWeapon), second = run.OnEnemy.Count(row.SecondWeapon);
        // Every touch of the loosely guarded weapon lands (no block, never down); the other may be ignored while hit.
        Assert.InRange(run.Bars.vida2, first * row.BlowDamage, (first + second) * row.BlowDamage);
        // Held B repeats every 0.7 s: 15 s of fighting, minus the walk in, land far more than ten blows.
        Assert.True(first >= 10, $"stage {stage}: only {first} blows of '{row.FirstWeapon}' landed");
    }

    public static TheoryData<int, float> EnemyAttacks => new()
    {
        { 1, 0.15f }, { 1, 0.6f }, { 2, 0.25f }, { 2, 0.4f }, { 3, 0.15f }, { 3, 0.6f },
        { 4, 0.15f }, { 4, 0.6f }, { 5, 0.15f }, { 5, 0.6f },
    };

    /// <summary>
    /// The player does nothing and every draw picks the same blow of the opponent's decision table: the player's
    /// bar drops by exactly the damage of the weapons that touched it.
    /// </summary>
    [Theory, MemberData(nameof(EnemyAttacks))]
    public void The_opponents_blows_land_through_its_weapons_touching_the_player(int stage, float draw)
    {
        using var run = new FightRun(stage, new ScriptedRandom(draw));
        var row = Stages.Row(stage).Player;
        for (int f = 0; f < 600 && run.World.SceneIndex == FightRun.SceneOfStage[stage]; f++) run.Host.Step();
        int expected = 0;
        foreach (var name in run.OnPlayer.Names)
            foreach (var blow in row.Blows)
                if (blow.Name == name) expected += blow.Damage;
        Assert.True(expected > 0, $"stage {stage}, draw {draw}: no blow of the opponent touched the player");
        Assert.Equal(expected, 300 - run.Bars.vida);
    }
}
