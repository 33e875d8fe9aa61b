using Fistfall.Engine;
using Fistfall.Game.Content.Clips;
using static Fistfall.Game.Content.Clips.Motion;
using static Fistfall.Game.Content.Motions.MotionKit;
using B = Fistfall.Game.Content.Fighters.Bone;

namespace Fistfall.Game.Content.Motions;

/// <summary>
/// The lava golem: upright and stiff, legs planted wide, the stone pillar hanging from its right fist. It swings
/// the pillar round like a club, raises pillar and fist together and slams them down, pushes its lava out of both
/// fists, and stamps the ground for its special. Every joint bends less than a living fighter's.
/// </summary>
public static class GolemMotions
{
    static readonly Pose Guard = Pose.Zero.Hips(0, -0.04f)
        .With(B.Spine, 8).With(B.Head, -6)
        .With(B.ThighL, -12, 0, -14).With(B.ShinL, 10).With(B.FootL, 2)
        .With(B.ThighR, 10, 0, 14).With(B.ShinR, 8).With(B.FootR, -12)
        .With(B.UpperArmR, -20, 0, 25).With(B.LowerArmR, -35).With(B.HandR, 80)
        .With(B.UpperArmL, -30, 0, -25).With(B.LowerArmL, -60);

    static readonly Motion Stand = new("loom", 2.6f, ClipWrap.Loop,
        [K(0, Guard), K(1.3f, Guard.Hips(0, -0.06f).With(B.Spine, 10).With(B.UpperArmL, -34, 0, -25)), K(2.6f, Guard)]);

    static readonly Pose Step = Guard.Hips(0, 0.01f, 0.04f).With(B.Spine, 10, 0, -5)
        .With(B.ThighL, -35, 0, -14).With(B.ShinL, 20).With(B.ThighR, 20, 0, 14).With(B.ShinR, 15)
        .With(B.UpperArmL, 10, 0, -25);

    /// <summary>A rolling, stiff-legged march, rocking from side to side.</summary>
    static readonly Motion Run = new("march", 0.9f, ClipWrap.Loop,
    [
        K(0, Step), K(0.225f, Guard.Hips(0, -0.02f)),
        K(0.45f, Step.Hips(0, 0.01f, -0.04f).With(B.Spine, 10, 0, 5).With(B.ThighL, 20, 0, -14).With(B.ShinL, 15)
            .With(B.ThighR, -35, 0, 14).With(B.ShinR, 20).With(B.UpperArmL, -50, 0, -25)),
        K(0.675f, Guard.Hips(0, -0.02f)), K(0.9f, Step),
    ]);

    static readonly Pose Jolt = Guard.Hips(-0.08f, 0).With(B.Spine, -10).With(B.Head, -20)
        .With(B.UpperArmR, -10, 0, 40).With(B.UpperArmL, -10, 0, -45);

    /// <summary>Barely rocked: a jolt back and upright again.</summary>
    static readonly Motion Beaten = new("jolt", 0.5f, ClipWrap.Clamp, [K(0, Guard), K(0.1f, Jolt), K(0.5f, Guard)]);

    static readonly Motion Recover = FallAndRise("crash", 1.8f, Guard, Stagger(0.15f, 40).With(B.Spine, -15), OnBack(0.5f, 0.7f, 60), Kneel(0.38f).With(B.Spine, 15));

    /// <summary>Topples forward in one piece, like a falling statue.</summary>
    static readonly Motion Death = new("crumble", 1.5f, ClipWrap.ClampForever,
    [
        K(0, Guard), K(0.4f, Guard.Hips(0.05f, -0.05f).With(B.Spine, 20).With(B.Head, 15)), K(0.9f, Kneel(0.4f).With(B.Spine, 40)),
        K(1.25f, OnFront(0.5f, 0.7f)), K(1.5f, OnFront(0.52f, 0.72f).With(B.Head, -10)),
    ]);

    static readonly Pose Lift = Guard.With(B.Spine, -6).With(B.Head, -20)
        .With(B.UpperArmR, -178, 0, 15).With(B.LowerArmR, -5).With(B.HandR, 90)
        .With(B.UpperArmL, -178, 0, -15).With(B.LowerArmL, -5);

    /// <summary>Pillar and fist held high over the fallen, raised and lowered.</summary>
    static readonly Motion Victory = new("triumph", 1.6f, ClipWrap.Loop,
        [K(0, Lift), K(0.8f, Lift.With(B.UpperArmR, -150, 0, 30).With(B.UpperArmL, -150, 0, -30)), K(1.6f, Lift)]);

