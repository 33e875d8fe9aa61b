using System.Numerics;

namespace Fistfall.Engine;

/// <summary>A scene object: a name, an active flag, a transform in a hierarchy, components and colliders.</summary>
public sealed class GameObject
{
    static int nextId;

    public int Id { get; } = Interlocked.Increment(ref nextId);
    public string Name { get; set; }
    public World World { get; }

    public Vector3 LocalPosition = Vector3.Zero;
    public Quaternion LocalRotation = Quaternion.Identity;
    public Vector3 LocalScale = Vector3.One;

    /// <summary>Marks the object as a physics body: colliders below it (down to the next body) report as this object.</summary>
    public bool IsBody { get; set; }

    /// <summary>Physics layer (0..31), see <see cref="PhysicsLayers"/>.</summary>
    public int Layer { get; set; }

    internal bool activeSelf = true;
    internal bool Removed;
    internal bool RemovePending;
    internal GameObject? Template;

    readonly List<GameObject> children = new();
    readonly List<Component> components = new();
    internal readonly List<Collider> colliders = new();

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
    }

    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public IReadOnlyList<Collider> Colliders => colliders;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && !Removed && (Parent == null || Parent.ActiveInHierarchy);
    public bool IsRemoved => Removed;

    /// <summary>Switches the object on or off; components of a newly active object get their creation step.</summary>
    public void SetActive(bool on)
    {
        if (activeSelf == on) return;
        activeSelf = on;
        if (on && ActiveInHierarchy) World.CreateComponentsBelow(this);
    }

    public void SetParent(GameObject? parent)
    {
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
    }

    public T Add<T>(T component) where T : Component
    {
        component.Object = this;
        components.Add(component);
        World.Track(component);
        return component;
    }

    public Collider AddCollider(Collider collider)
    {
        collider.Owner = this;
        colliders.Add(collider);
        World.Physics.Track(collider);
        return collider;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>Depth-first search below this object (itself included) for a name, compared exactly.</summary>
    public GameObject? FindInChildren(string name)
    {
        if (Name == name) return this;
        foreach (var ch in children)
        {
            var f = ch.FindInChildren(name);
            if (f != null) return f;
        }
        return null;
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>World position; setting it keeps the object under its parent.</summary>
    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.WorldMatrix);
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent == null ? LocalRotation : Quaternion.Normalize(Parent.Rotation * LocalRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>Moves the object by a world-space offset (one fixed step, not scaled by time).</summary>
    public void Translate(Vector3 delta) => Position += delta;

    public override string ToString() => Name;
}
