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

    public SessionPair(DelayLine aToB, DelayLine bToA, SessionOptions? a = null, SessionOptions? b = null, int work = 0)
    {
        AToB = aToB;
        BToA = bToA;
        (A, GameA) = Side(a ?? new SessionOptions { LocalSide = Fistfall.Net.Session.Side.P1 }, work);
        (B, GameB) = Side(b ?? new SessionOptions { LocalSide = Fistfall.Net.Session.Side.P2 }, work);
    }

    private static (RollbackSession, MixGame) Side(SessionOptions options, int work)
    {
        var late = new LedgerGame();
        var session = new RollbackSession(late, options, 0);
        late.Inner = new MixGame(session.Cues) { Work = work, Sounded = [] };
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

    public void Step()
    {
        Now += Tick;
        BToA.Deliver(Now, d => { if (Now >= AFrom && Now < AUntil) A.Receive(d, Now); });
        AToB.Deliver(Now, d => { if (Now >= BFrom) B.Receive(d, Now); });
        if (Now >= AFrom && Now < AUntil)
        {
            BeforeTickA?.Invoke(A.Frame);
            A.Tick(Now, botA.Next());
            AToB.Send(buffer.AsSpan(0, A.WritePacket(buffer, Now)), Now);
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

    /// <summary>The session constructed before its game: the game is made with the session's ledger.</summary>
    private sealed class LedgerGame : IRollbackGame
    {
        public MixGame Inner = null!;
        public void Save(int slot) => Inner.Save(slot);
        public void Load(int slot) => Inner.Load(slot);
        public void Step(int frame, PlayerInputs p1, PlayerInputs p2, bool playedAgain) => Inner.Step(frame, p1, p2, playedAgain);
        public ulong Checksum() => Inner.Checksum();
    }
}
