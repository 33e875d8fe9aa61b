namespace Fistfall.Engine;

/// <summary>
/// Which keyboard keys and gamepad buttons hold each touch button, by letter A to F. The options screen changes
/// it while the game runs; the world reads it every frame. Player 2 has a set of its own, read with the second
/// gamepad.
/// </summary>
public sealed class ControlBindings
{
    public const int Letters = 6;

    /// <summary>Whose buttons these are: 1 holds <see cref="InputState.LettersHeld"/> with the first pad, 2 holds
    /// <see cref="InputState.Letters2Held"/> with the second.</summary>
    public int Player { get; init; } = 1;

    readonly Key[][] keys = new Key[Letters][];
    readonly PadButton[][] pads = new PadButton[Letters][];

    public ControlBindings()
    {
        for (int i = 0; i < Letters; i++)
        {
            keys[i] = [];
            pads[i] = [];
        }
    }

    public static char LetterOf(int index) => (char)('A' + index);

    /// <summary>The letters as texts, made once, for what draws them every frame.</summary>
    public static readonly string[] LetterNames = ["A", "B", "C", "D", "E", "F"];

    public IReadOnlyList<Key> Keys(int letter) => keys[letter];
    public IReadOnlyList<PadButton> Pads(int letter) => pads[letter];

    public void SetKeys(int letter, params Key[] bound) => keys[letter] = [.. bound];
    public void SetPads(int letter, params PadButton[] bound) => pads[letter] = [.. bound];

    /// <summary>Every letter bound as in <paramref name="from"/> (restoring the defaults).</summary>
    public void CopyFrom(ControlBindings from)
    {
        for (int i = 0; i < Letters; i++)
        {
            keys[i] = [.. from.keys[i]];
            pads[i] = [.. from.pads[i]];
        }
    }

    /// <summary>The letters (other than <paramref name="except"/>) that the key already holds.</summary>
    public int KeyUsedBy(Key key, int except) => UsedBy(keys, key, except);

    public int PadUsedBy(PadButton button, int except) => UsedBy(pads, button, except);

    static int UsedBy<T>(T[][] table, T item, int except)
    {
        for (int i = 0; i < Letters; i++)
            if (i != except && Array.IndexOf(table[i], item) >= 0) return i;
        return -1;
    }

    /// <summary>Adds the letters whose keys or pad buttons are held in this input.</summary>
    public void HoldLetters(ref InputState input)
    {
        for (int i = 0; i < Letters; i++)
        {
            if (!Holds(input, i)) continue;
            if (Player == 2) input.Letters2Held |= (byte)(1 << i);
            else input.LettersHeld |= (byte)(1 << i);
        }
    }

    bool Holds(in InputState input, int letter)
    {
        var k = keys[letter];
        for (int j = 0; j < k.Length; j++)
            if (input.Held(k[j])) return true;
        var p = pads[letter];
        uint held = Player == 2 ? input.Pads2Held : input.PadsHeld;
        for (int j = 0; j < p.Length; j++)
            if ((held & (1u << (int)p[j])) != 0) return true;
        return false;
    }
}
