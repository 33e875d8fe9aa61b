using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Fistfall.Tests.EndToEnd;

/// <summary>The real executable running in its window, with its log read as it comes.</summary>
sealed partial class LiveGame : IDisposable
{
    readonly Process process;
    readonly StringBuilder output = new();
    readonly List<int> scenes = new();
    /// <summary>
    /// Guards output and scenes: the stream callbacks write them on other threads while the test
    /// reads. Hold it for every access.
    /// </summary>
    readonly object gate = new();

    public LiveGame(params string[] args) : this(null, args) { }

    /// <param name="dataFolder">The game's data folder (its replays); the test run's own when none.</param>
    public LiveGame(string? dataFolder, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Executable());
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment["DISPLAY"] = Desktop.VirtualScreen.ForRealInput.OwnDisplay;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["XDG_CONFIG_HOME"] = Desktop.GameProcess.IsolatedConfig;
        // A window run the player could have played keeps its replay: in the test run's own data folder.
        start.Environment["XDG_DATA_HOME"] = dataFolder ?? Desktop.GameProcess.IsolatedData;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Take(e.Data);
        process.ErrorDataReceived += (_, e) => Take(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool Running => !process.HasExited;

    public int Pid => process.Id;

    void Take(string? line)
    {
        // A null line marks the end of a stream, not an empty line.
        if (line == null) return;
        lock (gate)
        {
            output.AppendLine(line);
            var m = SceneLoaded().Match(line);
            if (m.Success) scenes.Add(int.Parse(m.Groups[1].Value));
        }
    }

    [GeneratedRegex(@"\bscene (\d+) loaded\b")]
    private static partial Regex SceneLoaded();

    /// <summary>The scenes loaded so far, in order, from the log's "scene N loaded" lines.</summary>
    public int[] Scenes
    {
        // Returns a copy, so the caller can walk it while further loads arrive.
        get { lock (gate) return scenes.ToArray(); }
    }

    public string Output
    {
        get { lock (gate) return output.ToString(); }
    }

    public int Current
    {
        // -1 means no scene has loaded yet.
        get { lock (gate) return scenes.Count == 0 ? -1 : scenes[^1]; }
    }

    /// <summary>Waits until the log has loaded <paramref name="count"/> scenes; the last loaded then.</summary>
    public int WaitForLoads(int count, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            // Counts from the start of the run, so count must be at least 1. If loads 0, 1, 2 are
            // already logged, a count of 2 returns 1 at once, not the newest scene.
            lock (gate)
                if (scenes.Count >= count) return scenes[count - 1];
            // Fails at once with the whole log when the game has exited, instead of sitting out
            // the limit.
            if (process.HasExited) throw new InvalidOperationException($"the game exited ({process.ExitCode}) waiting for scene load {count}:\n{Output}");
            Thread.Sleep(50);
        }
        throw new TimeoutException($"no scene load {count} within {limit.TotalSeconds} s; loaded so far: {string.Join(" → ", Scenes)}");
    }

    /// <summary>
    /// False means the limit passed with the game still running; it is not killed here.
    /// </summary>
    public bool WaitForExit(TimeSpan limit) => process.WaitForExit(limit);

    /// <summary>
    /// Valid only after the game has exited; Process throws before that.
    /// </summary>
    public int ExitCode => process.ExitCode;

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    /// <summary>The game's assembly, built beside the tests as a referenced project.</summary>
    static string Executable()
    {
        var here = Path.Combine(AppContext.BaseDirectory, "Fistfall.dll");
        // The dotnet host needs the runtime config beside the assembly to launch it, so both are
        // checked.
        if (File.Exists(here) && File.Exists(Path.Combine(AppContext.BaseDirectory, "Fistfall.runtimeconfig.json"))) return here;
        throw new FileNotFoundException($"Fistfall.dll and its runtime config are not beside the tests in {AppContext.BaseDirectory}");
    }
}
