using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Hosting;

namespace Fistfall.Bench;

/// <summary>
/// The executable's own headless run, as a player's machine or CI starts it: `Fistfall.dll --headless --scene 1
/// --autoplay --frames 200000` on one core, its first frames counted from a cold start. Each round runs it with the
/// shipped runtime settings and with tiered compilation off, back to back, so their ratio comes from one stretch of
/// the machine's load, and then a long run of the same executable (`--steady N`, 2,000,000 frames by default, 0 for
/// none): its frames a second are the executable's own steady state, which the first frames are held against. Then
/// the same run again and again inside this process (whose runtime settings are the shipped ones).
/// </summary>
internal static partial class HeadlessRun
{
    public static int Run(string[] args, TextWriter output)
    {
        int rounds = Arg(args, "--rounds", 3), core = Arg(args, "--core", Environment.ProcessorCount - 1);
        long frames = Arg(args, "--frames", 200_000), steadyFrames = Arg(args, "--steady", 2_000_000);
        string exe = Path.Combine(AppContext.BaseDirectory, "Fistfall.dll");
        string command = $"taskset -c {core} dotnet {exe} --headless --scene 1 --autoplay --frames {frames}";
        output.WriteLine($"command: {command}");
        output.WriteLine($"load average at the start: {LoadAverage()}");
        // --before DIR: an earlier build's executable, run in each round too, for a before-and-after in one stretch.
        int bi = Array.IndexOf(args, "--before");
        string? before = bi >= 0 && bi + 1 < args.Length ? Path.Combine(args[bi + 1], "Fistfall.dll") : null;
        var earlier = new List<double>();
        var shipped = new List<double>();
        var untiered = new List<double>();
        var ratios = new List<double>();
        var steadies = new List<double>();
        var slowdowns = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            double a = Child(exe, core, frames, tieredOff: false);
            double b = Child(exe, core, frames, tieredOff: true);
            shipped.Add(a); untiered.Add(b); ratios.Add(a / b);
            output.WriteLine($"round {r + 1}: shipped settings {a:0} frames/s, DOTNET_TieredCompilation=0 {b:0} frames/s, ratio {a / b:0.00}");
            if (steadyFrames > 0)
            {
                double s = Child(exe, core, steadyFrames, tieredOff: false);
                steadies.Add(s); slowdowns.Add(s / a);
                output.WriteLine($"round {r + 1}: {steadyFrames} frames, shipped settings: {s:0} frames/s, {s / a:0.00}× the first {frames}");
            }
            if (before != null)
            {
                double c = Child(before, core, frames, tieredOff: false);
                earlier.Add(c);
                output.WriteLine($"round {r + 1}: the earlier build, its own settings: {c:0} frames/s");
            }
        }
        if (earlier.Count > 0) output.WriteLine($"earlier build: {Spread(earlier)} frames/s");
        if (rounds > 0) output.WriteLine($"shipped settings: {Spread(shipped)} frames/s; tiered compilation off: {Spread(untiered)} frames/s; " +
                         $"ratio shipped / off: {Spread(ratios, "0.00")}");
        if (steadies.Count > 0) output.WriteLine($"steady state ({steadyFrames} frames): {Spread(steadies)} frames/s; " +
                         $"steady state / first {frames}: {Spread(slowdowns, "0.00")}");

        // In this process: the first pass pays for compiling, the later ones run what has been compiled.
        OneCore.Pin(core);
        var passes = new List<double>();
        for (int p = 0; p < 4; p++)
        {
            var jit = System.Runtime.JitInfo.GetCompilationTime();
            long methods = System.Runtime.JitInfo.GetCompiledMethodCount();
            passes.Add(InProcess(frames));
            output.WriteLine($"  pass {p + 1}: {passes[^1]:0} frames/s; compiling {(System.Runtime.JitInfo.GetCompilationTime() - jit).TotalMilliseconds:0} ms " +
                             $"for {System.Runtime.JitInfo.GetCompiledMethodCount() - methods} methods");
        }
        double steady = passes.Skip(1).Max();
        output.WriteLine($"in this process, on core {core}: first pass {passes[0]:0} frames/s, later passes " +
                         $"{string.Join(", ", passes.Skip(1).Select(v => v.ToString("0", CultureInfo.InvariantCulture)))}; " +
                         $"steady state / first pass = {steady / passes[0]:0.00}");
        output.WriteLine($"load average at the end: {LoadAverage()}");
        return 0;
    }

    static double Child(string exe, int core, long frames, bool tieredOff)
    {
        var info = new ProcessStartInfo("taskset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-c", core.ToString(CultureInfo.InvariantCulture), "dotnet", exe, "--headless", "--scene", "1",
                     "--autoplay", "--frames", frames.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        if (tieredOff) info.Environment["DOTNET_TieredCompilation"] = "0";
        using var p = Process.Start(info) ?? throw new InvalidOperationException("taskset could not be started");
        string text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return FramesPerSecond(text, frames);
    }

    static double InProcess(long frames)
    {
        var log = new StringWriter();
        Runner.Run(new RunOptions { Headless = true, Scene = 1, Autoplay = true, Frames = frames, Seed = 1 }, log);
        return FramesPerSecond(log.ToString(), frames);
    }

    static double FramesPerSecond(string log, long frames)
    {
        var m = EndLine().Match(log);
        if (!m.Success) throw new InvalidOperationException($"the run did not end with its closing line:\n{log}");
        return frames / (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) / 1000);
    }

    [GeneratedRegex(@"frames run in ([0-9.]+) ms")]
    private static partial Regex EndLine();

    internal static string Spread(List<double> v, string format = "0")
    {
        var s = v.OrderBy(x => x).ToList();
        string F(double x) => x.ToString(format, CultureInfo.InvariantCulture);
        return $"{F(s[0])} / {F(s[s.Count / 2])} / {F(s[^1])} (min / median / max)";
    }

    internal static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    static int Arg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }
}
