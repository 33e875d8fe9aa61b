using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>The GUI's reference screen for windows of every size and aspect, and the pointer mapped back.</summary>
public class GuiScaleTests
{
    [Theory]
    [InlineData(1600, 900, 1600, 900, 1.0)]
    [InlineData(1024, 576, 1600, 900, 0.64)]
    [InlineData(3840, 2160, 1600, 900, 2.4)]
    [InlineData(2560, 1080, 2133, 900, 1.2)]     // 21:9: a wider screen, the same height
    [InlineData(1024, 768, 1200, 900, 0.8533)]   // 4:3
    [InlineData(1000, 1000, 1200, 1200, 0.8333)] // narrower than 4:3: a taller screen, the width kept
    public void The_reference_screen_is_900_high_and_as_wide_as_the_window_at_least_1200(int w, int h, int rw, int rh, double factor)
    {
        var s = GuiScale.For(w, h);
        Assert.Equal((rw, rh), (s.Width, s.Height));
        Assert.Equal(factor, s.Factor, 3);
        // The whole reference screen fills the window, never more.
        Assert.InRange(s.Width * s.Factor, w - 1, w + 1);
        Assert.InRange(s.Height * s.Factor, h - 1, h + 1);
    }

    [Fact]
    public void Pointer_and_touches_come_back_onto_the_reference_screen()
    {
        var s = GuiScale.For(1024, 576);
        var input = new InputState { Pointer = new Vector2(512, 288) };
        input.AddTouch(new Vector2(1024, 576));
        var gui = s.ToGui(input);
        Assert.Equal(new Vector2(800, 450), gui.Pointer);
        Assert.Equal(new Vector2(1600, 900), gui.Touches[0]);
        Assert.Equal(new Vector2(512, 288), s.ToWindow(gui.Pointer));
    }
}
