namespace Fistfall.Ads;

/// <summary>
/// The network's one rewarded-video object, shared by every caller. Watched to the end it
/// rewards, then closes; closed early it only closes.
/// </summary>
[Fistfall.Engine.State]
public sealed class RewardBasedVideoAd : Ad
{
    internal RewardBasedVideoAd(AdNetwork network) : base(network) { }

    public event EventHandler? OnAdStarted;
    public event EventHandler<Reward>? OnAdRewarded;

    /// <summary>The unit of the last load, or null before the first.</summary>
    public string? AdUnitId { get; private set; }

    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        BeginLoad(request, adUnitId);
        AdUnitId = adUnitId;
    }

    public override void Show()
    {
        var content = TakeForShow();
        if (content is null) return;
        Network.OpenOverlay(this, OverlayKind.RewardedVideo, content);
        Network.Enqueue(this, AdEventKind.Opening);
        Network.Enqueue(this, AdEventKind.Started);
    }

    /// <summary>
    /// Drops the loaded video, a load in flight and queued events. The object itself lives on
    /// with its handlers, since it belongs to the whole process.
    /// </summary>
    public override void Destroy() => Discard();

    private protected override void DeliverOwn(in QueuedEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Started:
                OnAdStarted?.Invoke(this, e.Args);
                break;
            case AdEventKind.Rewarded:
                OnAdRewarded?.Invoke(this, (Reward)e.Args);
                break;
        }
    }
}
