using System.Runtime.InteropServices;
using Raylib_cs;
using ETexture = Fistfall.Engine.Texture;
using RRect = Raylib_cs.Rectangle;

namespace Fistfall.Desktop.Rendering;

/// <summary>A picture's place on the GPU: a texture and the pixels of it that hold the picture.</summary>
public readonly record struct Sprite(Texture2D Texture, RRect Source);

/// <summary>
/// The GPU copies of the engine's textures, uploaded on first use. Small pictures share one atlas texture, with a
/// white block the shapes draw from, so the GUI's boxes, bars, icons and discs go out in one batch instead of one
/// draw call per texture (each costs more than its pixels under software rendering). Pictures too big for it get
/// a texture of their own. Scenes make their textures anew when they load, so copies not drawn for a while are
/// released; the atlas is cleared once it is full and holds such stale pictures.
/// The atlas is held twice, filtered and unfiltered: a picture drawn at its own size on whole window pixels reads
/// the same from both, and under software rendering the unfiltered read costs about half as much per pixel.
/// </summary>
public sealed unsafe class TextureCache
{
    const int KeepFrames = 600;
    const int AtlasSize = 1024;
    const int MaxInAtlas = 512;
    // Each picture's edge pixels are repeated around it, so bilinear filtering at its border reads the picture
    // itself and not its neighbour in the atlas.
    const int Gutter = 2;
    const int WhiteBlock = 4;

    readonly Dictionary<ETexture, Entry> cache = new(ReferenceEqualityComparer.Instance);
    readonly List<ETexture> stale = new();
    Texture2D atlas, atlasExact;
    bool atlasLoaded, atlasFull;
    int shelfX, shelfY, shelfHeight;
    long frame;
    Color[] scratch = [];

    struct Entry
    {
        public Sprite Sprite;
        public long LastUsed;
        public bool OwnTexture;
    }

    public int Count => cache.Count;

    /// <summary>A white area of the atlas: the shapes (rectangles, discs, rings) are drawn from it.</summary>
    public Sprite White
    {
        get
        {
            EnsureAtlas();
            return new Sprite(atlas, new RRect(1, 1, WhiteBlock - 2, WhiteBlock - 2));
        }
    }

    /// <summary>
    /// The sprite to draw <paramref name="source"/> of <paramref name="sprite"/> over <paramref name="dst"/> (in GUI
    /// pixels, <paramref name="scale"/> window pixels each) with: the unfiltered atlas when the picture lands on
    /// the window pixel for pixel, where filtering would read exactly the texels anyway.
    /// </summary>
    public Texture2D For(Sprite sprite, RRect source, RRect dst, float scale) =>
        sprite.Texture.Id == atlas.Id && PixelForPixel(source, dst, scale) ? atlasExact : sprite.Texture;

    /// <summary>Whether a picture's source lands on whole window pixels, one texel to a pixel.</summary>
    public static bool PixelForPixel(RRect source, RRect dst, float scale) =>
        Whole(dst.X * scale) && Whole(dst.Y * scale) && Same(dst.Width * scale, source.Width) &&
        Same(dst.Height * scale, source.Height) && Whole(source.X) && Whole(source.Y);

