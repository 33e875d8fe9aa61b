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
    /// <summary>Online matches' frames between a press and the frame it plays in, <see cref="InputDelays.Min"/> to <see cref="InputDelays.Max"/>.</summary>
    int InputDelay { get; set; }
    void RestoreDefaultBindings();
    /// <summary>Everything the options screen holds back to a new player's: the bindings, the sound and the display.</summary>
    void RestoreDefaultsAll()
    {
        RestoreDefaultBindings();
        Fullscreen = false;
        Vsync = true;
        int size = -1;
        for (int i = 0; i < WindowSizes.Count; i++)
            if (WindowSizes[i] == WindowChoices.Default) size = i;
        if (size >= 0) WindowSize = size;
        MasterVolume = VolumeScale.Max;
        EffectsVolume = VolumeScale.Max;
        MusicVolume = VolumeScale.DefaultMusic;
        Mute = false;
        InputDelay = InputDelays.Default;
    }
    /// <summary>Writes the options to the user's settings file; a problem comes back as one line to show.</summary>
    string? Save();
    /// <summary>The size the window really has (none headless), and whether it was shrunk to fit its monitor.</summary>
    (int Width, int Height)? WindowShown => null;
    bool WindowShrunk => false;
    /// <summary>What the options screen says from the start when its changes are not kept past the run, or null.</summary>
    string? RunOnlyNote => null;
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
    public int InputDelay { get; set; } = InputDelays.Default;
    public (int Width, int Height)? WindowShown { get; set; }
    public bool WindowShrunk { get; set; }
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

/// <summary>An online match's input delay in frames: the frames a press waits, which the other side's inputs have to arrive.</summary>
public static class InputDelays
{
    public const int Min = 0, Max = 4, Default = 2;

    /// <summary>One frame more or less, kept within <see cref="Min"/> and <see cref="Max"/>.</summary>
    public static int Nudge(int delay, int direction) => Math.Clamp(delay + direction, Min, Max);
}

public static class WindowChoices
{
    /// <summary>Window sizes from the smallest the game lays out well to 4K, at 16:9 and two wider aspects.</summary>
    public static readonly (int Width, int Height)[] Sizes =
        [(1024, 576), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (2560, 1080), (3440, 1440), (3840, 2160)];

    /// <summary>A new player's window.</summary>
    public static readonly (int Width, int Height) Default = (1600, 900);
}
