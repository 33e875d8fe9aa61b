/*
 * Checks what happens to an enemy when weapons, kicks, the beam or the player's special reach it.
 * Each test sets up an EnemyFixture, fixes the random values with Draws, reports a contact by
 * object name with Touch and advances time with Step or StepUntil. Swords, axe and beam take
 * effect within Touch, while a kick only raises golpeextra and is settled at the next Step.
 * Results are read from the enemy's fields, the bars' running totals of damage (vida2) and spent
 * energy (vida9), and the effect copies in the scene.
 */
using Fistfall.Game.Opponents;

namespace Fistfall.Tests.Opponents;

public class EnemyContactTests
{
    /// <summary>A fixture whose enemy is busy standing (no decision draws) so that the next draw is the block draw.</summary>
    static EnemyFixture Standing(EnemyRow row)
    {
        var f = new EnemyFixture(row);
        f.Enemy.parado = true;
        return f;
    }

    /// <summary>
    /// A blow is blocked when the draw is at most 0.5, poder is above 5 and no block is showing;
    /// otherwise it lands. With draw 0.2, poder 5.5 pays for a block and drops to 0.5, while
    /// exactly 5 is too little and the enemy loses 5 life.
    /// </summary>
    [Theory]
    [InlineData(0.51f, 256f, false, true)]
    [InlineData(0.5f, 256f, false, false)]
    [InlineData(0.0f, 256f, false, false)]
    [InlineData(0.2f, 5f, false, true)]
    [InlineData(0.2f, 5.5f, false, false)]
    [InlineData(0.2f, -40f, false, true)]
    [InlineData(0.2f, 256f, true, true)]
    public void Stage_1_sword_lands_or_is_blocked(float draw, float poder, bool blockShowing, bool lands)
    {
        var f = Standing(EnemyRows.enemy);
        f.Enemy.poder = poder;
        f.Enemy.cubrido = blockShowing;
        f.Draws(draw);
        f.Touch("espada01");
        // The draw is taken even when low energy or a showing block has already settled the
        // outcome.
        Assert.Equal(draw, f.Enemy.escudo);
        if (lands)
        {
            Assert.Equal(295f, f.Enemy.vida);
            Assert.Equal(5, f.Bars.vida2);
            Assert.Equal("Beaten", f.Anim.CurrentClip);
            Assert.True(f.Enemy.golpeado);
            Assert.False(f.Enemy.parado);
            Assert.Single(f.Copies("Sangrepokita"));
            Assert.Equal(poder, f.Enemy.poder);
        }
        else
        {
            Assert.Equal(300f, f.Enemy.vida);
            Assert.Equal(poder - 5f, f.Enemy.poder);
            Assert.Equal(5, f.Bars.vida9);
            Assert.True(f.Enemy.cubrido);
            Assert.Single(f.Copies("ecubriendo"));
            Assert.False(f.Enemy.golpeado);
        }
    }

    [Fact]
    public void Stage_1s_block_effect_goes_after_1_5_s_and_meanwhile_every_blow_lands()
    {
        var f = Standing(EnemyRows.enemy);
        f.Draws(0.1f);
        f.Touch("espada01");
        var block = Assert.Single(f.Copies("ecubriendo"));
        // The block from the first blow is still showing, so this one lands.
        f.Touch("espada01");
        Assert.Equal(295f, f.Enemy.vida);
        // The count starts at 2 for the two Touch calls made before the wait.
        int gone = 2 + f.StepUntil(() => !f.Enemy.cubrido);
        Assert.Equal(EnemyFixture.FramesPast(1.5f) + 1, gone); // the block's own frame runs its timer from the next one
        // The flag clears first; the effect object has one more step to disappear.
        f.Step();
        Assert.True(block.IsRemoved);
    }

    [Fact]
    public void Later_stages_block_twice_in_a_row_and_leave_the_block_effects_standing()
    {
        var f = Standing(EnemyRows.enemy3);
        f.Draws(0.3f);
        f.Touch("espada01");
        // Unlike in stage 1, a showing block does not prevent another: two blocks at 5 each take
        // poder from 256 to 246.
        f.Touch("espada01");
        Assert.Equal(300f, f.Enemy.vida);
        Assert.Equal(246f, f.Enemy.poder);
        Assert.Equal(10, f.Bars.vida9);
        f.Step(200);
        Assert.Equal(2, f.Copies("ecubriendo").Count);
    }

    [Fact]
    public void A_sword_lands_again_while_hit_but_an_axe_is_then_ignored()
    {
        var f = Standing(EnemyRows.enemy);
        f.Draws(0.9f);
        f.Touch("espada01");
        f.Touch("espada01");
        Assert.Equal(290f, f.Enemy.vida);
        // The swords have set golpeado, which shuts out the axe but not another sword, so life
        // stays at 290 and the damage total at 10.
        f.Touch("axe_jnt");
        Assert.Equal(290f, f.Enemy.vida);
        Assert.Equal(10, f.Bars.vida2);
    }

