using System.Globalization;
using System.Text;
using Fistfall.Net.Session;

namespace Fistfall.Net.Replays;

/// <summary>
/// A replay is an input script with a header: comment lines the scripts' reader skips, so the file plays with
/// <c>--input</c> as it is, and a reader can open it, see the match and edit its presses.
/// <code>
/// # fistfall replay
/// # version 1.0.0+2d9c542
/// # seed 7
/// # stage 3
/// # sides hero=host opponent=joiner
/// # frames 1800
/// 0-119 B
/// 45-50 p2 F
/// </code>
/// A line holds buttons from its first frame to its last, both included (a single frame is "F-F", as in the
/// scripts); <c>p2</c> makes it player 2's. Lines may overlap: a frame holds every button its lines name.
/// </summary>
public static class ReplayFile
{
    public const long MaxBytes = 64L * 1024 * 1024;
    public const string Magic = "# fistfall replay";

    public static string Write(Replay replay)
    {
        var s = new StringBuilder();
        s.Append(Magic).Append('\n');
        s.Append(CultureInfo.InvariantCulture, $"# version {replay.Version}\n");
        s.Append(CultureInfo.InvariantCulture, $"# seed {replay.Seed}\n");
        s.Append(CultureInfo.InvariantCulture, $"# stage {replay.Stage}\n");
        s.Append(CultureInfo.InvariantCulture, $"# sides {replay.Sides}\n");
        s.Append(CultureInfo.InvariantCulture, $"# frames {replay.Frames}\n");
        int a = 0, b = 0;
        while (true)
        {
            var ra = NextRun(replay.P1, ref a);
            var rb = NextRun(replay.P2, ref b);
            if (ra.Start < 0 && rb.Start < 0) break;
            // Runs of both players in the order of their first frames, so the file reads as the match went.
            if (ra.Start >= 0 && (rb.Start < 0 || ra.Start <= rb.Start))
            {
                Line(s, ra, "");
                b = rb.Start < 0 ? b : rb.Start;
            }
            else
            {
                Line(s, rb, "p2 ");
                a = ra.Start < 0 ? a : ra.Start;
            }
        }
        return s.ToString();
    }

    public static void Save(Replay replay, string path) => File.WriteAllText(path, Write(replay));

    /// <summary>Reads a replay file, refusing one over 64 MB or of another build before reading its lines.</summary>
    public static Replay Load(string path, string version)
    {
        var size = new FileInfo(path).Length;
        if (size > MaxBytes) throw new ReplayException($"{path}: the replay is {size / (1024 * 1024)} MB, over the 64 MB a replay may be");
        return Read(File.ReadAllText(path), version, path);
    }

    public static Replay Read(string text, string version, string name = "replay")
    {
        var lines = text.Split('\n');
        if (lines.Length == 0 || lines[0].TrimEnd('\r') != Magic) throw new ReplayException($"{name}: not a replay (its first line is not \"{Magic}\")");
        var header = new Dictionary<string, string>(StringComparer.Ordinal);
        var i = 1;
        for (; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (!line.StartsWith("# ", StringComparison.Ordinal)) break;
            var space = line.IndexOf(' ', 2);
            if (space < 0) break;
            header.TryAdd(line[2..space], line[(space + 1)..].Trim());
        }
        var theirs = Field(header, "version", name);
        if (theirs != version) throw new ReplayException($"{name}: a replay of another version ({theirs}); this build is {version}");
        var frames = Number(header, "frames", name, 0, 100_000_000);
        var p1 = new ushort[frames];
        var p2 = new ushort[frames];
        for (; i < lines.Length; i++)
        {
            var line = lines[i].AsSpan().Trim();
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash].Trim();
            if (line.IsEmpty) continue;
            ReadLine(line, frames, p1, p2, $"{name} line {i + 1}");
        }
        return new Replay(theirs, Number(header, "seed", name, int.MinValue, int.MaxValue), Number(header, "stage", name, 1, 99),
            Field(header, "sides", name), Inputs(p1), Inputs(p2));
    }

    private static void ReadLine(ReadOnlySpan<char> line, int frames, ushort[] p1, ushort[] p2, string where)
    {
        var space = line.IndexOf(' ');
        if (space < 0) throw new ReplayException($"{where}: expected \"F1-F2 [p2] LETTERS\"");
        var range = line[..space];
        var rest = line[(space + 1)..].TrimStart();
        var target = p1;
        if (rest.StartsWith("p2 ", StringComparison.Ordinal))
        {
            target = p2;
            rest = rest[3..].TrimStart();
        }
        if (!PlayerInputs.TryParseLetters(rest, out var held) || rest.IsEmpty)
            throw new ReplayException($"{where}: a replay holds only buttons A to F (\"{rest}\")");
        var dash = range.IndexOf('-');
        if (dash < 0
            || !int.TryParse(range[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var from)
            || !int.TryParse(range[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var to)
            || to < from)
            throw new ReplayException($"{where}: \"{range}\" is not a range of frames F1-F2");
        if (to >= frames) throw new ReplayException($"{where}: frame {to} is past the replay's {frames} frames");
        for (var f = from; f <= to; f++) target[f] |= held.Bits;
    }

    private static (int Start, int End, PlayerInputs Held) NextRun(PlayerInputs[] inputs, ref int at)
    {
        while (at < inputs.Length && inputs[at].Bits == 0) at++;
        if (at >= inputs.Length) return (-1, -1, PlayerInputs.None);
        var start = at;
        var held = inputs[at];
        while (at < inputs.Length && inputs[at] == held) at++;
        return (start, at - 1, held);
    }

    private static void Line(StringBuilder s, (int Start, int End, PlayerInputs Held) run, string who)
    {
        s.Append(CultureInfo.InvariantCulture, $"{run.Start}-{run.End} {who}{run.Held.Letters()}\n");
    }

    private static string Field(Dictionary<string, string> header, string key, string name) =>
        header.TryGetValue(key, out var v) && v.Length > 0 ? v : throw new ReplayException($"{name}: the header has no \"# {key} …\" line");

    private static int Number(Dictionary<string, string> header, string key, string name, int min, int max)
    {
        var v = Field(header, key, name);
        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
            throw new ReplayException($"{name}: \"{key} {v}\" is not a number from {min} to {max}");
        return n;
    }

    private static PlayerInputs[] Inputs(ushort[] bits)
    {
        var inputs = new PlayerInputs[bits.Length];
        for (var f = 0; f < bits.Length; f++) inputs[f] = new PlayerInputs(bits[f]);
        return inputs;
    }
}
