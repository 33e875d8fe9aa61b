/*
 * Compares each PortableVector, PortableMatrix and Rotations operation with its System.Numerics
 * counterpart over 500 seeded cases. The theory runs once per operation name, walks all the cases
 * and sends both results through Near, which widens scalars, vectors and rotations to Vector4 so
 * that one tolerance rule serves them all. Two further tests cover exact blend ends, a matrix
 * without an inverse, and the order of steps in a local transform.
 */
using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>
/// The game's own vector, matrix and rotation sums against System.Numerics, as values: each must be the same
/// product or turn to within a few float roundings, since only the order of the sums (and the fused multiply-adds)
/// is meant to differ. Whether they also come out the same to the bit with the processor's vectors on and off is
/// the CI's headless runs under each instruction set.
/// </summary>
public class PortableVectorTests
{
    /// <summary>
    /// Roughly 17 times the float spacing at 1, before Near scales it.
    /// </summary>
    const float Tolerance = 2e-6f;

    /// <summary>
    /// Built once from a fixed seed, so a case number in a failure message means the same inputs on
    /// every run.
    /// </summary>
    static readonly (Vector3 A, Vector3 B, Quaternion Q, Quaternion R, float T)[] Cases = MakeCases(500);

    static (Vector3, Vector3, Quaternion, Quaternion, float)[] MakeCases(int count)
    {
        var random = new SeededRandom(23);
        // Maps 0 to -2, 0.5 to 0 and 1 to 2, giving components of both signs.
        float F() => random.NextValue() * 4f - 2f;
        // The offset on W keeps four zero draws from making a zero quaternion, which can't be
        // normalized.
        Quaternion Q() => Quaternion.Normalize(new Quaternion(F(), F(), F(), F() + 0.01f));
        return [.. Enumerable.Range(0, count).Select(_ => (new Vector3(F(), F(), F()), new Vector3(F(), F(), F()), Q(), Q(), random.NextValue()))];
    }

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the leftmost matrix, the scale,
    /// applies first.
    /// </summary>
    static Matrix4x4 Transform(Vector3 scale, Quaternion q, Vector3 at) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(at);

    /// <summary>
    /// The bound is absolute near zero and grows with the expected length: at length 3 and scale 4
    /// it is 2e-6 · 4 · 4 = 3.2e-5. A NaN result fails, since no comparison with NaN is true.
    /// </summary>
    static void Near(string what, int i, Vector4 got, Vector4 expected, float scale = 1f) =>
        Assert.True((got - expected).Length() <= Tolerance * scale * (1f + expected.Length()), $"{what}, case {i}: {got}, not {expected}");

