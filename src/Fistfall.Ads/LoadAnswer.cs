namespace Fistfall.Ads;

/// <summary>The network's answer to one load: an ad, or a failure message.</summary>
internal readonly record struct LoadAnswer(HouseAd? Ad, string? FailureMessage)
{
    public static LoadAnswer Filled(HouseAd ad) => new(ad, null);
    public static LoadAnswer Failed(string message) => new(null, message);
}
