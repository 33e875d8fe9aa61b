using System.Buffers.Binary;

namespace Fistfall.Audio.Output;

/// <summary>
/// Writes 16-bit stereo PCM to a WAV file as it comes; the header's sizes are filled in when the writer closes.
/// The file holds nothing but the samples, so the same mix gives the same bytes. A write that fails (a full disk)
/// leaves a file that plays: the header is made to tell what reached the file, cut to whole sample frames.
/// </summary>
public sealed class WavWriter : IDisposable
{
    const int HeaderSize = 44;
    const int FrameBytes = 4;
    readonly Stream stream;
    readonly int rate;
    // The writer's only buffer: the stream under it keeps none, so what a failed write leaves is what the file holds.
    readonly byte[] bytes = new byte[16384];
    int pending;
    long dataBytes;
    bool closed;

    /// <summary>Creates (or replaces) the file now, so a path that cannot be written fails before the run.</summary>
    public WavWriter(string path, int rate) : this(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0), rate) { }

    public WavWriter(Stream stream, int rate)
    {
        this.stream = stream;
        this.rate = rate;
        Header(bytes);
        pending = HeaderSize;
    }

    /// <summary>Appends interleaved stereo samples.</summary>
    /// <exception cref="IOException">The file would not take them; it is closed, its header telling what it holds.</exception>
    public void Write(ReadOnlySpan<short> samples)
    {
        ObjectDisposedException.ThrowIf(closed, this);
        while (samples.Length > 0)
        {
            int n = Math.Min(samples.Length, (bytes.Length - pending) / 2);
            for (int i = 0; i < n; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(pending + 2 * i), samples[i]);
            pending += 2 * n;
            dataBytes += 2 * n;
            samples = samples[n..];
            if (pending == bytes.Length) Drain();
        }
    }

    void Drain()
    {
        try { stream.Write(bytes, 0, pending); }
        catch (IOException)
        {
            closed = true;
            CloseAfterFailure();
            throw;
        }
        pending = 0;
    }

    /// <summary>Keeps the whole sample frames the file took and a header that says so; the failure itself is the caller's to tell.</summary>
    void CloseAfterFailure()
    {
        try
        {
            if (stream.CanSeek && stream.Length >= HeaderSize)
            {
                long data = (stream.Length - HeaderSize) / FrameBytes * FrameBytes;
                // Shrinking and overwriting the first bytes take no new room on the disk.
                stream.SetLength(HeaderSize + data);
                dataBytes = data;
                stream.Position = 0;
                Span<byte> h = stackalloc byte[HeaderSize];
                Header(h);
                stream.Write(h);
            }
        }
        catch (IOException) { /* the file is as the failed write left it */ }
        finally { stream.Dispose(); }
    }

    void Header(Span<byte> h)
    {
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
    }

    /// <summary>Writes what is left and the header's sizes.</summary>
    /// <exception cref="IOException">The last samples would not fit; the file is closed as a failed write leaves it.</exception>
    public void Dispose()
    {
        if (closed) return;
        if (pending > 0) Drain();
        closed = true;
        try
        {
            if (stream.CanSeek)
            {
                stream.Position = 0;
                Span<byte> h = stackalloc byte[HeaderSize];
                Header(h);
                stream.Write(h);
            }
            stream.Flush();
        }
        finally { stream.Dispose(); }
    }
}
