/*
 * Checks the ring that feeds the sound device at both limits, when it runs empty and when it
 * overflows.
 */
using Fistfall.Desktop.Audio;

namespace Fistfall.Tests.Sound;

public class SampleRingTests
{
    [Fact]
    public void The_device_gets_the_oldest_samples_first_and_silence_when_the_game_falls_behind()
    {
        var ring = new SampleRing(4);
        ring.Add([1, 2, 3, 4]);
        var block = new short[6];
        // Take counts single samples: two stereo frames give 4, and zeros fill the rest.
        Assert.Equal(4, ring.Take(block));
        Assert.Equal([1, 2, 3, 4, 0, 0], block);
        Assert.Equal(0, ring.Frames);
    }

    [Fact]
    public void When_the_device_falls_behind_the_oldest_samples_go_so_sound_keeps_up_with_the_picture()
    {
        var ring = new SampleRing(3);
        ring.Add([1, 1, 2, 2]);
        // Four stereo frames meet room for three, so the pair 1, 1 is dropped.
        ring.Add([3, 3, 4, 4]);
        Assert.Equal(3, ring.Frames);
        var block = new short[6];
        ring.Take(block);
        Assert.Equal([2, 2, 3, 3, 4, 4], block);
    }
}
