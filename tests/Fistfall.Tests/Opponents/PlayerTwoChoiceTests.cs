using Fistfall.Engine;
using Fistfall.Game.Opponents;
using Fistfall.Tests.Versus;

namespace Fistfall.Tests.Opponents;

/// <summary>
/// Versus: player 2 makes the opponent's three choices (its decision, its block and its counter) with its
/// buttons, by the opponent's own rules, and no choice takes a draw from the game.
/// </summary>
public class PlayerTwoChoiceTests
{
    static EnemyFixture Fixture(EnemyRow row, float poder = 256f)
    {
        var f = new EnemyFixture(row with { Chooser = 2 });
        f.Enemy.poder = poder;
        // Draws would be read as the dice's choices; there must be none.
        f.World.Random = new ScriptedRandom(0.99f);
        return f;
    }

    static int Drawn(EnemyFixture f) => ((ScriptedRandom)f.World.Random).Drawn;

    static string Outcome(Enemy e) =>
        e.ataque4 ? "ataque4" : e.ataque3 ? "ataque3" : e.ataque2 ? "ataque2" : e.ataque ? "ataque" : e.parado ? "parado" : "none";

    static EnemyRow Stage(int n) => n switch
    {
        1 => EnemyRows.enemy,
        2 => EnemyRows.enemy2,
        3 => EnemyRows.enemy3,
        4 => EnemyRows.enemy4,
        _ => EnemyRows.enemy5,
    };

    [Theory]
    [MemberData(nameof(PlayerTwoRows.All), MemberType = typeof(PlayerTwoRows))]
    public void A_press_chooses_the_row_its_table_names(int stage, char button, string flag, string clip)
    {
        var f = Fixture(Stage(stage));
        float before = f.Enemy.poder;
        f.Press2(button.ToString());
        Assert.Equal(flag, Outcome(f.Enemy));
        Assert.Equal(clip, f.Anim.CurrentClip);
        Assert.Equal(0, Drawn(f));
        // The power shot pays at once, everything else costs nothing when chosen.
        Assert.Equal(button == 'F' ? before - 50f : before, f.Enemy.poder);
    }

    [Theory]
    [InlineData(1, 'F', 50f)]
    [InlineData(1, 'A', 150f)]
    [InlineData(2, 'F', 50f)]
    [InlineData(2, 'A', 150f)]
    [InlineData(3, 'A', 150f)]
    [InlineData(4, 'F', 50f)]
    [InlineData(5, 'A', 150f)]
    public void A_guard_refuses_a_row_when_the_energy_is_short_and_the_press_is_spent(int stage, char button, float poder)
    {
        var f = Fixture(Stage(stage), poder);
        f.Press2(button.ToString());
        Assert.Equal("none", Outcome(f.Enemy));
        f.Step(30);
        Assert.Equal("none", Outcome(f.Enemy));
        Assert.Equal(poder, f.Enemy.poder);
    }

    [Fact]
    public void Without_a_press_the_opponent_stands_at_striking_distance_and_draws_nothing()
    {
        var f = Fixture(EnemyRows.enemy);
        f.Step(300);
        Assert.Equal("none", Outcome(f.Enemy));
        Assert.Equal("Standby", f.Anim.CurrentClip);
        Assert.Equal(0, Drawn(f));
    }

    [Theory]
    [InlineData("BDEF", "ataque2")]
    [InlineData("ABDEF", "ataque4")]
    [InlineData("DE", "ataque3")]
    [InlineData("CE", "parado")]
    public void Of_several_buttons_gone_down_together_the_first_of_A_F_B_D_E_counts(string held, string outcome)
    {
        var f = Fixture(EnemyRows.enemy);
        f.Press2(held);
        Assert.Equal(outcome, Outcome(f.Enemy));
    }

