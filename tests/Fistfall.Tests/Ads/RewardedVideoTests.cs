/*
 * Checks the rewarded video: its countdown, the reward, early closing, and reuse of the one object
 * a network owns. Most tests start from Loaded, which leaves a video ready to show, and attach
 * their log afterwards so that "loaded" is not in it. The video then advances with the pumps, 60
 * frames to a second, so the default 5 seconds end on the 300th frame after Show. Unlike an
 * interstitial, the object outlives Destroy and can load again.
 */
using Fistfall.Ads;

namespace Fistfall.Tests.Ads;

public class RewardedVideoTests
{
    static RewardBasedVideoAd Loaded(AdHarness h)
    {
        var video = h.Network.RewardBasedVideo;
        video.LoadAd(new AdRequest.Builder().Build(), h.Network.Settings.RewardedUnitId);
        h.PumpAnswers();
        Assert.True(video.IsLoaded());
        return video;
    }

    [Fact]
    public void Watched_to_the_end_rewards_then_closes()
    {
        using var h = new AdHarness();
        var video = Loaded(h);
        var log = new EventLog(h.Network, video);
        video.Show();

        // Half of the 300 frames: progress is 0.5 and 2.5 seconds remain. The next 149 stop one
        // frame short of the end, and the single pump after them finishes the video.
        h.Pump(150);
        Assert.Equal(OverlayKind.RewardedVideo, h.Network.Overlay.Kind);
        Assert.Equal(0.5f, h.Network.Overlay.Progress, 3);
        Assert.Equal(2.5f, h.Network.Overlay.SecondsLeft, 3);
        Assert.Equal(new[] { "opening", "started" }, log.Names);

        h.Pump(149);
        Assert.True(h.Network.OverlayUp);
        Assert.DoesNotContain("rewarded", log.Names);

        h.Pump();
        Assert.False(h.Network.OverlayUp);
        Assert.Equal(new[] { "opening", "started", "rewarded", "closed" }, log.Names);
        Assert.Equal("100 Vida", log.Entries[2].Detail);
        // The reward and the close belong to the same frame, with the reward first.
        Assert.Equal(log.Entries[2].Frame, log.Entries[3].Frame);
    }

    /// <summary>
    /// 0 closes before "opening" has been delivered, yet the events still come in full and in
    /// order. 299 is one frame short of the reward.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(299)]
    public void Closed_early_only_closes(int framesWatched)
    {
        using var h = new AdHarness();
        var video = Loaded(h);
        var log = new EventLog(h.Network, video);
        video.Show();
        h.Pump(framesWatched);

        h.Network.CloseOverlay();
        // Longer than the whole video, so a reward that was merely late would show up.
        h.Pump(400);

        Assert.Equal(new[] { "opening", "started", "closed" }, log.Names);
        Assert.False(video.IsLoaded());
    }

    [Fact]
    public void Reward_comes_from_the_settings()
    {
        using var h = new AdHarness(AdHarness.Fast() with { RewardAmount = 2.5, RewardType = "Coins", RewardedVideoSeconds = 1 });
        var video = Loaded(h);
        Reward? got = null;
        video.OnAdRewarded += (_, r) => got = r;
        video.Show();

        // One second of video is 60 frames, so the reward is due on the last of these.
        h.Pump(60);

        Assert.NotNull(got);
        Assert.Equal(2.5, got!.Amount);
        Assert.Equal("Coins", got.Type);
    }

    [Fact]
    public void Removed_handlers_are_not_called()
    {
        using var h = new AdHarness();
        var video = h.Network.RewardBasedVideo;
        var stale = new EventLog(h.Network, video);
        var current = new EventLog(h.Network, video);
        stale.Detach();

        video.LoadAd(new AdRequest.Builder().Build(), AdHarness.GoodId);
        h.PumpAnswers();
        video.Show();
        h.Pump(300);

        Assert.Empty(stale.Entries);
        Assert.Equal(new[] { "loaded", "opening", "started", "rewarded", "closed" }, current.Names);
    }

    [Fact]
    public void Every_caller_gets_the_same_object_but_each_network_its_own()
    {
        using var a = new AdHarness();
        using var b = new AdHarness();

        Assert.Same(a.Network.RewardBasedVideo, a.Network.RewardBasedVideo);
        Assert.NotSame(a.Network.RewardBasedVideo, b.Network.RewardBasedVideo);
    }

    [Fact]
    public void Destroy_drops_the_video_but_the_object_loads_again()
    {
        using var h = new AdHarness();
        var video = Loaded(h);
        var log = new EventLog(h.Network, video);
        video.Show();

        // Comes before any pump, so the waiting "opening" and "started" are dropped too. The
        // handlers stay attached, and the same log hears the later load.
        video.Destroy();
        h.Pump(400);
        Assert.False(h.Network.OverlayUp);
        Assert.Empty(log.Entries);

        video.LoadAd(new AdRequest.Builder().Build(), AdHarness.GoodId);
        h.PumpAnswers();
        Assert.Equal(new[] { "loaded" }, log.Names);
    }

    [Fact]
    public void Handler_that_loads_again_gets_its_answer_a_full_delay_later()
    {
        using var h = new AdHarness();
        var video = h.Network.RewardBasedVideo;
        var log = new EventLog(h.Network, video);
        video.OnAdClosed += (_, _) => video.LoadAd(new AdRequest.Builder().Build(), AdHarness.GoodId);
        var frames = h.Network.Settings.AnswerFrames;
        video.LoadAd(new AdRequest.Builder().Build(), AdHarness.GoodId);
        h.PumpAnswers();
        video.Show();
        h.Pump();
        h.Network.CloseOverlay();

        // The load is answered at frame 30, the video opens at 31 and "closed" is heard at 32,
        // where the handler loads again. These 31 pumps end at frame 62, exactly when that answer
        // is due.
        h.Pump(frames + 1);

        Assert.Equal(new[] { "loaded", "opening", "started", "closed", "loaded" }, log.Names);
        Assert.Equal(log.Entries[3].Frame + frames, log.Entries[4].Frame);
    }
}
