/*
 * Decides whether two world-placed shapes overlap, picking a method by their kinds. Spheres and
 * capsules are both handled as a segment with a radius, so two of them need one segment distance,
 * and a sphere is just a segment of no length. A segment against a box is solved in the box's own
 * frame, while two boxes are tested for an axis that separates them. Nothing is kept between
 * calls, and shapes that exactly touch count as overlapping.
 */
using System.Numerics;

namespace Fistfall.Engine;

/// <summary>Exact overlap tests between spheres, capsules and oriented boxes.</summary>
internal static class Overlap
{
    /// <summary>The exact test, for shapes whose bounding spheres are already known to meet.</summary>
    public static bool TestNear(in WorldShape a, in WorldShape b)
    {
        bool aBox = a.Shape == ColliderShape.Box, bBox = b.Shape == ColliderShape.Box;
        if (!aBox && !bBox)
        {
            float r = a.Radius + b.Radius;
            return SegmentSegmentDistanceSquared(a.A, a.B, b.A, b.B) <= r * r;
        }
        if (aBox && bBox) return BoxBox(a, b);
        // SegmentBox wants the segment first, so the arguments are swapped when the box is a;
        // overlap is symmetric, so the answer holds.
        return aBox ? SegmentBox(b, a) : SegmentBox(a, b);
    }

    /// <summary>
    /// Finds the parameters s and t, each kept in 0 to 1, of the closest points on the two
    /// segments. Segments of almost no length are treated as points first, because a and e are
    /// divisors further down.
    /// </summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = PortableVector.Dot(d1, d1), e = PortableVector.Dot(d2, d2), f = PortableVector.Dot(d2, r);
        float s, t;
        const float eps = 1e-9f;
        if (a <= eps && e <= eps) return PortableVector.DistanceSquared(p1, p2);
        if (a <= eps) { s = 0; t = Math.Clamp(f / e, 0, 1); }
        else
        {
            float c = PortableVector.Dot(d1, r);
            if (e <= eps) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
            else
            {
                float b = PortableVector.Dot(d1, d2), denom = a * e - b * b;
                // Parallel segments make denom zero, so s starts at 0 and the clamping of t
                // corrects it. With (0,0,0)-(2,0,0) and (3,1,0)-(5,1,0), t comes out as -1.5 and
                // is set to 0, s becomes 1, and the squared distance is 2.
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                // Once t is moved to an end of the second segment, the old s is no longer closest,
                // so it is solved again for that end.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0, 1); }
            }
        }
        return PortableVector.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>
    /// A box's A is its centre, and the conjugate of its unit rotation undoes that rotation. A
    /// point inside the box clamps to itself, giving 0.
    /// </summary>
    static float PointBoxDistanceSquared(Vector3 p, in WorldShape box)
    {
        var local = PortableVector.Transform(p - box.A, Quaternion.Conjugate(box.Rotation));
        var clamped = Vector3.Clamp(local, -box.Half, box.Half);
        return PortableVector.DistanceSquared(local, clamped);
    }

    // The distance from a point moving along the segment to a convex box is convex in the segment's parameter,
    // so a ternary search finds its minimum. The segment is taken into the box's frame once, so each step of the
    // search is a clamp.
    static bool SegmentBox(in WorldShape seg, in WorldShape box)
    {
        float r2 = seg.Radius * seg.Radius;
        if (seg.A == seg.B) return PointBoxDistanceSquared(seg.A, box) <= r2;
        var inverse = Quaternion.Conjugate(box.Rotation);
        var a = PortableVector.Transform(seg.A - box.A, inverse);
        var b = PortableVector.Transform(seg.B - box.A, inverse);
        var half = box.Half;
        float lo = 0, hi = 1;
        // Each step keeps two thirds of the interval, so 24 steps leave about 0.00006 of the
        // segment. On a tie the minimum lies between m1 and m2, so dropping the part below m1
        // loses nothing.
        for (int i = 0; i < 24; i++)
        {
            float m1 = lo + (hi - lo) / 3, m2 = hi - (hi - lo) / 3;
            if (LocalDistanceSquared(PortableVector.Lerp(a, b, m1), half) < LocalDistanceSquared(PortableVector.Lerp(a, b, m2), half)) hi = m2;
            else lo = m1;
        }
        return LocalDistanceSquared(PortableVector.Lerp(a, b, (lo + hi) / 2), half) <= r2;
    }

    static float LocalDistanceSquared(Vector3 p, Vector3 half) => PortableVector.DistanceSquared(p, Vector3.Clamp(p, -half, half));

    /// <summary>
    /// Tests up to 15 axes: three face normals of each box, then the nine cross products of their
    /// edges. One separating axis proves a gap; overlap needs all of them to fail.
    /// </summary>
    static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> ax = stackalloc Vector3[3];
        Span<Vector3> bx = stackalloc Vector3[3];
        ax[0] = PortableVector.Transform(Vector3.UnitX, a.Rotation); ax[1] = PortableVector.Transform(Vector3.UnitY, a.Rotation); ax[2] = PortableVector.Transform(Vector3.UnitZ, a.Rotation);
        bx[0] = PortableVector.Transform(Vector3.UnitX, b.Rotation); bx[1] = PortableVector.Transform(Vector3.UnitY, b.Rotation); bx[2] = PortableVector.Transform(Vector3.UnitZ, b.Rotation);
        var d = b.A - a.A;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(ax[i], d, a, b, ax, bx)) return false;
            if (Separated(bx[i], d, a, b, ax, bx)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = PortableVector.Cross(ax[i], bx[j]);
                // Nearly parallel edges give a cross product too short to normalize reliably, and
                // the face normals already cover that case.
                if (PortableVector.LengthSquared(axis) < 1e-8f) continue;
                if (Separated(PortableVector.Normalize(axis), d, a, b, ax, bx)) return false;
            }
        return true;
    }

    /// <summary>
    /// Compares the distance between centres along the axis with the sum of both boxes' half-widths
    /// on it. Half-widths 1 and 2 with centres 3 apart are not separated, since 3 &gt; 3 is false.
    /// </summary>
    static bool Separated(Vector3 axis, Vector3 d, in WorldShape a, in WorldShape b, ReadOnlySpan<Vector3> ax, ReadOnlySpan<Vector3> bx)
    {
        float ra = a.Half.X * MathF.Abs(PortableVector.Dot(ax[0], axis)) + a.Half.Y * MathF.Abs(PortableVector.Dot(ax[1], axis)) + a.Half.Z * MathF.Abs(PortableVector.Dot(ax[2], axis));
        float rb = b.Half.X * MathF.Abs(PortableVector.Dot(bx[0], axis)) + b.Half.Y * MathF.Abs(PortableVector.Dot(bx[1], axis)) + b.Half.Z * MathF.Abs(PortableVector.Dot(bx[2], axis));
        return MathF.Abs(PortableVector.Dot(d, axis)) > ra + rb;
    }
}
