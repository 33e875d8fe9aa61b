using Fistfall.Engine;
using Fistfall.Game.Content.Clips;
using static Fistfall.Game.Content.Clips.Motion;
using static Fistfall.Game.Content.Motions.MotionKit;
using B = Fistfall.Game.Content.Fighters.Bone;

namespace Fistfall.Game.Content.Motions;

/// <summary>
/// The jade monk: a deep bow stance, a long staff held low at the right hip and an open left palm forward. It
/// thrusts the staff, brings it down overhead and follows with a lunging palm, kicks high, and pushes its bolt out
/// of both palms from a rooted stance.
/// </summary>
public static class JadeMonkMotions
{
    static readonly Pose Guard = Pose.Zero.Hips(0, -0.12f)
        .With(B.Spine, 4).With(B.Head, -4)
        .With(B.ThighL, -45, 0, -6).With(B.ShinL, 50).With(B.FootL, -5)
        .With(B.ThighR, 25, 0, 6).With(B.ShinR, 10).With(B.FootR, -35)
        .With(B.UpperArmR, -15, 0, 18).With(B.LowerArmR, -70).With(B.HandR, 55)
        .With(B.UpperArmL, -60, 0, -12).With(B.LowerArmL, -25).With(B.HandL, -40);

    static readonly Motion Idle = new("idle", 2.4f, ClipWrap.Loop,
    [
        K(0, Guard),
        K(1.2f, Guard.Hips(0, -0.16f).With(B.UpperArmL, -68, 0, -12).With(B.LowerArmL, -18).With(B.Spine, 7)),
        K(2.4f, Guard),
    ]);

    static readonly Pose Stride = Pose.Zero.Hips(0, 0.03f).With(B.Spine, 20).With(B.Head, -15)
        .With(B.ThighL, -60).With(B.ShinL, 25).With(B.FootL, 10).With(B.ThighR, 35).With(B.ShinR, 80)
        .With(B.UpperArmL, 45, 0, -12).With(B.LowerArmL, -50)
        .With(B.UpperArmR, 10, 0, 15).With(B.LowerArmR, -60).With(B.HandR, 80);

    static readonly Pose Passing = Pose.Zero.Hips(0, -0.05f).With(B.Spine, 20).With(B.Head, -15)
        .With(B.ThighL, -5).With(B.ShinL, 15).With(B.ThighR, -20).With(B.ShinR, 105)
        .With(B.UpperArmL, 0, 0, -12).With(B.LowerArmL, -60)
        .With(B.UpperArmR, 5, 0, 15).With(B.LowerArmR, -60).With(B.HandR, 80);

    /// <summary>Light and low, the staff trailed level behind.</summary>
    static readonly Motion Run = new("run", 0.56f, ClipWrap.Loop,
    [
        K(0, Stride), K(0.14f, Passing),
        K(0.28f, Stride.With(B.ThighL, 35).With(B.ShinL, 80).With(B.ThighR, -60).With(B.ShinR, 25).With(B.UpperArmL, -40, 0, -12)),
        K(0.42f, Passing.With(B.ThighL, -20).With(B.ShinL, 105).With(B.ThighR, -5).With(B.ShinR, 15)),
        K(0.56f, Stride),
    ]);

    static readonly Pose Flinch = Guard.Hips(-0.14f, -0.06f).With(B.Spine, -20, -15).With(B.Head, -28)
        .With(B.UpperArmL, -20, 0, -40).With(B.LowerArmL, -60).With(B.UpperArmR, 10, 0, 35);

    static readonly Motion Hit = new("hit", 0.45f, ClipWrap.Clamp, [K(0, Guard), K(0.1f, Flinch), K(0.45f, Guard)]);

    static readonly Motion Fall = FallAndRise("recover", 1.6f, Guard, Stagger(0.25f, 50), OnBack(0.55f, 0.74f, 130), Kneel(0.4f));

    /// <summary>Folds at the waist onto its knees, then tips onto its side.</summary>
    static readonly Motion Death = new("death", 1.6f, ClipWrap.ClampForever,
    [
        K(0, Guard), K(0.3f, Stagger(0.15f, 30)), K(0.7f, Kneel(0.45f).With(B.Spine, 50).With(B.Head, 20)),
        K(1.2f, OnFront(0.4f, 0.72f)), K(1.6f, OnFront(0.45f, 0.74f).With(B.Head, -20)),
    ]);

