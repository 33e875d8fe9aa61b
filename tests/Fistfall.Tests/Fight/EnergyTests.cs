/*
 * Checks the player's energy rules by running a real fighter in a FighterRig at 60 frames a
 * second. A test writes poder straight into the fighter or spends from the starting 256, steps
 * frames with letters held, then reads the clip, the stage's signals and message, the energy bar
 * and the clones of the templates. PastBackStep uses up 62 frames before an attack, and they count
 * towards the 5-second refill, so a test that grows past 300 frames in all can see 50 energy come
 * back and upset its sums.
 */
using System.Numerics;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;

namespace Fistfall.Tests.Fight;

/// <summary>What the shield, the bolt and the special cost, when they may start, and how energy comes back.</summary>
public class EnergyTests
{
    const string LowEnergy = "Low Energy for this Attack";

    /// <summary>
    /// Both limits are strict, so 50 falls between them: 49 warns, 51 starts the attack, and
    /// exactly 50 does neither.
    /// </summary>
    [Theory]
    // letter, energy, attack starts, low-energy message
    [InlineData("A", 50f, false, false)]
    [InlineData("A", 49f, false, true)]
    [InlineData("A", 51f, true, false)]
    [InlineData("F", 50f, false, false)]
    [InlineData("F", 49f, false, true)]
    [InlineData("F", 51f, true, false)]
    public void Energy_attacks_need_more_than_50_and_warn_below_50(string letter, float energy, bool starts, bool warned)
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        rig.Fighter.poder = energy;
        rig.Game.mensaje = "";
        rig.Step(letter);

