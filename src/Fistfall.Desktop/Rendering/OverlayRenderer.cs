using System.Numerics;
using System.Runtime.CompilerServices;
using Fistfall.Engine;
using Fistfall.Game.Screens;
using Raylib_cs;
using EColor = Fistfall.Engine.Color;
using ETexture = Fistfall.Engine.Texture;
using RRect = Raylib_cs.Rectangle;

namespace Fistfall.Desktop.Rendering;

/// <summary>The UI texts of active objects and the buttons of every active touch control set.</summary>
public sealed class OverlayRenderer(TextureCache textures, TextPainter text)
{
    static readonly EColor Idle = new(20, 24, 36, 130);
    static readonly EColor Pressed = new(255, 240, 190, 190);
    static readonly EColor Ring = new(230, 235, 245, 210);
    static readonly EColor RingHeld = new(255, 255, 255, 255);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawTexts(ReadOnlySpan<UiText> texts, int w, int h)
    {
        var screen = new Rect(0, 0, w, h);
        foreach (var t in texts)
        {
            if (t.Text.Length == 0) continue;
            // The offset moves the text from its anchor point of the screen; the text keeps the same corner there.
            var at = screen.Offset(t.Offset.X, t.Offset.Y);
            if (t.Backing.A > 0) DrawBacking(t, at);
            text.Draw(t.Text, at, t.Anchor, t.FontSize, t.Color.ToRaylib(), t.Shadow);
        }
    }

    void DrawBacking(UiText t, Rect at)
    {
        var b = text.Bounds(t.Text, at, t.Anchor, t.FontSize);
        float pad = MathF.Max(6f, MathF.Round(t.FontSize * 0.2f));
        Raylib.DrawRectangleRec(new RRect(b.X - pad, b.Y - pad * 0.6f, b.Width + 2 * pad, b.Height + 1.2f * pad), t.Backing.ToRaylib());
    }

    /// <summary>
    /// The buttons' discs and icons first, then all their letters: the buttons do not overlap, and the two passes
    /// keep the atlas and the font in two batches instead of switching texture per button.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawTouchButtons(World world, int w, int h)
    {
        var sets = world.ControlSets;
        for (int pass = 0; pass < 2; pass++)
            for (int s = 0; s < sets.Count; s++)
            {
                if (!sets[s].Object.ActiveInHierarchy) continue;
                var buttons = sets[s].Buttons;
                for (int i = 0; i < buttons.Count; i++)
                {
                    if (pass == 0) DrawButton(buttons[i], w, h);
                    else DrawLetter(buttons[i], w, h);
                }
            }
    }

    void DrawButton(TouchButton b, int w, int h)
    {
        var c = b.Centre(w, h);
        float r = b.Radius;
        // Both faces are made the first time the button is drawn, so pressing it later makes nothing new.
        var held = FaceOf(r, HeldRim, Pressed, RingHeld);
        var idle = FaceOf(r, IdleRim, Idle, Ring);
        DrawFace(c, r, b.Held ? held : idle);
        if (b.Icon != null)
        {
            float side = r * 1.05f;
            var dst = new RRect(c.X - side / 2, c.Y - side * 0.62f, side, side);
            var tint = b.Held ? new EColor(60, 50, 30) : new EColor(225, 225, 235);
            var icon = textures.Get(b.Icon);
            Raylib.DrawTexturePro(icon.Texture, icon.Source, dst, Vector2.Zero, 0, tint.ToRaylib());
        }
    }

    /// <summary>GUI pixels to window pixels: the faces are made at the window's size, so they stay sharp.</summary>
    public float Scale { get; set; } = 1f;

    // The faces made so far, by their size in window pixels and colours; made again when the window's scale changes.
    readonly Dictionary<(float Radius, float Width, EColor Face, EColor Rim), ETexture> faces = new();
    float facesScale;

    /// <summary>A button's face, a disc with its rim <paramref name="width"/> wide (both in GUI pixels), at the window's scale.</summary>
    Sprite FaceOf(float radius, float width, EColor face, EColor rim) => textures.Get(Picture(radius, width, face, rim, Scale));

