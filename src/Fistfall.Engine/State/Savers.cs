/*
 * Writes values of one type at a time to a StateBuffer and reads them back. Savers.Make picks a
 * saver class from the kind StateKinds gives the type, Saver<T>.Instance keeps it, and the layouts
 * compile calls to it for the fields they cannot copy as runs; container savers call the saver of
 * their elements in turn. No saver writes a tag or a name, so a Load has to read the same items in
 * the same order as its Save wrote them. Containers are refilled in place: the reference comes
 * back first, then that same object takes its old contents, so whoever else holds it sees them
 * too.
 */
using System.Runtime.InteropServices;

namespace Fistfall.Engine;

/// <summary>Saves and loads values of one type; made once per type from what <see cref="StateKinds"/> says of it.</summary>
internal abstract class Saver<T>
{
    /// <summary>
    /// ClassLayout.FieldStep finds this field, and the four methods below, by their names through
    /// reflection, and builds the instance into compiled code as a constant. Renaming or
    /// overloading one compiles but fails when a layout is made.
    /// </summary>
    public static readonly Saver<T> Instance = Savers.Make<T>();

    public abstract void Save(StateBuffer b, T value);

    /// <summary>The value to put back; containers and state objects are the saved ones, filled with their contents.</summary>
    public abstract T Load(StateBuffer b, T current);

    /// <summary>For a read-only field, whose reference never changes: only what it holds.</summary>
    public virtual void SaveContents(StateBuffer b, T value) => Save(b, value);

    /// <summary>
    /// By default a read-only field is saved with its reference as well, and the reference is read
    /// again here and dropped, being the one the field still holds. A saver that overrides
    /// SaveContents to leave the reference out must override this too, or the two fall out of step.
    /// </summary>
    public virtual void LoadContents(StateBuffer b, T current) => Load(b, current);
}

internal static class Savers
{
    /// <summary>
    /// The kind is asked before the shape, so a struct of plain bytes takes BytesSaver and never
    /// reaches StructSaver, and a container type reaches the tests for arrays and generics only
    /// when its kind is none of the first four.
    /// </summary>
    public static Saver<T> Make<T>()
    {
        var t = typeof(T);
        var kind = StateKinds.OfType(t, out _);
        Type saver;
        if (kind == StateKind.Bytes) saver = typeof(BytesSaver<>).MakeGenericType(t);
        else if (kind is StateKind.Ref or StateKind.Skip) saver = typeof(RefSaver<>).MakeGenericType(t);
        else if (kind == StateKind.Unsupported) saver = typeof(NoSaver<>).MakeGenericType(t);
        else if (t.IsArray)
        {
            var e = t.GetElementType()!;
            // Elements decide the cost: plain bytes go as one block, references as one run of the
            // reference table, and anything else through its own saver, one element after another.
            saver = (StateKinds.IsBytes(e) ? typeof(BytesArraySaver<>) : IsRef(e) ? typeof(RefArraySaver<>) : typeof(ArraySaver<>)).MakeGenericType(e);
        }
        else if (t.IsGenericType && t.GetGenericTypeDefinition() is var d &&
                 (d == typeof(List<>) || d == typeof(Queue<>) || d == typeof(Stack<>) || d == typeof(HashSet<>) || d == typeof(Nullable<>)))
        {
            // Nullable has to be matched here, since it is a value type too and would otherwise be
            // taken by StructSaver below.
            var e = t.GetGenericArguments()[0];
            saver = d == typeof(List<>) ? (StateKinds.IsBytes(e) ? typeof(BytesListSaver<>) : IsRef(e) ? typeof(RefListSaver<>) : typeof(ListSaver<>)).MakeGenericType(e)
                : d == typeof(Queue<>) ? typeof(QueueSaver<>).MakeGenericType(e)
                : d == typeof(Stack<>) ? typeof(StackSaver<>).MakeGenericType(e)
                : d == typeof(HashSet<>) ? typeof(SetSaver<>).MakeGenericType(e)
                : typeof(NullableSaver<>).MakeGenericType(e);
        }
        else if (t.IsValueType) saver = typeof(StructSaver<>).MakeGenericType(t);
        else saver = typeof(ObjectSaver<>).MakeGenericType(t);
        // Runs the saver's parameterless constructor, which each saver class must keep.
        return (Saver<T>)Activator.CreateInstance(saver)!;
    }

