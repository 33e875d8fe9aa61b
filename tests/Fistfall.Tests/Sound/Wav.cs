/*
 * Loads a WAV file whole and asserts its header while parsing, so a malformed file fails the
 * calling test inside Read. It accepts only the plain 44-byte layout, with the data chunk at byte
 * 36 and nothing after the samples.
 */
using System.Buffers.Binary;

namespace Fistfall.Tests.Sound;

/// <summary>A 16-bit stereo WAV file read back: its header's fields and its samples.</summary>
public sealed record Wav(int Channels, int Rate, int Bits, short[] Samples)
{
    public static Wav Read(string path)
    {
        var b = File.ReadAllBytes(path);
        Assert.True(b.Length >= 44, "the file is shorter than a WAV header");
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out its own 8 bytes of tag and length.
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(b, 8, 8));
        // Format 1 is uncompressed PCM.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));
        int channels = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22));
        int rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24));
        int bits = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34));
        // Bytes per second must agree with the other fields: 44100 Hz, 2 channels and 16 bits give
        // 176400.
        Assert.Equal(rate * channels * bits / 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(b, 36, 4));
        int data = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40));
        Assert.Equal(b.Length - 44, data);
        var samples = new short[data / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + 2 * i));
        return new Wav(channels, rate, bits, samples);
    }

    /// <summary>
    /// Samples are interleaved, so 480 samples in 2 channels are 240 frames.
    /// </summary>
    public int Frames => Samples.Length / Channels;
}
