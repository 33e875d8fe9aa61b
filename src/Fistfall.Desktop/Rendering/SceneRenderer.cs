using System.Numerics;
using Fistfall.Engine;
using Raylib_cs;
using EColor = Fistfall.Engine.Color;

namespace Fistfall.Desktop.Rendering;

/// <summary>
/// Draws the camera's view of every active shape. Shading is computed on the CPU per vertex and the triangles go
/// out through rlgl's batch, so the whole scene costs a few draw calls however many bones it has.
/// </summary>
public sealed class SceneRenderer
{
    readonly Meshes meshes = new();

    public int Triangles { get; private set; }

    public void Draw(World world, Camera camera)
    {
        var eye = camera.Object.Position;
        var view = new Camera3D
        {
            Position = Mirror(eye),
            Target = Mirror(eye + camera.Forward),
            Up = Mirror(camera.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        var light = FindLight(world);
        Triangles = 0;
        Raylib.BeginMode3D(view);
        DrawShapes(world, light, transparent: false);
        // See-through parts last, without writing depth, so they do not hide what stands behind them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawShapes(world, light, transparent: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// The engine's world has +X to the right of a camera looking along +Z (a left-handed frame); GL's is
    /// right-handed, so depth is mirrored on the way out.
    /// </summary>
    static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    static Light? FindLight(World world)
    {
        var objs = world.Objects;
        for (int i = 0; i < objs.Count; i++)
            if (objs[i].ActiveInHierarchy && objs[i].Get<Light>() is { } l) return l;
        return null;
    }

    void DrawShapes(World world, Light? light, bool transparent)
    {
        var toLight = light != null ? -Vector3.Normalize(light.Direction) : Vector3.Normalize(new Vector3(0.4f, 1f, -0.5f));
        float ambient = light?.Ambient ?? 0.35f;
        var lightColor = light?.Color ?? EColor.White;
        var objs = world.Objects;
        for (int i = 0; i < objs.Count; i++)
        {
            var o = objs[i];
            if (!o.ActiveInHierarchy) continue;
            var shape = o.Get<Shape>();
            if (shape == null || shape.Opacity <= 0f) continue;
            var world4 = o.WorldMatrix;
            var parts = shape.Parts;
            for (int p = 0; p < parts.Length; p++)
            {
                ref readonly var part = ref parts[p];
                int alpha = (int)(part.Color.A * Math.Clamp(shape.Opacity, 0f, 1f));
                if (alpha <= 0 || (alpha < 255) != transparent) continue;
                DrawPart(part, world4, (byte)alpha, toLight, ambient, lightColor);
            }
        }
    }

    void DrawPart(in Primitive part, in Matrix4x4 objectMatrix, byte alpha, Vector3 toLight, float ambient, EColor light)
    {
        var mesh = meshes.For(part, out var scale);
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(part.Rotation) *
                Matrix4x4.CreateTranslation(part.Offset) * objectMatrix;
        // Normals go through the inverse transpose so stretched primitives still shade by their true faces.
        if (!Matrix4x4.Invert(m, out var inv)) return;
        var normalMatrix = Matrix4x4.Transpose(inv);

        float r = part.Color.R, g = part.Color.G, b = part.Color.B;
        if (!part.Unlit) { r *= light.R / 255f; g *= light.G / 255f; b *= light.B / 255f; }

        Rlgl.CheckRenderBatchLimit(mesh.Length);
        Rlgl.Begin(DrawMode.Triangles);
        // Emitted in reverse order: the depth mirror turns the meshes' counter-clockwise faces clockwise.
        for (int t = 0; t + 2 < mesh.Length; t += 3)
        {
            Emit(mesh[t], m, normalMatrix, part.Unlit, r, g, b, alpha, toLight, ambient);
            Emit(mesh[t + 2], m, normalMatrix, part.Unlit, r, g, b, alpha, toLight, ambient);
            Emit(mesh[t + 1], m, normalMatrix, part.Unlit, r, g, b, alpha, toLight, ambient);
        }
        Rlgl.End();
        Triangles += mesh.Length / 3;
    }

    static void Emit(in MeshVertex v, in Matrix4x4 m, in Matrix4x4 nm, bool unlit, float r, float g, float b, byte a, Vector3 toLight, float ambient)
    {
        float k = 1f;
        if (!unlit)
        {
            var n = Vector3.TransformNormal(v.Normal, nm);
            float len = n.Length();
            float lambert = len > 0 ? Math.Max(0f, Vector3.Dot(n / len, toLight)) : 0f;
            k = ambient + (1f - ambient) * lambert;
        }
        var p = Vector3.Transform(v.Position, m);
        Rlgl.Color4ub(Byte(r * k), Byte(g * k), Byte(b * k), a);
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)v, 0, 255);
}
