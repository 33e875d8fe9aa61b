/*
 * Follows a banner from load to destruction through the network's list of visible banners. Loading
 * only starts the work; the answer arrives after a fixed number of pumped frames, so each test
 * pumps before it looks. The tests cover showing, hiding, failing, replacing and clicking, and the
 * height a smart banner takes from the screen.
 */
using Fistfall.Ads;

namespace Fistfall.Tests.Ads;

public class BannerTests
{
    /// <summary>
    /// Returns with the load still pending: the caller has to pump AnswerFrames frames before the
    /// banner can be visible.
    /// </summary>
    static BannerView Banner(AdHarness h, string unitId = AdHarness.GoodId)
    {
        var banner = new BannerView(h.Network, unitId, AdSize.SmartBanner, AdPosition.Top);
        banner.LoadAd(AdHarness.Targeted());
        return banner;
    }

    [Fact]
    public void Loaded_banner_is_on_screen_until_destroyed()
    {
        using var h = new AdHarness();
        var banner = Banner(h);
        // Stops one frame short of the answer, so the single pump that follows proves the exact
        // frame on which the banner appears.
        h.Pump(h.Network.Settings.AnswerFrames - 1);
        Assert.Empty(h.Network.VisibleBanners);

        h.Pump();
        Assert.Same(banner, Assert.Single(h.Network.VisibleBanners));
        h.Pump(1000);
        Assert.Same(banner, Assert.Single(h.Network.VisibleBanners));

        banner.Destroy();
        Assert.Empty(h.Network.VisibleBanners);
        // Destroying is final: a later Show must not bring the banner back.
        banner.Show();
        Assert.Empty(h.Network.VisibleBanners);
        Assert.False(h.Network.OverlayUp);
    }

    [Theory]
    [InlineData(AdMode.Offline, AdHarness.GoodId)]
    [InlineData(AdMode.NoFill, AdHarness.GoodId)]
    [InlineData(AdMode.Online, "ca-app-pub-1")]
    public void Failed_banner_never_shows(AdMode mode, string unitId)
    {
        using var h = new AdHarness(AdHarness.Fast(mode));
        var banner = Banner(h, unitId);

        h.Pump(100);
        banner.Show();

        Assert.Empty(h.Network.VisibleBanners);
    }

    [Fact]
    public void Hide_and_show_toggle_a_loaded_banner()
    {
        using var h = new AdHarness();
        var banner = Banner(h);
        // Hiding before the answer has to be remembered, so the banner becomes loaded without
        // appearing.
        banner.Hide();
        h.PumpAnswers();
        Assert.True(banner.IsLoaded());
        Assert.Empty(h.Network.VisibleBanners);

        banner.Show();
        Assert.Single(h.Network.VisibleBanners);
        banner.Hide();
        Assert.Empty(h.Network.VisibleBanners);
    }

    [Fact]
    public void One_banner_per_visit_leaves_one_on_screen()
    {
        using var h = new AdHarness();
        BannerView? previous = null;
        for (var visit = 0; visit < 3; visit++)
        {
            // The old banner goes before the new one is loaded; otherwise both would be listed and
            // Assert.Single would fail on the second visit.
            previous?.Destroy();
            previous = Banner(h);
            h.PumpAnswers();
            Assert.Same(previous, Assert.Single(h.Network.VisibleBanners));
        }
    }

    [Fact]
    public void Click_on_a_visible_banner_opens_leaves_and_closes()
    {
        using var h = new AdHarness();
        var banner = Banner(h);
        var log = new EventLog(h.Network, banner);
        // This click comes before the banner is loaded and must raise nothing; only the second
        // click adds events after "loaded".
        h.Network.ClickBanner(banner);
        h.PumpAnswers();

        h.Network.ClickBanner(banner);
        h.Pump();

        Assert.Equal(new[] { "loaded", "opening", "leaving", "closed" }, log.Names);
    }

    [Theory]
    [InlineData(300, 32)]
    [InlineData(600, 50)]
    [InlineData(900, 90)]
    public void Smart_banner_height_follows_the_screen(int screenHeight, int strip)
    {
        Assert.Equal(strip, AdSize.SmartBanner.HeightFor(screenHeight));
        Assert.Equal(1600, AdSize.SmartBanner.WidthFor(1600));
    }
}
