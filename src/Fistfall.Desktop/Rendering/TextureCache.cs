using System.Runtime.InteropServices;
using Raylib_cs;
using ETexture = Fistfall.Engine.Texture;

namespace Fistfall.Desktop.Rendering;

/// <summary>
/// The GPU copy of each engine texture, uploaded on first use. Scenes make their textures anew when they load, so
/// copies not drawn for a while are released.
/// </summary>
public sealed unsafe class TextureCache
{
    const int KeepFrames = 600;
    readonly Dictionary<ETexture, (Texture2D Gpu, long LastUsed)> cache = new(ReferenceEqualityComparer.Instance);
    readonly List<ETexture> stale = new();
    long frame;

    public int Count => cache.Count;

    public Texture2D Get(ETexture t)
    {
        if (cache.TryGetValue(t, out var e))
        {
            if (e.LastUsed != frame) cache[t] = (e.Gpu, frame);
            return e.Gpu;
        }
        var gpu = Upload(t);
        cache[t] = (gpu, frame);
        return gpu;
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
        foreach (var (t, e) in cache)
            if (frame - e.LastUsed > KeepFrames) stale.Add(t);
        foreach (var t in stale)
        {
            Raylib.UnloadTexture(cache[t].Gpu);
            cache.Remove(t);
        }
    }

    public void Unload()
    {
        foreach (var (_, e) in cache) Raylib.UnloadTexture(e.Gpu);
        cache.Clear();
    }

    static TextureCache()
    {
        // The engine's colour must be laid out as Raylib's RGBA8 pixel for the upload above.
        if (Marshal.SizeOf<Fistfall.Engine.Color>() != 4) throw new InvalidOperationException("engine colour is not 4 bytes RGBA");
    }
}
