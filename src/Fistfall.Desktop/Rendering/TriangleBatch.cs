using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Fistfall.Desktop.Rendering;

/// <summary>
/// Coloured, indexed triangles filled on the CPU into one dynamic mesh and drawn with one call: under software
/// rendering every draw call and every native call per vertex costs more than the shading itself, and a vertex
/// shared by the triangles around it is fetched and transformed once.
/// </summary>
public sealed unsafe class TriangleBatch : IDisposable
{
    // Indices are 16 bits wide.
    public const int MaxVertices = 65535;

    readonly int vertexCapacity, indexCapacity;
    Mesh mesh;
    readonly float* positions;
    readonly uint* colors;
    readonly ushort* indices;
    int vertices, indexCount;
    bool loaded;

    /// <summary>Triangles drawn through this batch since the last <see cref="ResetStats"/>, and the draw calls.</summary>
    public int Triangles { get; private set; }
    public int DrawCalls { get; private set; }

    public TriangleBatch(int vertexCapacity)
    {
        this.vertexCapacity = Math.Min(vertexCapacity, MaxVertices);
        indexCapacity = this.vertexCapacity * 3;
        mesh = new Mesh(this.vertexCapacity, indexCapacity / 3)
        {
            // Raylib frees these with the mesh.
            Vertices = (float*)Raylib.MemAlloc((uint)(this.vertexCapacity * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(this.vertexCapacity * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(this.vertexCapacity * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indexCapacity * sizeof(ushort))),
        };
        positions = mesh.Vertices;
        colors = (uint*)mesh.Colors;
        indices = mesh.Indices;
        Raylib.UploadMesh(ref mesh, true);
        loaded = true;
    }

    /// <summary>Whether a mesh of this many vertices and indices still fits before the next flush.</summary>
    public bool Fits(int vertexCount, int indexCount) =>
        vertices + vertexCount <= vertexCapacity && this.indexCount + indexCount <= indexCapacity;

    /// <summary>Index of the next vertex added; the caller checks <see cref="Fits"/> first.</summary>
    public int NextVertex => vertices;

    public void ResetStats() { Triangles = 0; DrawCalls = 0; }

    /// <summary>While set, every flush also copies what it sends here.</summary>
    public List<TriangleCopy>? CopiesTo { get; set; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Vertex(in Vector3 p, uint rgba)
    {
        float* at = positions + vertices * 3;
        at[0] = p.X; at[1] = p.Y; at[2] = p.Z;
        colors[vertices] = rgba;
        vertices++;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Triangle(int a, int b, int c)
    {
        ushort* at = indices + indexCount;
        at[0] = (ushort)a; at[1] = (ushort)b; at[2] = (ushort)c;
        indexCount += 3;
    }

    /// <summary>Sends what was added since the last flush and draws it with <paramref name="material"/>.</summary>
    public void Flush(Material material)
    {
        if (indexCount > 0)
        {
            Raylib.UpdateMeshBuffer(mesh, 0, positions, vertices * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, 3, colors, vertices * 4, 0);
            Raylib.UpdateMeshBuffer(mesh, 6, indices, indexCount * sizeof(ushort), 0);
            var drawn = mesh;
            drawn.VertexCount = vertices;
            drawn.TriangleCount = indexCount / 3;
            Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
            CopiesTo?.Add(new TriangleCopy(new ReadOnlySpan<Vector3>(positions, vertices).ToArray(),
                new ReadOnlySpan<uint>(colors, vertices).ToArray(), new ReadOnlySpan<ushort>(indices, indexCount).ToArray()));
            Triangles += indexCount / 3;
            DrawCalls++;
        }
        vertices = 0;
        indexCount = 0;
    }

    public void Dispose()
    {
        if (!loaded) return;
        Raylib.UnloadMesh(mesh);
        mesh = default;
        loaded = false;
    }

    /// <summary>A colour packed as the RGBA8 bytes the mesh's colour buffer holds (little-endian).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Pack(int r, int g, int b, int a) => (uint)r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;
}