    /// <summary>Staff planted upright, palm raised before the face: a bow to the fallen.</summary>
    static readonly Pose Bow = Pose.Zero.With(B.Spine, 25).With(B.Head, 15)
        .With(B.ThighL, -5, 0, -4).With(B.ThighR, 5, 0, 4)
        .With(B.UpperArmR, -20, 0, 15).With(B.LowerArmR, -60).With(B.HandR, 10)
        .With(B.UpperArmL, -55, 0, 20).With(B.LowerArmL, -100).With(B.HandL, 0);

    static readonly Motion Taunt = new("taunt", 2.0f, ClipWrap.Loop,
    [
        K(0, Bow.With(B.Spine, 5).With(B.Head, 0)), K(0.6f, Bow), K(1.2f, Bow), K(2.0f, Bow.With(B.Spine, 5).With(B.Head, 0)),
    ]);

    static readonly Pose Drawn = Guard.Hips(-0.08f, -0.12f).With(B.Spine, 0, 25)
        .With(B.UpperArmR, 25, 0, 15).With(B.LowerArmR, -115).With(B.HandR, 90)
        .With(B.UpperArmL, -70, 0, -5).With(B.LowerArmL, -20);

    static readonly Pose Thrust = Lunge(Guard, 0.3f, 0.14f).With(B.Spine, 12, -15).With(B.Head, -8)
        .With(B.UpperArmR, -86, 0, 0).With(B.LowerArmR, -4).With(B.HandR, 90)
        .With(B.UpperArmL, 10, 0, -30).With(B.LowerArmL, -90);

