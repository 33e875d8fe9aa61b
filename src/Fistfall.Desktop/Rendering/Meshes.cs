using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Desktop.Rendering;

/// <summary>
/// An indexed triangle list in a primitive's own frame, outward faces counter-clockwise seen from outside. Shading
/// is worked out once per vertex, and a vertex is shared by the triangles around it.
/// </summary>
public sealed class UnitMesh
{
    public UnitMesh(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
        foreach (var v in positions) HalfExtent = Vector3.Max(HalfExtent, Vector3.Abs(v));
    }

    public Vector3[] Positions { get; }
    /// <summary>How far the mesh reaches from its centre along each axis, so it can be grown by a set width.</summary>
    public Vector3 HalfExtent { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }
    public int Triangles => Indices.Length / 3;
}

/// <summary>
/// The primitives' meshes at a few levels of detail: round primitives far away or small on screen need fewer sides
/// than the pillars next to the camera. Box, sphere, cylinder and cone are unit meshes scaled to size; a capsule's
/// caps must stay round, so its mesh is made for its size (and kept).
/// </summary>
public sealed class Meshes
{
    public const int Levels = 4;
    static readonly int[] SidesOf = [6, 8, 12, 16];
    static readonly int[] RingsOf = [4, 4, 6, 8];

    readonly UnitMesh[] spheres = new UnitMesh[Levels];
    readonly UnitMesh[] cylinders = new UnitMesh[Levels];
    readonly UnitMesh[] cones = new UnitMesh[Levels];
    readonly Dictionary<(float, float, int), UnitMesh> capsules = new();

    public Meshes()
    {
        for (int l = 0; l < Levels; l++)
        {
            spheres[l] = Rounded(1f, 0f, SidesOf[l], RingsOf[l]);
            cylinders[l] = MakeCylinder(SidesOf[l]);
            cones[l] = MakeCone(SidesOf[l]);
        }
    }

    public UnitMesh Box { get; } = MakeBox();
    public UnitMesh Sphere(int level) => spheres[level];
    public UnitMesh Cylinder(int level) => cylinders[level];
    public UnitMesh Cone(int level) => cones[level];
    public static int Sides(int level) => SidesOf[level];

    /// <summary>
    /// The level that keeps a round primitive smooth at its size on screen: about one side per six pixels of its
    /// circumference, between six and sixteen sides.
    /// </summary>
    public static int LevelFor(float pixelRadius) =>
        pixelRadius < 6f ? 0 : pixelRadius < 15f ? 1 : pixelRadius < 40f ? 2 : 3;

    /// <summary>The mesh of a primitive and the scale that brings it to the primitive's size.</summary>
    public UnitMesh For(in Primitive p, int level, out Vector3 scale)
    {
        switch (p.Kind)
        {
            case PrimitiveKind.Box: scale = p.Size; return Box;
            case PrimitiveKind.Sphere: scale = new Vector3(p.Size.X); return spheres[level];
            case PrimitiveKind.Cylinder: scale = new Vector3(p.Size.X, p.Size.Y, p.Size.X); return cylinders[level];
            case PrimitiveKind.Cone: scale = new Vector3(p.Size.X, p.Size.Y, p.Size.X); return cones[level];
            default:
                scale = Vector3.One;
                if (capsules.TryGetValue((p.Size.X, p.Size.Y, level), out var mesh)) return mesh;
                // Every level at once: a fighter walking nearer or farther then finds its capsules made.
                for (int l = 0; l < Levels; l++) capsules[(p.Size.X, p.Size.Y, l)] = MakeCapsule(p.Size.X, p.Size.Y, l);
                return capsules[(p.Size.X, p.Size.Y, level)];
        }
    }

    /// <summary>Radius of the sphere around the primitive's centre that holds it, in the primitive's frame.</summary>
    public static float Extent(in Primitive p) => p.Kind switch
    {
        PrimitiveKind.Box => p.Size.Length() * 0.5f,
        PrimitiveKind.Sphere => p.Size.X,
        PrimitiveKind.Capsule => MathF.Max(p.Size.X, p.Size.Y * 0.5f),
        _ => MathF.Sqrt(p.Size.X * p.Size.X + p.Size.Y * p.Size.Y * 0.25f),
    };

