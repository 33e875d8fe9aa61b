/*
 * Builds the knight's clips as keyed poses and gathers them in Set, the one public way to reach
 * them. Poses are derived by overriding a few bones of Guard, Stride or another pose, and a clip
 * lists them with their times in clip seconds. The three blows also carry Strikes, the spans in
 * which a named limb can hit, so moving a key means checking its span too. Static fields
 * initialise from top to bottom: a pose must stand above whatever uses it, and Set must stay last.
 */
using Fistfall.Engine;
using Fistfall.Game.Content.Clips;
using static Fistfall.Game.Content.Clips.Motion;
using static Fistfall.Game.Content.Motions.MotionKit;
using B = Fistfall.Game.Content.Fighters.Bone;

namespace Fistfall.Game.Content.Motions;

/// <summary>
/// The frost knight: upright behind its round shield, the longsword raised over the right shoulder. It cuts down
/// from that roof guard, bashes with the shield and thrusts behind it, kicks straight, and points the sword at
/// the opponent to loose its bolt.
/// </summary>
public static class FrostKnightMotions
{
    /// <summary>
    /// The rest pose. Blows, bolt, special, flinch and idle begin and end on it, so one can follow
    /// another without a jump; changing it also shifts the poses derived from it, wherever they
    /// don't override the bone.
    /// </summary>
    static readonly Pose Guard = Pose.Zero.Hips(0, -0.05f)
        .With(B.Spine, 4).With(B.Head, -4)
        .With(B.ThighL, -20, 0, -5).With(B.ShinL, 15).With(B.FootL, 4)
        .With(B.ThighR, 15, 0, 5).With(B.ShinR, 12).With(B.FootR, -25)
        .With(B.UpperArmR, -100, 0, 35).With(B.LowerArmR, -70).With(B.HandR, 60)
        .With(B.UpperArmL, -35, 0, -15).With(B.LowerArmL, -55).With(B.HandL, 0);

    /// <summary>
    /// First and last keys are the same pose, so the loop closes without a jerk; only the hips and
    /// upper arms move between them.
    /// </summary>
    static readonly Motion Idle = new("idle", 2.0f, ClipWrap.Loop,
    [
        K(0, Guard), K(1.0f, Guard.Hips(0, -0.08f).With(B.UpperArmR, -105, 0, 35).With(B.UpperArmL, -38, 0, -15)), K(2.0f, Guard),
    ]);

    static readonly Pose Stride = Pose.Zero.Hips(0, 0.02f).With(B.Spine, 12).With(B.Head, -8)
        .With(B.ThighL, -45).With(B.ShinL, 25).With(B.FootL, 8).With(B.ThighR, 30).With(B.ShinR, 60)
        .With(B.UpperArmL, -35, 0, -15).With(B.LowerArmL, -55)
        .With(B.UpperArmR, -20, 0, 15).With(B.LowerArmR, -60).With(B.HandR, 0);

    /// <summary>
    /// Run's second half takes this pose and Stride with left and right leg angles exchanged: thigh
    /// -5 and shin 15 here on the left become the right leg's at 0.495 s. The arms are left out of
    /// the exchange, which keeps the shield in front. Change a leg angle here and its mirrored key
    /// must change as well.
    /// </summary>
    static readonly Pose Passing = Stride.Hips(0, -0.04f).With(B.ThighL, -5).With(B.ShinL, 15).With(B.ThighR, -15).With(B.ShinR, 90);

    /// <summary>A heavy jog, shield kept up in front.</summary>
    static readonly Motion Run = new("run", 0.66f, ClipWrap.Loop,
    [
        K(0, Stride), K(0.165f, Passing),
        K(0.33f, Stride.With(B.ThighL, 30).With(B.ShinL, 60).With(B.ThighR, -45).With(B.ShinR, 25)),
        K(0.495f, Passing.With(B.ThighL, -15).With(B.ShinL, 90).With(B.ThighR, -5).With(B.ShinR, 15)),
        K(0.66f, Stride),
    ]);

    /// <summary>
    /// Leg angles are not overridden, so they stay as in Guard while the body recoils. Hit reaches
    /// this in 0.1 s and takes 0.35 s to recover.
    /// </summary>
    static readonly Pose Flinch = Guard.Hips(-0.1f, -0.05f).With(B.Spine, -12, -10).With(B.Head, 10)
        .With(B.UpperArmL, -60, 0, -5).With(B.LowerArmL, -70).With(B.UpperArmR, -60, 0, 40).With(B.LowerArmR, -60);

    /// <summary>Ducks in behind the shield.</summary>
    static readonly Motion Hit = new("hit", 0.45f, ClipWrap.Clamp, [K(0, Guard), K(0.1f, Flinch), K(0.45f, Guard)]);

