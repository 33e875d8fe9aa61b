/*
 * Puts the per-stage values of the fighter rows to the test by running one Controlador under
 * different rows. Most tests build a FighterRig from a row, call PastBackStep, press a button by
 * its letter and then read the clip, signals, copied effects or shared state after a set number of
 * seconds. The timed tests add up their runs from the press, so changing one run moves the checks
 * after it. The last tests give the fighter a faulty row or take a template away and expect an
 * exception that names the trouble.
 */
using System.Collections.Immutable;
using System.Numerics;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;

namespace Fistfall.Tests.Fight;

/// <summary>The values that differ by stage, run through the one behaviour; and rows that cannot work.</summary>
public class StageRowTests
{
    /// <summary>
    /// Stages 1 and 5 are tried with five buttons; stages 3 and 4 have one sample each. The same
    /// button can differ in both name and speed: E gives attack04 at 2 on stage 1, but Kick at 1 on
    /// stage 5.
    /// </summary>
    public static TheoryData<int, string, string, float> Clips => new()
    {
        // stage, button, clip, clip speed after the press (1: left as it was)
        { 1, "B", "attack01", 2f }, { 1, "A", "attack05", 1f }, { 1, "D", "attack02", 1f }, { 1, "F", "attack03", 2f }, { 1, "E", "attack04", 2f },
        { 3, "D", "attack02", 1f }, { 4, "E", "attack04", 2f },
        { 5, "B", "Attack1", 2f }, { 5, "A", "Attack3", 1f }, { 5, "D", "Attack4", 2f }, { 5, "F", "Attack2", 2f }, { 5, "E", "Kick", 1f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_stage_plays_its_own_clips_at_their_speeds(int stage, string button, string clip, float speed)
    {
        var rig = new FighterRig(Stages.Row(stage).Player);
        // The press has to come after the back step, when the run clip is playing. Stage 5 spells
        // that clip with a capital, and the comparison is case-sensitive.
        rig.PastBackStep();
        Assert.Equal(stage == 5 ? "Run" : "run", rig.Anim.CurrentClip);
        rig.Step(button);
        Assert.Equal(clip, rig.Anim.CurrentClip);
        Assert.Equal(speed, rig.Anim.Speed(clip));
    }

    [Theory]
    [InlineData(1, 1.4)]
    [InlineData(2, 1.4)]
    [InlineData(4, 1.4)]
    [InlineData(5, 1.1)]
    public void The_special_s_projectile_leaves_at_the_stage_s_moment_and_the_special_still_ends_at_2_1(int stage, double release)
    {
        var rig = new FighterRig(Stages.Row(stage).Player);
        rig.PastBackStep();
        rig.Step("A");
        // The release is bracketed by 0.05 s on each side. For 1.4 the checks fall at 1.35
        // (nothing yet), 1.45 (flag up, one copy), 2.05 (special still on) and 2.15 (over). For
        // 1.1 they fall at 1.05, 1.15, 2.05 and 2.15, so an earlier release must not shorten the
        // special.
        rig.Run(release - 0.05);
        Assert.False(rig.Signals.pespecial);
        Assert.Empty(rig.Copies("spoder2"));
        rig.Run(0.1);
        Assert.True(rig.Signals.pespecial);
        Assert.Single(rig.Copies("spoder2"));
        Assert.Equal(106, rig.Bar.vida3);
        rig.Run(2.05 - release - 0.05);
        Assert.True(rig.Signals.iespecial);
        rig.Run(0.1);
        Assert.False(rig.Signals.iespecial);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 1)]
    public void Only_stage5_shows_a_charge_effect_five_units_above_the_fighter(int stage, int charges)
    {
        var rig = new FighterRig(Stages.Row(stage).Player);
        rig.PastBackStep();
        rig.Place(3f, 1.5f);
        rig.Step("A");
        // The effect is due between 0.45 s and 0.55 s after the press. Stage 1 goes through the
        // same two checks and must still have no copy at the second.
        rig.Run(0.45);
        Assert.Empty(rig.Copies("spoder3"));
        rig.Run(0.1);
        var copies = rig.Copies("spoder3");
        Assert.Equal(charges, copies.Count);
        // Stage 1 has an empty list here, so reading copies[0] without the condition would throw.
        if (charges > 0) Assert.Equal(new Vector3(5.5f, 5f, -10f), copies[0].Position);
    }

    [Fact]
    public void Stage5_holding_E_slashes_on_every_second_kick()
    {
        var rig = new FighterRig(PlayerRows.controlador5);
        rig.PastBackStep();
        rig.Place(3f, 1.5f);
        rig.Step("E");
        // The first slash comes between 0.15 s and 0.25 s after the kick starts. E is passed to
        // every run because the later kicks depend on it being held.
        rig.Run(0.15, "E");
        Assert.Empty(rig.Copies("sla"));
        rig.Run(0.1, "E");
        var slash = Assert.Single(rig.Copies("sla"));
        Assert.Equal(new Vector3(3.5f, 1f, -10.5f), slash.Position);
        Assert.Equal(rig.Templates["sla"].Rotation, slash.Rotation);

        rig.Run(1.2, "E"); // the second kick (0.7 s) starts inside the running slash timer: no slash
        Assert.Single(rig.Copies("sla"));
        // The total is now 1.75 s, which leaves the third kick 0.35 s to bring its slash. The
        // check before it stood at 1.45 s, too early for that slash, so it could count only the
        // first.
        rig.Run(0.3, "E"); // the third kick (1.4 s) starts a new one
        Assert.Equal(2, rig.Copies("sla").Count);
    }

    [Fact]
    public void Stages_1_to_4_have_no_slash_effect()
    {
        var rig = new FighterRig(PlayerRows.controlador4);
        rig.PastBackStep();
        // One second of holding E is well past the 0.25 s by which stage 5 has shown its first
        // slash.
        rig.Run(1.0, "E");
        Assert.Empty(rig.Copies("sla"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_fighter_writes_only_its_own_stage_s_shared_sets(int stage)
    {
        var rig = new FighterRig(Stages.Row(stage).Player);
        rig.Step();
        rig.Step("C");
        for (int s = 1; s <= 5; s++)
        {
            // The fighter's own stage is left out because its set is expected to change; it is
            // checked after the loop.
            if (s == stage) continue;
            Assert.Equal(0, rig.State.Barravida(s).vida);
            Assert.Equal("", rig.State.Game(s).mensaje);
            Assert.Equal(0f, rig.State.Game(s).xw);
        }
        // Without these two checks the loop above would also pass for a fighter that wrote nothing
        // at all.
        Assert.Equal("Escudo Activado", rig.Game.mensaje);
        Assert.Equal(300, rig.Bar.vida);
    }

    /// <summary>
    /// The first value picks the fault in the test's switch, the second is a piece of the message
    /// that fault must give.
    /// </summary>
    public static TheoryData<string, string> BadRows => new()
    {
        { "blows", "no enemy blow" },
        { "damage", "must cost life" },
        { "release", "released after the special has ended" },
        { "speed", "clip speed 0" },
        { "clip", "a clip name is empty" },
        { "anuncio", "raises no anuncio" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_row_that_cannot_work_fails_when_the_fighter_is_made(string fault, string message)
    {
        var good = PlayerRows.controlador;
        // Each case copies the working row and spoils a single value, so the exception can only
        // come from that value. A SpecialRelease of 2.2, for example, falls after the special's
        // end at 2.1. The "anuncio" key has no case of its own and is served by the default.
        var bad = fault switch
        {
            "blows" => good with { Blows = ImmutableArray<EnemyHit>.Empty },
            "damage" => good with { Projectile = new EnemyHit("PhotonShotMobile(Clone)", 0) },
            "release" => good with { Timers = good.Timers with { SpecialRelease = 2.2f } },
            "speed" => good with { Clips = good.Clips with { ButtonBSpeed = 0f } },
            "clip" => good with { Clips = good.Clips with { Idle = "" } },
            _ => good with { InterstitialOnLoss = true },
        };
        // The constructor itself must throw, before any frame is stepped, and the message must
        // name the row as well as the fault.
        var e = Assert.Throws<InvalidOperationException>(() => new Controlador(new SharedState(), bad));
        Assert.Contains("controlador", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_template_the_scene_left_out_is_named_when_it_is_needed()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        // Cleared only after the rig is built and past the back step: a missing template is
        // reported by the press that needs it, not when the fighter is made.
        rig.Fighter.ecubriendo = null;
        var e = Assert.Throws<InvalidOperationException>(() => rig.Step("C"));
        Assert.Contains("ecubriendo", e.Message);
    }
}
