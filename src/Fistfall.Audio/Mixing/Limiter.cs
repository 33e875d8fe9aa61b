using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fistfall.Audio.Mixing;

/// <summary>
/// Keeps the mix under its ceiling without clipping or flattening a peak. It looks ahead: the sound is held back
/// by two blocks, so the gain can glide down over the block before a loud one and arrive at what that block needs
/// when it starts, instead of dropping at the loud sample itself (which squared off every peak it met). Within a
/// block the gain moves in a straight line between its ends, and each end is at most what the blocks on either
/// side of it need, so no sample of any block is pushed over the ceiling; the gain comes back slowly afterwards.
/// </summary>
internal sealed class Limiter
{
    public const float Ceiling = 0.89f; // about -1 dB of full scale
    /// <summary>Samples a block: the gain's glide down before a peak lasts one, about 1.5 ms.</summary>
    public const int Block = 64;
    /// <summary>How long the sound is held back, in samples.</summary>
    public const int Latency = 2 * Block;
    const float Scale = 32767f;

    readonly float recover;
    readonly float[] left, right;
    static readonly Vector<float> Lanes = MakeLanes();
    // The held sound: samples [0, held) of the two channels, the first of them at `position` in the stream.
    int held = Latency;
    long position;
    // The gain at the current block's two ends, and what the block after it needs.
    float gainStart = 1f, gainEnd = 1f, nextTarget = 1f;

    public Limiter(int rate, int maxFrames)
    {
        recover = 1f - MathF.Exp(-Block / (0.25f * rate));
        left = new float[maxFrames + Latency];
        right = new float[maxFrames + Latency];
    }

    /// <summary>Where the next <paramref name="frames"/> samples of each channel are to be written, before <see cref="Emit"/>.</summary>
    public void Next(int frames, out Span<float> l, out Span<float> r)
    {
        l = left.AsSpan(held, frames);
        r = right.AsSpan(held, frames);
    }

    /// <summary>
    /// Writes the oldest <paramref name="frames"/> held samples, limited, as interleaved 16-bit stereo, once the same
    /// number have been written through <see cref="Next"/>.
    /// </summary>
    public void Emit(Span<short> output, int frames)
    {
        held += frames;
        var packed = MemoryMarshal.Cast<short, int>(output[..(frames * 2)]);
        for (int i = 0; i < frames;)
        {
            int phase = (int)((position + i) % Block);
            if (phase == 0)
            {
                // A new block: its own need was read as the last block began; read the next one's now.
                float target = nextTarget;
                nextTarget = Target(i + Block);
                gainStart = gainEnd;
                gainEnd = Math.Min(gainStart + (1f - gainStart) * recover, Math.Min(target, nextTarget));
            }
            int n = Math.Min(Block - phase, frames - i);
            Apply(i, n, phase, gainStart, (gainEnd - gainStart) / Block, packed);
            i += n;
        }
        position += frames;
        held -= frames;
        left.AsSpan(frames, held).CopyTo(left);
        right.AsSpan(frames, held).CopyTo(right);
    }

    /// <summary>The gain the block of held samples from <paramref name="at"/> needs to stay under the ceiling.</summary>
    float Target(int at)
    {
        float peak = Peak(left.AsSpan(at, Block), right.AsSpan(at, Block));
        return peak > Ceiling ? Ceiling / peak : 1f;
    }

    static float Peak(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        int i = 0;
        float peak = 0;
        if (Vector.IsHardwareAccelerated && a.Length >= Vector<float>.Count)
        {
            var m = Vector<float>.Zero;
            for (; i <= a.Length - Vector<float>.Count; i += Vector<float>.Count)
                m = Vector.Max(m, Vector.Max(Vector.Abs(new Vector<float>(a[i..])), Vector.Abs(new Vector<float>(b[i..]))));
            for (int k = 0; k < Vector<float>.Count; k++) peak = Math.Max(peak, m[k]);
        }
        for (; i < a.Length; i++) peak = Math.Max(peak, Math.Max(Math.Abs(a[i]), Math.Abs(b[i])));
        return peak;
    }

    /// <summary>
    /// Held samples [at, at + n), the gain at each being <paramref name="start"/> plus <paramref name="step"/> times
    /// its place in the block counted from 1, rounded to 16 bits; each stereo pair is stored as one 32-bit word (left
    /// in its low half, as the interleaved little-endian output lays them).
    /// </summary>
    void Apply(int at, int n, int phase, float start, float step, Span<int> packed)
    {
        int i = 0;
        ref float l = ref left[at];
        ref float r = ref right[at];
        ref int o = ref MemoryMarshal.GetReference(packed.Slice(at, n));
        if (Vector.IsHardwareAccelerated && BitConverter.IsLittleEndian && n >= Vector<float>.Count)
        {
            var vs = new Vector<float>(step);
            var v0 = new Vector<float>(start);
            var scale = new Vector<float>(Scale);
            var lo = new Vector<float>(-32768f);
            var hi = new Vector<float>(32767f);
            var mask = new Vector<int>(0xFFFF);
            for (; i <= n - Vector<float>.Count; i += Vector<float>.Count)
            {
                var g = (Lanes + new Vector<float>(phase + 1 + i)) * vs + v0;
                var a = Vector.ConvertToInt32(Vector.Clamp(Vector.Round(Vector.LoadUnsafe(ref l, (nuint)i) * g * scale), lo, hi));
                var b = Vector.ConvertToInt32(Vector.Clamp(Vector.Round(Vector.LoadUnsafe(ref r, (nuint)i) * g * scale), lo, hi));
                ((a & mask) | Vector.ShiftLeft(b, 16)).StoreUnsafe(ref o, (nuint)i);
            }
        }
        for (; i < n; i++)
        {
            float g = (phase + 1 + i) * step + start;
            int a = (int)Math.Clamp(MathF.Round(Unsafe.Add(ref l, i) * g * Scale), -32768f, 32767f);
            int b = (int)Math.Clamp(MathF.Round(Unsafe.Add(ref r, i) * g * Scale), -32768f, 32767f);
            Unsafe.Add(ref o, i) = (a & 0xFFFF) | (b << 16);
        }
    }

    static Vector<float> MakeLanes()
    {
        Span<float> lanes = stackalloc float[Vector<float>.Count];
        for (int k = 0; k < lanes.Length; k++) lanes[k] = k;
        return new Vector<float>(lanes);
    }
}