    static readonly Motion Fall = FallAndRise("recover", 1.6f, Guard, Stagger(0.2f, 70), OnBack(0.5f, 0.76f, 90), Kneel(0.42f));

    /// <summary>
    /// ClampForever keeps the last key, face down, on show; unlike Fall there is no return to
    /// Guard.
    /// </summary>
    static readonly Motion Death = new("death", 1.6f, ClipWrap.ClampForever,
    [
        K(0, Guard), K(0.35f, Kneel(0.42f).With(B.Spine, 10).With(B.Head, 10)),
        K(0.8f, Kneel(0.45f).With(B.Spine, 45).With(B.Head, 25)), K(1.3f, OnFront(0.45f, 0.7f)), K(1.6f, OnFront(0.5f, 0.72f)),
    ]);

    /// <summary>Sword held up point-high, shield at the chest: a salute.</summary>
    static readonly Pose Salute = Pose.Zero.With(B.Spine, -4).With(B.Head, -10)
        .With(B.UpperArmR, -175, 0, 8).With(B.LowerArmR, -5).With(B.HandR, 90)
        .With(B.UpperArmL, -40, 0, 10).With(B.LowerArmL, -90).With(B.HandL, 0);

    static readonly Motion Taunt = new("taunt", 1.6f, ClipWrap.Loop,
    [
        K(0, Salute), K(0.8f, Salute.With(B.UpperArmR, -160, 0, 20).With(B.Head, -16)), K(1.6f, Salute),
    ]);

    static readonly Pose Roof = Guard.Hips(0, 0.02f).With(B.Spine, -10)
        .With(B.UpperArmR, -170, 0, 15).With(B.LowerArmR, -20).With(B.HandR, 90);

    /// <summary>
    /// Cut passes through this at 0.5 s, inside its strike span of 0.3 to 0.92 s, which opens just
    /// after Roof (0.28 s) and shuts before the recovery key (0.95 s). Special borrows the pose
    /// with its own hip offset, so edits here show in both.
    /// </summary>
    static readonly Pose Cleave = Lunge(Roof, 0.32f, 0.12f).With(B.Spine, 20).With(B.Head, -10)
        .With(B.UpperArmR, -80, 0, 5).With(B.LowerArmR, -5).With(B.HandR, 90);

