using System.Globalization;
using System.Numerics;

namespace Fistfall.Engine;

/// <summary>
/// A replayable input script: one instruction a line, frames counted from the start of the run, '#' starts a comment.
/// "F1-F2 LETTERS" holds touch buttons A to F from frame F1 to F2 inclusive; "F click X Y" presses the pointer at
/// screen pixel (X, Y) in frame F and releases it in the next; "F1-F2 key NAME" and "F1-F2 pad NAME" hold a
/// keyboard key or a gamepad button from F1 to F2 (it goes down in F1), so menus and pause replay headless.
/// Player 2 writes "F1-F2 p2 LETTERS" for its buttons A to F, "F1-F2 p2 pad NAME" for the second gamepad and
/// "F1-F2 p2 key NAME" for a key (one keyboard serves both players: it holds the key as "key" does); the last two
/// also take a single frame F.
/// </summary>
/// <remarks>
/// A script can be a whole recorded match, hundreds of thousands of lines, so parsing is one pass over the lines
/// and a frame's input is found by a cursor that moves forward with the frames: each line is looked at when its
/// first frame comes and dropped after its last, so a frame costs only the lines that hold in it.
/// </remarks>
public sealed class InputScript
{
    enum Kind : byte { Letters, Letters2, Key, Pad, Pad2, Click }

    readonly record struct Line(long From, long To, Kind Kind, byte Letters, int Code, Vector2 At);

    readonly List<Line> lines = new();
    // The frames of the clicks so far and their lines: a click may not overlap another.
    readonly Dictionary<long, int> clickFrames = new();
    long lastFrame = -1;

    // The cursor: lines before `next` have started; `active` holds those of them that may still hold.
    int next;
    long cursorFrame = -1;
    readonly List<int> active = new();

    public static InputScript Empty { get; } = new();

