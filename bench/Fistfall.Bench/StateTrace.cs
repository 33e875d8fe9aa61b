using System.Globalization;
using Fistfall.Engine;

namespace Fistfall.Bench;

/// <summary>
/// `-- checksums OUT [--fields-at F] [game options]`: runs the game headless, as `--headless` with the same options
/// does, and writes each frame's state checksum to OUT, one line a frame; with `--fields-at F`, frame F's state
/// field by field as well (<see cref="StateFields"/>). Two runs that should agree (say one with
/// DOTNET_EnableAVX=0) are compared by diffing their files: the first differing line is the frame, and a second
/// pair of runs with `--fields-at` that frame names the field.
/// </summary>
internal static class StateTrace
{
    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length < 1) { output.WriteLine("usage: checksums OUT [--fields-at F] [--scene N] [--seed S] [--frames N] [--autoplay] ..."); return 2; }
        long fieldsAt = -1;
        var rest = new List<string>();
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--fields-at" && i + 1 < args.Length) fieldsAt = long.Parse(args[++i], CultureInfo.InvariantCulture);
            else rest.Add(args[i]);
        }
        using var run = new TracedRun(rest);
        var world = run.World;
        using var file = new StreamWriter(args[0]);
        while (run.Going)
        {
            run.Step();
            file.WriteLine(FormattableString.Invariant($"{world.Frame} {world.Checksum():x16}"));
            if (world.Frame == fieldsAt)
                foreach (var line in StateFields.Of(world)) file.WriteLine(line);
        }
        output.WriteLine($"{run.FramesRun} frames' checksums written to {args[0]}, state {world.Checksum():x16}");
        return 0;
    }
}