    [Theory]
    [InlineData("axe_jnt", true)]
    [InlineData("espada02", false)]
    [InlineData("espada01", false)]
    public void Stage_4_tests_the_axe_loosely_and_the_second_sword_strictly(string weapon, bool counts)
    {
        var f = Standing(EnemyRows.enemy4);
        // With the enemy already hit, stage 4 lets the axe through and ignores both swords, the
        // reverse of stage 1.
        f.Enemy.golpeado = true;
        f.Draws(0.9f);
        f.Touch(weapon);
        Assert.Equal(counts ? 295f : 300f, f.Enemy.vida);
    }

    [Theory]
    [InlineData("espada01", false)]
    [InlineData("axe_jnt", true)]
    [InlineData("FireBeamMobile(Clone)", true)]
    public void The_enemys_own_special_shields_it_from_the_axe_and_the_beam(string name, bool ignored)
    {
        var f = Standing(EnemyRows.enemy);
        // Set by hand, so the shield is shown to depend on this signal alone, without the enemy
        // making the move.
        f.Signals.iespecial = true;
        f.Draws(0.9f);
        f.Touch(name);
        Assert.Equal(ignored, f.Enemy.vida == 300f);
    }

    [Theory]
    [InlineData("espada01")]
    [InlineData("axe_jnt")]
    [InlineData("FireBeamMobile(Clone)")]
    [InlineData("Bip01_R_Toe0Nub")]
    public void Nothing_touches_the_enemy_while_it_is_down(string name)
    {
        var f = Standing(EnemyRows.enemy);
        f.Enemy.caido = true;
        f.Draws(0.9f);
        f.Touch(name);
        // A kick needs this step to be settled; without it the kick case would pass without
        // testing anything.
        f.Step();
        Assert.Equal(300f, f.Enemy.vida);
        Assert.False(f.Signals.golpeextra);
    }

    [Fact]
    public void A_kick_while_down_is_discarded_not_kept_for_later()
    {
        var f = Standing(EnemyRows.enemy);
        f.Enemy.caido = true;
        f.Touch("Bip01_R_Toe0Nub");
        Assert.True(f.Signals.golpeextra);
        f.Step();
        Assert.False(f.Signals.golpeextra);
        // Waits until the enemy is up, then a few frames more, so that a kick kept from before
        // would have had time to land.
        f.StepUntil(() => !f.Enemy.caido);
        f.Step(5);
        Assert.Equal(300f, f.Enemy.vida);
    }

    [Fact]
    public void A_kick_lands_on_the_next_step_stops_the_moves_and_bleeds_two_units_up()
    {
        var f = new EnemyFixture(EnemyRows.enemy);
        // A move is marked as running so that the kick has something to stop.
        f.Enemy.ataque3 = true;
        f.Touch("Bip01_R_Toe0Nub");
        Assert.Equal(300f, f.Enemy.vida);
        f.Step();
        Assert.Equal(290f, f.Enemy.vida);
        Assert.Equal(10, f.Bars.vida2);
        Assert.Equal("Beaten", f.Anim.CurrentClip);
        Assert.False(f.Enemy.ataque3);
        Assert.True(f.Enemy.golpeado);
        Assert.Equal(2f, Assert.Single(f.Copies("Sangrepokita")).Position.Y);
    }

    [Fact]
    public void A_kick_during_the_wind_up_ends_the_special_so_the_player_can_cast_again()
    {
        var f = new EnemyFixture(EnemyRows.enemy);
        // A draw of 0.4 makes the idle enemy start its special, which raises iespecial.
        f.Draws(0.4f);
        f.Step();
        Assert.True(f.Signals.iespecial);
        f.Signals.golpeextra = true;
        // Moves the draw away from 0.4, so that a new decision does not start the special again
        // and hide the cancellation.
        f.Draws(0.05f);
        f.Step();
        Assert.False(f.Enemy.ataque4);
        Assert.False(f.Signals.iespecial);
        Assert.Equal(0f, f.Enemy.tiempoa4);
        // The wind-up must leave nothing to go off later: pespecial is still down after 120 more
        // frames.
        f.Step(120);
        Assert.False(f.Signals.pespecial);
    }

    [Fact]
    public void A_blow_does_not_stop_a_wind_up()
    {
        var f = new EnemyFixture(EnemyRows.enemy);
        f.Draws(0.4f);
        f.Step();
        // A high draw makes the sword land instead of being blocked. Unlike a kick, the blow marks
        // the enemy as hit but leaves ataque4 and its signal running.
        f.Draws(0.9f);
        f.Touch("espada01");
        Assert.True(f.Enemy.golpeado);
        Assert.True(f.Enemy.ataque4);
        Assert.True(f.Signals.iespecial);
    }

    [Fact]
    public void A_move_stopped_by_a_hit_runs_its_whole_length_next_time()
    {
        var f = new EnemyFixture(EnemyRows.enemy);
        f.Draws(0.15f);
        f.Step();
        // Part of the move is used up before the hit. If its timer were not reset, the second run
        // would end early by about these frames.
        f.Step(30);
        f.Draws(0.9f);
        f.Touch("espada01");
        Assert.False(f.Enemy.ataque);
        f.StepUntil(() => !f.Enemy.golpeado);
        f.Draws(0.15f);
        f.Step();
        Assert.True(f.Enemy.ataque);
        // The 1 counts the step that started the move.
        int frames = 1 + f.StepUntil(() => !f.Enemy.ataque);
        Assert.Equal(EnemyFixture.FramesPast(1.1f), frames);
    }

