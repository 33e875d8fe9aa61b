/*
 * Follows the fight's interstitial from its request to its close, through the two flags that steer
 * it. The tests raise anuncio as a fighter would; the scene's interistitial component answers by
 * setting activado and showing the ad if it has loaded. The flags then stay up until a menu button
 * clears them, which keeps one round to one ad. Other tests call a holder directly, with no ad
 * created or outside any scene object, and check the request that the loads use.
 */
using Fistfall.Ads;
using Fistfall.Engine;
using Fistfall.Game.Ads;
using Fistfall.Game.Fight;
using Fistfall.Tests.Flow;

namespace Fistfall.Tests.AdsFlow;

/// <summary>The ad flags and the fight scenes' interstitial, driven as the fighters drive them.</summary>
public sealed class InterstitialFlowTests
{
    const string Opened = "HandleInterstitialOpened event received";
    const string Loaded = "HandleInterstitialLoaded event received.";

    [Fact]
    public void A_decided_round_shows_one_interstitial_and_the_between_rounds_menu_waits_until_it_is_closed()
    {
        using var run = new FlowRun().Start(0);
        run.Click("Jugar");
        run.game.anuncio = true; // left over from an earlier fight: the fight's interstitial clears it
        run.Step();
        // Pairs are in the order anuncio, activado, here and in the other tests.
        Assert.Equal((false, false), (run.game.anuncio, run.game.activado));
        run.StepPastAnswers();
        Assert.Equal(1, run.Count(Loaded));
        run.StepPastIntro();

        run.game.anuncio = true; // a fighter, 1.8 s after the round was decided
        run.Step();
        Assert.True(run.game.activado);
        Assert.Equal(OverlayKind.Interstitial, run.Ads.Overlay.Kind);
        // anuncio is still raised through these 30 frames; the count of one opening below shows
        // that activado stops a second show.
        run.Step(30);
        Assert.Equal(1, run.Count(Opened));

        run.World.LoadScene(10); // the fighter, at 2.0 s
        // The ad holds the world, as a phone suspends the game under it: the load waits for it to close.
        run.Step(60);
        Assert.Equal(1, run.World.SceneIndex);
        Assert.Equal(OverlayKind.Interstitial, run.Ads.Overlay.Kind);
        // Holding the world must not reset the flags: they are still up under the ad and are
        // cleared only by the click on "Next Round".
        Assert.Equal((true, true), (run.game.anuncio, run.game.activado));
        run.Click("X");
        run.Step();
        Assert.Equal(10, run.World.SceneIndex);
        Assert.Equal("inter1", run.MenuName);
        Assert.Equal(1, run.Count("HandleInterstitialClosed event received"));
        // The button clears both flags and returns to the fight in scene 1, where a new load
        // starts.
        run.Click("Next Round");
        Assert.Equal((false, false), (run.game.anuncio, run.game.activado));
        Assert.Equal(1, run.World.SceneIndex);
        run.StepPastAnswers();
        Assert.Equal(2, run.Count(Loaded)); // a fresh interstitial for the next round
    }

    [Fact]
    public void An_interstitial_not_loaded_when_due_shows_nothing_and_is_not_retried()
    {
        // The ad network answers through the round's intro: this load's answer comes after it, by its usual delay.
        using var run = new FlowRun(adjustAds: a => a with { AnswerFrames = RoundIntro.Frames + new AdSettings().AnswerFrames }).Start(3);
        run.Step();
        run.StepPastIntro();
        run.game.anuncio = true;
        run.Step();
        // activado records the attempt, not a success. It is set though nothing was shown, so the
        // ad that loads later in the round stays hidden.
        Assert.True(run.game.activado);
        Assert.False(run.Ads.OverlayUp);
        run.StepPastAnswers();
        Assert.Equal(1, run.Count(Loaded));
        Assert.False(run.Ads.OverlayUp);
        Assert.Equal(0, run.Count(Opened));
    }

    [Fact]
    public void A_match_won_by_the_player_raises_no_flag_and_the_next_start_menu_clears_them_on_Jugar()
    {
        using var run = new FlowRun().Start(1);
        run.StepPastAnswers();
        run.StepPastIntro();
        run.World.LoadScene(6);
        run.Step(2);
        Assert.False(run.Ads.OverlayUp);
        Assert.Equal("loadn2", run.MenuName);
        // Set by hand because this path never raises it; otherwise the check after the click would
        // pass without any clearing.
        run.game.activado = true;
        run.Click("Jugar");
        Assert.Equal((false, false), (run.game.anuncio, run.game.activado));
        Assert.Equal(3, run.World.SceneIndex);
    }

