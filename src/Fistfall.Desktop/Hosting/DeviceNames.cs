/*
 * Pairs the game's input enums with Raylib's when the type is initialised; DeviceInput.Poll walks
 * the resulting tables each display frame.
 */
using Fistfall.Engine;
using Raylib_cs;

namespace Fistfall.Desktop.Hosting;

/// <summary>The game's keys and pad buttons matched with Raylib's by name, once.</summary>
public static class DeviceNames
{
    public static readonly (KeyboardKey Device, Key Game)[] Keys = Match<KeyboardKey, Key>();
    public static readonly (GamepadButton Device, PadButton Game)[] Pads = Match<GamepadButton, PadButton>();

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
