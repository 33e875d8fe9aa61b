using Fistfall.Ads;
using Fistfall.Engine;

namespace Fistfall.Game.Ads;

/// <summary>A start menu's banner holder: the menu creates it, calls <see cref="crear"/>, and <see cref="Destruir"/> when it ends.</summary>
public sealed class admobScript(GameContext ctx, Log log) : AdHolder(ctx, log)
{
    public override void crear() => RequestBanner();

    // Never asked to show: the network puts a loaded banner on screen by itself.
    public void RequestBanner()
    {
        bannerView = new BannerView(Ads, Units.BannerUnitId, AdSize.SmartBanner, AdPosition.Top);
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpened;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.OnAdLeavingApplication += HandleAdLeftApplication;
        bannerView.LoadAd(TargetedRequest.Build());
    }

    public void Destruir() => bannerView?.Destroy();
}
