using System.Numerics;

namespace Fistfall.Engine;

/// <summary>
/// The matrix products and the inverse the game's transforms need, in plain float operations in one written
/// order: System.Numerics fuses multiply-adds where the processor has them and inverts by another algorithm
/// where it has SSE, so its results differ between machines (see <see cref="PortableVector"/>).
/// </summary>
public static class PortableMatrix
{
    /// <summary>a then b, as a * b is in System.Numerics (row vectors).</summary>
    public static Matrix4x4 Multiply(in Matrix4x4 a, in Matrix4x4 b) => new(
        a.M11 * b.M11 + a.M12 * b.M21 + a.M13 * b.M31 + a.M14 * b.M41,
        a.M11 * b.M12 + a.M12 * b.M22 + a.M13 * b.M32 + a.M14 * b.M42,
        a.M11 * b.M13 + a.M12 * b.M23 + a.M13 * b.M33 + a.M14 * b.M43,
        a.M11 * b.M14 + a.M12 * b.M24 + a.M13 * b.M34 + a.M14 * b.M44,
        a.M21 * b.M11 + a.M22 * b.M21 + a.M23 * b.M31 + a.M24 * b.M41,
        a.M21 * b.M12 + a.M22 * b.M22 + a.M23 * b.M32 + a.M24 * b.M42,
        a.M21 * b.M13 + a.M22 * b.M23 + a.M23 * b.M33 + a.M24 * b.M43,
        a.M21 * b.M14 + a.M22 * b.M24 + a.M23 * b.M34 + a.M24 * b.M44,
        a.M31 * b.M11 + a.M32 * b.M21 + a.M33 * b.M31 + a.M34 * b.M41,
        a.M31 * b.M12 + a.M32 * b.M22 + a.M33 * b.M32 + a.M34 * b.M42,
        a.M31 * b.M13 + a.M32 * b.M23 + a.M33 * b.M33 + a.M34 * b.M43,
        a.M31 * b.M14 + a.M32 * b.M24 + a.M33 * b.M34 + a.M34 * b.M44,
        a.M41 * b.M11 + a.M42 * b.M21 + a.M43 * b.M31 + a.M44 * b.M41,
        a.M41 * b.M12 + a.M42 * b.M22 + a.M43 * b.M32 + a.M44 * b.M42,
        a.M41 * b.M13 + a.M42 * b.M23 + a.M43 * b.M33 + a.M44 * b.M43,
        a.M41 * b.M14 + a.M42 * b.M24 + a.M43 * b.M34 + a.M44 * b.M44);

    /// <summary>The rotation matrix of the unit quaternion <paramref name="q"/>.</summary>
    public static Matrix4x4 FromRotation(Quaternion q)
    {
        float xx = q.X * q.X, yy = q.Y * q.Y, zz = q.Z * q.Z;
        float xy = q.X * q.Y, wz = q.Z * q.W, xz = q.Z * q.X;
        float wy = q.Y * q.W, yz = q.Y * q.Z, wx = q.X * q.W;
        return new Matrix4x4(
            1f - 2f * (yy + zz), 2f * (xy + wz), 2f * (xz - wy), 0f,
            2f * (xy - wz), 1f - 2f * (zz + xx), 2f * (yz + wx), 0f,
            2f * (xz + wy), 2f * (yz - wx), 1f - 2f * (yy + xx), 0f,
            0f, 0f, 0f, 1f);
    }

    /// <summary>Scale, then turn, then move: the matrix of a transform's local scale, rotation and position.</summary>
    public static Matrix4x4 FromTransform(Vector3 scale, Quaternion rotation, Vector3 position) =>
        Multiply(Multiply(Matrix4x4.CreateScale(scale), FromRotation(rotation)), Matrix4x4.CreateTranslation(position));

    /// <summary>
    /// The inverse by cofactors; false, and NaNs in <paramref name="result"/>, when the determinant is too small to
    /// divide by, as Matrix4x4.Invert does.
    /// </summary>
    public static bool Invert(in Matrix4x4 matrix, out Matrix4x4 result)
    {
        float a = matrix.M11, b = matrix.M12, c = matrix.M13, d = matrix.M14;
        float e = matrix.M21, f = matrix.M22, g = matrix.M23, h = matrix.M24;
        float i = matrix.M31, j = matrix.M32, k = matrix.M33, l = matrix.M34;
        float m = matrix.M41, n = matrix.M42, o = matrix.M43, p = matrix.M44;

        float kp_lo = k * p - l * o, jp_ln = j * p - l * n, jo_kn = j * o - k * n;
        float ip_lm = i * p - l * m, io_km = i * o - k * m, in_jm = i * n - j * m;

        float a11 = +(f * kp_lo - g * jp_ln + h * jo_kn);
        float a12 = -(e * kp_lo - g * ip_lm + h * io_km);
        float a13 = +(e * jp_ln - f * ip_lm + h * in_jm);
        float a14 = -(e * jo_kn - f * io_km + g * in_jm);

        float det = a * a11 + b * a12 + c * a13 + d * a14;
        if (MathF.Abs(det) < float.Epsilon)
        {
            result = new Matrix4x4(float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN,
                float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN);
            return false;
        }
        float invDet = 1f / det;

        float gp_ho = g * p - h * o, fp_hn = f * p - h * n, fo_gn = f * o - g * n;
        float ep_hm = e * p - h * m, eo_gm = e * o - g * m, en_fm = e * n - f * m;
        float gl_hk = g * l - h * k, fl_hj = f * l - h * j, fk_gj = f * k - g * j;
        float el_hi = e * l - h * i, ek_gi = e * k - g * i, ej_fi = e * j - f * i;

        result = new Matrix4x4(
            a11 * invDet,
            -(b * kp_lo - c * jp_ln + d * jo_kn) * invDet,
            +(b * gp_ho - c * fp_hn + d * fo_gn) * invDet,
            -(b * gl_hk - c * fl_hj + d * fk_gj) * invDet,
            a12 * invDet,
            +(a * kp_lo - c * ip_lm + d * io_km) * invDet,
            -(a * gp_ho - c * ep_hm + d * eo_gm) * invDet,
            +(a * gl_hk - c * el_hi + d * ek_gi) * invDet,
            a13 * invDet,
            -(a * jp_ln - b * ip_lm + d * in_jm) * invDet,
            +(a * fp_hn - b * ep_hm + d * en_fm) * invDet,
            -(a * fl_hj - b * el_hi + d * ej_fi) * invDet,
            a14 * invDet,
            +(a * jo_kn - b * io_km + c * in_jm) * invDet,
            -(a * fo_gn - b * eo_gm + c * en_fm) * invDet,
            +(a * fk_gj - b * ek_gi + c * ej_fi) * invDet);
        return true;
    }
}
