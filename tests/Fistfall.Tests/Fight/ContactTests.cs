/*
 * Puts named contacts on the fighter's body and checks what each one costs and which reaction it
 * starts. Each test builds a rig for one stage's fighter and runs it past the first second's
 * back-step, so that push cannot disturb positions. It then presses buttons with Step, lands
 * contacts with Touch and lets seconds pass with Run. Results are read from the health bar, the
 * fighter's flags, the current clip and the spawned copies. Waits come in pairs just before and
 * just after a moment, which pins down when it happens.
 */
using System.Numerics;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;

namespace Fistfall.Tests.Fight;

/// <summary>Enemy weapons and projectiles reaching the fighter's body through real contacts.</summary>
public class ContactTests
{
    /// <summary>
    /// Stage, name of the touching part, damage. Damage goes with the part and not just the stage:
    /// in stage 2 the left hand costs 5 and the right 10.
    /// </summary>
    public static TheoryData<int, string, int> Blows => new()
    {
        { 1, "Box01", 5 }, { 1, "Box02", 5 }, { 1, "Bip02_R_Toe0Nub", 5 },
        { 2, "Bip001_L_Hand", 5 }, { 2, "Bip001_R_Hand", 10 },
        { 3, "Bip01_R_Finger3Nubp", 10 }, { 3, "Bip01_L_Finger3Nubp", 10 },
        { 4, "Bip01_L_Hand", 10 }, { 4, "Cylinder01", 25 },
        { 5, "SPKIKES_BOWL", 10 }, { 5, "CATRigRArmDigit11", 10 },
    };

    [Theory]
    [MemberData(nameof(Blows))]
    public void Each_stage_s_enemy_blows_cost_their_damage_and_draw_blood(int stage, string name, int damage)
    {
        var rig = new FighterRig(Stages.Row(stage).Player);
        rig.PastBackStep();
        // A gap of 1.5 lies inside the striking band of 1 to 2, so the fighter does not walk and
        // the blood can be expected at exactly x = 3.
        rig.Place(3f, 1.5f);
        // Set beforehand so that the empty message below shows the blow cleared it.
        rig.Game.mensaje = "Escudo Activado";
        rig.Touch(name);

        Assert.Equal(300 - damage, rig.Bar.vida);
        Assert.Equal(300 - damage, rig.Fighter.vida);
        Assert.Equal(rig.Row.Clips.Hit, rig.Anim.CurrentClip);
        Assert.Equal("", rig.Game.mensaje);
        var blood = Assert.Single(rig.Copies("Sangrepokita"));
        Assert.Equal(new Vector3(3f, 1f, -10f), blood.Position);
        Assert.True(rig.Fighter.golpeado);
    }

    /// <summary>
    /// The same projectile name costs 30 in stage 1 and 40 in stage 3, so damage has to be looked
    /// up by stage as well as name.
    /// </summary>
    public static TheoryData<int, string, int> Projectiles => new()
    {
        { 1, "PhotonShotMobile(Clone)", 30 },
        { 2, "SlimeBallMobile(Clone)", 35 },
        { 3, "PhotonShotMobile(Clone)", 40 },
        { 4, "BlackTrail(Clone)", 55 },
        { 5, "RedPlasmaGunMobile(Clone)", 50 },
    };

    [Theory]
    [MemberData(nameof(Projectiles))]
    public void Each_stage_s_projectile_knocks_the_fighter_down_and_back(int stage, string name, int damage)
    {
        var rig = new FighterRig(Stages.Row(stage).Player);
        rig.PastBackStep();
        rig.Place(3f, 1.5f);
        rig.Touch(name);
        Assert.Equal(300 - damage, rig.Bar.vida);
        Assert.Equal(rig.Row.Clips.Fall, rig.Anim.CurrentClip);
        Assert.Equal(1f, rig.Anim.Speed(rig.Row.Clips.Fall)); // the projectile's fall keeps the clip's speed
        Assert.True(rig.Fighter.caido);

        // Waits add up from the touch: no scaido at 1.15 s, one at 1.25 s, gone again by 1.75 s.
        rig.Run(0.5);
        Assert.True(rig.X < 3f - 2f); // pushed back, and no approach while down
        rig.Run(0.65);
        Assert.Empty(rig.Copies("scaido"));
        rig.Run(0.1);
        Assert.Single(rig.Copies("scaido"));
        rig.Run(0.5);
        Assert.Empty(rig.Copies("scaido")); // removed when the fall ends
        Assert.False(rig.Fighter.caido);
    }

    [Theory]
    [InlineData(1, 30, "recover")]
    [InlineData(2, 40, "recover")]
    [InlineData(3, 50, "recover")]
    [InlineData(4, 75, "recover")]
    [InlineData(5, 70, "Recover")]
    public void Each_stage_s_enemy_special_costs_its_damage_and_a_fall_at_speed_2(int stage, int damage, string clip)
    {
        var rig = new FighterRig(Stages.Row(stage).Player);
        rig.PastBackStep();
        // No contact is involved here: one frame with both flags up deals the damage and lowers
        // pespecial, while iespecial stays up until the fall ends, between 1.65 and 1.75 s later.
        rig.Enemy.pespecial = true;
        rig.Enemy.iespecial = true;
        rig.Step();
        Assert.Equal(300 - damage, rig.Bar.vida);
        Assert.False(rig.Enemy.pespecial);
        Assert.Equal(clip, rig.Anim.CurrentClip);
        Assert.Equal(2f, rig.Anim.Speed(clip));
        rig.Run(1.65);
        Assert.True(rig.Enemy.iespecial);
        rig.Run(0.1);
        Assert.False(rig.Enemy.iespecial); // the end of the fall frees the enemy's special
    }

