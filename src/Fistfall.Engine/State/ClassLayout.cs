using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Fistfall.Engine;

/// <summary>
/// The saved fields of a class, in declaration order (its bases' first), with a save and a load compiled once for
/// the type: the hot path of a save is a call per field and no allocation.
/// </summary>
internal sealed class ClassLayout
{
    static readonly ConcurrentDictionary<Type, ClassLayout> ByType = new();
    // Per runtime type: its layout when it is state by its own type, none when it is an entity or content.
    static readonly ConcurrentDictionary<Type, ClassLayout?> ForType = new();

    public readonly Type Type;
    public readonly Action<object, StateBuffer> Save, Load;
    readonly Lazy<Action<object, StateBuffer>> traced;

    ClassLayout(Type type)
    {
        Type = type;
        Save = Compile(type, load: false, trace: false);
        Load = Compile(type, load: true, trace: false);
        traced = new(() => Compile(type, load: false, trace: true));
    }

    /// <summary>A save that marks where every field starts, to name the one that differs.</summary>
    public Action<object, StateBuffer> TracedSave => traced.Value;

    public static ClassLayout Of(Type type) => ByType.GetOrAdd(type, static t => new ClassLayout(t));

    /// <summary>The layout that saves an object's own fields, or none when it is an entity or unchanging content.</summary>
    public static ClassLayout? ForObject(object o)
    {
        var t = o.GetType();
        if (ForType.TryGetValue(t, out var l)) return l;
        return ForType.GetOrAdd(t, static t => StateKinds.IsEntity(t) || StateKinds.OfType(t, out _) != StateKind.Contents ? null : Of(t));
    }

    static Action<object, StateBuffer> Compile(Type type, bool load, bool trace)
    {
        var obj = Expression.Parameter(typeof(object), "obj");
        var buf = Expression.Parameter(typeof(StateBuffer), "b");
        var o = Expression.Variable(type, "o");
        var body = new List<Expression> { Expression.Assign(o, Expression.Convert(obj, type)) };
        foreach (var f in StateKinds.Fields(type))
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

    public readonly RefStep<T> Save, Load;

    StructLayout()
    {
        Save = Compile(load: false);
        Load = Compile(load: true);
    }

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
