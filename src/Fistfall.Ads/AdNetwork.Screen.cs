namespace Fistfall.Ads;

// What is on screen: the banners and the one full-window overlay. No drawing here; the
// renderer reads this state and sends the player's clicks back.
public sealed partial class AdNetwork
{
    readonly List<BannerView> visibleBanners = new();
    Ad? overlayAd;
    OverlayKind overlayKind;
    HouseAd? overlayContent;
    double videoElapsed;

    /// <summary>Banners to draw as strips across their edge, in the order they appeared.</summary>
    public IReadOnlyList<BannerView> VisibleBanners => visibleBanners;

    /// <summary>True while a full-window ad is up; it takes the pointer, the game runs on below.</summary>
    public bool OverlayUp => overlayAd is not null;

    public AdOverlay Overlay
    {
        get
        {
            if (overlayAd is null) return AdOverlay.None;
            if (overlayKind != OverlayKind.RewardedVideo) return new AdOverlay(overlayKind, overlayContent, 0f, 0f);
            var length = Settings.RewardedVideoSeconds;
            var progress = (float)Math.Clamp(videoElapsed / length, 0, 1);
            return new AdOverlay(overlayKind, overlayContent, progress, (float)Math.Max(0, length - videoElapsed));
        }
    }

    /// <summary>The overlay's close button. A rewarded video closed before its end rewards nothing.</summary>
    public void CloseOverlay()
    {
        if (overlayAd is not { } ad) return;
        ClearOverlay();
        Enqueue(ad, AdEventKind.Closed);
    }

    /// <summary>The player clicked the house ad on the overlay: the ad leaves the application.</summary>
    public void ClickOverlay()
    {
        if (overlayAd is { } ad) Enqueue(ad, AdEventKind.LeavingApplication);
    }

    /// <summary>The player clicked a banner strip: the ad opens, leaves the application and closes on return.</summary>
    public void ClickBanner(BannerView banner)
    {
        ArgumentNullException.ThrowIfNull(banner);
        if (banner.Network != this || !banner.IsVisible) return;
        Enqueue(banner, AdEventKind.Opening);
        Enqueue(banner, AdEventKind.LeavingApplication);
        Enqueue(banner, AdEventKind.Closed);
    }

    internal void OpenOverlay(Ad ad, OverlayKind kind, HouseAd content)
    {
        overlayAd = ad;
        overlayKind = kind;
        overlayContent = content;
        videoElapsed = 0;
    }

    void AdvanceVideo(float deltaSeconds)
    {
        if (overlayAd is not { } ad || overlayKind != OverlayKind.RewardedVideo) return;
        videoElapsed += deltaSeconds;
        if (videoElapsed < Settings.RewardedVideoSeconds) return;
        ClearOverlay();
        EnqueueReward(ad);
        Enqueue(ad, AdEventKind.Closed);
    }

    void ClearOverlay()
    {
        overlayAd = null;
        overlayKind = OverlayKind.None;
        overlayContent = null;
        videoElapsed = 0;
    }

    internal void RefreshBanner(BannerView banner)
    {
        var listed = visibleBanners.Contains(banner);
        if (banner.IsVisible && !listed && !disposed) visibleBanners.Add(banner);
        else if (!banner.IsVisible && listed) visibleBanners.Remove(banner);
    }

    /// <summary>An ad was destroyed or discarded: its overlay goes without events.</summary>
    internal void Forget(Ad ad)
    {
        if (overlayAd == ad) ClearOverlay();
    }
}
