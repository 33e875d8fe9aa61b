using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fistfall.Engine;

[InlineArray(InputState.MaxTouches)]
public struct TouchPoints
{
    Vector2 first;
}

/// <summary>
/// What the host read from the keyboard, gamepad, mouse and touch screen for one frame. A plain value:
/// the headless host makes it from an input script, the window host from the devices.
/// </summary>
public struct InputState
{
    public const int MaxTouches = 4;

    public static readonly InputState None;

    /// <summary>Keys that went down in this frame.</summary>
    public KeySet KeysWentDown;

    /// <summary>Keys held in this frame (a tap between two frames counts as held in the next).</summary>
    public KeySet KeysHeld;

    /// <summary>Gamepad buttons held and gone down in this frame, one bit per <see cref="PadButton"/>, any pad.</summary>
    public uint PadsHeld, PadsWentDown;

    /// <summary>A gamepad is connected: the on-screen buttons then name its buttons.</summary>
    public bool PadConnected;

    /// <summary>The window lost the keyboard's focus in this frame.</summary>
    public bool FocusLost;

    /// <summary>Touch buttons held by a key or gamepad button: bit 0 is letter A … bit 5 letter F.</summary>
    public byte LettersHeld;

    /// <summary>Player 2's buttons A to F, held by its own keys or the second gamepad, in the bits of <see cref="LettersHeld"/>.</summary>
    public byte Letters2Held;

    /// <summary>The second gamepad's buttons held and gone down in this frame: player 2's pad.</summary>
    public uint Pads2Held, Pads2WentDown;

    public Vector2 Pointer;
    public bool PointerHeld;
    public bool PointerPressed;
    public bool PointerReleased;

    public int TouchCount;
    public TouchPoints Touches;

    public readonly bool WentDown(Key key) => KeysWentDown.Has(key);

    public readonly bool Held(Key key) => KeysHeld.Has(key);

    public void SetWentDown(Key key) => KeysWentDown.Add(key);

    /// <summary>The key is held in this frame, and went down in it when <paramref name="first"/>.</summary>
    public void HoldKey(Key key, bool first)
    {
        KeysHeld.Add(key);
        if (first) KeysWentDown.Add(key);
    }

    public readonly bool PadWentDown(PadButton b) => (PadsWentDown & (1u << (int)b)) != 0;

    public readonly bool PadHeld(PadButton b) => (PadsHeld & (1u << (int)b)) != 0;

    public void HoldPad(PadButton b, bool first)
    {
        PadsHeld |= 1u << (int)b;
        if (first) PadsWentDown |= 1u << (int)b;
    }

    public readonly bool Pad2WentDown(PadButton b) => (Pads2WentDown & (1u << (int)b)) != 0;

    public readonly bool Pad2Held(PadButton b) => (Pads2Held & (1u << (int)b)) != 0;

    public void HoldPad2(PadButton b, bool first)
    {
        Pads2Held |= 1u << (int)b;
        if (first) Pads2WentDown |= 1u << (int)b;
    }

    /// <summary>The letters held by player 1 or 2.</summary>
    public readonly byte Letters(int player) => player == 2 ? Letters2Held : LettersHeld;

    public readonly bool LetterHeld(char letter) =>
        letter is >= 'A' and <= 'F' && (LettersHeld & (1 << (letter - 'A'))) != 0;

    public void HoldLetter(char letter)
    {
        if (letter is < 'A' or > 'F') throw new ArgumentOutOfRangeException(nameof(letter), letter, "touch buttons are A to F");
        LettersHeld |= (byte)(1 << (letter - 'A'));
    }

    public void AddTouch(Vector2 at)
    {
        if (TouchCount < MaxTouches) Touches[TouchCount++] = at;
    }
}
