/*
 * Feeds bad files, arguments, settings and script lines to the game and checks that each is
 * refused with exit code 2 and one line on stderr. Inputs that could block or flood a reader go
 * through Game, which uses a separate process; those that are only text go through Run, which
 * calls Program.Run inside the test process. Place builds the input in a temporary folder that
 * Dispose deletes, and AssertOneLine holds the rule for the message. The last theory goes the
 * other way and passes when SettingsFile.Parse does not throw.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Fistfall.Desktop;
using Fistfall.Desktop.Settings;

namespace Fistfall.Tests.Desktop;

/// <summary>
/// What a tester throws at the executable: files that never end or never open, empty names, odd values and bytes.
/// Every one is one line on stderr and exit code 2, quickly, and nothing of it reaches the terminal raw.
/// </summary>
public sealed class HostileInputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory row, so every row has its own folder and fixed
    /// names such as "file" never clash.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("fistfall-hostile-").FullName;

    /// <summary>
    /// The recursive delete removes symbolic links themselves, not the devices they point to.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A file, a link or a named pipe in the test's folder, by the table's shorthand.</summary>
    string Place(string name, string what)
    {
        var path = Path.Combine(dir, name);
        // Any word outside the five cases is taken as the text of the file, which is how the JSON
        // and script tests use this method.
        switch (what)
        {
            // Reads from /dev/zero succeed without ever reaching an end, so a reader that waits
            // for the end of the file would not stop.
            case "zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "full": File.CreateSymbolicLink(path, "/dev/full"); break;
            // Opening a pipe for reading blocks until someone opens it for writing, and nobody
            // does here.
            case "fifo": MakeFifo(path); break;
            case "folder": Directory.CreateDirectory(path); break;
            // 65 << 20 is 68,157,440 bytes, one MB over the 64 MB limit for input scripts and far
            // over the 1 MB limit for settings, so one size serves both rows.
            case "huge":
                // Sparse: the bytes are only read, never stored.
                using (var f = File.Create(path)) f.SetLength(65L << 20);
                break;
            default: File.WriteAllText(path, what); break;
        }
        return path;
    }

    static void MakeFifo(string path)
    {
        // Needs the mkfifo tool on the PATH. The wait must come before ExitCode, which throws
        // while the process is still running.
        using var p = Process.Start("mkfifo", [path]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>
    /// The real executable in a process of its own, so a fault that hangs or eats the memory fails the test
    /// instead of the test run.
    /// </summary>
    static (int Code, string Out, string Err) Game(params string[] args) => GameProcess.Run(TimeSpan.FromSeconds(60), args);

    /// <summary>
    /// Each row gives the option the path is used for, the kind of file, and a fragment the message
    /// must hold. The log row expects "not a file" where the others expect "not a regular file".
    /// </summary>
    [LinuxTheory]
    [InlineData("settings", "zero", "is a device, not a regular file")]
    [InlineData("settings", "full", "is a device, not a regular file")]
    [InlineData("settings", "fifo", "is a named pipe, not a regular file")]
    [InlineData("settings", "folder", "is a folder, not a regular file")]
    [InlineData("settings", "huge", "is larger than 1 MB")]
    [InlineData("input", "zero", "is a device, not a regular file")]
    [InlineData("input", "full", "is a device, not a regular file")]
    [InlineData("input", "fifo", "is a named pipe, not a regular file")]
    [InlineData("input", "huge", "is larger than 64 MB")]
    [InlineData("log", "fifo", "is a named pipe, not a file")]
    public void A_file_that_never_ends_or_never_opens_is_refused_with_one_line(string place, string what, string names)
    {
        string path = Place(place == "log" ? "run.log" : "file", what);
        // The log path is reached through a valid settings file that names it, so the refusal has
        // to come from the log and not from the settings. The doubled braces in the interpolated
        // string become single JSON braces.
        string[] args = place switch
        {
            "settings" => ["--headless", "--frames", "1", "--settings", path],
            "input" => ["--headless", "--frames", "1", "--input", path],
            _ => ["--headless", "--frames", "1", "--settings", Place("settings.json", $"{{ \"logFile\": \"{path}\" }}")],
        };
        var (code, stdout, stderr) = Game(args);
        Assert.Equal(2, code);
        AssertOneLine(stderr, names);
        Assert.Contains(path, stderr);
        // This text on stdout would mean the run went ahead in spite of the bad file.
        Assert.DoesNotContain("frames run", stdout);
    }

    [LinuxFact]
    public void The_players_own_settings_file_as_a_pipe_is_refused_too()
    {
        // With XDG_CONFIG_HOME set to this folder and no --settings argument, the game has to find
        // fistfall/settings.json by itself, which takes a different route from the theory above.
        var config = Path.Combine(dir, "config");
        Directory.CreateDirectory(Path.Combine(config, "fistfall"));
        MakeFifo(Path.Combine(config, "fistfall", "settings.json"));
        var (code, _, stderr) = GameProcess.Run(TimeSpan.FromSeconds(60), new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = config },
            "--headless", "--frames", "1");
        Assert.Equal(2, code);
        AssertOneLine(stderr, "is a named pipe, not a regular file");
    }

    /// <summary>
    /// Rows pair a command line with a fragment of its error. The last scene name is a terminal
    /// sequence that sets the window title; its escape byte must come out as the four printable
    /// characters \x1B and its bell as \x07.
    /// </summary>
    public static TheoryData<string[], string> BadArguments => new()
    {
        { ["--headless", "--frames", "1", "--settings", ""], "--settings needs a file name" },
        { ["--headless", "--frames", "1", "--input", ""], "--input needs a file name" },
        // A response file would be read and its lines taken as arguments (and shown in the error).
        { ["--headless", "--frames", "1", "@" + typeof(HostileInputTests).Assembly.Location], "'@" },
        { ["--frames", "5", "--screenshot", "a.png", "--contact-sheet", "b.png"], "--screenshot cannot be used with --contact-sheet" },
        { ["--headless", "--frames", "1", "--scene", "\u001b]0;pwned\u0007"], "\\x1B]0;pwned\\x07" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void A_bad_argument_is_one_line_and_exit_code_2(string[] args, string names)
    {
        var (code, _, stderr) = Run(args);
        Assert.Equal(2, code);
        AssertOneLine(stderr, names);
    }

    [Theory]
    [InlineData("{ \"width\": 1280, \"width\": 1300 }", "a setting given twice at width")]
    [InlineData("{ \"Width\": 1280, \"width\": 1300 }", "a setting given twice at width")]
    [InlineData("{ \"keys\": { \"A\": \"I\", \"A\": \"J\" } }", "a setting given twice at keys.A")]
    [InlineData("{ \"keys\": { \"A\": \"I\", \"a\": \"J\" } }", "keys: the letter 'A' is given twice")]
    [InlineData("{ \"keys\": { \"B\": \"J,K\" } }", "keys.B: 'J,K' is not a key name")]
    [InlineData("{ \"keys\": { \"B\": \" J\" } }", "keys.B: ' J' is not a key name")]
    [InlineData("{ \"gamepad\": { \"A\": \"RightFaceDown,RightFaceUp\" } }", "gamepad.A: 'RightFaceDown,RightFaceUp' is not a gamepad button name")]
    [InlineData("{ \"ads\": { \"rewardAmount\": -1e308 } }", "ads.rewardAmount -1E+308 is outside 0 to 10000")]
    [InlineData("{ \"ads\": { \"rewardAmount\": -1 } }", "ads.rewardAmount -1 is outside 0 to 10000")]
    [InlineData("{ \"ads\": { \"rewardAmount\": 10000.5 } }", "ads.rewardAmount 10000.5 is outside 0 to 10000")]
    [InlineData("{ \"keys\": { \"B\": \"\\u001b[2J\" } }", "keys.B: '\\x1B[2J' is not a key name")]
    public void A_settings_file_accepted_before_but_wrong_is_refused(string json, string names)
    {
        var path = Place("settings.json", json);
        var (code, _, stderr) = Run("--headless", "--frames", "1", "--settings", path);
        Assert.Equal(2, code);
        AssertOneLine(stderr, names);
    }

    /// <summary>
    /// Here the C# escapes put the real control characters into the script file. U+009B is included
    /// because control characters also exist above the ASCII range, from U+0080 to U+009F, and a
    /// check for codes below 32 would miss it.
    /// </summary>
    [Theory]
    [InlineData("0-10 \u001b]0;pwned\u0007\n", "'\\x1B' is not a touch button")]
    [InlineData("0-10 key J,K\n", "'J,K' is not a key name")]
    [InlineData("0-10 pad RightFaceDown,RightFaceUp\n", "is not a gamepad button name")]
    [InlineData("5 click 1 2 \u009b\n", "expected 'F click X Y', got '5 click 1 2 \\x9B'")]
    public void A_script_line_is_told_with_its_control_bytes_escaped(string script, string names)
    {
        var path = Place("script.txt", script);
        var (code, _, stderr) = Run("--headless", "--frames", "1", "--input", path);
        Assert.Equal(2, code);
        AssertOneLine(stderr, names);
    }

    /// <summary>
    /// Both ends of the 0 to 10000 range are allowed, and a lower-case letter or a list of keys is
    /// too. There is no assertion: an exception from Parse is what fails the test.
    /// </summary>
    [Theory]
    [InlineData("{ \"ads\": { \"rewardAmount\": 0 } }")]
    [InlineData("{ \"ads\": { \"rewardAmount\": 10000 } }")]
    [InlineData("{ \"keys\": { \"B\": [\"J\", \"K\"], \"d\": \"Kp5\" } }")]
    public void The_edges_of_what_is_allowed_still_load(string json) => SettingsFile.Parse(json);

    static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // Bounded in time: a parse that hangs fails here rather than holding the test run.
        var run = Task.Run(() => Program.Run(args, stdout, stderr));
        // Wait also rethrows an exception from Program.Run, so a crash fails the test as well as a
        // hang. The writers are read only after the run has ended.
        Assert.True(run.Wait(TimeSpan.FromSeconds(60)), "the run did not end within a minute");
        return (run.Result, stdout.ToString(), stderr.ToString());
    }

    internal static void AssertOneLine(string stderr, string names)
    {
        // Dropping empty entries removes the piece after the final newline, so "fistfall: text\n"
        // counts as one line.
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("fistfall: ", lines[0]);
        Assert.Contains(names, lines[0]);
        Assert.DoesNotContain("Exception", stderr);
        // Checks every character, not just the expected fragment, so a control character elsewhere
        // in the message is caught too. Only the line ending itself may pass.
        foreach (char ch in stderr)
            Assert.False(char.IsControl(ch) && ch != '\n' && ch != '\r', $"a raw control character U+{(int)ch:X4} on stderr");
    }
}

/// <summary>A table of tests of Linux's own files: skipped elsewhere, saying why.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    /// <summary>
    /// The compiler fills in the name of the method the attribute stands on, so tests write
    /// [LinuxTheory] with no argument.
    /// </summary>
    public LinuxTheoryAttribute([CallerMemberName] string test = "")
    {
        if (!OperatingSystem.IsLinux()) DisplayFactAttribute.Skipped(this, test, "needs Linux's pipes and devices");
    }
}
