using System.Numerics;

namespace Fistfall.Engine;

/// <summary>Rotation helpers for content written in degrees.</summary>
public static class Rotations
{
    const float Rad = MathF.PI / 180f;

    /// <summary>Turns about X, then Y, then Z, in degrees (pitch, yaw, roll as the content writes them).</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Combine(Combine(AxisAngle(Vector3.UnitZ, z * Rad), AxisAngle(Vector3.UnitY, y * Rad)), AxisAngle(Vector3.UnitX, x * Rad));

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
        var f = PortableVector.Normalize(forward);
        var r = PortableVector.Normalize(PortableVector.Cross(up, f));
        var u = PortableVector.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Normalize(FromMatrix(m));
    }

    /// <summary>
    /// a * b as System.Numerics has it (b's turn, then a's), in plain float sums: its own product fuses
    /// multiply-adds where the processor has them.
    /// </summary>
    public static Quaternion Combine(Quaternion a, Quaternion b)
    {
        float cx = a.Y * b.Z - a.Z * b.Y;
        float cy = a.Z * b.X - a.X * b.Z;
        float cz = a.X * b.Y - a.Y * b.X;
        float dot = a.X * b.X + a.Y * b.Y + a.Z * b.Z;
        return new Quaternion(
            a.X * b.W + b.X * a.W + cx,
            a.Y * b.W + b.Y * a.W + cy,
            a.Z * b.W + b.Z * a.W + cz,
            a.W * b.W - dot);
    }

    /// <summary>q over its length, each component divided by it.</summary>
    public static Quaternion Normalize(Quaternion q) => Over(q, MathF.Sqrt(Dot(q, q)));

    /// <summary>The turn back: the conjugate over the squared length.</summary>
    public static Quaternion Inverse(Quaternion q) => Over(Quaternion.Conjugate(q), Dot(q, q));

    static Quaternion Over(Quaternion q, float d) => new(q.X / d, q.Y / d, q.Z / d, q.W / d);

    /// <summary>The rotation of a pure rotation matrix, by the largest of its diagonal's four sums.</summary>
    public static Quaternion FromMatrix(in Matrix4x4 m)
    {
        float trace = m.M11 + m.M22 + m.M33;
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f);
            float inv = 0.5f / s;
            return new Quaternion((m.M23 - m.M32) * inv, (m.M31 - m.M13) * inv, (m.M12 - m.M21) * inv, s * 0.5f);
        }
        if (m.M11 >= m.M22 && m.M11 >= m.M33)
        {
            float s = MathF.Sqrt(1f + m.M11 - m.M22 - m.M33);
            float inv = 0.5f / s;
            return new Quaternion(0.5f * s, (m.M12 + m.M21) * inv, (m.M13 + m.M31) * inv, (m.M23 - m.M32) * inv);
        }
        if (m.M22 > m.M33)
        {
            float s = MathF.Sqrt(1f + m.M22 - m.M11 - m.M33);
            float inv = 0.5f / s;
            return new Quaternion((m.M21 + m.M12) * inv, 0.5f * s, (m.M32 + m.M23) * inv, (m.M31 - m.M13) * inv);
        }
        {
            float s = MathF.Sqrt(1f + m.M33 - m.M11 - m.M22);
            float inv = 0.5f / s;
            return new Quaternion((m.M31 + m.M13) * inv, (m.M32 + m.M23) * inv, 0.5f * s, (m.M12 - m.M21) * inv);
        }
    }
}
