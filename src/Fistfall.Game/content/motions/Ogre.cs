/*
 * Builds an opponent's motions as static keyframe data and exposes them through Set, which assigns
 * each to the role the rules play it for. Poses start from Pose.Zero, Guard or a MotionKit helper
 * and are varied bone by bone, then placed in Motion clips at times in clip seconds. One-shot
 * motions other than Death begin and end in Guard, so they join up with Standby. KickHook and
 * Smash also carry Strikes, whose windows must be kept in step with their keys. Fields initialise
 * in the order written, so a pose has to come before the poses and motions built on it.
 */
using Fistfall.Engine;
using Fistfall.Game.Content.Clips;
using static Fistfall.Game.Content.Clips.Motion;
using static Fistfall.Game.Content.Motions.MotionKit;
using B = Fistfall.Game.Content.Fighters.Bone;

namespace Fistfall.Game.Content.Motions;

/// <summary>
/// The ogre: hunched and heavy, a cudgel in each fist held up before its chest. It stamps a kick and swings the
/// right club round after it, brings both clubs down one after the other, and flings its arms wide to roar.
/// </summary>
public static class OgreMotions
{
    /// <summary>
    /// The common start and end of the one-shot motions. Forearms bent to -100 bring the fists up
    /// before the chest, and the shallow knees keep the stance much higher than a crouch.
    /// </summary>
    static readonly Pose Guard = Pose.Zero.Hips(0, -0.1f)
        .With(B.Spine, 24).With(B.Head, -22)
        .With(B.ThighL, -18, 0, -8).With(B.ShinL, 22).With(B.FootL, -4)
        .With(B.ThighR, 12, 0, 8).With(B.ShinR, 18).With(B.FootR, -30)
        .With(B.UpperArmR, -25, 0, 22).With(B.LowerArmR, -100).With(B.HandR, 20)
        .With(B.UpperArmL, -25, 0, -22).With(B.LowerArmL, -100).With(B.HandL, 20);

    /// <summary>
    /// The middle key keeps Guard's hips and legs, so the feet stay planted while the chest lifts
    /// by 4 degrees and the arms open slightly.
    /// </summary>
    static readonly Motion Standby = new("standby", 1.8f, ClipWrap.Loop,
    [
        K(0, Guard),
        K(0.9f, Guard.Hips(0, -0.1f).With(B.Spine, 20).With(B.UpperArmR, -28, 0, 24).With(B.UpperArmL, -28, 0, -24)),
        K(1.8f, Guard),
    ]);

    /// <summary>
    /// Arms work against the legs: the left thigh is forward at -50 while the left arm is back at
    /// 35 and the right arm forward at -45.
    /// </summary>
    static readonly Pose Stride = Pose.Zero.Hips(0, 0.02f).With(B.Spine, 24).With(B.Head, -18)
        .With(B.ThighL, -50, 0, -6).With(B.ShinL, 25).With(B.FootL, 10)
        .With(B.ThighR, 35, 0, 6).With(B.ShinR, 70)
        .With(B.UpperArmL, 35, 0, -20).With(B.LowerArmL, -70).With(B.HandL, 20)
        .With(B.UpperArmR, -45, 0, 20).With(B.LowerArmR, -90).With(B.HandR, 20);

    /// <summary>
    /// Both arms pass the body at -5 while the right leg swings through, its knee bent to 95 to
    /// clear the ground. The hips are 0.08 lower than in Stride, which gives the run its heavy bob.
    /// </summary>
    static readonly Pose Passing = Pose.Zero.Hips(0, -0.06f).With(B.Spine, 24).With(B.Head, -18)
        .With(B.ThighL, -5, 0, -6).With(B.ShinL, 15).With(B.ThighR, -20, 0, 6).With(B.ShinR, 95)
        .With(B.UpperArmL, -5, 0, -20).With(B.LowerArmL, -80).With(B.HandL, 20)
        .With(B.UpperArmR, -5, 0, 20).With(B.LowerArmR, -80).With(B.HandR, 20);

