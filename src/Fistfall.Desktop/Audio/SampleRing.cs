namespace Fistfall.Desktop.Audio;

/// <summary>
/// Interleaved stereo samples waiting for the sound device: the game adds each frame's mix, the device takes them in
/// its own blocks. If the device falls behind, the oldest samples go, so the sound never lags the picture by more
/// than the ring holds; if the game falls behind, the device gets silence.
/// </summary>
public sealed class SampleRing(int capacityFrames)
{
    readonly short[] data = new short[capacityFrames * 2];
    int start, count; // in samples

    public int Frames => count / 2;

    public void Add(ReadOnlySpan<short> samples)
    {
        if (samples.Length > data.Length) samples = samples[^data.Length..];
        int overflow = count + samples.Length - data.Length;
        if (overflow > 0) { start = (start + overflow) % data.Length; count -= overflow; }
        int end = (start + count) % data.Length;
        for (int i = 0; i < samples.Length; i++)
        {
            data[end] = samples[i];
            if (++end == data.Length) end = 0;
        }
        count += samples.Length;
    }

    /// <summary>Fills <paramref name="into"/> with the oldest samples, silence after the last; returns the samples taken.</summary>
    public int Take(Span<short> into)
    {
        int n = Math.Min(into.Length, count);
        for (int i = 0; i < n; i++)
        {
            into[i] = data[start];
            if (++start == data.Length) start = 0;
        }
        count -= n;
        into[n..].Clear();
        return n;
    }
}