    /// <summary>
    /// Value types are ruled out first because the savers for runs of references accept only
    /// classes as E; MakeGenericType throws on a broken constraint.
    /// </summary>
    static bool IsRef(Type e) => !e.IsValueType && StateKinds.OfType(e, out _) == StateKind.Ref;
}

/// <summary>
/// No length is written: the array read back is the very one saved, and an array cannot change its
/// length.
/// </summary>
sealed class RefArraySaver<E> : Saver<E[]?> where E : class?
{
    public override void SaveContents(StateBuffer b, E[]? value)
    {
        if (value != null) b.WriteRefs<E>(value);
    }

    public override void LoadContents(StateBuffer b, E[]? current)
    {
        if (current != null) b.ReadRefs<E>(current);
    }

    public override void Save(StateBuffer b, E[]? value)
    {
        b.WriteRef(value);
        if (value != null) b.WriteRefs<E>(value);
    }

    public override E[]? Load(StateBuffer b, E[]? current)
    {
        var a = b.ReadRef<E[]?>();
        if (a != null) b.ReadRefs<E>(a);
        return a;
    }
}

sealed class RefListSaver<E> : Saver<List<E>?> where E : class?
{
    public override void SaveContents(StateBuffer b, List<E>? value)
    {
        // With no reference written, null needs a mark of its own: -1, which no count can be,
        // where an empty list writes 0.
        b.Write(value?.Count ?? -1);
        if (value != null) b.WriteRefs<E>(CollectionsMarshal.AsSpan(value));
    }

    public override void LoadContents(StateBuffer b, List<E>? current)
    {
        int n = b.Read<int>();
        if (n < 0 || current == null) return;
        CollectionsMarshal.SetCount(current, n);
        b.ReadRefs(CollectionsMarshal.AsSpan(current));
    }

    public override void Save(StateBuffer b, List<E>? value)
    {
        // Here the reference itself tells null from a list, so a null list writes no count and
        // Load stops after the reference.
        b.WriteRef(value);
        if (value == null) return;
        b.Write(value.Count);
        b.WriteRefs<E>(CollectionsMarshal.AsSpan(value));
    }

    public override List<E>? Load(StateBuffer b, List<E>? current)
    {
        var l = b.ReadRef<List<E>?>();
        if (l == null) return null;
        // The count is set before the span is taken, since growing may move the list to a new
        // array. A list saved with 3 items that now has 5 is cut to 3, then all 3 are overwritten.
        CollectionsMarshal.SetCount(l, b.Read<int>());
        b.ReadRefs(CollectionsMarshal.AsSpan(l));
        return l;
    }
}

sealed class BytesSaver<T> : Saver<T>
{
    public override void Save(StateBuffer b, T value) => b.Write(value);
    public override T Load(StateBuffer b, T current) => b.Read<T>();
}

/// <summary>
/// Stores which object it was and nothing of what that object holds; Make also uses it for types of
/// the Skip kind.
/// </summary>
sealed class RefSaver<T> : Saver<T> where T : class?
{
    public override void Save(StateBuffer b, T value) => b.WriteRef(value);
    public override T Load(StateBuffer b, T current) => b.ReadRef<T>();
}

/// <summary>
/// Writes nothing and hands back the current value, so an unsupported element keeps what it has and
/// the buffer stays in step.
/// </summary>
sealed class NoSaver<T> : Saver<T>
{
    public override void Save(StateBuffer b, T value) { }
    public override T Load(StateBuffer b, T current) => current;
}

sealed class BytesArraySaver<E> : Saver<E[]?> where E : struct
{
    public override void SaveContents(StateBuffer b, E[]? value)
    {
        if (value != null) b.WriteSpan<E>(value);
    }

    public override void LoadContents(StateBuffer b, E[]? current)
    {
        if (current != null) b.ReadSpan<E>(current);
    }

    public override void Save(StateBuffer b, E[]? value)
    {
        b.WriteRef(value);
        if (value != null) b.WriteSpan<E>(value);
    }

    public override E[]? Load(StateBuffer b, E[]? current)
    {
        // An array's length never changes, so the saved one takes back exactly what it held.
        var a = b.ReadRef<E[]?>();
        if (a != null) b.ReadSpan<E>(a);
        return a;
    }
}

sealed class ArraySaver<E> : Saver<E[]?>
{
    static readonly Saver<E> Item = Saver<E>.Instance;

    public override void Save(StateBuffer b, E[]? value)
    {
        b.WriteRef(value);
        if (value != null)
            for (int i = 0; i < value.Length; i++) Item.Save(b, value[i]);
    }

