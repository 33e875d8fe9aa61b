namespace Fistfall.Engine;

/// <summary>
/// A behaviour placed on an object. The engine calls its steps at fixed moments of the frame;
/// a component on an inactive object runs none of them.
/// </summary>
public abstract class Component
{
    [field: Derived("set when the component is added: it never moves to another object")]
    public GameObject Object { get; internal set; } = null!;
    public World World => Object.World;

    // The engine's own record of the component, one value so a save writes it at once.
    internal struct Life
    {
        public bool Created, FirstFrameDone, Destroyed;
        // Where the component first stands in the world's list of components (kept while it is listed), which
        // orders the first-frame resets; and whether it is listed at all.
        public bool Listed;
        public long Seq;
    }

    internal Life life;

    internal bool Created { get => life.Created; set => life.Created = value; }
    internal bool FirstFrameDone { get => life.FirstFrameDone; set => life.FirstFrameDone = value; }
    internal bool Destroyed { get => life.Destroyed; set => life.Destroyed = value; }
    internal long Seq { get => life.Seq; set => life.Seq = value; }
    // Out of the lists its place means nothing (it gets a new one when it is listed again), so it is cleared: a
    // copy waiting in its pool then holds the same record whatever it did before.
    internal bool Listed
    {
        get => life.Listed;
        set
        {
            life.Listed = value;
            if (!value) life.Seq = 0;
        }
    }

    /// <summary>The record of every component of a copy waiting in its pool once the lists have let it go.</summary>
    internal static readonly Life Waiting = new() { Destroyed = true };
    [Derived("the type's saved fields, found once")]
    internal ClassLayout? Layout;

    /// <summary>When the object comes into being (scene build, spawn, or first activation).</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Before the component's first per-frame step.</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>Once per fixed 1/60 s step.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>
    /// Once per step, after every component's per-frame step and before the clips are sampled: for what must see
    /// the frame's steps done (a fighter's strike windows look at the clip its step chose).
    /// </summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>Each GUI pass; may run more than once a frame and must then draw the same.</summary>
    protected internal virtual void OnGui(Gui gui) { }

    /// <summary>When this object's body starts touching another body; <paramref name="other"/> is that body's object.</summary>
    protected internal virtual void OnContact(GameObject other) { }

    protected internal virtual void OnDestroyed() { }

    /// <summary>
    /// A copy for a spawned clone. The default copies every field (references to other scene objects are shared,
    /// as a template's are); components holding per-instance collections override it.
    /// </summary>
    protected internal virtual Component CloneForSpawn() => (Component)MemberwiseClone();

    internal Component MakeClone()
    {
        var c = CloneForSpawn();
        c.Created = false;
        c.FirstFrameDone = false;
        c.Destroyed = false;
        return c;
    }
}
