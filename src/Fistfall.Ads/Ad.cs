namespace Fistfall.Ads;

/// <summary>
/// What every ad object shares. All members are for the main loop's thread; the events are
/// raised only from <see cref="AdNetwork.Pump"/>.
/// </summary>
[Fistfall.Engine.State]
public abstract class Ad
{
    bool loaded;

    private protected Ad(AdNetwork network)
    {
        ArgumentNullException.ThrowIfNull(network);
        Network = network;
    }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdLeavingApplication;

    internal AdNetwork Network { get; }

    // Destroy bumps Epoch (drops everything queued); LoadAd bumps LoadId (drops older answers).
    internal int Epoch { get; private protected set; }
    internal long LoadId { get; private protected set; }

    /// <summary>Loads and events of this ad waiting in the network's queues.</summary>
    internal int Queued { get; set; }

    public bool IsDestroyed { get; private protected set; }

    /// <summary>The house ad of the current load, once its loaded event has been delivered.</summary>
    public HouseAd? Content { get; private set; }

    public bool IsLoaded() => loaded;

    public abstract void Show();

    public virtual void Destroy()
    {
        Discard();
        IsDestroyed = true;
        StateChanged();
    }

    /// <summary>Drops the loaded ad, any load in flight and every queued event.</summary>
    private protected void Discard()
    {
        Epoch++;
        LoadId++;
        loaded = false;
        Content = null;
        Network.Forget(this);
    }

    private protected void BeginLoad(in AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        LoadId++;
        loaded = false;
        Content = null;
        StateChanged();
        Network.Load(this, request, adUnitId);
    }

    /// <summary>Takes the loaded ad for showing: an ad is shown once per load.</summary>
    private protected HouseAd? TakeForShow()
    {
        if (!loaded || Content is null || Network.OverlayUp) return null;
        loaded = false;
        var content = Content;
        Content = null;
        return content;
    }

    internal void Deliver(in QueuedEvent e)
    {
        if (e.Kind == AdEventKind.Loaded)
        {
            loaded = true;
            Content = e.Content;
            StateChanged();
        }
        Raise(e);
    }

    private protected virtual void Raise(in QueuedEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                OnAdLoaded?.Invoke(this, e.Args);
                break;
            case AdEventKind.FailedToLoad:
                OnAdFailedToLoad?.Invoke(this, (AdFailedToLoadEventArgs)e.Args);
                break;
            case AdEventKind.Opening:
                OnAdOpening?.Invoke(this, e.Args);
                break;
            case AdEventKind.Closed:
                OnAdClosed?.Invoke(this, e.Args);
                break;
            case AdEventKind.LeavingApplication:
                OnAdLeavingApplication?.Invoke(this, e.Args);
                break;
            default:
                DeliverOwn(e);
                break;
        }
    }

    private protected virtual void DeliverOwn(in QueuedEvent e) { }

    private protected virtual void StateChanged() { }

    /// <summary>The network has nothing more of this ad in its queues or on screen.</summary>
    internal virtual void Settled() { }

    /// <summary>Back to a fresh ad's state, for storage the network hands to a new ad.</summary>
    private protected void Clear()
    {
        Epoch++;
        LoadId++;
        loaded = false;
        Content = null;
        IsDestroyed = false;
    }
}
