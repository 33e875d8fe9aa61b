using Fistfall.Ads;

namespace Fistfall.Tests.Ads;

public enum AdKind
{
    Interstitial,
    Banner,
    Rewarded,
}

/// <summary>An ad of any kind, as the tests that treat the kinds alike use it: an interstitial is a value, the others objects.</summary>
internal sealed class AnyAd
{
    public Ad? Object { get; init; }
    public InterstitialAd Interstitial { get; init; }

    public bool IsLoaded() => Object?.IsLoaded() ?? Interstitial.IsLoaded();
    public HouseAd? Content => Object is { } o ? o.Content : Interstitial.Content;

    public void Destroy()
    {
        if (Object is { } o) o.Destroy();
        else Interstitial.Destroy();
    }
}

internal static class AdKinds
{
    /// <summary>Makes an ad of the kind and loads it for the unit id.</summary>
    public static AnyAd Load(AdNetwork network, AdKind kind, string unitId, AdRequest? request = null)
    {
        var r = request ?? AdHarness.Targeted();
        switch (kind)
        {
            case AdKind.Interstitial:
                var interstitial = new InterstitialAd(network, unitId);
                interstitial.LoadAd(r);
                return new AnyAd { Interstitial = interstitial };
            case AdKind.Banner:
                var banner = new BannerView(network, unitId, AdSize.SmartBanner, AdPosition.Top);
                banner.LoadAd(r);
                return new AnyAd { Object = banner };
            default:
                network.RewardBasedVideo.LoadAd(r, unitId);
                return new AnyAd { Object = network.RewardBasedVideo };
        }
    }
}
