namespace Fistfall.Tests.Net;

/// <summary>
/// One direction of a simulated network on a test's clock: each datagram is delayed by a base plus or minus a
/// jitter (so they reorder), some are dropped and some duplicated, from a seed.
/// </summary>
internal sealed class DelayLine(double delayMs, double jitterMs, double drop, double duplicate, int seed)
{
    private readonly Random random = new(seed);
    private readonly PriorityQueue<byte[], double> inFlight = new();

    public int Dropped { get; private set; }

    public int Duplicated { get; private set; }

    public void Send(ReadOnlySpan<byte> datagram, double now)
    {
        if (datagram.IsEmpty) return;
        if (random.NextDouble() < drop) { Dropped++; return; }
        var copies = random.NextDouble() < duplicate ? 2 : 1;
        if (copies == 2) Duplicated++;
        for (var i = 0; i < copies; i++)
            inFlight.Enqueue(datagram.ToArray(), now + ((delayMs + ((random.NextDouble() * 2) - 1) * jitterMs) / 1000));
    }

    public void Deliver(double now, Action<byte[]> to)
    {
        while (inFlight.TryPeek(out var d, out var due) && due <= now)
        {
            inFlight.Dequeue();
            to(d);
        }
    }
}