    public static InputScript Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var script = new InputScript();
        int number = 0, start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            number++;
            var line = text.AsSpan(start, end - start);
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length > 0)
            {
                try { script.ParseLine(line.ToString(), number); }
                catch (FormatException e) { throw new InputScriptException(number, e.Message); }
            }
            start = end + 1;
        }
        script.Order();
        return script;
    }

    void ParseLine(string line, int number)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length >= 2 && parts[1] == "click")
        {
            if (parts.Length != 4) throw new FormatException($"expected 'F click X Y', got '{line}'");
            long f = Frame(parts[0]);
            var at = new Vector2(Number(parts[2]), Number(parts[3]));
            // A click holds the pointer for its frame and releases it in the next; one pointer cannot do two at once.
            for (long g = f - 1; g <= f + 1; g++)
                if (clickFrames.TryGetValue(g, out int other))
                    throw new FormatException($"the click in frame {f} overlaps the click in frame {g} (line {other}): a click takes two frames");
            clickFrames[f] = number;
            Add(new Line(f, f + 1, Kind.Click, 0, 0, at));
            return;
        }
        bool p2 = parts.Length >= 2 && parts[1] == "p2";
        int first = p2 ? 2 : 1;
        if (parts.Length > first && parts[first] is "key" or "pad")
        {
            string form = (p2 ? "p2 " : "") + parts[first];
            if (parts.Length != first + 2) throw new FormatException($"expected 'F1-F2 {form} NAME', got '{line}'");
            var (kf, kt) = p2 && !parts[0].Contains('-') ? Single(parts[0]) : Range(parts[0]);
            string name = parts[first + 1];
            if (parts[first] == "key")
            {
                if (!KeyNames.TryKey(name, out var key)) throw new FormatException($"'{name}' is not a key name");
                Add(new Line(kf, kt, Kind.Key, 0, (int)key, default));
            }
            else
            {
                if (!KeyNames.TryPad(name, out var pad)) throw new FormatException($"'{name}' is not a gamepad button name");
                Add(new Line(kf, kt, p2 ? Kind.Pad2 : Kind.Pad, 0, (int)pad, default));
            }
            return;
        }
        if (parts.Length != first + 1)
            throw new FormatException(p2
                ? $"expected 'F1-F2 p2 LETTERS', 'F1-F2 p2 key NAME' or 'F1-F2 p2 pad NAME', got '{line}'"
                : $"expected 'F1-F2 LETTERS', 'F1-F2 key NAME' or 'F click X Y', got '{line}'");
        var (from, to) = Range(parts[0]);
        byte letters = 0;
        foreach (char ch in parts[first])
        {
            char up = char.ToUpperInvariant(ch);
            if (up is < 'A' or > 'F') throw new FormatException($"'{ch}' is not a touch button (A to F)");
            letters |= (byte)(1 << (up - 'A'));
        }
        Add(new Line(from, to, p2 ? Kind.Letters2 : Kind.Letters, letters, 0, default));
    }

    void Add(in Line line)
    {
        lines.Add(line);
        lastFrame = Math.Max(lastFrame, line.To);
    }

    // Scripts are mostly written in frame order; only one that is not pays for a sort.
    void Order()
    {
        for (int i = 1; i < lines.Count; i++)
        {
            if (lines[i].From >= lines[i - 1].From) continue;
            var sorted = lines.Select((l, k) => (l, k)).OrderBy(p => p.l.From).ThenBy(p => p.k).Select(p => p.l).ToList();
            lines.Clear();
            lines.AddRange(sorted);
            return;
        }
    }

    static (long From, long To) Range(string text)
    {
        var range = text.Split('-');
        if (range.Length != 2) throw new FormatException($"expected a frame range F1-F2, got '{text}'");
        long from = Frame(range[0]), to = Frame(range[1]);
        if (to < from) throw new FormatException($"frame range {from}-{to} ends before it starts");
        return (from, to);
    }

    static (long From, long To) Single(string text)
    {
        long f = Frame(text);
        return (f, f);
    }

    // Frames stay far below long's end, so "the next frame" of a click is always a frame.
    const long MaxFrame = int.MaxValue;

    static long Frame(string s) =>
        long.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f <= MaxFrame
            ? f : throw new FormatException($"'{s}' is not a frame number (0 to {MaxFrame})");

    static float Number(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v : throw new FormatException($"'{s}' is not a pixel coordinate");

    /// <summary>
    /// The input of one frame (frame 0 is the first stepped frame). Asked frame after frame it costs only the lines
    /// that hold; asking for an earlier frame than the last starts the cursor again from the top.
    /// </summary>
    public InputState At(long frame)
    {
        var s = new InputState();
        if (lines.Count == 0) return s;
        if (frame < cursorFrame)
        {
            next = 0;
            active.Clear();
        }
        cursorFrame = frame;
        while (next < lines.Count && lines[next].From <= frame) active.Add(next++);
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var h = lines[active[i]];
            if (h.To < frame)
            {
                active[i] = active[^1];
                active.RemoveAt(active.Count - 1);
                continue;
            }
            bool first = frame == h.From;
            switch (h.Kind)
            {
                case Kind.Letters: s.LettersHeld |= h.Letters; break;
                case Kind.Letters2: s.Letters2Held |= h.Letters; break;
                case Kind.Key: s.HoldKey((Key)h.Code, first); break;
                case Kind.Pad: s.HoldPad((PadButton)h.Code, first); break;
                case Kind.Pad2: s.HoldPad2((PadButton)h.Code, first); break;
                case Kind.Click:
                    s.Pointer = h.At;
                    if (first) { s.PointerHeld = true; s.PointerPressed = true; }
                    else s.PointerReleased = true;
                    break;
            }
        }
        return s;
    }

    public long LastFrame => lastFrame;
}

public sealed class InputScriptException(int line, string problem) : Exception($"input script line {line}: {problem}")
{
    public int Line { get; } = line;
}
