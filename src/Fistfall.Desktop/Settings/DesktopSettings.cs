using System.Text.Json.Serialization;
using Fistfall.Engine;
using Fistfall.Game.Screens;

namespace Fistfall.Desktop.Settings;

/// <summary>
/// The settings file of the desktop game (JSON). Every field has a default, so an empty object is a valid file;
/// later sections (ads and the like) are added as further properties.
/// </summary>
public sealed class DesktopSettings
{
    /// <summary>Window width in pixels; the headless host's screen has the same size.</summary>
    public int Width { get; set; } = 1600;
    public int Height { get; set; } = 900;
    public bool Fullscreen { get; set; }
    public bool Vsync { get; set; } = true;
    /// <summary>4x multisampling; off by default because software GL pays for every sample.</summary>
    public bool Msaa { get; set; }
    /// <summary>Where the log is copied besides standard output; none by default (the game writes nothing unasked).</summary>
    public string? LogFile { get; set; }

    /// <summary>Keyboard keys that hold each touch button, by letter; Raylib key names ("J", "Space", "Up").</summary>
    public Dictionary<string, string[]> Keys { get; set; } = DefaultKeys();

    /// <summary>Gamepad buttons that hold each touch button, by letter; Raylib gamepad button names.</summary>
    public Dictionary<string, string[]> Gamepad { get; set; } = DefaultGamepad();

    /// <summary>Player 2's keys by button letter, for versus.</summary>
    public Dictionary<string, string[]> Keys2 { get; set; } = DefaultKeys2();

    /// <summary>Player 2's buttons on the second gamepad, by button letter.</summary>
    public Dictionary<string, string[]> Gamepad2 { get; set; } = DefaultGamepad2();

    /// <summary>Where the game-over menu's privacy-policy page lives; the page's path is the game's own.</summary>
    public string PrivacyPolicyHost { get; set; } = "https://fistfall.example.com";

    public AdsSection Ads { get; set; } = new();

    /// <summary>Master, effects and music volumes, 0 to 100.</summary>
    public VolumeSection Volume { get; set; } = new();
    /// <summary>Silences the game, speakers and --audio-out alike.</summary>
    public bool Mute { get; set; }
    /// <summary>Online: frames between a press and the frame it plays in, 0 to 4; --input-delay outweighs it.</summary>
    public int InputDelay { get; set; } = DefaultInputDelay;

    public const int DefaultInputDelay = Fistfall.Game.Screens.InputDelays.Default;

    [JsonIgnore]
    public static DesktopSettings Default => new();

    /// <summary>The game's default bindings, by letter, as the settings file writes them.</summary>
    public static Dictionary<string, string[]> DefaultKeys() => Bindings.KeyTable(DefaultControls.Bindings());

    public static Dictionary<string, string[]> DefaultGamepad() => Bindings.PadTable(DefaultControls.Bindings());

    public static Dictionary<string, string[]> DefaultKeys2() => Bindings.KeyTable(DefaultControls.Bindings2());

    public static Dictionary<string, string[]> DefaultGamepad2() => Bindings.PadTable(DefaultControls.Bindings2());
}
