/*
 * Checks that RollbackSession.Receive refuses a damaged input datagram without taking anything
 * from it. Played builds two sessions and a valid datagram, a Malformed row spoils it, and the
 * test then compares the drop count, the receive count and the known inputs.
 */
using System.Buffers.Binary;
using Fistfall.Net.Session;

namespace Fistfall.Tests.Net;

public class InputPacketTests
{
    /// <summary>Two sessions that have played 40 frames over a clean line, and B's next datagram to A.</summary>
    private static (RollbackSession A, byte[] Datagram) Played()
    {
        // Fixed seeds and a line without jitter or loss make repeated calls reach the same state,
        // which the test relies on when it compares counts across two calls.
        var pair = new SessionPair(new DelayLine(30, 0, 0, 0, 1), new DelayLine(30, 0, 0, 0, 2));
        for (var t = 0; t < 40; t++) pair.Step();
        var d = new byte[InputPacket.MaxSize];
        var n = pair.B.WritePacket(d, pair.Now);
        return (pair.A, d[..n]);
    }

    /// <summary>
    /// The rows write at fixed offsets: kind at 0, frame at 3, acknowledgement at 7, first input's
    /// frame at 11, input count at 15, checksum frame at 27. A change of packet layout must be
    /// followed here, or a row spoils another field.
    /// </summary>
    public static TheoryData<string, Func<RollbackSession, byte[], byte[]>> Malformed => new()
    {
        { "one byte short", (_, d) => d[..^1] },
        { "one byte over", (_, d) => [.. d, 0] },
        { "a count past the limit", (_, d) => { d[15] = InputPacket.MaxInputs + 1; return d; } },
        { "a count the size does not hold", (_, d) => { d[15]++; return d; } },
        { "a start past the first unknown frame", (_, d) => Int(d, 11, 1000) },
        { "a negative start", (_, d) => Int(d, 11, -5) },
        { "an acknowledgement of frames never sent", (_, d) => Int(d, 7, 5000) },
        { "a frame past the prediction limit", (_, d) => Int(d, 3, BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(7)) + 10) },
        { "inputs past the sender's input delay", (_, d) => Int(d, 3, BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(11)) + d[15] - 5) },
        { "a button above F", (_, d) => { d[^1] |= 0x40; return d; } },
        { "an input that contradicts one known", (a, d) => Contradict(a, d) },
        { "a checksum frame off the interval", (_, d) => Int(d, 27, 31) },
        { "a checksum of a frame not played", (_, d) => Int(d, 27, 3000) },
        { "another kind", (_, d) => { d[0] = 7; return d; } },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_or_out_of_range_datagram_is_dropped_counted_and_changes_nothing(string what, Func<RollbackSession, byte[], byte[]> spoil)
    {
        var (a, datagram) = Played();
        var known = a.Remote.Count;
        // Proves the datagram is good and brings new inputs, so the later refusal comes from the
        // spoiling. Taking it uses up this session, hence the second Played call.
        Assert.True(a.Receive(datagram.ToArray(), 1), "the unspoilt datagram is taken");
        Assert.True(a.Remote.Count > known);
        (a, datagram) = Played();

        var received = a.Stats.PacketsReceived;

        Assert.False(a.Receive(spoil(a, datagram), 1), what);
        Assert.Equal(1, a.Stats.PacketsDropped);
        Assert.Equal(known, a.Remote.Count);
        Assert.Equal(received, a.Stats.PacketsReceived);
    }

    /// <summary>The first input of a frame A knows, sent as another one.</summary>
    private static byte[] Contradict(RollbackSession a, byte[] d)
    {
        var start = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(11));
        Assert.True(start < a.Remote.Count, "the datagram repeats no known frame");
        // Flipping the lowest bit keeps the input well formed, so it differs from the known one in
        // content alone.
        BinaryPrimitives.WriteUInt16LittleEndian(d.AsSpan(InputPacket.HeaderSize), (ushort)(a.Remote[start].Bits ^ 1));
        return d;
    }

    private static byte[] Int(byte[] d, int at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(d.AsSpan(at), value);
        return d;
    }
}
