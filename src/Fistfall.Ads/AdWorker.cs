using System.Diagnostics;

namespace Fistfall.Ads;

/// <summary>
/// The network's side: a background thread that answers loads after their delay. Its queue and its waits take one
/// lock and nothing else, so answering a load puts nothing on the heap.
/// </summary>
internal sealed class AdWorker : IDisposable
{
    readonly Queue<LoadTicket> jobs = new();
    readonly object gate = new();
    readonly AdServer server = new();
    readonly Thread thread;
    bool stopping;
    long allocated;

    public AdWorker()
    {
        thread = new Thread(Run) { IsBackground = true, Name = "Fistfall ad network" };
        thread.Start();
    }

    public int ThreadId => thread.ManagedThreadId;

    public bool Running => thread.IsAlive;

    /// <summary>Bytes the worker thread had allocated when it last made an answer, for tests.</summary>
    public long AllocatedBytes => Interlocked.Read(ref allocated);

    public void Post(LoadTicket ticket)
    {
        lock (gate)
        {
            jobs.Enqueue(ticket);
            Monitor.Pulse(gate);
        }
    }

    void Run()
    {
        while (Next() is { } ticket)
        {
            var answer = server.Answer(ticket);
            // Counted before the answer is handed over, so whoever has the answer sees what making it cost.
            Interlocked.Exchange(ref allocated, GC.GetAllocatedBytesForCurrentThread());
            ticket.Complete(answer);
        }
    }

    // The next ticket once its answer time has come, or null when stopping.
    LoadTicket? Next()
    {
        lock (gate)
        {
            while (jobs.Count == 0 && !stopping) Monitor.Wait(gate);
            if (stopping) return null;
            var ticket = jobs.Dequeue();
            while (!stopping)
            {
                var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), ticket.AnswerAtTimestamp);
                if (wait <= TimeSpan.Zero) break;
                Monitor.Wait(gate, wait);
            }
            return stopping ? null : ticket;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (stopping) return;
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }
}
