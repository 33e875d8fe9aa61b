namespace Fistfall.Engine;

public sealed partial class World
{
    bool building;
    long stepsTaken;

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
        // The cues asked for while the first scene was built belong to the first frame. A held frame starts an
        // empty list too: what its overlays ask for (a menu's focus, an ad's countdown) is all it plays.
        if (stepsTaken++ > 0) Sound.BeginFrame();
        var frameInput = input;
        Input = frameInput;
        for (int i = 0; i < overlays.Count; i++)
            if (overlays[i] is IInputLayer layer) layer.BeforeFrame(ref frameInput);
        Bindings?.HoldLetters(ref frameInput);
        Bindings2?.HoldLetters(ref frameInput);
        Input = frameInput;
        if (!Paused)
            for (int i = 0; i < frameStartHooks.Count; i++) frameStartHooks[i].OnFrameStart(DeltaTime);
        Held = Paused || HeldByOverlay();
        if (Held)
        {
            // Nothing of the scene moves: its GUI stays as last drawn, and only the overlays draw over it.
            RunGui(held: true);
            return;
        }
        Frame++;
        bool captured = PointerCaptured;
        for (int i = 0; i < controlSets.Count; i++)
        {
            var set = controlSets[i];
            if (set.Object.ActiveInHierarchy) set.Poll(Input, captured);
            else set.Release();
        }

        FirstFrames();
        // Only the frame steps on active objects are visited, as long as no step switches, spawns or removes anything;
        // once one does, the frame steps after it are looked at one by one, as the change may have woken any of them.
        int n = frameSteps.Count;
        int version = HierarchyVersion;
        int rest = n;
        var active = activeFrameSteps.Of(frameSteps, version);
        for (int k = 0; k < active.Length; k++)
        {
            int i = active[k];
            var c = frameSteps[i];
            if (!c.Destroyed && c.FirstFrameDone && c.Object.ActiveInHierarchy) c.OnFrame();
            if (HierarchyVersion != version)
            {
                rest = i + 1;
                break;
            }
        }
        for (int i = rest; i < n; i++)
        {
            var c = frameSteps[i];
            if (c.Destroyed || !c.FirstFrameDone || !c.Object.ActiveInHierarchy) continue;
            c.OnFrame();
        }

