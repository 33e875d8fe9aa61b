using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fistfall.Engine;

/// <summary>The keys the game itself reads (touch buttons come through <see cref="InputState.LettersHeld"/>).</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
}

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

    public static readonly InputState None = default;

    /// <summary>Keys that went down in this frame, one bit per <see cref="Key"/>.</summary>
    public uint KeysWentDown;

    /// <summary>Touch buttons held by a key or gamepad button: bit 0 is letter A … bit 5 letter F.</summary>
    public byte LettersHeld;

    public Vector2 Pointer;
    public bool PointerHeld;
    public bool PointerPressed;
    public bool PointerReleased;

    public int TouchCount;
    public TouchPoints Touches;

    public readonly bool WentDown(Key key) => (KeysWentDown & (1u << (int)key)) != 0;

    public void SetWentDown(Key key) => KeysWentDown |= 1u << (int)key;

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
