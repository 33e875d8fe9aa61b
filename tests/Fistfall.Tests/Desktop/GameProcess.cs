using System.Diagnostics;

namespace Fistfall.Tests.Desktop;

/// <summary>Runs the real executable, as a player or CI would, and collects what it printed.</summary>
static class GameProcess
{
    public static (int Code, string Out, string Err) Run(TimeSpan limit, params string[] args) => Run(limit, null, args);

    /// <param name="env">Changes to the game's environment: a null value removes the variable.</param>
    public static (int Code, string Out, string Err) Run(TimeSpan limit, IDictionary<string, string?>? env, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Executable());
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        // The game reads the player's settings file when no --settings is given: never the user's own in a test.
        start.Environment["XDG_CONFIG_HOME"] = IsolatedConfig;
        // Nor its data folder, where a window run keeps its replays.
        start.Environment["XDG_DATA_HOME"] = IsolatedData;
        if (VirtualScreen.Display is { } display) start.Environment["DISPLAY"] = display;
        else start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (env != null)
            foreach (var (k, v) in env)
                if (v == null) start.Environment.Remove(k);
                else start.Environment[k] = v;
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not stop within {limit.TotalSeconds} s");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>An empty config folder of the test run's own.</summary>
    public static readonly string IsolatedConfig = Directory.CreateTempSubdirectory("fistfall-config-").FullName;

    /// <summary>A data folder of the test run's own, unless a test gives one.</summary>
    public static readonly string IsolatedData = Directory.CreateTempSubdirectory("fistfall-data-").FullName;

    /// <summary>The game's assembly, built beside the tests as a referenced project.</summary>
    static string Executable()
    {
        var here = Path.Combine(AppContext.BaseDirectory, "Fistfall.dll");
        if (File.Exists(here) && File.Exists(Path.Combine(AppContext.BaseDirectory, "Fistfall.runtimeconfig.json"))) return here;
        throw new FileNotFoundException($"Fistfall.dll and its runtime config are not beside the tests in {AppContext.BaseDirectory}");
    }
}