    static Vector4 Of(Vector3 v) => new(v, 0);
    static Vector4 Of(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// Each name must match a case label in the switch below; one without a label ends in the
    /// exception.
    /// </summary>
    public static TheoryData<string> Operations() =>
        ["Dot", "Length", "Normalize", "Cross", "Lerp", "Transform by matrix", "Transform by rotation", "Combine", "Normalize rotation", "Inverse",
         "Rotation matrix", "Rotation of a matrix", "Multiply", "Invert"];

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_gives_System_Numerics_value(string operation)
    {
        for (int i = 0; i < Cases.Length; i++)
        {
            var (a, b, q, r, t) = Cases[i];
            var m = Transform(new Vector3(1.5f, 0.8f, 2f), q, a);
            var n = Transform(new Vector3(0.7f, 1.2f, 1f), r, b);
            switch (operation)
            {
                // The single-argument Vector4 constructor repeats the number in all four
                // components. The wider scale allows for terms that cancel: products near 4 can
                // leave a small sum that still carries their rounding.
                case "Dot": Near(operation, i, new(PortableVector.Dot(a, b)), new(Vector3.Dot(a, b)), 4f); break;
                case "Length": Near(operation, i, new(PortableVector.Length(a)), new(a.Length())); break;
                case "Normalize": Near(operation, i, Of(PortableVector.Normalize(a)), Of(Vector3.Normalize(a))); break;
                case "Cross": Near(operation, i, Of(PortableVector.Cross(a, b)), Of(Vector3.Cross(a, b)), 4f); break;
                case "Lerp": Near(operation, i, Of(PortableVector.Lerp(a, b, t)), Of(Vector3.Lerp(a, b, t))); break;
                case "Transform by matrix": Near(operation, i, Of(PortableVector.Transform(b, m)), Of(Vector3.Transform(b, m)), 8f); break;
                case "Transform by rotation": Near(operation, i, Of(PortableVector.Transform(b, q)), Of(Vector3.Transform(b, q)), 4f); break;
                case "Combine": Near(operation, i, Of(Rotations.Combine(q, r)), Of(q * r)); break;
                // q already has length 1, so normalizing three times q must give q back.
                case "Normalize rotation": Near(operation, i, Of(Rotations.Normalize(q * 3f)), Of(q)); break;
                // Doubled so that a plain conjugate would fail: the inverse must also divide by
                // the squared length, here 4.
                case "Inverse": Near(operation, i, Of(Rotations.Inverse(q * 2f)), Of(Quaternion.Inverse(q * 2f))); break;
                case "Rotation matrix": Near(operation, i, Of(PortableVector.Transform(b, PortableMatrix.FromRotation(q))), Of(Vector3.Transform(b, q)), 4f); break;
                case "Rotation of a matrix":
                    var back = Rotations.FromMatrix(Matrix4x4.CreateFromQuaternion(q));
                    // q and -q are the same turn and the matrix can't tell them apart, so the
                    // result is flipped to q's side before comparing.
                    Near(operation, i, Of(Quaternion.Dot(back, q) < 0 ? -back : back), Of(q), 4f);
                    break;
                case "Multiply":
                    var mn = PortableMatrix.Multiply(m, n);
                    var expected = m * n;
                    for (int row = 0; row < 4; row++)
                        Near($"{operation} row {row}", i, Row(mn, row), Row(expected, row), 16f);
                    break;
                case "Invert":
                    // The scales 1.5, 0.8 and 2 give m a determinant of about 2.4, so an inverse
                    // must exist. It is judged by its product with m, which also depends on
                    // Multiply.
                    Assert.True(PortableMatrix.Invert(m, out var inverse), $"case {i} has an inverse");
                    var identity = PortableMatrix.Multiply(m, inverse);
                    for (int row = 0; row < 4; row++)
                        Near($"{operation} row {row} of m · m⁻¹", i, Row(identity, row), Row(Matrix4x4.Identity, row), 16f);
                    break;
                default: throw new ArgumentException(operation);
            }
        }
    }

    static Vector4 Row(Matrix4x4 m, int row) => row switch
    {
        0 => new(m.M11, m.M12, m.M13, m.M14),
        1 => new(m.M21, m.M22, m.M23, m.M24),
        2 => new(m.M31, m.M32, m.M33, m.M34),
        _ => new(m.M41, m.M42, m.M43, m.M44),
    };

    [Fact]
    public void A_blend_lands_exactly_on_both_ends_and_a_flat_matrix_has_no_inverse()
    {
        var (a, b, _, _, _) = Cases[0];
        // Compared without tolerance: a blend written as a + (b - a) · t can miss b by a rounding
        // at t = 1.
        Assert.Equal(a, PortableVector.Lerp(a, b, 0f));
        Assert.Equal(b, PortableVector.Lerp(a, b, 1f));
        // A zero scale on Y flattens space, so the determinant is 0.
        var flat = Matrix4x4.CreateScale(1f, 0f, 1f);
        Assert.False(PortableMatrix.Invert(flat, out var none));
        Assert.True(float.IsNaN(none.M11));
    }

    [Fact]
    public void The_local_matrix_is_scale_then_turn_then_move()
    {
        var (a, b, q, _, _) = Cases[1];
        var scale = new Vector3(2f, 0.5f, 3f);
        // The point b scaled, turned and moved one step at a time.
        var scaled = b * scale;
        // The uneven scale makes the order matter: turning before scaling would generally land
        // elsewhere.
        var turned = PortableVector.Transform(scaled, q);
        var got = PortableVector.Transform(b, PortableMatrix.FromTransform(scale, q, a));
        Near("scale, turn, move", 0, Of(got), Of(turned + a), 8f);
    }
}
