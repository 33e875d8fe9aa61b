/*
 * Proves that ad answers are tied to pumped frames and not to how fast the background worker runs.
 * A load is answered AnswerFrames frames after it was requested; if the worker is late, the pump
 * blocks for it, and past AnswerTimeout the load fails on that same frame. The event log supplies
 * the frame numbers that are compared.
 */
using System.Diagnostics;
using Fistfall.Ads;

namespace Fistfall.Tests.Ads;

public class DeliveryTimingTests
{
    [Theory]
    [InlineData(30, 0)]
    [InlineData(30, 120)]
    [InlineData(1, 40)]
    [InlineData(5, 0)]
    public void Answer_arrives_on_the_same_frame_however_slow_the_worker(int answerFrames, int workerMs)
    {
        using var h = new AdHarness(new AdSettings
        {
            AnswerFrames = answerFrames,
            LoadDelay = TimeSpan.FromMilliseconds(workerMs),
        });
        // Moves the frame counter off zero, so the answer is shown to count from the request: with
        // 30 answer frames it arrives on frame 37.
        h.Pump(7);
        var ad = AdKinds.Load(h.Network, AdKind.Interstitial, AdHarness.GoodId);
        var log = EventLog.Of(h.Network, ad);

        // The five extra frames would expose a late or a second answer, which Assert.Single then
        // rejects.
        h.Pump(answerFrames + 5);

        Assert.Equal(7 + answerFrames, Assert.Single(log.Entries).Frame);
    }

    [Fact]
    public void A_late_worker_is_waited_for_not_skipped()
    {
        using var h = new AdHarness(new AdSettings { LoadDelay = TimeSpan.FromMilliseconds(150) });
        var ad = AdKinds.Load(h.Network, AdKind.Rewarded, AdHarness.GoodId);
        var clock = Stopwatch.StartNew();

        h.PumpAnswers();

        Assert.True(ad.IsLoaded());
        // The pumped frames take almost no real time themselves, so the elapsed time shows the
        // wait for the 150 ms worker. The bound is 100 because the clock starts after the load
        // does.
        Assert.True(clock.ElapsedMilliseconds >= 100, $"answered after {clock.ElapsedMilliseconds} ms");
    }

    [Fact]
    public void A_worker_that_never_answers_fails_the_load_on_its_frame()
    {
        // The worker would need 30 seconds but is given 50 ms, so the timeout decides the outcome
        // while the frame of the answer stays the usual one.
        using var h = new AdHarness(new AdSettings
        {
            LoadDelay = TimeSpan.FromSeconds(30),
            AnswerTimeout = TimeSpan.FromMilliseconds(50),
        });
        var ad = AdKinds.Load(h.Network, AdKind.Banner, AdHarness.GoodId);
        var log = EventLog.Of(h.Network, ad);

        h.PumpAnswers();

        var entry = Assert.Single(log.Entries);
        Assert.Equal("failed", entry.Name);
        Assert.Equal(h.Network.Settings.AnswerFrames, entry.Frame);
        Assert.Contains("did not answer", entry.Detail);
    }

    [Fact]
    public void Same_script_twice_gives_the_same_events_on_the_same_frames()
    {
        // Different worker speeds on purpose: only the frames may decide what happens.
        var first = Script(TimeSpan.Zero);
        var second = Script(TimeSpan.FromMilliseconds(25));

        Assert.Equal(first, second);
        // Guards against two empty or cut-short runs passing as equal: the script must have got as
        // far as the reward.
        Assert.Contains("rewarded:100 Vida", string.Join(",", first));
    }

    /// <summary>
    /// Plays a fixed scenario with three ads and returns its events as "frame:name:detail". Each
    /// action follows that turn's pump, so the load at index 3 happens on network frame 4. The
    /// banner's id is malformed on purpose to include a failure, and the interstitial's overlay is
    /// closed one turn before the video is shown.
    /// </summary>
    static List<string> Script(TimeSpan workerDelay)
    {
        using var h = new AdHarness(new AdSettings { LoadDelay = workerDelay });
        var seen = new List<string>();
        var video = h.Network.RewardBasedVideo;
        var interstitial = new InterstitialAd(h.Network, AdHarness.GoodId);
        var banner = new BannerView(h.Network, "not an id", AdSize.SmartBanner, AdPosition.Top);
        var logs = new[] { new EventLog(h.Network, video), new EventLog(h.Network, interstitial), new EventLog(h.Network, banner) };

        for (var frame = 0; frame < 500; frame++)
        {
            h.Pump();
            if (frame == 3) interstitial.LoadAd(AdHarness.Targeted());
            if (frame == 10) banner.LoadAd(AdHarness.Targeted());
            if (frame == 12) video.LoadAd(new AdRequest.Builder().Build(), AdHarness.GoodId);
            if (frame == 50) interstitial.Show();
            if (frame == 80) h.Network.CloseOverlay();
            if (frame == 81) video.Show();
        }

        foreach (var log in logs)
            foreach (var e in log.Entries)
                seen.Add($"{e.Frame}:{e.Name}:{e.Detail}");
        // Ordinal sorting orders by text, so "100:" comes before "12:"; the list serves for
        // comparing runs, not for reading the sequence.
        seen.Sort(StringComparer.Ordinal);
        return seen;
    }
}
