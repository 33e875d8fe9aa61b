using Fistfall.Engine;
using Fistfall.Game.Content.Clips;
using static Fistfall.Game.Content.Clips.Motion;
using static Fistfall.Game.Content.Motions.MotionKit;
using B = Fistfall.Game.Content.Fighters.Bone;

namespace Fistfall.Game.Content.Motions;

/// <summary>
/// The swamp ghoul: bent double, its long arms hanging to the knees and swaying. It slaps backhand and forehand
/// with those arms, lobs its slime overhand, and crumples to its knees at every hurt. Its slaps play at double
/// speed, so they are struck late in the clip, after the 0.3 s cross-fade; its wind-up plays at triple speed and
/// slams down 3 clip seconds in, when the special leaves.
/// </summary>
public static class GhoulMotions
{
    static readonly Pose Guard = Pose.Zero.Hips(0, -0.16f)
        .With(B.Spine, 40).With(B.Head, -38)
        .With(B.ThighL, -30, 0, -10).With(B.ShinL, 40).With(B.FootL, -6)
        .With(B.ThighR, 12, 0, 10).With(B.ShinR, 35).With(B.FootR, -30)
        .With(B.UpperArmR, -20, 0, 16).With(B.LowerArmR, -30)
        .With(B.UpperArmL, -35, 0, -16).With(B.LowerArmL, -25);

    static readonly Motion Stand = new("sway", 1.6f, ClipWrap.Loop,
    [
        K(0, Guard),
        K(0.8f, Guard.Hips(0, -0.19f, 0.05f).With(B.Spine, 44, 0, -8).With(B.UpperArmR, -38, 0, 22).With(B.UpperArmL, -18, 0, -22)),
        K(1.6f, Guard),
    ]);

    static readonly Pose Lope = Pose.Zero.Hips(0, -0.08f).With(B.Spine, 50).With(B.Head, -45)
        .With(B.ThighL, -60, 0, -8).With(B.ShinL, 35).With(B.FootL, 10).With(B.ThighR, 35, 0, 8).With(B.ShinR, 85)
        .With(B.UpperArmL, -40, 0, -15).With(B.LowerArmL, -10).With(B.UpperArmR, 30, 0, 15).With(B.LowerArmR, -10);

    static readonly Pose LopePass = Lope.Hips(0, -0.14f).With(B.ThighL, -10, 0, -8).With(B.ShinL, 20).With(B.ThighR, -25, 0, 8).With(B.ShinR, 110)
        .With(B.UpperArmL, -5, 0, -15).With(B.UpperArmR, -5, 0, 15);

    /// <summary>A shambling lope, knuckles swinging near the floor (played at double speed).</summary>
    static readonly Motion Run = new("lope", 1.2f, ClipWrap.Loop,
    [
        K(0, Lope), K(0.3f, LopePass),
        K(0.6f, Lope.With(B.ThighL, 35, 0, -8).With(B.ShinL, 85).With(B.ThighR, -60, 0, 8).With(B.ShinR, 35)
            .With(B.UpperArmL, 30, 0, -15).With(B.UpperArmR, -40, 0, 15)),
        K(0.9f, LopePass.With(B.ThighL, -25, 0, -8).With(B.ShinL, 110).With(B.ThighR, -10, 0, 8).With(B.ShinR, 20)),
        K(1.2f, Lope),
    ]);

    static readonly Pose Slumped = Kneel(0.5f).With(B.Spine, 55).With(B.Head, 25)
        .With(B.UpperArmR, 10, 0, 20).With(B.LowerArmR, -5).With(B.UpperArmL, 10, 0, -20).With(B.LowerArmL, -5);

    /// <summary>Every hurt drops it to its knees; when it has lost it stays there, head hung.</summary>
    static readonly Motion Damaged = new("crumple", 1.0f, ClipWrap.ClampForever,
    [
        K(0, Guard), K(0.15f, Stagger(0.15f, 40).With(B.Spine, 10)), K(0.55f, Slumped), K(1.0f, Slumped.With(B.Spine, 65).With(B.Head, 35)),
    ]);

    static readonly Pose Cackle = Guard.Hips(0, -0.05f).With(B.Spine, 10).With(B.Head, -40)
        .With(B.UpperArmR, -60, 0, 70).With(B.LowerArmR, -80).With(B.UpperArmL, -60, 0, -70).With(B.LowerArmL, -80);

