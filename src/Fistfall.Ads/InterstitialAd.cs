namespace Fistfall.Ads;

/// <summary>A full-window ad that stays up until the player closes it.</summary>
public sealed class InterstitialAd : Ad
{
    public InterstitialAd(AdNetwork network, string adUnitId) : base(network)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public void LoadAd(AdRequest request) => BeginLoad(request, AdUnitId);

    /// <summary>Does nothing unless loaded and no other overlay is up.</summary>
    public override void Show()
    {
        var content = TakeForShow();
        if (content is null) return;
        Network.OpenOverlay(this, OverlayKind.Interstitial, content);
        Network.Enqueue(this, AdEventKind.Opening);
    }
}
