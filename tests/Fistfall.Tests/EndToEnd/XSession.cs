using System.Diagnostics;
using System.Globalization;
using Fistfall.Tests.Desktop;

namespace Fistfall.Tests.EndToEnd;

/// <summary>
/// Real X input through Debian's xdotool (XTEST events, as a mouse and a keyboard make) and window pictures
/// through ImageMagick's import, for one window found by its title.
/// </summary>
sealed class XSession(string windowId)
{
    /// <summary>At least this long between a key's or a button's down and up, or the press can fall between two frames.</summary>
    public static readonly TimeSpan Hold = TimeSpan.FromMilliseconds(150);

    public string WindowId => windowId;

    /// <summary>Real input needs the tools and the test run's own virtual screen; the user's DISPLAY is never used.</summary>
    public static bool Available(out string why)
    {
        why = "";
        if (VirtualScreen.OnPath("xdotool") == null) why = "xdotool is not installed";
        else if (VirtualScreen.OnPath("import") == null) why = "ImageMagick's import is not installed";
        else if (VirtualScreen.ForRealInput.OwnDisplay == null) why = VirtualScreen.ForRealInput.OwnWhy;
        return why.Length == 0;
    }

    /// <summary>The id of the visible window titled exactly <paramref name="title"/>, polled until it appears.</summary>
    public static XSession Find(string title, TimeSpan limit, Func<bool> stillRunning)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit && stillRunning())
        {
            var (code, output) = Run(TimeSpan.FromSeconds(5), "xdotool", "search", "--onlyvisible", "--name", $"^{title}$");
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
            if (code == 0 && id != null) return new XSession(id);
            Thread.Sleep(200);
        }
        throw new TimeoutException($"no window titled '{title}' within {limit.TotalSeconds} s");
    }

    /// <summary>The visible window of a process, polled until it appears: two games' windows share a title.</summary>
    public static XSession OfProcess(int pid, TimeSpan limit, Func<bool> stillRunning)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit && stillRunning())
        {
            var (code, output) = Run(TimeSpan.FromSeconds(5), "xdotool", "search", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture));
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
            if (code == 0 && id != null) return new XSession(id);
            Thread.Sleep(200);
        }
        throw new TimeoutException($"no window of process {pid} within {limit.TotalSeconds} s");
    }

    /// <summary>A left click at a point of the window (window coordinates: the window is not at the screen's origin).</summary>
    public void Click(float x, float y)
    {
        MoveTo(x, y);
        Xdo("mousedown", "1");
        Thread.Sleep(Hold);
        Xdo("mouseup", "1");
    }

    public void MoveTo(float x, float y)
    {
        Xdo("mousemove", "--window", windowId, ((int)x).ToString(CultureInfo.InvariantCulture), ((int)y).ToString(CultureInfo.InvariantCulture));
        // Without a window manager the keyboard follows the pointer; give it the window as well where that works.
        Run(TimeSpan.FromSeconds(5), "xdotool", "windowfocus", windowId);
    }

    public static void KeyDown(string key) => Xdo("keydown", key);
    public static void KeyUp(string key) => Xdo("keyup", key);

    public static void Press(string key, TimeSpan hold)
    {
        KeyDown(key);
        Thread.Sleep(hold);
        KeyUp(key);
    }

    /// <summary>The window's picture as a 24-bit PNG.</summary>
    public string Picture(string path)
    {
        var (code, output) = Run(TimeSpan.FromSeconds(20), "import", "-window", windowId, "PNG24:" + path);
        if (code != 0 || !File.Exists(path)) throw new InvalidOperationException($"import could not read the window: {output}");
        return path;
    }

    public static void Xdo(params string[] args)
    {
        var (code, output) = Run(TimeSpan.FromSeconds(5), "xdotool", args);
        if (code != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {output}");
    }

    static (int Code, string Output) Run(TimeSpan limit, string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = VirtualScreen.ForRealInput.OwnDisplay;
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            return (-1, $"{tool} did not finish within {limit.TotalSeconds} s");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