    static readonly Pose Brace = Guard.Hips(-0.05f, -0.06f).With(B.Spine, 0, 20)
        .With(B.UpperArmR, 15, 0, 20).With(B.LowerArmR, -110).With(B.HandR, 60)
        .With(B.UpperArmL, 15, 0, -20).With(B.LowerArmL, -110);

    static readonly Pose Shove = Guard.Hips(0.2f, -0.06f).With(B.Spine, 18, -5)
        .With(B.UpperArmR, -85, 0, 10).With(B.LowerArmR, -5).With(B.HandR, 60)
        .With(B.UpperArmL, -85, 0, -10).With(B.LowerArmL, -5);

    /// <summary>Both fists drawn to the chest and shoved out with the lava.</summary>
    static readonly Motion Roar = new("shove", 1.3f, ClipWrap.Clamp,
        [K(0, Guard), K(0.25f, Brace), K(0.5f, Shove), K(0.9f, Shove), K(1.3f, Guard)]);

    static readonly Pose Back = Guard.With(B.Spine, 4, 55).With(B.UpperArmR, -90, 85).With(B.LowerArmR, -5).With(B.HandR, 90)
        .With(B.UpperArmL, -50, 0, -40).With(B.LowerArmL, -50);
    static readonly Pose Through = Lunge(Guard, 0.32f, 0.1f, 0.7f).With(B.Spine, 12, -10)
        .With(B.UpperArmR, -88, -5).With(B.LowerArmR, -5).With(B.HandR, 90);

    /// <summary>The pillar swung round flat like a club, the whole body turning behind it.</summary>
    static readonly Motion Swing = new("pillarswing", 1.1f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.32f, Back), K(0.52f, Through), K(0.7f, Through.With(B.Spine, 12, -50).With(B.UpperArmR, -80, -70)),
        K(0.9f, Guard.Hips(0.1f, -0.05f)), K(1.1f, Guard),
    ])
    { Strikes = [new(Limb.RightHand, 0.32f, 0.9f)] };

    static readonly Pose Slam = Lunge(Lift, 0.45f, 0.16f, 0.8f).With(B.Spine, 30).With(B.Head, -10)
        .With(B.UpperArmR, -85, 0, 8).With(B.LowerArmR, -5).With(B.UpperArmL, -85, 0, -8).With(B.LowerArmL, -5);

    /// <summary>Pillar and fist raised together and brought down through the opponent to the floor.</summary>
    static readonly Motion DoubleSlam = new("slam", 1.2f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.35f, Lift), K(0.55f, Slam), K(0.72f, Slam.With(B.UpperArmR, -30, 0, 15).With(B.UpperArmL, -30, 0, -15).With(B.Spine, 40)),
        K(0.95f, Guard.Hips(0.15f, -0.08f)), K(1.2f, Guard),
    ])
    { Strikes = [new(Limb.RightHand, 0.38f, 0.95f), new(Limb.LeftHand, 0.4f, 0.95f)] };

    static readonly Pose Stomp = Guard.Hips(0, 0.04f).With(B.ThighR, -80, 0, 14).With(B.ShinR, 75).With(B.FootR, 10)
        .With(B.UpperArmR, -120, 0, 50).With(B.UpperArmL, -120, 0, -50);

    static readonly Pose Quake = Guard.Hips(0.05f, -0.2f).With(B.Spine, 30).With(B.Head, -25)
        .With(B.ThighL, -45, 0, -14).With(B.ShinL, 60).With(B.ThighR, 5, 0, 14).With(B.ShinR, 50)
        .With(B.UpperArmR, -60, 0, 40).With(B.LowerArmR, -10).With(B.UpperArmL, -60, 0, -40).With(B.LowerArmL, -10);

    /// <summary>The right foot raised high, then stamped down at 1.0 s to crack the ground.</summary>
    static readonly Motion WindUp = new("quake", 1.3f, ClipWrap.Clamp,
        [K(0, Guard), K(0.45f, Stomp), K(0.85f, Stomp.Hips(0, 0.08f).With(B.ThighR, -95, 0, 14)), K(1.0f, Quake), K(1.3f, Guard)]);

    public static readonly OpponentMotions Set = new()
    {
        Stand = Stand, Run = Run, Hurt = Beaten, Fall = Recover, Death = Death, PowerShot = Roar, Gloat = Victory,
        BlowA = Swing, BlowB = DoubleSlam, WindUp = WindUp,
    };
}
