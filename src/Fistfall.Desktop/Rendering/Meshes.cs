using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Desktop.Rendering;

/// <summary>A vertex of a primitive's mesh in the primitive's own frame.</summary>
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal);

/// <summary>
/// Triangle lists of the primitives, outward faces counter-clockwise seen from outside. Box, sphere, cylinder and
/// cone are unit meshes scaled to size; a capsule's caps must stay round, so its mesh is made for its size.
/// </summary>
public sealed class Meshes
{
    const int Sides = 16;
    const int Rings = 10;

    public MeshVertex[] Box { get; } = MakeBox();
    public MeshVertex[] Sphere { get; } = MakeSphere();
    public MeshVertex[] Cylinder { get; } = MakeCylinder();
    public MeshVertex[] Cone { get; } = MakeCone();
    readonly Dictionary<(float, float), MeshVertex[]> capsules = new();

    /// <summary>The mesh of a primitive and the scale that brings it to the primitive's size.</summary>
    public MeshVertex[] For(in Primitive p, out Vector3 scale)
    {
        switch (p.Kind)
        {
            case PrimitiveKind.Box: scale = p.Size; return Box;
            case PrimitiveKind.Sphere: scale = new Vector3(p.Size.X); return Sphere;
            case PrimitiveKind.Cylinder: scale = new Vector3(p.Size.X, p.Size.Y, p.Size.X); return Cylinder;
            case PrimitiveKind.Cone: scale = new Vector3(p.Size.X, p.Size.Y, p.Size.X); return Cone;
            default:
                scale = Vector3.One;
                var key = (p.Size.X, p.Size.Y);
                if (!capsules.TryGetValue(key, out var mesh)) capsules[key] = mesh = MakeCapsule(p.Size.X, p.Size.Y);
                return mesh;
        }
    }

    static MeshVertex[] MakeBox()
    {
        var v = new List<MeshVertex>();
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int a = 0; a < 3; a++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = axes[a] * sign;
                var u = axes[(a + 1) % 3] * 0.5f;
                var w = axes[(a + 2) % 3] * 0.5f * sign;
                var c = n * 0.5f;
                Quad(v, c - u - w, c + u - w, c + u + w, c - u + w, n);
            }
        return v.ToArray();
    }

    static void Quad(List<MeshVertex> v, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n)
    {
        // Orient so the face is counter-clockwise seen from the side the normal points to.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0) (b, d) = (d, b);
        v.Add(new(a, n)); v.Add(new(b, n)); v.Add(new(c, n));
        v.Add(new(a, n)); v.Add(new(c, n)); v.Add(new(d, n));
    }

    static Vector3 Ring(int i, float radius, float y)
    {
        float t = MathF.Tau * i / Sides;
        return new Vector3(MathF.Cos(t) * radius, y, MathF.Sin(t) * radius);
    }

    static void Tri(List<MeshVertex> v, MeshVertex a, MeshVertex b, MeshVertex c, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(b.Position - a.Position, c.Position - a.Position), outward) < 0) (b, c) = (c, b);
        v.Add(a); v.Add(b); v.Add(c);
    }

    /// <summary>A band of latitude rings; the centre of each ring's circle is at (0, y, 0).</summary>
    static void Lathe(List<MeshVertex> v, (float R, float Y, Vector3 N)[] profile, Func<int, int, Vector3> normal)
    {
        for (int r = 0; r + 1 < profile.Length; r++)
            for (int i = 0; i < Sides; i++)
            {
                int j = i + 1;
                MeshVertex P(int ring, int side) => new(Ring(side, profile[ring].R, profile[ring].Y), normal(ring, side));
                var a = P(r, i); var b = P(r, j); var c = P(r + 1, j); var d = P(r + 1, i);
                var outward = (a.Normal + b.Normal + c.Normal + d.Normal) * 0.25f;
                if (profile[r].R > 1e-5f) Tri(v, a, b, c, outward);
                if (profile[r + 1].R > 1e-5f) Tri(v, a, c, d, outward);
            }
    }

    static MeshVertex[] MakeSphere() => Rounded(1f, 0f);

    /// <summary>A sphere of radius r split at its equator and stretched apart by a straight middle of length mid.</summary>
    static MeshVertex[] Rounded(float r, float mid)
    {
        int half = Rings / 2;
        var profile = new List<(float R, float Y, Vector3 N)>();
        for (int k = 0; k <= half; k++) profile.Add(Latitude(k, r, mid / 2));
        for (int k = mid > 0 ? half : half + 1; k <= Rings; k++) profile.Add(Latitude(k, r, -mid / 2));
        var pr = profile.ToArray();
        var v = new List<MeshVertex>();
        Lathe(v, pr, (ring, side) =>
        {
            float t = MathF.Tau * side / Sides;
            var n = pr[ring].N;
            return Vector3.Normalize(new Vector3(MathF.Cos(t) * n.X, n.Y, MathF.Sin(t) * n.X));
        });
        return v.ToArray();
    }

    static (float R, float Y, Vector3 N) Latitude(int k, float r, float lift)
    {
        float phi = MathF.PI * k / Rings;
        return (MathF.Sin(phi) * r, MathF.Cos(phi) * r + lift, new Vector3(MathF.Sin(phi), MathF.Cos(phi), 0));
    }

    static MeshVertex[] MakeCapsule(float radius, float height)
    {
        float r = Math.Max(radius, 1e-4f);
        return Rounded(r, Math.Max(0f, height - 2 * r));
    }

    static MeshVertex[] MakeCylinder()
    {
        var v = new List<MeshVertex>();
        for (int i = 0; i < Sides; i++)
        {
            var a = Ring(i, 1, -0.5f); var b = Ring(i + 1, 1, -0.5f);
            var c = Ring(i + 1, 1, 0.5f); var d = Ring(i, 1, 0.5f);
            var na = Vector3.Normalize(a with { Y = 0 }); var nb = Vector3.Normalize(b with { Y = 0 });
            Tri(v, new(a, na), new(b, nb), new(c, nb), na + nb);
            Tri(v, new(a, na), new(c, nb), new(d, na), na + nb);
            Tri(v, new(new(0, 0.5f, 0), Vector3.UnitY), new(d, Vector3.UnitY), new(c, Vector3.UnitY), Vector3.UnitY);
            Tri(v, new(new(0, -0.5f, 0), -Vector3.UnitY), new(a, -Vector3.UnitY), new(b, -Vector3.UnitY), -Vector3.UnitY);
        }
        return v.ToArray();
    }

    // Base at the bottom of the primitive, tip at its top, centred on the offset like the cylinder.
    static MeshVertex[] MakeCone()
    {
        var v = new List<MeshVertex>();
        var tip = new Vector3(0, 0.5f, 0);
        for (int i = 0; i < Sides; i++)
        {
            var a = Ring(i, 1, -0.5f); var b = Ring(i + 1, 1, -0.5f);
            var na = Vector3.Normalize(new Vector3(a.X, 0.5f, a.Z)); var nb = Vector3.Normalize(new Vector3(b.X, 0.5f, b.Z));
            Tri(v, new(a, na), new(b, nb), new(tip, Vector3.Normalize(na + nb)), na + nb);
            Tri(v, new(new(0, -0.5f, 0), -Vector3.UnitY), new(a, -Vector3.UnitY), new(b, -Vector3.UnitY), -Vector3.UnitY);
        }
        return v.ToArray();
    }
}
