using Fistfall.Engine;

namespace Fistfall.Game.Content.Clips;

/// <summary>One key of a motion: a pose reached at a time (seconds at clip speed 1).</summary>
public readonly record struct MotionKey(float Time, Pose Pose);

/// <summary>The striking limbs of a rig: the weapon (or fist, or claws) of each hand and the kicking foot.</summary>
public enum Limb { RightHand, LeftHand, Foot }

/// <summary>
/// A blow's active window: from <see cref="From"/> to <see cref="To"/> (clip seconds at speed 1) the limb's striking
/// body can touch the opponent; outside every window of the clip on show it touches nothing.
/// </summary>
public readonly record struct Strike(Limb Limb, float From, float To);

/// <summary>
/// A clip's motion, independent of the rig it plays on and of the name a stage gives it. Only its
/// <see cref="Strikes"/> make contacts: a guard, a flinch, a fall or a wind-up never hurts, however close the
/// fighters stand, and a swing strikes once per limb and window.
/// </summary>
public sealed record Motion(string Kind, float Length, ClipWrap Wrap, MotionKey[] Keys)
{
    public Strike[] Strikes { get; init; } = [];

    public static MotionKey K(float time, Pose pose) => new(time, pose);
}
