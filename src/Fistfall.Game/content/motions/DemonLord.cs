using Fistfall.Engine;
using Fistfall.Game.Content.Clips;
using static Fistfall.Game.Content.Clips.Motion;
using static Fistfall.Game.Content.Motions.MotionKit;
using B = Fistfall.Game.Content.Fighters.Bone;

namespace Fistfall.Game.Content.Motions;

/// <summary>
/// The demon lord: tall and still, the spiked mace raised at its left shoulder and the clawed right hand held low
/// before it. It rakes upward with the claws, smashes the mace down and backhands after it, and raises its claw
/// to the sky to call its shot, which leaves half a second in (the same clip is its special's wind-up).
/// </summary>
public static class DemonLordMotions
{
    static readonly Pose Guard = Pose.Zero.Hips(0, -0.04f)
        .With(B.Spine, 6).With(B.Head, -12)
        .With(B.ThighL, -20, 0, -8).With(B.ShinL, 18).With(B.FootL, 2)
        .With(B.ThighR, 14, 0, 8).With(B.ShinR, 14).With(B.FootR, -25)
        .With(B.UpperArmR, -45, 0, 30).With(B.LowerArmR, -30)
        .With(B.UpperArmL, -30, 0, -35).With(B.LowerArmL, -120).With(B.HandL, -20);

    static readonly Motion Idle = new("menace", 2.2f, ClipWrap.Loop,
        [K(0, Guard), K(1.1f, Guard.Hips(0, -0.02f).With(B.Head, -18).With(B.UpperArmR, -55, 0, 34)), K(2.2f, Guard)]);

    static readonly Pose Stride = Pose.Zero.Hips(0, 0.02f).With(B.Spine, 14).With(B.Head, -15)
        .With(B.ThighL, -50, 0, -6).With(B.ShinL, 25).With(B.FootL, 10).With(B.ThighR, 35, 0, 6).With(B.ShinR, 70)
        .With(B.UpperArmR, 30, 0, 35).With(B.LowerArmR, -20)
        .With(B.UpperArmL, -30, 0, -35).With(B.LowerArmL, -120).With(B.HandL, -20);

    static readonly Pose Passing = Stride.Hips(0, -0.05f).With(B.ThighL, -5, 0, -6).With(B.ShinL, 15).With(B.ThighR, -20, 0, 6).With(B.ShinR, 95)
        .With(B.UpperArmR, -10, 0, 35);

    /// <summary>Long, unhurried strides, the mace held at the shoulder.</summary>
    static readonly Motion Run = new("stalk", 0.8f, ClipWrap.Loop,
    [
        K(0, Stride), K(0.2f, Passing),
        K(0.4f, Stride.With(B.ThighL, 35, 0, -6).With(B.ShinL, 70).With(B.ThighR, -50, 0, 6).With(B.ShinR, 25).With(B.UpperArmR, -60, 0, 35)),
        K(0.6f, Passing.With(B.ThighL, -20, 0, -6).With(B.ShinL, 95).With(B.ThighR, -5, 0, 6).With(B.ShinR, 15)),
        K(0.8f, Stride),
    ]);

    static readonly Pose Recoil = Guard.Hips(-0.2f, -0.05f).With(B.Spine, -25, 15).With(B.Head, -30)
        .With(B.UpperArmR, -20, 0, 60).With(B.LowerArmR, -20).With(B.UpperArmL, -60, 0, -50);

    /// <summary>Every hurt: a snarling recoil, back on guard within the 0.3 s the stage keeps it hurt.</summary>
    static readonly Motion GetHit = new("recoil", 0.5f, ClipWrap.Clamp, [K(0, Guard), K(0.1f, Recoil), K(0.5f, Guard)]);

    /// <summary>Sinks to its knees, lifts its head and falls forward.</summary>
    static readonly Motion Dead = new("fallen", 1.8f, ClipWrap.ClampForever,
    [
        K(0, Guard), K(0.3f, Recoil), K(0.8f, Kneel(0.45f).With(B.Spine, -10).With(B.Head, -35).With(B.UpperArmR, -100, 0, 60).With(B.UpperArmL, -100, 0, -60)),
        K(1.3f, Kneel(0.46f).With(B.Spine, 50).With(B.Head, 20)), K(1.8f, OnFront(0.5f, 0.72f)),
    ]);

