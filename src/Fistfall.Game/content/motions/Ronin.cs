using Fistfall.Engine;
using Fistfall.Game.Content.Clips;
using static Fistfall.Game.Content.Clips.Motion;
using static Fistfall.Game.Content.Motions.MotionKit;
using B = Fistfall.Game.Content.Fighters.Bone;

namespace Fistfall.Game.Content.Motions;

/// <summary>
/// The ronin: a katana in the right hand upright before the chest and a hand axe low in the left. It cuts flat
/// through the opponent, chops with both weapons in turn, front-kicks, and pushes its bolt out of both palms.
/// </summary>
public static class RoninMotions
{
    /// <summary>
    /// Neutral base for the run, the kneel and the taunt, with the arms held 8 degrees off the
    /// body; the fighting poses start from Guard instead.
    /// </summary>
    static readonly Pose Stand = Pose.Zero.With(B.UpperArmR, 0, 0, 8).With(B.UpperArmL, 0, 0, -8);

    /// <summary>Left foot forward, sword upright at the chest, axe low in front.</summary>
    static readonly Pose Guard = Pose.Zero.Hips(0, -0.04f)
        .With(B.Spine, 6).With(B.Head, -6)
        .With(B.ThighL, -22, 0, -4).With(B.ShinL, 18).With(B.FootL, 4)
        .With(B.ThighR, 14, 0, 4).With(B.ShinR, 16).With(B.FootR, -30)
        .With(B.UpperArmR, -30, 0, 12).With(B.LowerArmR, -75).With(B.HandR, 15)
        .With(B.UpperArmL, -25, 0, -14).With(B.LowerArmL, -65).With(B.HandL, 10);

    /// <summary>
    /// Guard stands at both ends, so the loop closes without a jump; the breath is the deeper, more
    /// bent key at 0.8 s.
    /// </summary>
    static readonly Motion Idle = new("idle", 1.6f, ClipWrap.Loop,
    [
        K(0, Guard),
        K(0.8f, Guard.Hips(0, -0.07f).With(B.Spine, 9).With(B.UpperArmR, -34, 0, 12).With(B.UpperArmL, -29, 0, -14)),
        K(1.6f, Guard),
    ]);

    /// <summary>
    /// The stride at its widest: left thigh 55 forward, right 35 back, each arm swung against the
    /// leg on its side.
    /// </summary>
    static readonly Pose Stride = Stand.Hips(0, 0.03f).With(B.Spine, 16).With(B.Head, -12)
        .With(B.ThighL, -55).With(B.ShinL, 25).With(B.FootL, 10)
        .With(B.ThighR, 35).With(B.ShinR, 75)
        .With(B.UpperArmL, 40, 0, -10).With(B.LowerArmL, -60).With(B.HandL, 10)
        .With(B.UpperArmR, -50, 0, 10).With(B.LowerArmR, -80).With(B.HandR, 15);

    /// <summary>
    /// The legs pass under the body, the right knee bent to 100 so that the foot clears the floor,
    /// and the hips ride lower than in Stride.
    /// </summary>
    static readonly Pose Passing = Stand.Hips(0, -0.04f).With(B.Spine, 16).With(B.Head, -12)
        .With(B.ThighL, -5).With(B.ShinL, 15).With(B.ThighR, -20).With(B.ShinR, 100)
        .With(B.UpperArmL, -5, 0, -10).With(B.LowerArmL, -70).With(B.HandL, 10)
        .With(B.UpperArmR, -5, 0, 10).With(B.LowerArmR, -80).With(B.HandR, 15);

    /// <summary>
    /// Only one step is posed; its mirror image supplies the other from 0.3 s. Keys lie 0.15 s
    /// apart, and the last repeats the first to close the loop.
    /// </summary>
    static readonly Motion Run = new("run", 0.6f, ClipWrap.Loop,
    [
        K(0, Stride), K(0.15f, Passing), K(0.3f, Stride.Mirrored()), K(0.45f, Passing.Mirrored()), K(0.6f, Stride),
    ]);

