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
}