    /// <summary>
    /// Names must match whole, with case and spaces, and belong to the stage being fought.
    /// </summary>
    [Theory]
    [InlineData("box01")]
    [InlineData("Box01 ")]
    [InlineData("Bip001_L_Hand")] // stage 2's hand means nothing in stage 1
    [InlineData("PhotonShotMobile")]
    public void Other_names_do_nothing(string name)
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        rig.Touch(name);
        Assert.Equal(300, rig.Bar.vida);
        Assert.False(rig.Fighter.golpeado || rig.Fighter.caido);
    }

    [Fact]
    public void The_shield_stops_blows_but_not_the_projectile()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        rig.Step("C");
        rig.Touch("Box01");
        Assert.Equal(300, rig.Bar.vida);
        rig.Touch("PhotonShotMobile(Clone)");
        Assert.Equal(270, rig.Bar.vida);
        Assert.True(rig.Fighter.caido);
    }

    [Fact]
    public void Nothing_touches_the_fighter_during_its_special()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        rig.Step("A");
        rig.Touch("Box02");
        rig.Touch("Bip02_R_Toe0Nub");
        rig.Touch("PhotonShotMobile(Clone)");
        Assert.Equal(300, rig.Bar.vida);
        Assert.True(rig.Fighter.ataque3);
        Assert.Equal("attack05", rig.Anim.CurrentClip);
    }

    [Fact]
    public void A_kick_that_lands_while_the_fighter_is_down_is_lost_not_kept()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        rig.Touch("PhotonShotMobile(Clone)");
        rig.Touch("Bip02_R_Toe0Nub");
        // Two seconds outlast the fall, so a kick held back until then would show as 265 health or
        // a raised golpeado.
        rig.Run(2.0);
        Assert.False(rig.Fighter.caido);
        Assert.Equal(270, rig.Bar.vida);
        Assert.False(rig.Fighter.golpeado);
    }

    [Fact]
    public void A_second_blow_in_the_hit_reaction_hurts_again_but_the_reaction_ends_with_the_first()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        rig.Touch("Box01");
        rig.Run(0.15);
        rig.Touch("Box02");
        Assert.Equal(290, rig.Bar.vida);
        Assert.Equal("hit", rig.Anim.CurrentClip);
        Assert.Equal(2, rig.Copies("Sangrepokita").Count);
        // The reaction lasts 0.3 s from the first blow: still on at 0.25 s, over at 0.35 s. Had
        // the second blow restarted it, it would run to about 0.45 s.
        rig.Run(0.1);
        Assert.True(rig.Fighter.golpeado);
        rig.Run(0.1);
        Assert.False(rig.Fighter.golpeado);
    }

    [Fact]
    public void A_landed_blow_stops_the_attack_under_way()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        rig.Step("D");
        rig.Touch("Box01");
        Assert.False(rig.Fighter.ataque4);
        rig.Run(0.35);
        Assert.Equal("run", rig.Anim.CurrentClip); // free again once the 0.3 s reaction is over
    }

    [Fact]
    public void A_bolt_attack_cut_short_after_its_bolt_leaves_does_not_spoil_the_next_one()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        rig.Step("F");
        rig.Run(0.7);
        Assert.Single(rig.Copies("spoder"));
        rig.Touch("Box01");
        // Outlasts the 0.3 s hit reaction, so the second F is accepted.
        rig.Run(0.4);
        rig.Step("F");
        rig.Run(0.55);
        Assert.Single(rig.Copies("spoder"));
        rig.Run(0.1);
        Assert.Equal(2, rig.Copies("spoder").Count); // the next attack runs its whole 0.6 s and launches
        Assert.Equal(256f - 100f, rig.Fighter.poder);
    }

    [Fact]
    public void A_blow_cut_short_leaves_the_next_blow_its_whole_time()
    {
        var rig = new FighterRig(PlayerRows.controlador);
        rig.PastBackStep();
        // With the enemy 50 away the fighter runs whenever it is free, so standing still proves
        // the strike is holding it.
        rig.Place(0f, 50f);
        rig.Step("B");
        rig.Run(0.5);
        rig.Touch("Box01");
        rig.Run(0.4);
        float x = rig.X;
        rig.Step("B");
        rig.Run(0.6);
        // The 0.1 is the one running step of the frame that takes the button, since the approach
        // acts before it. Time left over from the first blow, cut at 0.5 s of its 0.7 s, would
        // have freed the fighter early and moved it further.
        Assert.Equal(x + 0.1f, rig.X, 4); // still striking 0.6 s in: not walking
    }
}
