/*
 * Feeds FrameClock made-up display frame times and checks how many game steps each Advance call
 * returns.
 */
using Fistfall.Desktop.Hosting;

namespace Fistfall.Tests.Desktop;

/// <summary>The window's fixed-step accumulator: 60 game steps a second whatever the display's rate.</summary>
public class FrameClockTests
{
    [Theory]
    [InlineData(144.0, 60)]
    [InlineData(60.0, 60)]
    [InlineData(75.0, 60)]
    [InlineData(30.0, 60)]
    [InlineData(20.0, 60)]
    public void A_second_of_display_frames_makes_60_steps(double hz, int steps)
    {
        var clock = new FrameClock();
        int total = 0;
        for (int i = 0; i < (int)hz; i++) total += clock.Advance(1.0 / hz);
        // One step fewer is allowed, because adding 1/144 s 144 times may round to just under a
        // full second.
        Assert.InRange(total, steps - 1, steps);
    }

    [Fact]
    public void A_60_hz_display_with_jitter_steps_once_every_frame()
    {
        var clock = new FrameClock();
        for (int i = 0; i < 600; i++)
            Assert.Equal(1, clock.Advance(1.0 / 60.0 + (i % 2 == 0 ? 0.00015 : -0.00015)));
    }

    [Fact]
    public void A_stall_runs_only_the_catch_up_steps_and_then_drops_the_backlog()
    {
        var clock = new FrameClock();
        Assert.Equal(clock.MaxCatchUp, clock.Advance(2.0));
        // Two seconds are worth 120 steps. A zero here shows that those beyond MaxCatchUp were
        // discarded, not postponed.
        Assert.Equal(0, clock.Advance(0.001));
        Assert.Equal(1, clock.Advance(1.0 / 60.0));
    }
}
