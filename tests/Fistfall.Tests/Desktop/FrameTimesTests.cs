using Fistfall.Desktop.Hosting;

namespace Fistfall.Tests.Desktop;

/// <summary>A long window run's frame figures cover the whole run, in memory that does not grow with it.</summary>
public class FrameTimesTests
{
    [Theory]
    // A run that gets slower after its first 60,000 frames: its later, longer part is the median and the tail.
    [InlineData(60_000, 0.001, 100_000, 0.003, 0.5, 0.003)]
    [InlineData(60_000, 0.001, 100_000, 0.003, 0.99, 0.003)]
    [InlineData(100_000, 0.002, 2_000, 0.0175, 0.99, 0.0175)]
    [InlineData(100_000, 0.002, 2_000, 0.0175, 0.5, 0.002)]
    public void The_figures_of_a_long_run_cover_all_of_it(int first, double firstTime, int then, double thenTime, double p, double expected)
    {
        var times = new FrameTimes();
        for (int i = 0; i < first; i++) times.Add(firstTime);
        for (int i = 0; i < then; i++) times.Add(thenTime);
        Assert.Equal(first + then, times.Count);
        Assert.Equal(expected, times.Percentile(p), 6);
    }

    [Theory]
    [InlineData(0.25)]
    [InlineData(2.5)]
    [InlineData(40)]
    public void A_slow_frame_is_told_within_one_percent(double seconds)
    {
        var times = new FrameTimes();
        times.Add(0.016);
        times.Add(seconds);
        Assert.InRange(times.Percentile(1.0), seconds * 0.99, seconds * 1.01);
        Assert.Equal(0.016, times.Percentile(0.5), 6);
    }

    [Fact]
    public void A_million_frames_take_no_memory_beyond_the_first()
    {
        var times = new FrameTimes();
        times.Add(0.001);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1_000_000; i++) times.Add((i % 1000) * 1e-5);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(0.00999, times.Percentile(1.0), 6);
    }
}
