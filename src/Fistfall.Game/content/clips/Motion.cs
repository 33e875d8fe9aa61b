using Fistfall.Engine;

namespace Fistfall.Game.Content.Clips;

/// <summary>One key of a motion: a pose reached at a time (seconds at clip speed 1).</summary>
public readonly record struct MotionKey(float Time, Pose Pose);

/// <summary>
/// A clip's motion, independent of the rig it plays on and of the name a stage gives it.
/// <see cref="Strikes"/> lists the moments (clip seconds) at which a blow is meant to be inside the opponent.
/// </summary>
public sealed record Motion(string Kind, float Length, ClipWrap Wrap, MotionKey[] Keys)
{
    public float[] Strikes { get; init; } = [];

    public static MotionKey K(float time, Pose pose) => new(time, pose);
}