    public override E[]? Load(StateBuffer b, E[]? current)
    {
        var a = b.ReadRef<E[]?>();
        // The present element is passed in because a saver may keep part of it: StructLayout
        // leaves read-only and skipped fields as they stand.
        if (a != null)
            for (int i = 0; i < a.Length; i++) a[i] = Item.Load(b, a[i]);
        return a;
    }
}

sealed class BytesListSaver<E> : Saver<List<E>?> where E : struct
{
    public override void Save(StateBuffer b, List<E>? value)
    {
        b.WriteRef(value);
        if (value == null) return;
        b.Write(value.Count);
        b.WriteSpan<E>(CollectionsMarshal.AsSpan(value));
    }

    public override List<E>? Load(StateBuffer b, List<E>? current)
    {
        var l = b.ReadRef<List<E>?>();
        if (l == null) return null;
        CollectionsMarshal.SetCount(l, b.Read<int>());
        b.ReadSpan(CollectionsMarshal.AsSpan(l));
        return l;
    }
}

sealed class ListSaver<E> : Saver<List<E>?>
{
    static readonly Saver<E> Item = Saver<E>.Instance;

    public override void Save(StateBuffer b, List<E>? value)
    {
        b.WriteRef(value);
        if (value == null) return;
        b.Write(value.Count);
        var s = CollectionsMarshal.AsSpan(value);
        for (int i = 0; i < s.Length; i++) Item.Save(b, s[i]);
    }

    public override List<E>? Load(StateBuffer b, List<E>? current)
    {
        var l = b.ReadRef<List<E>?>();
        if (l == null) return null;
        int n = b.Read<int>();
        // Slots past the old count are cleared by the list; the loaded ones are all written below.
        CollectionsMarshal.SetCount(l, n);
        var s = CollectionsMarshal.AsSpan(l);
        for (int i = 0; i < n; i++) s[i] = Item.Load(b, s[i]);
        return l;
    }
}

sealed class QueueSaver<E> : Saver<Queue<E>?>
{
    static readonly Saver<E> Item = Saver<E>.Instance;

    public override void Save(StateBuffer b, Queue<E>? value)
    {
        b.WriteRef(value);
        if (value == null) return;
        b.Write(value.Count);
        // A queue enumerates from its head, so enqueueing in the order read gives the same queue
        // back.
        foreach (var e in value) Item.Save(b, e);
    }

    public override Queue<E>? Load(StateBuffer b, Queue<E>? current)
    {
        var q = b.ReadRef<Queue<E>?>();
        if (q == null) return null;
        int n = b.Read<int>();
        q.Clear();
        for (int i = 0; i < n; i++) q.Enqueue(Item.Load(b, default!));
        return q;
    }
}

sealed class StackSaver<E> : Saver<Stack<E>?>
{
    static readonly Saver<E> Item = Saver<E>.Instance;
    /// <summary>
    /// One array per thread and element type, reused so that a save allocates only when a stack
    /// outgrows it.
    /// </summary>
    [ThreadStatic] static E[]? scratch;

    // Bottom first, so a load pushes them back in the order they were pushed.
    public override void Save(StateBuffer b, Stack<E>? value)
    {
        b.WriteRef(value);
        if (value == null) return;
        int n = value.Count;
        b.Write(n);
        if (n == 0) return;
        var s = Scratch(n);
        value.CopyTo(s, 0); // top first
        // Pushed 1, 2, 3, the stack copies out as 3, 2, 1; walking backwards writes 1, 2, 3, and
        // Load's pushes leave 3 on top again.
        for (int i = n - 1; i >= 0; i--) Item.Save(b, s[i]);
        // Clears the slots used, so the scratch array does not keep the stack's objects alive.
        Array.Clear(s, 0, n);
    }

    public override Stack<E>? Load(StateBuffer b, Stack<E>? current)
    {
        var st = b.ReadRef<Stack<E>?>();
        if (st == null) return null;
        int n = b.Read<int>();
        st.Clear();
        for (int i = 0; i < n; i++) st.Push(Item.Load(b, default!));
        return st;
    }

    static E[] Scratch(int n)
    {
        if (scratch == null || scratch.Length < n) scratch = new E[Math.Max(n, 64)];
        return scratch;
    }
}

