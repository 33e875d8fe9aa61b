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

    // The file as it last read well, in this run: what a save keeps when the file no longer reads.
    DesktopSettings? lastGood;

    /// <summary>The file's settings, or none when there is no file yet; a bad file fails as a --settings file does.</summary>
    public DesktopSettings? LoadIfPresent()
    {
        if (!File.Exists(Path)) return null;
        var s = SettingsFile.Load(Path);
        lastGood = s;
        return s;
    }

    /// <summary>
    /// Writes what the options screen changes (window, display, volumes and bindings) into the file, keeping everything
    /// else the file says; a settings file given on the command line is not copied into it. A link is saved through to
    /// the file it names, a read-only file is left alone, and a file that no longer reads (edited by hand meanwhile) is
    /// kept beside it as <c>.bak</c> while the save starts from what it last said.
    /// </summary>
    /// <returns>A line for the player when the save did not go as asked, else none.</returns>
    /// <exception cref="IOException">The folder or the file cannot be written.</exception>
    public string? Save(DesktopSettings options)
    {
        string target = Target();
        if (File.Exists(target))
        {
            if (Cli.InputFile.NotRegular(target) is { } what) return $"Options not saved: {Path} is {what}, not a file";
            if ((File.GetAttributes(target) & FileAttributes.ReadOnly) != 0) return $"Options not saved: {Path} is read-only";
        }
        string? note = null;
        DesktopSettings kept;
        try { kept = LoadIfPresent() ?? new DesktopSettings(); }
        catch (SettingsException e)
        {
            // The player's hand-made text is not thrown away: it waits beside the file, and the save keeps the
            // fields the options screen does not own from the last copy that read.
            string bak = target + ".bak";
            Replace(bak, target, temp =>
            {
                File.Copy(target, temp);
                using var copy = new FileStream(temp, FileMode.Open, FileAccess.ReadWrite);
                copy.Flush(flushToDisk: true);
            });
            // A copy: the last good record may be the very one the run plays with.
            kept = lastGood != null ? SettingsFile.Parse(SettingsFile.Write(lastGood), Path) : new DesktopSettings();
            note = $"Options saved; the file did not read ({e.Message}), so it is kept as {System.IO.Path.GetFileName(bak)}";
        }
        kept.Width = options.Width;
        kept.Height = options.Height;
        kept.Fullscreen = options.Fullscreen;
        kept.Vsync = options.Vsync;
        kept.Volume = new VolumeSection { Master = options.Volume.Master, Effects = options.Volume.Effects, Music = options.Volume.Music };
        kept.Mute = options.Mute;
        kept.Keys = options.Keys;
        kept.Gamepad = options.Gamepad;
        var dir = System.IO.Path.GetDirectoryName(target);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var bytes = System.Text.Encoding.UTF8.GetBytes(SettingsFile.Write(kept));
        Replace(target, target, temp =>
        {
            using var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        });
        lastGood = kept;
        return note;
    }

    /// <summary>The file a save writes: a link's final target, so the link stays a link.</summary>
    string Target()
    {
        var info = new FileInfo(Path);
        if (info.LinkTarget == null) return Path;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? Path;
    }

    /// <summary>
    /// A file of this save's own next to the old one, on the disk, then one rename: a crash mid-write leaves the old
    /// file whole, and two games saving at once each rename a whole file of their own.
    /// </summary>
    /// <param name="modeOf">The file whose permissions the new one takes, when there is one.</param>
    static void Replace(string path, string modeOf, Action<string> writeTemp)
    {
        string temp = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        try
        {
            writeTemp(temp);
            if (!OperatingSystem.IsWindows() && File.Exists(modeOf)) File.SetUnixFileMode(temp, File.GetUnixFileMode(modeOf));
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a stray temp file beside the settings */ }
            throw;
        }
    }
}
