using System.Diagnostics;

namespace Fistfall.Tests.Desktop;

/// <summary>Runs the real executable, as a player or CI would, and collects what it printed.</summary>
static class GameProcess
{
    public static (int Code, string Out, string Err) Run(TimeSpan limit, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Executable());
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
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

    /// <summary>The game's assembly, built beside the tests as a referenced project.</summary>
    static string Executable()
    {
        var here = Path.Combine(AppContext.BaseDirectory, "Fistfall.dll");
        if (File.Exists(here) && File.Exists(Path.Combine(AppContext.BaseDirectory, "Fistfall.runtimeconfig.json"))) return here;
        throw new FileNotFoundException($"Fistfall.dll and its runtime config are not beside the tests in {AppContext.BaseDirectory}");
    }
}
