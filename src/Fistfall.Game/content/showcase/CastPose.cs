/*
 * Names the moments at which PoseStudio stops a clip, with their order for display and their
 * captions.
 */
namespace Fistfall.Game.Content.Showcase;

/// <summary>The six poses the cast is shown in.</summary>
public enum CastPose { Stance, Blow, Shot, Special, Hit, Fall }

public static class CastPoses
{
    /// <summary>
    /// Listed by hand: a new pose must be added here too.
    /// </summary>
    public static readonly CastPose[] All = [CastPose.Stance, CastPose.Blow, CastPose.Shot, CastPose.Special, CastPose.Hit, CastPose.Fall];

    /// <summary>
    /// A value without a caption shows its enum name.
    /// </summary>
    public static string Caption(CastPose p) => p switch
    {
        CastPose.Stance => "stance",
        CastPose.Blow => "blow at contact",
        CastPose.Shot => "bolt",
        CastPose.Special => "special",
        CastPose.Hit => "hit",
        CastPose.Fall => "fall",
        _ => p.ToString(),
    };
}
