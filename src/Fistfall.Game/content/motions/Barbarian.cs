/*
 * Defines the barbarian's animation clips as poses keyed at times in seconds, and hands them out
 * through Set, the only public member. Most poses are variations of Guard or of another pose, made
 * with With, Hips and the kit's Lunge, so a change to a base pose spreads to the clips built on
 * it. Static fields initialise from top to bottom, so each pose has to stand above the poses and
 * clips that use it, and Set has to come last. Strikes gives the limb and the time window of each
 * blow.
 */
using Fistfall.Engine;
using Fistfall.Game.Content.Clips;
using static Fistfall.Game.Content.Clips.Motion;
using static Fistfall.Game.Content.Motions.MotionKit;
using B = Fistfall.Game.Content.Fighters.Bone;

namespace Fistfall.Game.Content.Motions;

/// <summary>
/// The barbarian: wide and low, the greataxe resting on the right shoulder and the short sword pointed low. It
/// sweeps the axe round flat, chops it down and stabs after it, stamps a kick, and roars its bolt out with both
/// weapons flung wide.
/// </summary>
public static class BarbarianMotions
{
    /// <summary>
    /// The rest pose that the attacks start from and return to, which lets one clip follow another
    /// without a jump. The head bends back 10 against the spine's 12 forward, so the face stays
    /// nearly level.
    /// </summary>
    static readonly Pose Guard = Pose.Zero.Hips(0, -0.1f)
        .With(B.Spine, 12).With(B.Head, -10)
        .With(B.ThighL, -30, 0, -12).With(B.ShinL, 35).With(B.FootL, 0)
        .With(B.ThighR, 22, 0, 12).With(B.ShinR, 20).With(B.FootR, -30)
        .With(B.UpperArmR, -20, 0, 30).With(B.LowerArmR, -140).With(B.HandR, 40)
        .With(B.UpperArmL, -25, 0, -15).With(B.LowerArmL, -50).With(B.HandL, 85);

    /// <summary>
    /// The first and last keys are the same pose, so the loop closes without a jerk; the middle key
    /// sinks the hips and bends the spine for a breath.
    /// </summary>
    static readonly Motion Idle = new("idle", 1.4f, ClipWrap.Loop,
    [
        K(0, Guard), K(0.7f, Guard.Hips(0, -0.15f).With(B.Spine, 16).With(B.UpperArmL, -30, 0, -20)), K(1.4f, Guard),
    ]);

    /// <summary>
    /// The right arm and hand repeat Guard's angles, which keeps the axe on the shoulder when the
    /// clip changes between standing and running. Run's key at 0.35 s swaps the thigh and shin
    /// angles between the legs for the second step.
    /// </summary>
    static readonly Pose Stride = Pose.Zero.Hips(0, 0.02f).With(B.Spine, 22).With(B.Head, -16)
        .With(B.ThighL, -50, 0, -8).With(B.ShinL, 25).With(B.FootL, 10).With(B.ThighR, 35, 0, 8).With(B.ShinR, 70)
        .With(B.UpperArmR, -20, 0, 30).With(B.LowerArmR, -140).With(B.HandR, 40)
        .With(B.UpperArmL, 30, 0, -20).With(B.LowerArmL, -40).With(B.HandL, 85);

    /// <summary>
    /// The left leg carries the weight while the right swings through with its knee bent 95; Run's
    /// key at 0.525 s exchanges these roles.
    /// </summary>
    static readonly Pose Passing = Stride.Hips(0, -0.06f).With(B.ThighL, -5, 0, -8).With(B.ShinL, 15).With(B.ThighR, -20, 0, 8).With(B.ShinR, 95)
        .With(B.UpperArmL, -10, 0, -20);

