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
    /// <summary>Player 2's set, from its own two tables.</summary>
    public static ControlBindings From2(DesktopSettings s)
    {
        var b = new ControlBindings { Player = 2 };
        for (int i = 0; i < Letters; i++)
        {
            string letter = ControlBindings.LetterOf(i).ToString();
            b.SetKeys(i, Resolve<Key>(s.Keys2, letter, KeyNames.TryKey));
            b.SetPads(i, Resolve<PadButton>(s.Gamepad2, letter, KeyNames.TryPad));
        }
        return b;
    }

    public static void WriteTo2(ControlBindings b, DesktopSettings s)
    {
        s.Keys2 = KeyTable(b);
        s.Gamepad2 = PadTable(b);
    }

    public static void WriteTo(ControlBindings b, DesktopSettings s)
    {
        s.Keys = KeyTable(b);
        s.Gamepad = PadTable(b);
    }

    /// <summary>Each letter's keys by name, as the settings file writes them.</summary>
    internal static Dictionary<string, string[]> KeyTable(ControlBindings b) => Table(b, static (b, i) => Names(b.Keys(i)));

    /// <summary>Each letter's gamepad buttons by name, as the settings file writes them.</summary>
    internal static Dictionary<string, string[]> PadTable(ControlBindings b) => Table(b, static (b, i) => Names(b.Pads(i)));

    static Dictionary<string, string[]> Table(ControlBindings b, Func<ControlBindings, int, string[]> names)
    {
        var map = new Dictionary<string, string[]>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < Letters; i++) map[ControlBindings.LetterOf(i).ToString()] = names(b, i);
        return map;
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
}
