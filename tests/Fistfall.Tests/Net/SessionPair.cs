using System.Diagnostics;
using Fistfall.Net.Session;

namespace Fistfall.Tests.Net;

/// <summary>
/// Two sessions on one test clock, one a side, playing bots against each other over two delay lines: a whole
/// online match without sockets, as fast as the machine runs.
/// </summary>
internal sealed class SessionPair
{
    public const double Tick = 1.0 / 60;
    private readonly byte[] buffer = new byte[InputPacket.MaxSize];
    private readonly InputBot botA = new(11);
    private readonly InputBot botB = new(23);
    private readonly List<byte[]> inboxA = [];

    public SessionPair(DelayLine aToB, DelayLine bToA, SessionOptions? a = null, SessionOptions? b = null, int work = 0, bool countCues = true)
    {
        AToB = aToB;
        BToA = bToA;
        (A, GameA) = Side(a ?? new SessionOptions { LocalSide = Fistfall.Net.Session.Side.P1 }, work, countCues);
        (B, GameB) = Side(b ?? new SessionOptions { LocalSide = Fistfall.Net.Session.Side.P2 }, work, countCues);
    }

    private static (RollbackSession, MixGame) Side(SessionOptions options, int work, bool countCues)
    {
        var late = new LaterGame();
        var session = new RollbackSession(late, options, 0);
        late.Inner = new MixGame(session.Cues) { Work = work, Sounded = countCues ? [] : null };
        return (session, late.Inner);
    }

    public MixGame GameA { get; }
    public MixGame GameB { get; }
    public RollbackSession A { get; }
    public RollbackSession B { get; }
    public DelayLine AToB { get; }
    public DelayLine BToA { get; }
    public double Now { get; private set; }

    /// <summary>Ticks A from this frame of the clock on (B starting late, or A going silent when set to never).</summary>
    public double AFrom { get; set; }
    public double BFrom { get; set; }
    public double AUntil { get; set; } = double.MaxValue;

    public Action<int>? BeforeTickA { get; set; }

    /// <summary>The time (in stopwatch ticks) and the bytes A's session took in the last step: what the benchmark measures.</summary>
    public long ATicks { get; private set; }
    public long ABytes { get; private set; }

    public void Step()
    {
        Now += Tick;
        var aLive = Now >= AFrom && Now < AUntil;
        // What reaches A waits for A's turn, so that its whole frame of work is timed in one piece.
        BToA.Deliver(Now, d => { if (aLive) inboxA.Add(d); });
        AToB.Deliver(Now, d => { if (Now >= BFrom) B.Receive(d, Now); });
        if (aLive)
        {
            BeforeTickA?.Invoke(A.Frame);
            var input = botA.Next();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            foreach (var d in inboxA) A.Receive(d, Now);
            A.Tick(Now, input);
            var n = A.WritePacket(buffer, Now);
            ATicks = Stopwatch.GetTimestamp() - start;
            ABytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            inboxA.Clear();
            AToB.Send(buffer.AsSpan(0, n), Now);
        }
        if (Now >= BFrom)
        {
            B.Tick(Now, botB.Next());
            BToA.Send(buffer.AsSpan(0, B.WritePacket(buffer, Now)), Now);
        }
    }

    /// <summary>Steps until both sides have ended (or the bound of ticks is reached); the ticks taken.</summary>
    public int RunUntilBothEnd(int maxTicks)
    {
        var t = 0;
        while (t < maxTicks && (A.End == SessionEnd.None || B.End == SessionEnd.None)) { Step(); t++; }
        return t;
    }
}
