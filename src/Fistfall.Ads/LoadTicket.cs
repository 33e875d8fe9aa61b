using System.Diagnostics;

namespace Fistfall.Ads;

/// <summary>
/// One load in flight: the inputs the worker needs, and the slot it fills. The slot is the only thing the worker and
/// the main loop share, so it is the only thing locked. Once the main loop has taken the answer the worker is done
/// with the ticket, and the network hands it to a later load.
/// </summary>
internal sealed class LoadTicket
{
    readonly object gate = new();
    LoadAnswer answer;
    bool answered;

    public AdMode Mode { get; private set; }
    public string UnitId { get; private set; } = "";
    public AdRequest Request { get; private set; }
    public long ServeNumber { get; private set; }

    /// <summary>Stopwatch timestamp before which the worker does not answer.</summary>
    public long AnswerAtTimestamp { get; private set; }

    /// <summary>Readies the ticket for a load; only for a new ticket or one whose answer has been taken.</summary>
    public LoadTicket For(AdMode mode, string unitId, in AdRequest request, long serveNumber, long answerAtTimestamp)
    {
        lock (gate)
        {
            Mode = mode;
            UnitId = unitId;
            Request = request;
            ServeNumber = serveNumber;
            AnswerAtTimestamp = answerAtTimestamp;
            answer = default;
            answered = false;
            AnsweredOnThread = 0;
        }
        return this;
    }

    public bool Answered
    {
        get { lock (gate) return answered; }
    }

    /// <summary>The thread that filled the slot, for tests that check who did what.</summary>
    public int AnsweredOnThread { get; private set; }

    public void Complete(in LoadAnswer value)
    {
        lock (gate)
        {
            if (answered) return;
            answer = value;
            answered = true;
            AnsweredOnThread = Environment.CurrentManagedThreadId;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits at most <paramref name="timeout"/> for the worker; false if it did not answer.</summary>
    public bool Wait(TimeSpan timeout, out LoadAnswer result)
    {
        var start = Stopwatch.GetTimestamp();
        lock (gate)
        {
            while (!answered)
            {
                var left = timeout - Stopwatch.GetElapsedTime(start);
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) break;
            }
            result = answer;
            return answered;
        }
    }
}
