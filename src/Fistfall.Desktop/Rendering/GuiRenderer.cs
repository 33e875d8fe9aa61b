using System.Numerics;
using System.Runtime.CompilerServices;
using Fistfall.Engine;
using Raylib_cs;
using EColor = Fistfall.Engine.Color;
using RRect = Raylib_cs.Rectangle;

namespace Fistfall.Desktop.Rendering;

/// <summary>
/// Draws the GUI's draw list in order. Each command carries the clip of every group open when it was made.
/// Pictures and plain fills are cut to it on the CPU (a bar's fill is a picture in a narrower group); only what
/// cannot be cut so, a rounded face or a text crossing the clip's edge, gets a scissor rectangle, as each change
/// of it ends a batch.
/// </summary>
public sealed class GuiRenderer(TextureCache textures, TextPainter text)
{
    static readonly EColor Face = new(30, 34, 48, 220);
    static readonly EColor FaceHeld = new(70, 80, 110, 235);
    static readonly EColor Edge = new(200, 210, 230, 200);
    static readonly EColor FocusRing = new(255, 220, 90, 255);

    /// <summary>GUI pixels to window pixels: the scissor rectangle is set in the window's.</summary>
    public float Scale { get; set; } = 1f;

    Rect scissor;
    bool scissorOn, texts = true;
    // The clip of the command being drawn, and the window.
    Rect clip, screen;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    /// <param name="texts">False under a covering plate: labels and captions are left out, faces and pictures drawn.</param>
    public void Draw(ReadOnlySpan<GuiCommand> list, int screenWidth, int screenHeight, bool texts = true)
    {
        this.texts = texts;
        var screen = new Rect(0, 0, screenWidth, screenHeight);
        foreach (ref readonly var c in list)
        {
            if (c.Kind == GuiCommandKind.Group) continue;
            var clip = c.Clip.Intersect(screen);
            if (clip.IsEmpty || c.Rect.Intersect(clip).IsEmpty) continue;
            this.clip = clip;
            this.screen = screen;
            switch (c.Kind)
            {
                case GuiCommandKind.Box: DrawBox(c); break;
                case GuiCommandKind.Button: DrawButton(c); break;
                case GuiCommandKind.Label: DrawLabel(c); break;
            }
        }
        if (scissorOn) { Raylib.EndScissorMode(); scissorOn = false; }
    }

    /// <summary>Scissors to the command's clip when <paramref name="drawn"/> reaches outside it, and stops scissoring otherwise.</summary>
    void ScissorFor(Rect drawn)
    {
        if (drawn.Intersect(clip) == drawn || clip == screen)
        {
            if (scissorOn) { Raylib.EndScissorMode(); scissorOn = false; }
            return;
        }
        if (scissorOn && clip == scissor) return;
        int x = (int)MathF.Floor(clip.X * Scale), y = (int)MathF.Floor(clip.Y * Scale);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(clip.Right * Scale) - x, (int)MathF.Ceiling(clip.Bottom * Scale) - y);
        scissor = clip;
        scissorOn = true;
    }

    void DrawBox(in GuiCommand c)
    {
        var style = c.Style ?? GuiStyle.None;
        Background(c.Rect, style.Background, style.Fill);
        if (c.Texture != null) Picture(c.Texture, c.Rect, style.StretchContent, c.ContentColor);
        if (c.Text != null && texts) Caption(c, style);
    }

    void DrawButton(in GuiCommand c)
    {
        var style = c.Style;
        var face = style == null ? null : c.Held && style.ActiveBackground != null ? style.ActiveBackground : style.Background;
        if (face != null) Picture(face, c.Rect, true, EColor.White);
        else if (style != null && style.Fill.A > 0) Fill(c.Rect, c.Held ? style.Fill.Scale(1.25f) : style.Fill);
        else
        {
            // No face of its own: a plain rounded one, lighter while held.
            ScissorFor(c.Rect);
            Raylib.DrawRectangleRounded(R(c.Rect), 0.25f, 6, (c.Held ? FaceHeld : Face).ToRaylib());
            Raylib.DrawRectangleRoundedLinesEx(R(c.Rect), 0.25f, 6, 2f, Edge.ToRaylib());
        }
        if (c.Text != null && texts) Caption(c, style ?? GuiStyle.None);
        if (c.Focused) Focus(c.Rect);
    }

    // The keyboard's and gamepad's focus: a bright ring just outside the button.
    void Focus(Rect r)
    {
        var ring = new Rect(r.X - 5, r.Y - 5, r.Width + 10, r.Height + 10);
        ScissorFor(ring);
        Raylib.DrawRectangleRoundedLinesEx(R(ring), 0.2f, 6, 4f, FocusRing.ToRaylib());
    }

    void DrawLabel(in GuiCommand c)
    {
        if (c.Text == null || !texts) return;
        // A label without a style reads from its upper-left corner, as a line of prose does.
        var style = c.Style;
        var anchor = style?.Alignment ?? TextAnchor.UpperLeft;
        var size = style?.FontSize ?? 20;
        var color = (style?.TextColor ?? EColor.White).Tint(c.ContentColor);
        ScissorFor(text.Bounds(c.Text, c.Rect, anchor, size));
        text.Draw(c.Text, c.Rect, anchor, size, color.ToRaylib());
    }

    const float CaptionMargin = 28;

    void Caption(in GuiCommand c, GuiStyle style)
    {
        // A caption longer than its button is set smaller rather than cut at the edges ("Privacy Policy").
        float size = style.FontSize;
        float width = text.Measure(c.Text!, size).X;
        float room = c.Rect.Width - CaptionMargin;
        if (width > room && room > 0) size *= room / width;
        ScissorFor(text.Bounds(c.Text!, c.Rect, style.Alignment, size));
        text.Draw(c.Text!, c.Rect, style.Alignment, size, style.TextColor.Tint(c.ContentColor).ToRaylib());
    }

    void Background(Rect r, Engine.Texture? tex, EColor fill)
    {
        if (tex != null) Picture(tex, r, true, EColor.White);
        else if (fill.A > 0) Fill(r, fill);
    }

    void Fill(Rect r, EColor color) => Quad(textures.White, r, color, stretchSource: false);

    void Picture(Engine.Texture t, Rect r, bool stretch, EColor tint)
    {
        var dst = stretch ? r : new Rect(r.X + (r.Width - t.Width) / 2, r.Y + (r.Height - t.Height) / 2, t.Width, t.Height);
        Quad(textures.Get(t), dst, tint, stretchSource: true);
    }

    /// <summary>
    /// A sprite over <paramref name="dst"/>, cut to the clip: the part of the source under the cut stays under it.
    /// </summary>
    void Quad(Sprite sprite, Rect dst, EColor tint, bool stretchSource)
    {
        var cut = dst.Intersect(clip);
        if (cut.IsEmpty || dst.IsEmpty) return;
        var src = sprite.Source;
        if (stretchSource && cut != dst)
        {
            float sx = src.Width / dst.Width, sy = src.Height / dst.Height;
            src = new RRect(src.X + (cut.X - dst.X) * sx, src.Y + (cut.Y - dst.Y) * sy, cut.Width * sx, cut.Height * sy);
        }
        if (scissorOn) { Raylib.EndScissorMode(); scissorOn = false; }
        var to = R(cut);
        Raylib.DrawTexturePro(textures.For(sprite, src, to, Scale), src, to, Vector2.Zero, 0f, tint.ToRaylib());
    }

    static RRect R(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
