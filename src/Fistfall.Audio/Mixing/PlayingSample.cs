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
            Accumulate(s.AsSpan(voice.Position, n), left, right, voice.Left * gain, voice.Right * gain);
            voice.Position += n;
            if (voice.Position >= s.Length) voice.Samples = null;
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
