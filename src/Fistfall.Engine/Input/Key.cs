namespace Fistfall.Engine;

/// <summary>
/// The keyboard's keys, by the names the settings file and input scripts use (Raylib's key names, which the window
/// host maps by name). Escape, Enter and Space come first: the game's own keys.
/// </summary>
public enum Key
{
    Escape, Enter, Space,
    Apostrophe, Comma, Minus, Period, Slash,
    Zero, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    Semicolon, Equal,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    LeftBracket, Backslash, RightBracket, Grave,
    Tab, Backspace, Insert, Delete, Right, Left, Down, Up, PageUp, PageDown, Home, End,
    CapsLock, ScrollLock, NumLock, PrintScreen, Pause,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Kp0, Kp1, Kp2, Kp3, Kp4, Kp5, Kp6, Kp7, Kp8, Kp9,
    KpDecimal, KpDivide, KpMultiply, KpSubtract, KpAdd, KpEnter, KpEqual,
    LeftShift, LeftControl, LeftAlt, LeftSuper, RightShift, RightControl, RightAlt, RightSuper, KeyboardMenu,
}

/// <summary>A gamepad's buttons by Raylib's names (Xbox layout: RightFaceDown is A, MiddleRight is Start).</summary>
public enum PadButton
{
    LeftFaceUp, LeftFaceRight, LeftFaceDown, LeftFaceLeft,
    RightFaceUp, RightFaceRight, RightFaceDown, RightFaceLeft,
    LeftTrigger1, LeftTrigger2, RightTrigger1, RightTrigger2,
    MiddleLeft, Middle, MiddleRight, LeftThumb, RightThumb,
}

/// <summary>A set of keys, one bit each: a plain value, so an input state stays a copyable struct.</summary>
public struct KeySet : IEquatable<KeySet>
{
    ulong low, high;

    public readonly bool Has(Key key)
    {
        int i = (int)key;
        return i < 64 ? (low & (1UL << i)) != 0 : (high & (1UL << (i - 64))) != 0;
    }

    public void Add(Key key)
    {
        int i = (int)key;
        if (i < 64) low |= 1UL << i;
        else high |= 1UL << (i - 64);
    }

    public void Remove(Key key)
    {
        int i = (int)key;
        if (i < 64) low &= ~(1UL << i);
        else high &= ~(1UL << (i - 64));
    }

    public void UnionWith(in KeySet other)
    {
        low |= other.low;
        high |= other.high;
    }

    public readonly bool IsEmpty => low == 0 && high == 0;

    /// <summary>The lowest key in the set, or false when it is empty.</summary>
    public readonly bool First(out Key key)
    {
        key = default;
        if (IsEmpty) return false;
        key = (Key)(low != 0 ? System.Numerics.BitOperations.TrailingZeroCount(low) : 64 + System.Numerics.BitOperations.TrailingZeroCount(high));
        return true;
    }

    public readonly bool Equals(KeySet o) => low == o.low && high == o.high;
    public override readonly bool Equals(object? obj) => obj is KeySet o && Equals(o);
    public override readonly int GetHashCode() => HashCode.Combine(low, high);
    public static bool operator ==(KeySet a, KeySet b) => a.Equals(b);
    public static bool operator !=(KeySet a, KeySet b) => !a.Equals(b);
}

/// <summary>Key and pad-button names as the settings file and input scripts write them.</summary>
public static class KeyNames
{
    // Names only, never numbers: "5" would otherwise parse as an enum value.
    public static bool TryKey(string name, out Key key) => TryName(name, out key);

    public static bool TryPad(string name, out PadButton button) => TryName(name, out button);

    static bool TryName<T>(string name, out T value) where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(name) || !char.IsLetter(name[0])) return false;
        // The enum parser also reads "J,K" (a combination of names) and trims spaces: a key name is one word.
        foreach (char ch in name)
            if (!char.IsAsciiLetterOrDigit(ch)) return false;
        return Enum.TryParse(name, ignoreCase: true, out value) && Enum.IsDefined(value);
    }
}
