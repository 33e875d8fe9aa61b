/*
 * Visibility comes from the hidden flag and the load state together. Show and Hide only set the
 * flag, then StateChanged hands the banner to the network's RefreshBanner.
 */
namespace Fistfall.Ads;

/// <summary>A strip ad. A loaded banner goes on screen by itself unless hidden.</summary>
[Fistfall.Engine.State]
public sealed class BannerView : Ad
{
    /// <summary>
    /// Only Show and Hide write this, so a banner hidden before its load finishes stays off screen
    /// until Show.
    /// </summary>
    bool hidden;

    public BannerView(AdNetwork network, string adUnitId, AdSize size, AdPosition position) : base(network)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        ArgumentNullException.ThrowIfNull(size);
        // An integer cast to the enum can name no position.
        if (!Enum.IsDefined(position)) throw new ArgumentOutOfRangeException(nameof(position), position, "Unknown position.");
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }

    public bool IsVisible => !hidden && IsLoaded();

    public void LoadAd(AdRequest request) => BeginLoad(request, AdUnitId);

    public override void Show()
    {
        hidden = false;
        StateChanged();
    }

    public void Hide()
    {
        hidden = true;
        StateChanged();
    }

    private protected override void StateChanged() => Network.RefreshBanner(this);
}
