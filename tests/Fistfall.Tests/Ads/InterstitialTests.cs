/*
 * Checks an interstitial's life from load through show to close or Destroy, against a network
 * driven by hand. Time passes only through the harness's pumps, so the frame numbers are exact: an
 * answer is due 30 frames after its load. Show and CloseOverlay change the overlay at once, while
 * their events wait for the next pump. The tests therefore look at the overlay and the event log
 * separately.
 */
using Fistfall.Ads;

namespace Fistfall.Tests.Ads;

public class InterstitialTests
{
    /// <summary>
    /// With 10 frames the online answer, due at frame 30, is still on its way; with 40 the failure
    /// has already been reported.
    /// </summary>
    [Theory]
    [InlineData(AdMode.Online, 10)]
    [InlineData(AdMode.Offline, 40)]
    [InlineData(AdMode.NoFill, 40)]
    public void Show_without_a_loaded_ad_shows_nothing(AdMode mode, int framesBeforeShow)
    {
        using var h = new AdHarness(AdHarness.Fast(mode));
        var ad = new InterstitialAd(h.Network, AdHarness.GoodId);
        ad.LoadAd(AdHarness.Targeted());
        var log = new EventLog(h.Network, ad);
        h.Pump(framesBeforeShow);

        ad.Show();
        // In the online case these frames carry the run past the answer, which shows that an early
        // Show is not remembered and acted on later.
        h.Pump(60);

        Assert.False(h.Network.OverlayUp);
        Assert.DoesNotContain("opening", log.Names);
    }

    [Fact]
    public void Show_puts_the_overlay_up_until_closed()
    {
        using var h = new AdHarness();
        var ad = new InterstitialAd(h.Network, AdHarness.GoodId);
        ad.LoadAd(AdHarness.Targeted());
        h.PumpAnswers();
        var content = ad.Content;
        // Attached after the load was answered, so "loaded" is not among the entries.
        var log = new EventLog(h.Network, ad);

        ad.Show();

        Assert.True(h.Network.OverlayUp);
        Assert.Equal(OverlayKind.Interstitial, h.Network.Overlay.Kind);
        Assert.Same(content, h.Network.Overlay.Content);
        Assert.Empty(log.Entries);

        h.Pump();
        h.Network.ClickOverlay();
        h.Pump(600);
        Assert.True(h.Network.OverlayUp);

        h.Network.CloseOverlay();
        Assert.False(h.Network.OverlayUp);
        Assert.Equal(AdOverlay.None, h.Network.Overlay);
        h.Pump();

        Assert.Equal(new[] { "opening", "leaving", "closed" }, log.Names);
        // The load is answered at frame 30, so the first pump after Show is 31. The click is
        // reported at 32, 600 pumps end at 631, and the close comes out at 632.
        Assert.Equal(new long[] { 31, 32, 632 }, log.Entries.Select(e => e.Frame));
    }

    [Fact]
    public void An_ad_is_shown_once_per_load()
    {
        using var h = new AdHarness();
        var ad = new InterstitialAd(h.Network, AdHarness.GoodId);
        var log = new EventLog(h.Network, ad);
        ad.LoadAd(AdHarness.Targeted());
        h.PumpAnswers();

        ad.Show();
        h.Network.CloseOverlay();
        Assert.False(ad.IsLoaded());
        ad.Show();
        h.Pump();

        Assert.False(h.Network.OverlayUp);
        Assert.Equal(new[] { "loaded", "opening", "closed" }, log.Names);
    }

    [Fact]
    public void Show_from_the_loaded_handler_opens_on_the_next_frame()
    {
        using var h = new AdHarness();
        var ad = new InterstitialAd(h.Network, AdHarness.GoodId);
        var log = new EventLog(h.Network, ad);
        // Added after the log's own handler, so "loaded" is recorded before Show runs. The overlay
        // goes up within frame 30, but "opening" waits for frame 31.
        ad.OnAdLoaded += (_, _) => ad.Show();
        ad.LoadAd(AdHarness.Targeted());

        h.PumpAnswers();
        Assert.True(h.Network.OverlayUp);
        Assert.Equal(new[] { "loaded" }, log.Names);

        h.Pump();
        Assert.Equal(new long[] { 30, 31 }, log.Entries.Select(e => e.Frame));
    }

    [Fact]
    public void A_second_ad_cannot_cover_an_overlay_already_up()
    {
        using var h = new AdHarness();
        var first = new InterstitialAd(h.Network, AdHarness.GoodId);
        var second = new InterstitialAd(h.Network, AdHarness.GoodId);
        first.LoadAd(AdHarness.Targeted());
        second.LoadAd(AdHarness.Targeted());
        h.PumpAnswers();

        first.Show();
        second.Show();

        // The refused Show did not use up the second ad, so it can still be shown once the first
        // is closed.
        Assert.True(second.IsLoaded());
        h.Network.CloseOverlay();
        second.Show();
        Assert.True(h.Network.OverlayUp);
        Assert.False(second.IsLoaded());
    }

    [Fact]
    public void Destroy_takes_the_overlay_down_and_silences_the_ad()
    {
        using var h = new AdHarness();
        var ad = new InterstitialAd(h.Network, AdHarness.GoodId);
        var log = new EventLog(h.Network, ad);
        ad.LoadAd(AdHarness.Targeted());
        h.PumpAnswers();
        ad.Show();

        // "opening" is still waiting for the next pump here, and Destroy drops it along with the
        // overlay.
        ad.Destroy();
        h.Network.CloseOverlay();
        h.Pump(5);

        Assert.False(h.Network.OverlayUp);
        Assert.Equal(new[] { "loaded" }, log.Names);
        Assert.Throws<ObjectDisposedException>(() => ad.LoadAd(AdHarness.Targeted()));
    }

    [Fact]
    public void Destroy_before_the_answer_drops_it()
    {
        using var h = new AdHarness();
        var ad = AdKinds.Load(h.Network, AdKind.Interstitial, AdHarness.GoodId);
        var log = EventLog.Of(h.Network, ad);
        h.Pump(5);

        ad.Destroy();
        h.Pump(60);

        Assert.Empty(log.Entries);
        Assert.False(ad.IsLoaded());
    }
}
