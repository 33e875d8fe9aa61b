using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fistfall.Engine;

public sealed partial class World
{
    // Holders of state that outlive scenes and are not objects (the game's shared sets, the ad network): saved by
    // their own types with the world.
    readonly List<object> stateHolders = new();
    // A save gathers here the pooled copies waiting outside the scene's list, which it writes after that list; a load
    // reads the two back into it as one list, in the order they were written.
    readonly List<GameObject> saving = new();
    int saveGeneration;

    /// <summary>
    /// Adds something that holds simulation state outside the scene's objects (the game's shared sets, the ad
    /// network); it is saved, loaded and checked with the world from then on.
    /// </summary>
    public void AddState(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        stateHolders.Add(holder);
    }

    StateBuffer? checksumBuffer;

    /// <summary>The checksum of the whole simulation as it stands: what a run's "state" line prints and tests compare.</summary>
    public ulong Checksum()
    {
        SaveState(checksumBuffer ??= new StateBuffer());
        return checksumBuffer.Checksum;
    }

    /// <summary>True while a frame is played again: nothing it does leaves the simulation.</summary>
    public bool Replaying { get; private set; }

    /// <summary>
    /// Saves the whole simulation as it stands between two frames into <paramref name="into"/>, and its checksum
    /// when asked. The desktop's screens (input layers) and the host are not part of it.
    /// </summary>
    public void SaveState(StateBuffer into, bool checksum = true) => Save(into, checksum, trace: false);

    internal void Save(StateBuffer b, bool checksum, bool trace)
    {
        ArgumentNullException.ThrowIfNull(b);
        b.BeginWrite();
        b.Frame = Frame;
        saveGeneration++;
        b.Write(Frame);
        b.Write(SceneIndex);
        b.Write(ScenesLoaded);
        b.Write(QuitRequested);
        b.Write(pendingScene ?? int.MinValue);
        b.Write(nextSeq);
        b.Write(contactIds);
        Saver<IRandomSource>.Instance.Save(b, Random);

        SaveHolders(b, trace);
        SaveScene(b, trace, numbered: checksum || trace);
        // After the scene's own pools: a kept scene away has its pools apart, while the one on show shares them.
        b.Write(kept.Count);
        foreach (var (index, scene) in kept)
        {
            b.Write(index);
            b.WriteRef(scene);
            if (scene.Pools != pools) SavePools(b, scene.Pools);
        }
        b.WriteRef(onShow);
        b.EndWrite();
        if (checksum) b.Checksum = StateChecksum.Of(b, saveGeneration);
    }


    /// <summary>The scene's part of the state alone: what a kept scene is set up again from.</summary>
    void SaveScenePart(StateBuffer b)
    {
        // What outlives the scene (the shared sets, the ad network and what they hold) is met first elsewhere: the
        // scene's part refers to it and leaves it as it stands.
        var outside = checksumBuffer ??= new StateBuffer();
        outside.BeginWrite();
        SaveHolders(outside, trace: false);
        b.BeginWrite();
        b.TakenBy(outside);
        outside.EndWrite();
        saveGeneration++;
        SaveScene(b, trace: false, numbered: false);
        b.EndWrite();
    }

    void SaveHolders(StateBuffer b, bool trace)
    {
        Saved(b, Gui, GuiLayout, trace);
        for (int i = 0; i < frameStartHooks.Count; i++) Saved(b, frameStartHooks[i], trace);
        for (int i = 0; i < overlays.Count; i++)
            if (overlays[i] is not IInputLayer) Saved(b, overlays[i], trace);
        for (int i = 0; i < stateHolders.Count; i++) Saved(b, stateHolders[i], trace);
    }