    /// <summary>A charging stomp, the axe kept on the shoulder.</summary>
    static readonly Motion Run = new("run", 0.7f, ClipWrap.Loop,
    [
        K(0, Stride), K(0.175f, Passing),
        K(0.35f, Stride.With(B.ThighL, 35, 0, -8).With(B.ShinL, 70).With(B.ThighR, -50, 0, 8).With(B.ShinR, 25).With(B.UpperArmL, -45, 0, -20)),
        K(0.525f, Passing.With(B.ThighL, -20, 0, -8).With(B.ShinL, 95).With(B.ThighR, -5, 0, 8).With(B.ShinR, 15)),
        K(0.7f, Stride),
    ]);

    static readonly Pose Flinch = Guard.Hips(-0.12f, -0.04f).With(B.Spine, -18, 15).With(B.Head, -30)
        .With(B.UpperArmL, 10, 0, -45).With(B.LowerArmL, -30);

    /// <summary>
    /// The recoil takes 0.1 s and the recovery 0.35 s, so the blow reads as sudden.
    /// </summary>
    static readonly Motion Hit = new("hit", 0.45f, ClipWrap.Clamp, [K(0, Guard), K(0.1f, Flinch), K(0.45f, Guard)]);

    /// <summary>
    /// The keys are laid out by the kit's FallAndRise from Guard and the three body poses given
    /// here. Death below also goes through Stagger and OnBack, but has no key that leads back up.
    /// </summary>
    static readonly Motion Fall = FallAndRise("recover", 1.6f, Guard, Stagger(0.25f, 80), OnBack(0.55f, 0.74f, 150), Kneel(0.42f));

    /// <summary>Staggers back, drops the weapons wide and crashes on its back.</summary>
    static readonly Motion Death = new("death", 1.4f, ClipWrap.ClampForever,
        [K(0, Guard), K(0.3f, Stagger(0.3f, 100)), K(0.7f, Falling(0.4f)), K(1.05f, OnBack(0.6f, 0.75f, 100)), K(1.4f, OnBack(0.6f, 0.76f, 95))]);

    /// <summary>
    /// The arms mirror each other through opposite signs on the third angle. Taunt leaves this pose
    /// and returns to it twice a second, which makes the shake.
    /// </summary>
    static readonly Pose Flex = Pose.Zero.Hips(0, -0.08f).With(B.Spine, -8).With(B.Head, -25)
        .With(B.ThighL, -15, 0, -15).With(B.ShinL, 20).With(B.ThighR, 15, 0, 15).With(B.ShinR, 20)
        .With(B.UpperArmR, -90, 0, 80).With(B.LowerArmR, -110).With(B.HandR, 60)
        .With(B.UpperArmL, -90, 0, -80).With(B.LowerArmL, -110).With(B.HandL, 60);

    /// <summary>Both weapons raised, roaring and shaking them.</summary>
    static readonly Motion Taunt = new("taunt", 1.0f, ClipWrap.Loop,
    [
        K(0, Flex), K(0.25f, Flex.With(B.UpperArmR, -110, 0, 70).With(B.UpperArmL, -110, 0, -70).With(B.Head, -32)),
        K(0.5f, Flex), K(0.75f, Flex.With(B.UpperArmR, -110, 0, 70).With(B.UpperArmL, -110, 0, -70).With(B.Head, -32)),
        K(1.0f, Flex),
    ]);

    /// <summary>
    /// The spine's twist of 50 winds the swing up; Sweep unwinds it through -10 to -45 while the
    /// upper arm goes from 80 through -5 to -70, so body and arm turn together.
    /// </summary>
    static readonly Pose SwingBack = Guard.With(B.Spine, 8, 50)
        .With(B.UpperArmR, -90, 80).With(B.LowerArmR, -10).With(B.HandR, 90)
        .With(B.UpperArmL, -50, 0, -40).With(B.LowerArmL, -40);

    /// <summary>
    /// The strike window in Sweep opens at 0.32 s, as the axe leaves SwingBack, and closes at 0.95
    /// s on the key that brings the body back to guard.
    /// </summary>
    static readonly Pose SweepThrough = Lunge(Guard, 0.3f, 0.16f, 1.1f).With(B.Spine, 14, -10)
        .With(B.UpperArmR, -88, -5).With(B.LowerArmR, -5).With(B.HandR, 90);

