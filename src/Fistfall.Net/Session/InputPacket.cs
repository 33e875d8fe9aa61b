using System.Buffers.Binary;

namespace Fistfall.Net.Session;

/// <summary>
/// The datagram each side sends every display frame: its inputs of every frame the other side has not
/// acknowledged, so a lost packet costs nothing, the last frame of the other side's inputs it holds, where it is,
/// how far ahead it thinks it runs, a time stamp and its echo for the round trip, its newest confirmed checksum,
/// and the frame it would end the match at (0 for none yet).
/// Little-endian, fixed header, then two bytes a frame.
/// </summary>
public struct InputPacket
{
    public const byte Kind = 1;
    public const int HeaderSize = 43;
    public const int MaxInputs = 64;
    public const int MaxSize = HeaderSize + (2 * MaxInputs);

    public ushort Sequence;
    public int Frame;
    public int Ack;
    public int Start;
    public int Count;
    public sbyte Advantage;
    public uint TimeMs;
    public uint EchoMs;
    public ushort HeldMs;
    public int ChecksumFrame;
    public ulong Checksum;
    public int EndFrame;

    public readonly int Write(Span<byte> to, ReadOnlySpan<ushort> inputs)
    {
        if (inputs.Length != Count || Count > MaxInputs) throw new ArgumentException("the inputs do not match the count", nameof(inputs));
        to[0] = Kind;
        BinaryPrimitives.WriteUInt16LittleEndian(to[1..], Sequence);
        BinaryPrimitives.WriteInt32LittleEndian(to[3..], Frame);
        BinaryPrimitives.WriteInt32LittleEndian(to[7..], Ack);
        BinaryPrimitives.WriteInt32LittleEndian(to[11..], Start);
        to[15] = (byte)Count;
        to[16] = (byte)Advantage;
        BinaryPrimitives.WriteUInt32LittleEndian(to[17..], TimeMs);
        BinaryPrimitives.WriteUInt32LittleEndian(to[21..], EchoMs);
        BinaryPrimitives.WriteUInt16LittleEndian(to[25..], HeldMs);
        BinaryPrimitives.WriteInt32LittleEndian(to[27..], ChecksumFrame);
        BinaryPrimitives.WriteUInt64LittleEndian(to[31..], Checksum);
        BinaryPrimitives.WriteInt32LittleEndian(to[39..], EndFrame);
        for (var i = 0; i < Count; i++) BinaryPrimitives.WriteUInt16LittleEndian(to[(HeaderSize + (2 * i))..], inputs[i]);
        return HeaderSize + (2 * Count);
    }

    /// <summary>Reads the header; the inputs stay in the datagram (<see cref="InputAt"/>). Only the shape is checked here.</summary>
    public static bool TryRead(ReadOnlySpan<byte> from, out InputPacket packet)
    {
        packet = default;
        if (from.Length < HeaderSize || from[0] != Kind) return false;
        packet.Count = from[15];
        if (packet.Count > MaxInputs || from.Length != HeaderSize + (2 * packet.Count)) return false;
        packet.Sequence = BinaryPrimitives.ReadUInt16LittleEndian(from[1..]);
        packet.Frame = BinaryPrimitives.ReadInt32LittleEndian(from[3..]);
        packet.Ack = BinaryPrimitives.ReadInt32LittleEndian(from[7..]);
        packet.Start = BinaryPrimitives.ReadInt32LittleEndian(from[11..]);
        packet.Advantage = (sbyte)from[16];
        packet.TimeMs = BinaryPrimitives.ReadUInt32LittleEndian(from[17..]);
        packet.EchoMs = BinaryPrimitives.ReadUInt32LittleEndian(from[21..]);
        packet.HeldMs = BinaryPrimitives.ReadUInt16LittleEndian(from[25..]);
        packet.ChecksumFrame = BinaryPrimitives.ReadInt32LittleEndian(from[27..]);
        packet.Checksum = BinaryPrimitives.ReadUInt64LittleEndian(from[31..]);
        packet.EndFrame = BinaryPrimitives.ReadInt32LittleEndian(from[39..]);
        return true;
    }

    public static ushort InputAt(ReadOnlySpan<byte> from, int index) =>
        BinaryPrimitives.ReadUInt16LittleEndian(from[(HeaderSize + (2 * index))..]);
}
