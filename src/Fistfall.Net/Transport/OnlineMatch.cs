using Fistfall.Net.Session;

namespace Fistfall.Net.Transport;

/// <summary>
/// A running online match: the link and the session, one display frame at a time. Each <see cref="Tick"/>
/// takes what arrived, lets the session correct and play, and sends its datagram.
/// </summary>
public sealed class OnlineMatch(NetLink link, RollbackSession session, INetClock clock)
{
    private readonly byte[] buffer = new byte[InputPacket.MaxSize];
    private readonly Action<ReadOnlySpan<byte>> receive = d => session.Receive(d, clock.Now);

    public NetLink Link => link;

    public RollbackSession Session => session;

    /// <summary>Datagrams refused, at the link and by the session.</summary>
    public int Dropped => link.Dropped + session.Stats.PacketsDropped;

    public void Tick(PlayerInputs local)
    {
        link.Poll(receive);
        if (link.State == LinkState.Closed && session.End == SessionEnd.None) session.OpponentGone();
        session.Tick(clock.Now, local);
        var n = session.WritePacket(buffer, clock.Now);
        if (n > 0) link.Send(buffer.AsSpan(0, n));
        link.Flush();
    }

    /// <summary>Leaves (a goodbye first) or, after the match ended otherwise, just closes the connection.</summary>
    public void Close()
    {
        session.Leave();
        var n = session.End is SessionEnd.Left or SessionEnd.Desync ? session.WritePacket(buffer, clock.Now) : 0;
        link.Close(buffer.AsSpan(0, n));
    }
}