    [Fact]
    public void A_press_during_a_move_waits_for_the_next_decision_and_a_held_button_presses_once()
    {
        var f = Fixture(EnemyRows.enemy3);
        f.Press2("B");
        Assert.True(f.Enemy.ataque);
        f.Step(10);
        f.Press2("D");
        Assert.Equal("ataque", Outcome(f.Enemy));
        // The move's timer ends it at the end of a frame; the next frame decides.
        f.StepUntil(() => !f.Enemy.ataque);
        f.Step();
        Assert.Equal("ataque3", Outcome(f.Enemy));
        // Holding E goes down once: one stand-by, then nothing more.
        f.StepUntil(() => !f.Enemy.ataque3);
        f.Input = EnemyFixture.Held2("E");
        f.Step();
        Assert.True(f.Enemy.parado);
        f.StepUntil(() => !f.Enemy.parado);
        f.Step(5);
        Assert.Equal("none", Outcome(f.Enemy));
    }

    [Fact]
    public void Player_1s_buttons_choose_nothing_for_player_2s_side()
    {
        var f = Fixture(EnemyRows.enemy);
        f.Input = new InputState { LettersHeld = 0x3F };
        f.Step(60);
        Assert.Equal("none", Outcome(f.Enemy));
    }

    public enum Busy { Free, Attacking, Hit, KnockedBack }

    // A free player 2 holding C blocks what the rules let it block; busy, short of energy or with stage 1's block
    // effect still up, or without C, the blow lands.
    [Theory]
    [InlineData(1, true, Busy.Free, 256f, false, false)]
    [InlineData(1, false, Busy.Free, 256f, false, true)]
    [InlineData(1, true, Busy.Attacking, 256f, false, true)]
    [InlineData(1, true, Busy.Hit, 256f, false, true)]
    [InlineData(1, true, Busy.KnockedBack, 256f, false, true)]
    [InlineData(1, true, Busy.Free, 5f, false, true)]
    [InlineData(1, true, Busy.Free, 5.5f, false, false)]
    [InlineData(1, true, Busy.Free, 256f, true, true)]
    [InlineData(2, true, Busy.Free, 256f, false, false)]
    [InlineData(2, true, Busy.Attacking, 256f, false, true)]
    [InlineData(3, true, Busy.Free, 256f, false, false)]
    [InlineData(4, true, Busy.Free, 256f, false, false)]
    [InlineData(4, true, Busy.Free, 5f, false, true)]
    [InlineData(5, true, Busy.Free, 256f, false, false)]
    [InlineData(5, false, Busy.Free, 256f, false, true)]
    public void A_free_player_2_holding_C_blocks_a_blow_the_rules_let_it_block(int stage, bool holdsC, Busy busy, float poder, bool blockShowing, bool lands)
    {
        var row = Stage(stage);
        var f = Fixture(row, poder);
        f.Enemy.parado = true; // standing still, so no decision moves it during the touch
        f.Enemy.cubrido = blockShowing;
        switch (busy)
        {
            case Busy.Attacking: f.Enemy.ataque3 = true; break;
            case Busy.Hit: f.Enemy.golpeado = true; break;
            case Busy.KnockedBack: f.Signals.bmover = true; break;
        }
        f.Input = holdsC ? EnemyFixture.Held2("C") : default;
        // Stage 4's first weapon is the axe, which is tested even while the enemy reels from a hit.
        f.Touch(row.FirstWeapon);
        Assert.Equal(lands ? 295f : 300f, f.Enemy.vida);
        Assert.Equal(lands ? poder : poder - 5f, f.Enemy.poder);
        Assert.Equal(0, Drawn(f));
    }

    [Theory]
    [InlineData(1, true, "ataque2", "Roar")]
    [InlineData(1, false, "none", null)]
    [InlineData(2, true, "ataque", "Attack06")]
    [InlineData(5, true, "ataque2", "Attack(1)")]
    public void F_pressed_during_a_knock_back_makes_the_counter_at_its_end(int stage, bool press, string outcome, string? clip)
    {
        var f = Fixture(Stage(stage));
        f.Touch(Stage(stage).FireBeam);
        Assert.True(f.Signals.bmover);
        f.Step(10);
        if (press) f.Press2("F");
        f.StepUntil(() => !f.Signals.bmover);
        Assert.Equal(outcome, Outcome(f.Enemy));
        if (clip != null) Assert.Equal(clip, f.Anim.CurrentClip);
        Assert.Equal(press ? 256f - 50f : 256f, f.Enemy.poder);
        Assert.Equal(0, Drawn(f));
    }
}