    /// <summary>Cackles over the fallen, elbows flapping.</summary>
    static readonly Motion Gloat = new("cackle", 0.8f, ClipWrap.Loop,
    [
        K(0, Cackle), K(0.2f, Cackle.With(B.UpperArmR, -40, 0, 40).With(B.UpperArmL, -40, 0, -40).With(B.Spine, 20)),
        K(0.4f, Cackle), K(0.6f, Cackle.With(B.UpperArmR, -40, 0, 40).With(B.UpperArmL, -40, 0, -40).With(B.Spine, 20)),
        K(0.8f, Cackle),
    ]);

    static readonly Pose Cocked = Guard.Hips(-0.1f, -0.1f).With(B.Spine, 5, 40).With(B.Head, -20)
        .With(B.UpperArmR, -150, 40, 10).With(B.LowerArmR, -60);

    static readonly Pose Lob = Guard.Hips(0.15f, -0.1f).With(B.Spine, 45, -20)
        .With(B.UpperArmR, -100, 0, 5).With(B.LowerArmR, -5).With(B.UpperArmL, 20, 0, -30);

    /// <summary>The slime scooped up and lobbed overhand.</summary>
    static readonly Motion Throw = new("lob", 1.0f, ClipWrap.Clamp,
        [K(0, Guard), K(0.25f, Cocked), K(0.45f, Lob), K(0.65f, Lob.With(B.UpperArmR, -40, 0, 10)), K(1.0f, Guard)]);

    static readonly Pose WideR = Guard.With(B.Spine, 25, 45).With(B.UpperArmR, -115, 80).With(B.LowerArmR, -15);
    static readonly Pose SlapR = Lunge(Guard, 0.6f, 0.12f).With(B.Spine, 22, -10).With(B.UpperArmR, -115, -5).With(B.LowerArmR, -5);
    static readonly Pose AcrossR = SlapR.With(B.Spine, 22, -40).With(B.UpperArmR, -100, -70).With(B.LowerArmR, -20);
    static readonly Pose WideL = AcrossR.With(B.UpperArmR, -20, 0, 30).With(B.UpperArmL, -115, -80).With(B.LowerArmL, -15).With(B.Spine, 25, -45);
    static readonly Pose SlapL = SlapR.With(B.Spine, 22, 10).With(B.UpperArmR, -20, 0, 30).With(B.LowerArmR, -20)
        .With(B.UpperArmL, -115, 5).With(B.LowerArmL, -5);
    static readonly Pose AcrossL = SlapL.With(B.Spine, 22, 40).With(B.UpperArmL, -100, 70).With(B.LowerArmL, -20);

    /// <summary>A backhand slap from far out on the right and a forehand back from the left, both struck late.</summary>
    static readonly Motion Slaps = new("slaps", 1.6f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.5f, WideR), K(0.72f, SlapR), K(0.86f, AcrossR), K(1.0f, WideL), K(1.2f, SlapL), K(1.34f, AcrossL),
        K(1.6f, Guard),
    ])
    { Strikes = [new(Limb.RightHand, 0.55f, 0.95f), new(Limb.LeftHand, 1.02f, 1.45f)] };

    static readonly Pose Raised = Guard.Hips(-0.05f, 0.02f).With(B.Spine, -10).With(B.Head, -30)
        .With(B.UpperArmR, -175, 0, 25).With(B.LowerArmR, -10).With(B.UpperArmL, -175, 0, -25).With(B.LowerArmL, -10);

    static readonly Pose Pound = Guard.Hips(0.1f, -0.35f).With(B.Spine, 70).With(B.Head, -50)
        .With(B.ThighL, -70).With(B.ShinL, 90).With(B.ThighR, 5, 0, 12).With(B.ShinR, 100)
        .With(B.UpperArmR, -70, 0, 15).With(B.LowerArmR, 0).With(B.UpperArmL, -70, 0, -15).With(B.LowerArmL, 0);

    /// <summary>Both arms reared high and shaken, then slammed into the mud as the special leaves (clip 3.0 s).</summary>
    static readonly Motion WindUp = new("mudslam", 5.4f, ClipWrap.Clamp,
    [
        K(0, Guard), K(1.2f, Raised), K(1.8f, Raised.With(B.UpperArmR, -160, 0, 40).With(B.UpperArmL, -160, 0, -40)),
        K(2.4f, Raised), K(3.0f, Pound), K(4.2f, Pound), K(5.4f, Guard),
    ]);

    public static readonly OpponentMotions Set = new()
    {
        Stand = Stand, Run = Run, Hurt = Damaged, Fall = Damaged, Death = Damaged, PowerShot = Throw, Gloat = Gloat,
        BlowA = Slaps, BlowB = Slaps, WindUp = WindUp,
    };
}