    /// <summary>The staff drawn back along the forearm and driven straight through, then pulled out.</summary>
    static readonly Motion StaffThrust = new("thrust", 1.2f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.32f, Drawn), K(0.5f, Thrust), K(0.66f, Thrust.Hips(0.34f, -0.14f)), K(0.9f, Drawn.Hips(0, -0.1f)), K(1.2f, Guard),
    ])
    { Strikes = [new(Limb.RightHand, 0.35f, 0.85f)] };

    static readonly Pose KneeUp = Guard.Hips(0.2f, 0.02f).With(B.Spine, -14)
        .With(B.ThighR, -115).With(B.ShinR, 120).With(B.FootR, 25).With(B.ThighL, -5).With(B.ShinL, 10).With(B.FootL, -5)
        .With(B.UpperArmL, -90, 0, -50).With(B.LowerArmL, -10);

    static readonly Pose HighKick = Guard.Hips(0.72f, 0.04f).With(B.Spine, -30).With(B.Head, 18)
        .With(B.ThighR, -100).With(B.ShinR, 0).With(B.FootR, 15).With(B.ThighL, 16).With(B.ShinL, 6).With(B.FootL, -22)
        .With(B.UpperArmL, -110, 0, -60).With(B.LowerArmL, -10).With(B.UpperArmR, 30, 0, 30);

    /// <summary>The knee drawn high and the foot snapped out at chest height.</summary>
    static readonly Motion Kick = new("kick", 0.65f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.14f, KneeUp), K(0.3f, HighKick), K(0.42f, HighKick), K(0.54f, KneeUp.Hips(0.28f, 0)), K(0.65f, Guard),
    ])
    { Strikes = [new(Limb.Foot, 0.2f, 0.5f)] };

    static readonly Pose StaffHigh = Guard.Hips(0, 0.02f).With(B.Spine, -12)
        .With(B.UpperArmR, -170, 0, 10).With(B.LowerArmR, -20).With(B.HandR, 90)
        .With(B.UpperArmL, -30, 0, -30).With(B.LowerArmL, -90);

    static readonly Pose StaffDown = Lunge(StaffHigh, 0.3f, 0.12f).With(B.Spine, 20).With(B.Head, -10)
        .With(B.UpperArmR, -80, 0, 5).With(B.LowerArmR, -5);

    static readonly Pose Palm = Lunge(Guard, 1.0f, 0.2f, 1.15f).With(B.Spine, 22, 35).With(B.Head, -12)
        .With(B.UpperArmR, 30, 0, 25).With(B.LowerArmR, -60).With(B.HandR, 60)
        .With(B.UpperArmL, -92, 0, 8).With(B.LowerArmL, -2).With(B.HandL, -60);

    /// <summary>The staff whirled overhead and brought down, then a stepping palm strike with the left.</summary>
    static readonly Motion StaffAndPalm = new("staffpalm", 1.2f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.24f, StaffHigh), K(0.44f, StaffDown), K(0.56f, StaffDown.With(B.UpperArmR, -20, 0, 25)),
        K(0.76f, Palm), K(0.9f, Palm),
        K(1.02f, Guard.Hips(0.2f, -0.1f).With(B.UpperArmL, 20, 0, -30).With(B.LowerArmL, -60)),
        K(1.2f, Guard),
    ])
    { Strikes = [new(Limb.RightHand, 0.26f, 0.6f), new(Limb.LeftHand, 0.58f, 1.0f)] };

    static readonly Pose Gather = Guard.Hips(-0.06f, -0.2f).With(B.Spine, -6, 30)
        .With(B.UpperArmR, 20, 0, 20).With(B.LowerArmR, -110).With(B.HandR, 30)
        .With(B.UpperArmL, 20, 0, -20).With(B.LowerArmL, -110).With(B.HandL, 0);

    static readonly Pose Push = Lunge(Guard, 0.12f, 0.16f, 0.8f).With(B.Spine, 10, 25)
        .With(B.UpperArmR, 30, 0, 20).With(B.LowerArmR, -100).With(B.HandR, -60)
        .With(B.UpperArmL, -90, 0, 8).With(B.LowerArmL, -2).With(B.HandL, -70);

    /// <summary>Breath drawn into both palms at the hip, then the left palm pushed out, the staff swept back behind.</summary>
    static readonly Motion Bolt = new("palmbolt", 1.8f, ClipWrap.Clamp,
        [K(0, Guard), K(0.55f, Gather), K(1.1f, Push), K(1.45f, Push), K(1.8f, Guard)]);

    /// <summary>The staff stamped upright beside it and both the body and the left palm driven at the opponent.</summary>
    static readonly Pose Planted = Lunge(Guard, 0.2f, 0.22f).With(B.Spine, 15, 10).With(B.Head, -10)
        .With(B.UpperArmR, -40, 0, 25).With(B.LowerArmR, -60).With(B.HandR, 10)
        .With(B.UpperArmL, -95, 0, 5).With(B.LowerArmL, 0).With(B.HandL, -80);

    static readonly Pose Crane = Pose.Zero.Hips(0, 0.02f).With(B.Spine, -6).With(B.Head, -15)
        .With(B.ThighL, 0).With(B.ThighR, -95).With(B.ShinR, 110).With(B.FootR, 30)
        .With(B.UpperArmR, -170, 0, 30).With(B.LowerArmR, -5).With(B.HandR, 90)
        .With(B.UpperArmL, -160, 0, -40).With(B.LowerArmL, -10);

    static readonly Pose Sink = Guard.Hips(-0.05f, -0.3f).With(B.Spine, 25).With(B.Head, -20)
        .With(B.ThighL, -75).With(B.ShinL, 95).With(B.ThighR, -5, 0, 10).With(B.ShinR, 105).With(B.FootR, -60)
        .With(B.UpperArmR, -30, -30).With(B.LowerArmR, -80).With(B.UpperArmL, -30, 30).With(B.LowerArmL, -80);

    /// <summary>Sinks to gather, rises into a one-legged crane with the staff high, releases with a stamp and a palm.</summary>
    static readonly Motion Special = new("crane", 2.0f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.45f, Sink), K(0.6f, Sink), K(1.05f, Crane), K(1.25f, Crane), K(1.4f, Planted),
        K(1.7f, Planted), K(2.0f, Guard),
    ]);

    public static readonly HeroMotions Set = new()
    {
        Idle = Idle, Run = Run, Hit = Hit, Fall = Fall, Death = Death, Taunt = Taunt,
        Called = new("staff thrust", "high kick", "staff chop and lunging palm"),
        Slash = StaffThrust, Kick = Kick, TwoWeapon = StaffAndPalm, Bolt = Bolt, Special = Special,
    };
}
