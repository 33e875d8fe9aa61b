using Fistfall.Desktop.Settings;
using Fistfall.Engine;

namespace Fistfall.Desktop.Hosting;

/// <summary>
/// Work a window's start does first on its critical path, done once beforehand on the thread pool with nothing of
/// the run, so that the run's own first use finds the runtime's side of it ready: the settings file's JSON reader
/// (its first use builds the reader's picture of the settings classes, most of the read) and the world's state
/// saving, which a scene's build ends with (its first use compiles the savers of the world's own parts). Results
/// are thrown away; a warm-up that fails leaves the run to meet the same fault in its own time.
/// </summary>
internal static class StartWarmUp
{
    public static void Begin(IReadOnlyList<string> args, UserSettingsFile? user)
    {
        if (ReadsSettingsFile(args, user))
            _ = Task.Run(static () =>
            {
                try { SettingsFile.Parse("{}"); }
                catch (SettingsException) { }
            });
        _ = Task.Run(static () => new World(new SceneRegistry(), new Log(TextWriter.Null)).SaveState(new StateBuffer()));
    }

    /// <summary>Whether the run reads a settings file: one named on the command line, or the player's own.</summary>
    internal static bool ReadsSettingsFile(IReadOnlyList<string> args, UserSettingsFile? user)
    {
        foreach (var a in args)
            if (a.StartsWith("--settings", StringComparison.Ordinal)) return true;
        return user != null && File.Exists(user.Path);
    }
}
