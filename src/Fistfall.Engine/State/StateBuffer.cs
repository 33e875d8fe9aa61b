using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fistfall.Engine;

/// <summary>
/// A saved state: the values as bytes, and the references (objects, components, texts, content) in a table beside
/// them, in the order they were written. Made once and written again and again: a save grows it only when the state
/// has grown.
/// </summary>
public sealed class StateBuffer
{
    byte[] bytes = new byte[16 * 1024];
    object?[] refs = new object?[4 * 1024];
    int length, refCount, readAt, refAt;

    /// <summary>Bytes of values in the last save.</summary>
    public int Length => length;
    /// <summary>References in the last save.</summary>
    public int References => refCount;
    /// <summary>The checksum of the last save made with one (see <see cref="World.SaveState"/>).</summary>
    public ulong Checksum { get; internal set; }
    /// <summary>The frame the saved state stands at.</summary>
    public long Frame { get; internal set; }

    // The references a checksum passes over (where and how many), which say nothing it does not hear otherwise.
    internal (int At, int Count) Unhashed;

    // Where each field starts, kept only by a save made to find a difference.
    internal List<StateMark>? Marks;

    internal ReadOnlySpan<byte> Bytes => bytes.AsSpan(0, length);
    internal ReadOnlySpan<object?> Refs => refs.AsSpan(0, refCount);

    // The state objects a save or load has already taken: one held in several places (a shared set, an ad and its
    // network) is written once, where it is first met, and a reference back to a holder ends there.
    readonly TakenSet taken = new();

    /// <summary>
    /// Saves a state object's fields where it is first met, and a flag saying so; a load reads the flag, so it takes
    /// the fields back from where they are whatever it has met before.
    /// </summary>
    internal void SaveOnce(object o, ClassLayout layout)
    {
        bool first = taken.Add(o);
        Write(first);
        if (!first) return;
        if (Marks != null) layout.TracedSave(o, this);
        else layout.Save(o, this);
    }

    internal void LoadOnce(object o, ClassLayout layout)
    {
        if (Read<bool>()) layout.Load(o, this);
    }

    /// <summary>Counts the objects another save has taken as met already: they are not saved again here.</summary>
    internal void TakenBy(StateBuffer other)
    {
        taken.AddAll(other.taken);
    }

    internal void BeginWrite()
    {
        taken.Clear();
        Unhashed = default;
        length = 0;
        int old = refCount;
        refCount = 0;
        // What the last save referred to is let go at the end of this one (EndWrite), not cleared twice.
        lastRefCount = old;
        Marks?.Clear();
    }

    int lastRefCount;

    internal void EndWrite()
    {
        taken.Clear();
        if (lastRefCount > refCount) Array.Clear(refs, refCount, lastRefCount - refCount);
    }

    internal void EndRead() => taken.Clear();

    internal void BeginRead()
    {
        taken.Clear();
        readAt = 0;
        refAt = 0;
    }

