/*
 * Pins down how a load ends: loaded, failed with a message, replaced by a later load, or dropped
 * with its network. Each test starts a load through the harness, attaches an EventLog and pumps
 * frames, since nothing is delivered before a pump. The tests on replacing a load depend on frame
 * counts, so the number and order of pumps is part of what they check.
 */
using Fistfall.Ads;

namespace Fistfall.Tests.Ads;

public class LoadOutcomeTests
{
    /// <summary>
    /// Pairs each AdKind with the three modes; a null failure text marks the rows that must load.
    /// Kinds come from the enum, so a new one is covered without an edit here.
    /// </summary>
    public static TheoryData<AdKind, AdMode, string?> Outcomes()
    {
        var data = new TheoryData<AdKind, AdMode, string?>();
        foreach (var kind in Enum.GetValues<AdKind>())
        {
            data.Add(kind, AdMode.Online, null);
            data.Add(kind, AdMode.Offline, "Network error");
            data.Add(kind, AdMode.NoFill, "No fill");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_mode_answers_every_kind_of_ad(AdKind kind, AdMode mode, string? failure)
    {
        using var h = new AdHarness(AdHarness.Fast(mode));
        var ad = AdKinds.Load(h.Network, kind, AdHarness.GoodId);
        // Attaching after the load misses nothing, because the answer waits for a pump.
        var log = EventLog.Of(h.Network, ad);

        h.PumpAnswers();

        var entry = Assert.Single(log.Entries);
        if (failure is null)
        {
            Assert.Equal("loaded", entry.Name);
            Assert.True(ad.IsLoaded());
            Assert.NotNull(ad.Content);
            Assert.False(string.IsNullOrWhiteSpace(ad.Content!.Title));
        }
        else
        {
            Assert.Equal("failed", entry.Name);
            // Only the start of the message is fixed; the rest may carry details.
            Assert.StartsWith(failure, entry.Detail);
            Assert.False(ad.IsLoaded());
            Assert.Null(ad.Content);
        }
    }

    /// <summary>
    /// The Offline and NoFill rows show that the id is judged before the mode: they expect the
    /// format message, not a network error or no fill.
    /// </summary>
    [Theory]
    [InlineData(AdKind.Interstitial, AdMode.Online, "ca-app-pub-123")]
    [InlineData(AdKind.Banner, AdMode.Online, "pub-123/456")]
    [InlineData(AdKind.Rewarded, AdMode.Online, "")]
    [InlineData(AdKind.Interstitial, AdMode.Offline, "ca-app-pub-x/1")]
    [InlineData(AdKind.Rewarded, AdMode.NoFill, "ca-app-pub-1/2/3")]
    public void Malformed_unit_id_fails_naming_the_id(AdKind kind, AdMode mode, string unitId)
    {
        using var h = new AdHarness(AdHarness.Fast(mode));
        var ad = AdKinds.Load(h.Network, kind, unitId);
        var log = EventLog.Of(h.Network, ad);

        h.PumpAnswers();

        var entry = Assert.Single(log.Entries);
        Assert.Equal("failed", entry.Name);
        Assert.Contains($"\"{unitId}\"", entry.Detail);
        Assert.Contains("ca-app-pub-<publisher number>/<unit number>", entry.Detail);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void House_ad_takes_its_background_from_the_request()
    {
        using var h = new AdHarness();
        var coloured = AdKinds.Load(h.Network, AdKind.Interstitial, AdHarness.GoodId);
        // A request built with no extras, so this ad cannot take the colour the targeted one asks
        // for.
        var plain = AdKinds.Load(h.Network, AdKind.Banner, AdHarness.GoodId, new AdRequest.Builder().Build());

        h.PumpAnswers();

        Assert.Equal(0x9B30FF, coloured.Content!.BackgroundRgb);
        Assert.NotEqual(0x9B30FF, plain.Content!.BackgroundRgb);
    }

    [Fact]
    public void A_new_load_replaces_the_one_in_flight()
    {
        using var h = new AdHarness(AdHarness.Fast(AdMode.Online));
        // The id stays bad for both loads, so the surviving answer is a failure.
        var ad = new InterstitialAd(h.Network, "bad id");
        var log = new EventLog(h.Network, ad);
        ad.LoadAd(AdHarness.Targeted());
        h.Pump(10);
        ad.LoadAd(AdHarness.Targeted());

        // By now 20 + AnswerFrames frames have passed, beyond both due frames: AnswerFrames for
        // the first load and 10 + AnswerFrames for the second. A first answer that slipped through
        // would make a second entry.
        h.Pump(h.Network.Settings.AnswerFrames + 10);

        // Only the second load answers, 30 frames after it was made.
        var entry = Assert.Single(log.Entries);
        Assert.Equal("failed", entry.Name);
        Assert.Equal(10 + h.Network.Settings.AnswerFrames, entry.Frame);
    }

    [Fact]
    public void A_reload_from_a_handler_drops_the_answer_due_in_the_same_frame()
    {
        using var h = new AdHarness();
        var first = new InterstitialAd(h.Network, AdHarness.GoodId);
        var second = new InterstitialAd(h.Network, AdHarness.GoodId);
        var log = new EventLog(h.Network, second);
        // Both answers fall due in the same pump, and the first ad's comes first. Its handler
        // reloads the second ad, which must cancel the answer about to be delivered.
        first.OnAdLoaded += (_, _) => second.LoadAd(AdHarness.Targeted());
        first.LoadAd(AdHarness.Targeted());
        second.LoadAd(AdHarness.Targeted());

        h.PumpAnswers();
        Assert.Empty(log.Entries);
        Assert.False(second.IsLoaded());

        h.PumpAnswers();
        // The reload was made at frame AnswerFrames and waits a full delay of its own, hence twice
        // that number.
        Assert.Equal(2 * h.Network.Settings.AnswerFrames, Assert.Single(log.Entries).Frame);
    }

    [Fact]
    public void A_load_in_flight_when_the_network_is_disposed_is_never_answered()
    {
        var h = new AdHarness(new AdSettings());
        var ad = AdKinds.Load(h.Network, AdKind.Interstitial, AdHarness.GoodId);
        var log = EventLog.Of(h.Network, ad);
        h.Pump();

        h.Dispose();

        // Frames go on after the disposal, past the time the answer was due.
        h.PumpAnswers();
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Loading_after_the_network_is_disposed_throws()
    {
        var h = new AdHarness();
        var ad = new InterstitialAd(h.Network, AdHarness.GoodId);
        h.Dispose();

        Assert.Throws<ObjectDisposedException>(() => ad.LoadAd(AdHarness.Targeted()));
        // Pumping a disposed network must not throw; the test passes by reaching its end.
        h.Network.Pump(AdHarness.Dt);
    }
}
