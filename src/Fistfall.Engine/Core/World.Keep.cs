using System.Numerics;

namespace Fistfall.Engine;

/// <summary>
/// A scene as its build left it: the state of its objects, components, colliders and pools saved at the end of the
/// build, so that loading the scene again loads that state into the same objects instead of building new ones.
/// </summary>
internal sealed class KeptScene
{
    public required Action<World> Build;
    public required int Width, Height;
    public required string LoadedLine;
    /// <summary>The scene's part of the state when its build ended.</summary>
    public readonly StateBuffer Built = new();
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

    void KeepBuilt(int index, Action<World> build, string loadedLine)
    {
        var builtPools = new Dictionary<GameObject, GameObject[]>();
        foreach (var (template, pool) in pools)
        {
            var arr = pool.ToArray();
            Array.Reverse(arr);
            builtPools[template] = arr;
        }
        var keep = new KeptScene
        {
            Build = build, Width = ScreenWidth, Height = ScreenHeight, LoadedLine = loadedLine, Pools = pools, BuiltPools = builtPools,
        };
        for (int i = 0; i < objects.Count; i++) objects[i].Home = keep;
        SaveScenePart(keep.Built);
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
        // The copies made in earlier visits wait under the ones the build made, as if they were made afresh.
        pools = keep.Pools;
        spares.Clear();
        stacks.Clear();
        foreach (var (template, pool) in pools)
        {
            stacks.Add((template, pool));
            foreach (var copy in pool)
                if (copy.Home != keep) spares.Add((template, copy));
        }
        LoadScenePart(keep.Built);
        long joins = Frame + 1;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            o.Renumber();
            o.ContactId = NewContactId();
            o.JoinsFrame = joins;
        }
        // Its components stand where a scene built anew would put them in the order of first-frame resets.
        for (int i = 0; i < components.Count; i++) components[i].Seq = nextSeq++;
        // The load put back the pools the build left; those made since come back too, with the same stacks.
        for (int i = 0; i < stacks.Count; i++)
        {
            var (template, pool) = stacks[i];
            pool.Clear();
            pools[template] = pool;
        }
        for (int i = 0; i < spares.Count; i++) pools[spares[i].Template].Push(spares[i].Copy);
        spares.Clear();
        stacks.Clear();
        foreach (var (template, first) in keep.BuiltPools)
        {
            var pool = pools[template];
            for (int i = 0; i < first.Length; i++) pool.Push(first[i]);
        }
        onShow = keep;
    }

    readonly List<(GameObject Template, GameObject Copy)> spares = new();
    readonly List<(GameObject Template, Stack<GameObject> Pool)> stacks = new();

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