    [Fact]
    public void The_fire_beam_fells_pushes_back_and_switches_to_the_hit_view()
    {
        var f = Standing(EnemyRows.enemy);
        // An enemy already hit is still felled by the beam, which replaces golpeado with caido.
        f.Enemy.golpeado = true;
        f.Touch("FireBeamMobile(Clone)");
        Assert.Equal(280f, f.Enemy.vida);
        Assert.Equal(20, f.Bars.vida2);
        Assert.Equal("recover", f.Anim.CurrentClip);
        Assert.True(f.Enemy.caido);
        Assert.False(f.Enemy.golpeado);
        Assert.True(f.Signals.bmover);
        Assert.True(f.Camara1.ActiveSelf);
        Assert.False(f.Camara2.ActiveSelf);
        float x = f.X;
        f.Step();
        // The push adds 0.2 to x per frame while bmover is up.
        Assert.Equal(x + 0.2f, f.X, 4);
    }

    /// <summary>
    /// A draw below 0.5 brings the counter and exactly 0.5 does not. The cost is taken unchecked,
    /// so poder 20 ends at -30.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 20f, true)]
    [InlineData(0.5f, 256f, false)]
    [InlineData(0.0f, 256f, true)]
    public void Half_the_knock_backs_end_in_a_counter_that_pays_50_even_without_the_energy(float draw, float poder, bool counters)
    {
        var f = Standing(EnemyRows.enemy);
        f.Enemy.poder = poder;
        f.Touch("FireBeamMobile(Clone)");
        // Set after the touch because the draw that matters is taken when the push ends, and is
        // kept in accion.
        f.Draws(draw);
        int frames = f.StepUntil(() => !f.Signals.bmover);
        Assert.Equal(EnemyFixture.FramesPast(1.0f), frames);
        Assert.Equal(draw, f.Enemy.accion);
        Assert.Equal(counters, f.Enemy.ataque2);
        if (counters)
        {
            Assert.Equal(poder - 50f, f.Enemy.poder);
            Assert.Equal(50, f.Bars.vida9);
            Assert.Equal("Roar", f.Anim.CurrentClip);
            Assert.Single(f.Copies("spoder"));
            Assert.Single(f.Copies("spatada"));
        }
        else Assert.Empty(f.Copies("spoder"));
    }

    [Fact]
    public void The_knock_back_stops_pushing_at_13_but_still_lasts_a_second()
    {
        // From 12.5 in steps of 0.2 the enemy passes 12.7 and 12.9 and stops at 13.1, hence the
        // range of 13 to 13.2.
        var f = new EnemyFixture(EnemyRows.enemy, enemyX: 12.5f, playerX: 11f);
        f.Enemy.parado = true;
        f.Touch("FireBeamMobile(Clone)");
        f.Draws(0.9f);
        f.Step(20);
        Assert.InRange(f.X, 13f, 13.2f);
        Assert.True(f.Signals.bmover);
        f.StepUntil(() => !f.Signals.bmover);
        Assert.InRange(f.X, 13f, 13.2f);
    }

    [Fact]
    public void The_players_special_lands_whatever_the_enemy_does()
    {
        var f = new EnemyFixture(EnemyRows.enemy);
        // Being down and winding up are both set, since either could be expected to interfere. The
        // special still takes 50, and pespecial is cleared so that it strikes once.
        f.Enemy.caido = true;
        f.Enemy.ataque4 = true;
        f.Player.pespecial = true;
        f.Step();
        Assert.Equal(250f, f.Enemy.vida);
        Assert.Equal(50, f.Bars.vida2);
        Assert.False(f.Player.pespecial);
        Assert.Equal("recover", f.Anim.CurrentClip);
        Assert.Equal(11.33f, Assert.Single(f.Copies("Sangrepokita")).Position.Z);
    }

    [Fact]
    public void A_second_kick_effect_within_the_second_replaces_the_first_and_only_the_newest_goes()
    {
        var f = new EnemyFixture(EnemyRows.enemy);
        f.Draws(0.15f);
        f.Step();
        var first = Assert.Single(f.Copies("spatada"));
        f.Step(40);
        // Ending the move and zeroing tiempoaccion by hand makes the enemy attack again at once,
        // while the first effect is still there.
        f.Enemy.ataque = false;
        f.Enemy.tiempoaccion = 0;
        f.Step();
        Assert.Equal(2, f.Copies("spatada").Count);
        // pspatada holds one copy, now the newer, so the timer removes that one and the first
        // stays in the scene. The reference is taken before the wait so it can be checked
        // afterwards.
        var second = f.Enemy.pspatada!;
        f.StepUntil(() => !f.Enemy.bpspatada);
        f.Step();
        Assert.True(second.IsRemoved);
        Assert.False(first.IsRemoved);
    }
}