    [Fact]
    public void Each_fight_of_stages_1_to_4_has_one_interstitial_and_stage_5_none()
    {
        // Pairs each fight scene with the number of interstitial components it must hold; scene 14
        // is stage 5, whose fighters use a holder of their own.
        foreach (var (scene, expected) in new[] { (1, 1), (3, 1), (7, 1), (8, 1), (14, 0) })
        {
            using var run = new FlowRun().Start(scene);
            int n = 0;
            foreach (var o in run.World.Objects)
                if (o.Get<interistitial>() != null) n++;
            Assert.True(expected == n, $"scene {scene} holds {n} interstitial components");
        }
    }

    [Fact]
    public void ShowInterstitial_before_the_load_logs_and_shows_nothing_then_shows_once_loaded()
    {
        using var run = new FlowRun().Start(1);
        run.Step();
        var inter = run.Find<interistitial>()!;
        inter.ShowInterstitial();
        Assert.Equal(1, run.Count("Interstitial is not ready yet."));
        Assert.False(run.Ads.OverlayUp);
        run.StepPastAnswers();
        inter.ShowInterstitial();
        Assert.Equal(OverlayKind.Interstitial, run.Ads.Overlay.Kind);
        // The count is still one, so the second call took the showing path and logged no refusal.
        Assert.Equal(1, run.Count("Interstitial is not ready yet."));
    }

    [Fact]
    public void Operations_on_an_ad_the_holder_never_created_do_nothing()
    {
        using var run = new FlowRun().Start(0);
        run.StepPastAnswers();
        var inter = run.Find<interistitial>();
        Assert.Null(inter); // a menu holds none
        var banner = run.Menu!.banner!;
        // The menu's holder has only a banner. Asking it for an interstitial takes the same path
        // as one not yet loaded: a log line, and no ad created.
        banner.ShowInterstitial();
        Assert.Equal(1, run.Count("Interstitial is not ready yet."));
        Assert.Null(banner.interstitial);

        run.World.LoadScene(1);
        run.Step(2);
        inter = run.Find<interistitial>()!;
        // The reverse case: a fight's holder has no banner view, and neither call may throw or
        // create one.
        inter.ShowBanner();
        inter.HideBanner();
        Assert.Null(inter.bannerView);
        Assert.False(run.Ads.OverlayUp);
    }

    [Fact]
    public void The_stage_5_fighters_holder_requests_at_once_and_shows_on_Mostrar_without_touching_the_flags()
    {
        using var run = new FlowRun().Start(14);
        // This holder is not a component of the scene, so the test requests and shows by hand what
        // the flags would otherwise drive.
        var holder = interistitial.ForFighter(run.Game.Context, run.World);
        holder.RequestInterstitial();
        holder.Mostrar(); // not loaded yet: nothing
        Assert.False(run.Ads.OverlayUp);
        run.game.anuncio = true;
        run.StepPastAnswers();
        Assert.True(run.game.anuncio); // a plain object: no first-frame reset ran
        Assert.False(run.game.activado);
        // Shows the loaded ad directly, with activado still down, as checked just above.
        holder.Mostrar();
        Assert.Equal(OverlayKind.Interstitial, run.Ads.Overlay.Kind);
    }

    [Fact]
    public void Every_load_of_the_holders_uses_the_targeted_request()
    {
        var req = TargetedRequest.Build();
        Assert.Equal(["game"], req.Keywords);
        Assert.Equal(Gender.Male, req.Gender);
        Assert.Equal(new DateTime(1985, 1, 1), req.Birthday);
        Assert.False(req.ChildDirected);
        Assert.Equal(new Dictionary<string, string> { ["color_bg"] = "9B30FF" }, req.Extras);
        // Built afresh for every load, and building one leaves nothing to collect.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The first Build above has already paid for any one-time set-up, so the difference
        // measures only what a repeat costs.
        var again = TargetedRequest.Build();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("9B30FF", again.Extras["color_bg"]);

        // The house ad served for it takes the request's background.
        using var run = new FlowRun().Start(0);
        run.StepPastAnswers();
        // The request's text "9B30FF" arrives as the number 0x9B30FF: red 155, green 48, blue 255.
        Assert.Equal(0x9B30FF, run.Menu!.banner!.bannerView!.Content!.BackgroundRgb);
    }
}
