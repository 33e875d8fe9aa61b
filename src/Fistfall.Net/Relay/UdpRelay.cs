using System.Net;
using System.Net.Sockets;
using Fistfall.Net.Transport;

namespace Fistfall.Net.Relay;

/// <summary>
/// A UDP relay on loopback between a joiner and a host, for tests and measurements: the joiner sends to
/// <see cref="Front"/>, the relay forwards to the host from a socket of its own and back, delaying, dropping and
/// duplicating each datagram as <see cref="RelayFaults"/> says (LiteNetLib's own simulation is compiled out of
/// its published build). It binds 127.0.0.1 only. <see cref="Pump"/> moves datagrams on the caller's clock;
/// <see cref="RunInBackground"/> pumps on a thread of its own for at most the time given.
/// </summary>
public sealed class UdpRelay : IDisposable
{
    private readonly Socket front;
    private readonly Socket back;
    private readonly IPEndPoint host;
    private readonly RelayFaults faults;
    private readonly Random random;
    private readonly INetClock clock;
    private readonly PriorityQueue<(byte[] Data, bool ToHost), double> inFlight = new();
    private readonly byte[] buffer = new byte[2048];
    private readonly object gate = new();
    private EndPoint? joiner;
    private Thread? pump;
    private volatile bool stopping;

    public UdpRelay(IPEndPoint host, RelayFaults faults, int seed, INetClock clock)
    {
        if (!IPAddress.IsLoopback(host.Address)) throw new ArgumentException("the relay forwards on loopback only", nameof(host));
        this.host = host;
        this.faults = faults;
        this.clock = clock;
        random = new Random(seed);
        front = Bind();
        back = Bind();
    }

    public IPEndPoint Front => (IPEndPoint)front.LocalEndPoint!;

    public int Forwarded { get; private set; }

    public int Dropped { get; private set; }

    public int Duplicated { get; private set; }

    /// <summary>Datagrams to the front from anyone but the first joiner: not forwarded.</summary>
    public int Strangers { get; private set; }

    public void Pump()
    {
        lock (gate)
        {
            var now = clock.Now;
            Take(front, true, now);
            Take(back, false, now);
            while (inFlight.TryPeek(out var d, out var due) && due <= now)
            {
                inFlight.Dequeue();
                if (d.ToHost) back.SendTo(d.Data, host);
                else if (joiner != null) front.SendTo(d.Data, joiner);
                Forwarded++;
            }
        }
    }

    public void RunInBackground(TimeSpan limit)
    {
        var until = clock.Now + limit.TotalSeconds;
        pump = new Thread(() =>
        {
            while (!stopping && clock.Now < until)
            {
                Pump();
                Thread.Sleep(1);
            }
        })
        { IsBackground = true, Name = "udp relay" };
        pump.Start();
    }

    public void Dispose()
    {
        stopping = true;
        pump?.Join();
        front.Dispose();
        back.Dispose();
    }

    private void Take(Socket socket, bool fromJoiner, double now)
    {
        while (socket.Available > 0)
        {
            EndPoint from = new IPEndPoint(IPAddress.Loopback, 0);
            int n;
            try { n = socket.ReceiveFrom(buffer, ref from); }
            catch (SocketException) { continue; }
            if (fromJoiner)
            {
                joiner ??= from;
                if (!joiner.Equals(from)) { Strangers++; continue; }
            }
            if (random.NextDouble() < faults.Drop) { Dropped++; continue; }
            var copies = random.NextDouble() < faults.Duplicate ? 2 : 1;
            if (copies == 2) Duplicated++;
            for (var i = 0; i < copies; i++)
            {
                var delay = faults.DelayMs + (((random.NextDouble() * 2) - 1) * faults.JitterMs);
                inFlight.Enqueue((buffer.AsSpan(0, n).ToArray(), fromJoiner), now + (delay / 1000));
            }
        }
    }

    private static Socket Bind()
    {
        var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        s.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        // A peer that is gone makes the next receive report the ICMP "port unreachable"; the relay does not care.
        if (OperatingSystem.IsWindows()) s.IOControl(-1744830452, [0], null);
        return s;
    }
}
