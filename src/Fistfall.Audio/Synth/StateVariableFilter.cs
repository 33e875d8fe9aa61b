/*
 * Filters one sample at a time: Tune must run first to set the coefficients, and Process carries
 * ic1 and ic2 from each sample to the next.
 */
namespace Fistfall.Audio.Synth;

/// <summary>A two-pole state-variable filter (trapezoidal form): stable while its cutoff sweeps.</summary>
internal struct StateVariableFilter(FilterKind kind, float resonance)
{
    /// <summary>
    /// The clamp keeps k at 0.04 or more, so some damping is left.
    /// </summary>
    readonly float k = 2 - 2 * Math.Clamp(resonance, 0, 0.98f);
    float a1, a2, a3, ic1, ic2;

    public void Tune(float cutoff, int rate)
    {
        // Held under half the rate, where the tangent would blow up.
        float fc = Math.Clamp(cutoff, 10, rate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / rate);
        a1 = 1 / (1 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float v0)
    {
        float v3 = v0 - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        return kind switch
        {
            FilterKind.LowPass => v2,
            FilterKind.BandPass => v1 * k,
            _ => v0 - k * v1 - v2,
        };
    }
}
