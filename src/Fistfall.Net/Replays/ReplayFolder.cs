using System.Globalization;

namespace Fistfall.Net.Replays;

/// <summary>
/// Where the window saves every match it plays: the player's data folder, the newest 50 kept. Headless runs and
/// tests make none; a test that checks the folder gives it a folder of its own.
/// </summary>
public sealed class ReplayFolder(string path)
{
    public const int Kept = 50;
    public const string Extension = ".replay";

    public string Path => path;

    /// <summary>$XDG_DATA_HOME/fistfall/replays, else ~/.local/share/fistfall/replays; %LOCALAPPDATA%\Fistfall\replays on Windows.</summary>
    public static ReplayFolder Default(Func<string, string?> environment, bool windows)
    {
        if (windows)
        {
            var local = environment("LOCALAPPDATA");
            if (string.IsNullOrEmpty(local)) local = System.IO.Path.Combine(environment("USERPROFILE") ?? ".", "AppData", "Local");
            return new ReplayFolder(System.IO.Path.Combine(local, "Fistfall", "replays"));
        }
        var data = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(data) || !System.IO.Path.IsPathRooted(data))
            data = System.IO.Path.Combine(environment("HOME") ?? ".", ".local", "share");
        return new ReplayFolder(System.IO.Path.Combine(data, "fistfall", "replays"));
    }

    /// <summary>Saves the replay under the time it ended and the stage, then deletes the oldest past the newest 50.</summary>
    public string Save(Replay replay, DateTime endedUtc) => Save(ReplayFile.Write(replay), "stage" + replay.Stage.ToString(CultureInfo.InvariantCulture), endedUtc);

    /// <summary>Saves a replay's text under the time it ended and what it plays ("stage3", "ladder"), the newest 50 kept.</summary>
    public string Save(string text, string what, DateTime endedUtc)
    {
        Directory.CreateDirectory(path);
        var name = string.Create(CultureInfo.InvariantCulture, $"{endedUtc:yyyyMMdd-HHmmss-fff}-{what}");
        var file = System.IO.Path.Combine(path, name + Extension);
        for (var n = 2; File.Exists(file); n++) file = System.IO.Path.Combine(path, $"{name}-{n}{Extension}");
        File.WriteAllText(file, text);
        var all = List();
        for (var i = Kept; i < all.Count; i++) File.Delete(all[i]);
        return file;
    }

    /// <summary>The replays, newest first (their names start with the time they were saved).</summary>
    public List<string> List()
    {
        if (!Directory.Exists(path)) return [];
        var files = Directory.GetFiles(path, "*" + Extension).ToList();
        files.Sort((a, b) => string.CompareOrdinal(System.IO.Path.GetFileName(b), System.IO.Path.GetFileName(a)));
        return files;
    }
}
