/*
 * Drives one enemy with a chosen random draw and checks which action it takes, what that costs and
 * what it spawns. Decide sets energy and draw, takes one step and returns the fixture; Outcome
 * turns the enemy's flags into a name to compare. Tests that need a condition in place before the
 * decision build the fixture themselves and step it afterwards. The rows for stage 1 and stage 2
 * have separate tables, so the same draw can mean different actions.
 */
using Fistfall.Game.Opponents;

namespace Fistfall.Tests.Opponents;

public class EnemyDecisionTests
{
    /// <summary>What one decision draw did, read from the enemy's state.</summary>
    static string Outcome(Enemy e)
    {
        if (e.parado) return "parado";
        if (e.ataque) return "ataque";
        if (e.ataque2) return "ataque2";
        if (e.ataque4) return "ataque4";
        if (e.ataque3) return "ataque3";
        return "none";
    }

    /// <summary>
    /// The default energy of 256 clears both guards, 50 and 150, so the draw alone decides. Energy
    /// and draw must be in place before the step, which is where the decision is made.
    /// </summary>
    static EnemyFixture Decide(EnemyRow row, float u, float poder = 256f)
    {
        var f = new EnemyFixture(row);
        f.Enemy.poder = poder;
        f.Draws(u);
        f.Step();
        return f;
    }

    /// <summary>
    /// Draws on a boundary choose nothing: 0.15 gives ataque and 0.25 gives ataque2, but 0.2
    /// between them gives neither. Above 0.7 the enemy stands.
    /// </summary>
    [Theory]
    [InlineData(0.0f, "none", null)]
    [InlineData(0.05f, "none", null)]
    [InlineData(0.1f, "none", null)]
    [InlineData(0.15f, "ataque", "Attack1")]
    [InlineData(0.2f, "none", null)]
    [InlineData(0.25f, "ataque2", "Roar")]
    [InlineData(0.3f, "none", null)]
    [InlineData(0.4f, "ataque4", "Attack20")]
    [InlineData(0.5f, "none", null)]
    [InlineData(0.6f, "ataque3", "Attack2")]
    [InlineData(0.7f, "none", null)]
    [InlineData(0.7001f, "parado", "Standby")]
    [InlineData(1.0f, "parado", "Standby")]
    public void Stage_1_ranges_are_open_at_both_ends(float u, string outcome, string? clip)
    {
        var f = Decide(EnemyRows.enemy, u);
        Assert.Equal(u, f.Enemy.accion);
        Assert.Equal(outcome, Outcome(f.Enemy));
        // A draw that chooses nothing leaves the Standby clip running, so only the parado flag
        // tells it from standing still.
        Assert.Equal(clip ?? "Standby", f.Anim.CurrentClip);
    }

    /// <summary>
    /// The guards equal the prices, 50 and 150, and having exactly the price isn't enough.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 50f, "none")]
    [InlineData(0.25f, 50.5f, "ataque2")]
    [InlineData(0.4f, 150f, "none")]
    [InlineData(0.4f, 150.5f, "ataque4")]
    public void Energy_guards_ask_for_strictly_more(float u, float poder, string outcome)
    {
        var f = Decide(EnemyRows.enemy, u, poder);
        Assert.Equal(outcome, Outcome(f.Enemy));
    }

