/*
 * Checks when and on which thread an ad's answer is heard. The harness starts a load, an EventLog
 * records each event with the thread it came on, and only pumping the network delivers it. One
 * test closes in on the due frame from both sides, and the other moves the pumping to a second
 * thread.
 */
using Fistfall.Ads;

namespace Fistfall.Tests.Ads;

public class EventThreadTests
{
    [Theory]
    [InlineData(AdKind.Interstitial, AdMode.Online)]
    [InlineData(AdKind.Banner, AdMode.Offline)]
    [InlineData(AdKind.Rewarded, AdMode.NoFill)]
    public void Answers_reach_handlers_only_inside_pump_on_their_frame_on_the_pumping_thread(AdKind kind, AdMode mode)
    {
        using var h = new AdHarness(AdHarness.Fast(mode));
        var ad = AdKinds.Load(h.Network, kind, AdHarness.GoodId);
        var log = EventLog.Of(h.Network, ad);
        var mainThread = Environment.CurrentManagedThreadId;

        // Nobody hears of the answer between pumps or before its frame, however long they take.
        Thread.Sleep(20);
        Assert.Empty(log.Entries);
        // Stops one pump short of AnswerFrames, so the single pump that follows is exactly the due
        // frame.
        h.Pump(h.Network.Settings.AnswerFrames - 1);
        Assert.Empty(log.Entries);

        h.Pump();
        var entry = Assert.Single(log.Entries);
        Assert.Equal(mainThread, entry.Thread);
    }

    [Fact]
    public void Pump_on_another_thread_delivers_there()
    {
        using var h = new AdHarness();
        var ad = AdKinds.Load(h.Network, AdKind.Interstitial, AdHarness.GoodId);
        var log = EventLog.Of(h.Network, ad);
        var pumpThread = 0;

        var t = new Thread(() =>
        {
            pumpThread = Environment.CurrentManagedThreadId;
            h.PumpAnswers();
        });
        t.Start();
        // Join ends the other thread's writes to pumpThread and the log before they are read here.
        t.Join();

        Assert.Equal(pumpThread, Assert.Single(log.Entries).Thread);
    }
}
