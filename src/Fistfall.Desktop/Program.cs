using System.CommandLine;
using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Hosting;
using Fistfall.Desktop.Settings;
using Fistfall.Game.Content.Stages;

namespace Fistfall.Desktop;

public static class Program
{
    /// <summary>
    /// A run that may want the window opens it on this thread before anything else, as the window's opening is
    /// the longest wait of the start; another thread starts the stage table's build and check, reads the command
    /// line and puts the game together meanwhile.
    /// </summary>
    public static int Main(string[] args)
    {
        if (!EarlyWindow.WantedBy(args))
            return Run(args, Console.Out, Console.Error, StageCheck.Start(static () => Stages.All), UserSettingsFile.ForThisUser(), null);
        return EarlyWindow.Serve(window =>
        {
            var stages = StageCheck.Start(static () => Stages.All);
            var user = UserSettingsFile.ForThisUser();
            StartWarmUp.Begin(args, user);
            return Run(args, Console.Out, Console.Error, stages, user, window);
        });
    }

    /// <summary>
    /// The whole executable: parse, check, run. Bad input gives one line on stderr and exit code 2; a run that
    /// fails, or any fault, one line and exit code 1.
    /// </summary>
    /// <param name="user">The player's settings file; none (tests) reads and writes no such file.</param>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, UserSettingsFile? user = null) =>
        Run(args, stdout, stderr, StageCheck.Start(static () => Stages.All), user, null);

    /// <summary>The executable with a stage list of its own (a test's).</summary>
    internal static int Run(string[] args, TextWriter stdout, TextWriter stderr, IReadOnlyList<StageRow> stages, UserSettingsFile? user = null) =>
        Run(args, stdout, stderr, StageCheck.Of(stages), user, null);

    static int Run(string[] args, TextWriter stdout, TextWriter stderr, StageCheck stages, UserSettingsFile? user, EarlyWindow? window)
    {
        var root = CommandLine.Build();
        int code = 0;
        root.SetAction(parse =>
        {
            try { code = Runner.Run(CommandLine.Read(parse, user), stdout, stages, stderr, window); }
            catch (UsageException e)
            {
                stderr.WriteLine($"fistfall: {OneLine(e.Message)}");
                code = CommandLine.UsageError;
            }
            catch (RunFailedException e)
            {
                stderr.WriteLine($"fistfall: {OneLine(e.Message)}");
                code = 1;
            }
            return code;
        });
        // "@file" is an argument like any other: the parser's own response files would read any file named so.
        var parsed = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (parsed.Errors.Count > 0)
        {
            stderr.WriteLine($"fistfall: {OneLine(parsed.Errors[0].Message)}");
            return CommandLine.UsageError;
        }
        return parsed.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr, EnableDefaultExceptionHandler = false });
    }

    /// <summary>
    /// A problem is told on one line, whatever the parser's own message looks like. Control characters that come
    /// from a file or an argument are shown escaped: raw, an escape sequence would drive the player's terminal.
    /// </summary>
    internal static string OneLine(string message)
    {
        string line = string.Join(' ', message.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        if (!line.AsSpan().ContainsAnyInRange('\0', '\x1f') && !line.AsSpan().ContainsAnyInRange('\x7f', '\x9f')) return line;
        var text = new System.Text.StringBuilder(line.Length + 16);
        foreach (char ch in line)
            if (char.IsControl(ch)) text.Append(System.Globalization.CultureInfo.InvariantCulture, $"\\x{(int)ch:X2}");
            else text.Append(ch);
        return text.ToString();
    }
}
