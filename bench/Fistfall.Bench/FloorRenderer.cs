using System.Numerics;
using Fistfall.Desktop.Rendering;
using Raylib_cs;

namespace Fistfall.Bench;

/// <summary>
/// The floor of a drawn frame on this renderer: a captured frame's triangles, uploaded once, drawn with the game's
/// vertex-colour shader in the game's order (solid parts nearest first with blending off, then the see-through ones
/// without writing depth), one call per draw the game made. Nothing is worked out per frame: whatever the game's
/// frame costs over this is the game's own work.
/// </summary>
internal sealed unsafe class FloorRenderer : IDisposable
{
    readonly Camera3D view;
    readonly List<Mesh> solid = new(), seeThrough = new();
    Material material;

    public FloorRenderer(SceneCapture capture)
    {
        view = capture.View;
        foreach (var d in capture.Solid) solid.Add(Upload(d));
        foreach (var d in capture.SeeThrough) seeThrough.Add(Upload(d));
        material = Raylib.LoadMaterialDefault();
        material.Shader = Raylib.LoadShaderFromMemory(SceneRenderer.VertexShader, SceneRenderer.FragmentShader);
    }

    static Mesh Upload(TriangleCopy d)
    {
        var mesh = new Mesh(d.Positions.Length, d.Indices.Length / 3)
        {
            Vertices = (float*)Raylib.MemAlloc((uint)(d.Positions.Length * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(d.Positions.Length * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(d.Indices.Length * sizeof(ushort))),
        };
        d.Positions.AsSpan().CopyTo(new Span<Vector3>(mesh.Vertices, d.Positions.Length));
        d.Colors.AsSpan().CopyTo(new Span<uint>(mesh.Colors, d.Positions.Length));
        d.Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, d.Indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>The captured 3D view over a cleared window.</summary>
    public void Draw()
    {
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginMode3D(view);
        Rlgl.DisableColorBlend();
        foreach (var m in solid) Raylib.DrawMesh(m, material, Matrix4x4.Identity);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        foreach (var m in seeThrough) Raylib.DrawMesh(m, material, Matrix4x4.Identity);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// The HUD's floor: the frame's HUD drawn once into a picture of the window, and then only its pixels, as the
    /// window's 32-pixel cells that hold any of them, each one quad blended over the view: no overdraw, no clear
    /// corners but within a cell, one batch.
    /// </summary>
    public void CaptureHud(Action drawHud)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        hud = Raylib.LoadRenderTexture(w, h);
        Raylib.BeginTextureMode(hud);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        drawHud();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(hud.Texture);
        var pixels = Raylib.LoadImageColors(image);
        for (int cy = 0; cy < h; cy += Cell)
            for (int cx = 0; cx < w; cx += Cell)
            {
                bool any = false;
                for (int y = cy; y < Math.Min(cy + Cell, h) && !any; y++)
                    for (int x = cx; x < Math.Min(cx + Cell, w) && !any; x++)
                        any = pixels[y * w + x].A > 0;
                // The picture is stored upside down: its row y is the window's row h - 1 - y.
                if (any) hudCells.Add(new Rectangle(cx, h - Math.Min(cy + Cell, h), Math.Min(Cell, w - cx), Math.Min(Cell, h - cy)));
            }
        Raylib.UnloadImageColors(pixels);
        Raylib.UnloadImage(image);
        hudShare = hudCells.Count * (double)Cell * Cell / (w * h);
    }

    const int Cell = 32;
    RenderTexture2D hud;
    readonly List<Rectangle> hudCells = new();
    double hudShare;

    /// <summary>How much of the window the HUD's cells cover.</summary>
    public double HudShare => hudShare;

    /// <summary>The captured view, then the HUD's pixels over it.</summary>
    public void DrawWithHudPixels()
    {
        Draw();
        int h = Raylib.GetScreenHeight();
        foreach (var src in hudCells)
        {
            var flipped = new Rectangle(src.X, src.Y, src.Width, -src.Height);
            var dst = new Rectangle(src.X, h - src.Y - src.Height, src.Width, src.Height);
            Raylib.DrawTexturePro(hud.Texture, flipped, dst, Vector2.Zero, 0f, Color.White);
        }
    }

    public void Dispose()
    {
        if (hud.Id != 0) Raylib.UnloadRenderTexture(hud);
        foreach (var m in solid) Raylib.UnloadMesh(m);
        foreach (var m in seeThrough) Raylib.UnloadMesh(m);
        Raylib.UnloadMaterial(material);
    }
}