    static readonly Pose Call = Guard.Hips(-0.05f, 0.02f).With(B.Spine, -12).With(B.Head, -30)
        .With(B.UpperArmR, -175, 0, 20).With(B.LowerArmR, -10).With(B.UpperArmL, -40, 0, -50).With(B.LowerArmL, -90);

    static readonly Pose Cast = Lunge(Guard, 0.15f, 0.1f, 0.7f).With(B.Spine, 15, -20).With(B.Head, -10)
        .With(B.UpperArmR, -90, 0, 5).With(B.LowerArmR, 0);

    /// <summary>The claw raised to the sky, then thrust at the opponent 0.5 s in, when the shot or the special leaves.</summary>
    static readonly Motion Summon = new("summon", 1.2f, ClipWrap.Clamp,
        [K(0, Guard), K(0.32f, Call), K(0.5f, Cast), K(0.85f, Cast), K(1.2f, Guard)]);

    static readonly Pose ClawLow = Guard.With(B.Spine, 15, 35).With(B.UpperArmR, 20, 30, 20).With(B.LowerArmR, -10);
    static readonly Pose ClawThrough = Lunge(Guard, 0.4f, 0.12f).With(B.Spine, 10, -10)
        .With(B.UpperArmR, -95, -5).With(B.LowerArmR, -5);
    static readonly Pose ClawHigh = ClawThrough.With(B.Spine, 0, -30).With(B.UpperArmR, -165, -25).With(B.LowerArmR, -10);

    /// <summary>The claws swept up from behind the hip, through the opponent and over the head.</summary>
    static readonly Motion Rake = new("clawrake", 1.3f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.32f, ClawLow), K(0.52f, ClawThrough), K(0.7f, ClawHigh), K(1.0f, Guard.Hips(0.1f, -0.05f)), K(1.3f, Guard),
    ])
    { Strikes = [new(Limb.RightHand, 0.32f, 0.95f)] };

    static readonly Pose MaceHigh = Guard.Hips(-0.05f, 0.02f).With(B.Spine, -12)
        .With(B.UpperArmL, -175, 0, -10).With(B.LowerArmL, -25).With(B.HandL, 90);
    static readonly Pose MaceDown = Lunge(MaceHigh, 0.04f, 0.14f).With(B.Spine, 25, 20).With(B.Head, -12)
        .With(B.UpperArmL, -75, 0, -5).With(B.LowerArmL, -35).With(B.HandL, 75);
    static readonly Pose Backhand = Lunge(Guard, 0.45f, 0.12f).With(B.Spine, 15, -25)
        .With(B.UpperArmL, -20, 0, -40).With(B.LowerArmL, -40).With(B.HandL, 0)
        .With(B.UpperArmR, -92, 10).With(B.LowerArmR, -5);

    /// <summary>The mace brought down from high over the left shoulder, then a backhand rake of the claws.</summary>
    static readonly Motion SmashAndRake = new("smashrake", 1.3f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.28f, MaceHigh), K(0.48f, MaceDown), K(0.62f, MaceDown.With(B.UpperArmL, -30, 0, -25)),
        K(0.76f, MaceDown.With(B.UpperArmL, -20, 0, -40).With(B.UpperArmR, -85, 75).With(B.Spine, 15, 40)),
        K(0.92f, Backhand), K(1.04f, Backhand.With(B.UpperArmR, -80, -60).With(B.Spine, 15, -45)), K(1.3f, Guard),
    ])
    { Strikes = [new(Limb.LeftHand, 0.3f, 0.72f), new(Limb.RightHand, 0.8f, 1.15f)] };

    public static readonly OpponentMotions Set = new()
    {
        Stand = Idle, Run = Run, Hurt = GetHit, Fall = GetHit, Death = Dead, PowerShot = Summon, Gloat = Idle,
        BlowA = Rake, BlowB = SmashAndRake, WindUp = Summon,
    };
}
