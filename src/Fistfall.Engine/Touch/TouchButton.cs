using System.Numerics;

namespace Fistfall.Engine;

/// <summary>
/// One on-screen button of a control set: a circle placed from a screen corner, with its letter and icon.
/// A key or gamepad button bound to its letter holds it too.
/// </summary>
public sealed class TouchButton
{
    public TouchButton(string name, char letter, Vector2 anchor, Vector2 offset, float radius, Texture? icon = null)
    {
        Name = name;
        Letter = letter;
        Anchor = anchor;
        Offset = offset;
        Radius = radius;
        Icon = icon;
    }

    public string Name { get; }
    public char Letter { get; }
    /// <summary>Where on the screen the offset starts, as fractions of its width and height ((1, 1) = bottom right).</summary>
    public Vector2 Anchor { get; }
    public Vector2 Offset { get; }
    public float Radius { get; }
    public Texture? Icon { get; }

    /// <summary>True in every frame in which a pointer, touch, key or gamepad button holds the button.</summary>
    [field: Derived("polled from every frame's input before any step reads it")]
    public bool Held { get; internal set; }

    public Vector2 Centre(int screenWidth, int screenHeight) =>
        new(Anchor.X * screenWidth + Offset.X, Anchor.Y * screenHeight + Offset.Y);

    public bool Covers(Vector2 p, int screenWidth, int screenHeight) =>
        PortableVector.DistanceSquared(p, Centre(screenWidth, screenHeight)) <= Radius * Radius;
}
