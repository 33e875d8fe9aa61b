/*
 * Builds the fighter's keyframed motions as static data and hands them out through Set, the one
 * public member. Poses are made from Guard or Pose.Zero by overriding single bones, then strung
 * into Motion clips as K(time, pose) keys in clip seconds. One-shot motions other than Death start
 * and end in Guard, so they can follow one another without a jump. The ones that hit by touch also
 * carry Strikes, windows in the same clip seconds, so moving a key means checking its window too.
 * Static fields initialise from top to bottom, so a pose must stand above whatever uses it.
 */
using Fistfall.Engine;
using Fistfall.Game.Content.Clips;
using static Fistfall.Game.Content.Clips.Motion;
using static Fistfall.Game.Content.Motions.MotionKit;
using B = Fistfall.Game.Content.Fighters.Bone;

namespace Fistfall.Game.Content.Motions;

/// <summary>
/// The night blade: crouched low, one sabre forward and one held high behind. It cuts upward, spins through the
/// opponent with both blades out, leaps into a flying kick, and throws its bolt from crossed blades.
/// </summary>
public static class NightBladeMotions
{
    /// <summary>
    /// Most other poses here are this one with a few bones overridden, so a change to its legs or
    /// hips shows through wherever they don't set their own.
    /// </summary>
    static readonly Pose Guard = Pose.Zero.Hips(0, -0.2f)
        .With(B.Spine, 22).With(B.Head, -20)
        .With(B.ThighL, -60, 0, -10).With(B.ShinL, 75).With(B.FootL, -10)
        .With(B.ThighR, 30, 0, 10).With(B.ShinR, 45).With(B.FootR, -40)
        .With(B.UpperArmR, -50, 0, 15).With(B.LowerArmR, -40).With(B.HandR, 30)
        .With(B.UpperArmL, 20, 0, -30).With(B.LowerArmL, -100).With(B.HandL, -20);

    /// <summary>
    /// The first and last keys are the same pose, so the loop joins without a jump; between them
    /// the body sinks by 0.03 and leans 4 degrees further.
    /// </summary>
    static readonly Motion Idle = new("idle", 1.2f, ClipWrap.Loop,
    [
        K(0, Guard), K(0.6f, Guard.Hips(0.03f, -0.23f).With(B.Spine, 26).With(B.UpperArmR, -55, 0, 12)), K(1.2f, Guard),
    ]);

    /// <summary>
    /// Left leg forward, right leg behind. Positive x swings both upper arms back, and the same
    /// turns on both sides keep the blades trailing instead of pumping with the legs.
    /// </summary>
    static readonly Pose Stride = Pose.Zero.Hips(0, -0.05f).With(B.Spine, 35).With(B.Head, -30)
        .With(B.ThighL, -65).With(B.ShinL, 35).With(B.FootL, 10).With(B.ThighR, 35).With(B.ShinR, 90)
        .With(B.UpperArmR, 60, 0, 20).With(B.LowerArmR, -20).With(B.HandR, 120)
        .With(B.UpperArmL, 60, 0, -20).With(B.LowerArmL, -20).With(B.HandL, 120);

    /// <summary>
    /// The right knee, bent to 115, comes through under the body. Run writes the other foot's half
    /// by swapping the thigh and shin turns by hand; the arms match on both sides and need no swap.
    /// </summary>
    static readonly Pose Passing = Stride.Hips(0, -0.12f).With(B.ThighL, -5).With(B.ShinL, 20).With(B.ThighR, -25).With(B.ShinR, 115);

    /// <summary>Bent double, both blades trailed behind.</summary>
    static readonly Motion Run = new("run", 0.5f, ClipWrap.Loop,
    [
        K(0, Stride), K(0.125f, Passing),
        K(0.25f, Stride.With(B.ThighL, 35).With(B.ShinL, 90).With(B.ThighR, -65).With(B.ShinR, 35)),
        K(0.375f, Passing.With(B.ThighL, -25).With(B.ShinL, 115).With(B.ThighR, -5).With(B.ShinR, 20)),
        K(0.5f, Stride),
    ]);

