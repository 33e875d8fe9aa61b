using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fistfall.Engine;

/// <summary>
/// The saved fields of a class, found once for the type. Its plain values are copied as a few runs of bytes straight
/// from the object's memory (the runtime keeps a class's fields of one size together, so a component's numbers and
/// flags are mostly one run), its references as runs of the reference table, and only the containers and state
/// objects it holds go through a save compiled for the type. A save is a handful of copies and no allocation.
/// </summary>
internal sealed class ClassLayout
{
    static readonly ConcurrentDictionary<Type, ClassLayout> ByType = new();
    // Per runtime type: its layout when it is state by its own type, none when it is an entity or content.
    static readonly ConcurrentDictionary<Type, ClassLayout?> ForType = new();

    public readonly Type Type;
    // Offsets from the object's first field; a run may span padding, which no field covers and so stays zero.
    readonly Run[] byteRuns, refRuns;
    readonly Action<object, StateBuffer>? saveRest;
    // Made on the first load of the type: a scene's build ends with a save, and most types are never loaded in a run
    // that is not played again, so their loads are not compiled before the first frame.
    Action<object, StateBuffer>? loadRest;
    readonly List<FieldInfo>? rest;
    readonly Lazy<Action<object, StateBuffer>> traced;
    // A component's own values, without those of Component itself (its place in the lists, its object).
    readonly Lazy<(Run[] Bytes, Run[] Refs)> own;

    internal readonly record struct Run(int Offset, int Length);

    ClassLayout(Type type, Func<FieldInfo, bool>? except = null)
    {
        Type = type;
        (byteRuns, refRuns, var others) = Runs(type, except == null ? static _ => true : f => !except(f));
        own = new(() =>
        {
            var (bytes, refs, _) = Runs(type, static f => f.DeclaringType != typeof(Component));
            return (bytes, refs);
        });
        if (others.Count > 0)
        {
            rest = others;
            saveRest = Compile(type, rest, load: false, trace: false);
        }
        traced = new(() => Compile(type, StateKinds.Fields(type), load: false, trace: true));
    }

    /// <summary>Bytes and references in runs, and how many: what a save of one object costs.</summary>
    internal (int ByteRuns, int RefRuns, bool Compiled) Shape => (byteRuns.Length, refRuns.Length, saveRest != null);

    /// <summary>Every saved field is a value or a reference: no container or state object of its own.</summary>
    public bool Plain => saveRest == null;