    [Fact]
    public void The_power_shot_pays_50_and_spawns_its_kick_effect_and_projectile()
    {
        var f = Decide(EnemyRows.enemy, 0.25f);
        // 256 less 50; the same 50 is added to vida9.
        Assert.Equal(206f, f.Enemy.poder);
        Assert.Equal(50, f.Bars.vida9);
        var shot = Assert.Single(f.Copies("spoder"));
        // The enemy stands at x 1.5, so the shot appears at 0.5 and the kick effect at -0.5.
        Assert.Equal(new System.Numerics.Vector3(1.5f - 1f, 1.5f, -10f), shot.Position);
        Assert.Equal(EnemyFixture.SpoderTurn, shot.Rotation);
        var kick = Assert.Single(f.Copies("spatada"));
        Assert.Equal(new System.Numerics.Vector3(1.5f - 2f, 0f, -10f), kick.Position);
        Assert.Equal(EnemyFixture.SespadaTurn, kick.Rotation);
        Assert.True(f.Enemy.bpspatada);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_special_waits_for_the_players_special_and_for_its_own_last_shot(bool playerSpecial, bool ownShot)
    {
        // Decide would step before these flags could be set, so the fixture is built by hand.
        // Either flag alone stops a draw that otherwise starts the special.
        var f = new EnemyFixture(EnemyRows.enemy);
        f.Player.iespecial = playerSpecial;
        f.Signals.pespecial = ownShot;
        f.Draws(0.4f);
        f.Step();
        Assert.False(f.Enemy.ataque4);
        Assert.False(f.Signals.iespecial);
    }

    [Fact]
    public void The_special_is_released_at_1_0_s_pays_150_and_ends_at_1_2_s()
    {
        var f = Decide(EnemyRows.enemy, 0.4f);
        // The signal and the sespada effect come with the wind-up; the shot and the payment wait
        // for the release.
        Assert.True(f.Signals.iespecial);
        Assert.Single(f.Copies("sespada"));
        int release = f.StepUntil(() => f.Signals.pespecial);
        Assert.Equal(EnemyFixture.FramesPast(1.0f) - 1, release); // the wind-up's own frame counted the first 1/60 s
        Assert.Equal(106f, f.Enemy.poder);
        Assert.Equal(150, f.Bars.vida9);
        Assert.Single(f.Copies("spoder2"));
        // StepUntil counts from where it is called, so the release frame is added to measure the
        // end from the same start.
        int end = release + f.StepUntil(() => !f.Enemy.ataque4);
        Assert.Equal(EnemyFixture.FramesPast(1.2f) - 1, end);
        Assert.False(f.Signals.iespecial);
        // The special runs on for 0.2 s after its release and must not fire a second time.
        Assert.Single(f.Copies("spoder2"));
    }

    [Fact]
    public void A_wind_up_hit_at_the_release_moment_lets_go_once_the_hit_ends_in_time()
    {
        var f = Decide(EnemyRows.enemy, 0.4f);
        f.Enemy.golpeado = true; // 1.0 s of hit reaction: past the release moment, short of the special's end
        f.StepUntil(() => !f.Enemy.golpeado);
        // The special's clock kept running through the hit. The shot is still held back in the
        // step that ends the hit and goes out in the next.
        Assert.True(f.Enemy.tiempoa4 > 1.0f);
        Assert.False(f.Signals.pespecial);
        f.Step();
        Assert.True(f.Signals.pespecial);
        Assert.True(f.Enemy.actip2);
    }

    [Fact]
    public void A_wind_up_felled_until_its_end_is_never_released()
    {
        var f = Decide(EnemyRows.enemy, 0.4f);
        f.Enemy.caido = true;
        f.StepUntil(() => !f.Enemy.ataque4);
        // Still down when the special ran out, so no step offered a chance to release. The signal
        // is cleared all the same, and the energy stays at 256 because payment belongs to the
        // release.
        Assert.True(f.Enemy.caido);
        Assert.False(f.Signals.pespecial);
        Assert.False(f.Signals.iespecial);
        Assert.Equal(256f, f.Enemy.poder);
        Assert.Empty(f.Copies("spoder2"));
    }

    [Fact]
    public void Standing_still_keeps_following_the_player()
    {
        var f = Decide(EnemyRows.enemy, 0.9f);
        Assert.True(f.Enemy.parado);
        // Standing is not a lock: the next step sees the new position and runs, 0.1 to the left,
        // from 1.5 to 1.4.
        f.Game.xw = -5f;
        f.Step();
        Assert.True(f.Enemy.corriendo);
        Assert.Equal("run", f.Anim.CurrentClip);
        Assert.Equal(1.4f, f.X, 4);
    }

    /// <summary>
    /// The enemy stands only when it is more than 1 and less than 2 to the right of the player; at
    /// exactly 1 or 2 it runs. A run takes 0.1 off x on either side, so a distance of -1 goes from
    /// 2 to 1.9.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(1.0001f, false)]
    [InlineData(1.9999f, false)]
    [InlineData(2.0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(-1f, true)]
    public void The_striking_band_is_open_at_both_ends(float distance, bool runs)
    {
        // No step is taken here: building the fixture already carries the enemy through its first
        // movement.
        var f = new EnemyFixture(EnemyRows.enemy, enemyX: 3f + distance, playerX: 3f);
        Assert.Equal(runs, f.Enemy.corriendo);
        Assert.Equal(runs ? "run" : "Standby", f.Anim.CurrentClip);
        Assert.Equal(runs ? 3f + distance - 0.1f : 3f + distance, f.X, 4);
    }

    /// <summary>
    /// Compared with stage 1, draws 0.4 and 0.6 swap ataque3 and ataque4, and standing begins only
    /// above 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.8f, "none", "Stand", null)]
    [InlineData(0.85f, "parado", "Stand", null)]
    [InlineData(0.15f, "ataque", "Attack06", null)]
    [InlineData(0.25f, "ataque2", "Attack08", 2f)]
    [InlineData(0.4f, "ataque3", "Attack08", 2f)]
    [InlineData(0.6f, "ataque4", "Attack09", 3f)]
    [InlineData(0.5f, "none", "Stand", null)]
    public void Stage_2_has_its_own_table(float u, string outcome, string clip, float? speed)
    {
        var f = Decide(EnemyRows.enemy2, u);
        Assert.Equal(outcome, Outcome(f.Enemy));
        Assert.Equal(clip, f.Anim.CurrentClip);
        // A null speed means the row makes no claim about it, not that normal speed is expected.
        if (speed is { } s) Assert.Equal(s, f.Anim.Speed(clip));
    }

    [Fact]
    public void Stage_2s_power_shot_sets_ataque_pays_50_off_the_bars_and_its_special_ignores_the_players()
    {
        var f = Decide(EnemyRows.enemy2, 0.15f);
        Assert.Equal(206f, f.Enemy.poder);
        // Unlike in stage 1, the price leaves the energy but is not added to vida9.
        Assert.Equal(0, f.Bars.vida9);
        Assert.Equal(new System.Numerics.Vector3(1.5f - 1.3f, 0.9f, -10f), Assert.Single(f.Copies("spoder")).Position);

        var g = new EnemyFixture(EnemyRows.enemy2);
        // The two flags that each block the stage 1 special are both set, and this one starts
        // anyway.
        g.Player.iespecial = true;
        g.Signals.pespecial = true;
        g.Draws(0.6f);
        g.Step();
        Assert.True(g.Enemy.ataque4);
        Assert.True(g.Signals.iespecial);
        Assert.Single(g.Copies("spatada"));
    }

    [Theory]
    [InlineData(0.6f, 150f, false)]
    [InlineData(0.6f, 151f, true)]
    [InlineData(0.15f, 50f, false)]
    [InlineData(0.15f, 51f, true)]
    public void Stage_2_energy_guards(float u, float poder, bool acts)
    {
        var f = Decide(EnemyRows.enemy2, u, poder);
        // Both draws lead to an action at full energy, so "none" here can only come from the
        // guard.
        Assert.Equal(acts, Outcome(f.Enemy) != "none");
    }
}
