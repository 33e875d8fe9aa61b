using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Fistfall.Engine;

/// <summary>
/// Copies every field a component type can still change (all but the read-only ones) from one instance to another,
/// through a method made once per type, so a scene set up again in place costs no allocation. Fields of the
/// engine's own <see cref="Component"/> base are left to the world.
/// </summary>
internal static class FieldCopier
{
    static readonly ConcurrentDictionary<Type, Action<object, object>> copiers = new();
    static readonly Func<Type, Action<object, object>> make = Make;

    public static void Copy(Component to, Component from)
    {
        var type = to.GetType();
        if (from.GetType() != type) throw new ArgumentException($"a {type.Name} cannot take the fields of a {from.GetType().Name}");
        if (!copiers.TryGetValue(type, out var copy)) copy = copiers.GetOrAdd(type, make);
        copy(to, from);
    }

    static Action<object, object> Make(Type type)
    {
        var to = Expression.Parameter(typeof(object), "to");
        var from = Expression.Parameter(typeof(object), "from");
        var a = Expression.Variable(type, "a");
        var b = Expression.Variable(type, "b");
        var body = new List<Expression> { Expression.Assign(a, Expression.Convert(to, type)), Expression.Assign(b, Expression.Convert(from, type)) };
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly) body.Add(Expression.Assign(Expression.Field(a, f), Expression.Field(b, f)));
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<object, object>>(Expression.Block([a, b], body), to, from).Compile();
    }
}
