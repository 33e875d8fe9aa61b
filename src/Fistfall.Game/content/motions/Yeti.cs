using Fistfall.Engine;
using Fistfall.Game.Content.Clips;
using static Fistfall.Game.Content.Clips.Motion;
using static Fistfall.Game.Content.Motions.MotionKit;
using B = Fistfall.Game.Content.Fighters.Bone;

namespace Fistfall.Game.Content.Motions;

/// <summary>
/// The ice yeti: a gorilla's stance, arms spread low with the talons out. It rakes down from high overhead, swipes
/// left and right, beats its chest before it roars the shot out, and rears up to pound the ice for its special.
/// </summary>
public static class YetiMotions
{
    static readonly Pose Guard = Pose.Zero.Hips(0, -0.1f)
        .With(B.Spine, 22).With(B.Head, -20)
        .With(B.ThighL, -25, 0, -14).With(B.ShinL, 30).With(B.FootL, -4)
        .With(B.ThighR, 15, 0, 14).With(B.ShinR, 25).With(B.FootR, -30)
        .With(B.UpperArmR, -30, 0, 40).With(B.LowerArmR, -45)
        .With(B.UpperArmL, -30, 0, -40).With(B.LowerArmL, -45);

    public static readonly Motion Stand = new("prowl", 2.0f, ClipWrap.Loop,
    [
        K(0, Guard), K(1.0f, Guard.Hips(0, -0.14f).With(B.Spine, 26).With(B.UpperArmR, -35, 0, 48).With(B.UpperArmL, -35, 0, -48)),
        K(2.0f, Guard),
    ]);

    static readonly Pose Bound = Pose.Zero.Hips(0, 0.02f).With(B.Spine, 40).With(B.Head, -35)
        .With(B.ThighL, -55, 0, -10).With(B.ShinL, 30).With(B.ThighR, 35, 0, 10).With(B.ShinR, 75)
        .With(B.UpperArmR, -60, 0, 20).With(B.LowerArmR, -20).With(B.UpperArmL, -60, 0, -20).With(B.LowerArmL, -20);

    static readonly Pose BoundPass = Bound.Hips(0, -0.1f).With(B.ThighL, -5, 0, -10).With(B.ShinL, 20).With(B.ThighR, -20, 0, 10).With(B.ShinR, 100)
        .With(B.UpperArmR, 20, 0, 20).With(B.UpperArmL, 20, 0, -20);

    /// <summary>A bounding run, both arms swung together.</summary>
    static readonly Motion Run = new("bound", 0.7f, ClipWrap.Loop,
    [
        K(0, Bound), K(0.175f, BoundPass),
        K(0.35f, Bound.With(B.ThighL, 35, 0, -10).With(B.ShinL, 75).With(B.ThighR, -55, 0, 10).With(B.ShinR, 30)),
        K(0.525f, BoundPass.With(B.ThighL, -20, 0, -10).With(B.ShinL, 100).With(B.ThighR, -5, 0, 10).With(B.ShinR, 20)),
        K(0.7f, Bound),
    ]);

    static readonly Pose Flinch = Guard.Hips(-0.12f, -0.05f).With(B.Spine, -15, -10).With(B.Head, -30)
        .With(B.UpperArmR, -80, 0, 30).With(B.LowerArmR, -90).With(B.UpperArmL, -80, 0, -30).With(B.LowerArmL, -90);

    /// <summary>Arms up before the face.</summary>
    static readonly Motion Beaten = new("cower", 0.6f, ClipWrap.Clamp, [K(0, Guard), K(0.12f, Flinch), K(0.6f, Guard)]);

    static readonly Motion Recover = FallAndRise("tumble", 1.5f, Guard, Stagger(0.2f, 90), OnBack(0.55f, 0.72f, 120), Kneel(0.4f).With(B.Spine, 40));

    static readonly Motion Death = new("topple", 1.6f, ClipWrap.ClampForever,
        [K(0, Guard), K(0.3f, Stagger(0.25f, 120)), K(0.8f, Falling(0.4f)), K(1.2f, OnBack(0.6f, 0.72f, 160)), K(1.6f, OnBack(0.62f, 0.73f, 165))]);

    static readonly Pose BeatR = Guard.Hips(0, -0.02f).With(B.Spine, -12).With(B.Head, -30)
        .With(B.UpperArmR, -70, -40).With(B.LowerArmR, -100).With(B.UpperArmL, -40, 0, -60).With(B.LowerArmL, -60);
    static readonly Pose BeatL = BeatR.With(B.UpperArmR, -40, 0, 60).With(B.LowerArmR, -60).With(B.UpperArmL, -70, 40).With(B.LowerArmL, -100);

    /// <summary>Beats its chest, fist after fist, over the fallen.</summary>
    public static readonly Motion Victory = new("chestbeat", 0.8f, ClipWrap.Loop,
        [K(0, BeatR), K(0.2f, BeatL), K(0.4f, BeatR), K(0.6f, BeatL), K(0.8f, BeatR)]);

