using System.Diagnostics;
using System.Globalization;
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Content.Stages;

namespace Fistfall.Bench;

/// <summary>
/// `-- first-save [runs]`: what the first save of a stage-1 fight costs in a cold process, where every saved type's
/// save is made, as the save at the end of the fight's build is the first one when a run starts on the fight. Each
/// run is a process of its own (`first-save-child`): the fight is built with scenes not kept, so nothing is saved at
/// the build, then the first save, a second save, the first load and a second load are timed. Prints min / median /
/// max over the runs, and the load average.
/// </summary>
internal static class StateFirstSave
{
    public static int Run(string[] args, TextWriter output)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 7;
        var dll = Path.Combine(AppContext.BaseDirectory, "Fistfall.Bench.dll");
        var rows = new List<double[]>();
        output.WriteLine($"load average at the start: {File.ReadAllText("/proc/loadavg").Trim()}");
        for (int r = 0; r < runs; r++)
        {
            var start = new ProcessStartInfo("dotnet", [dll, "first-save-child"]) { RedirectStandardOutput = true };
            using var p = Process.Start(start)!;
            var line = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            if (p.ExitCode != 0) { output.WriteLine($"run {r}: exit {p.ExitCode} {line}"); return 1; }
            rows.Add(line.Split(' ').Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToArray());
        }
        string[] names = ["build (ms)", "first save (ms)", "second save (us)", "first load (ms)", "second load (us)"];
        for (int k = 0; k < names.Length; k++)
        {
            var v = rows.Select(r => r[k]).Order().ToArray();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{names[k]}: {v[0]:F2} / {v[v.Length / 2]:F2} / {v[^1]:F2}"));
        }
        output.WriteLine($"load average at the end: {File.ReadAllText("/proc/loadavg").Trim()}");
        return 0;
    }

    public static int Child(TextWriter output)
    {
        OneCore.Pin();
        using var game = FistfallGame.Create(new GameOptions { Seed = 7, Settings = new GameSettings { Ads = new Fistfall.Ads.AdSettings() }, KeepScenes = false });
        var world = game.World;
        var watch = Stopwatch.StartNew();
        world.Start(Stages.Row(1).Scenes.Fight);
        double build = watch.Elapsed.TotalMilliseconds;
        var a = new StateBuffer();
        var b = new StateBuffer();
        watch.Restart();
        world.SaveState(a, checksum: false);
        double first = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        world.SaveState(b, checksum: false);
        double second = watch.Elapsed.TotalMilliseconds * 1000;
        watch.Restart();
        world.LoadState(a);
        double firstLoad = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        world.LoadState(b);
        double secondLoad = watch.Elapsed.TotalMilliseconds * 1000;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{build} {first} {second} {firstLoad} {secondLoad}"));
        return 0;
    }
}
