using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>
/// The game's own sine, cosine and arc functions against double precision (29 bits finer than a float, so a
/// float result more than half a unit in the last place from it is a wrong rounding), and the turns built on
/// them against System.Numerics wherever this machine's C library gives the same sines.
/// </summary>
public class PortableMathTests
{
    // How far past half a unit in the last place a result may sit: room for the reference's own last bit.
    const double Margin = 1e-6;

    /// <summary>Evenly spread floats over [lo, hi] (both of one sign) by their bit patterns, so every binade is covered.</summary>
    static IEnumerable<float> Floats(float lo, float hi, int count)
    {
        float sign = lo < 0 || hi < 0 ? -1f : 1f;
        int a = BitConverter.SingleToInt32Bits(MathF.Abs(lo)), b = BitConverter.SingleToInt32Bits(MathF.Abs(hi));
        if (a > b) (a, b) = (b, a);
        long step = Math.Max(1, ((long)b - a) / count);
        for (long i = a; i <= b; i += step) yield return sign * BitConverter.Int32BitsToSingle((int)i);
    }

    /// <summary>|got - exact| in units of the float spacing at exact.</summary>
    static double Ulps(float got, double exact)
    {
        float near = (float)Math.Abs(exact);
        double spacing = near <= Math.Abs(exact) ? MathF.BitIncrement(near) - (double)near : near - (double)MathF.BitDecrement(near);
        return Math.Abs(got - exact) / spacing;
    }

    static void WithinHalfUlp(string what, IEnumerable<float> xs, Func<float, float> ours, Func<double, double> exact)
    {
        double worst = 0;
        float worstAt = 0;
        foreach (float x in xs)
        {
            double e = Ulps(ours(x), exact(x));
            if (e > worst) (worst, worstAt) = (e, x);
        }
        Assert.True(worst <= 0.5 + Margin, $"{what}({worstAt:R}) is {worst:F4} units in the last place off");
    }

    [Theory]
    [InlineData(0f, 0.7853982f)]
    [InlineData(0.7853982f, 6.2831855f)]
    [InlineData(6.2831855f, 100f)]
    [InlineData(-100f, -1e-30f)]
    [InlineData(100f, 1e4f)]
    [InlineData(1e4f, PortableMath.MaxAngle)]
    public void Sine_and_cosine_are_correctly_rounded(float lo, float hi)
    {
        WithinHalfUlp("sin", Floats(lo, hi, 300_000), PortableMath.Sin, Math.Sin);
        WithinHalfUlp("cos", Floats(lo, hi, 300_000), PortableMath.Cos, Math.Cos);
    }

    // The floats up to MaxAngle that fall closest to a whole number of quarter turns, found by a search over all of
    // them: there the sine or the cosine is tiny, and any bit of π/2 that the reduction drops shows in the result.
    [Theory]
    [InlineData(252.89821f)]
    [InlineData(505.79642f)]
    [InlineData(210065.73f)]
    [InlineData(267058.94f)]
    [InlineData(420131.47f)]
    [InlineData(534117.9f)]
    [InlineData(801176.8f)]
    [InlineData(840262.94f)]
    [InlineData(1068235.8f)]
    [InlineData(1107321.9f)]
    public void Near_whole_quarter_turns_the_reduction_keeps_every_bit(float x)
    {
        float[] around = [MathF.BitDecrement(x), x, MathF.BitIncrement(x), -x];
        WithinHalfUlp("sin", around, PortableMath.Sin, Math.Sin);
        WithinHalfUlp("cos", around, PortableMath.Cos, Math.Cos);
    }

