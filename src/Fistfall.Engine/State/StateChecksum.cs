using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fistfall.Engine;

/// <summary>
/// The checksum of a saved state: its bytes, and its references by what they stand for (a text by its letters, an
/// object by its place in the save, a component by its place in the scene's list), so the same game gives the same
/// checksum in any process.
/// </summary>
internal static class StateChecksum
{
    const ulong Prime = 0x100000001B3UL;

    public static ulong Of(StateBuffer b, int generation)
    {
        var bytes = b.Bytes;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        // Four lanes of CRC-32C over the words, so one word's step does not wait on the one before; the processor
        // does each in one instruction where it can, and the result is the same where it cannot.
        uint h0 = 0x9E3779B9, h1 = 0x85EBCA6B, h2 = 0xC2B2AE35, h3 = 0x27D4EB2F;
        int w = 0;
        for (; w + 4 <= words.Length; w += 4)
        {
            h0 = BitOperations.Crc32C(h0, words[w]);
            h1 = BitOperations.Crc32C(h1, words[w + 1]);
            h2 = BitOperations.Crc32C(h2, words[w + 2]);
            h3 = BitOperations.Crc32C(h3, words[w + 3]);
        }
        for (; w < words.Length; w++) h0 = BitOperations.Crc32C(h0, words[w]);
        ulong h = Mix(Mix(14695981039346656037UL, h0 | ((ulong)h1 << 32)), h2 | ((ulong)h3 << 32));
        h = Mix(h, (ulong)bytes.Length);
        for (int i = words.Length * 8; i < bytes.Length; i++) h = Mix(h, bytes[i]);
        var refs = b.Refs;
        // The list of saved objects (see World.SaveScene) by its length alone: each names itself by its place in it.
        var (skipAt, skip) = b.Unhashed;
        for (int i = 0; i < skipAt; i++) h = Mix(h, Of(refs[i], generation));
        h = Mix(h, (ulong)skip);
        for (int i = skipAt + skip; i < refs.Length; i++) h = Mix(h, Of(refs[i], generation));
        return h;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Mix(ulong h, ulong v)
    {
        h ^= v;
        h *= Prime;
        return h ^ (h >> 29);
    }

    static ulong Of(object? r, int generation)
    {
        // The kinds met most first, by exact type where it can be.
        if (r is null) return 0;
        if (r.GetType() == typeof(GameObject))
        {
            var o = Unsafe.As<GameObject>(r);
            return o.SavedIn == generation ? 0x10000UL + (ulong)o.SaveIndex : 3;
        }
        if (r.GetType() == typeof(string)) return Text(Unsafe.As<string>(r));
        if (r is Component c) return 0x1000000000UL + (ulong)c.Seq;
        if (r is Collider k) return 5 + (k.Owner.SavedIn == generation ? (ulong)k.Owner.SaveIndex << 8 : 0);
        // An object's lists, by their lengths: which objects they hold is told by those objects' own records.
        if (r is Parts p) return 0x100000000000UL + (ulong)p.Counts;
        return 1;
    }

    // string.GetHashCode differs between processes; this does not. Four letters at a time.
    static ulong Text(string s)
    {
        ulong h = Mix(7, (ulong)s.Length);
        var chars = s.AsSpan();
        var words = MemoryMarshal.Cast<char, ulong>(chars);
        for (int i = 0; i < words.Length; i++) h = Mix(h, words[i]);
        for (int i = words.Length * 4; i < chars.Length; i++) h = Mix(h, chars[i]);
        return h;
    }
}
