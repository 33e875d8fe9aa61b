/*
 * Checks the desktop game from its command line down to its settings file, by exit codes, printed
 * lines and files on disk. Tests of game runs write an input script, pass it to Program.Run with
 * string writers in place of the console, and read the outcome from the text. Two tests start the
 * executable as a process of its own through GameProcess. The settings tests go straight to
 * UserSettingsFile, SettingsFile and the command line reader, without playing. Files go into a
 * folder that belongs to one test case and is deleted after it.
 */
using System.Text.Json;
using Fistfall.Desktop;
using Fistfall.Desktop.Hosting;
using Fistfall.Desktop.Settings;

namespace Fistfall.Tests.Desktop;

/// <summary>The executable as a desktop game: keys in scripts, the player's settings file, and failures told on one line.</summary>
public sealed class DesktopRunTests : IDisposable
{
    /// <summary>
    /// Holds for the runs in a process of their own: GameProcess kills the process tree and throws
    /// once it has passed.
    /// </summary>
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    /// <summary>
    /// xUnit makes a new instance for each test case, so the fixed file names used below cannot
    /// collide between cases.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("fistfall-desk-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string Write(string name, string text)
    {
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Runs the game inside the test process. Passing null as user hands the run no player's
    /// settings file.
    /// </summary>
    static (int Code, string Out, string Err) Run(UserSettingsFile? user, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr, user);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Down_then_Enter_on_the_start_menu_loads_scene_15()
    {
        var script = Write("keys.txt", "10-10 key Down\n12-12 key Enter\n");
        var (code, stdout, stderr) = Run(null, "--headless", "--frames", "20", "--input", script);
        Assert.True(code == 0, stderr);
        Assert.Contains("scene 15 loaded", stdout);
        // The blank after the 1 matters: "scene 1 loaded" is not part of "scene 15 loaded", so
        // this fails only if scene 1 itself was loaded.
        Assert.DoesNotContain("scene 1 loaded", stdout);
    }

    // The executable headless, as a player's replay: blows through a stage-1 fight; P at frame 200 holds it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_headless_stage_1_fight_paused_at_frame_200_has_not_ended_its_round_6000_frames_later(bool pause)
    {
        // The first range ends far beyond the 6200 frames, so its keys stay held for the whole
        // run. The P line covers frame 200 alone.
        var script = Write("fight.txt", "0-20000 BE\n" + (pause ? "200-200 key P\n" : ""));
        var (code, stdout, stderr) = Run(null, "--headless", "--scene", "1", "--seed", "2", "--ads", "offline", "--frames", "6200", "--input", script);
        Assert.True(code == 0, stderr);
        Assert.Contains("6200 frames run in", stdout);
        Assert.Equal(pause, stdout.Contains("game paused"));
        // The unpaused case is the control: the same seed and blows do reach scene 10 within 6200
        // frames, so its absence in the paused case comes from the pause and not from too short a
        // run.
        Assert.Equal(!pause, stdout.Contains("scene 10 loaded"));
    }

    // From the start menu: Up wraps to the corner's "Versus", two Rights reach "Options"; five Downs reach A's key, Q
    // is the new key; three Ups back to "Window" and two Rights are music's +, pressed once.
    static readonly string RebindA = "5-5 key Up\n7-7 key Right\n9-9 key Right\n11-11 key Enter\n" +
        string.Concat(Enumerable.Range(0, 5).Select(i => $"{13 + 2 * i}-{13 + 2 * i} key Down\n")) +
        "23-23 key Enter\n25-25 key Q\n27-27 key Up\n29-29 key Up\n31-31 key Up\n33-33 key Right\n35-35 key Right\n37-37 key Enter\n39-39 key Escape\n";

    /// <summary>
    /// Takes the last 17 characters of the closing frame-count line, trimmed, as a mark by which
    /// the ends of two runs are compared. It throws if no such line was printed or the line is
    /// shorter than that.
    /// </summary>
    static string State(string stdout) => stdout.Split('\n').Last(l => l.Contains(" frames run in ", StringComparison.Ordinal))[^17..].Trim();

    // After the options screen (Escape at 39), a click at window pixel (170, 185) on "Jugar": on a 1600 x 900 screen
    // it lands on the button, on a 1920 x 1080 one (the player's file's) beside it.
    static readonly string RebindAndPlay = RebindA + "45 click 170 185\n";

    /// <summary>
    /// The same script runs with the player's file at hand and without it, and both must end alike.
    /// Had the file been read, its 1920 x 1080 would make the click miss and scene 1 would not
    /// load.
    /// </summary>
    [Fact]
    public void A_replay_neither_reads_nor_writes_the_players_file_and_a_settings_run_never_writes_it()
    {
        var user = new UserSettingsFile(Path.Combine(dir, "config", "fistfall", "settings.json"));
        Directory.CreateDirectory(Path.GetDirectoryName(user.Path)!);
        File.WriteAllText(user.Path, "{ \"width\": 1920, \"height\": 1080, \"keys\": { \"A\": \"Z\" } }");
        // Comparing bytes also catches a rewrite that keeps the values but changes spacing or
        // field order.
        var mine = File.ReadAllBytes(user.Path);
        var script = Write("rebind.txt", RebindAndPlay);

        var (code, withFile, stderr) = Run(user, "--headless", "--frames", "60", "--input", script);
        Assert.True(code == 0, stderr);
        var (_, without, _) = Run(null, "--headless", "--frames", "60", "--input", script);
        Assert.Contains("scene 1 loaded", withFile);
        Assert.Equal(State(without), State(withFile));
        Assert.Equal(mine, File.ReadAllBytes(user.Path));

        // --settings FILE: the options changed last for the run; neither file is written.
        var given = Write("given.json", "{ \"width\": 1280, \"height\": 720 }");
        // The script rebinds A and raises the music, so a run that saved its options would change
        // one of the two files.
        var givenBytes = File.ReadAllBytes(given);
        (code, _, stderr) = Run(user, "--headless", "--frames", "60", "--input", script, "--settings", given);
        Assert.True(code == 0, stderr);
        Assert.Equal(mine, File.ReadAllBytes(user.Path));
        Assert.Equal(givenBytes, File.ReadAllBytes(given));
    }

    /// <summary>
    /// The flag says whether the run owns the player's file. SCRIPT and GIVEN are placeholders,
    /// since this static table has no test instance and so cannot know its folder.
    /// </summary>
    public static TheoryData<string[], bool> Runs => new()
    {
        // Only an ordinary window run without --settings has the player's file, to read and to write.
        { [], true },
        { ["--scene", "1"], true },
        { ["--headless"], false },
        { ["--frames", "100"], false },
        { ["--input", "SCRIPT"], false },
        { ["--settings", "GIVEN"], false },
    };

    /// <summary>
    /// Stops at the parsed options, so no window opens even for the window rows. The width tells
    /// what was read: 1280 comes from the player's file, 1600 is the default, which also stands
    /// when the given file is an empty object.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void Only_an_ordinary_window_run_reads_and_writes_the_players_file(string[] args, bool own)
    {
        var user = new UserSettingsFile(Path.Combine(dir, "settings.json"));
        File.WriteAllText(user.Path, "{ \"width\": 1280, \"height\": 720 }");
        Write("script.txt", "10-10 key Down\n");
        Write("given.json", "{ }");
        var full = args.Select(a => a == "SCRIPT" ? Path.Combine(dir, "script.txt") : a == "GIVEN" ? Path.Combine(dir, "given.json") : a).ToArray();
        var o = Options(user, full);
        Assert.Equal(own, o.UserSettings == user);
        Assert.Equal(own ? 1280 : 1600, o.Settings.Width);
        Assert.Equal(!own, o.RunOnly);
        // The options screen's settings get the same three values, and their run-only note must be
        // null exactly when the run owns the player's file.
        var screen = new DesktopUserSettings(o.Settings, o.UserSettings, o.RunOnly);
        Assert.Equal(own, screen.RunOnlyNote == null);
    }

    /// <summary>
    /// Follows one file through a save, a load and two readings of the command line. Its folder
    /// does not exist at the start, so Save has to create it.
    /// </summary>
    [Fact]
    public void The_next_ordinary_run_reads_the_players_file_and_a_settings_file_wins_over_it()
    {
        var user = new UserSettingsFile(Path.Combine(dir, "config", "fistfall", "settings.json"));
        var run = new DesktopSettings();
        run.Keys["A"] = ["Q"];
        run.Volume.Music = 70;
        user.Save(run);
        using (var saved = JsonDocument.Parse(File.ReadAllText(user.Path)))
            Assert.Equal("Q", saved.RootElement.GetProperty("keys").GetProperty("A")[0].GetString());
        var next = SettingsFile.Load(user.Path);
        Assert.Equal(["Q"], next.Keys["A"]);
        Assert.Equal((100, 70, false), (next.Volume.Master, next.Volume.Music, next.Mute));

        // The edit relies on the saved text holding "width": 1600 with a single space. With
        // another layout nothing would be replaced, and the next check would see 1600 instead of
        // 1280.
        File.WriteAllText(user.Path, File.ReadAllText(user.Path).Replace("\"width\": 1600", "\"width\": 1280"));
        Assert.Equal(1280, Options(user).Settings.Width);
        var given = Write("given.json", "{ \"width\": 1024 }");
        Assert.Equal(1024, Options(user, "--settings", given).Settings.Width);
    }

    /// <summary>
    /// Gives the run options for a set of arguments without starting a run, so window runs can be
    /// checked on a machine with no display.
    /// </summary>
    static Fistfall.Desktop.Cli.RunOptions Options(UserSettingsFile user, params string[] args) =>
        Fistfall.Desktop.Cli.CommandLine.Read(Fistfall.Desktop.Cli.CommandLine.Build().Parse(args), user);

    /// <summary>
    /// Saving is a merge: size, vsync, sound and keys come from the run, while the log file and the
    /// privacy host stay as the player wrote them, even though this run carries given.log.
    /// </summary>
    [Fact]
    public void Saving_keeps_what_the_options_screen_does_not_change()
    {
        var user = new UserSettingsFile(Path.Combine(dir, "settings.json"));
        File.WriteAllText(user.Path, "{ \"logFile\": \"mine.log\", \"privacyPolicyHost\": \"https://example.org\", \"width\": 1280, \"height\": 720 }");
        var run = new DesktopSettings { Width = 1920, Height = 1080, Vsync = false, LogFile = "given.log", Mute = true };
        run.Keys["A"] = ["Q"];
        run.Volume.Effects = 30;
        user.Save(run);
        var saved = SettingsFile.Load(user.Path);
        Assert.Equal(("mine.log", "https://example.org", 1920, 1080, false), (saved.LogFile, saved.PrivacyPolicyHost, saved.Width, saved.Height, saved.Vsync));
        Assert.Equal((100, 30, 60, true), (saved.Volume.Master, saved.Volume.Effects, saved.Volume.Music, saved.Mute));
        Assert.Equal(["Q"], saved.Keys["A"]);
    }

    /// <summary>
    /// Covers a first save, with no file there yet, and a save over a file that spells Width with a
    /// capital.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"logFile\": \"mine.log\", \"Width\": 1280, \"height\": 720 }")]
    public void Saving_adds_no_section_the_player_never_wrote_and_writes_every_field_the_options_screen_owns(string? before)
    {
        var user = new UserSettingsFile(Path.Combine(dir, "own.json"));
        if (before != null) File.WriteAllText(user.Path, before);
        var run = new DesktopSettings { Width = 1920, Height = 1080 };
        run.Keys2["A"] = ["Q"];
        Assert.Null(user.Save(run));
        using var saved = JsonDocument.Parse(File.ReadAllText(user.Path));
        // This set compares names exactly, so Width and width would be two entries and the count
        // below, which ignores case, would give 2.
        var names = saved.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet();
        Assert.DoesNotContain("ads", names);
        Assert.DoesNotContain("privacyPolicyHost", names);
        Assert.Equal(before != null, names.Contains("logFile"));
        foreach (var owned in new[] { "fullscreen", "vsync", "volume", "mute", "keys", "gamepad", "keys2", "gamepad2" }) Assert.Contains(owned, names);
        // The player's own spelling of a field is the one written, not a second field beside it.
        Assert.Equal(1, names.Count(n => n.Equals("width", StringComparison.OrdinalIgnoreCase)));
        var back = SettingsFile.Load(user.Path);
        Assert.Equal((1920, 1080, "Q"), (back.Width, back.Height, back.Keys2["A"][0]));
    }

    /// <summary>
    /// Each row holds the platform, XDG_CONFIG_HOME, HOME, APPDATA and the expected path. A
    /// relative XDG folder is passed over for HOME, no folder at all gives null, and Windows takes
    /// APPDATA even when the others are set.
    /// </summary>
    public static TheoryData<bool, string?, string?, string?, string?> Places => new()
    {
        { false, "/x/cfg", "/home/p", null, "/x/cfg/fistfall/settings.json" },
        { false, null, "/home/p", null, "/home/p/.config/fistfall/settings.json" },
        { false, "relative/cfg", "/home/p", null, "/home/p/.config/fistfall/settings.json" },
        { false, null, null, null, null },
        { true, "/x/cfg", "/home/p", "C:\\Users\\p\\AppData\\Roaming", Path.Combine("C:\\Users\\p\\AppData\\Roaming", "Fistfall", "settings.json") },
    };

    // The start menu's music until the options screen's sound switch (three Downs from the top) goes to "Muted" in
    // frame 19; from the next frame on, --audio-out holds silence.
    [Fact]
    public void The_sound_switch_on_the_options_screen_silences_the_mix_from_the_next_frame()
    {
        var script = Write("mute.txt", "5-5 key Up\n7-7 key Right\n9-9 key Right\n11-11 key Enter\n13-13 key Down\n15-15 key Down\n17-17 key Down\n19-19 key Enter\n");
        var wav = Path.Combine(dir, "mute.wav");
        var (code, _, stderr) = Run(null, "--headless", "--frames", "90", "--input", script, "--audio-out", wav);
        Assert.True(code == 0, stderr);
        var mix = Fistfall.Tests.Sound.Wav.Read(wav);
        // One frame's samples over all channels: at 44100 Hz in stereo, 44100 / 60 * 2 = 1470. The
        // length check below shows that the file holds 90 whole frames, so a frame number can be
        // turned into an offset.
        int perFrame = mix.Rate / 60 * mix.Channels;
        Assert.Equal(90 * perFrame, mix.Samples.Length);
        // Counts the samples louder than 50, from the first frame up to but not including the
        // last. The cast to int matters for -32768, whose absolute value does not fit a short.
        int Loud(int from, int to) => mix.Samples.AsSpan(from * perFrame, (to - from) * perFrame).ToArray().Count(x => Math.Abs((int)x) > 50);
        Assert.True(Loud(0, 19) > 1000, "no music before the switch");
        // Frame 19 is in neither range, since the switch is pressed during it; frames 20 to 89
        // must stay under the threshold.
        Assert.Equal(0, Loud(20, 90));
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void The_players_file_lives_in_the_platforms_config_folder(bool windows, string? xdg, string? home, string? appData, string? expected)
    {
        // Locate gets its variables through a function and the platform as a flag, so both
        // platforms' rules are tested on one machine without touching the real environment.
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = xdg, ["HOME"] = home, ["APPDATA"] = appData };
        Assert.Equal(expected, UserSettingsFile.Locate(k => env.GetValueOrDefault(k), windows)?.Path);
    }

    /// <summary>A display number that nothing serves on this machine.</summary>
    static string UnreachableDisplay() =>
        ":" + Enumerable.Range(77, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));

