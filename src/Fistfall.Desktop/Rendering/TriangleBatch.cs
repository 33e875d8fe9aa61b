using System.Numerics;
using Raylib_cs;

namespace Fistfall.Desktop.Rendering;

/// <summary>
/// Coloured triangles filled on the CPU into one dynamic mesh and drawn with one call: under software rendering
/// every draw call and every native call per vertex costs more than the shading itself.
/// </summary>
public sealed unsafe class TriangleBatch : IDisposable
{
    readonly int capacity;
    Mesh mesh;
    readonly float* positions;
    readonly uint* colors;
    int count;

    /// <summary>Vertices drawn through this batch since the last <see cref="ResetStats"/>, and the draw calls.</summary>
    public int Vertices { get; private set; }
    public int DrawCalls { get; private set; }

    public TriangleBatch(int capacity)
    {
        this.capacity = capacity;
        mesh = new Mesh(capacity, capacity / 3)
        {
            // Raylib frees these with the mesh.
            Vertices = (float*)Raylib.MemAlloc((uint)(capacity * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(capacity * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(capacity * 4)),
        };
        positions = mesh.Vertices;
        colors = (uint*)mesh.Colors;
        Raylib.UploadMesh(ref mesh, true);
    }

    public int Room => capacity - count;
    public int Count => count;

    public void ResetStats() { Vertices = 0; DrawCalls = 0; }

    /// <summary>Appends one vertex; the caller checks <see cref="Room"/> first (a triangle at a time).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public void Add(in Vector3 p, uint rgba)
    {
        float* at = positions + count * 3;
        at[0] = p.X; at[1] = p.Y; at[2] = p.Z;
        colors[count] = rgba;
        count++;
    }

    /// <summary>Sends the vertices added since the last flush and draws them with <paramref name="material"/>.</summary>
    public void Flush(Material material)
    {
        if (count == 0) return;
        Raylib.UpdateMeshBuffer(mesh, 0, positions, count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, colors, count * 4, 0);
        var drawn = mesh;
        drawn.VertexCount = count;
        drawn.TriangleCount = count / 3;
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
        Vertices += count;
        DrawCalls++;
        count = 0;
    }

    public void Dispose()
    {
        if (mesh.VaoId == 0 && mesh.Vertices == null) return;
        Raylib.UnloadMesh(mesh);
        mesh = default;
    }

    /// <summary>A colour packed as the RGBA8 bytes the mesh's colour buffer holds (little-endian).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static uint Pack(int r, int g, int b, int a) => (uint)r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;
}
