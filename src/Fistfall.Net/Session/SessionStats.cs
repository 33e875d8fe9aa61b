namespace Fistfall.Net.Session;

/// <summary>What the network line shows and the tests check: rollbacks, holds and waits, and the datagrams' fate.</summary>
public sealed class SessionStats
{
    public int LastRollback;
    public int DeepestRollback;
    public int Rollbacks;
    public long FramesPlayedAgain;
    public int FramesHeld;
    public int TicksWaited;
    public int PacketsReceived;
    /// <summary>Gaps in the opponent's sequence numbers: datagrams that never came (less the ones that came late).</summary>
    public int PacketsLost;
    public int PacketsDuplicated;
    public int PacketsLate;
    /// <summary>Datagrams refused as malformed, out of range or contradicting what is known.</summary>
    public int PacketsDropped;
    public double RoundTripMs;
}
