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
    readonly TextWriter? errors;
    StreamWriter? file;
    // Room for every kept line from the start, so a long run's logging never grows the list mid-frame.
    readonly List<string> lines = new(KeptLines);
    readonly Func<DateTime> clock;
    readonly Lock gate = new();

    /// <param name="errors">Where a log file that stops working is reported, on one line (standard error).</param>
    public Log(TextWriter? console = null, string? filePath = null, Func<DateTime>? clock = null, TextWriter? errors = null)
    {
        this.console = console;
        this.errors = errors;
#pragma warning disable RS0030 // a log line's time stamp is for whoever reads the log; it never reaches the game's state
        this.clock = clock ?? (static () => DateTime.UtcNow);
#pragma warning restore RS0030
        if (filePath != null) file = new StreamWriter(filePath, append: false) { AutoFlush = true };
    }

    /// <summary>A log that writes to standard output.</summary>
    public static Log ToConsole(string? filePath = null) => new(Console.Out, filePath);

    /// <summary>The lines logged so far (the latest <see cref="KeptLines"/>), without timestamps.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>While set, information lines are dropped: a frame played again has already been logged.</summary>
    public bool Muted { get; set; }

    public void Info(string line)
    {
        if (Muted) return;
        // One call is one line: a text from outside (an address, an ad's message) cannot forge further lines.
        line = OneLine(line);
        lock (gate)
        {
            if (lines.Count == KeptLines) lines.RemoveRange(0, KeptLines / 2);
            lines.Add(line);
            if (console == null && file == null) return;
            var stamped = clock().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " INFO " + line;
            console?.WriteLine(stamped);
            ToFile(stamped);
        }
    }

    /// <summary>True while lines still go to a log file.</summary>
    public bool FileOpen => file != null;

    /// <summary>Text for the log file only, as it stands (a fault's full trace); nothing when there is no file.</summary>
    public void FileOnly(string text)
    {
        lock (gate) ToFile(text);
    }

    // A write that fails (a full disk) ends the file log with one line on standard error; the game goes on.
    void ToFile(string text)
    {
        if (file == null) return;
        try { file.WriteLine(text); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            var broken = file;
            file = null;
            try { broken.Dispose(); }
            catch (IOException) { /* its buffer cannot be written either */ }
            errors?.WriteLine($"fistfall: the log file stopped: {OneLine(e.Message)}");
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
            try { file?.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { errors?.WriteLine($"fistfall: the log file stopped: {OneLine(e.Message)}"); }
            file = null;
        }
    }
}
