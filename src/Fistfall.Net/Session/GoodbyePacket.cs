using System.Buffers.Binary;

namespace Fistfall.Net.Session;

/// <summary>The last datagram of a side that leaves: why, and at which frame (the desync's frame for a desync).</summary>
public static class GoodbyePacket
{
    public const byte Kind = 2;
    public const int Size = 6;

    public static int Write(Span<byte> to, SessionEnd why, int frame)
    {
        to[0] = Kind;
        to[1] = (byte)why;
        BinaryPrimitives.WriteInt32LittleEndian(to[2..], frame);
        return Size;
    }

    public static bool TryRead(ReadOnlySpan<byte> from, out SessionEnd why, out int frame)
    {
        why = SessionEnd.None;
        frame = 0;
        if (from.Length != Size || from[0] != Kind) return false;
        why = (SessionEnd)from[1];
        frame = BinaryPrimitives.ReadInt32LittleEndian(from[2..]);
        return why is SessionEnd.Left or SessionEnd.Desync && frame >= 0;
    }
}
