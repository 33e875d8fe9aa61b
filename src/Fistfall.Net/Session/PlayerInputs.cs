namespace Fistfall.Net.Session;

/// <summary>
/// What one player holds in one frame: the six buttons A to F as bits 0 to 5. Two bytes a frame is what crosses the
/// network, so the rest of the bits stay clear and a packet that sets them is refused.
/// </summary>
public readonly record struct PlayerInputs(ushort Bits)
{
    public const int ButtonCount = 6;
    public const ushort ValidBits = (1 << ButtonCount) - 1;

    public static readonly PlayerInputs None;

    public bool Holds(int button) => (Bits & (1 << button)) != 0;

    public static PlayerInputs Of(params ReadOnlySpan<int> buttons)
    {
        var bits = 0;
        foreach (var b in buttons)
        {
            if ((uint)b >= ButtonCount) throw new ArgumentOutOfRangeException(nameof(buttons), b, "buttons are 0 (A) to 5 (F)");
            bits |= 1 << b;
        }
        return new PlayerInputs((ushort)bits);
    }

    /// <summary>The buttons as the input scripts write them ("BC"); empty for none.</summary>
    public string Letters()
    {
        Span<char> letters = stackalloc char[ButtonCount];
        var n = 0;
        for (var b = 0; b < ButtonCount; b++)
            if (Holds(b)) letters[n++] = (char)('A' + b);
        return new string(letters[..n]);
    }

    public static bool TryParseLetters(ReadOnlySpan<char> text, out PlayerInputs inputs)
    {
        var bits = 0;
        foreach (var c in text)
        {
            var b = char.ToUpperInvariant(c) - 'A';
            if ((uint)b >= ButtonCount) { inputs = None; return false; }
            bits |= 1 << b;
        }
        inputs = new PlayerInputs((ushort)bits);
        return true;
    }

    public override string ToString() => Bits == 0 ? "-" : Letters();
}
