using System.Diagnostics;

namespace Fistfall.Tests.Desktop;

/// <summary>
/// A virtual X screen of the test run's own (Xvfb, 3840 × 2160: room for every window size the game offers), started
/// on first use and stopped when the tests end. Window tests open their windows there and never on the user's
/// desktop: the user's DISPLAY is not used. The test played with real X input has a screen to itself
/// (<see cref="ForRealInput"/>), so its pointer and keys reach no other test's window.
/// </summary>
sealed class VirtualScreen
{
    static readonly VirtualScreen shared = new(), realInput = new();
    readonly Lazy<(string? Display, string Why)> screen;
    Process? server;

    VirtualScreen() => screen = new Lazy<(string?, string)>(Start);

    public static VirtualScreen ForRealInput => realInput;

    /// <summary>The screen's DISPLAY value, or null when none could be started (<see cref="Why"/> says why).</summary>
    public static string? Display => shared.screen.Value.Display;
    public static string Why => shared.screen.Value.Why;

    public string? OwnDisplay => screen.Value.Display;
    public string OwnWhy => screen.Value.Why;

    (string?, string) Start()
    {
        var xvfb = OnPath("Xvfb");
        if (xvfb == null) return (null, "Xvfb is not installed (Debian: apt-get install xvfb)");
        // -displayfd: the server picks a free display number and writes it once it accepts clients.
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "3840x2160x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        try { server = Process.Start(start); }
        catch (System.ComponentModel.Win32Exception e) { return (null, $"Xvfb could not start: {e.Message}"); }
        if (server == null) return (null, "Xvfb could not start");
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || line.Result is not { } number || !int.TryParse(number.Trim(), out int n))
        {
            Stop();
            return (null, "Xvfb did not report a display within 20 s");
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        return (":" + n, "");
    }

    void Stop()
    {
        var s = server;
        server = null;
        if (s == null) return;
        try { if (!s.HasExited) s.Kill(); }
        catch (InvalidOperationException) { }
        s.Dispose();
    }

    public static string? OnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(dir, tool);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
