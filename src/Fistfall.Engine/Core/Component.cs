namespace Fistfall.Engine;

/// <summary>
/// A behaviour placed on an object. The engine calls its steps at fixed moments of the frame;
/// a component on an inactive object runs none of them.
/// </summary>
public abstract class Component
{
    public GameObject Object { get; internal set; } = null!;
    public World World => Object.World;

    internal bool Created;
    internal bool FirstFrameDone;
    internal bool Destroyed;
    // Where the component first stands in the world's list of components (kept while it is listed), which
    // orders the first-frame resets; and whether it is listed at all.
    internal long Seq;
    internal bool Listed;
    [Derived("the type's saved fields, found once")]
    internal ClassLayout? Layout;

    /// <summary>When the object comes into being (scene build, spawn, or first activation).</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Before the component's first per-frame step.</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>Once per fixed 1/60 s step.</summary>
    protected internal virtual void OnFrame() { }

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
