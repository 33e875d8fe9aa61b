namespace Fistfall.Engine;

public sealed partial class World
{
    bool building;

    /// <summary>Loads the first scene at once (before any frame), as the application's start does.</summary>
    public void Start(int index)
    {
        pendingScene = index;
        CarryOutSceneLoad();
    }

    /// <summary>
    /// One frame: input and queued events, first-frame resets, per-frame steps, animation and contacts,
    /// GUI passes, then removals and a requested scene load.
    /// </summary>
    public void Step(in InputState input)
    {
        Frame++;
        Input = input;
        foreach (var set in controlSets)
            if (set.Object.ActiveInHierarchy) set.Poll(input, PointerCaptured);
        foreach (var p in pumps) p.Pump(DeltaTime);

        // Components made during this frame's steps wait for the next frame, so count now.
        int n = components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            if (c.Destroyed || c.FirstFrameDone || !c.Created || !c.Object.ActiveInHierarchy) continue;
            c.FirstFrameDone = true;
            c.OnFirstFrame();
        }
        n = components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            if (c.Destroyed || !c.FirstFrameDone || !c.Object.ActiveInHierarchy) continue;
            c.OnFrame();
        }

        n = components.Count;
        for (int i = 0; i < n; i++)
            if (components[i] is Animator a && !a.Destroyed && a.Object.ActiveInHierarchy) a.Sample(DeltaTime);
        Physics.Step();

        RunGui();
        EndOfFrame();
    }

    void RunGui()
    {
        bool captured = PointerCaptured;
        for (int pass = 0; pass < GuiPassesPerFrame; pass++)
        {
            Gui.BeginPass(Input, pass == 0, captured);
            int n = components.Count;
            for (int i = 0; i < n; i++)
            {
                var c = components[i];
                if (c.Destroyed || !c.Created || !c.Object.ActiveInHierarchy) continue;
                c.OnGui(Gui);
            }
            Gui.BeginOverlayPass();
            foreach (var o in overlays) o.OnGui(Gui);
            Gui.EndPass();
        }
    }

    void EndOfFrame()
    {
        for (int i = 0; i < removals.Count; i++) Destroy(removals[i]);
        removals.Clear();
        CompactIfNeeded();
        if (pendingScene.HasValue) CarryOutSceneLoad();
    }

    int destroyedSinceCompact;

    void Destroy(GameObject o)
    {
        if (o.Removed) return;
        bool pooled = o.Template != null && o.Parent == null && CanPool(o);
        DestroyTree(o, pooled);
        if (pooled) ReturnToPool(o);
        else o.SetParent(null);
    }

    void DestroyTree(GameObject o, bool keepInScene)
    {
        for (int i = o.Children.Count - 1; i >= 0; i--) DestroyTree(o.Children[i], keepInScene);
        foreach (var c in o.Components)
        {
            if (c.Destroyed) continue;
            c.Destroyed = true;
            if (c.Created) c.OnDestroyed();
            destroyedSinceCompact++;
        }
        o.Removed = true;
        o.RemovePending = false;
        Physics.Untrack(o);
        if (!keepInScene) objects.Remove(o);
    }

    // A copy can wait in the pool only if every component can restore its template's values.
    static bool CanPool(GameObject o)
    {
        foreach (var c in o.Components)
            if (c is not IReusable) return false;
        foreach (var ch in o.Children)
            if (!CanPool(ch)) return false;
        return true;
    }

    void CompactIfNeeded()
    {
        if (destroyedSinceCompact == 0) return;
        components.RemoveAll(static c => c.Destroyed);
        destroyedSinceCompact = 0;
    }

    void CarryOutSceneLoad()
    {
        int index = pendingScene!.Value;
        pendingScene = null;
        var build = Scenes.Get(index);

        foreach (var c in components)
        {
            if (c.Destroyed) continue;
            c.Destroyed = true;
            if (c.Created) c.OnDestroyed();
        }
        components.Clear();
        objects.Clear();
        removals.Clear();
        controlSets.Clear();
        pools.Clear();
        Physics.Clear();
        destroyedSinceCompact = 0;

        building = true;
        try { build(this); }
        finally { building = false; }
        SceneIndex = index;

        // Creation steps run once the whole scene exists, so references between objects are filled in.
        int n = components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            if (!c.Created && c.Object.ActiveInHierarchy) RunCreate(c);
        }
        Log.Info($"scene {index} loaded");
    }
}