    /// <summary>
    /// Hips pushed back and head and spine thrown back, while the legs keep Guard's angles.
    /// </summary>
    static readonly Pose Flinch = Guard.Hips(-0.12f, -0.03f).With(B.Spine, -22, 10).With(B.Head, -25)
        .With(B.UpperArmR, -10, 0, 40).With(B.LowerArmR, -40).With(B.UpperArmL, 10, 0, -40).With(B.LowerArmL, -40);

    /// <summary>
    /// The flinch peaks early, at 0.1 s, and the remaining 0.35 s bring the guard back. PoseStudio
    /// shows a hit after 8 frames, about 0.13 s, so a later peak would weaken that picture.
    /// </summary>
    static readonly Motion Hit = new("hit", 0.45f, ClipWrap.Clamp, [K(0, Guard), K(0.1f, Flinch), K(0.45f, Guard)]);

    /// <summary>On the back, feet towards the opponent, arms flung over the head.</summary>
    static readonly Pose Lying = Pose.Zero.Hips(-0.5f, -0.76f).With(B.Hips, -88).With(B.Head, 10)
        .With(B.UpperArmR, -150, 0, 45).With(B.LowerArmR, -20).With(B.UpperArmL, -150, 0, -45).With(B.LowerArmL, -20)
        .With(B.ThighL, -4, 0, -8).With(B.ShinL, 6).With(B.ThighR, -10, 0, 8).With(B.ShinR, 14).With(B.FootL, 60).With(B.FootR, 60);

    static readonly Motion Death = new("death", 1.4f, ClipWrap.ClampForever,
        [K(0, Guard), K(0.25f, Stagger(0.22f, 60)), K(0.7f, Falling(0.35f)), K(1.05f, Lying), K(1.4f, Lying.With(B.Head, 18))]);

    /// <summary>
    /// Bridges Lying and Guard in Recover. The left sole is flat (-85 + 85) and the right shin lies
    /// along the floor (10 + 100 = 110 from upright).
    /// </summary>
    static readonly Pose Kneel = Stand.Hips(0, -0.42f).With(B.Spine, 25).With(B.Head, -15)
        .With(B.ThighL, -85).With(B.ShinL, 85).With(B.ThighR, 10).With(B.ShinR, 100).With(B.FootR, -20)
        .With(B.UpperArmR, -30, 0, 20).With(B.LowerArmR, -60).With(B.UpperArmL, 10, 0, -20).With(B.LowerArmL, -40);

    /// <summary>Knocked down and back up: at speed 2 it is over well within the 1.7 s fall.</summary>
    static readonly Motion Recover = new("recover", 1.6f, ClipWrap.Clamp,
        [K(0, Guard), K(0.2f, Stagger(0.22f, 60)), K(0.5f, Lying), K(0.9f, Lying), K(1.2f, Kneel), K(1.6f, Guard)]);

    /// <summary>
    /// Sword arm nearly straight up, with the hand at 90 to carry the blade on in line with the
    /// arm; Guard's 15 holds it upright over a level forearm.
    /// </summary>
    static readonly Pose Raised = Stand.With(B.Spine, -8).With(B.Head, -10)
        .With(B.ThighL, -10, 0, -8).With(B.ThighR, 8, 0, 8)
        .With(B.UpperArmR, -170, 0, 15).With(B.LowerArmR, -10).With(B.HandR, 90)
        .With(B.UpperArmL, -10, 0, -35).With(B.LowerArmL, -100);

    /// <summary>
    /// Two equal pumps of the sword, 0.8 s each: the arm sinks from -170 to -145 and the elbow
    /// folds from -10 to -40, then both return.
    /// </summary>
    static readonly Motion Taunt = new("taunt", 1.6f, ClipWrap.Loop,
    [
        K(0, Raised), K(0.4f, Raised.Hips(0, -0.05f).With(B.UpperArmR, -145, 0, 20).With(B.LowerArmR, -40)),
        K(0.8f, Raised), K(1.2f, Raised.Hips(0, -0.05f).With(B.UpperArmR, -145, 0, 20).With(B.LowerArmR, -40)),
        K(1.6f, Raised),
    ]);

    static readonly Pose SlashStrike = Lunge(Guard, 0.3f, 0.1f, spread: 4).With(B.Spine, 12, -5)
        .With(B.UpperArmR, -88, -5).With(B.LowerArmR, -5).With(B.HandR, 90);