    ETexture Picture(float radius, float width, EColor face, EColor rim, float scale)
    {
        var key = Key(radius, width, face, rim, scale);
        if (!faces.TryGetValue(key, out var picture))
        {
            picture = RoundSprites.Face(key.Radius, key.Width, face, rim);
            faces[key] = picture;
        }
        return picture;
    }

    (float Radius, float Width, EColor Face, EColor Rim) Key(float radius, float width, EColor face, EColor rim, float scale)
    {
        if (facesScale != scale)
        {
            faces.Clear();
            facesScale = scale;
        }
        // A quarter of a window pixel is as fine as the sizes need to be told apart.
        return (MathF.Round(radius * scale * 4f) / 4f, MathF.Round(width * scale * 4f) / 4f, face, rim);
    }

    /// <summary>
    /// Both faces of every touch button in the world at a scale, made when a scene is built rather than at its
    /// first frame, side by side on the thread pool; pictures only, so it may run off the window's thread before
    /// the window draws.
    /// </summary>
    public void MakeFaces(World world, float scale)
    {
        var wanted = new List<(float Radius, float Width, EColor Face, EColor Rim)>();
        foreach (var set in world.ControlSets)
            foreach (var b in set.Buttons)
            {
                var held = Key(b.Radius, HeldRim, Pressed, RingHeld, scale);
                var idle = Key(b.Radius, IdleRim, Idle, Ring, scale);
                if (!faces.ContainsKey(held) && !wanted.Contains(held)) wanted.Add(held);
                if (!faces.ContainsKey(idle) && !wanted.Contains(idle)) wanted.Add(idle);
            }
        var made = new ETexture[wanted.Count];
        Parallel.For(0, wanted.Count, i => made[i] = RoundSprites.Face(wanted[i].Radius, wanted[i].Width, wanted[i].Face, wanted[i].Rim));
        for (int i = 0; i < made.Length; i++) faces[wanted[i]] = made[i];
    }

    const float HeldRim = 4f, IdleRim = 2.5f;

    /// <summary>A face centred on c, set on whole window pixels so it is read texel for pixel.</summary>
    void DrawFace(Vector2 c, float radius, Sprite sprite)
    {
        int side = RoundSprites.Side(MathF.Round(radius * Scale * 4f) / 4f);
        float x = MathF.Round(c.X * Scale - side / 2f), y = MathF.Round(c.Y * Scale - side / 2f);
        var dst = new RRect(x / Scale, y / Scale, side / Scale, side / Scale);
        Raylib.DrawTexturePro(textures.For(sprite, sprite.Source, dst, Scale), sprite.Source, dst, Vector2.Zero, 0, EColor.White.ToRaylib());
    }

    void DrawLetter(TouchButton b, int w, int h)
    {
        var c = b.Centre(w, h);
        float r = b.Radius;
        float size = MathF.Max(12f, MathF.Round(r * 0.4f));
        var letterBox = new Rect(c.X - r, c.Y + r * 0.35f, 2 * r, r * 0.5f);
        var caption = Caption(b.Letter);
        // A long key name ("L-Shift") is set smaller rather than run out of the disc.
        float width = text.Measure(caption, size).X, room = 2 * r - 12;
        if (width > room) size *= room / width;
        text.Draw(caption, letterBox, TextAnchor.MiddleCenter, size, (b.Held ? EColor.Black : EColor.White).ToRaylib());
    }

    readonly string?[] shownKey = new string?[6];
    readonly string[] captions = [.. ControlBindings.LetterNames];

    /// <summary>Bindings of the moment, and whether a gamepad is connected: the buttons then name the pad's buttons.</summary>
    public ControlBindings? Bindings { get; set; }
    public bool PadConnected { get; set; }

    // The letter and the key that plays it ("B  J"); rebuilt only when the binding on show changes.
    string Caption(char l)
    {
        if (l is < 'A' or > 'F') return "?";
        int i = l - 'A';
        var key = BindingLabels.ForButton(Bindings, i, PadConnected);
        if (!ReferenceEquals(key, shownKey[i]))
        {
            shownKey[i] = key;
            captions[i] = key == null ? ControlBindings.LetterNames[i] : ControlBindings.LetterNames[i] + "  " + key;
        }
        return captions[i];
    }
}
