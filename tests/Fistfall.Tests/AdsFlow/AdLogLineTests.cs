/*
 * Compares the log lines the game writes for ad events with exact expected lists. Each test plays
 * a scene through FlowRun, steps past the network's answers, clicks through the ad, and then
 * filters the log with AdLines. Because whole lists are compared, a missing, extra or reordered
 * line fails the test. The failure tests check instead that the network's message is passed on
 * into the line.
 */
using Fistfall.Ads;
using Fistfall.Tests.Flow;

namespace Fistfall.Tests.AdsFlow;

/// <summary>Every ad event writes its one fixed line, in the order the events come.</summary>
public sealed class AdLogLineTests
{
    const string Offline = "Network error: the ad network cannot be reached (no connection).";

    /// <summary>
    /// Keeps the lines that start with one of three ad prefixes, in log order, so other log output
    /// cannot upset the exact comparisons. An ad line with a new prefix would be dropped here
    /// unnoticed.
    /// </summary>
    static List<string> AdLines(FlowRun run)
    {
        var lines = new List<string>();
        foreach (var l in run.Log.Lines)
            if (l.StartsWith("Handle", StringComparison.Ordinal) || l.StartsWith("you just got", StringComparison.Ordinal)
                || l.StartsWith("Interstitial", StringComparison.Ordinal))
                lines.Add(l);
        return lines;
    }

    /// <summary>
    /// Aims at the middle of the window's width, 20 pixels below the top edge, which lies inside
    /// the banner strip.
    /// </summary>
    static void ClickBannerStrip(FlowRun run) => run.ClickAt(new System.Numerics.Vector2(run.World.ScreenWidth / 2f, 20));

    [Fact]
    public void Interstitial_lines()
    {
        using var run = new FlowRun().Start(1);
        run.StepPastAnswers();
        run.StepPastIntro();
        run.game.anuncio = true;
        run.Step(2);
        // Following the ad writes the left-application line but leaves the overlay up, so the
        // close button can still be clicked and the closed line comes last.
        run.Click("Play now");
        run.Click("X");
        run.Step();
        Assert.Equal([
            "HandleInterstitialLoaded event received.",
            "HandleInterstitialOpened event received",
            "HandleInterstitialLeftApplication event received",
            "HandleInterstitialClosed event received",
        ], AdLines(run));
    }

    [Fact]
    public void Banner_lines()
    {
        using var run = new FlowRun().Start(0);
        run.StepPastAnswers();
        ClickBannerStrip(run);
        run.Step();
        Assert.Equal([
            "HandleAdLoaded event received.",
            "HandleAdOpened event received",
            "HandleAdLeftApplication event received",
            "HandleAdClosed event received",
        ], AdLines(run));
        Assert.Equal(0, run.World.SceneIndex); // the click on the strip reached no menu button
    }

    [Fact]
    public void Rewarded_video_lines_with_the_started_event_writing_the_closed_line()
    {
        using var run = new FlowRun().Start(15);
        run.StepPastAnswers();
        run.Click("+100  x AD ");
        run.Step();
        run.Click("Learn more");
        // Steps for at most the video's length and stops as soon as the game leaves scene 15, so a
        // video that never ends fails the comparison instead of hanging the test.
        for (int i = 0; i < run.VideoFrames && run.World.SceneIndex == 15; i++) run.Step();
        // The closing line is expected twice: once right after the opened line, for the video's
        // start, and once at the end, after the reward.
        Assert.Equal([
            "HandleRewardAdLoaded event received.",
            "HandleRewardAdOpened event received",
            "HandleRewardAdClosing event received",
            "HandleRewardAdlLeftApplication event received",
            "you just got 100 Vida! ",
            "HandleRewardAdClosing event received",
        ], AdLines(run));
    }

    /// <summary>
    /// The NoFill text stops before the unit id, which differs between the three ads, so the test
    /// matches by prefix.
    /// </summary>
    public static TheoryData<AdMode, string> FailedLoads => new()
    {
        { AdMode.Offline, Offline },
        { AdMode.NoFill, "No fill: the ad network has no ad for unit " },
    };

    [Theory]
    [MemberData(nameof(FailedLoads))]
    public void Failed_loads_are_only_logged_with_the_networks_message(AdMode mode, string message)
    {
        using var run = new FlowRun(mode).Start(0);
        run.StepPastAnswers();
        // Three loads fail in turn: the menu's banner, the interstitial of the fight that this
        // button starts, and the rewarded video of scene 15. Each is given its frames to answer
        // before the next, which fixes the order of the lines checked below.
        run.Click("Jugar");
        run.StepPastAnswers();
        run.StepPastIntro();
        run.World.LoadScene(15);
        run.Step();
        run.StepPastAnswers();

        var lines = AdLines(run);
        Assert.Equal(3, lines.Count);
        Assert.StartsWith("HandleFailedToReceiveAd event received with message: " + message, lines[0]);
        Assert.StartsWith("HandleInterstitialFailedToLoad event received with message: " + message, lines[1]);
        Assert.StartsWith("HandleRewardAdFailedToLoad event received with message: " + message, lines[2]);
        Assert.Equal("", run.game.error); // the player is told nothing until a press
        Assert.False(run.World.QuitRequested);
    }

    [Fact]
    public void A_malformed_ad_unit_id_fails_its_load_with_a_clear_message()
    {
        // Changes only the banner's id; the network mode stays the default, so the failure comes
        // from the id alone.
        using var run = new FlowRun(adjustAds: a => a with { BannerUnitId = "banner-unit" }).Start(0);
        run.StepPastAnswers();
        Assert.Equal(["HandleFailedToReceiveAd event received with message: Invalid ad unit id \"banner-unit\": expected ca-app-pub-<publisher number>/<unit number>."],
            AdLines(run));
    }
}