    // Numbered: each object told its place in the save, by which the checksum that follows names it. A save without a
    // checksum leaves the objects' numbers alone, which nothing else reads.
    void SaveScene(StateBuffer b, bool trace, bool numbered)
    {
        b.Write(destroyedSinceCompact);
        var lists = Saver<List<Component>>.Instance;
        lists.Save(b, components);
        lists.Save(b, frameSteps);
        lists.Save(b, lateSteps);
        lists.Save(b, guiSteps);
        lists.Save(b, awaitingFirstFrame);
        Saver<List<Animator>>.Instance.Save(b, animators);
        Saver<List<TouchControls>>.Instance.Save(b, controlSets);
        SavePools(b, pools);
        Saved(b, Physics, ContactsLayout, trace);
        Saved(b, Layers, LayersLayout, trace);

        // The objects saved are the scene's list and after it the pooled copies outside it, written as one list
        // (its reference, its length, its items), which a load reads back as one.
        saving.Clear();
        foreach (var (_, pool) in pools)
            foreach (var copy in pool)
                if (!copy.Listed) AddTree(copy);
        var listed = CollectionsMarshal.AsSpan(objects);
        var outside = CollectionsMarshal.AsSpan(saving);
        int count = listed.Length + outside.Length;
        b.WriteRef(saving);
        b.Write(count);
        // The checksum names an object by its place in this list, so the list itself tells it nothing but its length.
        b.Unhashed = (b.References, count);
        b.WriteRefs<GameObject>(listed);
        b.WriteRefs<GameObject>(outside);
        var objectLayout = ObjectLayout;
        var colliderLayout = ColliderLayout;
        for (int i = 0; i < count; i++)
        {
            var o = i < listed.Length ? listed[i] : outside[i - listed.Length];
            if (numbered)
            {
                o.SaveIndex = i;
                o.SavedIn = saveGeneration;
            }
            var kind = KindOf(o);
            if (kind != Record.Whole)
            {
                // A waiting copy: its values, its colliders' among them, are its template's from its next spawn on
                // (see Revive), and once the lists have let its components go their records are all the same.
                if (trace)
                {
                    b.Write(kind);
                    b.Mark(o, "flags");
                    b.Write(o.flags);
                }
                else b.Write(new WaitingHead { Kind = kind, Flags = o.flags });
                var list = o.components;
                if (kind == Record.Settled)
                {
                    CheckSettled(o);
                    continue;
                }
                for (int k = 0; k < list.Count; k++)
                {
                    if (trace) b.Mark(list[k], "life");
                    b.Write(list[k].life);
                }
            }
            else
            {
                b.Write(kind);
                Saved(b, o, objectLayout, trace);
                int colliders;
                if (!trace)
                {
                    var parts = o.parts;
                    if (parts == null)
                    {
                        o.parts = parts = Parts.Of(o);
                        o.partCounts = parts.Counts;
                    }
                    // The checksum reads the lists' lengths from the record (see StateChecksum).
                    b.WriteRef(parts);
                    colliders = Parts.ColliderCount(o.partCounts);
                }
                else colliders = o.colliders.Count;
                var list = o.components;
                for (int k = 0; k < list.Count; k++)
                {
                    var c = list[k];
                    Saved(b, c, c.Layout ??= ClassLayout.Of(c.GetType()), trace);
                }
                // Most objects have none: the list is not looked at.
                if (colliders > 0)
                {
                    var cs = o.colliders;
                    for (int k = 0; k < cs.Count; k++) Saved(b, cs[k], colliderLayout, trace);
                }
            }
        }
    }

    // A waiting copy's record begins with these, written at once: the load reads them one after the other.
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    struct WaitingHead
    {
        public Record Kind;
        public GameObject.Flags Flags;
    }

    // What a save holds of an object.
    enum Record : byte
    {
        // Every value it has.
        Whole,
        // A waiting copy: its flags and its components' records.
        Waiting,
        // A waiting copy whose components' records are Component.Waiting: its flags alone.
        Settled,
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Record KindOf(GameObject o)
    {
        if (!o.flags.Waiting) return Record.Whole;
        if (o.flags.Reshaped) return Brief(o) ? Record.Waiting : Record.Whole;
        if (!o.flags.PlainParts) return Record.Whole;
        // The lists let a removed component go when they are next compacted, at the end of the frame it was removed
        // in; until then it stands in them, and some copies put back in a scene's build wait for its first frame.
        return destroyedSinceCompact == 0 ? Record.Settled : Record.Waiting;
    }

    [System.Diagnostics.Conditional("DEBUG")]
    static void CheckSettled(GameObject o)
    {
        var list = o.components;
        for (int k = 0; k < list.Count; k++)
            if (!list[k].life.Equals(Component.Waiting))
                throw new InvalidOperationException($"'{o.Name}' waits in its pool with a component that is not let go ({list[k].GetType().Name}): its save would not hold it");
    }

