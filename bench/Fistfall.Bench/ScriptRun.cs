using System.Diagnostics;
using System.Globalization;
using System.Text;
using Fistfall.Engine;

namespace Fistfall.Bench;

/// <summary>
/// <c>script</c>: how long an input script takes to parse and to give a frame its input, for a recorded match's
/// length of script. Three runs each, min / median / max, with the load average: a click a line for 200,000 lines,
/// and a two-player script of a million lines whose frames are asked in order as a host does.
/// </summary>
public static class ScriptRun
{
    public static int Run(string[] args, TextWriter output)
    {
        _ = args;
        var clicks = new StringBuilder();
        for (int i = 0; i < 200_000; i++) clicks.Append(i * 3).Append(" click ").Append(i % 700).Append(" 10\n");
        var million = new StringBuilder();
        for (int i = 0; i < 1_000_000; i++)
            million.Append(i * 4).Append('-').Append(i * 4 + 2).Append(i % 2 == 0 ? " B\n" : " p2 C\n");
        string a = clicks.ToString(), b = million.ToString();
        Report(output, "parse 200,000 click lines (ms)", _ => { }, _ => InputScript.Parse(a), null);
        var big = InputScript.Parse(b);
        // Frames near the start and near the end of the script, each run the next 100,000 frames on from the last,
        // as a host asks them: a frame costs the same wherever it is.
        Report(output, "frames from 0 of the million-line script (ns a frame)", i => big.At(i * 100_000 - 1), i => Frames(big, i * 100_000), 100_000);
        Report(output, "frames from 3,600,000 of it (ns a frame)", i => big.At(3_600_000 + i * 100_000 - 1), i => Frames(big, 3_600_000 + i * 100_000), 100_000);
        output.WriteLine("load average " + File.ReadAllText("/proc/loadavg").Trim());
        return 0;
    }

    static int Frames(InputScript script, long from)
    {
        int held = 0;
        for (long f = from; f < from + 100_000; f++) held += script.At(f).LettersHeld;
        return held;
    }

    static void Report(TextWriter output, string what, Action<int> setUp, Func<int, object?> run, int? perItems)
    {
        var times = new double[3];
        for (int i = 0; i < 3; i++)
        {
            setUp(i);
            var clock = Stopwatch.StartNew();
            run(i);
            double ms = clock.Elapsed.TotalMilliseconds;
            times[i] = perItems is int n ? ms * 1e6 / n : ms;
        }
        Array.Sort(times);
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: min {1:0.0} / median {2:0.0} / max {3:0.0}", what, times[0], times[1], times[2]));
    }
}
