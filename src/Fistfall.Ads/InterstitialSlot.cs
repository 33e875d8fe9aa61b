namespace Fistfall.Ads;

/// <summary>
/// What an <see cref="InterstitialAd"/> holds, kept by the network. Let go and settled, it goes back to the network
/// for the next interstitial, under a new serial, so the values naming the old ad no longer reach it.
/// </summary>
[Fistfall.Engine.State]
internal sealed class InterstitialSlot : Ad
{
    string unitId = "";
    bool released;

    internal InterstitialSlot(AdNetwork network) : base(network) { }

    public long Serial { get; private set; }

    public InterstitialEventHandler<EventArgs>? Loaded, Opening, Closed, Leaving;
    public InterstitialEventHandler<AdFailedToLoadEventArgs>? Failed;

    internal void Begin(long serial, string adUnitId)
    {
        Serial = serial;
        unitId = adUnitId;
        released = false;
    }

    public void Load(in AdRequest request) => BeginLoad(request, unitId);

    public override void Show()
    {
        var content = TakeForShow();
        if (content is null) return;
        Network.OpenOverlay(this, OverlayKind.Interstitial, content);
        Network.Enqueue(this, AdEventKind.Opening);
    }

    public override void Destroy()
    {
        base.Destroy();
        Release();
    }

    public void Release()
    {
        released = true;
        Settled();
    }

    internal override void Settled()
    {
        if (!released || Queued > 0 || Network.IsOnOverlay(this)) return;
        released = false;
        Loaded = Opening = Closed = Leaving = null;
        Failed = null;
        unitId = "";
        Clear();
        Serial = 0;
        Network.Reuse(this);
    }

    private protected override void Raise(in QueuedEvent e)
    {
        var me = new InterstitialAd(this, unitId);
        switch (e.Kind)
        {
            case AdEventKind.Loaded: Loaded?.Invoke(me, e.Args); break;
            case AdEventKind.FailedToLoad: Failed?.Invoke(me, (AdFailedToLoadEventArgs)e.Args); break;
            case AdEventKind.Opening: Opening?.Invoke(me, e.Args); break;
            case AdEventKind.Closed: Closed?.Invoke(me, e.Args); break;
            case AdEventKind.LeavingApplication: Leaving?.Invoke(me, e.Args); break;
        }
    }
}
