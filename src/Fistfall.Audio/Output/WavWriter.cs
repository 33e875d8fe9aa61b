using System.Buffers.Binary;

namespace Fistfall.Audio.Output;

/// <summary>
/// Writes 16-bit stereo PCM to a WAV file as it comes; the header's sizes are filled in when the writer closes.
/// The file holds nothing but the samples, so the same mix gives the same bytes.
/// </summary>
public sealed class WavWriter : IDisposable
{
    const int HeaderSize = 44;
    readonly Stream stream;
    readonly int rate;
    readonly byte[] bytes = new byte[16384];
    long dataBytes;
    bool closed;

    /// <summary>Creates (or replaces) the file now, so a path that cannot be written fails before the run.</summary>
    public WavWriter(string path, int rate) : this(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), rate) { }

    public WavWriter(Stream stream, int rate)
    {
        this.stream = stream;
        this.rate = rate;
        WriteHeader();
    }

    /// <summary>Appends interleaved stereo samples.</summary>
    public void Write(ReadOnlySpan<short> samples)
    {
        while (samples.Length > 0)
        {
            int n = Math.Min(samples.Length, bytes.Length / 2);
            for (int i = 0; i < n; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(2 * i), samples[i]);
            stream.Write(bytes, 0, 2 * n);
            dataBytes += 2 * n;
            samples = samples[n..];
        }
    }

    void WriteHeader()
    {
        Span<byte> h = stackalloc byte[HeaderSize];
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderSize);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], 2); // stereo
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)rate * 4);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], 4);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
        stream.Write(h);
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        try
        {
            stream.Flush();
            if (stream.CanSeek)
            {
                stream.Position = 0;
                WriteHeader();
            }
        }
        finally { stream.Dispose(); }
    }
}
