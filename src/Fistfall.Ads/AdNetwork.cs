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
    long serves;
    bool disposed;

    public AdNetwork(AdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        Settings = settings;
        worker = new AdWorker();
        RewardBasedVideo = new RewardBasedVideoAd(this);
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
            if (e.Target.Epoch != e.Epoch) continue;
            if (e.Kind is AdEventKind.Loaded or AdEventKind.FailedToLoad && e.Target.LoadId != e.LoadId) continue;
            e.Target.Deliver(e);
        }
    }

    internal void Load(Ad ad, AdRequest request, string unitId)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var answerAt = Stopwatch.GetTimestamp() + (long)(Settings.LoadDelay.TotalSeconds * Stopwatch.Frequency);
        var ticket = new LoadTicket(Settings.Mode, unitId, request, serves++, answerAt);
        loads.Enqueue(new PendingLoad(ad, ad.Epoch, ad.LoadId, Frame + Settings.AnswerFrames, ticket));
        worker.Post(ticket);
    }

    internal void Enqueue(Ad ad, AdEventKind kind, EventArgs? args = null, HouseAd? content = null) =>
        events.Enqueue(new QueuedEvent(ad, kind, ad.Epoch, ad.LoadId, args ?? EventArgs.Empty, content));

    // Loads are due in request order, so the queue's head is always the next one due.
    void TakeDueAnswers()
    {
        while (loads.Count > 0 && loads.Peek().DueFrame <= Frame)
        {
            var load = loads.Dequeue();
            if (load.Target.Epoch != load.Epoch || load.Target.LoadId != load.LoadId) continue;
            var answer = load.Ticket.Wait(Settings.AnswerTimeout)
                ?? LoadAnswer.Failed($"Network error: the ad network did not answer within {Settings.AnswerTimeout.TotalSeconds:0.###} s.");
            if (answer.Ad is { } ad)
                Enqueue(load.Target, AdEventKind.Loaded, content: ad);
            else
                Enqueue(load.Target, AdEventKind.FailedToLoad, new AdFailedToLoadEventArgs(answer.FailureMessage!));
        }
    }

    /// <summary>Test hook: waits until the worker has answered every load in flight.</summary>
    internal bool WaitForWorker(TimeSpan timeout)
    {
        foreach (var load in loads)
            if (load.Ticket.Wait(timeout) is null) return false;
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
