using System.Collections.Concurrent;
using System.Reflection;

namespace Fistfall.Engine;

/// <summary>
/// Which of the per-frame and GUI steps a component type writes itself. The frame loops visit only the
/// components that have something to do in them: most objects of a fight are drawn bones with no steps at all.
/// </summary>
internal static class StepTable
{
    readonly record struct Steps(bool Frame, bool Late, bool Gui);

    static readonly ConcurrentDictionary<Type, Steps> ByType = new();

    public static bool HasFrame(Component c) => Of(c.GetType()).Frame;
    public static bool HasLate(Component c) => Of(c.GetType()).Late;
    public static bool HasGui(Component c) => Of(c.GetType()).Gui;

    static Steps Of(Type t) => ByType.GetOrAdd(t, static t => new Steps(Overrides(t, "OnFrame"), Overrides(t, "OnLateFrame"), Overrides(t, "OnGui")));

    static bool Overrides(Type t, string step) =>
        t.GetMethod(step, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!.DeclaringType != typeof(Component);
}