    /// <summary>A flat right-hand cut: wound up behind the right shoulder, through the opponent, out to the left.</summary>
    static readonly Motion Slash = new("slash", 1.2f, ClipWrap.Clamp,
    [
        K(0, Guard),
        K(0.3f, Guard.With(B.Spine, 4, 35).With(B.UpperArmR, -90, 75).With(B.LowerArmR, -15).With(B.HandR, 90)
            .With(B.UpperArmL, -40, 0, -30).With(B.LowerArmL, -60)),
        K(0.5f, SlashStrike),
        K(0.68f, SlashStrike.With(B.Spine, 12, -35).With(B.UpperArmR, -80, -65)),
        K(0.95f, Guard.Hips(0.1f, -0.05f)),
        K(1.2f, Guard),
    ])
    { Strikes = [new(Limb.RightHand, 0.3f, 0.95f)] };

    /// <summary>
    /// Knee drawn up (-95 and 95) over a flat left foot. It also serves the way back, so the leg
    /// folds before it is set down.
    /// </summary>
    static readonly Pose Chamber = Guard.Hips(0.22f, 0).With(B.Spine, -8)
        .With(B.ThighR, -95).With(B.ShinR, 95).With(B.FootR, 20).With(B.ThighL, -5).With(B.ShinL, 10).With(B.FootL, -5);

    /// <summary>
    /// The hips travel 0.78 forward to give the kick its reach, and the shin straightens to 0. The
    /// pose is held from 0.3 to 0.42 s, inside the strike window of 0.2 to 0.5 s.
    /// </summary>
    static readonly Pose KickOut = Guard.Hips(0.78f, 0.02f).With(B.Spine, -22).With(B.Head, 12)
        .With(B.ThighR, -88).With(B.ShinR, 0).With(B.FootR, 10).With(B.ThighL, 14).With(B.ShinL, 8).With(B.FootL, -22)
        .With(B.UpperArmL, -50, 0, -35).With(B.UpperArmR, 20, 0, 30);

