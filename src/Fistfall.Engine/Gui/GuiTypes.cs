using System.Numerics;

namespace Fistfall.Engine;

/// <summary>A GUI rectangle: (x, y, width, height) in screen pixels, origin top-left, y downwards.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;

    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public Rect Offset(float dx, float dy) => new(X + dx, Y + dy, Width, Height);

    /// <summary>The overlap of two rectangles; an empty overlap has zero width or height.</summary>
    public Rect Intersect(Rect o)
    {
        float x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        float r = Math.Min(Right, o.Right), b = Math.Min(Bottom, o.Bottom);
        return new Rect(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }

    public bool IsEmpty => Width <= 0 || Height <= 0;
}

/// <summary>A 2D picture made by code at start-up (bar fills, emblems, icons); the window host uploads it once.</summary>
[Unchanging("an image made once at start-up")]
public sealed class Texture
{
    public Texture(string name, int width, int height, Color[] pixels)
    {
        if (pixels.Length != width * height) throw new ArgumentException($"texture '{name}' needs {width * height} pixels, got {pixels.Length}");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }

    public static Texture Make(string name, int width, int height, Func<int, int, Color> pixel)
    {
        var px = new Color[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                px[y * width + x] = pixel(x, y);
        return new Texture(name, width, height, px);
    }

    public override string ToString() => Name;
}

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>How a box or button is drawn: its background and its text.</summary>
[Unchanging("a look the scenes set up once")]
public sealed class GuiStyle
{
    public string Name { get; init; } = "box";
    public Texture? Background { get; init; }
    /// <summary>Background while the pointer holds the button.</summary>
    public Texture? ActiveBackground { get; init; }
    /// <summary>Plain background colour when there is no texture (transparent draws nothing).</summary>
    public Color Fill { get; init; } = Color.Clear;
    public Color TextColor { get; init; } = Color.White;
    public int FontSize { get; init; } = 20;
    public TextAnchor Alignment { get; init; } = TextAnchor.MiddleCenter;
    /// <summary>Box content is drawn stretched to the rectangle (true) or at its own size, centred.</summary>
    public bool StretchContent { get; init; } = true;
    /// <summary>
    /// A plate over the whole screen, drawn by an overlay: the scene's texts (its labels and captions, the UI texts)
    /// and touch buttons are not drawn under it, so nothing of them shows through however dim it is.
    /// </summary>
    public bool Covers { get; init; }

    public static readonly GuiStyle None = new() { Name = "none" };
}

public enum GuiCommandKind { Group, Box, Button, Label }

/// <summary>
/// One recorded GUI draw, in absolute screen pixels, with the clip of all groups open at the time. A focused button
/// is the one the keyboard or gamepad would press.
/// </summary>
public readonly record struct GuiCommand(
    GuiCommandKind Kind, Rect Rect, Rect Clip, Texture? Texture, GuiStyle? Style, Color ContentColor, string? Text, bool Held,
    bool Focused = false);
