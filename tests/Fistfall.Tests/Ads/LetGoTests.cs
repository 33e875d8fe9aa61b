using Fistfall.Ads;

namespace Fistfall.Tests.Ads;

/// <summary>
/// An interstitial its holder has let go of, as the game's holders do when a new request replaces it or their scene
/// ends: nothing of it is destroyed, and what it still has to report is heard; only then is its storage reused.
/// </summary>
public class LetGoTests
{
    [Fact]
    public void One_let_go_on_screen_stays_up_and_reports_its_close_then_does_nothing()
    {
        using var h = new AdHarness();
        var old = new InterstitialAd(h.Network, AdHarness.GoodId);
        var log = new EventLog(h.Network, old);
        old.LoadAd(AdHarness.Targeted());
        h.PumpAnswers();
        old.Show();

        old.Release();
        h.Pump();
        Assert.Equal(OverlayKind.Interstitial, h.Network.Overlay.Kind);
        h.Network.CloseOverlay();
        h.Pump();
        Assert.Equal(new[] { "loaded", "opening", "closed" }, log.Names);

        // The next interstitial may take its storage; the old value neither reaches the new ad nor hears from it.
        var next = new InterstitialAd(h.Network, AdHarness.GoodId);
        var nextLog = new EventLog(h.Network, next);
        old.OnAdLoaded += (_, _) => Assert.Fail("the old value heard the new ad");
        next.LoadAd(AdHarness.Targeted());
        old.Show();
        old.Destroy();
        h.PumpAnswers();

        Assert.NotEqual(old, next);
        Assert.False(old.IsLoaded());
        Assert.Null(old.Content);
        Assert.Throws<ObjectDisposedException>(() => old.LoadAd(AdHarness.Targeted()));
        Assert.True(next.IsLoaded());
        Assert.Equal(new[] { "loaded" }, nextLog.Names);
        Assert.Equal(3, log.Entries.Count);
    }

    [Theory]
    [InlineData(AdMode.Online, "loaded")]
    [InlineData(AdMode.Offline, "failed")]
    public void One_let_go_with_its_load_in_flight_still_hears_the_answer(AdMode mode, string answer)
    {
        using var h = new AdHarness(AdHarness.Fast(mode));
        var old = new InterstitialAd(h.Network, AdHarness.GoodId);
        var log = new EventLog(h.Network, old);
        old.LoadAd(AdHarness.Targeted());
        h.Pump(5);

        old.Release();
        var next = new InterstitialAd(h.Network, AdHarness.GoodId);
        next.LoadAd(AdHarness.Targeted());
        h.PumpAnswers();

        Assert.Equal(new[] { answer }, log.Names);
        Assert.Equal(mode == AdMode.Online, next.IsLoaded());
    }

    [Fact]
    public void Every_interstitial_made_is_a_new_one_though_its_storage_is_reused()
    {
        using var h = new AdHarness();
        var made = new List<InterstitialAd>();
        for (int i = 0; i < 5; i++)
        {
            var ad = new InterstitialAd(h.Network, AdHarness.GoodId);
            Assert.False(ad.IsLoaded());
            ad.LoadAd(AdHarness.Targeted());
            h.PumpAnswers();
            Assert.True(ad.IsLoaded());
            made.Add(ad);
            ad.Release();
        }

        Assert.Equal(made.Count, made.Distinct().Count());
        Assert.All(made, ad => Assert.False(ad.IsLoaded()));
    }

    [Fact]
    public void One_never_let_go_keeps_what_it_holds()
    {
        using var h = new AdHarness();
        var kept = new InterstitialAd(h.Network, AdHarness.GoodId);
        kept.LoadAd(AdHarness.Targeted());
        h.PumpAnswers();
        for (int i = 0; i < 3; i++)
        {
            var other = new InterstitialAd(h.Network, AdHarness.GoodId);
            other.LoadAd(AdHarness.Targeted());
            h.PumpAnswers();
            other.Release();
        }

        Assert.True(kept.IsLoaded());
        kept.Show();
        Assert.Equal(OverlayKind.Interstitial, h.Network.Overlay.Kind);
    }

    // A holder's round: a new interstitial with its five handlers and a new targeted request, the answer, the show,
    // the close, and the holder letting go of it.
    [Theory]
    [InlineData(AdMode.Online)]
    [InlineData(AdMode.Offline)]
    [InlineData(AdMode.NoFill)]
    public void Once_warm_a_round_of_loading_showing_and_letting_go_allocates_nothing(AdMode mode)
    {
        using var h = new AdHarness(new AdSettings { Mode = mode });
        int heard = 0;
        InterstitialEventHandler<EventArgs> seen = (_, _) => heard++;
        InterstitialEventHandler<AdFailedToLoadEventArgs> failed = (_, _) => heard++;
        void Round()
        {
            var ad = new InterstitialAd(h.Network, AdHarness.GoodId);
            ad.OnAdLoaded += seen;
            ad.OnAdFailedToLoad += failed;
            ad.OnAdOpening += seen;
            ad.OnAdClosed += seen;
            ad.OnAdLeavingApplication += seen;
            ad.LoadAd(AdHarness.Targeted());
            h.PumpAnswers();
            ad.Show();
            h.Pump();
            h.Network.CloseOverlay();
            h.Pump();
            ad.Release();
        }
        for (int i = 0; i < 5; i++) Round();
        // What the runtime may drop in a collection (its look-ups of a type's details) must not be made again here.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        long main = GC.GetAllocatedBytesForCurrentThread();
        heard = 0;
        for (int i = 0; i < 20; i++) Round();
        long mainBytes = GC.GetAllocatedBytesForCurrentThread() - main;

        Assert.Equal(mode == AdMode.Online ? 60 : 20, heard);
        Assert.Equal(0, mainBytes);
    }
}
