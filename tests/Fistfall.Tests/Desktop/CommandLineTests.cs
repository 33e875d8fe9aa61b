/*
 * Runs the executable's entry point inside the test process and checks what a user would see: exit
 * code, standard output and standard error. Run replaces both streams with string writers, File
 * puts scripts and settings into a temporary folder, and AssertOneLine holds the rule shared by
 * the failure cases. Bad arguments and bad files must end in code 2 with one readable line, while
 * good runs return 0.
 */
using Fistfall.Desktop;

namespace Fistfall.Tests.Desktop;

/// <summary>The executable's command line: a bad argument or file is one line on stderr and exit code 2.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so cases do not see one
    /// another's files; Dispose removes the folder afterwards.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("fistfall-cli-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Writes a file into the test's folder and returns its full path. The name hides
    /// System.IO.File within this class, which is why calls to the framework's type are written out
    /// in full.
    /// </summary>
    string File(string name, string text)
    {
        var path = Path.Combine(dir, name);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// The second value is a fragment that the error line must contain, not the whole line, so the
    /// wording around it may change.
    /// </summary>
    [Theory]
    [InlineData("--frames x", "--frames: 'x' is not a whole number")]
    [InlineData("--frames -3", "--frames must be 0 or more")]
    [InlineData("--seed -1", "--seed: '-1'")]
    [InlineData("--scene 99999999999", "--scene: '99999999999'")]
    [InlineData("--scene 42 --headless --frames 1", "no scene is registered at build index 42")]
    [InlineData("--ads maybe", "--ads: 'maybe' is not one of online, offline, nofill")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--balance 0", "--balance needs at least 1 match per stage")]
    [InlineData("--headless --frames 5 --screenshot a.png", "--screenshot needs the window")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames")]
    [InlineData("--frames 5 --screenshot a.bmp", "must be a .png file")]
    [InlineData("--frames 5 --screenshot /no/such/folder/a.png", "does not exist")]
    [InlineData("--headless --contact-sheet cast.png", "--contact-sheet needs the window")]
    [InlineData("--contact-sheet cast.jpg", "--contact-sheet: 'cast.jpg' must be a .png file")]
    [InlineData("--contact-sheet /no/such/folder/cast.png", "does not exist")]
    [InlineData("--icon icon.jpg", "--icon: 'icon.jpg' must be a .png file")]
    [InlineData("--icon /no/such/folder/icon.png", "does not exist")]
    [InlineData("--input /no/such/script.txt", "input script '/no/such/script.txt': cannot be read (no such file)")]
    [InlineData("--settings /no/such/settings.json", "settings file '/no/such/settings.json': cannot be read (no such file)")]
    public void A_bad_argument_is_one_line_and_exit_code_2(string args, string names)
    {
        // Splitting at spaces turns a row into an argument array, so no single argument in these
        // rows can contain a space.
        var (code, stdout, stderr) = Run(args.Split(' '));
        Assert.Equal(2, code);
        AssertOneLine(stderr, names);
        // The refusal must come before the game has loaded its start scene.
        Assert.DoesNotContain("scene 0 loaded", stdout);
    }

    [Theory]
    [InlineData("0-10 E\n\n20-x B\n", "line 3")]
    [InlineData("# replay\n5 click 10\n", "line 2")]
    [InlineData("0-10 G\n", "'G' is not a touch button")]
    [InlineData("30-20 A\n", "ends before it starts")]
    public void A_bad_input_script_names_its_line(string script, string names)
    {
        var path = File("script.txt", script);
        var (code, _, stderr) = Run("--headless", "--frames", "1", "--input", path);
        Assert.Equal(2, code);
        AssertOneLine(stderr, names);
        // The message must give the script's path as well as the line, so the user knows which
        // file to open.
        Assert.Contains(path, stderr);
    }

    [Fact]
    public void A_bad_settings_file_is_one_line_and_exit_code_2()
    {
        var path = File("settings.json", "{ \"width\": 100 }");
        var (code, _, stderr) = Run("--headless", "--frames", "1", "--settings", path);
        Assert.Equal(2, code);
        AssertOneLine(stderr, "width 100 is outside");
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_a_usage_error()
    {
        // The settings file itself is valid here; what fails is opening the log in a folder that
        // does not exist, and that must be reported in the same way as a bad argument.
        var path = File("settings.json", "{ \"logFile\": \"/no/such/folder/run.log\" }");
        var (code, _, stderr) = Run("--headless", "--frames", "1", "--settings", path);
        Assert.Equal(2, code);
        AssertOneLine(stderr, "log file '/no/such/folder/run.log': cannot be written");
    }

    [Fact]
    public void A_headless_run_logs_the_scene_load_and_its_end_on_standard_output_and_in_the_log_file()
    {
        var log = Path.Combine(dir, "run.log");
        var settings = File("settings.json", $"{{ \"logFile\": \"{log}\", \"width\": 1280, \"height\": 720 }}");
        var (code, stdout, stderr) = Run("--headless", "--frames", "600", "--settings", settings, "--ads", "nofill");
        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        // The multiline flag lets the pattern match one whole line anywhere in the output: date,
        // time with milliseconds, level, then the message.
        Assert.Matches(@"(?m)^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} INFO scene 0 loaded$", stdout);
        Assert.Matches(@"600 frames run in [\d.]+ ms, state [0-9a-f]{16}", stdout);
        // The log file must hold everything standard output got, in the same order. Line endings
        // are normalised on both sides so that the platform's newline does not matter.
        Assert.Equal(stdout.ReplaceLineEndings(), System.IO.File.ReadAllText(log).ReplaceLineEndings());
        // Headless means no graphics library at all: a machine without GL or X must run it.
        foreach (System.Diagnostics.ProcessModule m in System.Diagnostics.Process.GetCurrentProcess().Modules)
            Assert.DoesNotContain("raylib", m.ModuleName, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void With_autoplay_the_bot_clicks_through_the_start_menu_and_fights()
    {
        // The 3000 frames have to cover the start menu and a complete first round; a change that
        // makes rounds longer can fail the scene 10 check below without breaking autoplay.
        var (code, stdout, stderr) = Run("--headless", "--autoplay", "--frames", "3000", "--ads", "offline");
        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        Assert.Contains("scene 1 loaded", stdout);
        // Someone won the first round: the flow left the fight for the between-rounds menu.
        Assert.Contains("scene 10 loaded", stdout);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var (code, stdout, _) = Run("--help");
        Assert.Equal(0, code);
        // An option added to this list must also appear in the help text, or the test fails.
        foreach (var o in new[] { "--scene", "--seed", "--headless", "--frames", "--screenshot", "--input", "--settings", "--ads", "--autoplay", "--balance" })
            Assert.Contains(o, stdout);
    }

    static void AssertOneLine(string stderr, string names)
    {
        // Dropping empty entries removes the piece after the final newline, so a message that ends
        // in a newline still counts as one line.
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Fails on empty output too, so a silent exit with code 2 does not pass, and lines[0]
        // exists below.
        Assert.Single(lines);
        Assert.StartsWith("fistfall: ", lines[0]);
        Assert.Contains(names, lines[0]);
        // Searches the whole text for the word an unhandled .NET error would normally print with
        // its type name.
        Assert.DoesNotContain("Exception", stderr);
    }
}