    /// <summary>From the roof guard straight down through the opponent, low across, and back up behind.</summary>
    static readonly Motion Cut = new("cut", 1.2f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.28f, Roof), K(0.5f, Cleave), K(0.7f, Cleave.With(B.UpperArmR, -30, -30, 10)),
        K(0.95f, Guard.Hips(0.1f, -0.06f).With(B.UpperArmR, 25, 0, 35).With(B.LowerArmR, -30).With(B.HandR, -50)),
        K(1.2f, Guard),
    ])
    { Strikes = [new(Limb.RightHand, 0.3f, 0.92f)] };

    static readonly Pose Chamber = Guard.Hips(0.22f, 0).With(B.Spine, -6)
        .With(B.ThighR, -95).With(B.ShinR, 100).With(B.FootR, 15).With(B.ThighL, -5).With(B.ShinL, 10).With(B.FootL, -5);

    /// <summary>
    /// Keyed at both 0.3 and 0.42 s to hold the leg out. The foot's strike span, 0.2 to 0.5 s,
    /// covers that hold plus part of the way out and back.
    /// </summary>
    static readonly Pose Push = Guard.Hips(0.78f, 0.02f).With(B.Spine, -18).With(B.Head, 10)
        .With(B.ThighR, -86).With(B.ShinR, 0).With(B.FootR, -10).With(B.ThighL, 14).With(B.ShinL, 8).With(B.FootL, -22);

    /// <summary>A straight push kick behind the raised shield.</summary>
    static readonly Motion Kick = new("pushkick", 0.65f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.14f, Chamber), K(0.3f, Push), K(0.42f, Push), K(0.54f, Chamber.Hips(0.3f, 0)), K(0.65f, Guard),
    ])
    { Strikes = [new(Limb.Foot, 0.2f, 0.5f)] };

    /// <summary>
    /// Held from 0.4 to 0.52 s, within the left hand's span of 0.22 to 0.62 s. The spine's second
    /// angle is 25 here and -20 in Stab, so the body turns the other way between the two hits.
    /// </summary>
    static readonly Pose Bash = Lunge(Guard, 0.8f, 0.12f).With(B.Spine, 14, 25)
        .With(B.UpperArmL, -88, 0, 6).With(B.LowerArmL, -2).With(B.HandL, 0)
        .With(B.UpperArmR, -140, 0, 30).With(B.LowerArmR, -60);

    /// <summary>
    /// Held from 0.84 to 0.96 s, within the right hand's span of 0.7 to 1.02 s. That span opens
    /// 0.08 s after the shield's closes, so the two never overlap.
    /// </summary>
    static readonly Pose Stab = Lunge(Guard, 0.35f, 0.12f).With(B.Spine, 12, -20)
        .With(B.UpperArmR, -88, 0, 0).With(B.LowerArmR, -4).With(B.HandR, 90)
        .With(B.UpperArmL, -20, 0, -35).With(B.LowerArmL, -80);

    /// <summary>Drives the shield into the opponent, steps back and thrusts the sword past it.</summary>
    static readonly Motion BashAndStab = new("bashstab", 1.2f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.2f, Guard.Hips(-0.05f, -0.08f).With(B.UpperArmL, -15, 0, -25).With(B.LowerArmL, -90)),
        K(0.4f, Bash), K(0.52f, Bash), K(0.66f, Guard.Hips(0.05f, -0.08f).With(B.UpperArmR, 20, 0, 20).With(B.LowerArmR, -110).With(B.HandR, 90)),
        K(0.84f, Stab), K(0.96f, Stab),
        K(1.08f, Guard.Hips(0.1f, -0.06f).With(B.UpperArmR, 20, 0, 30).With(B.LowerArmR, -40).With(B.HandR, -50)),
        K(1.2f, Guard),
    ])
    { Strikes = [new(Limb.LeftHand, 0.22f, 0.62f), new(Limb.RightHand, 0.7f, 1.02f)] };

    static readonly Pose SwordUp = Guard.Hips(-0.05f, -0.08f).With(B.Spine, -14).With(B.Head, -15)
        .With(B.UpperArmR, -175, 0, 5).With(B.LowerArmR, 0).With(B.HandR, 90);

    /// <summary>
    /// Held from 1.1 to 1.45 clip seconds. At speed 2 that is 0.55 to 0.725 s, which takes in the
    /// bolt's launch at 0.6 s.
    /// </summary>
    static readonly Pose Point = Lunge(Guard, 0.1f, 0.1f, 0.7f).With(B.Spine, 8, -20)
        .With(B.UpperArmR, -90, 0, -5).With(B.LowerArmR, 0).With(B.HandR, 90)
        .With(B.UpperArmL, -30, 0, -25).With(B.LowerArmL, -80);

    /// <summary>The sword raised to the sky to call the frost, then levelled at the opponent.</summary>
    static readonly Motion Bolt = new("pointbolt", 1.8f, ClipWrap.Clamp,
        [K(0, Guard), K(0.55f, SwordUp), K(1.1f, Point), K(1.45f, Point), K(1.8f, Guard)]);

    /// <summary>
    /// Held from 0.45 to 0.65 s, around the special's charge at 0.5 s.
    /// </summary>
    static readonly Pose Planted = Kneel(0.4f).With(B.Spine, 15).With(B.Head, 5)
        .With(B.UpperArmR, -60, 0, 10).With(B.LowerArmR, -30).With(B.HandR, 150)
        .With(B.UpperArmL, -40, 0, -20).With(B.LowerArmL, -80);

    /// <summary>
    /// Held from 1.05 to 1.25 s, so a stage 5 release at 1.1 s comes with the sword still overhead;
    /// the usual release at 1.4 s meets the Cleave key.
    /// </summary>
    static readonly Pose Overhead = Guard.Hips(0, 0.06f).With(B.Spine, -18).With(B.Head, -20)
        .With(B.ThighL, -5).With(B.ShinL, 5).With(B.ThighR, 5).With(B.ShinR, 5)
        .With(B.UpperArmR, -175, 0, 10).With(B.LowerArmR, -5).With(B.HandR, 90)
        .With(B.UpperArmL, -150, 0, -30).With(B.LowerArmL, -40);

    /// <summary>Kneels with the sword planted to gather, stands with it overhead, and cuts the frost loose.</summary>
    static readonly Motion Special = new("frostcall", 2.0f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.45f, Planted), K(0.65f, Planted), K(1.05f, Overhead), K(1.25f, Overhead),
        K(1.4f, Cleave.Hips(0.2f, -0.12f)), K(1.7f, Cleave.Hips(0.2f, -0.12f)), K(2.0f, Guard),
    ]);

    /// <summary>
    /// Left of each equals sign is a HeroMotions property, right of it the field above. The names
    /// in Called go by position, Slash, Kick, TwoWeapon, and must be reworded if another clip takes
    /// one of those slots.
    /// </summary>
    public static readonly HeroMotions Set = new()
    {
        Idle = Idle, Run = Run, Hit = Hit, Fall = Fall, Death = Death, Taunt = Taunt,
        Called = new("overhead cut", "push kick", "shield bash and thrust"),
        Slash = Cut, Kick = Kick, TwoWeapon = BashAndStab, Bolt = Bolt, Special = Special,
    };
}
