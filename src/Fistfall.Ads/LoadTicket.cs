using System.Diagnostics;

namespace Fistfall.Ads;

/// <summary>
/// One load in flight: the inputs the worker needs, and the slot it fills. The slot is the
/// only thing the worker and the main loop share, so it is the only thing locked.
/// </summary>
internal sealed class LoadTicket
{
    readonly object gate = new();
    LoadAnswer? answer;

    public LoadTicket(AdMode mode, string unitId, AdRequest request, long serveNumber, long answerAtTimestamp)
    {
        Mode = mode;
        UnitId = unitId;
        Request = request;
        ServeNumber = serveNumber;
        AnswerAtTimestamp = answerAtTimestamp;
    }

    public AdMode Mode { get; }
    public string UnitId { get; }
    public AdRequest Request { get; }
    public long ServeNumber { get; }

    /// <summary>Stopwatch timestamp before which the worker does not answer.</summary>
    public long AnswerAtTimestamp { get; }

    public bool Answered
    {
        get { lock (gate) return answer is not null; }
    }

    /// <summary>The thread that filled the slot, for tests that check who did what.</summary>
    public int AnsweredOnThread { get; private set; }

    public void Complete(LoadAnswer value)
    {
        lock (gate)
        {
            if (answer is not null) return;
            answer = value;
            AnsweredOnThread = Environment.CurrentManagedThreadId;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits at most <paramref name="timeout"/> for the worker; null if it did not answer.</summary>
    public LoadAnswer? Wait(TimeSpan timeout)
    {
        var start = Stopwatch.GetTimestamp();
        lock (gate)
        {
            while (answer is null)
            {
                var left = timeout - Stopwatch.GetElapsedTime(start);
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) break;
            }
            return answer;
        }
    }
}
