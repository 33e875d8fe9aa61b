namespace Fistfall.Net.Session;

/// <summary>
/// One player's inputs from frame 0 on, known without a gap. The whole match is kept: it is what a replay and a
/// desync report are written from, and at two bytes a frame a long match is a few kilobytes. Room for nine minutes
/// is made at the start, so a match does not grow it while it plays.
/// </summary>
public sealed class InputStream
{
    private ushort[] bits = new ushort[1 << 15];

    /// <summary>Frames known: 0 to Count - 1.</summary>
    public int Count { get; private set; }

    public PlayerInputs this[int frame]
    {
        get
        {
            if ((uint)frame >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(frame), frame, $"known frames are 0 to {Count - 1}");
            return new PlayerInputs(bits[frame]);
        }
    }

    /// <summary>The last known input, or none before the first: what the opponent is predicted to hold.</summary>
    public PlayerInputs Last => Count == 0 ? PlayerInputs.None : new PlayerInputs(bits[Count - 1]);

    public void Add(PlayerInputs inputs)
    {
        if (Count == bits.Length) Array.Resize(ref bits, bits.Length * 2);
        bits[Count++] = inputs.Bits;
    }

    public ReadOnlySpan<ushort> Span(int start, int count) => bits.AsSpan(start, count);
}
