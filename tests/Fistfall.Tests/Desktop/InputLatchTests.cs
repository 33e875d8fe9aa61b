/*
 * Checks how InputLatch carries device input from display frames to game steps, which need not
 * come one to one. Observe is called once for each display frame with the keys held, the keys gone
 * down, and the same two sets for the pad as bit masks. Take then fills the InputState of one step
 * and uses up the presses gathered so far, so the order of these calls is what each test varies.
 */
using Fistfall.Desktop.Hosting;
using Fistfall.Engine;

namespace Fistfall.Tests.Desktop;

/// <summary>Presses between two game steps, as a fast display or a stalled step sees them.</summary>
public class InputLatchTests
{
    static KeySet Set(params Key[] keys)
    {
        var s = new KeySet();
        foreach (var k in keys) s.Add(k);
        return s;
    }

    [Fact]
    public void A_key_tapped_between_two_steps_counts_as_held_and_gone_down_in_the_next_step_only()
    {
        var latch = new InputLatch();
        latch.Observe(Set(Key.J), Set(Key.J), 0, 0);   // display frame: J goes down
        latch.Observe(default, default, 0, 0);          // next display frame: already up again
        var step = new InputState();
        latch.Take(ref step);
        Assert.Equal((true, true), (step.Held(Key.J), step.WentDown(Key.J)));
        var after = new InputState();
        // The second Take has no Observe before it, so it shows that the first one cleared the
        // tap.
        latch.Take(ref after);
        Assert.Equal((false, false), (after.Held(Key.J), after.WentDown(Key.J)));
    }

    [Fact]
    public void A_press_and_release_inside_one_display_frame_and_a_pad_tap_are_kept_too()
    {
        var latch = new InputLatch();
        // Down and up between two polls: the key is not down at the poll, but it went down.
        latch.Observe(default, Set(Key.Space), 0, 1u << (int)PadButton.RightFaceDown);
        var step = new InputState();
        latch.Take(ref step);
        Assert.True(step.Held(Key.Space) && step.WentDown(Key.Space));
        Assert.True(step.PadHeld(PadButton.RightFaceDown) && step.PadWentDown(PadButton.RightFaceDown));
    }

    [Fact]
    public void A_key_held_across_steps_stays_held_but_goes_down_once()
    {
        var latch = new InputLatch();
        latch.Observe(Set(Key.L), Set(Key.L), 0, 0);
        var first = new InputState();
        latch.Take(ref first);
        // Still held, but with no new press: this is what a display frame reports while a key
        // stays down.
        latch.Observe(Set(Key.L), default, 0, 0);
        var second = new InputState();
        latch.Take(ref second);
        Assert.Equal((true, true), (first.Held(Key.L), first.WentDown(Key.L)));
        Assert.Equal((true, false), (second.Held(Key.L), second.WentDown(Key.L)));
    }

    [Fact]
    public void Two_steps_in_one_display_frame_both_see_a_key_that_is_down_and_one_press()
    {
        var latch = new InputLatch();
        latch.Observe(Set(Key.J), Set(Key.J), 1u << (int)PadButton.RightFaceLeft, 0);
        var first = new InputState();
        latch.Take(ref first);
        // No Observe comes between the two Takes, as when a slow display owes two steps. The held
        // state must survive the first Take, the press must not.
        var second = new InputState();
        latch.Take(ref second);
        Assert.Equal((true, true), (first.Held(Key.J), first.WentDown(Key.J)));
        Assert.Equal((true, false), (second.Held(Key.J), second.WentDown(Key.J)));
        Assert.True(second.PadHeld(PadButton.RightFaceLeft));
    }

    [Fact]
    public void Every_key_and_pad_button_of_the_game_has_its_device_code()
    {
        // Compares lengths only: a new Key or PadButton without a table entry fails here, a wrong
        // order does not.
        Assert.Equal(Enum.GetValues<Key>().Length, DeviceNames.Keys.Length);
        Assert.Equal(Enum.GetValues<PadButton>().Length, DeviceNames.Pads.Length);
    }
}
