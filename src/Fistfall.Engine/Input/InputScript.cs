using System.Globalization;
using System.Numerics;

namespace Fistfall.Engine;

/// <summary>
/// A replayable input script: one instruction a line, frames counted from the start of the run, '#' starts a comment.
/// "F1-F2 LETTERS" holds touch buttons A to F from frame F1 to F2 inclusive; "F click X Y" presses the pointer at
/// screen pixel (X, Y) in frame F and releases it in the next; "F1-F2 key NAME" and "F1-F2 pad NAME" hold a
/// keyboard key or a gamepad button from F1 to F2 (it goes down in F1), so menus and pause replay headless.
/// </summary>
public sealed class InputScript
{
    readonly List<(long From, long To, byte Letters)> holds = new();
    readonly List<(long Frame, Vector2 At)> clicks = new();
    readonly List<int> clickLines = new();
    readonly List<(long From, long To, Key Key)> keys = new();
    readonly List<(long From, long To, PadButton Button)> pads = new();

    public static InputScript Empty { get; } = new();

    public static InputScript Parse(string text)
    {
        var script = new InputScript();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            try { script.ParseLine(line, i + 1); }
            catch (FormatException e) { throw new InputScriptException(i + 1, e.Message); }
        }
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
            for (int k = 0; k < clicks.Count; k++)
                if (Math.Abs(clicks[k].Frame - f) <= 1)
                    throw new FormatException($"the click in frame {f} overlaps the click in frame {clicks[k].Frame} (line {clickLines[k]}): a click takes two frames");
            clicks.Add((f, at));
            clickLines.Add(number);
            return;
        }
        if (parts.Length >= 2 && parts[1] is "key" or "pad")
        {
            if (parts.Length != 3) throw new FormatException($"expected 'F1-F2 {parts[1]} NAME', got '{line}'");
            var (kf, kt) = Range(parts[0]);
            if (parts[1] == "key")
            {
                if (!KeyNames.TryKey(parts[2], out var key)) throw new FormatException($"'{parts[2]}' is not a key name");
                keys.Add((kf, kt, key));
            }
            else
            {
                if (!KeyNames.TryPad(parts[2], out var pad)) throw new FormatException($"'{parts[2]}' is not a gamepad button name");
                pads.Add((kf, kt, pad));
            }
            return;
        }
        if (parts.Length != 2) throw new FormatException($"expected 'F1-F2 LETTERS', 'F1-F2 key NAME' or 'F click X Y', got '{line}'");
        var (from, to) = Range(parts[0]);
        byte letters = 0;
        foreach (char ch in parts[1])
        {
            char up = char.ToUpperInvariant(ch);
            if (up is < 'A' or > 'F') throw new FormatException($"'{ch}' is not a touch button (A to F)");
            letters |= (byte)(1 << (up - 'A'));
        }
        holds.Add((from, to, letters));
    }

    static (long From, long To) Range(string text)
    {
        var range = text.Split('-');
        if (range.Length != 2) throw new FormatException($"expected a frame range F1-F2, got '{text}'");
        long from = Frame(range[0]), to = Frame(range[1]);
        if (to < from) throw new FormatException($"frame range {from}-{to} ends before it starts");
        return (from, to);
    }

    // Frames stay far below long's end, so "the next frame" of a click is always a frame.
    const long MaxFrame = int.MaxValue;

    static long Frame(string s) =>
        long.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f <= MaxFrame
            ? f : throw new FormatException($"'{s}' is not a frame number (0 to {MaxFrame})");

    static float Number(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v : throw new FormatException($"'{s}' is not a pixel coordinate");

    /// <summary>The input of one frame (frame 0 is the first stepped frame).</summary>
    public InputState At(long frame)
    {
        var s = new InputState();
        foreach (var h in holds)
            if (frame >= h.From && frame <= h.To) s.LettersHeld |= h.Letters;
        foreach (var k in keys)
            if (frame >= k.From && frame <= k.To) s.HoldKey(k.Key, frame == k.From);
        foreach (var p in pads)
            if (frame >= p.From && frame <= p.To) s.HoldPad(p.Button, frame == p.From);
        foreach (var c in clicks)
        {
            if (frame == c.Frame) { s.Pointer = c.At; s.PointerHeld = true; s.PointerPressed = true; }
            else if (frame == c.Frame + 1) { s.Pointer = c.At; s.PointerReleased = true; }
        }
        return s;
    }

    public long LastFrame
    {
        get
        {
            long last = -1;
            foreach (var h in holds) last = Math.Max(last, h.To);
            foreach (var k in keys) last = Math.Max(last, k.To);
            foreach (var p in pads) last = Math.Max(last, p.To);
            foreach (var c in clicks) last = Math.Max(last, c.Frame + 1);
            return last;
        }
    }
}

public sealed class InputScriptException(int line, string problem) : Exception($"input script line {line}: {problem}")
{
    public int Line { get; } = line;
}
