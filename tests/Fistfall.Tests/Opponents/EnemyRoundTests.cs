/*
 * Plays out the end of a round from the enemy's side, using the stage 1 row. Each test builds an
 * EnemyFixture, writes vida or a perdio flag straight into the enemy or the shared state, then
 * steps the world and reads signals, bars, clips and scene loads. Signals.perdio marks the enemy's
 * loss and Player.perdio the player's, which starts the timers towards the next scene. The
 * fixture's constructor already runs the first frame, which resets signals, bars and text, so
 * values are set after construction unless that reset is itself under test.
 */
using Fistfall.Game.Opponents;

namespace Fistfall.Tests.Opponents;

public class EnemyRoundTests
{
    /// <summary>
    /// The limit is zero inclusive: 0 and -3 lose, while 0.001 still runs the fight branch, which
    /// consumes the waiting special.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-3f, true)]
    [InlineData(0.001f, false)]
    public void Life_not_above_zero_is_lost_and_then_nothing_else_happens(float life, bool lost)
    {
        // At 5 the enemy stands outside striking distance and has ground to cover, so an unchanged
        // X shows that a lost enemy no longer approaches.
        var f = new EnemyFixture(EnemyRows.enemy, enemyX: 5f);
        f.Enemy.vida = life;
        f.Player.pespecial = true;
        f.Signals.golpeextra = true;
        float x = f.X;
        f.Step();
        Assert.Equal(lost, f.Signals.perdio);
        if (lost)
        {
            Assert.Equal("Death", f.Anim.CurrentClip);
            Assert.Equal(x, f.X);
            // Nothing of the fight branch runs: the special and the kick wait, unconsumed.
            Assert.True(f.Player.pespecial);
            Assert.True(f.Signals.golpeextra);
            Assert.Equal(0, f.Bars.vida2);
            f.Step(3);
            Assert.Equal(x, f.X);
            Assert.True(f.Player.pespecial);
        }
        else Assert.False(f.Player.pespecial);
    }

    [Fact]
    public void After_losing_the_blows_still_count_and_the_next_frame_plays_death_again()
    {
        var f = new EnemyFixture(EnemyRows.enemy);
        f.Enemy.vida = 0;
        f.Step();
        // A draw of 0.9 makes no block, so the blow lands and takes vida from 0 to -5.
        f.Draws(0.9f);
        f.Touch("espada01");
        Assert.Equal(-5f, f.Enemy.vida);
        Assert.Equal(5, f.Bars.vida2);
        Assert.Equal("Beaten", f.Anim.CurrentClip);
        // Contacts come after the enemy's own update within a frame, so "Beaten" shows for one
        // frame until the next update sees vida below zero.
        f.Step();
        Assert.Equal("Death", f.Anim.CurrentClip);
    }

    [Fact]
    public void An_enemy_killed_after_the_player_lost_still_wins_the_round()
    {
        var f = new EnemyFixture(EnemyRows.enemy);
        f.Game.palomitaenemy = 0;
        f.Player.perdio = true;
        f.Step(30);
        // Half a second into the 2.0 s wait the enemy's life runs out too; the win already under
        // way must stand, with no loss signalled.
        f.Enemy.vida = 0; // the player's bolt was already flying
        int load = f.StepUntil(() => f.SceneLoaded(10));

        Assert.True(load > 0);
        Assert.False(f.Signals.perdio);
        Assert.Equal(1, f.Game.palomitaenemy);
    }

    [Fact]
    public void The_win_is_counted_once_however_long_the_player_stays_down()
    {
        var f = new EnemyFixture(EnemyRows.enemy);
        f.Game.palomitaenemy = 0;
        f.Player.perdio = true;
        // One second stays short of the 2.0 s scene load, so the same enemy sees the player down
        // in all 60 frames.
        f.Step(60);
        Assert.Equal(1, f.Game.palomitaenemy);
        Assert.Equal("Roar", f.Anim.CurrentClip);
    }

    [Fact]
    public void A_lost_round_asks_for_the_interstitial_at_1_8_s_and_loads_the_next_round_at_2_0_s()
    {
        var f = new EnemyFixture(EnemyRows.enemy);
        f.Game.round = 1;
        f.Player.perdio = true;
        int anuncio = f.StepUntil(() => f.State.game.anuncio);
        // FramesPast adds up the frame time in floats just as a timer does, so the expected count
        // carries the same rounding.
        Assert.Equal(EnemyFixture.FramesPast(1.8f), anuncio);
        Assert.Equal(1, f.Game.round);
        Assert.Equal("", f.Game.cadena);
        // StepUntil counts only its own frames, so the earlier ones are added to measure from the
        // moment of the loss.
        int load = anuncio + f.StepUntil(() => f.SceneLoaded(10));
        Assert.Equal(EnemyFixture.FramesPast(2.0f), load);
        Assert.Equal(2, f.Game.round);
        Assert.Equal("YOU LOSE THE ROUND", f.Game.cadena);
        Assert.Equal(1, f.Game.palomitaenemy);
    }

    [Fact]
    public void A_lost_match_asks_for_the_interstitial_at_0_5_s_and_loads_scene_4_at_1_0_s_leaving_round_and_text()
    {
        var f = new EnemyFixture(EnemyRows.enemy);
        // One win already counted makes this loss the second, which ends the match and leads to
        // scene 4 instead of the next round.
        f.Game.palomitaenemy = 1;
        f.Game.round = 2;
        f.Game.cadena = "kept";
        f.Player.perdio = true;
        int anuncio = f.StepUntil(() => f.State.game.anuncio);
        Assert.Equal(EnemyFixture.FramesPast(0.5f), anuncio);
        int load = anuncio + f.StepUntil(() => f.SceneLoaded(4));
        Assert.Equal(EnemyFixture.FramesPast(1.0f), load);
        Assert.Equal(2, f.Game.palomitaenemy);
        Assert.Equal(2, f.Game.round);
        Assert.Equal("kept", f.Game.cadena);
    }

    [Fact]
    public void The_first_frame_resets_signals_bars_and_text_but_leaves_the_counts()
    {
        // The state is dirtied before the fixture exists, because the frame run by its constructor
        // is the one that resets it.
        var state = new Fistfall.Game.Fight.SharedState();
        var s = state.enemy;
        s.iespecial = s.golpeextra = s.pespecial = s.bmover = s.perdio = true;
        var b = state.barravida;
        b.vida = 12; b.vida2 = 80; b.vida3 = 3; b.vidadec = 9; b.vida9 = 40; b.energiadec = 7;
        state.game.cadena = "YOU LOSE THE ROUND";
        state.game.round = 2;
        state.game.palomitaenemy = 1;
        var f = new EnemyFixture(EnemyRows.enemy, state: state);
        Assert.False(s.iespecial || s.golpeextra || s.pespecial || s.bmover || s.perdio);
        Assert.Equal((300, 0, 256, 0, 0, 0), (b.vida, b.vida2, b.vida3, b.vidadec, b.vida9, b.energiadec));
        Assert.Equal("", state.game.cadena);
        Assert.Equal((2, 1), (state.game.round, state.game.palomitaenemy));
        Assert.False(f.Camara1.ActiveSelf);
        Assert.True(f.Camara2.ActiveSelf);
        Assert.False(f.Camara3.ActiveSelf);
    }
}
