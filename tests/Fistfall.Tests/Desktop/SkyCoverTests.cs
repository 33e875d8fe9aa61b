using System.Numerics;
using Fistfall.Desktop.Rendering;

namespace Fistfall.Tests.Desktop;

/// <summary>
/// The sky is left out of a cell only when a face hides all of it: a cell marked hidden that shows anything of
/// the sky would be a hole in the picture, so every case checks the marks against the face pixel by pixel.
/// </summary>
public class SkyCoverTests
{
    const int W = 1600, H = 900;
    // An eye at the origin looking along +z, 60 degrees of view up and down, as the fight's cameras see.
    static readonly float TanY = MathF.Tan(30f * MathF.PI / 180f), TanX = TanY * W / H;

    static SkyCover Begin()
    {
        var cover = new SkyCover();
        cover.Begin(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, TanX, TanY, W, H);
        return cover;
    }

    /// <summary>A point at depth z that lands on window pixel (px, py).</summary>
    static Vector3 At(float px, float py, float z) =>
        new((px / W * 2f - 1f) * TanX * z, (1f - py / H * 2f) * TanY * z, z);

    public static TheoryData<string, Vector3[]> Faces => new()
    {
        // A wall square to the view, wider than the window: every cell hidden.
        { "wall over all", [At(-100, -100, 20), At(W + 100, -100, 20), At(W + 100, H + 100, 20), At(-100, H + 100, 20)] },
        // The same wall's lower half: the cells the horizon at y = 450 cuts stay open.
        { "lower half", [At(-100, 450, 20), At(W + 100, 450, 20), At(W + 100, H + 100, 20), At(-100, H + 100, 20)] },
        // A face turned both ways, whose edges cross cells at odd angles.
        { "slanted", Parallelogram(new(0, 0, 15), new(6, 1.5f, 3), new(-1, 4, 2)) },
        // A floor under the eye running from behind it into the distance: only the part in front can hide.
        { "floor from behind", [new(-50, -2, -5), new(50, -2, -5), new(50, -2, 60), new(-50, -2, 60)] },
        // Wholly behind the eye: hides nothing, although its corners project onto the window.
        { "behind", [new(-50, -50, -5), new(50, -50, -5), new(50, 50, -5), new(-50, 50, -5)] },
        // Smaller than a cell: hides nothing.
        { "small", [At(100, 100, 10), At(150, 100, 10), At(150, 150, 10), At(100, 150, 10)] },
    };

    static Vector3[] Parallelogram(Vector3 c, Vector3 u, Vector3 v) => [c - u - v, c + u - v, c + u + v, c - u + v];

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_cell_is_hidden_only_when_the_face_covers_every_pixel_of_it(string name, Vector3[] q)
    {
        var cover = Begin();
        cover.AddQuad(q[0], q[1], q[2], q[3]);
        int hidden = 0, coverable = 0;
        for (int row = 0; row < cover.Rows; row++)
            for (int col = 0; col < cover.Columns; col++)
            {
                bool all = EveryPixelCovered(q, col, row);
                if (cover.Hidden(col, row))
                {
                    hidden++;
                    Assert.True(all, $"{name}: cell ({col}, {row}) is marked hidden but the face leaves some of it open");
                }
                if (all) coverable++;
            }
        // Conservative, but not uselessly so: most cells the face covers whole are found.
        Assert.True(hidden >= coverable * 0.8, $"{name}: {hidden} cells hidden of {coverable} covered");
        if (name is "behind" or "small") Assert.Equal(0, hidden);
        if (name == "wall over all") Assert.Equal(cover.Columns * cover.Rows, hidden);
    }

    [Fact]
    public void Each_frame_starts_with_nothing_hidden_and_faces_add_up()
    {
        var cover = Begin();
        cover.AddQuad(At(-100, -100, 20), At(W + 100, -100, 20), At(W + 100, H + 100, 20), At(-100, H + 100, 20));
        cover.Begin(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, TanX, TanY, W, H);
        Assert.False(cover.Hidden(0, 0));
        // Two halves meeting at x = 800, inside column 12: between them they hide every cell but that column's.
        cover.AddQuad(At(-100, -100, 20), At(800, -100, 20), At(800, H + 100, 20), At(-100, H + 100, 20));
        cover.AddQuad(At(800, -100, 20), At(W + 100, -100, 20), At(W + 100, H + 100, 20), At(800, H + 100, 20));
        for (int row = 0; row < cover.Rows; row++)
            for (int col = 0; col < cover.Columns; col++)
                Assert.True(cover.Hidden(col, row) == (col != 800 / SkyCover.CellSize), $"cell ({col}, {row})");
    }

    // Every pixel centre of the cell lies in front of the eye on the face, found by casting its ray at the face's plane.
    static bool EveryPixelCovered(Vector3[] q, int col, int row)
    {
        var normal = Vector3.Cross(q[1] - q[0], q[2] - q[0]);
        int x1 = Math.Min((col + 1) * SkyCover.CellSize, W), y1 = Math.Min((row + 1) * SkyCover.CellSize, H);
        for (int py = row * SkyCover.CellSize; py < y1; py += 3)
            for (int px = col * SkyCover.CellSize; px < x1; px += 3)
                if (!RayHits(q, normal, At(px + 0.5f, py + 0.5f, 1f))) return false;
        // The far edges too, which the stride above can step over.
        return RayHits(q, normal, At(x1 - 0.5f, y1 - 0.5f, 1f)) && RayHits(q, normal, At(x1 - 0.5f, row * SkyCover.CellSize + 0.5f, 1f)) &&
               RayHits(q, normal, At(col * SkyCover.CellSize + 0.5f, y1 - 0.5f, 1f));
    }

    static bool RayHits(Vector3[] q, Vector3 normal, Vector3 ray)
    {
        float along = Vector3.Dot(normal, ray);
        if (MathF.Abs(along) < 1e-9f) return false;
        float t = Vector3.Dot(normal, q[0]) / along;
        if (t <= 0f) return false;
        var p = ray * t;
        // Inside the convex quad: on the same side of all four edges.
        float sign = 0f;
        for (int i = 0; i < 4; i++)
        {
            float s = Vector3.Dot(Vector3.Cross(q[(i + 1) % 4] - q[i], p - q[i]), normal);
            if (sign == 0f) sign = MathF.Sign(s);
            else if (s != 0f && MathF.Sign(s) != sign) return false;
        }
        return true;
    }
}
