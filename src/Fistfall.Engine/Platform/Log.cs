using System.Globalization;

namespace Fistfall.Engine;

/// <summary>
/// The information log: timestamped lines on standard output and, where a file is set, in that file.
/// Tests read <see cref="Lines"/> (without timestamps).
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>Lines kept for <see cref="Lines"/>; older ones are dropped so a long run does not grow without end.</summary>
    public const int KeptLines = 10_000;

    readonly TextWriter? console;
    StreamWriter? file;
    // Room for every kept line from the start, so a long run's logging never grows the list mid-frame.
    readonly List<string> lines = new(KeptLines);
    readonly Func<DateTime> clock;
    readonly Lock gate = new();

    public Log(TextWriter? console = null, string? filePath = null, Func<DateTime>? clock = null)
    {
        this.console = console;
        this.clock = clock ?? (static () => DateTime.UtcNow);
        if (filePath != null) file = new StreamWriter(filePath, append: false) { AutoFlush = true };
    }

    /// <summary>A log that writes to standard output.</summary>
    public static Log ToConsole(string? filePath = null) => new(Console.Out, filePath);

    /// <summary>The lines logged so far (the latest <see cref="KeptLines"/>), without timestamps.</summary>
    public IReadOnlyList<string> Lines => lines;

    public void Info(string line)
    {
        // One call is one line: a text from outside (an address, an ad's message) cannot forge further lines.
        line = OneLine(line);
        lock (gate)
        {
            if (lines.Count == KeptLines) lines.RemoveRange(0, KeptLines / 2);
            lines.Add(line);
            if (console == null && file == null) return;
            var stamped = clock().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " INFO " + line;
            console?.WriteLine(stamped);
            file?.WriteLine(stamped);
        }
    }

    static string OneLine(string line)
    {
        bool clean = true;
        foreach (char ch in line)
            if (char.IsControl(ch)) { clean = false; break; }
        if (clean) return line;
        return string.Create(line.Length, line, static (span, src) =>
        {
            for (int i = 0; i < src.Length; i++) span[i] = char.IsControl(src[i]) ? ' ' : src[i];
        });
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
