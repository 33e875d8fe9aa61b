using System.Globalization;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;
using Fistfall.Game.Flow;

namespace Fistfall.Bench;

/// <summary>
/// `-- trace-shift BASE NEW`: BASE is a trace of a build without the round intro, NEW one of a build with it, of the
/// same run. Cuts the intro's frames out of NEW, checks that each intro is <see cref="RoundIntro.Frames"/> frames
/// long, stands right after the first frame of a fight scene and that every fight scene load has one, then that the
/// rest of NEW is BASE line for line, and its scene loads BASE's, over the length both have. NEW ends earlier in the
/// game, by the intros' frames, so BASE runs on past it.
/// </summary>
internal static class TraceShift
{
    public const string IntroMark = " intro";
    const string LoadsHeader = "scene loads (frame, index):";

    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length != 2) { output.WriteLine("usage: trace-shift BASE NEW"); return 2; }
        var (baseRows, baseLoads) = Read(args[0]);
        var (newRows, newLoads) = Read(args[1]);
        var r = Compare(baseRows, baseLoads, newRows, newLoads);
        output.WriteLine(r.Report);
        return r.Same ? 0 : 1;
    }

    public sealed record Result(bool Same, string Report);

    static (List<string> Rows, List<(long Frame, int Scene)> Loads) Read(string path)
    {
        var rows = new List<string>();
        var loads = new List<(long, int)>();
        bool inLoads = false;
        foreach (var line in File.ReadLines(path))
        {
            if (line == LoadsHeader) { inLoads = true; continue; }
            if (!inLoads) { rows.Add(line); continue; }
            var parts = line.Split(' ');
            loads.Add((long.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture)));
        }
        return (rows, loads);
    }

    static bool IsFight(int scene) => Stages.FightingAt(Stages.All, scene) != null || SceneIndices.VersusFightAt(scene).Stage > 0;

    static long FrameOf(string row) => long.Parse(row.AsSpan(0, row.IndexOf(' ')), CultureInfo.InvariantCulture);

    public static Result Compare(List<string> baseRows, List<(long Frame, int Scene)> baseLoads, List<string> newRows, List<(long Frame, int Scene)> newLoads)
    {
        var problems = new List<string>();
        var kept = new List<string>(newRows.Count);
        // The frames whose row comes right before an intro: each must be a fight scene's first frame.
        var introAfter = new List<long>();
        int run = 0, intros = 0, introRows = 0;
        for (int i = 0; i < newRows.Count; i++)
        {
            var row = newRows[i];
            if (row.EndsWith(IntroMark, StringComparison.Ordinal))
            {
                if (run == 0)
                {
                    intros++;
                    introAfter.Add(kept.Count > 0 ? FrameOf(kept[^1]) : -1);
                }
                run++;
                introRows++;
                // A held frame is no new frame of the world: its row repeats the one before it.
                if (kept.Count == 0 || row[..^IntroMark.Length] != kept[^1])
                    Problem(problems, $"row {i + 1}, an intro frame, is not the frame before it held: '{row}'");
                continue;
            }
            if (run != 0 && run != RoundIntro.Frames) Problem(problems, $"the intro before row {i + 1} lasted {run} frames, not {RoundIntro.Frames}");
            run = 0;
            kept.Add(row);
        }
        bool cutShort = run != 0;

        // Every fight scene load whose first frame was played, and only those, opens with an intro.
        var firstFrames = new HashSet<long>();
        long lastFrame = kept.Count > 0 ? FrameOf(kept[^1]) : -1;
        foreach (var (frame, scene) in newLoads)
            if (IsFight(scene) && frame + 1 <= lastFrame) firstFrames.Add(frame + 1);
        foreach (var f in introAfter)
            if (!firstFrames.Remove(f)) Problem(problems, $"an intro follows frame {f}, which is no fight scene's first frame");
        // A first frame that is the run's last has its intro still to come.
        foreach (var f in firstFrames)
            if (f < lastFrame) Problem(problems, $"the fight scene whose first frame is {f} has no intro");

        int common = Math.Min(kept.Count, baseRows.Count);
        int firstDiff = -1;
        for (int i = 0; i < common && firstDiff < 0; i++)
            if (!string.Equals(kept[i], baseRows[i], StringComparison.Ordinal)) firstDiff = i;
        if (firstDiff >= 0) Problem(problems, $"row {firstDiff + 1} of what is left differs: base '{baseRows[firstDiff]}', new '{kept[firstDiff]}'");

        long commonLast = common > 0 ? FrameOf(kept[common - 1]) : -1;
        var loadsA = baseLoads.Where(l => l.Frame < commonLast).ToList();
        var loadsB = newLoads.Where(l => l.Frame < commonLast).ToList();
        bool loadsSame = loadsA.SequenceEqual(loadsB);
        if (!loadsSame) Problem(problems, $"the scene loads differ before frame {commonLast}: base has {loadsA.Count}, new {loadsB.Count}");

        string report = FormattableString.Invariant(
            $"{intros} intros of {RoundIntro.Frames} frames cut ({introRows} rows{(cutShort ? ", the last cut short by the run's end" : "")}); ") +
            FormattableString.Invariant($"{common} rows compared (base {baseRows.Count}, new without intros {kept.Count}): ") +
            (firstDiff < 0 ? "all equal" : FormattableString.Invariant($"first difference at row {firstDiff + 1}")) +
            FormattableString.Invariant($"; {loadsB.Count} scene loads before frame {commonLast}: ") + (loadsSame ? "equal" : "differ") +
            (problems.Count == 0 ? "; SAME, shifted" : "; DIFFERENT: " + string.Join("; ", problems));
        return new Result(problems.Count == 0, report);
    }

    static void Problem(List<string> problems, string what)
    {
        if (problems.Count < 10) problems.Add(what);
    }
}