    [Theory]
    [InlineData(-1f, -0.5f)]
    [InlineData(-0.5f, -1e-30f)]
    [InlineData(0f, 0.5f)]
    [InlineData(0.5f, 0.999f)]
    [InlineData(0.999f, 1f)] // where blended keys nearly agree, and acos goes as a square root
    public void Arc_cosine_is_correctly_rounded(float lo, float hi) =>
        WithinHalfUlp("acos", Floats(lo, hi, 300_000), PortableMath.Acos, Math.Acos);

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(-1f, -1f)]
    public void The_angle_of_a_point_is_correctly_rounded_in_every_quadrant(float sy, float sx)
    {
        // y/x from 1e-6 to 1e6 and lengths from tiny to large, so both sides of the inverted argument are met.
        var rows = Floats(1e-6f, 1e6f, 2_000).ToArray();
        double worst = 0;
        foreach (float y in rows)
            foreach (float x in Floats(1e-3f, 1e3f, 200))
            {
                float yy = sy * y, xx = sx * x;
                worst = Math.Max(worst, Ulps(PortableMath.Atan2(yy, xx), Math.Atan2(yy, xx)));
            }
        Assert.InRange(worst, 0, 0.5 + Margin);
    }

    public static TheoryData<string, float, float> Specials() => new()
    {
        { "sin 0", PortableMath.Sin(0f), 0f },
        { "sin -0", PortableMath.Sin(-0f), -0f },
        { "sin tiny", PortableMath.Sin(1e-20f), 1e-20f },
        { "sin π", PortableMath.Sin(MathF.PI), (float)Math.Sin(MathF.PI) },
        { "sin -π", PortableMath.Sin(-MathF.PI), (float)Math.Sin(-MathF.PI) },
        { "sin π/2", PortableMath.Sin(MathF.PI / 2), 1f },
        { "cos 0", PortableMath.Cos(0f), 1f },
        { "cos -0", PortableMath.Cos(-0f), 1f },
        { "cos π", PortableMath.Cos(MathF.PI), -1f },
        { "cos π/2", PortableMath.Cos(MathF.PI / 2), (float)Math.Cos(MathF.PI / 2) },
        { "sin ∞", PortableMath.Sin(float.PositiveInfinity), float.NaN },
        { "cos -∞", PortableMath.Cos(float.NegativeInfinity), float.NaN },
        { "sin NaN", PortableMath.Sin(float.NaN), float.NaN },
        { "acos 1", PortableMath.Acos(1f), 0f },
        { "acos -1", PortableMath.Acos(-1f), MathF.PI },
        { "acos 0", PortableMath.Acos(0f), MathF.PI / 2 },
        { "acos -0", PortableMath.Acos(-0f), MathF.PI / 2 },
        { "acos past 1", PortableMath.Acos(MathF.BitIncrement(1f)), float.NaN },
        { "acos past -1", PortableMath.Acos(MathF.BitDecrement(-1f)), float.NaN },
        { "acos NaN", PortableMath.Acos(float.NaN), float.NaN },
        { "atan2 0, 0", PortableMath.Atan2(0f, 0f), 0f },
        { "atan2 -0, 0", PortableMath.Atan2(-0f, 0f), -0f },
        { "atan2 0, -0", PortableMath.Atan2(0f, -0f), MathF.PI },
        { "atan2 -0, -1", PortableMath.Atan2(-0f, -1f), -MathF.PI },
        { "atan2 1, 0", PortableMath.Atan2(1f, 0f), MathF.PI / 2 },
        { "atan2 -1, -0", PortableMath.Atan2(-1f, -0f), -MathF.PI / 2 },
        { "atan2 ∞, ∞", PortableMath.Atan2(float.PositiveInfinity, float.PositiveInfinity), MathF.PI / 4 },
        { "atan2 ∞, -∞", PortableMath.Atan2(float.PositiveInfinity, float.NegativeInfinity), 3 * MathF.PI / 4 },
        { "atan2 1, ∞", PortableMath.Atan2(1f, float.PositiveInfinity), 0f },
        { "atan2 1, NaN", PortableMath.Atan2(1f, float.NaN), float.NaN },
    };

    [Theory]
    [MemberData(nameof(Specials), DisableDiscoveryEnumeration = true)]
    public void Special_values_come_out_as_the_C_library_has_them(string what, float got, float expected) =>
        Assert.True(BitConverter.SingleToInt32Bits(got) == BitConverter.SingleToInt32Bits(expected) || (float.IsNaN(got) && float.IsNaN(expected)),
            $"{what}: {got:R}, not {expected:R}");

    [Fact]
    public void Sine_and_cosine_refuse_angles_they_cannot_reduce_exactly()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => PortableMath.Sin(MathF.BitIncrement(PortableMath.MaxAngle)));
        Assert.Throws<ArgumentOutOfRangeException>(() => PortableMath.Cos(-1e30f));
        Assert.InRange(Ulps(PortableMath.Sin(PortableMath.MaxAngle), Math.Sin(PortableMath.MaxAngle)), 0, 0.5 + Margin);
    }

    static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    static bool Same(Quaternion a, Quaternion b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z) && Same(a.W, b.W);

    static Quaternion RandomTurn(Random r) =>
        Quaternion.Normalize(new Quaternion((float)r.NextDouble() - 0.5f, (float)r.NextDouble() - 0.5f, (float)r.NextDouble() - 0.5f, (float)r.NextDouble() - 0.5f));

    [Fact]
    public void A_spherical_blend_is_System_Numerics_one_bit_for_bit_where_the_sines_agree()
    {
        var r = new Random(20);
        int compared = 0, total = 0;
        for (int i = 0; i < 20_000; i++)
        {
            var a = RandomTurn(r);
            // Far apart, close, and nearly the same (the straight blend past a cosine of 1 - 1e-6).
            var b = (i % 3) switch
            {
                0 => RandomTurn(r),
                1 => Quaternion.Normalize(a + RandomTurn(r) * 0.05f),
                _ => Quaternion.Normalize(a + RandomTurn(r) * 1e-4f),
            };
            float t = (float)r.NextDouble();
            total++;
            // Skip the pairs where this machine's C library rounds one of the sines Slerp takes otherwise than
            // the game's own functions do: there the two blends rightly differ in the last bit.
            float cos = MathF.Abs(Quaternion.Dot(a, b));
            if (cos <= Rotations.SlerpLinear)
            {
                float omega = MathF.Acos(cos);
                if (!Same(omega, PortableMath.Acos(cos)) || !Same(MathF.Sin(omega), PortableMath.Sin(omega))
                    || !Same(MathF.Sin((1 - t) * omega), PortableMath.Sin((1 - t) * omega)) || !Same(MathF.Sin(t * omega), PortableMath.Sin(t * omega)))
                    continue;
            }
            compared++;
            Assert.True(Same(Quaternion.Slerp(a, b, t), Rotations.Slerp(a, b, t)), $"Slerp({a}, {b}, {t:R})");
        }
        Assert.True(compared > total * 0.9, $"only {compared} of {total} blends compared");
    }

    [Fact]
    public void A_turn_about_an_axis_is_System_Numerics_one_bit_for_bit_where_the_sines_agree()
    {
        var r = new Random(21);
        int compared = 0;
        for (int i = 0; i < 20_000; i++)
        {
            var axis = Vector3.Normalize(new Vector3((float)r.NextDouble() - 0.5f, (float)r.NextDouble() - 0.5f, (float)r.NextDouble() - 0.5f));
            float angle = (float)(r.NextDouble() * 8 - 4) * MathF.PI;
            var (s, c) = MathF.SinCos(angle * 0.5f);
            if (!Same(s, PortableMath.Sin(angle * 0.5f)) || !Same(c, PortableMath.Cos(angle * 0.5f))) continue;
            compared++;
            Assert.True(Same(Quaternion.CreateFromAxisAngle(axis, angle), Rotations.AxisAngle(axis, angle)), $"AxisAngle({axis}, {angle:R})");
        }
        Assert.True(compared > 19_000, $"only {compared} turns compared");
    }
}