    const float Snap = 1e-3f;
    static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) < Snap;
    static bool Same(float a, float b) => MathF.Abs(a - b) < Snap;

    public Sprite Get(ETexture t)
    {
        if (cache.TryGetValue(t, out var e))
        {
            if (e.LastUsed != frame)
            {
                e.LastUsed = frame;
                cache[t] = e;
            }
            return e.Sprite;
        }
        e = Place(t);
        e.LastUsed = frame;
        cache[t] = e;
        return e.Sprite;
    }

    Task<Image>? atlasAhead;

    /// <summary>
    /// The atlas's first pixels (clear, with the white block) made on the thread pool, so that the window's thread,
    /// where the first frame waits for them, only uploads them. No GPU work: it may start before the window opens.
    /// </summary>
    public void MakeAtlasAhead() => atlasAhead ??= Task.Run(FirstAtlasImage);

    static Image FirstAtlasImage()
    {
        var image = Raylib.GenImageColor(AtlasSize, AtlasSize, new Color(0, 0, 0, 0));
        Raylib.ImageDrawRectangle(ref image, 0, 0, WhiteBlock, WhiteBlock, Color.White);
        return image;
    }

    void EnsureAtlas()
    {
        if (atlasLoaded) return;
        var image = atlasAhead?.GetAwaiter().GetResult() ?? FirstAtlasImage();
        atlasAhead = null;
        atlas = Raylib.LoadTextureFromImage(image);
        atlasExact = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(atlasExact, TextureFilter.Point);
        atlasLoaded = true;
        ResetShelves();
    }

    void ResetShelves()
    {
        shelfX = WhiteBlock;
        shelfY = 0;
        shelfHeight = WhiteBlock;
        atlasFull = false;
    }

    Entry Place(ETexture t)
    {
        EnsureAtlas();
        if (t.Width <= MaxInAtlas && t.Height <= MaxInAtlas && Allocate(t.Width + 2 * Gutter, t.Height + 2 * Gutter, out int x, out int y))
        {
            UploadPadded(t, x, y);
            return new Entry { Sprite = new Sprite(atlas, new RRect(x + Gutter, y + Gutter, t.Width, t.Height)) };
        }
        var own = Upload(t);
        return new Entry { Sprite = new Sprite(own, new RRect(0, 0, t.Width, t.Height)), OwnTexture = true };
    }

    /// <summary>Rows of pictures, left to right, a new row under the tallest of the last one.</summary>
    bool Allocate(int w, int h, out int x, out int y)
    {
        if (shelfX + w > AtlasSize)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + h > AtlasSize)
        {
            atlasFull = true;
            x = y = 0;
            return false;
        }
        x = shelfX;
        y = shelfY;
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    void UploadPadded(ETexture t, int x, int y)
    {
        int w = t.Width + 2 * Gutter, h = t.Height + 2 * Gutter;
        if (scratch.Length < w * h) scratch = new Color[w * h];
        var src = t.Pixels;
        for (int py = 0; py < h; py++)
        {
            int sy = Math.Clamp(py - Gutter, 0, t.Height - 1);
            for (int px = 0; px < w; px++)
            {
                var c = src[sy * t.Width + Math.Clamp(px - Gutter, 0, t.Width - 1)];
                scratch[py * w + px] = new Color(c.R, c.G, c.B, c.A);
            }
        }
        fixed (Color* p = scratch)
        {
            Raylib.UpdateTextureRec(atlas, new RRect(x, y, w, h), p);
            Raylib.UpdateTextureRec(atlasExact, new RRect(x, y, w, h), p);
        }
    }

    static Texture2D Upload(ETexture t)
    {
        fixed (Fistfall.Engine.Color* px = t.Pixels)
        {
            var image = new Image
            {
                Data = px,
                Width = t.Width,
                Height = t.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            return gpu;
        }
    }

    /// <summary>Once per display frame: releases copies unused for ten seconds.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        stale.Clear();
        bool staleInAtlas = false;
        foreach (var (t, e) in cache)
            if (frame - e.LastUsed > KeepFrames)
            {
                stale.Add(t);
                staleInAtlas |= !e.OwnTexture;
            }
        foreach (var t in stale)
        {
            if (cache[t].OwnTexture) Raylib.UnloadTexture(cache[t].Sprite.Texture);
            cache.Remove(t);
        }
        // A full atlas with room held by pictures no longer drawn starts again; the pictures in use return to it
        // as they are drawn.
        if (atlasFull && staleInAtlas)
        {
            stale.Clear();
            foreach (var (t, e) in cache)
                if (!e.OwnTexture) stale.Add(t);
            foreach (var t in stale) cache.Remove(t);
            ResetShelves();
        }
    }

    public void Unload()
    {
        foreach (var (_, e) in cache)
            if (e.OwnTexture) Raylib.UnloadTexture(e.Sprite.Texture);
        cache.Clear();
        if (atlasLoaded)
        {
            Raylib.UnloadTexture(atlas);
            Raylib.UnloadTexture(atlasExact);
        }
        atlasLoaded = false;
        // Pixels made ahead for an atlas never uploaded.
        if (atlasAhead != null) Raylib.UnloadImage(atlasAhead.GetAwaiter().GetResult());
        atlasAhead = null;
    }

    static TextureCache()
    {
        // The engine's colour must be laid out as Raylib's RGBA8 pixel for the uploads above.
        if (Marshal.SizeOf<Fistfall.Engine.Color>() != 4) throw new InvalidOperationException("engine colour is not 4 bytes RGBA");
    }
}
