namespace Fistfall.Audio.Mixing;

/// <summary>
/// Keeps the mix under its ceiling: the gain drops at once to whatever a too-loud sample needs and recovers slowly,
/// so a pile of blows at full volume is squeezed, never clipped.
/// </summary>
internal struct Limiter(int rate)
{
    public const float Ceiling = 0.89f; // about -1 dB of full scale

    readonly float recover = 1f - MathF.Exp(-1f / (0.25f * rate));
    float gain = 1f;

    public void Process(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float peak = Math.Max(Math.Abs(stereo[i]), Math.Abs(stereo[i + 1]));
            gain += (1f - gain) * recover;
            if (peak * gain > Ceiling) gain = Ceiling / peak;
            stereo[i] *= gain;
            stereo[i + 1] *= gain;
        }
    }
}
