using System.Numerics;

namespace Fistfall.Engine;

/// <summary>A scene object: a name, an active flag, a transform in a hierarchy, components and colliders.</summary>
public sealed class GameObject
{
    static int nextId;

    /// <summary>A number no other object of the run has had; a scene set up again in place gives its objects new
    /// ones, as a scene built anew would.</summary>
    [field: Derived("a label for the run's tools (the bot tells scenes apart by it); no rule of the game reads it")]
    public int Id { get; private set; } = Interlocked.Increment(ref nextId);
    public string Name { get; set; }
    public World World { get; }

    public Vector3 LocalPosition = Vector3.Zero;
    public Quaternion LocalRotation = Quaternion.Identity;
    public Vector3 LocalScale = Vector3.One;

    /// <summary>Marks the object as a physics body: colliders below it (down to the next body) report as this object.</summary>
    public bool IsBody { get => flags.IsBody; set => flags.IsBody = value; }

    /// <summary>Physics layer (0..31), see <see cref="PhysicsLayers"/>.</summary>
    public int Layer
    {
        get => flags.Layer;
        set => flags.Layer = value is >= 0 and < PhysicsLayers.Count
            ? value : throw new ArgumentOutOfRangeException(nameof(Layer), value, $"'{Name}': physics layers are 0 to {PhysicsLayers.Count - 1}");
    }

    // The object's own values, one value so a save writes it at once.
    internal struct Flags
    {
        public bool Active, Removed, RemovePending, Listed, IsBody;
        // A copy waiting in its template's pool, and all below it: its values are its template's from its next
        // spawn on, so a save holds only these flags (and its components' records until the lists let them go).
        public bool Waiting;
        // A waiting copy that had parts added, moved or taken away: its components' records are saved with it.
        public bool Reshaped;
        // Every component of a waiting copy is of plain values, which its next spawn copies from its template's.
        public bool PlainParts;
        public int Layer;
        // Counts the changes to its children, components and colliders: a waiting copy's are not saved, and a load
        // that found them changed since could not put them back.
        public int ShapeVersion;
        // Contacts key pairs by this; a pooled copy gets a new one when reused, so it starts with no contacts.
        public int ContactId;
        // A new object's colliders join the contacts from the next frame, after its components' first-frame resets.
        public long JoinsFrame;
    }

    internal Flags flags = new() { Active = true };
    // Whether the object is active in the hierarchy, as worked out at the world's hierarchy version activeAt.
    [Derived("worked out again from the flags and parents; a load moves the hierarchy version on")]
    bool activeInHierarchy;
    [Derived("the hierarchy version the answer above was worked out at")]
    int activeAt = -1;

    internal bool activeSelf
    {
        get => flags.Active;
        set { if (flags.Active != value) { flags.Active = value; World.HierarchyChanged(); } }
    }

    internal bool Removed
    {
        get => flags.Removed;
        set { if (flags.Removed != value) { flags.Removed = value; World.HierarchyChanged(); } }
    }
    internal bool RemovePending { get => flags.RemovePending; set => flags.RemovePending = value; }
    [Derived("set when the copy is made, never after: every save that holds the object holds it set")]
    internal GameObject? Template;
    internal int ContactId { get => flags.ContactId; set => flags.ContactId = value; }
    // The spawned copy's own name, kept so a reused copy is named again without building the string.
    [Derived("set when the copy is made, never after")]
    internal string? CloneName;

    internal long JoinsFrame { get => flags.JoinsFrame; set => flags.JoinsFrame = value; }


    // Whether the object stands in its world's list of objects.
    internal bool Listed { get => flags.Listed; set => flags.Listed = value; }
    // The kept scene this object was built with, if any.
    [Derived("set when its scene's build ends, before any save holds the object, and never after")]
    internal KeptScene? Home;

    // Its place in the last save, which is how a checksum names it.
    [Derived("numbered by each save")]
    internal int SaveIndex;
    [Derived("numbered by each save")]
    internal int SavedIn;

    /// <summary>Numbered afresh, as a scene built anew numbers its objects.</summary>
    internal void Renumber() => Id = Interlocked.Increment(ref nextId);

    void ShapeChanged()
    {
        flags.ShapeVersion++;
        if (flags.Waiting) flags.Reshaped = true;
        parts = null;
    }

    // What the three lists below hold, made again by the next save after they change: a save refers to it, and a
    // load puts the lists back from it only when they have changed since, which in a fight is almost never.
    [Derived("the lists below as they stood at the last save that met them; saved by the world in their stead")]
    internal Parts? parts;
    [Derived("the counts of the record above, kept beside it so a save need not look at the record or the lists")]
    internal long partCounts;

