using System.Numerics;
using Fistfall.Game.Content.Fighters;

namespace Fistfall.Game.Content.Clips;

/// <summary>
/// A key pose of a humanoid: each bone's local turn in degrees (x, y, z as <see cref="Engine.Rotations.Euler"/> takes
/// them) and how far the hips are shifted from where they stand, in units of a 2-unit-tall fighter.
/// Rig conventions: the fighter faces local +Z and its right side is +X; a limb hangs down its local -Y, so a
/// negative x turn swings an arm or leg forward; a positive x turn bends the knee and tips the spine forward;
/// a positive y turn of the spine draws the right shoulder back.
/// </summary>
public sealed class Pose
{
    readonly Vector3[] angles;

    Pose(Vector3[] angles, Vector3 hips)
    {
        this.angles = angles;
        HipsShift = hips;
    }

    public static readonly Pose Zero = new(new Vector3[Bones.Count], Vector3.Zero);

    public Vector3 HipsShift { get; }

    public Vector3 this[Bone b] => angles[(int)b];

    public Pose With(Bone b, float x, float y = 0, float z = 0)
    {
        var a = (Vector3[])angles.Clone();
        a[(int)b] = new Vector3(x, y, z);
        return new Pose(a, HipsShift);
    }

    /// <summary>The hips shifted: forward along the facing, up, and to the right.</summary>
    public Pose Hips(float forward, float up = 0, float right = 0) => new((Vector3[])angles.Clone(), new Vector3(right, up, forward));

    /// <summary>The pose seen in a mirror: left and right swap, turns about y and z change sign.</summary>
    public Pose Mirrored()
    {
        var a = new Vector3[Bones.Count];
        for (int i = 0; i < Bones.Count; i++)
        {
            var src = angles[(int)Mirror((Bone)i)];
            a[i] = new Vector3(src.X, -src.Y, -src.Z);
        }
        return new Pose(a, new Vector3(-HipsShift.X, HipsShift.Y, HipsShift.Z));
    }

    static Bone Mirror(Bone b) => b switch
    {
        Bone.UpperArmL => Bone.UpperArmR,
        Bone.UpperArmR => Bone.UpperArmL,
        Bone.LowerArmL => Bone.LowerArmR,
        Bone.LowerArmR => Bone.LowerArmL,
        Bone.HandL => Bone.HandR,
        Bone.HandR => Bone.HandL,
        Bone.ThighL => Bone.ThighR,
        Bone.ThighR => Bone.ThighL,
        Bone.ShinL => Bone.ShinR,
        Bone.ShinR => Bone.ShinL,
        Bone.FootL => Bone.FootR,
        Bone.FootR => Bone.FootL,
        _ => b,
    };
}
