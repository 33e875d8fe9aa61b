/*
 * Drives a CueLedger through BeginFrame, Sound and EndFrame, and checks which Sound calls return
 * true, meaning the cue is new to that frame. On a replay, cues already sounded stay silent, and
 * those no longer made are listed in Withdrawn until ClearWithdrawn.
 */
using Fistfall.Net.Session;

namespace Fistfall.Tests.Net;

public class CueLedgerTests
{
    /// <summary>Frame 10 played three times: first with cues 1 and 2, corrected with 2 and 3, corrected again with 1, 2 and 3.</summary>
    [Fact]
    public void A_frame_played_again_sounds_only_its_new_cues_and_hands_back_the_ones_it_lost_once()
    {
        var ledger = new CueLedger();
        bool[] Play(bool again, params int[] cues)
        {
            ledger.BeginFrame(10, again);
            var sounded = cues.Select(ledger.Sound).ToArray();
            ledger.EndFrame();
            return sounded;
        }

        Assert.Equal([true, true], Play(false, 1, 2));
        Assert.Equal([false, true], Play(true, 2, 3));
        Assert.Equal([(10, 1)], ledger.Withdrawn.ToArray());
        ledger.ClearWithdrawn();
        // Cue 1 was withdrawn and is made again, yet it returns false.
        Assert.Equal([false, false, false], Play(true, 1, 2, 3));
        Assert.Empty(ledger.Withdrawn.ToArray());
    }

    [Fact]
    public void The_same_cue_twice_in_one_frame_sounds_twice_and_a_frame_far_later_starts_clean()
    {
        var ledger = new CueLedger();
        ledger.BeginFrame(5, false);
        Assert.True(ledger.Sound(4));
        Assert.True(ledger.Sound(4));
        ledger.EndFrame();
        ledger.BeginFrame(5, true);
        Assert.False(ledger.Sound(4));
        Assert.False(ledger.Sound(4));
        // The first play made cue 4 twice, so the third call exceeds that count and sounds.
        Assert.True(ledger.Sound(4));
        ledger.EndFrame();

        ledger.BeginFrame(5 + CueLedger.FramesKept, false);
        Assert.True(ledger.Sound(4));
        ledger.EndFrame();
    }
}