    /// <summary>
    /// The hips go back 0.16 and rise from -0.2 to -0.1 while the spine whips from 22 forward to
    /// -5, so the crouch breaks open; the legs keep Guard's turns.
    /// </summary>
    static readonly Pose Flinch = Guard.Hips(-0.16f, -0.1f).With(B.Spine, -5, 20).With(B.Head, -30)
        .With(B.UpperArmR, -10, 0, 50).With(B.UpperArmL, -20, 0, -50);

    /// <summary>
    /// The jolt takes 0.1 s and the return 0.35 s, so the blow reads as sudden and the recovery as
    /// slow.
    /// </summary>
    static readonly Motion Hit = new("hit", 0.45f, ClipWrap.Clamp, [K(0, Guard), K(0.1f, Flinch), K(0.45f, Guard)]);

    /// <summary>
    /// FallAndRise places its keys as shares of the length: with 1.6 s the stagger comes at about
    /// 0.21 s, the body lies from 0.51 to 0.90 s, kneels at 1.22 s and is on guard at 1.6 s.
    /// </summary>
    static readonly Motion Fall = FallAndRise("recover", 1.6f, Guard, Stagger(0.3f, 40), OnBack(0.6f, 0.76f, 150), Kneel(0.4f).With(B.Spine, 35));

    /// <summary>Sinks to one knee and topples onto its face.</summary>
    static readonly Motion Death = new("death", 1.4f, ClipWrap.ClampForever,
    [
        K(0, Guard), K(0.35f, Kneel(0.44f).With(B.Spine, 45).With(B.Head, 20)), K(0.9f, OnFront(0.35f, 0.7f)), K(1.4f, OnFront(0.4f, 0.75f)),
    ]);

    /// <summary>
    /// Opposite y turns, -40 right and 40 left, bring the arms inward across each other; Taunt then
    /// moves only the wrists and head.
    /// </summary>
    static readonly Pose Crossed = Pose.Zero.With(B.Spine, -4).With(B.Head, -8)
        .With(B.ThighL, -10, 0, -6).With(B.ThighR, 6, 0, 6)
        .With(B.UpperArmR, -60, -40).With(B.LowerArmR, -70).With(B.HandR, 80)
        .With(B.UpperArmL, -60, 40).With(B.LowerArmL, -70).With(B.HandL, 80);

    /// <summary>Blades crossed before the chest, turned slowly.</summary>
    static readonly Motion Taunt = new("taunt", 1.6f, ClipWrap.Loop,
    [
        K(0, Crossed), K(0.8f, Crossed.With(B.HandR, 20).With(B.HandL, 20).With(B.Head, -15)), K(1.6f, Crossed),
    ]);

    /// <summary>
    /// The wind-up of Rise: the trunk turns 30 to the right and the arm goes back to 25, giving the
    /// blade its longest way up.
    /// </summary>
    static readonly Pose Low = Guard.With(B.Spine, 25, 30)
        .With(B.UpperArmR, 25, 35).With(B.LowerArmR, -10).With(B.HandR, 90);

    /// <summary>
    /// Lunge replaces Guard's hips and legs, then the arm is set almost level at -92. With the
    /// wrist at 90 the sabre lines up with the forearm. The arm goes from 25 through -92 to -160
    /// between 0.3 and 0.66 s, inside the strike window.
    /// </summary>
    static readonly Pose Rising = Lunge(Guard, 0.32f, 0.2f).With(B.Spine, 15, -10)
        .With(B.UpperArmR, -92, -5).With(B.LowerArmR, -5).With(B.HandR, 90);

