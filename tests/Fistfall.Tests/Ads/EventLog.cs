/*
 * Subscribes to one ad's events and turns each into an entry that tests can compare by name,
 * frame, thread and detail. An ad object and an interstitial take separate constructors and
 * handlers, but both end in the same recording step. Every handler first checks that the sender is
 * the ad being logged. Create the log before pumping the answer, since earlier events are not
 * replayed.
 */
using Fistfall.Ads;

namespace Fistfall.Tests.Ads;

/// <summary>Records every event of one ad with the frame and thread it arrived on.</summary>
internal sealed class EventLog
{
    readonly AdNetwork network;
    readonly Ad? ad;
    /// <summary>
    /// Meaningful only while ad is null; a log for an ad object leaves it at its default.
    /// </summary>
    readonly InterstitialAd interstitial;
    readonly List<Entry> entries = new();

    public sealed record Entry(string Name, long Frame, int Thread, string? Detail);

    /// <summary>
    /// Handlers are named methods, so Detach can unsubscribe the very same ones. Started and
    /// rewarded exist only on the rewarded video.
    /// </summary>
    public EventLog(AdNetwork network, Ad ad)
    {
        this.network = network;
        this.ad = ad;
        ad.OnAdLoaded += Loaded;
        ad.OnAdFailedToLoad += Failed;
        ad.OnAdOpening += Opening;
        ad.OnAdClosed += Closed;
        ad.OnAdLeavingApplication += Leaving;
        if (ad is RewardBasedVideoAd video)
        {
            video.OnAdStarted += Started;
            video.OnAdRewarded += Rewarded;
        }
    }

    /// <summary>
    /// Here the sender is passed on as an InterstitialAd, which selects the Add overload that
    /// compares by value.
    /// </summary>
    public EventLog(AdNetwork network, InterstitialAd ad)
    {
        this.network = network;
        interstitial = ad;
        ad.OnAdLoaded += (s, _) => Add(s, "loaded");
        ad.OnAdFailedToLoad += (s, e) => Add(s, "failed", e.Message);
        ad.OnAdOpening += (s, _) => Add(s, "opening");
        ad.OnAdClosed += (s, _) => Add(s, "closed");
        ad.OnAdLeavingApplication += (s, _) => Add(s, "leaving");
    }

    public static EventLog Of(AdNetwork network, AnyAd ad) =>
        ad.Object is { } o ? new EventLog(network, o) : new EventLog(network, ad.Interstitial);

    public IReadOnlyList<Entry> Entries => entries;

    public string[] Names => entries.Select(e => e.Name).ToArray();

    /// <summary>
    /// Stops recording for an ad object and keeps the entries made so far. A log of an interstitial
    /// returns at once and stays subscribed.
    /// </summary>
    public void Detach()
    {
        if (ad is null) return;
        ad.OnAdLoaded -= Loaded;
        ad.OnAdFailedToLoad -= Failed;
        ad.OnAdOpening -= Opening;
        ad.OnAdClosed -= Closed;
        ad.OnAdLeavingApplication -= Leaving;
        if (ad is RewardBasedVideoAd video)
        {
            video.OnAdStarted -= Started;
            video.OnAdRewarded -= Rewarded;
        }
    }

    /// <summary>
    /// The sender must be the very same object, not merely an equal one.
    /// </summary>
    void Add(object? sender, string name, string? detail = null)
    {
        Assert.Same(ad, sender);
        Record(name, detail);
    }

    /// <summary>
    /// An interstitial is a value with no identity to compare, so equality stands in for sameness.
    /// </summary>
    void Add(InterstitialAd sender, string name, string? detail = null)
    {
        Assert.Equal(interstitial, sender);
        Record(name, detail);
    }

    /// <summary>
    /// Reads the frame and thread while the event is being raised, so they describe the delivery
    /// and not the later assertion.
    /// </summary>
    void Record(string name, string? detail) =>
        entries.Add(new Entry(name, network.Frame, Environment.CurrentManagedThreadId, detail));

    void Loaded(object? s, EventArgs e) => Add(s, "loaded");
    void Failed(object? s, AdFailedToLoadEventArgs e) => Add(s, "failed", e.Message);
    void Opening(object? s, EventArgs e) => Add(s, "opening");
    void Closed(object? s, EventArgs e) => Add(s, "closed");
    void Leaving(object? s, EventArgs e) => Add(s, "leaving");
    void Started(object? s, EventArgs e) => Add(s, "started");
    /// <summary>
    /// An amount of 100 and the type "Vida" give the detail "100 Vida".
    /// </summary>
    void Rewarded(object? s, Reward e) => Add(s, "rewarded", $"{e.Amount} {e.Type}");
}