    internal bool ReadToEnd => readAt == length && refAt == refCount;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write<T>(T value)
    {
        int size = Unsafe.SizeOf<T>();
        if (length + size > bytes.Length) Grow(size);
        Unsafe.WriteUnaligned(ref bytes[length], value);
        length += size;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Read<T>()
    {
        var v = Unsafe.ReadUnaligned<T>(ref bytes[readAt]);
        readAt += Unsafe.SizeOf<T>();
        return v;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void WriteBytes(ref byte from, int count)
    {
        if (length + count > bytes.Length) Grow(count);
        Copy(ref bytes[length], ref from, count);
        length += count;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void ReadBytes(ref byte into, int count)
    {
        Copy(ref into, ref bytes[readAt], count);
        readAt += count;
    }

    // A run of a component's values is mostly a few words: copied as words, the last one overlapping the one before
    // it, instead of through a general copy whose call and set-up cost more than the copy. Nothing outside the run is
    // read or written.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Copy(ref byte to, ref byte from, int count)
    {
        if (count >= 8 && count <= 128)
        {
            int last = count - 8;
            for (int i = 0; i < last; i += 8)
                Unsafe.WriteUnaligned(ref Unsafe.Add(ref to, i), Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref from, i)));
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref to, last), Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref from, last)));
        }
        else if (count >= 4 && count < 8)
        {
            Unsafe.WriteUnaligned(ref to, Unsafe.ReadUnaligned<uint>(ref from));
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref to, count - 4), Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref from, count - 4)));
        }
        else Unsafe.CopyBlockUnaligned(ref to, ref from, (uint)count);
    }

    public void WriteSpan<T>(ReadOnlySpan<T> values) where T : struct
    {
        var b = MemoryMarshal.AsBytes(values);
        if (length + b.Length > bytes.Length) Grow(b.Length);
        b.CopyTo(bytes.AsSpan(length));
        length += b.Length;
    }

    public void ReadSpan<T>(Span<T> into) where T : struct
    {
        var b = MemoryMarshal.AsBytes(into);
        bytes.AsSpan(readAt, b.Length).CopyTo(b);
        readAt += b.Length;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteRef(object? o)
    {
        if (refCount == refs.Length) Array.Resize(ref refs, refs.Length * 2);
        // Through a span, which is of object exactly: an array store would check the array's type every time.
        refs.AsSpan()[refCount++] = o;
    }

    /// <summary>Many references at once (a list's or an array's).</summary>
    public void WriteRefs<T>(ReadOnlySpan<T> items) where T : class?
    {
        int n = items.Length;
        if (refCount + n > refs.Length) Array.Resize(ref refs, Math.Max(refs.Length * 2, refCount + n));
        var from = MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<T, object?>(ref MemoryMarshal.GetReference(items)), n);
        // A few at a time are stored one by one: the bulk copy's set-up costs more than the stores it saves.
        if (n <= 16)
        {
            var to = refs.AsSpan(refCount, n);
            for (int i = 0; i < to.Length; i++) to[i] = from[i];
        }
        else from.CopyTo(refs.AsSpan(refCount));
        refCount += n;
    }

    public void ReadRefs<T>(Span<T> into) where T : class?
    {
        // They were written from items of this type: read back as such without a check per item.
        int n = into.Length;
        var to = MemoryMarshal.CreateSpan(ref Unsafe.As<T, object?>(ref MemoryMarshal.GetReference(into)), n);
        var from = refs.AsSpan(refAt, n);
        if (n <= 16)
            for (int i = 0; i < to.Length; i++) to[i] = from[i];
        else from.CopyTo(to);
        refAt += n;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T ReadRef<T>() where T : class? => Unsafe.As<T>(refs[refAt++])!;

    // The last count values written, sorted in place.
    internal void SortLast<T>(int at, int count) where T : struct =>
        MemoryMarshal.Cast<byte, T>(bytes.AsSpan(at, count * Unsafe.SizeOf<T>())).Sort();

    internal void Mark(object? owner, string field)
    {
        Marks?.Add(new StateMark(length, refCount, owner, field));
    }

    void Grow(int more) => Array.Resize(ref bytes, Math.Max(bytes.Length * 2, length + more));

    /// <summary>Makes this buffer a copy of another, growing it if needed (the sync test keeps frames this way).</summary>
    public void CopyFrom(StateBuffer other)
    {
        ArgumentNullException.ThrowIfNull(other);
        BeginWrite();
        if (bytes.Length < other.length) bytes = new byte[other.bytes.Length];
        if (refs.Length < other.refCount) refs = new object?[other.refs.Length];
        other.Bytes.CopyTo(bytes);
        other.Refs.CopyTo(refs);
        length = other.length;
        refCount = other.refCount;
        Unhashed = other.Unhashed;
        EndWrite();
        Checksum = other.Checksum;
        Frame = other.Frame;
    }
}

/// <summary>Where a field of an object or component starts in a save that keeps marks.</summary>
internal readonly record struct StateMark(int At, int RefAt, object? Owner, string Field);

/// <summary>
/// The state objects a save has met: a table searched by each object's hash code, which the runtime keeps in the
/// object once asked, so a lookup is a few loads; a save meets the same few shared sets over and over (every component
/// that signals a fighter holds them), and a clip player's states once each.
/// </summary>
internal sealed class TakenSet
{
    object?[] slots = new object?[256];
    readonly List<int> used = new();

    public bool Add(object o)
    {
        var table = slots;
        int mask = table.Length - 1;
        int i = RuntimeHelpers.GetHashCode(o) & mask;
        while (true)
        {
            var at = table[i];
            if (at == null) break;
            if (at == o) return false;
            i = (i + 1) & mask;
        }
        table[i] = o;
        used.Add(i);
        // Kept at most half full, so a search ends soon.
        if (used.Count * 2 > table.Length) Grow();
        return true;
    }

    void Grow()
    {
        var old = slots;
        var held = new object[used.Count];
        for (int k = 0; k < used.Count; k++) held[k] = old[used[k]]!;
        slots = new object?[old.Length * 2];
        used.Clear();
        foreach (var o in held) Add(o);
    }

    public void AddAll(TakenSet other)
    {
        for (int k = 0; k < other.used.Count; k++) Add(other.slots[other.used[k]]!);
    }

    public void Clear()
    {
        var table = slots;
        for (int k = 0; k < used.Count; k++) table[used[k]] = null;
        used.Clear();
    }
}
