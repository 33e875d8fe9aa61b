using System.Numerics;

namespace Fistfall.Engine;

/// <summary>Rotation helpers for content written in degrees.</summary>
public static class Rotations
{
    const float Rad = MathF.PI / 180f;

    /// <summary>Turns about X, then Y, then Z, in degrees (pitch, yaw, roll as the content writes them).</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Rad) *
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Rad) *
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Rad);

    /// <summary>The rotation whose forward (+Z) points along <paramref name="forward"/>, with up as near <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Normalize(Vector3.Cross(up, f));
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
