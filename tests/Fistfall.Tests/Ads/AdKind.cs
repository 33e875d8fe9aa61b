using Fistfall.Ads;

namespace Fistfall.Tests.Ads;

public enum AdKind
{
    Interstitial,
    Banner,
    Rewarded,
}

internal static class AdKinds
{
    /// <summary>Makes an ad of the kind and loads it for the unit id.</summary>
    public static Ad Load(AdNetwork network, AdKind kind, string unitId, AdRequest? request = null)
    {
        request ??= AdHarness.Targeted();
        switch (kind)
        {
            case AdKind.Interstitial:
                var interstitial = new InterstitialAd(network, unitId);
                interstitial.LoadAd(request);
                return interstitial;
            case AdKind.Banner:
                var banner = new BannerView(network, unitId, AdSize.SmartBanner, AdPosition.Top);
                banner.LoadAd(request);
                return banner;
            default:
                network.RewardBasedVideo.LoadAd(request, unitId);
                return network.RewardBasedVideo;
        }
    }
}
