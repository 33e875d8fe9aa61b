using System.Net;
using Fistfall.Net.Relay;
using Fistfall.Net.Session;
using Fistfall.Net.Transport;

namespace Fistfall.Tests.Net;

/// <summary>
/// A host and a joiner on loopback, the joiner through the relay, both on one test clock stepped a display frame
/// at a time: real sockets, LiteNetLib and datagrams, at the machine's speed. Every loop is bounded in ticks.
/// </summary>
internal sealed class LinkedMatch : IDisposable
{
    public const string Version = "1.0.0+test";
    private readonly InputBot hostBot = new(101);
    private readonly InputBot joinerBot = new(202);

    public LinkedMatch(RelayFaults faults, int seed = 7, string joinerVersion = Version, int stage = 3, INetClock? clock = null)
    {
        Clock = clock ?? new SteppedClock();
        Setup = new MatchSetup(seed, stage, Side.P1, 1800);
        Host = NetLink.Host(IPAddress.Loopback, 0, Setup, Version, Clock);
        Relay = new UdpRelay(new IPEndPoint(IPAddress.Loopback, Host.LocalPort), faults, seed, Clock);
        Joiner = NetLink.Join(Relay.Front, joinerVersion, s => s is >= 1 and <= 5, Clock);
    }

    public INetClock Clock { get; }
    public MatchSetup Setup { get; }
    public UdpRelay Relay { get; }
    public NetLink Host { get; }
    public NetLink Joiner { get; }
    public MixGame? HostGame { get; private set; }
    public MixGame? JoinerGame { get; private set; }
    public OnlineMatch? HostMatch { get; private set; }
    public OnlineMatch? JoinerMatch { get; private set; }
    public bool JoinerSilent { get; set; }
    public Action<int>? BeforeHostTick { get; set; }

    /// <summary>Steps until both links leave Connecting (at most the ticks given); true when both are Ready.</summary>
    public bool Handshake(int maxTicks = 300)
    {
        for (var t = 0; t < maxTicks && (Host.State == LinkState.Connecting || Joiner.State == LinkState.Connecting); t++)
        {
            ((SteppedClock)Clock).Now += SessionPair.Tick;
            Relay.Pump();
            Host.Poll(_ => { });
            Relay.Pump();
            Joiner.Poll(_ => { });
        }
        return Host.State == LinkState.Ready && Joiner.State == LinkState.Ready;
    }

    public void Start(int endFrame, int inputDelay = 2)
    {
        (HostMatch, HostGame) = Play(Host, Setup.HostSide, endFrame, inputDelay);
        (JoinerMatch, JoinerGame) = Play(Joiner, Joiner.Setup!.JoinerSide, endFrame, inputDelay);
    }

    public void Step()
    {
        ((SteppedClock)Clock).Now += SessionPair.Tick;
        StepOnItsClock();
    }

    /// <summary>One display frame of both sides, the relay pumped between them (on the wall clock its thread pumps too).</summary>
    public void StepOnItsClock()
    {
        Relay.Pump();
        BeforeHostTick?.Invoke(HostMatch!.Session.Frame);
        HostMatch!.Tick(hostBot.Next());
        Relay.Pump();
        if (!JoinerSilent) JoinerMatch!.Tick(joinerBot.Next());
        Relay.Pump();
    }

    public int RunWhile(Func<bool> going, int maxTicks)
    {
        var t = 0;
        for (; t < maxTicks && going(); t++) Step();
        return t;
    }

    public void Dispose()
    {
        Host.Dispose();
        Joiner.Dispose();
        Relay.Dispose();
    }

    private (OnlineMatch, MixGame) Play(NetLink link, Side side, int endFrame, int inputDelay)
    {
        var late = new LaterGame();
        var session = new RollbackSession(late, new SessionOptions { LocalSide = side, EndFrame = endFrame, InputDelay = inputDelay }, Clock.Now);
        late.Inner = new MixGame(session.Cues) { Sounded = [] };
        return (new OnlineMatch(link, session, Clock), late.Inner);
    }
}
