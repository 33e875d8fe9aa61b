using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Fistfall.Net.Session;
using LiteNetLib;

namespace Fistfall.Net.Transport;

/// <summary>
/// The connection of an online match on LiteNetLib, peer to peer: one side hosts on a UDP port, the other joins
/// it. The joiner's request carries the build's version; the host accepts one peer of the same version and sends it
/// the setup, which the joiner checks and answers. Runs in LiteNetLib's manual mode on the caller's thread:
/// <see cref="Poll"/> receives and <see cref="Flush"/> sends, with the time of the caller's clock, so the game and
/// the tests drive it the same way. The handshake's messages are unreliable and said again each poll until
/// answered (the library's reliable resends run on its own clock, not the caller's). A datagram from anyone but
/// the match's peer, or of a kind not ours, is dropped and counted; what a session datagram says is checked by
/// the session.
/// </summary>
public sealed class NetLink : IDisposable
{
    private readonly NetManager manager;
    private readonly Listener listener;
    private readonly INetClock clock;
    private readonly string version;
    private readonly Func<int, bool>? stageExists;
    private readonly byte[] control = new byte[ControlMessage.MaxRefuseSize];
    private NetPeer? peer;
    private double lastUpdate;
    private Action<ReadOnlySpan<byte>>? deliver;

    private NetLink(INetClock clock, string version, MatchSetup? setup, Func<int, bool>? stageExists)
    {
        this.clock = clock;
        this.version = version;
        this.stageExists = stageExists;
        Setup = setup;
        IsHost = setup != null;
        listener = new Listener(this);
        manager = new NetManager(listener)
        {
            IPv6Enabled = false,
            // The session ends a silent match after 3 s; the library's own timeout only catches a connection
            // that never started.
            DisconnectTimeout = 10_000,
            UnconnectedMessagesEnabled = false,
            AutoRecycle = true,
        };
        lastUpdate = clock.Now;
    }

    public bool IsHost { get; }

    public LinkState State { get; private set; }

    /// <summary>The host's choice; on the joiner, known once <see cref="State"/> is Ready.</summary>
    public MatchSetup? Setup { get; private set; }

    /// <summary>Why the link was refused or closed, or the last peer the host refused; null while all is well.</summary>
    public string? Message { get; private set; }

    /// <summary>Datagrams dropped here: from a stranger, of an unknown kind, or a malformed handshake.</summary>
    public int Dropped { get; private set; }

    /// <summary>Connection requests refused: a third peer, or another version.</summary>
    public int Refusals { get; private set; }

    public int LocalPort => manager.LocalPort;

    public int RoundTripMs => peer?.RoundTripTime ?? 0;

    public static NetLink Host(IPAddress bind, int port, MatchSetup setup, string version, INetClock clock)
    {
        var link = new NetLink(clock, version, setup, null);
        if (!link.manager.StartInManualMode(bind, IPAddress.IPv6Any, port))
            throw new SocketException((int)SocketError.AddressAlreadyInUse);
        return link;
    }

    public static NetLink Join(IPEndPoint host, string version, Func<int, bool> stageExists, INetClock clock)
    {
        var link = new NetLink(clock, version, null, stageExists);
        var local = host.Address.Equals(IPAddress.Loopback) ? IPAddress.Loopback : IPAddress.Any;
        if (!link.manager.StartInManualMode(local, IPAddress.IPv6Any, 0))
            throw new SocketException((int)SocketError.AddressNotAvailable);
        link.manager.Connect(host, Encoding.UTF8.GetBytes(ControlMessage.Magic + "\n" + version));
        return link;
    }

    /// <summary>Receives what has arrived; session datagrams go to <paramref name="to"/>.</summary>
    public void Poll(Action<ReadOnlySpan<byte>> to)
    {
        deliver = to;
        manager.PollEvents();
        deliver = null;
        if (IsHost && State == LinkState.Connecting && peer is { ConnectionState: ConnectionState.Connected }) SendStart(peer);
        Flush();
    }

    public void Send(ReadOnlySpan<byte> datagram)
    {
        if (State == LinkState.Ready && peer != null) peer.Send(datagram, DeliveryMethod.Unreliable);
    }

    /// <summary>Runs the library's timers and sends what is queued.</summary>
    public void Flush()
    {
        var now = clock.Now;
        manager.ManualUpdate((float)((now - lastUpdate) * 1000));
        lastUpdate = now;
    }

    /// <summary>Sends the goodbye (three times: it is the last word and may be lost), then the library's disconnect.</summary>
    public void Close(ReadOnlySpan<byte> goodbye)
    {
        if (peer != null && State == LinkState.Ready && !goodbye.IsEmpty)
            for (var i = 0; i < 3; i++) peer.Send(goodbye, DeliveryMethod.Unreliable);
        Flush();
        if (peer != null) manager.DisconnectPeer(peer);
        Flush();
        if (State is LinkState.Connecting or LinkState.Ready) State = LinkState.Closed;
    }

    public void Dispose() => manager.Stop();

