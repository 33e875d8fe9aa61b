/*
 * Scales and sums float channels, whole vectors first and the leftover samples one at a time. The
 * mixer calls Sum for effects plus music, then Add to lay a fading song on top; that order matters
 * because Sum overwrites its destination.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fistfall.Audio.Mixing;

/// <summary>The mixer's sums of whole channels, a vector of samples at a time.</summary>
internal static class Bus
{
    /// <summary>destination = a × ga + b × gb (all four the same length).</summary>
    public static void Sum(ReadOnlySpan<float> a, float ga, ReadOnlySpan<float> b, float gb, Span<float> destination)
    {
        int n = destination.Length, i = 0;
        // The reads below go through references with no bounds checks, so this test keeps them
        // inside both sources.
        if (a.Length < n || b.Length < n) throw new ArgumentException("a source is shorter than the destination");
        ref float x = ref MemoryMarshal.GetReference(a);
        ref float y = ref MemoryMarshal.GetReference(b);
        ref float d = ref MemoryMarshal.GetReference(destination);
        if (Vector.IsHardwareAccelerated)
        {
            var va = new Vector<float>(ga);
            var vb = new Vector<float>(gb);
            // Runs while a whole vector still fits: with n = 20 and 8 lanes, i takes 0 and 8,
            // leaving 16 to 19 below.
            for (; i <= n - Vector<float>.Count; i += Vector<float>.Count)
                (Vector.LoadUnsafe(ref x, (nuint)i) * va + Vector.LoadUnsafe(ref y, (nuint)i) * vb).StoreUnsafe(ref d, (nuint)i);
        }
        for (; i < n; i++) Unsafe.Add(ref d, i) = Unsafe.Add(ref x, i) * ga + Unsafe.Add(ref y, i) * gb;
    }

    /// <summary>destination += a × ga.</summary>
    public static void Add(ReadOnlySpan<float> a, float ga, Span<float> destination)
    {
        int n = destination.Length, i = 0;
        // A longer source is accepted and its extra samples are ignored.
        if (a.Length < n) throw new ArgumentException("the source is shorter than the destination");
        ref float x = ref MemoryMarshal.GetReference(a);
        ref float d = ref MemoryMarshal.GetReference(destination);
        if (Vector.IsHardwareAccelerated)
        {
            var va = new Vector<float>(ga);
            for (; i <= n - Vector<float>.Count; i += Vector<float>.Count)
                (Vector.LoadUnsafe(ref d, (nuint)i) + Vector.LoadUnsafe(ref x, (nuint)i) * va).StoreUnsafe(ref d, (nuint)i);
        }
        // Without hardware vectors i is still 0 here, so this loop does everything.
        for (; i < n; i++) Unsafe.Add(ref d, i) += Unsafe.Add(ref x, i) * ga;
    }
}
