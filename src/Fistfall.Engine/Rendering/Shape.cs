using System.Numerics;

namespace Fistfall.Engine;

public enum PrimitiveKind { Box, Sphere, Capsule, Cylinder, Cone }

/// <summary>
/// A primitive in its object's frame. Box: Size is its whole size; Sphere: Size.X is the radius;
/// Capsule and Cylinder: Size.X the radius and Size.Y the whole height, along local Y; Cone: radius and height, tip up.
/// </summary>
public readonly record struct Primitive(PrimitiveKind Kind, Vector3 Size, Color Color, Vector3 Offset = default, Quaternion? Turn = null, bool Unlit = false)
{
    public Quaternion Rotation => Turn ?? Quaternion.Identity;
}

/// <summary>What an object looks like: primitives drawn at the object's world transform.</summary>
public sealed class Shape : Component, IReusable
{
    public Shape(params Primitive[] parts) => Parts = parts;

    [field: Derived("the primitives the scene built it from, drawn as they are; nothing changes them after")]
    public Primitive[] Parts { get; set; }

    /// <summary>Multiplies the alpha of every part (fading effects).</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>How far every part is washed towards white, 0 to 1 (a struck fighter's flash).</summary>
    public float Flash { get; set; }

    protected internal override Component CloneForSpawn() => new Shape((Primitive[])Parts.Clone()) { Opacity = Opacity, Flash = Flash };

    public void ReuseFrom(Component template)
    {
        var t = (Shape)template;
        if (Parts.Length == t.Parts.Length && Parts != t.Parts) Array.Copy(t.Parts, Parts, Parts.Length);
        else Parts = (Primitive[])t.Parts.Clone();
        Opacity = t.Opacity;
        Flash = t.Flash;
    }
}
