/*
 * Checks that ad events fall on frames counted by pumping, not on elapsed time. One test measures
 * the frames from load to answer; the other plays Script twice, with and without sleeps, and
 * compares the logged events.
 */
using System.Diagnostics;
using Fistfall.Ads;

namespace Fistfall.Tests.Ads;

public class DeliveryTimingTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(1)]
    [InlineData(5)]
    public void Answer_arrives_its_frames_after_the_load(int answerFrames)
    {
        using var h = new AdHarness(new AdSettings { AnswerFrames = answerFrames });
        h.Pump(7);
        var ad = AdKinds.Load(h.Network, AdKind.Interstitial, AdHarness.GoodId);
        var log = EventLog.Of(h.Network, ad);

        h.Pump(answerFrames + 5);

        // The load follows 7 pumps, so 30 answer frames put the event at frame 37; Single also
        // fails if the 5 spare frames bring a second event.
        Assert.Equal(7 + answerFrames, Assert.Single(log.Entries).Frame);
    }

    [Fact]
    public void Same_script_twice_gives_the_same_events_on_the_same_frames()
    {
        // Frames of different lengths on purpose: only the frames may decide what happens.
        var first = Script(TimeSpan.Zero);
        var second = Script(TimeSpan.FromMilliseconds(1));

        Assert.Equal(first, second);
        // Two runs without a reward could still be equal, so the reward itself is required.
        Assert.Contains("rewarded:100 Vida", string.Join(",", first));
    }

    static List<string> Script(TimeSpan frameGap)
    {
        using var h = new AdHarness(new AdSettings());
        var seen = new List<string>();
        var video = h.Network.RewardBasedVideo;
        var interstitial = new InterstitialAd(h.Network, AdHarness.GoodId);
        var banner = new BannerView(h.Network, "not an id", AdSize.SmartBanner, AdPosition.Top);
        var logs = new[] { new EventLog(h.Network, video), new EventLog(h.Network, interstitial), new EventLog(h.Network, banner) };

        // Pumping comes first in each pass: the load at frame 3 follows the fourth pump. After the
        // video is shown at 81, 418 pumps remain for its reward.
        for (var frame = 0; frame < 500; frame++)
        {
            h.Pump();
            if (frame % 100 == 0) Thread.Sleep(frameGap);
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
        // Entries were gathered log by log; the sort is by text, so "100:" precedes "20:".
        seen.Sort(StringComparer.Ordinal);
        return seen;
    }
}
