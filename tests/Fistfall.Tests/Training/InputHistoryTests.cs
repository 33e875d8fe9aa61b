/*
 * Exercises the training mode's record of held buttons, which is asked by button bit and by age in
 * frames, age 0 being the newest. Two tests record hand-made bit masks, and the third steps a real
 * fight that is paused part-way.
 */
using Fistfall.Desktop.Training;

namespace Fistfall.Tests.Training;

public class InputHistoryTests
{
    [Fact]
    public void Keeps_the_last_two_seconds_of_held_buttons_newest_first()
    {
        var h = new InputHistory();
        // An empty history answers false instead of throwing.
        Assert.False(h.Held(0, 0));
        // A held in frames 0 to 9, B in frame 5 only, F from frame 150 on.
        for (long f = 0; f < 200; f++)
        {
            byte bits = 0;
            if (f < 10) bits |= 1;
            if (f == 5) bits |= 2;
            if (f >= 150) bits |= 1 << 5;
            h.Record(f, bits);
        }
        Assert.Equal(199, h.LastFrame);
        Assert.Equal(InputHistory.Frames, h.Count);
        Assert.True(h.Held(5, 0));
        // The newest frame is 199, so age 49 is frame 150, the first with F held, and age 50 is
        // frame 149.
        Assert.True(h.Held(5, 49));
        Assert.False(h.Held(5, 50));
        // Frames 0 to 79 have scrolled out of the two seconds.
        for (int age = 0; age < InputHistory.Frames; age++) Assert.False(h.Held(0, age));
        // Ages run from 0 to Frames - 1; one past the end reads as not held.
        Assert.False(h.Held(5, InputHistory.Frames));
        Assert.False(h.Held(6, 0));
    }

    [Fact]
    public void Before_two_seconds_have_passed_only_the_frames_recorded_count()
    {
        var h = new InputHistory();
        h.Record(0, 0b100);
        h.Record(1, 0b000);
        Assert.Equal(2, h.Count);
        Assert.True(h.Held(2, 1));
        Assert.False(h.Held(2, 0));
        // Only ages 0 and 1 exist after two records.
        Assert.False(h.Held(2, 2));
    }

    [Fact]
    public void A_paused_fight_adds_nothing_to_the_history()
    {
        using var run = new Fistfall.Tests.Screens.ScreenRun("0-400 B\n100-100 key P\n", scene: 1);
        var h = new InputHistory();
        void RunTo(long frames)
        {
            // Record is called after each host step, paused or not, so the history itself must
            // ignore the frames that stand still.
            while (run.Host.FramesRun < frames) { run.Host.Step(); h.Record(run.World); }
        }
        RunTo(101); // P goes down in frame 100
        Assert.True(run.World.Paused);
        var (count, last) = (h.Count, h.LastFrame);
        Assert.True(h.Held(1, 1), "B was held before the pause");
        RunTo(300);
        Assert.Equal((count, last), (h.Count, h.LastFrame));
    }
}
