namespace Fistfall.Engine;

/// <summary>
/// Sine, cosine and the arc functions the game needs, the same to the bit on every machine. The platform's
/// versions come from each system's C library, and those differ in their last bit (glibc even picks another
/// routine when the processor fuses multiply-adds), so a replay or a match played on two machines would drift
/// apart. These are built from additions, multiplications, divisions and square roots in double precision only,
/// which IEEE 754 rounds the same way everywhere, and are accurate enough that the float result is the correctly
/// rounded one for practically every input: where the C library is correctly rounded too, both agree.
/// </summary>
public static class PortableMath
{
    /// <summary>
    /// Largest |x| <see cref="Sin"/> and <see cref="Cos"/> take: the reduction by quarter turns stays exact up to
    /// 2^20 of them, about 1.6 million radians, far beyond any angle or phase the game makes.
    /// </summary>
    public const float MaxAngle = 1.6e6f;

    // π/2 in three parts: the first two carry 33 bits each, so a quarter-turn count k up to 2^20 times either is
    // exact; the third is the next 53 bits. Taking k quarter turns off a float angle this way loses nothing that
    // matters, even for the angles that fall closest to a multiple of π/2.
    const double HalfPiA = 1.5707963267341256;
    const double HalfPiB = 6.077100506303966e-11;
    const double HalfPiC = 2.0222662487959506e-21;
    const double TwoOverPi = 0.6366197723675814;

    // π/2 and π as a double and the rest of them.
    const double HalfPiHi = 1.5707963267948966;
    const double HalfPiLo = 6.123233995736766e-17;
    const double PiHi = 3.141592653589793;
    const double PiLo = 1.2246467991473532e-16;

    /// <summary>sin x, correctly rounded for practically every x with |x| ≤ <see cref="MaxAngle"/>.</summary>
    public static float Sin(float x)
    {
        // Below 2^-12 the sine rounds to x itself (and -0 stays -0).
        if (MathF.Abs(x) < 2.44140625e-4f) return x;
        double r = Reduce(x, out int quarter);
        double v = (quarter & 1) == 0 ? SinNear(r) : CosNear(r);
        return (float)((quarter & 2) == 0 ? v : -v);
    }

    /// <summary>cos x, correctly rounded for practically every x with |x| ≤ <see cref="MaxAngle"/>.</summary>
    public static float Cos(float x)
    {
        if (MathF.Abs(x) < 2.44140625e-4f) return 1f;
        double r = Reduce(x, out int quarter);
        double v = (quarter & 1) == 0 ? CosNear(r) : SinNear(r);
        return (float)(((quarter + 1) & 2) == 0 ? v : -v);
    }

    /// <summary>Both at once, each exactly what <see cref="Sin"/> and <see cref="Cos"/> give.</summary>
    public static (float Sin, float Cos) SinCos(float x) => (Sin(x), Cos(x));

    /// <summary>arccos x in [0, π], correctly rounded for practically every x in [-1, 1]; NaN outside.</summary>
    public static float Acos(float x)
    {
        if (!(x >= -1f && x <= 1f)) return float.NaN;
        double d = x;
        // acos x = 2·atan √((1 - x)/(1 + x)): well conditioned near both ends, where acos x - 0 and π - acos x
        // go as a square root, unlike π/2 - asin x. At x = -1 the quotient is infinite and the turn is π.
        return (float)(2 * Atan(Math.Sqrt((1 - d) / (1 + d))));
    }

    /// <summary>The angle of (x, y) in [-π, π], correctly rounded for practically every pair, signs of zero as the C library has them.</summary>
    public static float Atan2(float y, float x)
    {
        if (float.IsNaN(x) || float.IsNaN(y)) return float.NaN;
        double ax = Math.Abs((double)x), ay = Math.Abs((double)y);
        double a;
        if (double.IsInfinity(ax) && double.IsInfinity(ay)) a = HalfPiHi / 2;
        else if (ay == 0) a = 0;
        else a = Atan(ay / ax);
        if (float.IsNegative(x)) a = (PiHi - a) + PiLo;
        return (float)(float.IsNegative(y) ? -a : a);
    }

    /// <summary>
    /// Takes the nearest whole number k of quarter turns off x: returns x - k·π/2, in [-π/4, π/4] give or take
    /// a rounding, and k's last two bits.
    /// </summary>
    static double Reduce(float x, out int quarter)
    {
        if (!(MathF.Abs(x) <= MaxAngle))
        {
            if (float.IsNaN(x) || float.IsInfinity(x)) { quarter = 0; return double.NaN; }
            throw new ArgumentOutOfRangeException(nameof(x), x, $"angles beyond ±{MaxAngle} rad are not reduced exactly");
        }
        double d = x;
        double k = Math.Round(d * TwoOverPi);
        quarter = (int)k & 3;
        return ((d - k * HalfPiA) - k * HalfPiB) - k * HalfPiC;
    }

    // Taylor series, kept to the term past which the rest is below a thousandth of a double's last bit on
    // |r| ≤ π/4; the coefficients are 1/n! rounded once, n! itself being exact in a double up to 18!.
    const double S3 = -1.0 / 6, S5 = 1.0 / 120, S7 = -1.0 / 5040, S9 = 1.0 / 362880, S11 = -1.0 / 39916800,
        S13 = 1.0 / 6227020800, S15 = -1.0 / 1307674368000, S17 = 1.0 / 355687428096000;
    const double C4 = 1.0 / 24, C6 = -1.0 / 720, C8 = 1.0 / 40320, C10 = -1.0 / 3628800, C12 = 1.0 / 479001600,
        C14 = -1.0 / 87178291200, C16 = 1.0 / 20922789888000, C18 = -1.0 / 6402373705728000;

    static double SinNear(double r)
    {
        double z = r * r;
        double p = S3 + z * (S5 + z * (S7 + z * (S9 + z * (S11 + z * (S13 + z * (S15 + z * S17))))));
        return r + r * z * p;
    }

    static double CosNear(double r)
    {
        double z = r * r;
        double p = C4 + z * (C6 + z * (C8 + z * (C10 + z * (C12 + z * (C14 + z * (C16 + z * C18))))));
        return 1 + z * (-0.5 + z * p);
    }

    /// <summary>atan t for t ≥ 0 (infinity included), in double.</summary>
    static double Atan(double t)
    {
        bool inverted = t > 1;
        if (inverted) t = 1 / t;
        // atan t = 2·atan(t / (1 + √(1 + t²))): once brings t ≤ 1 down to tan(π/8) ≈ 0.414, where the series
        // below, with z ≤ 0.172, has shrunk past a double's last bit by its 21st term.
        t /= 1 + Math.Sqrt(1 + t * t);
        double z = t * t;
        double p = 0;
        for (int n = AtanTerms.Length - 1; n >= 0; n--) p = AtanTerms[n] + z * p;
        double a = 2 * (t + t * z * p);
        return inverted ? (HalfPiHi - a) + HalfPiLo : a;
    }

    // -1/3, 1/5, -1/7, … : atan u = u + u·z·(-1/3 + z/5 - …) with z = u².
    static readonly double[] AtanTerms = MakeAtanTerms(22);

    static double[] MakeAtanTerms(int count)
    {
        var terms = new double[count];
        for (int k = 0; k < count; k++) terms[k] = (k % 2 == 0 ? -1.0 : 1.0) / (2 * k + 3);
        return terms;
    }
}
