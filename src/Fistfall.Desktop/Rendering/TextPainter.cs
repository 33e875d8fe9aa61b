using System.Numerics;
using System.Text;
using Fistfall.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Fistfall.Desktop.Rendering;

/// <summary>
/// Text in Raylib's built-in font, scaled to the asked size. The UTF-8 bytes of each text are kept, so a text
/// that stays the same costs no allocation per frame (the game rebuilds a text only when its value changes).
/// </summary>
public sealed unsafe class TextPainter
{
    const int MaxCached = 512;
    readonly Dictionary<string, byte[]> utf8 = new(ReferenceEqualityComparer.Instance);
    Font font;
    bool loaded;

    Font Font
    {
        get
        {
            if (!loaded) { font = Raylib.GetFontDefault(); loaded = true; }
            return font;
        }
    }

    static float Spacing(float size) => Math.Max(1f, size / 10f);

    byte[] Bytes(string text)
    {
        if (utf8.TryGetValue(text, out var b)) return b;
        if (utf8.Count >= MaxCached) utf8.Clear();
        int n = Encoding.UTF8.GetByteCount(text);
        b = new byte[n + 1];
        Encoding.UTF8.GetBytes(text, b);
        utf8[text] = b;
        return b;
    }

    public Vector2 Measure(string text, float size)
    {
        fixed (byte* p = Bytes(text)) return Raylib.MeasureTextEx(Font, (sbyte*)p, size, Spacing(size));
    }

    public void Draw(string text, Vector2 at, float size, RColor color)
    {
        fixed (byte* p = Bytes(text)) Raylib.DrawTextEx(Font, (sbyte*)p, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, Spacing(size), color);
    }

    /// <summary>Draws text placed in a rectangle by an anchor (upper-left … lower-right).</summary>
    public void Draw(string text, Rect r, TextAnchor anchor, float size, RColor color, bool shadow = false)
    {
        var at = Place(Measure(text, size), r, anchor);
        if (shadow) Draw(text, at + new Vector2(Math.Max(1, size / 12f)), size, new RColor(0, 0, 0, (int)(color.A * 0.7f)));
        Draw(text, at, size, color);
    }

    /// <summary>Where <see cref="Draw(string, Rect, TextAnchor, float, RColor, bool)"/> puts the text, shadow included.</summary>
    public Rect Bounds(string text, Rect r, TextAnchor anchor, float size)
    {
        var measured = Measure(text, size);
        var at = Place(measured, r, anchor);
        float shadow = Math.Max(1, size / 12f);
        return new Rect(MathF.Floor(at.X), MathF.Floor(at.Y), measured.X + shadow + 1, measured.Y + shadow + 1);
    }

    public static Vector2 Place(Vector2 size, Rect r, TextAnchor anchor)
    {
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float x = r.X + (r.Width - size.X) * col * 0.5f;
        float y = r.Y + (r.Height - size.Y) * row * 0.5f;
        return new Vector2(x, y);
    }
}
