/*
 * Holds buttons down on a FighterRig and reads back the clip, the message, the energy and the
 * effect copies in the world. Step runs a single frame with the given letters held, and Run does
 * so for a number of seconds. Most tests first call PastBackStep, so that the opening back-step no
 * longer moves the fighter. Where a position or the resting clip matters, they also place the
 * enemy 1.5 units off, inside the band where the fighter stands still.
 */
using System.Numerics;
using Fistfall.Game.Fight;

namespace Fistfall.Tests.Fight;

/// <summary>The six buttons: their order within a frame, what each spawns, and holding a button down.</summary>
public class ButtonTests
{
    /// <summary>
    /// The first attack in the order makes the fighter busy, so later letters in the same frame
    /// find it taken: in "DF" the D attack wins and leaves one blow effect, not two. C is no attack
    /// and blocks none. B makes no blow effect, hence the zeros in its rows.
    /// </summary>
    [Theory]
    // held, clip after the frame, blow effects, shields, opening effects
    [InlineData("BE", "attack01", 0, 0, 0)] // B is tested first; E then finds the fighter busy
    [InlineData("BC", "attack01", 0, 1, 0)] // the shield goes with any attack
    [InlineData("AD", "attack05", 0, 0, 1)]
    [InlineData("DF", "attack02", 1, 0, 0)]
    [InlineData("FE", "attack03", 1, 0, 0)]
    [InlineData("CE", "attack04", 1, 1, 0)]
    public void Buttons_run_in_the_order_C_B_A_D_F_E(string held, string clip, int blows, int shields, int openings)
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        rig.Step(held);
        Assert.Equal(clip, rig.Anim.CurrentClip);
        Assert.Equal(blows, rig.Copies("sespada").Count);
        Assert.Equal(shields, rig.Copies("ecubriendo").Count);
        Assert.Equal(openings, rig.Copies("spuño").Count);
    }

    [Fact]
    public void Shield_and_blow_in_one_frame_leave_the_blow_s_empty_message()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        rig.Step("CB");
        // C ran first and wrote its text, then B emptied it in the same frame. The shield was
        // still paid for: 256 - 20 = 236.
        Assert.Equal("", rig.Game.mensaje);
        Assert.Equal(236f, rig.Fighter.poder);
        rig.Run(0.5, "C");
        Assert.Equal("", rig.Game.mensaje); // no new shield while one is up
        rig.Run(0.6, "C");
        Assert.Equal("Escudo Activado", rig.Game.mensaje);
        Assert.Equal(2, rig.Copies("ecubriendo").Count);
    }

    [Fact]
    public void Blow_effects_stand_two_units_ahead_turned_like_the_template()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        // A gap of 1.5 keeps the fighter standing. With a wide gap it would run 0.1 before the
        // button is read, and the blow would not stand at exactly 3 + 2 = 5.
        rig.Place(3f, 1.5f);
        rig.Step("E");
        var blow = Assert.Single(rig.Copies("sespada"));
        Assert.Equal(new Vector3(5f, 0f, -10f), blow.Position);
        Assert.Equal(rig.Templates["sespada"].Rotation, blow.Rotation);

        rig.Run(0.9);
        Assert.Single(rig.Copies("sespada"));
        rig.Run(0.2);
        Assert.Empty(rig.Copies("sespada")); // the removal armed by E came due
    }

    [Fact]
    public void The_removal_armed_by_E_takes_the_blow_effect_held_when_it_comes_due()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        rig.Place(3f, 1.5f);
        rig.Step("E");
        var first = Assert.Single(rig.Copies("sespada"));
        // D is pressed about 0.75 s after E, so both copies exist before E's removal comes due at
        // about 1 s. By then the copy held is D's.
        rig.Run(0.75);
        rig.Step("D");
        Assert.Equal(2, rig.Copies("sespada").Count);
        rig.Run(0.3);
        Assert.Same(first, Assert.Single(rig.Copies("sespada"))); // D's copy went, E's is left to its own lifetime
    }

    [Fact]
    public void Holding_B_repeats_attack01_every_0_7_s()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        var starts = new List<long>();
        for (int i = 0; i < FighterRig.Frames(2.2); i++)
        {
            rig.Step("B");
            // a fresh start has run for one sampled frame at speed 2
            if (rig.Anim.CurrentClip == "attack01" && rig.Anim.Time("attack01") < 0.04f) starts.Add(rig.World.Frame);
        }
        Assert.Equal(2f, rig.Anim.Speed("attack01"));
        // Within 2.2 s the blows start at about 0, 0.7, 1.4 and 2.1 s.
        Assert.Equal(4, starts.Count);
        // 0.7 s is 42 frames at 60 a second, and one more is allowed for the frame in which the
        // timer runs out.
        for (int i = 1; i < starts.Count; i++)
            Assert.InRange(starts[i] - starts[i - 1], 42, 43);
    }

    [Fact]
    public void The_special_switches_to_its_camera_and_the_approach_switches_back()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        rig.Place(3f, 1.5f);
        rig.Step("A");
        Assert.True(rig.World.Find("camera3")!.ActiveSelf);
        Assert.False(rig.World.Find("camara2")!.ActiveSelf);
        Assert.False(rig.World.Find("camara1")!.ActiveSelf);
        // Long enough for the special to end. The approach then acts again, finds the enemy in the
        // band, stands idle and brings camara2 back.
        rig.Run(2.2);
        Assert.False(rig.World.Find("camera3")!.ActiveSelf);
        Assert.True(rig.World.Find("camara2")!.ActiveSelf);
        Assert.Equal("idle", rig.Anim.CurrentClip);
    }

    [Fact]
    public void Without_a_control_set_the_fighter_still_fights_on_its_own()
    {
        var rig = new FighterRig(PlayerRows.controlador, controls: false);
        // All six letters are held for 2 s, yet without controls none is read: no energy is spent,
        // and the fighter just runs up to the enemy.
        rig.Run(2.0, "ABCDEF");
        Assert.Equal("run", rig.Anim.CurrentClip);
        Assert.Equal(256f, rig.Fighter.poder);
        Assert.Empty(rig.Copies("sespada"));
    }

    [Fact]
    public void A_missing_button_is_never_held_and_the_others_still_work()
    {
        // There is no button for C here, so "CE" acts as E alone: the attack starts and no shield
        // appears.
        var rig = new FighterRig(PlayerRows.controlador, buttons: ["ButtonB", "ButtonE"]);
        rig.PastBackStep();
        rig.Step("CE");
        Assert.Equal("attack04", rig.Anim.CurrentClip);
        Assert.Empty(rig.Copies("ecubriendo"));
    }
}
