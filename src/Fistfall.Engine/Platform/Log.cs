using System.Globalization;

namespace Fistfall.Engine;

/// <summary>
/// The information log: timestamped lines on standard output and, where a file is set, in that file.
/// Tests read <see cref="Lines"/> (without timestamps).
/// </summary>
public sealed class Log : IDisposable
{
    readonly TextWriter? console;
    StreamWriter? file;
    readonly List<string> lines = new();
    readonly Func<DateTime> clock;

    public Log(TextWriter? console = null, string? filePath = null, Func<DateTime>? clock = null)
    {
        this.console = console;
        this.clock = clock ?? (static () => DateTime.UtcNow);
        if (filePath != null) file = new StreamWriter(filePath, append: false) { AutoFlush = true };
    }

    /// <summary>A log that writes to standard output.</summary>
    public static Log ToConsole(string? filePath = null) => new(Console.Out, filePath);

    public IReadOnlyList<string> Lines => lines;

    public void Info(string line)
    {
        lines.Add(line);
        if (console == null && file == null) return;
        var stamped = clock().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " INFO " + line;
        console?.WriteLine(stamped);
        file?.WriteLine(stamped);
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
