using Fistfall.Engine;

namespace Fistfall.Game.Screens;

/// <summary>
/// What the options screen changes: the host's display, the sound's volumes and the bindings, kept in the user's
/// settings file. The window host applies the display options between frames; a headless run keeps them in the
/// record only. The mixer reads the volumes every frame, so a change is heard at once.
/// </summary>
public interface IUserSettings
{
    ControlBindings Bindings { get; }
    /// <summary>Player 2's keys and second-gamepad buttons, for versus.</summary>
    ControlBindings Bindings2 { get; }
    bool Fullscreen { get; set; }
    bool Vsync { get; set; }
    /// <summary>The window sizes on offer, and the one chosen (-1 when the window has a size of its own).</summary>
    IReadOnlyList<(int Width, int Height)> WindowSizes { get; }
    int WindowSize { get; set; }
    /// <summary>Master, effects and music, each 0 (silent) to <see cref="VolumeScale.Max"/> (full).</summary>
    int MasterVolume { get; set; }
    int EffectsVolume { get; set; }
    int MusicVolume { get; set; }
    bool Mute { get; set; }
    void RestoreDefaultBindings();
    /// <summary>Writes the options to the user's settings file; a problem comes back as one line to show.</summary>
    string? Save();
}

/// <summary>Options that only live for the run (tests, and runs that have no settings file to write).</summary>
public sealed class MemoryUserSettings : IUserSettings
{
    readonly Func<ControlBindings> defaults;

    public MemoryUserSettings(Func<ControlBindings> defaults)
    {
        this.defaults = defaults;
        Bindings = defaults();
    }

    public ControlBindings Bindings { get; private set; }
    public ControlBindings Bindings2 { get; } = DefaultControls.Bindings2();
    public bool Fullscreen { get; set; }
    public bool Vsync { get; set; } = true;
    public IReadOnlyList<(int Width, int Height)> WindowSizes { get; } = WindowChoices.Sizes;
    public int WindowSize { get; set; } = -1;
    public int MasterVolume { get; set; } = VolumeScale.Max;
    public int EffectsVolume { get; set; } = VolumeScale.Max;
    public int MusicVolume { get; set; } = VolumeScale.DefaultMusic;
    public bool Mute { get; set; }
    public int Saves { get; private set; }

    public void RestoreDefaultBindings()
    {
        Bindings.CopyFrom(defaults());
        Bindings2.CopyFrom(DefaultControls.Bindings2());
    }

    public string? Save()
    {
        Saves++;
        return null;
    }
}

public static class VolumeScale
{
    public const int Max = 100, Step = 10, DefaultMusic = 60;

    /// <summary>One step up or down, kept within 0 and <see cref="Max"/>.</summary>
    public static int Nudge(int volume, int direction) => Math.Clamp(volume + direction * Step, 0, Max);
}

public static class WindowChoices
{
    /// <summary>Window sizes from the smallest the game lays out well to 4K, at 16:9 and two wider aspects.</summary>
    public static readonly (int Width, int Height)[] Sizes =
        [(1024, 576), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (2560, 1080), (3440, 1440), (3840, 2160)];
}
