using Fistfall.Engine;
using Fistfall.Game.Screens;

namespace Fistfall.Desktop.Settings;

/// <summary>
/// The options screen's view of the run's settings: changes go into the run's record at once (the window host
/// applies display changes between frames) and into the user's settings file on every save.
/// </summary>
public sealed class DesktopUserSettings : IUserSettings
{
    readonly DesktopSettings run;
    readonly UserSettingsFile? file;
    readonly bool forRun;

    /// <param name="forRun">The run keeps its options to itself (a replay, or --settings), whatever folder there is.</param>
    public DesktopUserSettings(DesktopSettings run, UserSettingsFile? file, bool forRun = false)
    {
        this.run = run;
        this.file = file;
        this.forRun = forRun;
        Bindings = Settings.Bindings.From(run);
        Bindings2 = Settings.Bindings.From2(run);
    }

    public ControlBindings Bindings { get; }
    public ControlBindings Bindings2 { get; }

    /// <summary>The window's size as the host last saw it, and whether fitting it to its monitor shrank it.</summary>
    public (int Width, int Height)? WindowShown { get; set; }
    public bool WindowShrunk { get; set; }

    /// <summary>Fullscreen, vsync or the window size changed since the host last looked.</summary>
    public bool DisplayChanged { get; set; }

    public DesktopSettings Run => run;

    public bool Fullscreen
    {
        get => run.Fullscreen;
        set { run.Fullscreen = value; DisplayChanged = true; }
    }

    public bool Vsync
    {
        get => run.Vsync;
        set { run.Vsync = value; DisplayChanged = true; }
    }

    public IReadOnlyList<(int Width, int Height)> WindowSizes => WindowChoices.Sizes;

    public int WindowSize
    {
        get => Array.IndexOf(WindowChoices.Sizes, (run.Width, run.Height));
        set
        {
            (run.Width, run.Height) = WindowChoices.Sizes[value];
            DisplayChanged = true;
        }
    }

    // The mixer reads the run's volumes every frame: a change is heard at once, in the window and in --audio-out.
    public int MasterVolume { get => run.Volume.Master; set => run.Volume.Master = value; }
    public int EffectsVolume { get => run.Volume.Effects; set => run.Volume.Effects = value; }
    public int MusicVolume { get => run.Volume.Music; set => run.Volume.Music = value; }
    public bool Mute { get => run.Mute; set => run.Mute = value; }
    public int InputDelay { get => run.InputDelay; set => run.InputDelay = value; }

    public void RestoreDefaultBindings()
    {
        Bindings.CopyFrom(DefaultControls.Bindings());
        Bindings2.CopyFrom(DefaultControls.Bindings2());
    }

    public string? RunOnlyNote => forRun ? "Changes last for this run only (a replay or --settings): your settings file is left as it is" : null;

    public string? Save()
    {
        Settings.Bindings.WriteTo(Bindings, run);
        Settings.Bindings.WriteTo2(Bindings2, run);
        if (file == null) return RunOnlyNote ?? "No settings folder: the options last for this run only";
        try
        {
            return file.Save(run);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Options not saved: {file.Path} cannot be written";
        }
    }
}