    /// <summary>A stepping front kick with the right foot, quick enough to end within the 0.7 s of a blow.</summary>
    static readonly Motion Kick = new("kick", 0.65f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.14f, Chamber), K(0.3f, KickOut), K(0.42f, KickOut), K(0.54f, Chamber.Hips(0.3f, 0)), K(0.65f, Guard),
    ])
    { Strikes = [new(Limb.Foot, 0.2f, 0.5f)] };

    /// <summary>
    /// Both hands at 90 lay the weapons along the raised arms; the two chops inherit that, as they
    /// do not set the hands again.
    /// </summary>
    static readonly Pose BothUp = Guard.Hips(0, 0.02f).With(B.Spine, -12).With(B.Head, 5)
        .With(B.UpperArmR, -165, 0, 12).With(B.LowerArmR, -25).With(B.HandR, 90)
        .With(B.UpperArmL, -150, 0, -12).With(B.LowerArmL, -30).With(B.HandL, 90);

    static readonly Pose ChopRight = Lunge(BothUp, 0.32f, 0.12f, spread: 4).With(B.Spine, 18).With(B.Head, -10)
        .With(B.UpperArmR, -80, 0, 5).With(B.LowerArmR, -5).With(B.UpperArmL, -140, 0, -12).With(B.LowerArmL, -20);

    /// <summary>
    /// Legs and spine stay in the lunge; the left arm now reaches -80 as the right sinks on to -35.
    /// Both strike windows close at 1.0 s, just before the sweep back at 1.02 s.
    /// </summary>
    static readonly Pose ChopLeft = ChopRight.With(B.UpperArmR, -35, 0, 15).With(B.UpperArmL, -80, 0, -5).With(B.LowerArmL, -5);

    /// <summary>Both weapons overhead, then down one after the other: a blow and a second blow.</summary>
    static readonly Motion CrossSlash = new("crossslash", 1.2f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.28f, BothUp), K(0.5f, ChopRight), K(0.72f, ChopLeft),
        K(0.9f, ChopLeft.With(B.UpperArmL, -35, 0, -15)),
        // Both blades swept low and back before the guard comes up, so neither cuts the opponent twice.
        K(1.02f, Guard.Hips(0.1f, -0.06f).With(B.UpperArmR, 15, 0, 30).With(B.LowerArmR, -20).With(B.HandR, -60)
            .With(B.UpperArmL, 15, 0, -30).With(B.LowerArmL, -20).With(B.HandL, -60)),
        K(1.2f, Guard),
    ])
    { Strikes = [new(Limb.RightHand, 0.3f, 1.0f), new(Limb.LeftHand, 0.4f, 1.0f)] };

    /// <summary>
    /// Held from 1.1 to 1.4 s. The bolt's launch time comes from the player's timers, not from this
    /// clip, so moving these keys does not move the launch.
    /// </summary>
    static readonly Pose Thrust = Guard.Hips(0.12f, -0.05f).With(B.Spine, 12, -10)
        .With(B.UpperArmR, -88, 0, -10).With(B.LowerArmR, -5).With(B.HandR, -30)
        .With(B.UpperArmL, -88, 0, 10).With(B.LowerArmL, -5).With(B.HandL, -30);

    /// <summary>Energy drawn in at the hip and pushed out with both palms; the weapons stay pointed up.</summary>
    static readonly Motion Cast = new("cast", 1.8f, ClipWrap.Clamp,
    [
        K(0, Guard),
        K(0.55f, Guard.Hips(-0.08f, -0.1f).With(B.Spine, 5, 30).With(B.UpperArmR, 25, 0, 25).With(B.LowerArmR, -110).With(B.HandR, 0)
            .With(B.UpperArmL, 25, 0, -25).With(B.LowerArmL, -110).With(B.HandL, 0)),
        K(1.1f, Thrust), K(1.4f, Thrust), K(1.8f, Guard),
    ]);

    /// <summary>
    /// Held from 0.45 to 0.6 s, so the charge at 0.5 s falls while the body is still.
    /// </summary>
    static readonly Pose Crouch = Guard.Hips(-0.05f, -0.28f).With(B.Spine, 30).With(B.Head, -20)
        .With(B.ThighL, -70).With(B.ShinL, 90).With(B.FootL, -20).With(B.ThighR, -10, 0, 10).With(B.ShinR, 100).With(B.FootR, -60)
        .With(B.UpperArmR, -40, -40).With(B.LowerArmR, -60).With(B.HandR, 0).With(B.UpperArmL, -40, 40).With(B.LowerArmL, -60).With(B.HandL, 0);

    /// <summary>
    /// Legs almost straight and hips above the guard's height, for the greatest contrast with
    /// Crouch; held from 1.05 to 1.25 s.
    /// </summary>
    static readonly Pose Rise = Guard.Hips(0, 0.08f).With(B.Spine, -15).With(B.Head, -25)
        .With(B.ThighL, -5).With(B.ShinL, 5).With(B.ThighR, 5).With(B.ShinR, 5).With(B.FootR, 0)
        .With(B.UpperArmR, -165, 0, 30).With(B.LowerArmR, -10).With(B.HandR, 90)
        .With(B.UpperArmL, -165, 0, -30).With(B.LowerArmL, -10).With(B.HandL, 90);

    static readonly Pose Release = Lunge(Guard, 0.25f, 0.12f, spread: 4).With(B.Spine, 22).With(B.Head, -10)
        .With(B.UpperArmR, -95, 0, -8).With(B.LowerArmR, 0).With(B.HandR, -20)
        .With(B.UpperArmL, -95, 0, 8).With(B.LowerArmL, 0).With(B.HandL, -20);

    /// <summary>Crouch and gather (charge at 0.5 s), rise with both weapons high, release at 1.4 s, recover by 2.0 s.</summary>
    static readonly Motion Special = new("special", 2.0f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.45f, Crouch), K(0.6f, Crouch), K(1.05f, Rise), K(1.25f, Rise), K(1.4f, Release), K(1.7f, Release), K(2.0f, Guard),
    ]);

    public static readonly HeroMotions Set = new()
    {
        Idle = Idle, Run = Run, Hit = Hit, Fall = Recover, Death = Death, Taunt = Taunt,
        Called = new("flat cut", "front kick", "axe-and-sword chops"),
        Slash = Slash, Kick = Kick, TwoWeapon = CrossSlash, Bolt = Cast, Special = Special,
    };
}