    /// <summary>Collects vertices and triangles; a triangle is turned to face <c>outward</c>.</summary>
    sealed class Builder
    {
        readonly List<Vector3> p = new();
        readonly List<Vector3> n = new();
        readonly List<ushort> i = new();

        public ushort Vertex(Vector3 position, Vector3 normal)
        {
            p.Add(position);
            n.Add(normal);
            return checked((ushort)(p.Count - 1));
        }

        public void Tri(ushort a, ushort b, ushort c, Vector3 outward)
        {
            if (Vector3.Dot(Vector3.Cross(p[b] - p[a], p[c] - p[a]), outward) < 0) (b, c) = (c, b);
            i.Add(a); i.Add(b); i.Add(c);
        }

        public UnitMesh Build() => new(p.ToArray(), n.ToArray(), i.ToArray());
    }

    static UnitMesh MakeBox()
    {
        var b = new Builder();
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int a = 0; a < 3; a++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = axes[a] * sign;
                var u = axes[(a + 1) % 3] * 0.5f;
                var w = axes[(a + 2) % 3] * 0.5f;
                var c = n * 0.5f;
                ushort v0 = b.Vertex(c - u - w, n), v1 = b.Vertex(c + u - w, n), v2 = b.Vertex(c + u + w, n), v3 = b.Vertex(c - u + w, n);
                b.Tri(v0, v1, v2, n);
                b.Tri(v0, v2, v3, n);
            }
        return b.Build();
    }

    static Vector3 Around(int i, int sides, float radius, float y)
    {
        float t = MathF.Tau * i / sides;
        return new Vector3(MathF.Cos(t) * radius, y, MathF.Sin(t) * radius);
    }

    /// <summary>A sphere of radius r split at its equator and stretched apart by a straight middle of length mid.</summary>
    static UnitMesh Rounded(float r, float mid, int sides, int rings)
    {
        int half = rings / 2;
        var profile = new List<(float R, float Y, float NR, float NY)>();
        for (int k = 0; k <= half; k++) profile.Add(Latitude(k, rings, r, mid / 2));
        for (int k = mid > 0 ? half : half + 1; k <= rings; k++) profile.Add(Latitude(k, rings, r, -mid / 2));

        var b = new Builder();
        var ringStart = new int[profile.Count];
        for (int ring = 0; ring < profile.Count; ring++)
        {
            var (pr, py, nr, ny) = profile[ring];
            ringStart[ring] = -1;
            if (pr < 1e-5f)
            {
                ringStart[ring] = b.Vertex(new Vector3(0, py, 0), new Vector3(0, ny, 0));
                continue;
            }
            for (int s = 0; s < sides; s++)
            {
                ushort v = b.Vertex(Around(s, sides, pr, py), Vector3.Normalize(Around(s, sides, nr, ny)));
                if (s == 0) ringStart[ring] = v;
            }
        }
        for (int ring = 0; ring + 1 < profile.Count; ring++)
        {
            bool topPole = profile[ring].R < 1e-5f, bottomPole = profile[ring + 1].R < 1e-5f;
            for (int s = 0; s < sides; s++)
            {
                int t = (s + 1) % sides;
                ushort a = (ushort)(topPole ? ringStart[ring] : ringStart[ring] + s);
                ushort bb = (ushort)(topPole ? ringStart[ring] : ringStart[ring] + t);
                ushort c = (ushort)(bottomPole ? ringStart[ring + 1] : ringStart[ring + 1] + t);
                ushort d = (ushort)(bottomPole ? ringStart[ring + 1] : ringStart[ring + 1] + s);
                var outward = Around(s, sides, 1, 0) + Around(t, sides, 1, 0) + new Vector3(0, profile[ring].NY + profile[ring + 1].NY, 0);
                if (!topPole) b.Tri(a, bb, c, outward);
                if (!bottomPole) b.Tri(a, c, d, outward);
            }
        }
        return b.Build();
    }

    static (float R, float Y, float NR, float NY) Latitude(int k, int rings, float r, float lift)
    {
        float phi = MathF.PI * k / rings;
        return (MathF.Sin(phi) * r, MathF.Cos(phi) * r + lift, MathF.Sin(phi), MathF.Cos(phi));
    }

    static UnitMesh MakeCapsule(float radius, float height, int level)
    {
        float r = Math.Max(radius, 1e-4f);
        return Rounded(r, Math.Max(0f, height - 2 * r), SidesOf[level], RingsOf[level]);
    }

    static UnitMesh MakeCylinder(int sides)
    {
        var b = new Builder();
        int side0 = b.Vertex(Around(0, sides, 1, -0.5f), Around(0, sides, 1, 0));
        b.Vertex(Around(0, sides, 1, 0.5f), Around(0, sides, 1, 0));
        for (int i = 1; i < sides; i++)
        {
            b.Vertex(Around(i, sides, 1, -0.5f), Around(i, sides, 1, 0));
            b.Vertex(Around(i, sides, 1, 0.5f), Around(i, sides, 1, 0));
        }
        ushort top = b.Vertex(new Vector3(0, 0.5f, 0), Vector3.UnitY);
        int topRing = b.Vertex(Around(0, sides, 1, 0.5f), Vector3.UnitY);
        for (int i = 1; i < sides; i++) b.Vertex(Around(i, sides, 1, 0.5f), Vector3.UnitY);
        ushort bottom = b.Vertex(new Vector3(0, -0.5f, 0), -Vector3.UnitY);
        int bottomRing = b.Vertex(Around(0, sides, 1, -0.5f), -Vector3.UnitY);
        for (int i = 1; i < sides; i++) b.Vertex(Around(i, sides, 1, -0.5f), -Vector3.UnitY);
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            ushort a = (ushort)(side0 + 2 * i), bb = (ushort)(side0 + 2 * j), c = (ushort)(side0 + 2 * j + 1), d = (ushort)(side0 + 2 * i + 1);
            var outward = Around(i, sides, 1, 0) + Around(j, sides, 1, 0);
            b.Tri(a, bb, c, outward);
            b.Tri(a, c, d, outward);
            b.Tri(top, (ushort)(topRing + i), (ushort)(topRing + j), Vector3.UnitY);
            b.Tri(bottom, (ushort)(bottomRing + i), (ushort)(bottomRing + j), -Vector3.UnitY);
        }
        return b.Build();
    }

    // Base at the bottom of the primitive, tip at its top, centred on the offset like the cylinder.
    static UnitMesh MakeCone(int sides)
    {
        var b = new Builder();
        var tip = new Vector3(0, 0.5f, 0);
        Vector3 Slope(int i) { var a = Around(i, sides, 1, 0); return Vector3.Normalize(new Vector3(a.X, 0.5f, a.Z)); }
        int rim = b.Vertex(Around(0, sides, 1, -0.5f), Slope(0));
        for (int i = 1; i < sides; i++) b.Vertex(Around(i, sides, 1, -0.5f), Slope(i));
        // One tip per side, with the side's own slope, so the point does not shade as a single dull vertex.
        int tips = b.Vertex(tip, Vector3.Normalize(Slope(0) + Slope(1)));
        for (int i = 1; i < sides; i++) b.Vertex(tip, Vector3.Normalize(Slope(i) + Slope((i + 1) % sides)));
        ushort centre = b.Vertex(new Vector3(0, -0.5f, 0), -Vector3.UnitY);
        int baseRing = b.Vertex(Around(0, sides, 1, -0.5f), -Vector3.UnitY);
        for (int i = 1; i < sides; i++) b.Vertex(Around(i, sides, 1, -0.5f), -Vector3.UnitY);
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            b.Tri((ushort)(rim + i), (ushort)(rim + j), (ushort)(tips + i), Slope(i) + Slope(j));
            b.Tri(centre, (ushort)(baseRing + i), (ushort)(baseRing + j), -Vector3.UnitY);
        }
        return b.Build();
    }
}