        n = animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = animators[i];
            if (!a.Destroyed && a.Object.ActiveInHierarchy) a.Sample(DeltaTime);
        }
        Physics.Step();

        RunGui(held: false);
        EndOfFrame();
    }

    // The components created and still waiting for their first-frame reset, in the order of the list of every
    // component, which is the order the resets run in; no other component needs a visit. Components made during
    // this frame's steps wait for the next frame.
    void FirstFrames()
    {
        long joinedBefore = nextSeq;
        for (int i = 0; i < awaitingFirstFrame.Count; i++)
        {
            var c = awaitingFirstFrame[i];
            if (c.Seq >= joinedBefore) break;
            if (c.Destroyed || c.FirstFrameDone || !c.Created || !c.Object.ActiveInHierarchy) continue;
            c.FirstFrameDone = true;
            c.OnFirstFrame();
        }
        awaitingFirstFrame.RemoveAll(static c => c.Destroyed || c.FirstFrameDone);
    }

    bool HeldByOverlay()
    {
        for (int i = 0; i < overlays.Count; i++)
            if (overlays[i].HoldsWorld) return true;
        return false;
    }

    void RunGui(bool held)
    {
        bool captured = PointerCaptured;
        for (int pass = 0; pass < GuiPassesPerFrame; pass++)
        {
            Gui.BeginPass(Input, pass == 0, captured, keepScene: held);
            int n = held ? 0 : guiSteps.Count;
            for (int i = 0; i < n; i++)
            {
                var c = guiSteps[i];
                // Nothing draws before its first-frame reset has filled in what it draws.
                if (c.Destroyed || !c.FirstFrameDone || !c.Object.ActiveInHierarchy) continue;
                c.OnGui(Gui);
            }
            Gui.BeginOverlayPass();
            for (int i = 0; i < overlays.Count; i++) overlays[i].OnGui(Gui);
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
    readonly ActiveSteps activeFrameSteps = new();

    void Destroy(GameObject o)
    {
        if (o.Removed) return;
        bool pooled = o.Template != null && o.Parent == null && CanPool(o, o.Template);
        DestroyTree(o, pooled);
        if (pooled) ReturnToPool(o);
        else o.SetParent(null);
    }

    void DestroyTree(GameObject o, bool keepInScene)
    {
        var kids = o.children;
        for (int i = kids.Count - 1; i >= 0; i--) DestroyTree(kids[i], keepInScene);
        var list = o.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Destroyed) continue;
            c.Destroyed = true;
            if (c.Created) c.OnDestroyed();
            destroyedSinceCompact++;
        }
        o.Removed = true;
        o.RemovePending = false;
        Physics.Untrack(o);
        if (!keepInScene && o.Listed)
        {
            objects.Remove(o);
            o.Listed = false;
        }
    }

    // A copy can wait in the pool only if every component can restore its template's values, and it still has
    // the template's shape (nothing added or taken away since the spawn), so reuse can copy part for part.
    static bool CanPool(GameObject o, GameObject src)
    {
        if (o.components.Count != src.components.Count || o.children.Count != src.children.Count ||
            o.colliders.Count != src.colliders.Count) return false;
        for (int i = 0; i < o.components.Count; i++)
            if (o.components[i] is not IReusable || o.components[i].GetType() != src.components[i].GetType()) return false;
        for (int i = 0; i < o.colliders.Count; i++)
            if (o.colliders[i].Shape != src.colliders[i].Shape) return false;
        for (int i = 0; i < o.children.Count; i++)
            if (!CanPool(o.children[i], src.children[i])) return false;
        return true;
    }

    void CompactIfNeeded()
    {
        if (destroyedSinceCompact == 0) return;
        DropDestroyed(components, unlist: true);
        DropDestroyed(awaitingFirstFrame);
        if (DropDestroyed(frameSteps)) activeFrameSteps.ListRevision++;
        DropDestroyed(guiSteps);
        DropDestroyed(animators);
        destroyedSinceCompact = 0;
    }

    // In place, keeping the order, and from the first destroyed one on: the lists are long (every template's
    // components among them) and most of a fight's removals are of copies made late, near their ends.
    static bool DropDestroyed<T>(List<T> list, bool unlist = false) where T : Component
    {
        int n = list.Count, kept = 0;
        while (kept < n && !list[kept].Destroyed) kept++;
        if (kept == n) return false;
        for (int i = kept; i < n; i++)
        {
            var c = list[i];
            if (!c.Destroyed) list[kept++] = c;
            else if (unlist) c.Listed = false;
        }
        list.RemoveRange(kept, n - kept);
        return true;
    }

    void CarryOutSceneLoad()
    {
        int index = pendingScene!.Value;
        pendingScene = null;
        var build = Scenes.Get(index);

        foreach (var c in components)
        {
            c.Listed = false;
            if (c.Destroyed) continue;
            c.Destroyed = true;
            if (c.Created) c.OnDestroyed();
        }
        if (onShow != null) PutAway(onShow);
        onShow = null;
        for (int i = 0; i < objects.Count; i++) objects[i].Listed = false;
        components.Clear();
        awaitingFirstFrame.Clear();
        frameSteps.Clear();
        activeFrameSteps.ListRevision++;
        guiSteps.Clear();
        animators.Clear();
        objects.Clear();
        removals.Clear();
        controlSets.Clear();
        Physics.Clear();
        Gui.Reset();
        destroyedSinceCompact = 0;

        string loaded;
        if (KeptFor(index, build) is { } keep)
        {
            SetUpAgain(keep);
            loaded = keep.LoadedLine;
        }
        else
        {
            pools = new();
            building = true;
            try { build(this); }
            finally { building = false; }
            loaded = $"scene {index} loaded";
            // A build that already asked for removals or for another scene is left to build again each time.
            if (KeepsScenes && removals.Count == 0 && pendingScene == null) KeepBuilt(index, build, loaded);
        }
        SceneIndex = index;
        ScenesLoaded++;

        // Creation steps run once the whole scene exists, so references between objects are filled in.
        int n = components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            if (!c.Created && c.Object.ActiveInHierarchy) RunCreate(c);
        }
        Log.Info(loaded);
    }
}
