using System.Numerics;

namespace Fistfall.Engine;

/// <summary>
/// The vector sums the game needs, the same to the bit on every machine. System.Numerics runs its sums on the
/// processor's vectors, fusing a multiply and an add into one rounding where the processor can and summing in
/// another order where it cannot, so one fight came out differently with and without AVX. Here every sum is plain
/// float multiplications and additions in the order written, which IEEE 754 rounds the same way everywhere.
/// </summary>
public static class PortableVector
{
    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static float Dot(Vector2 a, Vector2 b) => a.X * b.X + a.Y * b.Y;

    public static float LengthSquared(Vector3 v) => Dot(v, v);

    public static float LengthSquared(Vector2 v) => Dot(v, v);

    public static float Length(Vector3 v) => MathF.Sqrt(Dot(v, v));

    public static float Length(Vector2 v) => MathF.Sqrt(Dot(v, v));

    public static float DistanceSquared(Vector3 a, Vector3 b) => LengthSquared(a - b);

    public static float DistanceSquared(Vector2 a, Vector2 b) => LengthSquared(a - b);

    public static float Distance(Vector3 a, Vector3 b) => Length(a - b);

    public static float Distance(Vector2 a, Vector2 b) => Length(a - b);

    /// <summary>v over its length; the zero vector gives NaNs, as System.Numerics' does.</summary>
    public static Vector3 Normalize(Vector3 v) => v / Length(v);

    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    /// <summary>a·(1 - t) + b·t, each product rounded before the sum: a at t = 0 and b at t = 1 exactly.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;

    /// <inheritdoc cref="Lerp(Vector3, Vector3, float)"/>
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => a * (1f - t) + b * t;

    /// <summary>The point <paramref name="p"/> through <paramref name="m"/> (row vectors, translation in the fourth row).</summary>
    public static Vector3 Transform(Vector3 p, Matrix4x4 m) => new(
        p.X * m.M11 + p.Y * m.M21 + p.Z * m.M31 + m.M41,
        p.X * m.M12 + p.Y * m.M22 + p.Z * m.M32 + m.M42,
        p.X * m.M13 + p.Y * m.M23 + p.Z * m.M33 + m.M43);

    /// <summary><paramref name="v"/> turned by the unit rotation <paramref name="q"/>.</summary>
    public static Vector3 Transform(Vector3 v, Quaternion q)
    {
        float x2 = q.X + q.X, y2 = q.Y + q.Y, z2 = q.Z + q.Z;
        float wx2 = q.W * x2, wy2 = q.W * y2, wz2 = q.W * z2;
        float xx2 = q.X * x2, xy2 = q.X * y2, xz2 = q.X * z2;
        float yy2 = q.Y * y2, yz2 = q.Y * z2, zz2 = q.Z * z2;
        return new Vector3(
            v.X * (1f - yy2 - zz2) + v.Y * (xy2 - wz2) + v.Z * (xz2 + wy2),
            v.X * (xy2 + wz2) + v.Y * (1f - xx2 - zz2) + v.Z * (yz2 - wx2),
            v.X * (xz2 - wy2) + v.Y * (yz2 + wx2) + v.Z * (1f - xx2 - yy2));
    }
}
