using Fistfall.Engine;
using Raylib_cs;

namespace Fistfall.Desktop.Hosting;

/// <summary>The game's keys and pad buttons matched with Raylib's by name, once.</summary>
public static class DeviceNames
{
    public static readonly (KeyboardKey Device, Key Game)[] Keys = Match<KeyboardKey, Key>();
    public static readonly (GamepadButton Device, PadButton Game)[] Pads = Match<GamepadButton, PadButton>();

    // The game's key of each of Raylib's key codes, for the codes its press queue hands out; -1 where none.
    static readonly int[] KeyByCode = ByCode();

    /// <summary>The game's key for a Raylib key code, when the game has one.</summary>
    public static bool KeyOf(int code, out Key key)
    {
        key = default;
        if ((uint)code >= (uint)KeyByCode.Length || KeyByCode[code] < 0) return false;
        key = (Key)KeyByCode[code];
        return true;
    }

    static int[] ByCode()
    {
        int top = 0;
        foreach (var (device, _) in Keys) top = Math.Max(top, (int)device);
        var table = new int[top + 1];
        Array.Fill(table, -1);
        foreach (var (device, game) in Keys) table[(int)device] = (int)game;
        return table;
    }

    static (TDevice, TGame)[] Match<TDevice, TGame>() where TDevice : struct, Enum where TGame : struct, Enum
    {
        var list = new List<(TDevice, TGame)>();
        // A game name that Raylib lacks is skipped silently, so renaming a member on either side
        // can unmap it.
        foreach (var game in Enum.GetValues<TGame>())
            if (Enum.TryParse<TDevice>(game.ToString(), out var device)) list.Add((device, game));
        return list.ToArray();
    }
}
