namespace Fistfall.Engine;

/// <summary>Names the first field in which two saves of the same world differ.</summary>
internal static class StateDiff
{
    /// <summary>
    /// "object 'name', component Type, field f" of the first difference between <paramref name="first"/> and the
    /// world as it stands (whose save is <paramref name="second"/>). Both are saved again keeping marks, so the world
    /// is left as <paramref name="first"/> had it.
    /// </summary>
    public static string Describe(World world, StateBuffer first, StateBuffer second)
    {
        var b = Traced(world);
        world.LoadState(first);
        var a = Traced(world);
        var ma = a.Marks!;
        var mb = b.Marks!;
        int n = Math.Min(ma.Count, mb.Count);
        for (int i = 0; i < n; i++)
        {
            var x = ma[i];
            var y = mb[i];
            if (!ReferenceEquals(x.Owner, y.Owner) || x.Field != y.Field) return $"{Name(x)} against {Name(y)} (the saves hold different objects from here)";
            int endA = i + 1 < ma.Count ? ma[i + 1].At : a.Length, endB = i + 1 < mb.Count ? mb[i + 1].At : b.Length;
            int refEndA = i + 1 < ma.Count ? ma[i + 1].RefAt : a.References, refEndB = i + 1 < mb.Count ? mb[i + 1].RefAt : b.References;
            if (!a.Bytes[x.At..endA].SequenceEqual(b.Bytes[y.At..endB]) || !SameRefs(a.Refs[x.RefAt..refEndA], b.Refs[y.RefAt..refEndB]))
                return Name(x);
        }
        if (ma.Count != mb.Count) return $"the saves hold {ma.Count} and {mb.Count} fields";
        return "outside the objects and components (the world's own lists, pools, the random generator or a shared holder)";
    }

    static StateBuffer Traced(World world)
    {
        var b = new StateBuffer { Marks = new List<StateMark>() };
        world.Save(b, checksum: false, trace: true);
        return b;
    }

    static bool SameRefs(ReadOnlySpan<object?> a, ReadOnlySpan<object?> b)
    {
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
            if (!ReferenceEquals(a[i], b[i]) && !(a[i] is string s && b[i] is string t && s == t)) return false;
        return true;
    }

    /// <summary>Where a saved value lives, as a line about a run names it.</summary>
    internal static string Name(StateMark m) => m.Owner switch
    {
        Component c => $"object '{c.Object.Name}', component {c.GetType().Name}, field {m.Field}",
        GameObject o => $"object '{o.Name}', field {m.Field}",
        Collider c => $"object '{c.Owner.Name}', collider, field {m.Field}",
        { } h => $"{h.GetType().Name}, field {m.Field}",
        null => $"field {m.Field}",
    };
}