    /// <summary>The greataxe swung round flat at waist height, the whole back in it.</summary>
    static readonly Motion Sweep = new("sweep", 1.2f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.32f, SwingBack), K(0.52f, SweepThrough),
        K(0.7f, SweepThrough.With(B.Spine, 14, -45).With(B.UpperArmR, -80, -70)),
        K(0.95f, Guard.Hips(0.1f, -0.1f)), K(1.2f, Guard),
    ])
    { Strikes = [new(Limb.RightHand, 0.32f, 0.95f)] };

    /// <summary>
    /// Used on the way out and on the way back, so the leg folds before the foot comes down.
    /// </summary>
    static readonly Pose Chamber = Guard.Hips(0.22f, 0).With(B.Spine, 0)
        .With(B.ThighR, -110).With(B.ShinR, 110).With(B.FootR, 20).With(B.ThighL, -5).With(B.ShinL, 10).With(B.FootL, -5);

    /// <summary>
    /// The shin opens from 110 to 8 and the hips go forward from 0.22 to 0.8, which gives the kick
    /// its reach. Kick holds this pose from 0.3 to 0.42 s, inside its strike window of 0.2 to 0.5
    /// s.
    /// </summary>
    static readonly Pose Stamp = Guard.Hips(0.8f, 0).With(B.Spine, -10).With(B.Head, 5)
        .With(B.ThighR, -80).With(B.ShinR, 8).With(B.FootR, -25).With(B.ThighL, 14).With(B.ShinL, 10).With(B.FootL, -22);

    /// <summary>The knee hauled up and the heel stamped into the opponent's belly.</summary>
    static readonly Motion Kick = new("stamp", 0.65f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.15f, Chamber), K(0.3f, Stamp), K(0.42f, Stamp), K(0.54f, Chamber.Hips(0.3f, 0)), K(0.65f, Guard),
    ])
    { Strikes = [new(Limb.Foot, 0.2f, 0.5f)] };

    /// <summary>
    /// Shared by ChopAndStab and, through Leap, by the special, so a change here alters both.
    /// </summary>
    static readonly Pose AxeHigh = Guard.Hips(-0.05f, 0).With(B.Spine, -15).With(B.Head, 0)
        .With(B.UpperArmR, -175, 0, 8).With(B.LowerArmR, -30).With(B.HandR, 90)
        .With(B.UpperArmL, -20, 0, -40).With(B.LowerArmL, -60);

    /// <summary>
    /// Built on AxeHigh, so only the spine, head and right arm need new angles: the upper arm drops
    /// from -175 to -80 in 0.2 s. Special lands in this pose too, with the hips set lower.
    /// </summary>
    static readonly Pose Chop = Lunge(AxeHigh, 0.32f, 0.16f).With(B.Spine, 28).With(B.Head, -15)
        .With(B.UpperArmR, -80, 0, 5).With(B.LowerArmR, -5);

    /// <summary>
    /// The spine turns 30 to bring the left shoulder forward behind a nearly straight arm. In
    /// ChopAndStab the left hand's window opens at 0.62 s and the right hand's closes at 0.66 s, so
    /// both weapons can strike for 0.04 s.
    /// </summary>
    static readonly Pose Stab = Lunge(Guard, 0.55f, 0.16f).With(B.Spine, 16, 30)
        .With(B.UpperArmL, -88, 0, 6).With(B.LowerArmL, -4).With(B.HandL, 90)
        .With(B.UpperArmR, 25, 0, 30).With(B.LowerArmR, -40).With(B.HandR, 40);

    /// <summary>The axe brought down from high overhead, then the short sword driven in after it.</summary>
    static readonly Motion ChopAndStab = new("chopstab", 1.2f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.26f, AxeHigh), K(0.46f, Chop), K(0.6f, Chop.With(B.UpperArmR, -25, 0, 25)),
        K(0.8f, Stab), K(0.92f, Stab),
        K(1.04f, Guard.Hips(0.1f, -0.1f).With(B.UpperArmL, 20, 0, -30).With(B.LowerArmL, -30).With(B.HandL, -40)),
        K(1.2f, Guard),
    ])
    { Strikes = [new(Limb.RightHand, 0.28f, 0.66f), new(Limb.LeftHand, 0.62f, 1.0f)] };

    static readonly Pose Wide = Guard.Hips(-0.05f, -0.14f).With(B.Spine, -15).With(B.Head, -30)
        .With(B.UpperArmR, -60, 0, 85).With(B.LowerArmR, -20).With(B.HandR, 60)
        .With(B.UpperArmL, -60, 0, -85).With(B.LowerArmL, -20).With(B.HandL, 60);

    /// <summary>
    /// Bolt reaches this pose at 1.1 s and holds it until 1.45 s. The clip lists no Strikes, as the
    /// weapons are not meant to land blows themselves.
    /// </summary>
    static readonly Pose Heave = Lunge(Guard, 0.12f, 0.16f, 0.8f).With(B.Spine, 25).With(B.Head, -10)
        .With(B.UpperArmR, -95, 0, 20).With(B.LowerArmR, -5).With(B.HandR, 60)
        .With(B.UpperArmL, -95, 0, -20).With(B.LowerArmL, -5).With(B.HandL, 60);

    /// <summary>Chest out and weapons flung wide to roar, then both heaved forward.</summary>
    static readonly Motion Bolt = new("roarbolt", 1.8f, ClipWrap.Clamp,
        [K(0, Guard), K(0.55f, Wide), K(1.1f, Heave), K(1.45f, Heave), K(1.8f, Guard)]);

    /// <summary>
    /// Held from 0.45 to 0.65 s so that the crouch is seen before the jump.
    /// </summary>
    static readonly Pose Coil = Guard.Hips(-0.1f, -0.32f).With(B.Spine, 35).With(B.Head, -25)
        .With(B.ThighL, -75).With(B.ShinL, 100).With(B.ThighR, -5, 0, 12).With(B.ShinR, 110).With(B.FootR, -55)
        .With(B.UpperArmR, 20, 0, 40).With(B.LowerArmR, -120).With(B.UpperArmL, 20, 0, -40).With(B.LowerArmL, -60);

    /// <summary>
    /// The hips rise to 0.28 here and drop to -0.2 at the landing, between 1.25 and 1.4 s, so the
    /// fall is much quicker than the rise.
    /// </summary>
    static readonly Pose Leap = AxeHigh.Hips(0.1f, 0.28f).With(B.ThighL, -60).With(B.ShinL, 90).With(B.ThighR, 10).With(B.ShinR, 60)
        .With(B.UpperArmL, -160, 0, -30).With(B.LowerArmL, -30);

    /// <summary>Coils low, leaps with the axe overhead and lands chopping at 1.4 s.</summary>
    static readonly Motion Special = new("leapchop", 2.0f, ClipWrap.Clamp,
    [
        K(0, Guard), K(0.45f, Coil), K(0.65f, Coil), K(1.05f, Leap), K(1.25f, Leap), K(1.4f, Chop.Hips(0.35f, -0.2f)),
        K(1.7f, Chop.Hips(0.35f, -0.2f)), K(2.0f, Guard),
    ]);

    /// <summary>
    /// The names in Called follow the order Slash, Kick, TwoWeapon; exchanging two of those clips
    /// means exchanging their names as well.
    /// </summary>
    public static readonly HeroMotions Set = new()
    {
        Idle = Idle, Run = Run, Hit = Hit, Fall = Fall, Death = Death, Taunt = Taunt,
        Called = new("flat axe sweep", "stamp kick", "axe chop and stab"),
        Slash = Sweep, Kick = Kick, TwoWeapon = ChopAndStab, Bolt = Bolt, Special = Special,
    };
}
