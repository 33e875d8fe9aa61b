using System.Numerics;
using Raylib_cs;

namespace Fistfall.Desktop.Rendering;

/// <summary>One draw call's triangles as sent: positions in the world (mirrored for GL), RGBA8 colours, indices.</summary>
public sealed record TriangleCopy(Vector3[] Positions, uint[] Colors, ushort[] Indices);

/// <summary>
/// A frame's 3D view as the scene renderer sent it: the view, and the solid and see-through draws in their order.
/// A bench draws it again through a renderer of its own to see what the triangles alone cost.
/// </summary>
public sealed class SceneCapture
{
    public Camera3D View { get; set; }
    public List<TriangleCopy> Solid { get; } = new();
    public List<TriangleCopy> SeeThrough { get; } = new();
    public int Triangles => Solid.Sum(static d => d.Indices.Length / 3) + SeeThrough.Sum(static d => d.Indices.Length / 3);
}
