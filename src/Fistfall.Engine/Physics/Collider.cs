using System.Numerics;

namespace Fistfall.Engine;

public enum ColliderShape { Sphere, Box, Capsule }

/// <summary>
/// A collision shape on an object, in the object's local frame (sizes in world units; the object's scale is not
/// applied). It reports as its body: its own object, or the nearest ancestor marked as a body.
/// </summary>
public sealed class Collider
{
    public ColliderShape Shape { get; }
    public Vector3 Center { get; set; }
    /// <summary>Sphere and capsule radius.</summary>
    public float Radius { get; set; }
    /// <summary>Capsule: length of the inner segment along the local Y axis (the caps add a radius each end).</summary>
    public float Length { get; set; }
    /// <summary>Box: half its size on each local axis.</summary>
    public Vector3 HalfExtents { get; set; }
    public bool Enabled { get; set; } = true;

    [field: Derived("set when the collider is added: it never moves to another object")]
    public GameObject Owner { get; internal set; } = null!;

    Collider(ColliderShape shape) => Shape = shape;

    public static Collider Sphere(float radius, Vector3 center = default) =>
        new(ColliderShape.Sphere) { Radius = radius, Center = center };

    public static Collider Box(Vector3 size, Vector3 center = default) =>
        new(ColliderShape.Box) { HalfExtents = size / 2, Center = center };

    /// <summary>A capsule along local Y: <paramref name="height"/> is its whole length, caps included.</summary>
    public static Collider Capsule(float radius, float height, Vector3 center = default) =>
        new(ColliderShape.Capsule) { Radius = radius, Length = Math.Max(0, height - 2 * radius), Center = center };

    internal Collider CloneShape() => (Collider)MemberwiseClone();

    internal void CopyShape(Collider src)
    {
        Center = src.Center;
        Radius = src.Radius;
        Length = src.Length;
        HalfExtents = src.HalfExtents;
        Enabled = src.Enabled;
    }

    /// <summary>The nearest object at or above the owner marked as a body; the owner itself if none is.</summary>
    public GameObject Body
    {
        get
        {
            for (var o = Owner; o != null; o = o.Parent)
                if (o.IsBody) return o;
            return Owner;
        }
    }

    internal WorldShape ToWorld(long pass)
    {
        Owner.Frozen(pass, out var m, out var rot);
        var c = PortableVector.Transform(Center, m);
        return Shape switch
        {
            ColliderShape.Sphere => new WorldShape(Shape, c, c, Radius, Vector3.Zero, rot),
            ColliderShape.Capsule => new WorldShape(Shape,
                c - PortableVector.Transform(new Vector3(0, Length / 2, 0), rot),
                c + PortableVector.Transform(new Vector3(0, Length / 2, 0), rot), Radius, Vector3.Zero, rot),
            _ => new WorldShape(Shape, c, c, 0, HalfExtents, rot),
        };
    }
}

/// <summary>A collider placed in the world: a segment A–B with a radius (sphere: A = B), or an oriented box.</summary>
internal readonly record struct WorldShape(ColliderShape Shape, Vector3 A, Vector3 B, float Radius, Vector3 Half, Quaternion Rotation)
{
    public Vector3 Center => (A + B) / 2;

    /// <summary>A radius of a sphere around the centre that holds the whole shape, for a quick reject.</summary>
    public float Bound => Shape == ColliderShape.Box ? PortableVector.Length(Half) : PortableVector.Distance(A, B) / 2 + Radius;
}
