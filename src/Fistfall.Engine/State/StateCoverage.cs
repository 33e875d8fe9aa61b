using System.Reflection;

namespace Fistfall.Engine;

/// <summary>
/// What the save leaves out without saying why: every instance field of a state holder is saved, or marked
/// [Derived] or [Unchanging] with a reason. The coverage test asks this of every holder the game has.
/// </summary>
internal static class StateCoverage
{
    /// <summary>The holders of state in these assemblies: every component, every [State] type, every frame-start hook
    /// and overlay that is not a desktop screen, and the engine's own parts the world saves.</summary>
    public static IEnumerable<Type> Holders(IEnumerable<Assembly> assemblies)
    {
        yield return typeof(GameObject);
        yield return typeof(Collider);
        yield return typeof(Contacts);
        yield return typeof(PhysicsLayers);
        yield return typeof(Gui);
        foreach (var a in assemblies)
            foreach (var t in a.GetTypes())
            {
                if (t.IsInterface || t.ContainsGenericParameters) continue;
                bool holder = typeof(Component).IsAssignableFrom(t) || t.IsDefined(typeof(StateAttribute), false)
                    || ((typeof(IFrameStartHook).IsAssignableFrom(t) || typeof(IGuiOverlay).IsAssignableFrom(t) || typeof(IRandomSource).IsAssignableFrom(t))
                        && !typeof(IInputLayer).IsAssignableFrom(t));
                if (holder) yield return t;
            }
    }

    public static IEnumerable<string> Problems(Type t)
    {
        foreach (var f in StateKinds.Fields(t))
        {
            string where = $"{t.Name}.{StateKinds.NameOf(f)}";
            if (f.GetCustomAttribute<DerivedAttribute>() is { } d && string.IsNullOrWhiteSpace(d.Reason)) yield return $"{where}: [Derived] without a reason";
            if (f.GetCustomAttribute<UnchangingAttribute>() is { } u && string.IsNullOrWhiteSpace(u.Reason)) yield return $"{where}: [Unchanging] without a reason";
            if (StateKinds.Of(f, out var problem) == StateKind.Unsupported) yield return $"{where}: {problem}";
        }
        // A holder that is not state by its own type is saved only where the world knows it: its fields still count.
        if (!typeof(Component).IsAssignableFrom(t) && !t.IsDefined(typeof(StateAttribute), false) && !t.IsValueType &&
            t.Assembly != typeof(World).Assembly && !StateKinds.IsImmutable(t, new HashSet<Type>()))
            yield return $"{t.Name}: holds state the world saves, but is not marked [State]";
    }
}