    [Theory]
    [InlineData("unset")]
    [InlineData("unreachable")]
    public void Without_a_display_the_window_run_is_one_line_and_exit_code_1(string display)
    {
        // GameProcess applies these after setting its own DISPLAY, and a null removes the
        // variable, so the run cannot fall back on the tests' virtual screen.
        var env = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display == "unset" ? null : UnreachableDisplay(), ["WAYLAND_DISPLAY"] = null,
        };
        var (code, stdout, stderr) = GameProcess.Run(Limit, env, "--frames", "10");
        Assert.Equal(1, code);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("fistfall: no display", line);
        Assert.DoesNotContain("scene 0 loaded", stdout);
    }

    /// <summary>
    /// The last argument plays the attempt to reach the display: true for an answer, false for
    /// none, null when it could not be asked. Of these cases only false with X in use gives a
    /// message; the others return null.
    /// </summary>
    [Fact]
    public void A_display_that_answers_or_cannot_be_asked_lets_the_window_try()
    {
        static string? Env(string name) => name == "DISPLAY" ? ":5" : null;
        Assert.Null(DisplayCheck.Missing(Env, usesX: true, _ => true));
        Assert.Null(DisplayCheck.Missing(Env, usesX: true, _ => null));
        Assert.Contains("DISPLAY=:5 cannot be reached", DisplayCheck.Missing(Env, usesX: true, _ => false));
        Assert.Null(DisplayCheck.Missing(Env, usesX: false, _ => false));
    }

    /// <summary>
    /// A method with a name of its own, so the test can look for that name in the logged trace.
    /// </summary>
    static int Fault() => throw new InvalidOperationException("the arena fell over");

    [Fact]
    public void An_unexpected_fault_is_one_line_and_its_trace_goes_to_the_log_file_only()
    {
        var path = Path.Combine(dir, "run.log");
        var console = new StringWriter();
        var e = Assert.Throws<Fistfall.Desktop.Hosting.RunFailedException>(() =>
        {
            // The log is disposed inside the lambda, before Assert.Throws returns, so the file is
            // closed by the time it is read below.
            using var log = new Fistfall.Engine.Log(console, path);
            Fistfall.Desktop.Hosting.Runner.Guarded(log, path, Fault);
        });
        Assert.Equal($"unexpected fault: InvalidOperationException: the arena fell over (the trace is in {path})", e.Message);
        var trace = File.ReadAllText(path);
        Assert.Contains("   at ", trace);
        Assert.Contains(nameof(Fault), trace);
        Assert.Equal("", console.ToString());

        // Without a log file the line says nothing of a trace; a usage problem passes through as it is.
        using var quiet = new Fistfall.Engine.Log(new StringWriter());
        var bare = Assert.Throws<Fistfall.Desktop.Hosting.RunFailedException>(() => Fistfall.Desktop.Hosting.Runner.Guarded(quiet, null, Fault));
        Assert.Equal("unexpected fault: InvalidOperationException: the arena fell over", bare.Message);
        // Assert.Throws accepts the exact type only, so a UsageException wrapped in a
        // RunFailedException would fail here.
        Assert.Throws<Fistfall.Desktop.Cli.UsageException>(() =>
            Fistfall.Desktop.Hosting.Runner.Guarded(quiet, null, () => throw new Fistfall.Desktop.Cli.UsageException("--scene 99")));
    }

    /// <summary>
    /// /dev/full can be opened but refuses writes for want of space, so the failure comes from
    /// writing and not from opening. The log is given up with one message, while all 300 frames run
    /// and the exit code stays 0.
    /// </summary>
    [LinuxFact]
    public void A_log_file_whose_writes_fail_stops_with_one_line_and_the_game_runs_on()
    {
        var settings = Write("full.json", "{ \"logFile\": \"/dev/full\" }");
        var (code, stdout, stderr) = GameProcess.Run(Limit, "--headless", "--frames", "300", "--settings", settings);
        Assert.Equal(0, code);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("fistfall: the log file stopped: ", line);
        Assert.DoesNotContain("   at ", stderr);
        Assert.Contains("300 frames run in", stdout);
    }
}

/// <summary>A test of something only Linux has (its always-full device /dev/full): skipped elsewhere, saying so.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    /// <summary>
    /// The compiler fills in the name of the method the attribute stands on. Skipped needs it
    /// because the DisplayName it sets replaces the whole shown name.
    /// </summary>
    public LinuxFactAttribute([System.Runtime.CompilerServices.CallerMemberName] string test = "")
    {
        if (!OperatingSystem.IsLinux()) DisplayFactAttribute.Skipped(this, test, "needs Linux's /dev/full");
    }
}