        string clip = letter == "A" ? "attack05" : "attack03";
        Assert.Equal(starts, rig.Anim.CurrentClip == clip);
        Assert.Equal(starts && letter == "A", rig.Signals.iespecial);
        Assert.Equal(warned ? LowEnergy : "", rig.Game.mensaje);
        rig.Run(1.0, letter);
        Assert.Equal(starts && letter == "F", rig.Copies("spoder").Count > 0);
    }

    [Theory]
    [InlineData(2, "A")]
    [InlineData(2, "F")]
    [InlineData(3, "A")]
    [InlineData(3, "F")]
    [InlineData(4, "A")]
    [InlineData(4, "F")]
    public void Stages_2_to_4_warn_of_low_energy_in_their_own_message(int stage, string letter)
    {
        var rig = new FighterRig(Stages.Row(stage).Player);
        rig.PastBackStep();
        rig.Fighter.poder = 49;
        rig.Step(letter);
        Assert.Equal(LowEnergy, rig.Game.mensaje);
        // State.game belongs to stage 1, so this catches a warning written to the wrong stage.
        Assert.Equal("", rig.State.game.mensaje);
    }

    [Fact]
    public void Stage2_special_with_exactly_150_runs_and_spends_it_all_at_the_release()
    {
        var rig = new FighterRig(PlayerRows.controlador2);
        rig.PastBackStep();
        rig.Fighter.poder = 150;
        rig.Step("A");
        Assert.Equal("attack05", rig.Anim.CurrentClip);
        Assert.Single(rig.Copies("spuño"));
        // With the starting frame this makes 82 frames, and 6 more follow, which pins the release
        // between about 1.35 and 1.45 s.
        rig.Run(1.35);
        Assert.False(rig.State.controlador2.pespecial);
        rig.Run(0.1);
        Assert.True(rig.State.controlador2.pespecial);
        Assert.Equal(0f, rig.Fighter.poder);
        // The bar keeps its own count: it began at 256 and did not move when the test set poder to
        // 150, so it shows 106 while the fighter has 0.
        Assert.Equal(256 - 150, rig.Bar.vida3);
        var shot = Assert.Single(rig.Copies("spoder2"));
        // The rig turns each template differently, spoder2 by 50 and spoder3 by 90, so this proves
        // that the shot copies one and takes its rotation from the other.
        Assert.Equal(rig.Templates["spoder3"].Rotation, shot.Rotation);
        Assert.False(rig.State.controlador.pespecial); // stage 1's signals are not stage 2's
    }

    [Fact]
    public void The_shield_costs_20_every_second_it_is_held_with_no_minimum()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        rig.Fighter.poder = 10;
        rig.Step("C");
        Assert.Equal("Escudo Activado", rig.Game.mensaje);
        Assert.Equal(-10f, rig.Fighter.poder);
        rig.Run(0.9, "C");
        Assert.Equal(-10f, rig.Fighter.poder);
        // Charges fall on the first frame held and then 60 frames apart, so 151 frames hold three:
        // 10 - 20 - 20 - 20 = -50.
        rig.Run(1.6, "C");
        Assert.Equal(-50f, rig.Fighter.poder);
        Assert.Equal(256 - 60, rig.Bar.vida3);
        Assert.Equal(3, rig.Copies("ecubriendo").Count); // the fighter never removes shield copies
    }

    [Fact]
    public void At_full_energy_the_timer_runs_on_so_the_next_drop_is_refilled_at_once()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.Run(6.0);
        rig.Step("C");
        Assert.Equal(236f, rig.Fighter.poder);
        rig.Step();
        // The 50 is added whole and not cut at 256: 236 + 50 = 286.
        Assert.Equal(286f, rig.Fighter.poder);
        Assert.Equal(286, rig.Bar.vida3);
        rig.Run(5.5);
        Assert.Equal(286f, rig.Fighter.poder); // above full: no more
    }

    [Fact]
    public void Energy_below_full_comes_back_50_after_5_seconds()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.Step("C");
        // 295 frames have passed after this run and 307 after the next, on either side of the 300
        // that make 5 s.
        rig.Run(4.9);
        Assert.Equal(236f, rig.Fighter.poder);
        rig.Run(0.2);
        Assert.Equal(286f, rig.Fighter.poder);
    }

    [Fact]
    public void The_bolt_leaves_at_0_6_s_beside_the_fighter_and_costs_50()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        rig.Place(3f, 1.5f);
        rig.Step("F");
        Assert.Single(rig.Copies("sespada"));
        rig.Run(0.55);
        Assert.Empty(rig.Copies("spoder"));
        rig.Run(0.1);
        var bolt = Assert.Single(rig.Copies("spoder"));
        Assert.Equal(new Vector3(4f, 1.1f, -10f), bolt.Position);
        Assert.Equal(rig.Templates["spoder"].Rotation, bolt.Rotation);
        Assert.Equal(206f, rig.Fighter.poder);
        rig.Run(0.5);
        Assert.Single(rig.Copies("spoder")); // one bolt per attack
        Assert.False(rig.Fighter.ataque2);
    }

    [Fact]
    public void Holding_A_repeats_the_special_only_after_the_enemy_took_the_last_one()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        rig.Fighter.poder = 400;
        // Energy is not what stops a second special, as the restart below shows; pespecial still
        // being up does.
        rig.Run(2.5, "A");
        Assert.True(rig.Signals.pespecial);
        Assert.Single(rig.Copies("spuño"));
        Assert.False(rig.Signals.iespecial);

        rig.Signals.pespecial = false; // the enemy takes it
        rig.Step("A");
        Assert.Equal(2, rig.Copies("spuño").Count);
        Assert.True(rig.Signals.iespecial);
    }

    /// <summary>
    /// Signals are the player's own: a pespecial still up blocks the special in stage 1 but the
    /// bolt in stage 3, and leaves the other attack free.
    /// </summary>
    [Theory]
    // stage, button, attack starts while the last special has not been taken
    [InlineData(1, "A", false)]
    [InlineData(1, "F", true)]
    [InlineData(3, "A", true)]
    [InlineData(3, "F", false)]
    public void Stage3_special_ignores_its_last_shot_and_its_bolt_waits_for_it(int stage, string letter, bool starts)
    {
        var rig = new FighterRig(Stages.Row(stage).Player);
        rig.PastBackStep();
        rig.Signals.pespecial = true;
        rig.Step(letter);
        Assert.Equal(starts, letter == "A" ? rig.Fighter.ataque3 : rig.Fighter.ataque2);
    }

    [Fact]
    public void No_special_starts_while_the_enemy_casts_its_own()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        // The rig has no enemy object, so the test raises the signal itself.
        rig.Enemy.iespecial = true;
        rig.Step("A");
        Assert.False(rig.Fighter.ataque3);
        Assert.False(rig.Signals.iespecial);
    }
}
