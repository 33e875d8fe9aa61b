using System.Collections.Concurrent;
using System.Diagnostics;

namespace Fistfall.Ads;

/// <summary>The network's side: a background thread that answers loads after their delay.</summary>
internal sealed class AdWorker : IDisposable
{
    readonly BlockingCollection<LoadTicket> jobs = new(new ConcurrentQueue<LoadTicket>());
    readonly CancellationTokenSource stop = new();
    readonly Thread thread;
    bool disposed;

    public AdWorker()
    {
        thread = new Thread(Run) { IsBackground = true, Name = "Fistfall ad network" };
        thread.Start();
    }

    public int ThreadId => thread.ManagedThreadId;

    public bool Running => thread.IsAlive;

    public void Post(LoadTicket ticket) => jobs.Add(ticket);

    void Run()
    {
        try
        {
            foreach (var ticket in jobs.GetConsumingEnumerable(stop.Token))
            {
                var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), ticket.AnswerAtTimestamp);
                if (wait > TimeSpan.Zero && stop.Token.WaitHandle.WaitOne(wait)) return;
                ticket.Complete(AdServer.Answer(ticket));
            }
        }
        catch (OperationCanceledException)
        {
            // Disposed while waiting for work.
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        stop.Cancel();
        jobs.CompleteAdding();
        thread.Join();
        stop.Dispose();
        jobs.Dispose();
    }
}