sealed class SetSaver<E> : Saver<HashSet<E>?> where E : struct
{
    // Sorted, so the bytes and the checksum do not depend on the order the set happens to keep them in.
    public override void Save(StateBuffer b, HashSet<E>? value)
    {
        b.WriteRef(value);
        if (value == null) return;
        b.Write(value.Count);
        // Taken after the reference and the count are written, so the sort covers the elements
        // alone: a set met as 3, 1, 2 is stored as count 3, then 1, 2, 3.
        int at = b.Length;
        foreach (var e in value) b.Write(e);
        b.SortLast<E>(at, value.Count);
    }

    public override HashSet<E>? Load(StateBuffer b, HashSet<E>? current)
    {
        var s = b.ReadRef<HashSet<E>?>();
        if (s == null) return null;
        int n = b.Read<int>();
        s.Clear();
        for (int i = 0; i < n; i++) s.Add(b.Read<E>());
        return s;
    }
}

sealed class NullableSaver<E> : Saver<E?> where E : struct
{
    static readonly Saver<E> Item = Saver<E>.Instance;

    public override void Save(StateBuffer b, E? value)
    {
        b.Write(value.HasValue);
        if (value.HasValue) Item.Save(b, value.GetValueOrDefault());
    }

    /// <summary>
    /// A null value is the single flag false. When the flag is true but the current value is null,
    /// the item is loaded over a default E.
    /// </summary>
    public override E? Load(StateBuffer b, E? current) => b.Read<bool>() ? Item.Load(b, current.GetValueOrDefault()) : null;
}

sealed class StructSaver<T> : Saver<T> where T : struct
{
    readonly StructLayout<T> layout = StructLayout<T>.Instance;

    /// <summary>
    /// The parameter is already a copy, passed by reference only to suit the layout's delegate;
    /// Load likewise fills its own copy and returns it for the caller to store.
    /// </summary>
    public override void Save(StateBuffer b, T value) => layout.Save(ref value, b);

    public override T Load(StateBuffer b, T current)
    {
        layout.Load(ref current, b);
        return current;
    }
}

/// <summary>A class field: the reference, and the object's own fields when it is state.</summary>
sealed class ObjectSaver<T> : Saver<T?> where T : class
{
    /// <summary>
    /// Holds no layout yet, only a place to look them up once an object is met. That lets a class
    /// have a field of its own type without its saver needing itself while it is being made.
    /// </summary>
    readonly LayoutsMet layouts = new(typeof(T));

    public override void SaveContents(StateBuffer b, T? value)
    {
        if (value != null && layouts.Of(value) is { } layout) b.SaveOnce(value, layout);
    }

    public override void LoadContents(StateBuffer b, T? current)
    {
        if (current != null && layouts.Of(current) is { } layout) b.LoadOnce(current, layout);
    }

    public override void Save(StateBuffer b, T? value)
    {
        b.WriteRef(value);
        if (value != null && layouts.Of(value) is { } layout) b.SaveOnce(value, layout);
    }

    public override T? Load(StateBuffer b, T? current)
    {
        var v = b.ReadRef<T?>();
        // The layout is chosen by the restored object's runtime type, as in Save, so both sides
        // agree on whether contents follow the reference. A null layout, for an entity or
        // unchanging content, means the reference is all there is.
        if (v != null && layouts.Of(v) is { } layout) b.LoadOnce(v, layout);
        return v;
    }
}

/// <summary>
/// The layouts of the few types a field of one type has held, looked up without a hash: a field nearly always holds
/// objects of one type. Added to by copying, so a save on another thread reads a whole array or the one before it.
/// </summary>
sealed class LayoutsMet
{
    /// <summary>
    /// Layout may be null, and that answer is kept as well, so a type without a layout is not
    /// looked up again.
    /// </summary>
    sealed record Met(Type Type, ClassLayout? Layout);

    Met[] met = [];
    // A field of a sealed type holds only objects of that type: its one layout is kept and no type is asked.
    readonly bool sealedType;
    Met? only;

    public LayoutsMet(Type fieldType) => sealedType = fieldType.IsSealed;

    public ClassLayout? Of(object o)
    {
        if (sealedType && only is { } known) return known.Layout;
        var t = o.GetType();
        // Read once into a local, so the loop walks one array even if another thread replaces the
        // field meanwhile.
        var all = met;
        for (int i = 0; i < all.Length; i++)
            if (all[i].Type == t) return all[i].Layout;
        var layout = ClassLayout.ForObject(o);
        var found = new Met(t, layout);
        // Two threads adding at once may lose one entry. That costs only a repeat lookup, because
        // ClassLayout.ForObject keeps its own table and returns the same layout.
        met = [.. all, found];
        if (sealedType) only = found;
        return layout;
    }
}
