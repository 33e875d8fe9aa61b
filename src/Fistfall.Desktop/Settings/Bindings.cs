using Raylib_cs;

namespace Fistfall.Desktop.Settings;

/// <summary>The settings' key and gamepad names resolved to Raylib's codes, one list per touch-button letter.</summary>
public sealed class Bindings
{
    public const int Letters = 6;

    public Bindings(DesktopSettings s)
    {
        for (int i = 0; i < Letters; i++)
        {
            string letter = ((char)('A' + i)).ToString();
            Keys[i] = Resolve<KeyboardKey>(s.Keys, letter, TryKey);
            Buttons[i] = Resolve<GamepadButton>(s.Gamepad, letter, TryGamepadButton);
        }
    }

    public KeyboardKey[][] Keys { get; } = new KeyboardKey[Letters][];
    public GamepadButton[][] Buttons { get; } = new GamepadButton[Letters][];

    delegate bool Parser<T>(string name, out T value);

    static T[] Resolve<T>(Dictionary<string, string[]> map, string letter, Parser<T> parse)
    {
        if (!map.TryGetValue(letter, out var names)) return [];
        var result = new T[names.Length];
        for (int i = 0; i < names.Length; i++) parse(names[i], out result[i]);
        return result;
    }

    // Names only, never numbers: "5" would otherwise parse as an enum value.
    public static bool TryKey(string name, out KeyboardKey key) =>
        TryName(name, out key) && key != KeyboardKey.Null;

    public static bool TryGamepadButton(string name, out GamepadButton button) =>
        TryName(name, out button) && button != GamepadButton.Unknown;

    static bool TryName<T>(string name, out T value) where T : struct, Enum
    {
        value = default;
        if (name.Length == 0 || !char.IsLetter(name[0])) return false;
        return Enum.TryParse(name, ignoreCase: true, out value) && Enum.IsDefined(value);
    }
}
