using System.Diagnostics;

namespace Fistfall.Ads;

/// <summary>
/// A simulated ad network living in the process. Loads are answered by a worker thread;
/// every event waits in a queue for <see cref="Pump"/>, which the engine calls on the main
/// thread at the start of each frame. Answers are delivered a fixed number of frames after
/// their load, so what the game sees never depends on thread timing.
/// </summary>
public sealed partial class AdNetwork : IDisposable
{
    readonly AdWorker worker;
    readonly Queue<PendingLoad> loads = new();
    readonly Queue<QueuedEvent> events = new();
    // Tickets whose answers have been taken, and interstitials let go and settled, wait here for later loads.
    readonly Stack<LoadTicket> spareTickets = new();
    readonly Stack<InterstitialSlot> spareInterstitials = new();
    readonly Dictionary<string, AdFailedToLoadEventArgs> failures = new(StringComparer.Ordinal);
    readonly string noAnswer;
    readonly Reward reward;
    long serves, interstitials;
    bool disposed;

    public AdNetwork(AdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        Settings = settings;
        worker = new AdWorker();
        RewardBasedVideo = new RewardBasedVideoAd(this);
        noAnswer = $"Network error: the ad network did not answer within {Settings.AnswerTimeout.TotalSeconds:0.###} s.";
        reward = new Reward(Settings.RewardType, Settings.RewardAmount);
    }

    public AdSettings Settings { get; }

    /// <summary>Number of Pumps so far.</summary>
    public long Frame { get; private set; }

    /// <summary>The process-wide rewarded-video object: the same instance for every caller.</summary>
    public RewardBasedVideoAd RewardBasedVideo { get; }

    internal int WorkerThreadId => worker.ThreadId;

    internal bool WorkerRunning => worker.Running;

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
        var answerAt = Stopwatch.GetTimestamp() + (long)(Settings.LoadDelay.TotalSeconds * Stopwatch.Frequency);
        var ticket = (spareTickets.Count > 0 ? spareTickets.Pop() : new LoadTicket())
            .For(Settings.Mode, unitId, request, serves++, answerAt);
        loads.Enqueue(new PendingLoad(ad, ad.Epoch, ad.LoadId, Frame + Settings.AnswerFrames, ticket));
        ad.Queued++;
        worker.Post(ticket);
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
                // A worker that missed its time keeps its ticket: it still writes to it when it gets there.
                if (!load.Ticket.Wait(Settings.AnswerTimeout, out var answer)) answer = LoadAnswer.Failed(noAnswer);
                else spareTickets.Push(load.Ticket);
                if (answer.Ad is { } ad)
                    Enqueue(load.Target, AdEventKind.Loaded, content: ad);
                else
                    Enqueue(load.Target, AdEventKind.FailedToLoad, FailedArgs(answer.FailureMessage!));
            }
            else if (load.Ticket.Answered) spareTickets.Push(load.Ticket);
            Dequeued(load.Target);
        }
    }

    /// <summary>Test hook: waits until the worker has answered every load in flight.</summary>
    internal bool WaitForWorker(TimeSpan timeout)
    {
        foreach (var load in loads)
            if (!load.Ticket.Wait(timeout, out _)) return false;
        return true;
    }

    /// <summary>Test hook: the threads that answered the loads in flight.</summary>
    internal int[] AnsweringThreads()
    {
        var ids = new int[loads.Count];
        var i = 0;
        foreach (var load in loads) ids[i++] = load.Ticket.AnsweredOnThread;
        return ids;
    }

    /// <summary>Test hook: bytes the worker thread had allocated when it last made an answer.</summary>
    internal long WorkerAllocatedBytes => worker.AllocatedBytes;

    /// <summary>Stops the worker; later Pumps do nothing and loads throw.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        worker.Dispose();
        loads.Clear();
        events.Clear();
        ClearOverlay();
        visibleBanners.Clear();
    }
}