    /// <summary>From low behind the hip up through the opponent and over the head.</summary>
    static readonly Motion Rise = new("risingcut", 1.2f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.3f, Low), K(0.5f, Rising), K(0.66f, Rising.With(B.UpperArmR, -160, -25)),
        K(0.95f, Guard.Hips(0.1f, -0.2f).With(B.UpperArmR, -150, 0, 40).With(B.LowerArmR, -40)), K(1.2f, Guard),
    ])
    { Strikes = [new(Limb.RightHand, 0.3f, 0.9f)] };

    /// <summary>
    /// Hips above the rest height and both knees folded lift the feet off the ground. Kick uses it
    /// again at 0.54 s, lower and further on, to draw the leg in before landing.
    /// </summary>
    static readonly Pose Tuck = Guard.Hips(0.25f, 0.12f).With(B.Spine, 0)
        .With(B.ThighR, -110).With(B.ShinR, 120).With(B.FootR, 20).With(B.ThighL, -70).With(B.ShinL, 110)
        .With(B.UpperArmR, 30, 0, 40).With(B.UpperArmL, 30, 0, -40);

    /// <summary>
    /// Thigh at -88 with the shin at 0 makes the right leg straight and nearly level. It is held
    /// from 0.3 to 0.42 s, within the foot's window of 0.2 to 0.5 s.
    /// </summary>
    static readonly Pose Flying = Guard.Hips(0.82f, 0.22f).With(B.Spine, -25).With(B.Head, 15)
        .With(B.ThighR, -88).With(B.ShinR, 0).With(B.FootR, 10).With(B.ThighL, -40).With(B.ShinL, 110)
        .With(B.UpperArmR, 40, 0, 50).With(B.LowerArmR, -30).With(B.UpperArmL, 40, 0, -50).With(B.LowerArmL, -30);

    /// <summary>A leap off both feet into a flying kick, quick enough for the 0.7 s of button E.</summary>
    static readonly Motion Kick = new("flyingkick", 0.65f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.14f, Tuck), K(0.3f, Flying), K(0.42f, Flying), K(0.54f, Tuck.Hips(0.3f, 0.05f)), K(0.65f, Guard),
    ])
    { Strikes = [new(Limb.Foot, 0.2f, 0.5f)] };

    /// <summary>
    /// Turns the whole body about the upright axis at the hips, with the arms straight out. At -90
    /// the right blade points at the opponent and at -270 the left one, which is why Whirl's
    /// windows lie around 0.45 s and 0.85 s; a change to the turn's timing must move them as well.
    /// </summary>
    static Pose Spin(float turn, float forward) => Guard.Hips(forward, -0.12f).With(B.Hips, 0, turn)
        .With(B.Spine, 5).With(B.Head, -5)
        .With(B.UpperArmR, -10, 0, 95).With(B.LowerArmR, -5).With(B.HandR, 90)
        .With(B.UpperArmL, -10, 0, -95).With(B.LowerArmL, -5).With(B.HandL, 90)
        .With(B.ThighL, -30, 0, -8).With(B.ShinL, 35).With(B.ThighR, 15, 0, 8).With(B.ShinR, 30);

    /// <summary>Both blades flung out to the sides and a full turn through the opponent: right blade, then left.</summary>
    static readonly Motion Whirl = new("whirl", 1.4f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.25f, Spin(0, 0.15f)), K(0.45f, Spin(-90, 0.35f)), K(0.65f, Spin(-180, 0.4f)),
        K(0.85f, Spin(-270, 0.4f)), K(1.05f, Spin(-360, 0.25f)), K(1.4f, Guard),
    ])
    { Strikes = [new(Limb.RightHand, 0.3f, 0.62f), new(Limb.LeftHand, 0.7f, 1.0f)] };

    /// <summary>
    /// Arms level and turned inward by 45, forearms folded, so the blades meet in front of the
    /// face.
    /// </summary>
    static readonly Pose Cross = Guard.Hips(-0.06f, -0.18f).With(B.Spine, 10)
        .With(B.UpperArmR, -90, -45).With(B.LowerArmR, -60).With(B.HandR, 60)
        .With(B.UpperArmL, -90, 45).With(B.LowerArmL, -60).With(B.HandL, 60);

    /// <summary>
    /// The y turns change sign from Cross, which tears the arms apart. A stride of 0.8 shortens the
    /// lunge: the front thigh is at -40 instead of -50.
    /// </summary>
    static readonly Pose Throw = Lunge(Guard, 0.12f, 0.2f, 0.8f).With(B.Spine, 15)
        .With(B.UpperArmR, -85, 45, 20).With(B.LowerArmR, -5).With(B.HandR, 90)
        .With(B.UpperArmL, -85, -45, -20).With(B.LowerArmL, -5).With(B.HandL, 90);

    /// <summary>Blades crossed before the face, then torn apart to throw the bolt.</summary>
    static readonly Motion Bolt = new("crossbolt", 1.8f, ClipWrap.Clamp,
        [K(0, Guard), K(0.55f, Cross), K(1.1f, Throw), K(1.45f, Throw), K(1.8f, Guard)]);

    /// <summary>
    /// Hips at twice Guard's drop and knees bent past 120; Special holds this for 0.2 s so the leap
    /// starts from stillness.
    /// </summary>
    static readonly Pose Vanish = Guard.Hips(-0.1f, -0.4f).With(B.Spine, 50).With(B.Head, -30)
        .With(B.ThighL, -95).With(B.ShinL, 125).With(B.ThighR, -10, 0, 12).With(B.ShinR, 130).With(B.FootR, -60)
        .With(B.UpperArmR, 40, 0, 20).With(B.LowerArmR, -10).With(B.HandR, 120)
        .With(B.UpperArmL, 40, 0, -20).With(B.LowerArmL, -10).With(B.HandL, 120);

    /// <summary>
    /// The top of the leap: hips 0.65 higher than in Vanish, arms overhead at -170.
    /// </summary>
    static readonly Pose Pounce = Guard.Hips(0.2f, 0.25f).With(B.Spine, -10).With(B.Head, -15)
        .With(B.ThighL, -70).With(B.ShinL, 100).With(B.ThighR, -20).With(B.ShinR, 90)
        .With(B.UpperArmR, -170, 0, 35).With(B.LowerArmR, -10).With(B.HandR, 90)
        .With(B.UpperArmL, -170, 0, -35).With(B.LowerArmL, -10).With(B.HandL, 90);

    /// <summary>
    /// Reached 0.18 s after Pounce, with the hips falling from 0.25 to -0.25 and the arms coming
    /// down from -170 to -70. It lands on the 1.1 s key, so that key must stay in step with the
    /// moment the special leaves.
    /// </summary>
    static readonly Pose Strike = Lunge(Guard, 0.3f, 0.25f).With(B.Spine, 35).With(B.Head, -20)
        .With(B.UpperArmR, -70, 0, 25).With(B.LowerArmR, 0).With(B.HandR, 90)
        .With(B.UpperArmL, -70, 0, -25).With(B.LowerArmL, 0).With(B.HandL, 90);

    /// <summary>Crouches into the shadow, pounces with both blades high and strikes as the special leaves at 1.1 s.</summary>
    static readonly Motion Special = new("shadowpounce", 2.0f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.4f, Vanish), K(0.6f, Vanish), K(0.92f, Pounce), K(1.1f, Strike), K(1.6f, Strike), K(2.0f, Guard),
    ]);

    /// <summary>
    /// Stands last because it copies the fields above, which would still hold their default values
    /// if it were initialised earlier. The left names are the roles, the right ones this class's
    /// motions, so Rise serves as Slash. The names in Called follow the order Slash, Kick,
    /// TwoWeapon.
    /// </summary>
    public static readonly HeroMotions Set = new()
    {
        Idle = Idle, Run = Run, Hit = Hit, Fall = Fall, Death = Death, Taunt = Taunt,
        Called = new("rising cut", "flying kick", "spinning double cut"),
        Slash = Rise, Kick = Kick, TwoWeapon = Whirl, Bolt = Bolt, Special = Special,
    };
}
