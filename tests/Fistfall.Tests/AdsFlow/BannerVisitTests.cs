/*
 * Enters a scene by its index, plays on through FlowRun and reads the ad network's list of visible
 * banners to see when one is up. A banner joins that list only after its load has been answered,
 * so the tests step past the answers before they look. The holder is reached through the current
 * menu and has to be fetched again after a scene change.
 */
using Fistfall.Ads;
using Fistfall.Tests.Flow;

namespace Fistfall.Tests.AdsFlow;

/// <summary>A start menu's banner lives exactly as long as the menu's visit.</summary>
public sealed class BannerVisitTests
{
    [Fact]
    public void Each_visit_of_a_start_menu_creates_its_banner_and_leaving_destroys_it()
    {
        using var run = new FlowRun().Start(0);
        run.StepPastAnswers();
        var first = run.Menu!.banner!.bannerView!;
        Assert.Equal([first], run.Ads.VisibleBanners);

        run.Click("Jugar");
        Assert.True(first.IsDestroyed);
        Assert.Empty(run.Ads.VisibleBanners);

        run.World.LoadScene(4); // the enemy wins the match
        run.Step();
        run.StepPastAnswers();
        Assert.Empty(run.Ads.VisibleBanners); // no banner on the game-over menu
        run.Click("Jugar");
        Assert.Equal(5, run.World.SceneIndex);
        run.StepPastAnswers();
        var second = run.Menu!.banner!.bannerView!;
        // The first view was destroyed with its menu, so the second visit must hold a new object.
        // Two loaded lines, one for each start menu visit, leave none for the game-over menu
        // between them.
        Assert.NotSame(first, second);
        Assert.Equal([second], run.Ads.VisibleBanners);
        Assert.Equal(2, run.Count("HandleAdLoaded event received."));
    }

    [Fact]
    public void A_banner_left_before_it_loaded_never_appears()
    {
        using var run = new FlowRun().Start(6);
        // The click comes before the load can be answered. Stepping past the answers afterwards
        // gives a late one its chance to show up.
        run.Click("+100 Vida");
        run.StepPastAnswers();
        Assert.Empty(run.Ads.VisibleBanners);
        Assert.Equal(0, run.Count("HandleAdLoaded event received."));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(4)]
    [InlineData(15)]
    [InlineData(1)]
    public void Menus_other_than_the_start_menus_show_no_banner(int scene)
    {
        using var run = new FlowRun().Start(scene);
        run.StepPastAnswers();
        Assert.Empty(run.Ads.VisibleBanners);
    }

    [Fact]
    public void The_banner_is_shown_by_the_network_itself_and_can_be_hidden_and_shown()
    {
        using var run = new FlowRun().Start(2);
        run.StepPastAnswers();
        var holder = run.Menu!.banner!;
        Assert.True(holder.bannerView!.IsVisible);
        // No frame is stepped between these calls: hiding and showing act at once on the view
        // already loaded.
        holder.HideBanner();
        Assert.Empty(run.Ads.VisibleBanners);
        holder.ShowBanner();
        Assert.Single(run.Ads.VisibleBanners);
    }
}
