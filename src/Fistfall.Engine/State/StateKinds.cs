using System.Reflection;
using System.Runtime.CompilerServices;

namespace Fistfall.Engine;

/// <summary>How a field's value is saved.</summary>
internal enum StateKind
{
    /// <summary>Not saved: marked derived, or a read-only value that cannot change after it was made.</summary>
    Skip,
    /// <summary>Copied as bytes: numbers, flags, vectors, any struct without references.</summary>
    Bytes,
    /// <summary>The reference is saved: an object, a component, a text, content nothing changes.</summary>
    Ref,
    /// <summary>The reference and, by value, what it holds: arrays, lists, queues, stacks, sets, state classes.</summary>
    Contents,
    /// <summary>Not saved, and nothing says why: the coverage test names it.</summary>
    Unsupported,
}

/// <summary>Which fields a type saves and how, found once by reflection.</summary>
internal static class StateKinds
{
    internal const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The objects of the world, saved by the world itself wherever they are referred to.</summary>
    public static bool IsEntity(Type t) =>
        typeof(GameObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || typeof(Collider).IsAssignableFrom(t);

    public static bool IsBytes(Type t) =>
        t.IsValueType && !t.ContainsGenericParameters && !(bool)HasReferences.MakeGenericMethod(t).Invoke(null, null)!;

    static readonly MethodInfo HasReferences = typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!;

    /// <summary>The instance fields of a type, its bases' included, the base's first.</summary>
    public static List<FieldInfo> Fields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (var t in chain) fields.AddRange(t.GetFields(Declared));
        return fields;
    }

    /// <summary>How a field is saved, and, when it cannot be, why.</summary>
    public static StateKind Of(FieldInfo f, out string? problem)
    {
        problem = null;
        if (f.IsDefined(typeof(DerivedAttribute))) return StateKind.Skip;
        var t = f.FieldType;
        if (f.IsDefined(typeof(UnchangingAttribute))) return f.IsInitOnly ? StateKind.Skip : StateKind.Ref;
        var kind = OfType(t, out problem);
        // A read-only field keeps its reference for good; only what a container or state object holds can change.
        if (f.IsInitOnly && kind is StateKind.Bytes or StateKind.Ref) return StateKind.Skip;
        return kind;
    }

    static readonly Dictionary<Type, (StateKind Kind, string? Problem)> types = new();
    static readonly Lock gate = new();

    public static StateKind OfType(Type t, out string? problem)
    {
        lock (gate)
        {
            if (!types.TryGetValue(t, out var k))
            {
                types[t] = (StateKind.Ref, null); // a type that refers to itself is worked out as it stands
                k.Kind = Classify(t, out k.Problem);
                types[t] = k;
            }
            problem = k.Problem;
            return k.Kind;
        }
    }

    static StateKind Classify(Type t, out string? problem)
    {
        problem = null;
        if (IsBytes(t)) return StateKind.Bytes;
        if (t == typeof(string) || IsEntity(t) || typeof(Delegate).IsAssignableFrom(t) || typeof(Type).IsAssignableFrom(t)) return StateKind.Ref;
        if (t.IsDefined(typeof(UnchangingAttribute), false)) return StateKind.Ref;
        // The world saves itself; the log is where the simulation's lines leave it.
        if (t == typeof(World) || t == typeof(Log)) return StateKind.Ref;
        if (t.IsArray)
        {
            if (t.GetArrayRank() != 1) { problem = "a multi-dimensional array"; return StateKind.Unsupported; }
            return Element(t.GetElementType()!, out problem);
        }
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            var arg = t.GetGenericArguments()[0];
            if (def == typeof(Nullable<>)) return OfType(arg, out problem) == StateKind.Unsupported ? StateKind.Unsupported : StateKind.Contents;
            if (def == typeof(List<>) || def == typeof(Queue<>) || def == typeof(Stack<>)) return Element(arg, out problem);
            if (def == typeof(HashSet<>))
            {
                if (IsBytes(arg)) return StateKind.Contents;
                problem = "a set of references";
                return StateKind.Unsupported;
            }
            if (def == typeof(Dictionary<,>))
            {
                problem = "a dictionary (mark it [Unchanging] if it is a lookup filled once, [Derived] if it is rebuilt)";
                return StateKind.Unsupported;
            }
        }
        if (t.IsDefined(typeof(StateAttribute), false)) return t.IsValueType || t.IsSealed ? StateKind.Contents : StateKind.Contents;
        if (t.IsValueType)
        {
            // A struct holding references is saved field by field; it must let a load write them.
            foreach (var f in Fields(t))
            {
                if (f.IsDefined(typeof(DerivedAttribute))) continue;
                if (f.IsInitOnly) { problem = $"the struct {t.Name} holds references in a read-only field ({f.Name})"; return StateKind.Unsupported; }
                if (Of(f, out var inner) == StateKind.Unsupported) { problem = $"{t.Name}.{f.Name}: {inner}"; return StateKind.Unsupported; }
            }
            return StateKind.Contents;
        }
        if (t.IsInterface || t.IsAbstract || t == typeof(object))
        {
            // Whatever stands behind it is saved by its own type: an entity or content as a reference, state by value.
            return StateKind.Contents;
        }
        if (IsImmutable(t, new HashSet<Type>())) return StateKind.Ref;
        problem = $"{t.Name} can change but is neither [State] nor saved by the world (mark the field [Unchanging] or [Derived], or the type [State])";
        return StateKind.Unsupported;
    }

    static StateKind Element(Type e, out string? problem)
    {
        var k = OfType(e, out problem);
        if (k == StateKind.Unsupported) { problem = $"its elements: {problem}"; return k; }
        return StateKind.Contents;
    }

    /// <summary>A class that nothing can change once made: every field read-only and of such a kind.</summary>
    internal static bool IsImmutable(Type t, HashSet<Type> seen)
    {
        if (IsBytes(t) || t == typeof(string) || typeof(Delegate).IsAssignableFrom(t) || typeof(Type).IsAssignableFrom(t)) return true;
        if (t.IsDefined(typeof(UnchangingAttribute), false)) return true;
        if (t.IsArray || IsEntity(t) || t.IsDefined(typeof(StateAttribute), false)) return false;
        if (t.IsGenericType && t.GetGenericTypeDefinition() is var d &&
            (d == typeof(IReadOnlyList<>) || d == typeof(IReadOnlyCollection<>) || d == typeof(IEnumerable<>)))
            return IsImmutable(t.GetGenericArguments()[0], seen);
        if (t.IsInterface || t == typeof(object)) return false;
        if (!seen.Add(t)) return true;
        foreach (var f in Fields(t))
        {
            if (f.IsDefined(typeof(DerivedAttribute)) || f.IsDefined(typeof(UnchangingAttribute))) continue;
            if (!f.IsInitOnly || !IsImmutable(f.FieldType, seen)) return false;
        }
        return true;
    }

    /// <summary>A field's name as the code writes it (a property's or a constructor parameter's, not the compiler's).</summary>
    public static string NameOf(FieldInfo f)
    {
        var n = f.Name;
        if (n.StartsWith('<'))
        {
            int end = n.IndexOf('>', StringComparison.Ordinal);
            if (end > 1) return n[1..end];
        }
        return n;
    }
}
