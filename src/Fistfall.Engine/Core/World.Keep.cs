using System.Numerics;

namespace Fistfall.Engine;

/// <summary>An object as its scene's build left it.</summary>
internal sealed class KeptObject(GameObject o)
{
    public readonly string Name = o.Name;
    public readonly Vector3 Position = o.LocalPosition, Scale = o.LocalScale;
    public readonly Quaternion Rotation = o.LocalRotation;
    public readonly bool IsBody = o.IsBody, Active = o.ActiveSelf, Removed = o.IsRemoved;
    public readonly int Layer = o.Layer;
    public readonly GameObject? Parent = o.Parent;
    public readonly GameObject[] Children = [.. o.children];
    public readonly Component[] Components = [.. o.components];
    public readonly Collider[] Colliders = [.. o.colliders];
    public readonly Collider[] Shapes = o.colliders.ConvertAll(c => c.CloneShape()).ToArray();
}

/// <summary>
/// A scene as its build left it: its objects, components, colliders and pools in their orders, and each component's
/// snapshot, so that loading the scene again sets the same objects up in place instead of building new ones.
/// </summary>
internal sealed class KeptScene
{
    public required Action<World> Build;
    public required int Width, Height;
    public required string LoadedLine;
    public required GameObject[] Objects;
    public required KeptObject[] States;
    public required Component[] Components;
    public required Component[] Built;
    public required bool[] DestroyedAtBuild;
    public required Collider[] Tracked;
    public required uint[] Layers;
    public required int DestroyedSinceCompact;
    // The scene's pools while it is away, and what each held when the build ended (bottom of the stack first).
    public required Dictionary<GameObject, Stack<GameObject>> Pools;
    public required Dictionary<GameObject, GameObject[]> BuiltPools;
}

public sealed partial class World
{
    /// <summary>
    /// Whether a scene loaded again is set up in place, its objects and components put back as its build left
    /// them, instead of being built anew; the frames play the same either way. A scene is built again when its
    /// builder or the screen size has changed since.
    /// </summary>
    public bool KeepsScenes { get; set; }

    readonly Dictionary<int, KeptScene> kept = new();
    KeptScene? onShow;
    readonly List<GameObject> scratch = new();

    void KeepBuilt(int index, Action<World> build, string loadedLine)
    {
        var objs = objects.ToArray();
        var comps = components.ToArray();
        var built = new Component[comps.Length];
        var destroyed = new bool[comps.Length];
        for (int i = 0; i < comps.Length; i++)
        {
            destroyed[i] = comps[i].Destroyed;
            built[i] = destroyed[i] ? comps[i] : comps[i].SnapshotBuilt();
        }
        var builtPools = new Dictionary<GameObject, GameObject[]>();
        foreach (var (template, pool) in pools)
        {
            var arr = pool.ToArray();
            Array.Reverse(arr);
            builtPools[template] = arr;
        }
        var keep = new KeptScene
        {
            Build = build, Width = ScreenWidth, Height = ScreenHeight, LoadedLine = loadedLine,
            Objects = objs, States = Array.ConvertAll(objs, o => new KeptObject(o)),
            Components = comps, Built = built, DestroyedAtBuild = destroyed, Tracked = Physics.TrackedColliders(),
            Layers = Layers.Save(), DestroyedSinceCompact = destroyedSinceCompact, Pools = pools, BuiltPools = builtPools,
        };
        for (int i = 0; i < objs.Length; i++) objs[i].Home = keep;
        kept[index] = keep;
        onShow = keep;
    }

    KeptScene? KeptFor(int index, Action<World> build)
    {
        if (!KeepsScenes || !kept.TryGetValue(index, out var keep)) return null;
        if (keep.Build != build || keep.Width != ScreenWidth || keep.Height != ScreenHeight)
        {
            kept.Remove(index);
            return null;
        }
        return keep;
    }

    // The scene leaving: copies spawned from its templates that can wait in a pool go back to it (their
    // components have had their destroyed steps), so the scene finds them there when it comes back.
    void PutAway(KeptScene keep)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Home == keep || o.Removed || o.Parent != null || o.Template is not { } template) continue;
            if (template.Home != keep || !CanPool(o, template)) continue;
            MarkRemoved(o);
            ReturnToPool(o); // the scene on show uses its kept pools
        }
    }

    static void MarkRemoved(GameObject o)
    {
        o.Removed = true;
        o.RemovePending = false;
        for (int i = 0; i < o.children.Count; i++) MarkRemoved(o.children[i]);
    }

    void SetUpAgain(KeptScene keep)
    {
        long joins = Frame + 1;
        for (int i = 0; i < keep.Objects.Length; i++)
        {
            var o = keep.Objects[i];
            o.Restore(keep.States[i], joins);
            o.Listed = true;
            objects.Add(o);
        }
        for (int i = 0; i < keep.Components.Length; i++)
        {
            var c = keep.Components[i];
            c.Created = false;
            c.FirstFrameDone = false;
            c.Destroyed = keep.DestroyedAtBuild[i];
            if (!c.Destroyed) c.ResetToBuilt(keep.Built[i]);
            Enlist(c);
        }
        Physics.Restore(keep.Tracked);
        Layers.Load(keep.Layers);
        destroyedSinceCompact = keep.DestroyedSinceCompact;

        // Each pool as the build left it on top; the copies made since under them, as if they were made afresh.
        pools = keep.Pools;
        foreach (var (template, pool) in pools)
        {
            scratch.Clear();
            foreach (var copy in pool) if (copy.Home != keep) scratch.Add(copy);
            pool.Clear();
            for (int i = 0; i < scratch.Count; i++) pool.Push(scratch[i]);
            if (keep.BuiltPools.TryGetValue(template, out var first))
                for (int i = 0; i < first.Length; i++) pool.Push(first[i]);
        }
        scratch.Clear();
        HierarchyChanged();
        onShow = keep;
    }

    // A pooled copy made after its scene's build is not in the object list of the scene set up again until it is
    // spawned; it then joins the list's end, where a copy made afresh would stand.
    void ListTree(GameObject o)
    {
        if (!o.Listed)
        {
            o.Listed = true;
            objects.Add(o);
        }
        for (int i = 0; i < o.children.Count; i++) ListTree(o.children[i]);
    }
}
