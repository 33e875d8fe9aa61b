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

    public void Dispose()
    {
        foreach (var m in solid) Raylib.UnloadMesh(m);
        foreach (var m in seeThrough) Raylib.UnloadMesh(m);
        Raylib.UnloadMaterial(material);
    }
}