    /// <summary>
    /// Gives a component of a plain layout every saved value of another of its type, Component's own fields (its
    /// object, its place in the world's lists) left as they are: a spawned copy takes its template's this way.
    /// </summary>
    public void CopyValues(object from, object to)
    {
        if (!Plain || from.GetType() != Type || to.GetType() != Type) throw new InvalidOperationException($"{Type.Name}: values are copied only between plain objects of one type");
        ref byte src = ref Unsafe.As<RawData>(from).Data;
        ref byte dst = ref Unsafe.As<RawData>(to).Data;
        var (bytes, refs) = own.Value;
        for (int i = 0; i < bytes.Length; i++)
            Unsafe.CopyBlockUnaligned(ref Unsafe.Add(ref dst, bytes[i].Offset), ref Unsafe.Add(ref src, bytes[i].Offset), (uint)bytes[i].Length);
        for (int i = 0; i < refs.Length; i++)
            MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<byte, object?>(ref Unsafe.Add(ref src, refs[i].Offset)), refs[i].Length)
                .CopyTo(MemoryMarshal.CreateSpan(ref Unsafe.As<byte, object?>(ref Unsafe.Add(ref dst, refs[i].Offset)), refs[i].Length));
    }

    public void Save(object o, StateBuffer b)
    {
        ref byte data = ref Unsafe.As<RawData>(o).Data;
        var runs = byteRuns;
        for (int i = 0; i < runs.Length; i++) b.WriteBytes(ref Unsafe.Add(ref data, runs[i].Offset), runs[i].Length);
        runs = refRuns;
        for (int i = 0; i < runs.Length; i++)
        {
            ref object? first = ref Unsafe.As<byte, object?>(ref Unsafe.Add(ref data, runs[i].Offset));
            // Most runs of references are one field between values.
            if (runs[i].Length == 1) b.WriteRef(first);
            else b.WriteRefs<object?>(MemoryMarshal.CreateReadOnlySpan(ref first, runs[i].Length));
        }
        saveRest?.Invoke(o, b);
    }

    public void Load(object o, StateBuffer b)
    {
        ref byte data = ref Unsafe.As<RawData>(o).Data;
        var runs = byteRuns;
        for (int i = 0; i < runs.Length; i++) b.ReadBytes(ref Unsafe.Add(ref data, runs[i].Offset), runs[i].Length);
        runs = refRuns;
        for (int i = 0; i < runs.Length; i++)
        {
            ref object? first = ref Unsafe.As<byte, object?>(ref Unsafe.Add(ref data, runs[i].Offset));
            if (runs[i].Length == 1) first = b.ReadRef<object?>();
            else b.ReadRefs<object?>(MemoryMarshal.CreateSpan(ref first, runs[i].Length));
        }
        if (rest != null) (loadRest ??= Compile(Type, rest, load: true, trace: false))(o, b);
    }

    /// <summary>A save that marks where every field starts, to name the one that differs: field by field, in the
    /// order the code declares them, so it is compared only with another traced save.</summary>
    public Action<object, StateBuffer> TracedSave => traced.Value;

    public static ClassLayout Of(Type type) => ByType.GetOrAdd(type, static t => new ClassLayout(t));

    /// <summary>A layout of the type that leaves some fields to its caller, which saves them itself (its traced save
    /// still holds every field).</summary>
    public static ClassLayout Without(Type type, Func<FieldInfo, bool> except) => new(type, except);

    /// <summary>The layout that saves an object's own fields, or none when it is an entity or unchanging content.</summary>
    public static ClassLayout? ForObject(object o)
    {
        var t = o.GetType();
        if (ForType.TryGetValue(t, out var l)) return l;
        return ForType.GetOrAdd(t, static t => StateKinds.IsEntity(t) || StateKinds.OfType(t, out _) != StateKind.Contents ? null : Of(t));
    }

    sealed class RawData
    {
#pragma warning disable CS0649 // only its address is taken
        public byte Data;
#pragma warning restore CS0649
    }

    /// <summary>
    /// The runs of plain values and of references, and the fields left to the compiled save. A run is broken by any
    /// field that is not saved the same way (a derived value, a container), so nothing unsaved is ever copied.
    /// </summary>
    static (Run[] Bytes, Run[] Refs, List<FieldInfo> Others) Runs(Type type, Func<FieldInfo, bool> include)
    {
        var rest = new List<FieldInfo>();
        // An array behind an interface has no fields of its own to copy: the compiled save takes what it can.
        if (type.IsArray) return ([], [], StateKinds.Fields(type));
        // Every field's place, saved or not: bytes no field covers are padding.
        var all = new List<(int At, int Size, int Way)>(); // way: 0 not copied, 1 bytes, 2 reference
        var fields = StateKinds.Fields(type);
        var offsets = Offsets.GetOrAdd(type, static (t, fields) => OffsetsOf(t, fields), fields);
        for (int i = 0; i < fields.Count; i++)
        {
            var f = fields[i];
            var kind = StateKinds.Of(f, out _);
            int at = offsets[i];
            int size = f.FieldType.IsValueType ? RuntimeHelpers.SizeOf(f.FieldType.TypeHandle) : IntPtr.Size;
            int way = 0;
            if (include(f))
            {
                if (kind == StateKind.Bytes) way = 1;
                else if (kind == StateKind.Ref && !f.FieldType.IsValueType) way = 2;
                else if (kind is StateKind.Contents or StateKind.Ref) rest.Add(f);
            }
            all.Add((at, size, way));
        }
        all.Sort((a, b) => a.At.CompareTo(b.At));
        return (Merge(all, 1, 1), Merge(all, 2, IntPtr.Size), rest);
    }

    static Run[] Merge(List<(int At, int Size, int Way)> all, int way, int unit)
    {
        var runs = new List<Run>();
        int start = -1, end = -1;
        foreach (var (at, size, w) in all)
        {
            // Values may run across padding; references only side by side.
            if (w == way && start >= 0 && (way == 1 ? at >= end : at == end)) { end = at + size; continue; }
            if (start >= 0 && (w != way || at < end)) { runs.Add(new Run(start, (end - start) / unit)); start = -1; }
            if (w == way) { start = at; end = at + size; }
        }
        if (start >= 0) runs.Add(new Run(start, (end - start) / unit));
        return runs.ToArray();
    }

    static readonly MethodInfo DataOf = typeof(ClassLayout).GetMethod(nameof(FirstByte), BindingFlags.NonPublic | BindingFlags.Static)!;
    static readonly MethodInfo ByteOffset = typeof(Unsafe).GetMethods()
        .Single(m => m.Name == nameof(Unsafe.ByteOffset) && m.IsGenericMethodDefinition && m.GetParameters()[0].ParameterType.IsByRef)
        .MakeGenericMethod(typeof(byte));

    static ref byte FirstByte(object o) => ref Unsafe.As<RawData>(o).Data;

    static readonly ConcurrentDictionary<Type, int[]> Offsets = new();

    /// <summary>
    /// Where each field stands from the object's first field, in the order of <paramref name="fields"/>: asked of the
    /// runtime by one method made for the type, since making and compiling a method is most of the cost, not its length.
    /// </summary>
    static int[] OffsetsOf(Type type, List<FieldInfo> fields)
    {
        var m = new DynamicMethod("OffsetsOf" + type.Name, typeof(void), [typeof(object), typeof(nint[])], typeof(ClassLayout).Module, skipVisibility: true);
        var il = m.GetILGenerator();
        for (int i = 0; i < fields.Count; i++)
        {
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Ldc_I4, i);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Call, DataOf);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldflda, fields[i]);
            il.Emit(OpCodes.Call, ByteOffset);
            il.Emit(OpCodes.Stelem_I);
        }
        il.Emit(OpCodes.Ret);
        var found = new nint[fields.Count];
        m.CreateDelegate<Action<object, nint[]>>()(RuntimeHelpers.GetUninitializedObject(type), found);
        var offsets = new int[found.Length];
        for (int i = 0; i < found.Length; i++) offsets[i] = (int)found[i];
        return offsets;
    }

    static readonly MethodInfo UnsafeAs = typeof(Unsafe).GetMethods()
        .Single(m => m.Name == nameof(Unsafe.As) && m.GetGenericArguments().Length == 1 && m.GetParameters()[0].ParameterType == typeof(object));

    static Action<object, StateBuffer> Compile(Type type, List<FieldInfo> fields, bool load, bool trace)
    {
        var obj = Expression.Parameter(typeof(object), "obj");
        var buf = Expression.Parameter(typeof(StateBuffer), "b");
        var o = Expression.Variable(type, "o");
        // The object is of the type by construction (a layout is found by the object's own type): no cast is checked.
        var body = new List<Expression> { Expression.Assign(o, Expression.Call(UnsafeAs.MakeGenericMethod(type), obj)) };
        foreach (var f in fields)
        {
            var kind = StateKinds.Of(f, out _);
            if (kind is StateKind.Skip or StateKind.Unsupported) continue;
            if (trace) body.Add(Expression.Call(buf, nameof(StateBuffer.Mark), null, Expression.Convert(o, typeof(object)), Expression.Constant(StateKinds.NameOf(f))));
            body.Add(FieldStep(Expression.Field(o, f), f, kind, buf, load));
        }
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<object, StateBuffer>>(Expression.Block([o], body), obj, buf).Compile();
    }

    /// <summary>One field's save or load, for class and struct layouts alike.</summary>
    internal static Expression FieldStep(MemberExpression field, FieldInfo f, StateKind kind, ParameterExpression buf, bool load)
    {
        var t = f.FieldType;
        switch (kind)
        {
            case StateKind.Bytes:
                return load
                    ? Expression.Assign(field, Expression.Call(buf, nameof(StateBuffer.Read), [t]))
                    : Expression.Call(buf, nameof(StateBuffer.Write), [t], field);
            case StateKind.Ref:
                return load
                    ? Expression.Assign(field, Expression.Call(buf, nameof(StateBuffer.ReadRef), [t]))
                    : Expression.Call(buf, nameof(StateBuffer.WriteRef), null, Expression.Convert(field, typeof(object)));
            default:
                var saverType = typeof(Saver<>).MakeGenericType(t);
                var saver = Expression.Constant(saverType.GetField("Instance")!.GetValue(null), saverType);
                // A read-only container or state object keeps its reference for good: only what it holds is saved.
                if (f.IsInitOnly)
                    return Expression.Call(saver, saverType.GetMethod(load ? "LoadContents" : "SaveContents")!, buf, field);
                if (!load) return Expression.Call(saver, saverType.GetMethod("Save")!, buf, field);
                return Expression.Assign(field, Expression.Call(saver, saverType.GetMethod("Load")!, buf, field));
        }
    }
}

internal delegate void RefStep<T>(ref T value, StateBuffer b);

/// <summary>The saved fields of a struct that holds references, saved and loaded in place.</summary>
internal sealed class StructLayout<T> where T : struct
{
    public static readonly StructLayout<T> Instance = new();

    public readonly RefStep<T> Save;
    RefStep<T>? load;

    // Like a class's, made on the type's first load.
    public RefStep<T> Load => load ??= Compile(load: true);

    StructLayout() => Save = Compile(load: false);

    static RefStep<T> Compile(bool load)
    {
        var v = Expression.Parameter(typeof(T).MakeByRefType(), "v");
        var buf = Expression.Parameter(typeof(StateBuffer), "b");
        var body = new List<Expression>();
        foreach (var f in StateKinds.Fields(typeof(T)))
        {
            var kind = StateKinds.Of(f, out _);
            if (kind is StateKind.Skip or StateKind.Unsupported || f.IsInitOnly) continue;
            body.Add(ClassLayout.FieldStep(Expression.Field(v, f), f, kind, buf, load));
        }
        body.Add(Expression.Empty());
        return Expression.Lambda<RefStep<T>>(Expression.Block(body), v, buf).Compile();
    }
}