    /// <summary>
    /// Four equal steps of 0.175 s. Mirrored() supplies the other foot's half, so an edit to Stride
    /// or Passing changes both sides alike, and the closing Stride matches the first key for the
    /// loop.
    /// </summary>
    static readonly Motion Run = new("run", 0.7f, ClipWrap.Loop,
    [
        K(0, Stride), K(0.175f, Passing), K(0.35f, Stride.Mirrored()), K(0.525f, Passing.Mirrored()), K(0.7f, Stride),
    ]);

    /// <summary>
    /// The spine goes from 24 forward to -25 back and the forearms open from -100 to -50, so the
    /// blow visibly breaks the guard.
    /// </summary>
    static readonly Pose Flinch = Guard.Hips(-0.15f, -0.04f).With(B.Spine, -25, -12).With(B.Head, -30)
        .With(B.UpperArmR, -20, 0, 45).With(B.LowerArmR, -50).With(B.UpperArmL, -20, 0, -45).With(B.LowerArmL, -50);

    /// <summary>
    /// Knocked back in 0.12 s, then 0.48 s to gather itself.
    /// </summary>
    static readonly Motion Beaten = new("beaten", 0.6f, ClipWrap.Clamp, [K(0, Guard), K(0.12f, Flinch), K(0.6f, Guard)]);

    /// <summary>The heavy head snaps further back than a lighter fighter's.</summary>
    static readonly Pose Thrown = Stagger(0.25f, 70).With(B.Head, -35);

    /// <summary>
    /// Close to OnBack with a drop of 0.74, but written out because the arms spread to 70 and the
    /// thighs to 10, where OnBack fixes 50 and 8. Death and Recover share it.
    /// </summary>
    static readonly Pose Lying = Pose.Zero.Hips(-0.55f, -0.74f).With(B.Hips, -88).With(B.Head, 10)
        .With(B.UpperArmR, -100, 0, 70).With(B.LowerArmR, -20).With(B.UpperArmL, -100, 0, -70).With(B.LowerArmL, -20)
        .With(B.ThighL, -4, 0, -10).With(B.ShinL, 6).With(B.ThighR, -10, 0, 10).With(B.ShinR, 14).With(B.FootL, 60).With(B.FootR, 60);

    /// <summary>
    /// The hips go back 0.25, 0.4, then 0.55 and down 0.05, 0.45, then 0.74, so the fall runs one
    /// way without a hitch. ClampForever keeps the body on the ground after the last key, where
    /// only the head still settles.
    /// </summary>
    static readonly Motion Death = new("death", 1.5f, ClipWrap.ClampForever,
        [K(0, Guard), K(0.3f, Thrown), K(0.75f, Falling(0.4f)), K(1.1f, Lying), K(1.5f, Lying.With(B.Head, 18))]);

    /// <summary>
    /// The left thigh at -85 and shin at 85 cancel out, leaving the shin upright over a planted
    /// foot; the right knee bends to 100 and takes the ground. Recover passes through it so the
    /// body doesn't swing straight from lying to standing.
    /// </summary>
    static readonly Pose Kneel = Pose.Zero.Hips(0, -0.42f).With(B.Spine, 30).With(B.Head, -20)
        .With(B.ThighL, -85, 0, -8).With(B.ShinL, 85).With(B.ThighR, 10, 0, 8).With(B.ShinR, 100).With(B.FootR, -20)
        .With(B.UpperArmR, -30, 0, 25).With(B.LowerArmR, -70).With(B.UpperArmL, 10, 0, -25).With(B.LowerArmL, -50);

    /// <summary>Thrown down by a bolt or a special and back up within the shortest fall of the stages that play it.</summary>
    static readonly Motion Recover = new("recover", 1.5f, ClipWrap.Clamp,
        [K(0, Guard), K(0.2f, Thrown), K(0.5f, Lying), K(0.85f, Lying), K(1.15f, Kneel), K(1.5f, Guard)]);

    /// <summary>
    /// The spine bends back to -18 to push the chest out. Roar reaches this at 0.3 s, opens the
    /// arms from 75 to 85 at 0.55 s, and comes back to it before Guard.
    /// </summary>
    static readonly Pose RoarPose = Pose.Zero.Hips(0, 0.02f).With(B.Spine, -18).With(B.Head, -30)
        .With(B.ThighL, 0, 0, -15).With(B.ThighR, 0, 0, 15)
        .With(B.UpperArmR, -30, 0, 75).With(B.LowerArmR, -30).With(B.UpperArmL, -30, 0, -75).With(B.LowerArmL, -30);

