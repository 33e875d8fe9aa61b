using System.Numerics;

namespace Fistfall.Engine;

/// <summary>
/// The engine: the objects of the current scene and the services the game's components use.
/// One <see cref="Step"/> is one fixed 1/60 s frame, the same in every host.
/// </summary>
public sealed partial class World
{
    /// <summary>The game runs a fixed 60 Hz step: fighters move a fixed amount per frame at any display rate.</summary>
    public const float FixedDeltaTime = 1f / 60f;

    readonly List<GameObject> objects = new();
    readonly List<Component> components = new();
    // The components with a per-frame or a GUI step of their own, and the clip players, in creation order.
    readonly List<Component> frameSteps = new(), guiSteps = new();
    // Short, but it should not have to grow while a fight spawns its first copies.
    readonly List<Component> awaitingFirstFrame = new(256);
    readonly List<Animator> animators = new();
    readonly List<GameObject> removals = new();
    readonly List<IFrameStartHook> frameStartHooks = new();
    readonly List<IGuiOverlay> overlays = new();
    readonly List<TouchControls> controlSets = new();
    int? pendingScene;

    public World(SceneRegistry scenes, Log? log = null, IRandomSource? random = null, IUrlOpener? urls = null)
    {
        Scenes = scenes;
        Log = log ?? new Log();
        Random = random ?? new SeededRandom(1);
        Urls = urls ?? new SystemUrlOpener(Log);
        Physics = new Contacts(this);
        Gui = new Gui(this);
    }

    public SceneRegistry Scenes { get; }
    public Log Log { get; }
    public IRandomSource Random { get; set; }
    public IUrlOpener Urls { get; set; }
    public Contacts Physics { get; }
    public PhysicsLayers Layers { get; } = new();
    public Gui Gui { get; }
    /// <summary>The sounds asked for in this frame and the music wanted; the host plays them after the frame.</summary>
    public SoundCues Sound { get; } = new();

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "the step is the world's, read as the components' engine time")]
    public float DeltaTime => FixedDeltaTime;
    /// <summary>Frames stepped since the world was made.</summary>
    public long Frame { get; private set; }
    public int ScreenWidth { get; set; } = 1600;
    public int ScreenHeight { get; set; } = 900;
    /// <summary>Build index of the scene on show, or -1 before the first load.</summary>
    public int SceneIndex { get; private set; } = -1;
    /// <summary>Scenes loaded so far, counting a scene loaded again over itself (stage 5's next round).</summary>
    public int ScenesLoaded { get; private set; }
    public bool QuitRequested { get; private set; }
    /// <summary>GUI passes per frame; more than one shows whether the GUI draws the same each pass.</summary>
    public int GuiPassesPerFrame { get; set; } = 1;

    public InputState Input { get; private set; } = InputState.None;

    // Counts every change of an object's active flag, parent or removal, so objects can keep their
    // active-in-hierarchy answer until one happens.
    internal int HierarchyVersion;
    internal void HierarchyChanged() => HierarchyVersion++;

    long transformPass;

    /// <summary>A new pass number for <see cref="GameObject.WorldMatrixIn"/>: transforms are worked out afresh in it.</summary>
    public long NewTransformPass() => ++transformPass;
    public IReadOnlyList<GameObject> Objects => objects;
    public IReadOnlyList<TouchControls> ControlSets => controlSets;
    public IReadOnlyList<IGuiOverlay> Overlays => overlays;

    /// <summary>A uniform draw in [0, 1], both ends possible.</summary>
    public float RandomValue() => Random.NextValue();

    public bool KeyDown(Key key) => Input.WentDown(key);

    public void Quit()
    {
        if (!QuitRequested) Log.Info("quit requested");
        QuitRequested = true;
    }

    public void OpenUrl(string address) => Urls.Open(address);

    public void AddFrameStartHook(IFrameStartHook hook) => frameStartHooks.Add(hook);
    public void AddOverlay(IGuiOverlay overlay) => overlays.Add(overlay);

    /// <summary>
    /// A paused world runs no steps at all, and neither do the frame-start hooks (the ad network's answers wait too);
    /// only the overlays are drawn and read the input.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>True in a frame in which the world ran no steps: paused, or an overlay holds it.</summary>
    public bool Held { get; private set; }

    /// <summary>The keys and gamepad buttons that hold each touch button; none leaves the letters to the input.</summary>
    public ControlBindings? Bindings { get; set; }

    /// <summary>Player 2's keys and second-gamepad buttons (a set whose <see cref="ControlBindings.Player"/> is 2).</summary>
    public ControlBindings? Bindings2 { get; set; }

    /// <summary>True while an overlay (a full-window ad) holds the pointer: the scene then sees none.</summary>
    public bool PointerCaptured
    {
        get
        {
            for (int i = 0; i < overlays.Count; i++)
                if (overlays[i].CapturesPointer) return true;
            return false;
        }
    }

    public GameObject Create(string name, GameObject? parent = null)
    {
        var o = new GameObject(this, name) { JoinsFrame = Frame + 1 };
        o.SetParent(parent);
        objects.Add(o);
        o.Listed = true;
        return o;
    }

    /// <summary>The first object of the scene with this exact name, active or not.</summary>
    public GameObject? Find(string name)
    {
        for (int i = 0; i < objects.Count; i++)
            if (!objects[i].Removed && objects[i].Name == name) return objects[i];
        return null;
    }

    /// <summary>
    /// Asks for a scene; it is loaded at the end of this frame. An index with no scene is refused here, at the
    /// call that asked for it, rather than after the frame.
    /// </summary>
    public void LoadScene(int index)
    {
        if (!Scenes.Has(index)) throw new SceneNotFoundException(index);
        pendingScene = index;
    }

    public int? PendingScene => pendingScene;

    /// <summary>Removes the object (and its children) at the end of the frame; null or already removed does nothing.</summary>
    public void Remove(GameObject? obj)
    {
        if (obj == null || obj.Removed || obj.RemovePending) return;
        obj.RemovePending = true;
        removals.Add(obj);
    }

    internal void Track(Component c)
    {
        Enlist(c);
        if (building) return;
        if (c.Object.ActiveInHierarchy) RunCreate(c);
    }

    void Enlist(Component c)
    {
        if (!c.Listed)
        {
            c.Seq = nextSeq++;
            c.Listed = true;
        }
        components.Add(c);
        if (StepTable.HasFrame(c))
        {
            frameSteps.Add(c);
            activeFrameSteps.ListRevision++;
        }
        if (StepTable.HasGui(c)) guiSteps.Add(c);
        if (c is Animator a) animators.Add(a);
    }

    internal void CreateComponentsBelow(GameObject o)
    {
        if (building) return;
        var list = o.components;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].Created && !list[i].Destroyed) RunCreate(list[i]);
        var kids = o.children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].ActiveInHierarchy) CreateComponentsBelow(kids[i]);
    }

    long nextSeq;

    void RunCreate(Component c)
    {
        c.Created = true;
        AwaitFirstFrame(c);
        c.OnCreate();
    }

    // Into its place by the order of the list of every component.
    void AwaitFirstFrame(Component c)
    {
        int lo = 0, hi = awaitingFirstFrame.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (awaitingFirstFrame[mid].Seq <= c.Seq) lo = mid + 1;
            else hi = mid;
        }
        awaitingFirstFrame.Insert(lo, c);
    }

    internal void RegisterControls(TouchControls set)
    {
        if (!controlSets.Contains(set)) controlSets.Add(set);
    }

    internal void UnregisterControls(TouchControls set) => controlSets.Remove(set);
}
