/*
 * Checks two contact rules around the opponents. The minion's rule turns a foot's touch into a
 * flag in the shared state, which the stage 1 opponent uses up in its own step. Those tests go
 * through EnemyFixture, which can leave out the minion or the opponent and can take a SharedState
 * that outlives it. The Col tests build a bare World instead, so that real colliders decide when a
 * touch happens.
 */
using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Fight;
using Fistfall.Game.Opponents;

namespace Fistfall.Tests.Opponents;

public class MinionAndRelayTests
{
    [Fact]
    public void Two_touches_of_the_foot_before_the_opponents_step_count_as_one_kick()
    {
        // Both touches arrive before any step and set the same bool, so the second adds nothing:
        // life falls from 300 to 290, not to 280. The five further steps prove that the cleared
        // flag is not charged again.
        var f = new EnemyFixture(EnemyRows.enemy, withMob: true);
        f.Enemy.parado = true;
        f.Touch(f.MobObject, EnemyMob.RelayedFoot, EnemyMob.RelayedFoot);
        Assert.True(f.State.enemy.golpeextra);
        f.Step();
        Assert.Equal(290f, f.Enemy.vida);
        Assert.Equal(10, f.State.barravida.vida2);
        Assert.False(f.State.enemy.golpeextra);
        f.Step(5);
        Assert.Equal(290f, f.Enemy.vida);
    }

    /// <summary>
    /// The near misses differ by a digit, by the case of the first letter or by a trailing space,
    /// so a comparison that trimmed or ignored case would fail here.
    /// </summary>
    [Theory]
    [InlineData("Bip01_R_Toe0Nub")]
    [InlineData("bip02_R_Toe0Nub")]
    [InlineData("Bip02_R_Toe0Nub ")]
    [InlineData("espada01")]
    public void Only_the_exact_foot_name_is_relayed(string name)
    {
        var f = new EnemyFixture(EnemyRows.enemy, withMob: true, withEnemy: false);
        f.Touch(f.MobObject, name);
        Assert.False(f.State.enemy.golpeextra);
    }

    [Fact]
    public void Without_a_stage_1_opponent_the_flag_waits_until_one_starts_and_its_reset_clears_it()
    {
        var state = new SharedState();
        // With no opponent in this fixture nothing uses the flag up, so it survives 30 steps. The
        // second fixture shares the same state, and merely building it clears the flag; life still
        // at 300 shows the old touch was dropped, not paid out late.
        var mobOnly = new EnemyFixture(EnemyRows.enemy3, state: state, withMob: true, withEnemy: false);
        mobOnly.Touch(mobOnly.MobObject, EnemyMob.RelayedFoot);
        mobOnly.Step(30);
        Assert.True(state.enemy.golpeextra);
        var fight = new EnemyFixture(EnemyRows.enemy, state: state);
        Assert.False(state.enemy.golpeextra);
        Assert.Equal(300f, fight.Enemy.vida);
    }

    [Fact]
    public void The_minion_resets_its_own_flags_stage_3s_bars_and_text_and_nothing_else()
    {
        var state = new SharedState();
        // Everything is dirtied before the fixture is built, because building it runs the minion's
        // reset. Of stage 3's bars only the first four values return to their start (300, 0, 256,
        // 0); vida9 and energiadec must keep 5 and 6, and stage 1's bar and text stay as set.
        state.enemyMob.pespecial = state.enemyMob.bmover = state.enemyMob.perdio = true;
        var b3 = state.barravida3;
        b3.vida = 1; b3.vida2 = 2; b3.vida3 = 3; b3.vidadec = 4; b3.vida9 = 5; b3.energiadec = 6;
        state.game3.cadena = "YOU LOSE THE ROUND";
        state.barravida.vida2 = 77;
        state.game.cadena = "stage 1 text";
        var f = new EnemyFixture(EnemyRows.enemy3, state: state, withMob: true, withEnemy: false);
        Assert.False(state.enemyMob.pespecial || state.enemyMob.bmover || state.enemyMob.perdio);
        Assert.Equal((300, 0, 256, 0, 5, 6), (b3.vida, b3.vida2, b3.vida3, b3.vidadec, b3.vida9, b3.energiadec));
        Assert.Equal("", state.game3.cadena);
        Assert.Equal(77, state.barravida.vida2);
        Assert.Equal("stage 1 text", state.game.cadena);
        Assert.Equal(300f, f.Mob!.vida);
    }

    [Theory]
    [InlineData("part2", true)]
    [InlineData("enemy1", true)]
    [InlineData("enemy2", true)]
    [InlineData("enemy3", true)]
    [InlineData("enemy4", true)]
    [InlineData("enemy5", true)]
    [InlineData("Enemy1", false)]
    [InlineData("PART2", false)]
    [InlineData("enemy6", false)]
    [InlineData("enemy", false)]
    [InlineData("enemy1(Clone)", false)]
    public void Col_vanishes_on_touching_part2_or_an_opponent_only_by_exact_name(string other, bool vanishes)
    {
        var scenes = new SceneRegistry();
        GameObject carrier = null!;
        scenes.Register(0, w =>
        {
            carrier = w.Create("RedPlasmaGunMobile(Clone)");
            carrier.IsBody = true;
            carrier.AddCollider(Collider.Sphere(0.5f));
            carrier.Add(new Col());
            var target = w.Create(other);
            target.IsBody = true;
            // Two spheres of radius 0.5 touch when their centres are at most 1 apart. At a
            // distance of 3 the first step must remove nothing; moving the carrier to 2.6 leaves
            // 0.4, an overlap, so from then on only the name decides.
            target.LocalPosition = new Vector3(3f, 0f, 0f);
            target.AddCollider(Collider.Sphere(0.5f));
        });
        var world = new World(scenes);
        world.Start(0);
        world.Step(InputState.None);
        Assert.False(carrier.IsRemoved);
        carrier.LocalPosition = new Vector3(2.6f, 0f, 0f);
        world.Step(InputState.None);
        Assert.Equal(vanishes, carrier.IsRemoved);
        Assert.Equal(vanishes, world.Find("RedPlasmaGunMobile(Clone)") == null);
    }

    [Fact]
    public void A_pooled_copy_carrying_col_vanishes_again_after_it_is_spawned_anew()
    {
        var scenes = new SceneRegistry();
        GameObject template = null!;
        scenes.Register(0, w =>
        {
            template = w.Create("SlimeBallMobile");
            template.IsBody = true;
            template.AddCollider(Collider.Sphere(0.5f));
            template.Add(new Col());
            // The template is inactive, so it takes no part in contacts itself and serves only as
            // the source for Spawn.
            template.SetActive(false);
            var wall = w.Create("part2");
            wall.IsBody = true;
            wall.LocalPosition = new Vector3(5f, 0f, 0f);
            wall.AddCollider(Collider.Box(new Vector3(1f, 4f, 4f)));
        });
        var world = new World(scenes);
        world.Start(0);
        for (int round = 0; round < 2; round++)
        {
            // At x 4.8 with radius 0.5 the copy reaches 5.3, past the wall's centre at 5, so it
            // overlaps without having to move. The second round fails if anything left over from
            // the first removal stops Col from acting again.
            var copy = world.Spawn(template, new Vector3(4.8f, 0f, 0f), Quaternion.Identity);
            world.Step(InputState.None);
            world.Step(InputState.None);
            Assert.True(copy.IsRemoved, $"copy {round + 1}");
        }
    }
}
