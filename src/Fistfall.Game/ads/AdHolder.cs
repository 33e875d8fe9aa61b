using Fistfall.Ads;
using Fistfall.Engine;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Ads;

/// <summary>
/// What <see cref="interistitial"/> and <see cref="admobScript"/> share: a banner field, an interstitial field,
/// the targeted request and one log line per ad event. Usable as a scene component or as a plain object that
/// its owner calls, so the log is handed in rather than taken from the world.
/// </summary>
public abstract class AdHolder : Component
{
    public BannerView? bannerView;
    public InterstitialAd? interstitial;

    private protected AdHolder(GameContext ctx, Log log)
    {
        Ads = ctx.Ads;
        Units = ctx.Settings.Ads;
        game = ctx.State.game;
        Log = log;
        // Made once, so a load every round builds no handlers (each load still gets a new request and ad).
        loaded = HandleInterstitialLoaded;
        failed = HandleInterstitialFailedToLoad;
        opened = HandleInterstitialOpened;
        closed = HandleInterstitialClosed;
        left = HandleInterstitialLeftApplication;
    }

    readonly InterstitialEventHandler<EventArgs> loaded, opened, closed, left;
    readonly InterstitialEventHandler<AdFailedToLoadEventArgs> failed;

    private protected AdNetwork Ads { get; }
    private protected AdSettings Units { get; }
    private protected MainMatchState game { get; }
    private protected Log Log { get; }

    public abstract void crear();

    // The previous interstitial is dropped, not destroyed: one still on screen stays up over the next scene, and what
    // it still reports is logged. Letting go of it tells the ad layer it may reuse its storage once it is done.
    public void RequestInterstitial()
    {
        DropInterstitial();
        var ad = new InterstitialAd(Ads, Units.InterstitialUnitId);
        interstitial = ad;
        ad.OnAdLoaded += loaded;
        ad.OnAdFailedToLoad += failed;
        ad.OnAdOpening += opened;
        ad.OnAdClosed += closed;
        ad.OnAdLeavingApplication += left;
        ad.LoadAd(TargetedRequest.Build());
    }

    private protected void DropInterstitial()
    {
        interstitial?.Release();
        interstitial = null;
    }

    public void ShowInterstitial()
    {
        if (interstitial is { } ad && ad.IsLoaded()) ad.Show();
        else Log.Info("Interstitial is not ready yet.");
    }

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    public void HandleInterstitialLoaded(InterstitialAd sender, EventArgs args) =>
        Log.Info("HandleInterstitialLoaded event received.");

    public void HandleInterstitialFailedToLoad(InterstitialAd sender, AdFailedToLoadEventArgs args) =>
        Log.Info(FailureLine("HandleInterstitialFailedToLoad event received with message: ", args.Message));

    public void HandleInterstitialOpened(InterstitialAd sender, EventArgs args) =>
        Log.Info("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed(InterstitialAd sender, EventArgs args) =>
        Log.Info("HandleInterstitialClosed event received");

    public void HandleInterstitialLeftApplication(InterstitialAd sender, EventArgs args) =>
        Log.Info("HandleInterstitialLeftApplication event received");

    public void HandleAdLoaded(object? sender, EventArgs args) =>
        Log.Info("HandleAdLoaded event received.");

    public void HandleAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log.Info(FailureLine("HandleFailedToReceiveAd event received with message: ", args.Message));

    // Without a network every round's load fails with the same message, so its line is built once, not each round.
    // Held in an object of its own, so a scene set up again (which puts the holder's fields back) keeps it.
    [Derived("the last failure line, made once for a repeated message")]
    readonly LastLine failureLine = new();

    string FailureLine(string head, string message) => failureLine.For(head, message);

    sealed class LastLine
    {
        string? head, message, line;

        public string For(string head, string message)
        {
            if (line == null || !ReferenceEquals(head, this.head) || !string.Equals(message, this.message, StringComparison.Ordinal))
            {
                this.head = head;
                this.message = message;
                line = head + message;
            }
            return line;
        }
    }

    public void HandleAdOpened(object? sender, EventArgs args) =>
        Log.Info("HandleAdOpened event received");

    public void HandleAdClosed(object? sender, EventArgs args) =>
        Log.Info("HandleAdClosed event received");

    public void HandleAdLeftApplication(object? sender, EventArgs args) =>
        Log.Info("HandleAdLeftApplication event received");
}