    /// <summary>Chest out, arms flung wide: the power shot leaves from the chest, and it is also the gloat.</summary>
    static readonly Motion Roar = new("roar", 1.0f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.3f, RoarPose), K(0.55f, RoarPose.With(B.UpperArmR, -40, 0, 85).With(B.UpperArmL, -40, 0, -85).With(B.Head, -38)),
        K(0.75f, RoarPose), K(1.0f, Guard),
    ]);

    /// <summary>
    /// Arms almost straight up at -170, with the thighs opened 12 to each side for a broad stance.
    /// </summary>
    static readonly Pose Cheer = Pose.Zero.With(B.Spine, -10).With(B.Head, -20)
        .With(B.ThighL, 0, 0, -12).With(B.ThighR, 0, 0, 12)
        .With(B.UpperArmR, -170, 0, 25).With(B.LowerArmR, -20).With(B.HandR, 60)
        .With(B.UpperArmL, -170, 0, -25).With(B.LowerArmL, -20).With(B.HandL, 60);

    /// <summary>
    /// Two identical pumps fill one loop, with the arms dropping to -145 and the hips by 0.08 at
    /// 0.3 and 0.9 s. The last key repeats the first to close it.
    /// </summary>
    static readonly Motion Victory = new("victory", 1.2f, ClipWrap.Loop,
    [
        K(0, Cheer), K(0.3f, Cheer.Hips(0, -0.08f).With(B.UpperArmR, -145, 0, 40).With(B.UpperArmL, -145, 0, -40)),
        K(0.6f, Cheer), K(0.9f, Cheer.Hips(0, -0.08f).With(B.UpperArmR, -145, 0, 40).With(B.UpperArmL, -145, 0, -40)),
        K(1.2f, Cheer),
    ]);

    /// <summary>
    /// Weight on the left leg, right knee lifted: thigh -95 and shin 95 cancel, so the shin hangs
    /// straight down, ready to snap out. KickHook returns to it at 0.45 s to pull the foot back
    /// before the hook.
    /// </summary>
    static readonly Pose Chamber = Guard.Hips(0.25f, 0).With(B.Spine, 0)
        .With(B.ThighR, -95).With(B.ShinR, 95).With(B.FootR, 20).With(B.ThighL, -5).With(B.ShinL, 10).With(B.FootL, -5);

    /// <summary>
    /// The shin goes to 0, straightening the leg at -85, while the hips travel to 0.8 to carry it
    /// into the opponent. Its key at 0.33 s lies inside the foot's window of 0.2 to 0.5 s.
    /// </summary>
    static readonly Pose KickOut = Guard.Hips(0.8f, 0.02f).With(B.Spine, -15).With(B.Head, 5)
        .With(B.ThighR, -85).With(B.ShinR, 0).With(B.FootR, 10).With(B.ThighL, 14).With(B.ShinL, 8).With(B.FootL, -22)
        .With(B.UpperArmL, -50, 0, -40).With(B.UpperArmR, 0, 0, 40).With(B.LowerArmR, -60);

    /// <summary>
    /// The middle of the hook. The arm's y turn runs from 75 at the wind-up through -5 here to -65,
    /// right to left, with the spine turning the same way. The hand's window opens at 0.55 s, after
    /// the foot's has closed, so the kick and the hook stay separate blows.
    /// </summary>
    static readonly Pose HookStrike = Lunge(Guard, 0.55f, 0.1f, spread: 8).With(B.Spine, 22, -5)
        .With(B.UpperArmR, -72, -5).With(B.LowerArmR, -5).With(B.HandR, 90);

    /// <summary>A front kick with the right foot, then a right hook through the opponent.</summary>
    static readonly Motion KickHook = new("kickhook", 1.0f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.15f, Chamber), K(0.33f, KickOut), K(0.45f, Chamber.Hips(0.35f, 0)),
        K(0.57f, Guard.Hips(0.2f, -0.04f).With(B.Spine, 12, 35).With(B.UpperArmR, -75, 75).With(B.LowerArmR, -15).With(B.HandR, 90)),
        K(0.72f, HookStrike),
        K(0.85f, HookStrike.With(B.Spine, 22, -35).With(B.UpperArmR, -65, -65)),
        K(1.0f, Guard),
    ])
    { Strikes = [new(Limb.Foot, 0.2f, 0.5f), new(Limb.RightHand, 0.55f, 0.98f)] };

    /// <summary>
    /// Both clubs up behind the head, wrists at 90 to line them up with the forearms. SmashRight
    /// and SmashLeft inherit those wrists, so a change here alters both blows.
    /// </summary>
    static readonly Pose Overhead = Guard.Hips(0.3f, 0.02f).With(B.Spine, -10).With(B.Head, 0)
        .With(B.UpperArmR, -165, 0, 12).With(B.LowerArmR, -20).With(B.HandR, 90)
        .With(B.UpperArmL, -160, 0, -12).With(B.LowerArmL, -20).With(B.HandL, 90);

    /// <summary>
    /// Built on Overhead so that the left arm stays up, at -150, while the right comes down to -88;
    /// Lunge moves only the hips and legs.
    /// </summary>
    static readonly Pose SmashRight = Lunge(Overhead, 0.5f, 0.12f, spread: 8).With(B.Spine, 25).With(B.Head, -15)
        .With(B.UpperArmR, -88, 0, 5).With(B.LowerArmR, -5).With(B.UpperArmL, -150, 0, -12);

    /// <summary>
    /// Keeps the feet and trunk of SmashRight and changes only the arms: the right follows through
    /// to -40 as the left comes down to -88. Smash reaches the right blow at 0.42 s and this one at
    /// 0.6 s.
    /// </summary>
    static readonly Pose SmashLeft = SmashRight.With(B.UpperArmR, -40, 0, 15).With(B.UpperArmL, -88, 0, -5).With(B.LowerArmL, -5);

    /// <summary>Right hand down, then the left: two blows in under a second.</summary>
    static readonly Motion Smash = new("smash", 0.95f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.22f, Overhead), K(0.42f, SmashRight), K(0.6f, SmashLeft),
        K(0.75f, SmashLeft.With(B.UpperArmL, -40, 0, -15)), K(0.95f, Guard),
    ])
    { Strikes = [new(Limb.RightHand, 0.25f, 0.95f), new(Limb.LeftHand, 0.4f, 0.95f)] };

    /// <summary>
    /// Hips at twice Guard's drop, trunk arched back and clubs overhead. WindUp holds it from 0.4
    /// to 0.8 s with a slight spread of the arms, then brings them from -165 to -25 in 0.2 s while
    /// the legs keep this stance.
    /// </summary>
    static readonly Pose Gather = Guard.Hips(-0.1f, -0.2f).With(B.Spine, -20).With(B.Head, -25)
        .With(B.ThighL, -40, 0, -12).With(B.ShinL, 50).With(B.ThighR, 20, 0, 12).With(B.ShinR, 40)
        .With(B.UpperArmR, -170, 0, 30).With(B.LowerArmR, -10).With(B.HandR, 90)
        .With(B.UpperArmL, -170, 0, -30).With(B.LowerArmL, -10).With(B.HandL, 90);

    /// <summary>Both arms raised to gather, then slammed down at 1.0 s, when the special leaves.</summary>
    static readonly Motion WindUp = new("windup", 1.2f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.4f, Gather), K(0.8f, Gather.With(B.UpperArmR, -165, 0, 36).With(B.UpperArmL, -165, 0, -36)),
        K(1.0f, Gather.Hips(0.05f, -0.3f).With(B.Spine, 45).With(B.Head, -25)
            .With(B.UpperArmR, -25, 0, 20).With(B.UpperArmL, -25, 0, -20).With(B.HandR, 0).With(B.HandL, 0)),
        K(1.2f, Guard),
    ]);

    /// <summary>
    /// Comes last so that the motions it copies are already initialised. The members of
    /// OpponentMotions are required, so leaving a role out here doesn't compile.
    /// </summary>
    public static readonly OpponentMotions Set = new()
    {
        Stand = Standby, Run = Run, Hurt = Beaten, Fall = Recover, Death = Death, PowerShot = Roar, Gloat = Victory,
        BlowA = KickHook, BlowB = Smash, WindUp = WindUp,
    };
}