    static readonly Pose RoarPose = Guard.Hips(0, 0.02f).With(B.Spine, -20).With(B.Head, -40)
        .With(B.UpperArmR, -40, 0, 80).With(B.LowerArmR, -30).With(B.UpperArmL, -40, 0, -80).With(B.LowerArmL, -30);

    /// <summary>Two beats on the chest and a roar with the arms flung wide: the shot leaves from the chest.</summary>
    static readonly Motion Roar = new("roar", 1.3f, ClipWrap.Clamp,
        [K(0, Guard), K(0.2f, BeatR), K(0.4f, BeatL), K(0.65f, RoarPose), K(1.0f, RoarPose.With(B.Head, -45)), K(1.3f, Guard)]);

    static readonly Pose HighR = Guard.Hips(-0.05f, 0.04f).With(B.Spine, -10, 25)
        .With(B.UpperArmR, -165, 0, 35).With(B.LowerArmR, -25).With(B.UpperArmL, -40, 0, -45);
    static readonly Pose RakeR = Lunge(Guard, 0.45f, 0.14f).With(B.Spine, 30, -10).With(B.Head, -25)
        .With(B.UpperArmR, -85, 0, 5).With(B.LowerArmR, -5);
    static readonly Pose LowR = RakeR.With(B.Spine, 40, -30).With(B.UpperArmR, -20, -50, 0).With(B.LowerArmR, -10);

    /// <summary>The right talons raised high and raked down through the opponent to the floor.</summary>
    static readonly Motion Rake = new("rake", 1.1f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.3f, HighR), K(0.5f, RakeR), K(0.66f, LowR), K(0.9f, Guard.Hips(0.1f, -0.1f)), K(1.1f, Guard),
    ])
    { Strikes = [new(Limb.RightHand, 0.3f, 0.9f)] };

    static readonly Pose OutL = Guard.With(B.Spine, 22, -40).With(B.UpperArmL, -85, -75).With(B.LowerArmL, -15);
    static readonly Pose SwipeL = Lunge(Guard, 0.4f, 0.12f).With(B.Spine, 25, 10).With(B.UpperArmL, -85, 5).With(B.LowerArmL, -5);
    static readonly Pose OutR = SwipeL.With(B.Spine, 25, 40).With(B.UpperArmL, -60, 70).With(B.UpperArmR, -85, 75).With(B.LowerArmR, -15);
    static readonly Pose SwipeR = SwipeL.With(B.Spine, 25, -10).With(B.UpperArmL, -30, 0, -40).With(B.UpperArmR, -85, -5).With(B.LowerArmR, -5);

    /// <summary>A flat swipe of the left talons and a flat swipe of the right back across.</summary>
    static readonly Motion Swipes = new("swipes", 1.0f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.22f, OutL), K(0.38f, SwipeL), K(0.5f, OutR), K(0.66f, SwipeR),
        K(0.78f, SwipeR.With(B.Spine, 25, -40).With(B.UpperArmR, -60, -70)), K(1.0f, Guard),
    ])
    { Strikes = [new(Limb.LeftHand, 0.24f, 0.5f), new(Limb.RightHand, 0.52f, 0.95f)] };

    static readonly Pose Rear = Guard.Hips(-0.1f, 0.1f).With(B.Spine, -25).With(B.Head, -35)
        .With(B.ThighL, 0, 0, -12).With(B.ShinL, 5).With(B.ThighR, 10, 0, 12).With(B.ShinR, 5).With(B.FootR, -10).With(B.FootL, -20)
        .With(B.UpperArmR, -175, 0, 30).With(B.LowerArmR, -15).With(B.UpperArmL, -175, 0, -30).With(B.LowerArmL, -15);

    static readonly Pose Pound = Guard.Hips(0.1f, -0.3f).With(B.Spine, 60).With(B.Head, -40)
        .With(B.ThighL, -70).With(B.ShinL, 90).With(B.ThighR, 5, 0, 14).With(B.ShinR, 95)
        .With(B.UpperArmR, -60, 0, 25).With(B.LowerArmR, 0).With(B.UpperArmL, -60, 0, -25).With(B.LowerArmL, 0);

    /// <summary>Rears up on its toes with both arms high and pounds the ice at 1.0 s.</summary>
    static readonly Motion WindUp = new("icepound", 1.3f, ClipWrap.Clamp,
        [K(0, Guard), K(0.4f, Rear), K(0.8f, Rear.With(B.UpperArmR, -165, 0, 40).With(B.UpperArmL, -165, 0, -40)), K(1.0f, Pound), K(1.3f, Guard)]);

    public static readonly OpponentMotions Set = new()
    {
        Stand = Stand, Run = Run, Hurt = Beaten, Fall = Recover, Death = Death, PowerShot = Roar, Gloat = Victory,
        BlowA = Rake, BlowB = Swipes, WindUp = WindUp,
    };
}