    // A copy waiting in its pool whose components are all of plain values, which its next spawn copies whole from
    // its template's.
    internal static bool Brief(GameObject o)
    {
        if (!o.flags.Waiting) return false;
        var list = o.components;
        for (int k = 0; k < list.Count; k++)
            if (!(list[k].Layout ??= ClassLayout.Of(list[k].GetType())).Plain) return false;
        return true;
    }

    void AddTree(GameObject o)
    {
        saving.Add(o);
        for (int i = 0; i < o.children.Count; i++) AddTree(o.children[i]);
    }

    // An object's children, components and colliders are written by the world itself, next to its other fields.
    static readonly ClassLayout ObjectLayout = ClassLayout.Without(typeof(GameObject),
        static f => f.Name is nameof(GameObject.children) or nameof(GameObject.components) or nameof(GameObject.colliders));
    static readonly ClassLayout ColliderLayout = ClassLayout.Of(typeof(Collider));
    static readonly ClassLayout ContactsLayout = ClassLayout.Of(typeof(Contacts));
    static readonly ClassLayout LayersLayout = ClassLayout.Of(typeof(PhysicsLayers));
    static readonly ClassLayout GuiLayout = ClassLayout.Of(typeof(Gui));

    static void Saved(StateBuffer b, object holder, bool trace)
    {
        if (ClassLayout.ForObject(holder) is { } layout) b.SaveOnce(holder, layout);
    }

    static void Saved(StateBuffer b, object holder, ClassLayout layout, bool trace)
    {
        if (trace) layout.TracedSave(holder, b);
        else layout.Save(holder, b);
    }

    static void SavePools(StateBuffer b, Dictionary<GameObject, Stack<GameObject>> pools)
    {
        b.WriteRef(pools);
        b.Write(pools.Count);
        var stacks = Saver<Stack<GameObject>>.Instance;
        foreach (var (template, pool) in pools)
        {
            b.WriteRef(template);
            stacks.Save(b, pool);
        }
    }

    static Dictionary<GameObject, Stack<GameObject>> LoadPools(StateBuffer b)
    {
        var pools = b.ReadRef<Dictionary<GameObject, Stack<GameObject>>>();
        int n = b.Read<int>();
        pools.Clear();
        var stacks = Saver<Stack<GameObject>>.Instance;
        for (int i = 0; i < n; i++)
        {
            var template = b.ReadRef<GameObject>();
            pools[template] = stacks.Load(b, null!)!;
        }
        return pools;
    }

    /// <summary>
    /// Puts the whole simulation back as <paramref name="from"/> saved it, exactly: the next frame plays as it did
    /// after that save.
    /// </summary>
    public void LoadState(StateBuffer from)
    {
        ArgumentNullException.ThrowIfNull(from);
        var b = from;
        b.BeginRead();
        Frame = b.Read<long>();
        SceneIndex = b.Read<int>();
        ScenesLoaded = b.Read<int>();
        QuitRequested = b.Read<bool>();
        int pending = b.Read<int>();
        pendingScene = pending == int.MinValue ? null : pending;
        nextSeq = b.Read<long>();
        contactIds = b.Read<int>();
        Random = Saver<IRandomSource>.Instance.Load(b, Random)!;

        GuiLayout.Load(Gui, b);
        for (int i = 0; i < frameStartHooks.Count; i++) Loaded(b, frameStartHooks[i]);
        for (int i = 0; i < overlays.Count; i++)
            if (overlays[i] is not IInputLayer) Loaded(b, overlays[i]);
        for (int i = 0; i < stateHolders.Count; i++) Loaded(b, stateHolders[i]);
        LoadScene(b);
        int keptCount = b.Read<int>();
        kept.Clear();
        for (int i = 0; i < keptCount; i++)
        {
            int index = b.Read<int>();
            var scene = b.ReadRef<KeptScene>();
            kept[index] = scene;
            if (scene.Pools != pools) LoadPools(b);
        }
        onShow = b.ReadRef<KeptScene?>();
        b.EndRead();
        if (!b.ReadToEnd) throw new InvalidOperationException("the saved state was not read to its end: a save and its load disagree");
        // Everything worked out from the hierarchy and the lists is worked out afresh.
        HierarchyChanged();
        activeFrameSteps.ListRevision++;
    }

