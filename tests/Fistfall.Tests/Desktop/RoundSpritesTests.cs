using Fistfall.Desktop.Rendering;

namespace Fistfall.Tests.Desktop;

public class RoundSpritesTests
{
    static byte AlphaAt(Fistfall.Engine.Texture t, int x, int y) => t.Pixels[y * t.Width + x].A;

    [Theory]
    [InlineData(10f)]
    [InlineData(37.5f)]
    [InlineData(64.25f)]
    public void A_disc_is_solid_inside_clear_outside_and_soft_only_at_its_edge(float radius)
    {
        var disc = RoundSprites.Disc(radius);
        int side = RoundSprites.Side(radius);
        Assert.Equal(side, disc.Width);
        Assert.Equal(side, disc.Height);
        // The square holds the whole disc and a pixel of margin on every side.
        Assert.True(side >= 2 * radius + 2, $"side {side} for radius {radius}");
        float c = side / 2f;
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                float d = MathF.Sqrt(MathF.Pow(x + 0.5f - c, 2) + MathF.Pow(y + 0.5f - c, 2));
                byte a = AlphaAt(disc, x, y);
                if (d <= radius - 0.5f) Assert.True(a == 255, $"({x}, {y}) at {d:0.00} inside is {a}");
                else if (d >= radius + 0.5f) Assert.True(a == 0, $"({x}, {y}) at {d:0.00} outside is {a}");
                Assert.True(disc.Pixels[y * side + x] is { R: 255, G: 255, B: 255 }, "a tinted sprite must be white");
            }
        // The edge is soft: somewhere on the rim a pixel is partly covered.
        Assert.Contains(disc.Pixels, p => p.A is > 20 and < 235);
    }

    [Theory]
    [InlineData(60f, 2.5f)]
    [InlineData(75f, 4f)]
    [InlineData(20f, 1.25f)]
    public void A_ring_covers_its_band_and_leaves_the_middle_clear(float radius, float width)
    {
        var ring = RoundSprites.Ring(radius, width);
        int side = RoundSprites.Side(radius);
        Assert.Equal(side, ring.Width);
        int mid = side / 2;
        Assert.Equal(0, AlphaAt(ring, mid, mid));
        Assert.Equal(0, AlphaAt(ring, mid + (int)(radius - width - 2), mid));
        Assert.Equal(0, AlphaAt(ring, 0, 0));
        // Across a row through the middle, the band adds up to its width on each side.
        float covered = 0;
        for (int x = 0; x < side; x++) covered += AlphaAt(ring, x, mid) / 255f;
        Assert.InRange(covered, 2 * width - 0.6f, 2 * width + 0.6f);
        // A band two pixels wide or more is fully covered somewhere across it.
        if (width >= 2) Assert.Contains(Enumerable.Range(0, side), x => AlphaAt(ring, x, mid) == 255);
    }

    [Fact]
    public void A_ring_as_wide_as_its_radius_is_the_disc()
    {
        Assert.Equal(RoundSprites.Disc(30f).Pixels, RoundSprites.Ring(30f, 30f).Pixels);
    }

    // The face is one quad standing for the disc and the rim drawn over it: over any background it leaves what the
    // two blended in turn would, to within the rounding of a colour byte.
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(255, 255, 255)]
    [InlineData(150, 60, 40)]
    public void A_face_blends_as_its_disc_and_rim_drawn_one_over_the_other(byte r, byte g, byte b)
    {
        var face = new Fistfall.Engine.Color(20, 24, 36, 130);
        var rim = new Fistfall.Engine.Color(230, 235, 245, 210);
        const float radius = 40.25f, width = 2.5f;
        var one = RoundSprites.Face(radius, width, face, rim);
        var disc = RoundSprites.Disc(radius);
        var ring = RoundSprites.Ring(radius, width);
        Span<float> back = [r, g, b];
        for (int i = 0; i < one.Pixels.Length; i++)
        {
            float fa = face.A / 255f * disc.Pixels[i].A / 255f, ra = rim.A / 255f * ring.Pixels[i].A / 255f;
            float oa = one.Pixels[i].A / 255f;
            Span<float> f = [face.R, face.G, face.B], m = [rim.R, rim.G, rim.B], o = [one.Pixels[i].R, one.Pixels[i].G, one.Pixels[i].B];
            for (int c = 0; c < 3; c++)
            {
                float twice = m[c] * ra + (f[c] * fa + back[c] * (1 - fa)) * (1 - ra);
                float once = o[c] * oa + back[c] * (1 - oa);
                Assert.True(MathF.Abs(twice - once) <= 1.5f, $"pixel {i} channel {c}: {once:0.0} against {twice:0.0}");
            }
        }
    }
}
