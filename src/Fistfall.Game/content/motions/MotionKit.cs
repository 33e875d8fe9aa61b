using Fistfall.Engine;
using Fistfall.Game.Content.Clips;
using static Fistfall.Game.Content.Clips.Motion;
using B = Fistfall.Game.Content.Fighters.Bone;

namespace Fistfall.Game.Content.Motions;

/// <summary>
/// Pieces the fighters' motions share: a lunge of the legs, and falls built from a fighter's own guard and lying
/// pose. In the rig's turns a limb's forward swing is a negative x, a knee bends with a positive x, and a held
/// weapon points where the arm's turns plus the wrist's leave it (a wrist turn of 90 lines it up with the forearm).
/// </summary>
public static class MotionKit
{
    /// <summary>
    /// Left foot stepped forward, right leg driving from behind, hips shifted into the blow; <paramref name="spread"/>
    /// opens the thighs sideways, wider for a heavy body and narrower for a light one.
    /// </summary>
    public static Pose Lunge(Pose p, float forward, float down, float stride = 1f, float spread = 6f) => p.Hips(forward, -down)
        .With(B.ThighL, -50 * stride, 0, -spread).With(B.ShinL, 45 * stride).With(B.FootL, 5)
        .With(B.ThighR, 30 * stride, 0, spread).With(B.ShinR, 12).With(B.FootR, -42);

    /// <summary>Thrown back on its heels, arms flung out.</summary>
    public static Pose Stagger(float back, float arms) => Pose.Zero.Hips(-back, -0.05f).With(B.Spine, -30).With(B.Head, -30)
        .With(B.UpperArmR, -arms, 0, 60).With(B.LowerArmR, -30).With(B.UpperArmL, -arms, 0, -60).With(B.LowerArmL, -30)
        .With(B.ThighL, -25).With(B.ShinL, 30).With(B.ThighR, 10).With(B.ShinR, 20);

    public static Pose Falling(float back) => Pose.Zero.Hips(-back, -0.45f).With(B.Hips, -55).With(B.Spine, -10).With(B.Head, 15)
        .With(B.UpperArmR, -90, 0, 50).With(B.UpperArmL, -90, 0, -50)
        .With(B.ThighL, -45).With(B.ShinL, 70).With(B.ThighR, -30).With(B.ShinR, 55);

    /// <summary>On the back, feet towards the opponent.</summary>
    public static Pose OnBack(float back, float drop, float arms) => Pose.Zero.Hips(-back, -drop).With(B.Hips, -88).With(B.Head, 10)
        .With(B.UpperArmR, -arms, 0, 50).With(B.LowerArmR, -20).With(B.UpperArmL, -arms, 0, -50).With(B.LowerArmL, -20)
        .With(B.ThighL, -4, 0, -8).With(B.ShinL, 6).With(B.ThighR, -10, 0, 8).With(B.ShinR, 14).With(B.FootL, 60).With(B.FootR, 60);

    /// <summary>Face down, head towards the opponent: a fighter that crumples forward.</summary>
    public static Pose OnFront(float forward, float drop) => Pose.Zero.Hips(forward, -drop).With(B.Hips, 86).With(B.Head, -30)
        .With(B.UpperArmR, -160, 0, 35).With(B.LowerArmR, -20).With(B.UpperArmL, -120, 0, -45).With(B.LowerArmL, -40)
        .With(B.ThighL, 4, 0, -10).With(B.ShinL, 20).With(B.ThighR, 10, 0, 10).With(B.ShinR, 40).With(B.FootL, 30).With(B.FootR, 30);

    public static Pose Kneel(float drop) => Pose.Zero.Hips(0, -drop).With(B.Spine, 28).With(B.Head, -18)
        .With(B.ThighL, -85, 0, -8).With(B.ShinL, 85).With(B.ThighR, 10, 0, 8).With(B.ShinR, 100).With(B.FootR, -20)
        .With(B.UpperArmR, -30, 0, 22).With(B.LowerArmR, -65).With(B.UpperArmL, 10, 0, -22).With(B.LowerArmL, -45);

    /// <summary>Knocked onto the back and up again through a kneel, in <paramref name="length"/> clip seconds.</summary>
    public static Motion FallAndRise(string kind, float length, Pose guard, Pose stagger, Pose lying, Pose kneel) =>
        new(kind, length, ClipWrap.Clamp,
        [
            K(0, guard), K(length * 0.13f, stagger), K(length * 0.32f, lying), K(length * 0.56f, lying),
            K(length * 0.76f, kneel), K(length, guard),
        ]);
}
