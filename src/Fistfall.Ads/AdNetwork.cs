namespace Fistfall.Ads;

/// <summary>
/// A simulated ad network living in the process. A load is answered on its due frame, a fixed number of frames after
/// it, by a pure function of the load: no thread and no clock, so what the game sees is the same in every run and in
/// every frame played again. Every event waits in a queue for <see cref="Pump"/>, which the engine calls at the start
/// of each frame.
/// </summary>
[Fistfall.Engine.State]
public sealed partial class AdNetwork : IDisposable
{
    [Fistfall.Engine.Derived("answers loads as a pure function of them; it keeps only the ads and messages it made")]
    readonly AdServer server = new();
    readonly Queue<PendingLoad> loads = new();
    readonly Queue<QueuedEvent> events = new();
    // Interstitials let go and settled wait here for later ones.
    readonly Stack<InterstitialSlot> spareInterstitials = new();
    [Fistfall.Engine.Unchanging("each failure message's event data, made once and never changed")]
    readonly Dictionary<string, AdFailedToLoadEventArgs> failures = new(StringComparer.Ordinal);
    readonly Reward reward;
    long serves, interstitials;
    bool disposed;

    public AdNetwork(AdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        Settings = settings;
        RewardBasedVideo = new RewardBasedVideoAd(this);
        reward = new Reward(Settings.RewardType, Settings.RewardAmount);
    }

    public AdSettings Settings { get; }

    /// <summary>Number of Pumps so far.</summary>
    public long Frame { get; private set; }

    /// <summary>The process-wide rewarded-video object: the same instance for every caller.</summary>
    public RewardBasedVideoAd RewardBasedVideo { get; }

    /// <summary>
    /// Delivers this frame's events on the calling thread: queued ones first, then the rewarded
    /// video's end if its countdown ran out, then the answers of loads that are due.
    /// Events queued by handlers during this call wait for the next one.
    /// </summary>
    public void Pump(float deltaSeconds)
    {
        if (!float.IsFinite(deltaSeconds) || deltaSeconds < 0)
            throw new ArgumentOutOfRangeException(nameof(deltaSeconds), deltaSeconds, "A frame's delta must be finite and not negative.");
        if (disposed) return;
        Frame++;
        AdvanceVideo(deltaSeconds);
        TakeDueAnswers();
        for (var n = events.Count; n > 0 && events.Count > 0; n--)
        {
            var e = events.Dequeue();
            bool current = e.Target.Epoch == e.Epoch
                && (e.Kind is not (AdEventKind.Loaded or AdEventKind.FailedToLoad) || e.Target.LoadId == e.LoadId);
            if (current) e.Target.Deliver(e);
            Dequeued(e.Target);
        }
    }

    internal void Load(Ad ad, in AdRequest request, string unitId)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var (pick, background) = AdServer.Fills(Settings.Mode, unitId) ? HouseAds.Pick(serves, request) : (0, 0);
        serves++;
        loads.Enqueue(new PendingLoad(ad, ad.Epoch, ad.LoadId, Frame + Settings.AnswerFrames, unitId, pick, background));
        ad.Queued++;
    }

    internal void Enqueue(Ad ad, AdEventKind kind, EventArgs? args = null, HouseAd? content = null)
    {
        events.Enqueue(new QueuedEvent(ad, kind, ad.Epoch, ad.LoadId, args ?? EventArgs.Empty, content));
        ad.Queued++;
    }

    internal void EnqueueReward(Ad ad) => Enqueue(ad, AdEventKind.Rewarded, reward);

    static void Dequeued(Ad ad)
    {
        if (--ad.Queued == 0) ad.Settled();
    }

    internal InterstitialSlot NewInterstitial(string unitId)
    {
        var slot = spareInterstitials.Count > 0 ? spareInterstitials.Pop() : new InterstitialSlot(this);
        slot.Begin(++interstitials, unitId);
        return slot;
    }

    internal void Reuse(InterstitialSlot slot)
    {
        if (!disposed) spareInterstitials.Push(slot);
    }

    internal bool IsOnOverlay(Ad ad) => overlayAd == ad;

    // Failure messages repeat (one per unit and mode), so each one's event data is made once.
    AdFailedToLoadEventArgs FailedArgs(string message)
    {
        if (failures.TryGetValue(message, out var args)) return args;
        args = new AdFailedToLoadEventArgs(message);
        if (failures.Count < 64) failures[message] = args;
        return args;
    }

    // Loads are due in request order, so the queue's head is always the next one due.
    void TakeDueAnswers()
    {
        while (loads.Count > 0 && loads.Peek().DueFrame <= Frame)
        {
            var load = loads.Dequeue();
            if (load.Target.Epoch == load.Epoch && load.Target.LoadId == load.LoadId)
            {
                var answer = server.Answer(Settings.Mode, load.UnitId, load.Pick, load.Background);
                if (answer.Ad is { } ad)
                    Enqueue(load.Target, AdEventKind.Loaded, content: ad);
                else
                    Enqueue(load.Target, AdEventKind.FailedToLoad, FailedArgs(answer.FailureMessage!));
            }
            Dequeued(load.Target);
        }
    }

    /// <summary>Later Pumps do nothing and loads throw.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        loads.Clear();
        events.Clear();
        ClearOverlay();
        visibleBanners.Clear();
    }
}
