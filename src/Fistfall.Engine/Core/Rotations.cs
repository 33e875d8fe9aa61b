using System.Numerics;

namespace Fistfall.Engine;

/// <summary>Rotation helpers for content written in degrees.</summary>
public static class Rotations
{
    const float Rad = MathF.PI / 180f;

    /// <summary>Turns about X, then Y, then Z, in degrees (pitch, yaw, roll as the content writes them).</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        AxisAngle(Vector3.UnitZ, z * Rad) *
        AxisAngle(Vector3.UnitY, y * Rad) *
        AxisAngle(Vector3.UnitX, x * Rad);

    /// <summary>
    /// The turn by <paramref name="radians"/> about a unit <paramref name="axis"/>: Quaternion.CreateFromAxisAngle's
    /// sums in its order, on the game's own sine and cosine, so content built with it is the same on every machine.
    /// </summary>
    public static Quaternion AxisAngle(Vector3 axis, float radians)
    {
        var (s, c) = PortableMath.SinCos(radians * 0.5f);
        return new Quaternion(axis.X * s, axis.Y * s, axis.Z * s, c);
    }

    /// <summary>
    /// The spherical blend from <paramref name="a"/> to <paramref name="b"/>, the short way round: Quaternion.Slerp's
    /// sums in its order, on the game's own sine and arc cosine.
    /// </summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        float cos = Dot(a, b);
        bool flip = cos < 0f;
        if (flip) cos = -cos;
        float s1, s2;
        if (cos > SlerpLinear)
        {
            s1 = 1f - t;
            s2 = flip ? -t : t;
        }
        else
        {
            float omega = PortableMath.Acos(cos);
            float invSin = 1f / PortableMath.Sin(omega);
            s1 = PortableMath.Sin((1f - t) * omega) * invSin;
            s2 = flip ? -PortableMath.Sin(t * omega) * invSin : PortableMath.Sin(t * omega) * invSin;
        }
        return Blend(a, s1, b, s2);
    }

    /// <summary>Past this cosine of the angle between them, two turns are blended straight, as Quaternion.Slerp does.</summary>
    internal const float SlerpLinear = 1f - 1e-6f;

    /// <summary>The four products summed in pairs, (x + y) + (z + w), the order Quaternion.Dot sums them in.</summary>
    internal static float Dot(Quaternion a, Quaternion b) => (a.X * b.X + a.Y * b.Y) + (a.Z * b.Z + a.W * b.W);

    /// <summary>a·s1 + b·s2, component by component.</summary>
    internal static Quaternion Blend(Quaternion a, float s1, Quaternion b, float s2) =>
        new(a.X * s1 + b.X * s2, a.Y * s1 + b.Y * s2, a.Z * s1 + b.Z * s2, a.W * s1 + b.W * s2);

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