    internal readonly List<GameObject> children = new();
    internal readonly List<Component> components = new();
    internal readonly List<Collider> colliders = new();

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        ContactId = world.NewContactId();
    }

    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public IReadOnlyList<Collider> Colliders => colliders;

    public bool ActiveSelf => activeSelf;
    /// <summary>Active itself, not removed, and under active parents only. Asked many times a frame, so it is kept
    /// until something in the hierarchy is switched, moved or removed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            int version = World.HierarchyVersion;
            if (activeAt != version)
            {
                activeInHierarchy = flags.Active && !flags.Removed && (Parent == null || Parent.ActiveInHierarchy);
                activeAt = version;
            }
            return activeInHierarchy;
        }
    }
    public bool IsRemoved => Removed;

    /// <summary>Switches the object on or off; components of a newly active object get their creation step.</summary>
    public void SetActive(bool on)
    {
        if (activeSelf == on) return;
        activeSelf = on;
        if (on && ActiveInHierarchy) World.CreateComponentsBelow(this);
    }

    /// <summary>Moves the object under another (or to the top with null); an object that becomes active gets its creation steps.</summary>
    public void SetParent(GameObject? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be put under '{parent!.Name}', which is below it");
        Parent?.children.Remove(this);
        if (Parent != null) Parent.ShapeChanged();
        parent?.ShapeChanged();
        ShapeChanged();
        Parent = parent;
        World.HierarchyChanged();
        parent?.children.Add(this);
        if (ActiveInHierarchy) World.CreateComponentsBelow(this);
    }

    public T Add<T>(T component) where T : Component
    {
        component.Object = this;
        components.Add(component);
        ShapeChanged();
        World.Track(component);
        return component;
    }

    public Collider AddCollider(Collider collider)
    {
        collider.Owner = this;
        colliders.Add(collider);
        ShapeChanged();
        World.Physics.Track(collider);
        return collider;
    }

    public T? Get<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) return t;
        return null;
    }

    /// <summary>Depth-first search below this object (itself included) for a name, compared exactly.</summary>
    public GameObject? FindInChildren(string name)
    {
        if (Name == name) return this;
        for (int i = 0; i < children.Count; i++)
        {
            var f = children[i].FindInChildren(name);
            if (f != null) return f;
        }
        return null;
    }

    public Matrix4x4 LocalMatrix =>
        PortableMatrix.FromTransform(LocalScale, LocalRotation, LocalPosition);

    public Matrix4x4 WorldMatrix => Parent == null ? LocalMatrix : PortableMatrix.Multiply(LocalMatrix, Parent.WorldMatrix);

    // Scale, then rotation, then translation, written out instead of multiplied: the same numbers as LocalMatrix
    // but for the sign of a zero, which no overlap test can see (contacts only compare, and divide only by
    // lengths known to be positive). The game's own positions keep using LocalMatrix.
    Matrix4x4 Compose()
    {
        var r = PortableMatrix.FromRotation(LocalRotation);
        var s = LocalScale;
        var t = LocalPosition;
        return new Matrix4x4(
            r.M11 * s.X, r.M12 * s.X, r.M13 * s.X, 0,
            r.M21 * s.Y, r.M22 * s.Y, r.M23 * s.Y, 0,
            r.M31 * s.Z, r.M32 * s.Z, r.M33 * s.Z, 0,
            t.X, t.Y, t.Z, 1);
    }

    [Derived("a transform pass's cache, worked out again in the next pass")]
    Matrix4x4 frozenMatrix;
    [Derived("a transform pass's cache, worked out again in the next pass")]
    Quaternion frozenRotation;
    [Derived("the pass the cache above belongs to; passes only count up")]
    long frozenAt = -1;

    /// <summary>
    /// The world matrix and rotation as they stand while nothing moves (the contact pass): worked out once per
    /// object and pass, so the bones of a rig share their parents' work.
    /// </summary>
    internal void Frozen(long pass, out Matrix4x4 matrix, out Quaternion rotation)
    {
        if (frozenAt != pass)
        {
            if (Parent == null)
            {
                frozenMatrix = Compose();
                frozenRotation = LocalRotation;
            }
            else
            {
                Parent.Frozen(pass, out var pm, out var pr);
                frozenMatrix = PortableMatrix.Multiply(Compose(), pm);
                frozenRotation = Rotations.Normalize(Rotations.Combine(pr, LocalRotation));
            }
            frozenAt = pass;
        }
        matrix = frozenMatrix;
        rotation = frozenRotation;
    }

    /// <summary>
    /// The world matrix as it stands in <paramref name="pass"/> (from <see cref="World.NewTransformPass"/>), worked
    /// out once per object and pass so a rig's bones share their parents' work; for readers that only look, such as
    /// a renderer, while nothing moves.
    /// </summary>
    public Matrix4x4 WorldMatrixIn(long pass)
    {
        Frozen(pass, out var m, out _);
        return m;
    }

    /// <summary>World position; setting it keeps the object under its parent.</summary>
    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : PortableVector.Transform(LocalPosition, Parent.WorldMatrix);
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            PortableMatrix.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = PortableVector.Transform(value, inv);
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent == null ? LocalRotation : Rotations.Normalize(Rotations.Combine(Parent.Rotation, LocalRotation));
        set => LocalRotation = Parent == null ? value : Rotations.Normalize(Rotations.Combine(Rotations.Inverse(Parent.Rotation), value));
    }

    /// <summary>Moves the object by a world-space offset (one fixed step, not scaled by time).</summary>
    public void Translate(Vector3 delta) => Position += delta;

    public override string ToString() => Name;
}

/// <summary>An object's children, components and colliders as they stood at a save, kept as long as saves hold it.</summary>
internal sealed class Parts
{
    public readonly GameObject[] Children;
    public readonly Component[] Components;
    public readonly Collider[] Colliders;

    Parts(GameObject o)
    {
        Children = o.children.ToArray();
        Components = o.components.ToArray();
        Colliders = o.colliders.ToArray();
    }

    public static Parts Of(GameObject o) => new(o);

    /// <summary>The lists' lengths, which a checksum hashes for the record.</summary>
    public long Counts => (uint)Children.Length | ((long)(uint)Components.Length << 20) | ((long)(uint)Colliders.Length << 40);

    public static int ColliderCount(long counts) => (int)(counts >> 40);

    public void PutBack(GameObject o)
    {
        Set(o.children, Children);
        Set(o.components, Components);
        Set(o.colliders, Colliders);
    }

    static void Set<T>(List<T> list, T[] items)
    {
        list.Clear();
        list.AddRange(items);
    }
}
