using Fistfall.Desktop.Rendering;
using RRect = Raylib_cs.Rectangle;

namespace Fistfall.Tests.Desktop;

/// <summary>
/// A picture is read unfiltered only where filtering could not change it: one texel to a window pixel, on whole
/// pixels. Anywhere else, an unfiltered read would show blocks or shift the picture by part of a pixel.
/// </summary>
public class PixelForPixelTests
{
    [Theory]
    // source x, y, w, h; destination x, y, w, h in GUI pixels; GUI scale; read unfiltered
    [InlineData(8, 8, 300, 40, 100, 10, 300, 40, 1f, true)]
    [InlineData(8, 8, 300, 40, 100.5f, 10, 300, 40, 1f, false)]   // half a pixel across
    [InlineData(8, 8, 300, 40, 100, 10, 301, 40, 1f, false)]      // stretched by a pixel
    [InlineData(8, 8, 150, 20, 100, 10, 300, 40, 1f, false)]      // stretched to twice its size
    [InlineData(8, 8, 300, 40, 100, 10, 300, 40, 1.2f, false)]    // the GUI scaled to a larger window
    [InlineData(8, 8, 360, 48, 100, 10, 300, 40, 1.2f, true)]     // made at the window's size, on whole window pixels
    [InlineData(8, 8, 360, 48, 100.1f, 10, 300, 40, 1.2f, false)] // made at the window's size, off them
    [InlineData(8.5f, 8, 300, 40, 100, 10, 300, 40, 1f, false)]   // a source cut off mid-texel
    public void Only_a_picture_landing_texel_for_pixel_is_read_unfiltered(float sx, float sy, float sw, float sh,
        float dx, float dy, float dw, float dh, float scale, bool exact)
    {
        Assert.Equal(exact, TextureCache.PixelForPixel(new RRect(sx, sy, sw, sh), new RRect(dx, dy, dw, dh), scale));
    }
}
