using System.Numerics;

namespace Fistfall.Engine;

/// <summary>A line of text on screen, placed from an anchor of the screen with a pixel offset.</summary>
public sealed class UiText : Component, IReusable
{
    public string Text { get; set; } = "";
    public int FontSize { get; set; } = 24;
    public Color Color { get; set; } = Color.White;
    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;
    public Vector2 Offset { get; set; }
    /// <summary>Draws a dark copy under the text so it reads over any backdrop.</summary>
    public bool Shadow { get; set; } = true;
    /// <summary>
    /// A plate drawn behind the text, a little larger than it (clear: none), so the text stands on a colour that is
    /// known whatever the scene shows behind it.
    /// </summary>
    public Color Backing { get; set; } = Color.Clear;
}
