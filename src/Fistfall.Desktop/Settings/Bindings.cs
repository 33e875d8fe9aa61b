using Fistfall.Engine;

namespace Fistfall.Desktop.Settings;

/// <summary>The settings' key and gamepad names as the game's bindings, and back, one list per touch-button letter.</summary>
public static class Bindings
{
    public const int Letters = ControlBindings.Letters;

    public static ControlBindings From(DesktopSettings s)
    {
        var b = new ControlBindings();
        for (int i = 0; i < Letters; i++)
        {
            string letter = ControlBindings.LetterOf(i).ToString();
            b.SetKeys(i, Resolve<Key>(s.Keys, letter, KeyNames.TryKey));
            b.SetPads(i, Resolve<PadButton>(s.Gamepad, letter, KeyNames.TryPad));
        }
        return b;
    }

    /// <summary>The bindings written into the settings' two tables, every letter given.</summary>
    public static void WriteTo(ControlBindings b, DesktopSettings s)
    {
        var keys = new Dictionary<string, string[]>(StringComparer.OrdinalIgnoreCase);
        var pads = new Dictionary<string, string[]>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < Letters; i++)
        {
            string letter = ControlBindings.LetterOf(i).ToString();
            keys[letter] = Names(b.Keys(i));
            pads[letter] = Names(b.Pads(i));
        }
        s.Keys = keys;
        s.Gamepad = pads;
    }

    static string[] Names<T>(IReadOnlyList<T> list) where T : struct, Enum
    {
        var names = new string[list.Count];
        for (int i = 0; i < names.Length; i++) names[i] = list[i].ToString();
        return names;
    }

    delegate bool Parser<T>(string name, out T value);

    static T[] Resolve<T>(Dictionary<string, string[]> map, string letter, Parser<T> parse)
    {
        if (!map.TryGetValue(letter, out var names)) return [];
        var result = new T[names.Length];
        for (int i = 0; i < names.Length; i++) parse(names[i], out result[i]);
        return result;
    }

    public static bool TryKey(string name, out Key key) => KeyNames.TryKey(name, out key);

    public static bool TryGamepadButton(string name, out PadButton button) => KeyNames.TryPad(name, out button);
}