    void LoadScenePart(StateBuffer b)
    {
        b.BeginRead();
        LoadScene(b);
        b.EndRead();
        if (!b.ReadToEnd) throw new InvalidOperationException("the kept scene was not read to its end: a save and its load disagree");
        HierarchyChanged();
        activeFrameSteps.ListRevision++;
    }

    void LoadScene(StateBuffer b)
    {
        bool wasCompacted = destroyedSinceCompact == 0;
        destroyedSinceCompact = b.Read<int>();
        var lists = Saver<List<Component>>.Instance;
        lists.Load(b, components);
        lists.Load(b, frameSteps);
        lists.Load(b, lateSteps);
        lists.Load(b, guiSteps);
        lists.Load(b, awaitingFirstFrame);
        Saver<List<Animator>>.Instance.Load(b, animators);
        Saver<List<TouchControls>>.Instance.Load(b, controlSets);
        pools = LoadPools(b);
        ContactsLayout.Load(Physics, b);
        LayersLayout.Load(Layers, b);

        objects.Clear();
        Saver<List<GameObject>>.Instance.Load(b, saving);
        for (int i = 0; i < saving.Count; i++)
        {
            var o = saving[i];
            var list = o.components;
            var kind = b.Read<Record>();
            if (kind != Record.Whole)
            {
                var flags = b.Read<GameObject.Flags>();
                // Its children, components and colliders were not saved: they must be the ones it has.
                if (flags.ShapeVersion != o.flags.ShapeVersion)
                    throw new InvalidOperationException($"'{o.Name}' waited in its pool when the state was saved and has had parts added or moved since: the state cannot be put back");
                // A copy that waits now, settled, has the records a settled save holds already.
                bool settledNow = o.flags.Waiting && !o.flags.Reshaped && wasCompacted;
                o.flags = flags;
                if (kind == Record.Waiting)
                    for (int k = 0; k < list.Count; k++) list[k].life = b.Read<Component.Life>();
                else if (!settledNow)
                    for (int k = 0; k < list.Count; k++) list[k].life = Component.Waiting;
            }
            else
            {
                ObjectLayout.Load(o, b);
                var parts = b.ReadRef<Parts>();
                if (o.parts != parts)
                {
                    parts.PutBack(o);
                    o.parts = parts;
                    o.partCounts = parts.Counts;
                }
                for (int k = 0; k < list.Count; k++)
                {
                    var c = list[k];
                    (c.Layout ??= ClassLayout.Of(c.GetType())).Load(c, b);
                }
                if (Parts.ColliderCount(o.partCounts) > 0)
                {
                    var cs = o.colliders;
                    for (int k = 0; k < cs.Count; k++) ColliderLayout.Load(cs[k], b);
                }
            }
            if (o.Listed) objects.Add(o);
        }
        saving.Clear();
        removals.Clear();
    }

    static void Loaded(StateBuffer b, object holder)
    {
        if (ClassLayout.ForObject(holder) is { } layout) b.LoadOnce(holder, layout);
    }

    /// <summary>
    /// Plays a frame again with the input it was given the first time (<see cref="SimulatedInput"/>, and whether the
    /// world was paused), <paramref name="before"/> being the input of the frame before it: the frame's steps run as
    /// they did, but nothing leaves it: no log line, no sound, no address opened; the desktop's screens do not see it.
    /// </summary>
    public void StepAgain(in InputState input, bool paused, in InputState before)
    {
        // The pointer's motion is told from the frame before's input, which the state does not hold.
        Gui.PointerBefore(before.Pointer);
        bool wasPaused = Paused;
        Replaying = true;
        Log.Muted = true;
        Sound.Muted = true;
        Paused = paused;
        // The cues of the frame as it first ran stay the frame's cues: the host plays those.
        try { Simulate(input); }
        finally
        {
            Replaying = false;
            Log.Muted = false;
            Sound.Muted = false;
            Paused = wasPaused;
        }
    }
}
