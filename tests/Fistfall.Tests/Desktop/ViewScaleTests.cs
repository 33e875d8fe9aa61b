using Fistfall.Desktop.Rendering;

namespace Fistfall.Tests.Desktop;

/// <summary>The 3D view's share of the window: a setting fixes it; otherwise a software rasteriser keeps it small.</summary>
public class ViewScaleTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon Graphics (radeonsi, renoir, LLVM 15.0.6)", false)]
    [InlineData(null, false)]
    public void Software_rasterisers_are_told_by_the_renderers_name(string? name, bool software) =>
        Assert.Equal(software, ViewScale.IsSoftware(name));

    [Theory]
    [InlineData(0.5, 1600, 900, 0.5)]
    [InlineData(1, 3840, 2160, 1)]
    public void A_set_share_is_kept_at_any_size(double setting, int w, int h, double share) =>
        Assert.Equal(share, new ViewScale(setting).For(w, h));

    [Fact]
    public void Without_a_setting_a_graphics_card_draws_the_whole_window()
    {
        var scale = new ViewScale(0);
        Assert.False(scale.Software); // nothing detected: no window here
        Assert.Equal(1, scale.For(1920, 1080));
    }
}