    private void OnRequest(ConnectionRequest request)
    {
        var data = request.Data.GetRemainingBytesSpan();
        var text = data.Length <= ControlMessage.MaxRefuseSize ? Encoding.UTF8.GetString(data) : "";
        var newline = text.IndexOf('\n', StringComparison.Ordinal);
        string? refusal = null;
        if (!IsHost) refusal = "this side joins; it does not host";
        else if (newline < 0 || text[..newline] != ControlMessage.Magic) refusal = "not a Fistfall versus request";
        else if (peer != null) refusal = "the match is full: the host already has its opponent";
        else if (text[(newline + 1)..] != version)
        {
            refusal = $"the builds differ: the host runs {version}, the joiner {text[(newline + 1)..]}";
            Message = $"refused a joiner: {refusal}";
        }
        if (refusal == null)
        {
            peer = request.Accept();
            return;
        }
        Refusals++;
        request.Reject(Encoding.UTF8.GetBytes(refusal));
    }

    private void OnConnected(NetPeer p)
    {
        if (!IsHost)
        {
            peer = p;
            return;
        }
        // The library reports the connection from inside Accept, before Accept hands the peer back.
        peer ??= p;
        if (p == peer) SendStart(p);
    }

    private void SendStart(NetPeer p)
    {
        control[0] = ControlMessage.Start;
        BinaryPrimitives.WriteInt32LittleEndian(control.AsSpan(1), Setup!.Seed);
        control[5] = (byte)Setup.Stage;
        control[6] = (byte)Setup.HostSide;
        BinaryPrimitives.WriteInt32LittleEndian(control.AsSpan(7), Setup.Frames);
        p.Send(control.AsSpan(0, ControlMessage.StartSize), DeliveryMethod.Unreliable);
    }

    private void OnReceive(NetPeer from, ReadOnlySpan<byte> data)
    {
        if (from != peer || data.IsEmpty) { Dropped++; return; }
        switch (data[0])
        {
            case InputPacket.Kind or GoodbyePacket.Kind when State == LinkState.Ready:
                deliver?.Invoke(data);
                break;
            case ControlMessage.Start when !IsHost && State == LinkState.Ready && data.Length == ControlMessage.StartSize:
                // Our Ready was lost: the host says Start again.
                control[0] = ControlMessage.Ready;
                from.Send(control.AsSpan(0, 1), DeliveryMethod.Unreliable);
                break;
            case ControlMessage.Start when !IsHost && State == LinkState.Connecting && data.Length == ControlMessage.StartSize && data[6] <= 1 && BinaryPrimitives.ReadInt32LittleEndian(data[7..]) >= 0:
                var setup = new MatchSetup(BinaryPrimitives.ReadInt32LittleEndian(data[1..]), data[5], (Side)data[6], BinaryPrimitives.ReadInt32LittleEndian(data[7..]));
                if (!stageExists!(setup.Stage))
                {
                    Refuse($"stage {setup.Stage} does not exist in the joiner's build ({version})");
                    break;
                }
                Setup = setup;
                control[0] = ControlMessage.Ready;
                from.Send(control.AsSpan(0, 1), DeliveryMethod.Unreliable);
                State = LinkState.Ready;
                break;
            case ControlMessage.Ready when IsHost && State == LinkState.Connecting && data.Length == 1:
                State = LinkState.Ready;
                break;
            case InputPacket.Kind when IsHost && State == LinkState.Connecting:
                // The joiner plays only once it is ready: its Ready was lost, its inputs say it all the same.
                State = LinkState.Ready;
                break;
            case ControlMessage.Ready when IsHost && State == LinkState.Ready && data.Length == 1:
            case ControlMessage.Start when !IsHost && State == LinkState.Refused:
                break;
            case ControlMessage.Refuse when data.Length <= ControlMessage.MaxRefuseSize && State == LinkState.Connecting:
                State = LinkState.Refused;
                Message = "the opponent refused: " + Encoding.UTF8.GetString(data[1..]);
                break;
            default:
                Dropped++;
                break;
        }
    }

    private void Refuse(string why)
    {
        control[0] = ControlMessage.Refuse;
        var n = Encoding.UTF8.GetBytes(why, control.AsSpan(1, ControlMessage.MaxRefuseSize - 1));
        for (var i = 0; i < 3; i++) peer!.Send(control.AsSpan(0, n + 1), DeliveryMethod.Unreliable);
        State = LinkState.Refused;
        Message = why;
        Flush();
    }

    private void OnDisconnected(NetPeer p, DisconnectInfo info)
    {
        if (p != peer && peer != null) return;
        if (info.Reason == DisconnectReason.ConnectionRejected)
        {
            State = LinkState.Refused;
            var why = info.AdditionalData.AvailableBytes is > 0 and <= ControlMessage.MaxRefuseSize
                ? Encoding.UTF8.GetString(info.AdditionalData.GetRemainingBytesSpan())
                : "no reason given";
            Message = "the host refused: " + why;
            return;
        }
        if (State is LinkState.Refused) return;
        State = LinkState.Closed;
        Message ??= info.Reason switch
        {
            DisconnectReason.RemoteConnectionClose => "the opponent closed the connection",
            DisconnectReason.Timeout => "the connection timed out",
            DisconnectReason.ConnectionFailed => "could not reach the host",
            _ => $"the connection closed ({info.Reason})",
        };
        if (IsHost) peer = null;
    }

    private sealed class Listener(NetLink link) : INetEventListener
    {
        public void OnConnectionRequest(ConnectionRequest request) => link.OnRequest(request);
        public void OnPeerConnected(NetPeer peer) => link.OnConnected(peer);
        public void OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo) => link.OnDisconnected(peer, disconnectInfo);
        public void OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod) =>
            link.OnReceive(peer, reader.GetRemainingBytesSpan());
        public void OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) => link.Dropped++;
        public void OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }
        public void OnNetworkLatencyUpdate(NetPeer peer, int latency) { }
    }
}
