using System.Numerics;
using Fistfall.Desktop.Hosting;
using Fistfall.Desktop.Rendering;
using Fistfall.Engine;

namespace Fistfall.Tests.EndToEnd;

/// <summary>
/// The renderer's meshes: the window drops faces turned away from the eye, so a face wound the wrong way or a gap
/// shows as a hole in a fighter; and the frame statistics the performance figures come from.
/// </summary>
public sealed class MeshAndFrameStatsTests
{
    public static TheoryData<PrimitiveKind, float, float, int> Primitives()
    {
        var data = new TheoryData<PrimitiveKind, float, float, int>();
        for (int level = 0; level < Meshes.Levels; level++)
        {
            data.Add(PrimitiveKind.Box, 1f, 1f, level);
            data.Add(PrimitiveKind.Sphere, 1f, 0f, level);
            data.Add(PrimitiveKind.Cylinder, 1f, 1f, level);
            data.Add(PrimitiveKind.Cone, 1f, 1f, level);
            data.Add(PrimitiveKind.Capsule, 0.08f, 0.5f, level);
            // A capsule no taller than its two caps is a sphere.
            data.Add(PrimitiveKind.Capsule, 0.2f, 0.3f, level);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_mesh_is_closed_wound_outward_and_inside_its_extent(PrimitiveKind kind, float x, float y, int level)
    {
        var part = new Primitive(kind, new Vector3(x, y, x), Color.White);
        var mesh = new Meshes().For(part, level, out var scale);
        var p = mesh.Positions.Select(v => v * scale).ToArray();
        var idx = mesh.Indices;
        Assert.True(idx.Length > 0 && idx.Length % 3 == 0);
        Assert.All(idx, i => Assert.InRange(i, 0, p.Length - 1));

        // Closed and consistently wound: each edge, by position, is crossed once each way.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        (Vector3, Vector3) Key(Vector3 a, Vector3 b) => (Round(a), Round(b));
        int faces = 0;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = p[idx[t]], b = p[idx[t + 1]], c = p[idx[t + 2]];
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.Length() < 1e-9f) continue;
            faces++;
            // Outward: every primitive is convex about its centre line, so a face looks away from the axis.
            var centre = (a + b + c) / 3f;
            // (for a capsule, the centre line between its caps' centres).
            float reach = kind == PrimitiveKind.Capsule ? Math.Max(0f, y / 2 - x) : y / 2 - 1e-3f;
            var axis = kind is PrimitiveKind.Box or PrimitiveKind.Sphere ? Vector3.Zero : new Vector3(0, Math.Clamp(centre.Y, -reach, reach), 0);
            Assert.True(Vector3.Dot(normal, centre - axis) > 0, $"{kind} level {level}: face {t / 3} is wound inward");
            foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) })
                edges[Key(from, to)] = edges.GetValueOrDefault(Key(from, to)) + 1;
        }
        Assert.True(faces > 0);
        foreach (var ((from, to), n) in edges)
        {
            Assert.True(n == 1, $"{kind} level {level}: edge {from} → {to} is used {n} times the same way");
            Assert.True(edges.ContainsKey((to, from)), $"{kind} level {level}: edge {from} → {to} has no neighbour (a hole)");
        }

        float extent = Meshes.Extent(part);
        Assert.All(p, v => Assert.True(v.Length() <= extent + 1e-4f, $"{kind}: vertex {v} outside its extent {extent}"));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    [Fact]
    public void Smaller_parts_on_screen_get_fewer_sides_and_never_fewer_than_six()
    {
        int previous = int.MaxValue;
        var meshes = new Meshes();
        foreach (float pixels in new[] { 400f, 60f, 30f, 12f, 3f, 0f })
        {
            int sides = Meshes.Sides(Meshes.LevelFor(pixels));
            Assert.True(sides <= previous);
            Assert.InRange(sides, 6, 16);
            previous = sides;
        }
        Assert.Equal(16, Meshes.Sides(Meshes.LevelFor(400f)));
        Assert.Equal(6, Meshes.Sides(Meshes.LevelFor(1f)));
    }

    // The sky's cover takes a box's faces by the same test the drawing keeps triangles by, in the mirrored frame the
    // drawing works in: seen from each side, the face on that side and no other is turned to the eye.
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 0, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 0, 1)]
    [InlineData(0, 0, -1)]
    public void A_box_face_is_turned_to_the_eye_only_from_its_own_side(float x, float y, float z)
    {
        var box = new Meshes().Box;
        var side = new Vector3(x, y, z);
        var mirrored = box.Positions.Select(SceneRenderer.Mirror).ToArray();
        var eye = SceneRenderer.Mirror(side * 5f);
        var turned = Enumerable.Range(0, box.Positions.Length / 4).Where(f => SceneRenderer.FaceTurnedTo(box, mirrored, f, eye)).ToArray();
        var face = Assert.Single(turned);
        var centre = (box.Positions[4 * face] + box.Positions[4 * face + 1] + box.Positions[4 * face + 2] + box.Positions[4 * face + 3]) / 4f;
        Assert.Equal(0.5f, Vector3.Dot(centre, side), 4);
    }

    [Theory]
    [InlineData(0.5, 50)]
    [InlineData(0.99, 99)]
    [InlineData(1.0, 100)]
    [InlineData(0.0, 1)]
    public void Percentiles_are_nearest_rank_over_the_frames_after_the_warm_up(double p, int expectedMs)
    {
        var stats = new FrameStats(warmFrames: 3);
        long f = System.Diagnostics.Stopwatch.Frequency / 1000;
        // Three slow warm-up frames that must not count, then 1 ms … 100 ms in shuffled order.
        for (int i = 0; i < 3; i++) stats.Add(0, 0, 0, 0, 5000 * f);
        foreach (int ms in Enumerable.Range(1, 100).OrderBy(v => (v * 37) % 101))
            stats.Add(0, 0, ms * f / 2, ms * f / 2, ms * f);
        Assert.Equal(100, stats.Frames.Count);
        Assert.Equal(expectedMs / 1000.0, stats.Frames.Percentile(p), 6);
        Assert.Equal(expectedMs / 2000.0, stats.Present.Percentile(p), 4);
    }
}
