using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fistfall.Audio.Mixing;

/// <summary>A rendered sound being played: where it has got to and how loud it is on each side.</summary>
internal struct PlayingSample
{
    public float[]? Samples;
    public int Position;
    public float Left, Right;
    /// <summary>The mix on which it started (effects only): the oldest is the one a new sound takes over.</summary>
    public long Started;
    /// <summary>Who asked for it, for taking it back (<see cref="Mixer.FadeOut"/>); 0 when no one will.</summary>
    public long Tag;
    /// <summary>While fading out: samples left of the ramp, and its whole length (0 when not fading).</summary>
    public int FadeLeft, FadeLength;

    /// <summary>
    /// Adds the next frames of every voice into the two channels (kept apart, so a voice is added a vector of
    /// samples at a time) and frees those that ended.
    /// </summary>
    public static void MixAll(Span<PlayingSample> voices, Span<float> left, Span<float> right, int frames, float gain = 1f)
    {
        if (left.Length < frames || right.Length < frames) throw new ArgumentException("the channels hold fewer samples than asked for");
        for (int v = 0; v < voices.Length; v++)
        {
            ref var voice = ref voices[v];
            var s = voice.Samples;
            if (s == null) continue;
            int n = Math.Min(frames, s.Length - voice.Position);
            if (voice.FadeLength > 0)
            {
                n = Math.Min(n, voice.FadeLeft);
                AccumulateFading(s.AsSpan(voice.Position, n), left, right, voice.Left * gain, voice.Right * gain, voice.FadeLeft, voice.FadeLength);
                voice.FadeLeft -= n;
                if (voice.FadeLeft == 0) voice.Samples = null;
            }
            else Accumulate(s.AsSpan(voice.Position, n), left, right, voice.Left * gain, voice.Right * gain);
            voice.Position += n;
            if (voice.Position >= s.Length) voice.Samples = null;
        }
    }

    /// <summary>
    /// As <see cref="Accumulate"/>, under a straight ramp down: the k-th sample at (left - k) / length of its level,
    /// so the ramp goes on from where the last mix left it and reaches nothing on its last sample.
    /// </summary>
    static void AccumulateFading(ReadOnlySpan<float> source, Span<float> left, Span<float> right, float l, float r, int fadeLeft, int fadeLength)
    {
        float step = 1f / fadeLength;
        for (int i = 0; i < source.Length; i++)
        {
            float g = (fadeLeft - i) * step;
            left[i] += source[i] * l * g;
            right[i] += source[i] * r * g;
        }
    }

    /// <summary>left += source × l and right += source × r over the source's length (the channels at least as long).</summary>
    static void Accumulate(ReadOnlySpan<float> source, Span<float> left, Span<float> right, float l, float r)
    {
        int n = source.Length, i = 0;
        ref float s = ref MemoryMarshal.GetReference(source);
        ref float a = ref MemoryMarshal.GetReference(left);
        ref float b = ref MemoryMarshal.GetReference(right);
        if (Vector.IsHardwareAccelerated && n >= Vector<float>.Count)
        {
            var vl = new Vector<float>(l);
            var vr = new Vector<float>(r);
            for (; i <= n - Vector<float>.Count; i += Vector<float>.Count)
            {
                var x = Vector.LoadUnsafe(ref s, (nuint)i);
                (Vector.LoadUnsafe(ref a, (nuint)i) + x * vl).StoreUnsafe(ref a, (nuint)i);
                (Vector.LoadUnsafe(ref b, (nuint)i) + x * vr).StoreUnsafe(ref b, (nuint)i);
            }
        }
        for (; i < n; i++)
        {
            float x = Unsafe.Add(ref s, i);
            Unsafe.Add(ref a, i) += x * l;
            Unsafe.Add(ref b, i) += x * r;
        }
    }
}
