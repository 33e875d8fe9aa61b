namespace Fistfall.Desktop.Settings;

/// <summary>
/// The player's own settings file in the platform's config folder: read at start when no --settings is given,
/// written only by the options screen. On Linux <c>$XDG_CONFIG_HOME/fistfall/settings.json</c>, else
/// <c>~/.config/fistfall/settings.json</c>; on Windows <c>%APPDATA%\Fistfall\settings.json</c>.
/// </summary>
public sealed class UserSettingsFile(string path)
{
    public string Path { get; } = path;

    /// <summary>Where this user's file lives, or none when the platform names no folder for it.</summary>
    public static UserSettingsFile? ForThisUser() => Locate(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    public static UserSettingsFile? Locate(Func<string, string?> env, bool windows)
    {
        if (windows)
        {
            var appData = env("APPDATA");
            return string.IsNullOrEmpty(appData) ? null : new UserSettingsFile(System.IO.Path.Combine(appData, "Fistfall", "settings.json"));
        }
        // The XDG rule: a relative XDG_CONFIG_HOME is ignored.
        var xdg = env("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return new UserSettingsFile(System.IO.Path.Combine(xdg, "fistfall", "settings.json"));
        var home = env("HOME");
        return string.IsNullOrEmpty(home) ? null : new UserSettingsFile(System.IO.Path.Combine(home, ".config", "fistfall", "settings.json"));
    }

    /// <summary>The file's settings, or none when there is no file yet; a bad file fails as a --settings file does.</summary>
    public DesktopSettings? LoadIfPresent() => File.Exists(Path) ? SettingsFile.Load(Path) : null;

    /// <summary>
    /// Writes what the options screen changes (window, display, volumes and bindings) into the file, keeping everything
    /// else the file says; a settings file given on the command line is not copied into it.
    /// </summary>
    public void Save(DesktopSettings options)
    {
        DesktopSettings kept;
        try { kept = LoadIfPresent() ?? new DesktopSettings(); }
        catch (SettingsException) { kept = new DesktopSettings(); }
        kept.Width = options.Width;
        kept.Height = options.Height;
        kept.Fullscreen = options.Fullscreen;
        kept.Vsync = options.Vsync;
        kept.Volume = new VolumeSection { Master = options.Volume.Master, Effects = options.Volume.Effects, Music = options.Volume.Music };
        kept.Mute = options.Mute;
        kept.Keys = options.Keys;
        kept.Gamepad = options.Gamepad;
        var dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // A new file next to the old one, then one rename: a crash mid-write leaves the old file whole.
        var temp = Path + ".new";
        File.WriteAllText(temp, SettingsFile.Write(kept));
        File.Move(temp, Path, overwrite: true);
    }
}
