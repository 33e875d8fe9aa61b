/*
 * Turns the executable's arguments into one checked set of run options. The root command built
 * here does the parsing, and the reader then takes the values out of the parse result through the
 * same static option objects. Checking happens in two stages: each option's own parser refuses
 * malformed text, and the reader then refuses bad ranges and options that clash. On the way it
 * loads settings, online choices, input script and replay, in that order, because the later ones
 * use or replace the earlier. The refusals it finds, and the load errors it catches, leave as a
 * usage exception with a one-line message.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Fistfall.Ads;
using Fistfall.Desktop.Settings;
using Fistfall.Engine;

namespace Fistfall.Desktop.Cli;

/// <summary>The executable's options. Parsing reads and checks the input script and the settings file too.</summary>
public static class CommandLine
{
    public const int UsageError = 2;
    /// <summary>A script this large is hours of play held frame by frame; a larger file is not a script.</summary>
    public const int MaxScriptBytes = 64 << 20;

    /// <summary>
    /// The default makes the parse hold a result for this option even when it was not typed. Checks
    /// for a clash therefore test that the result is not Implicit; testing for null alone would
    /// refuse every run.
    /// </summary>
    static readonly Option<string?> SceneOpt = new("--scene") { Description = "Build index of the first scene", DefaultValueFactory = static _ => "0", CustomParser = Whole("--scene", IsInt) };
    /// <summary>
    /// Checked as an unsigned 64-bit number, so a seed such as -1 is refused by the parser itself,
    /// with the same message as text that is no number.
    /// </summary>
    static readonly Option<string?> SeedOpt = new("--seed") { Description = "Seed of the game's random draws", DefaultValueFactory = static _ => "1", CustomParser = Whole("--seed", static t => ulong.TryParse(t, Style, CultureInfo.InvariantCulture, out _)) };
    static readonly Option<bool> HeadlessOpt = new("--headless") { Description = "Run without a window, as fast as the CPU allows" };
    /// <summary>
    /// Only the form is checked here: -5 is a valid long and passes, and is turned down later by
    /// the reader with a message about the range.
    /// </summary>
    static readonly Option<string?> FramesOpt = new("--frames") { Description = "Stop after N game frames (fixed 1/60 s steps)", CustomParser = Whole("--frames", static t => long.TryParse(t, Style, CultureInfo.InvariantCulture, out _)) };
    static readonly Option<string?> ScreenshotOpt = new("--screenshot") { Description = "With --frames: save the last frame as a PNG file" };
    static readonly Option<string?> AudioOutOpt = new("--audio-out") { Description = "Write the run's whole mix (effects and music) to a 16-bit stereo WAV file" };
    static readonly Option<string?> InputOpt = new("--input") { Description = "Input script to replay (see README)" };
    static readonly Option<string?> SettingsOpt = new("--settings") { Description = "Settings file (JSON)" };
    static readonly Option<string?> AdsOpt = MakeAds();
    static readonly Option<string?> AutoplayOpt = MakeAutoplay();
    static readonly Option<string?> VersusOpt = new("--versus") { Description = "Start a versus match of two players on stage 1 to 5, player 1 on the player's fighter", CustomParser = Whole("--versus", IsInt) };
    static readonly Option<string?> BalanceVersusOpt = new("--balance-versus") { Description = "Play N versus matches of each stage headless, a bot on either side, and print the figures", CustomParser = Whole("--balance-versus", IsInt) };
    static readonly Option<string?> ContactSheetOpt = new("--contact-sheet") { Description = "Write one PNG of the ten fighters in six poses each, and stop" };
    static readonly Option<string?> IconOpt = new("--icon") { Description = "Write the game's icon as a PNG (for a launcher entry), and stop" };
    static readonly Option<bool> HitboxesOpt = new("--hitboxes") { Description = "Training view: every collider as a wireframe with its name (F2 in the window)" };
    static readonly Option<bool> InputDisplayOpt = new("--input-display") { Description = "Training view: the six buttons' last two seconds and the frame number (F3 in the window)" };
    static readonly Option<string?> SyncTestOpt = new("--sync-test") { Description = "Headless: every frame, load the state of N frames before and play them again, stopping with exit code 1 where one differs", CustomParser = Whole("--sync-test", IsInt) };
    static readonly Option<string?> HostOpt = new("--host") { Description = "Host an online versus match on this UDP port (with --versus STAGE, default 1)", CustomParser = Whole("--host", IsInt) };
    static readonly Option<string?> JoinOpt = new("--join") { Description = "Join the online versus match hosted at ADDRESS:PORT" };
    static readonly Option<string?> SideOpt = new("--side") { Description = "With --host: the host's side, hero (player 1, the default) or opponent (player 2)" };
    /// <summary>
    /// A run that leaves this out does not play with the 2 given here: ReadOnline sees that the
    /// result is implicit and takes the delay from the settings.
    /// </summary>
    static readonly Option<string?> InputDelayOpt = new("--input-delay") { Description = "Online: frames between a press and the frame it plays in, 0 to 4", DefaultValueFactory = static _ => "2", CustomParser = Whole("--input-delay", IsInt) };
    static readonly Option<string?> ReplayOpt = new("--replay") { Description = "Play a replay file (a versus match's inputs with its header), in the window or headless" };
    static readonly Option<string?> BalanceOpt = new("--balance") { Description = "Play N matches of each stage headless, the bot against each opponent, and print the figures", CustomParser = Whole("--balance", IsInt) };

    // Numbers are held as the text given, checked by the parser and converted as they are read: the parser's typed
    // options over int, ulong and long are generic code the runtime compiles at every start, on the start's way.
    const NumberStyles Style = NumberStyles.AllowLeadingSign;

    /// <summary>
    /// The style allows a sign and digits only, so "+3" passes while " 3", "1,000" and "1e3" fail,
    /// whatever the machine's culture. 3000000000 fails too, being beyond an int.
    /// </summary>
    static bool IsInt(string text) => int.TryParse(text, Style, CultureInfo.InvariantCulture, out _);

    /// <summary>A parser that names the option and the text when the value is not a whole number.</summary>
    static Func<ArgumentResult, string?> Whole(string name, Func<string, bool> fits) => r =>
    {
        // Without a token the text is empty, which no number check accepts, so the error below
        // quotes ''.
        string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (fits(text)) return text;
        // The error goes into the parse result, whose first error the reader throws before it
        // looks at any value; the null returned after it is never converted.
        r.AddError($"{name}: '{text}' is not a whole number in range");
        return null;
    };

    /// <summary>
    /// Null stands for an option not given and stays null. The parse cannot throw on text that
    /// IsInt accepted, because both use the same style and culture; change one and the other must
    /// follow.
    /// </summary>
    static int? Int(string? text) => text == null ? null : int.Parse(text, Style, CultureInfo.InvariantCulture);

    /// <summary>
    /// The words are checked here so that AdSettings.ParseMode later gets one of the three. The
    /// value returned beside an error only fills the slot, since a parse with errors is refused
    /// before it is read.
    /// </summary>
    static Option<string?> MakeAds()
    {
        return new Option<string?>("--ads")
        {
            Description = "How the simulated ad network answers: online, offline or nofill",
            CustomParser = static r =>
            {
                string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                if (text is "online" or "offline" or "nofill") return text;
                r.AddError($"--ads: '{text}' is not one of online, offline, nofill");
                return "online";
            },
        };
    }

    // A bare --autoplay is player 1's bot, as it always was.
    static Option<string?> MakeAutoplay()
    {
        // The arity of zero or one is what lets --autoplay stand alone; the parser then has to
        // deal with an empty token list itself.
        return new Option<string?>("--autoplay")
        {
            Description = "Bots play: p1 (the default) holds player 1's buttons and clicks through the menus, p2 plays player 2's side in versus, both plays both",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = static r =>
            {
                // This must come before the first token is read, because a bare --autoplay has
                // none.
                if (r.Tokens.Count == 0) return "p1";
                string text = r.Tokens[0].Value;
                if (text is "p1" or "p2" or "both") return text;
                r.AddError($"--autoplay: '{text}' is not one of p1, p2, both");
                return "p1";
            },
        };
    }

    public static RootCommand Build()
    {
        var root = new RootCommand("Fistfall, a one-on-one 3D fighting game");
        // An option declared above but missing from this list would not be recognised on the
        // command line, so a new one has to be added in both places.
        foreach (var o in new Option[] { SceneOpt, SeedOpt, HeadlessOpt, FramesOpt, ScreenshotOpt, AudioOutOpt, InputOpt, SettingsOpt, AdsOpt, AutoplayOpt, SyncTestOpt, BalanceOpt, ContactSheetOpt, HitboxesOpt, InputDisplayOpt, VersusOpt, BalanceVersusOpt, HostOpt, JoinOpt, SideOpt, InputDelayOpt, ReplayOpt, IconOpt })
            root.Options.Add(o);
        return root;
    }

    /// <summary>The checked options of a parse without errors; throws <see cref="UsageException"/> otherwise.</summary>
    /// <param name="user">The player's own settings file, read when no --settings is given.</param>
    public static RunOptions Read(ParseResult r, UserSettingsFile? user = null)
    {
        // This has to stay first: the conversions below rely on every number having passed its
        // parser. Only the first of several errors is reported.
        if (r.Errors.Count > 0) throw new UsageException(r.Errors[0].Message);
        long? frames = r.GetValue(FramesOpt) is { } framesText ? long.Parse(framesText, Style, CultureInfo.InvariantCulture) : null;
        // A null count, meaning no limit was given, does not match the pattern and passes, as does
        // 0.
        if (frames is < 0) throw new UsageException($"--frames must be 0 or more, got {frames}");
        string? shot = r.GetValue(ScreenshotOpt);
        bool headless = r.GetValue(HeadlessOpt);
        // A contact sheet is a run of its own that plays no frame: the screenshot would never be taken.
        if (shot != null && r.GetValue(ContactSheetOpt) != null) throw new UsageException("--screenshot cannot be used with --contact-sheet: the contact sheet plays no game frames");
        // The window is needed for a picture and the frame count says which frame is saved, so
        // both are required before the path is looked at.
        if (shot != null)
        {
            if (headless) throw new UsageException("--screenshot needs the window: it cannot be used with --headless");
            if (frames == null) throw new UsageException("--screenshot needs --frames N (the frame to save)");
            CheckPng("--screenshot", shot);
        }
        string? sheet = r.GetValue(ContactSheetOpt);
        if (sheet != null)
        {
            if (headless) throw new UsageException("--contact-sheet needs the window: it cannot be used with --headless");
            CheckPng("--contact-sheet", sheet);
        }
        string? icon = r.GetValue(IconOpt);
        if (icon != null) CheckPng("--icon", icon);
        int? balance = Int(r.GetValue(BalanceOpt));
        if (balance is < 1) throw new UsageException($"--balance needs at least 1 match per stage, got {balance}");
        // The number is how many frames are gone back and played again, so 0 would compare
        // nothing; null means the test was not asked for.
        int? sync = Int(r.GetValue(SyncTestOpt));
        if (sync is < 1) throw new UsageException($"--sync-test needs at least 1 frame to play again, got {sync}");
        if (sync != null && !headless) throw new UsageException("--sync-test plays frames again headless: it needs --headless");
        string? audio = r.GetValue(AudioOutOpt);
        if (audio != null)
        {
            // Only the ending is checked here, in any letter case. Whether the file can be written
            // shows when GameSound.Open creates it.
            if (!audio.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) throw new UsageException($"--audio-out: '{audio}' must be a .wav file");
            if (balance != null) throw new UsageException("--audio-out records a played run: it cannot be used with --balance");
        }
        ulong? replaySeed = null;
        Online.ReplayRun.Plan? plan = null;
        int scene = Int(r.GetValue(SceneOpt)) ?? 0;
        if (scene < 0) throw new UsageException($"--scene must be 0 or more, got {scene}");
        int? versus = Int(r.GetValue(VersusOpt));
        if (versus != null)
        {
            if (versus is < 1 or > 5) throw new UsageException($"--versus takes a stage, 1 to 5, got {versus}");
            // Scene 0 is filled in by default, so only a --scene that was typed counts as a clash.
            if (r.GetResult(SceneOpt) is { Implicit: false }) throw new UsageException("--versus starts its own fight: it cannot be used with --scene");
            // From here on a versus run is an ordinary run whose first scene is the fight's index;
            // the stage number is kept beside it in the options.
            scene = Fistfall.Game.Flow.SceneIndices.VersusFight(versus.Value, swapped: false);
        }
        int? balanceVersus = Int(r.GetValue(BalanceVersusOpt));
        if (balanceVersus is < 1) throw new UsageException($"--balance-versus needs at least 1 match per stage, got {balanceVersus}");
        // Null keeps "no bots" apart from a bare --autoplay, which the parser has already turned
        // into "p1".
        string? autoplay = r.GetResult(AutoplayOpt) != null ? r.GetValue(AutoplayOpt) : null;

        string? settingsPath = r.GetValue(SettingsOpt);
        if (settingsPath == "") throw new UsageException("--settings needs a file name");
        if (r.GetValue(InputOpt) == "") throw new UsageException("--input needs a file name");
        // Only an ordinary window run without --settings reads and writes the player's own file: a replay (headless,
        // a script or a set number of frames) depends on its seed, its script and --settings alone, and leaves the
        // player's choices as they were; a --settings run keeps what the options screen changes for the run.
        bool replay = headless || frames != null || r.GetValue(InputOpt) != null || r.GetValue(ReplayOpt) != null;
        // Null here both stops the player's file from being read below and, passed on as
        // UserSettings, keeps the run from being handed it.
        var own = settingsPath == null && !replay ? user : null;
        DesktopSettings settings;
        // A file named by --settings wins, then the player's own if this run may use it and it
        // exists, then the defaults.
        try { settings = settingsPath != null ? SettingsFile.Load(settingsPath) : own?.LoadIfPresent() ?? new DesktopSettings(); }
        catch (SettingsException e) { throw new UsageException(e.Message); }

        // Comes after the settings because their input delay stands in for a missing
        // --input-delay. A replay's recorded settings, taken further down, do not change the delay
        // read here.
        var online = ReadOnline(r, versus, settings.InputDelay);
        var script = ReadScript(r.GetValue(InputOpt));
        string? replayFile = r.GetValue(ReplayOpt);
        if (replayFile == "") throw new UsageException("--replay needs a file name");
        if (replayFile is { } replayPath)
        {
            // Scene and seed have defaults and need the Implicit test; the other options have
            // none, so being present at all means they were typed.
            if (versus != null || r.GetResult(SceneOpt) is { Implicit: false } || r.GetResult(InputOpt) != null || r.GetResult(SeedOpt) is { Implicit: false } || online.Host != null || online.Join != null)
                throw new UsageException("--replay plays its own seed, stage and inputs: it cannot be used with --scene, --seed, --versus, --input, --host or --join");
            plan = ReadReplay(replayPath);
            // Stage 0 in the plan means the recording is no versus fight, and the options express
            // that as null.
            versus = plan.Stage == 0 ? null : plan.Stage;
            scene = plan.Scene;
            script = plan.Script;
            // A typed --frames wins over the recording's length: with --frames 100, a recording of
            // 600 frames stops at 100.
            frames ??= plan.Frames;
            replaySeed = plan.Seed;
            // A recorded run plays with the settings it was played with, its bindings and ads among them.
            if (plan.Settings != null && settingsPath == null) settings = plan.Settings;
        }

        // "both" sets the two bot flags together and null sets neither. The seed option is
        // converted only when no replay brought its own seed.
        var options = new RunOptions
        {
            Scene = scene,
            Seed = replaySeed ?? ulong.Parse(r.GetValue(SeedOpt) ?? "1", Style, CultureInfo.InvariantCulture),
            Headless = headless,
            Frames = frames,
            Screenshot = shot,
            AudioOut = audio,
            Script = script,
            Settings = settings,
            UserSettings = own,
            RunOnly = replay || settingsPath != null,
            Ads = r.GetValue(AdsOpt) is string mode ? AdSettings.ParseMode(mode) : null,
            Autoplay = autoplay is "p1" or "both",
            AutoplayP2 = autoplay is "p2" or "both",
            Versus = versus,
            BalanceVersus = balanceVersus,
            Host = online.Host,
            InputDelay = online.Delay,
            InputDelayGiven = r.GetResult(InputDelayOpt) is { Implicit: false },
            Replay = replayFile,
            Recorded = plan?.Run,
            Balance = balance,
            SyncTest = sync,
            ContactSheet = sheet,
            Icon = icon,
            Hitboxes = r.GetValue(HitboxesOpt),
            InputDisplay = r.GetValue(InputDisplayOpt),
        };
        // A run that hosts as the hero, or is not online at all, skips the extra step and keeps
        // the side RunOptions starts with.
        return online.Join != null || online.Opponent ? WithOnline(options, online.Join, online.Opponent) : options;
    }

    // The online library (and the runtime's network types) is loaded only by a run that asks for it: what touches
    // its types is kept in methods of their own, called only then.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static RunOptions WithOnline(RunOptions o, string? join, bool opponent) => o with
    {
        Join = join == null ? null : Fistfall.Net.Transport.HostAddress.TryParse(join, out _),
        HostSide = opponent ? Fistfall.Net.Session.Side.P2 : Fistfall.Net.Session.Side.P1,
    };

    /// <summary>
    /// Returns null for a usable port, otherwise the library's own message. The number goes back to
    /// text because the library's check takes text.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static string? PortProblem(int port) =>
        Fistfall.Net.Transport.HostAddress.TryParsePort(port.ToString(CultureInfo.InvariantCulture), out _, out var error) ? null : error;

    /// <summary>
    /// WithOnline parses the same address again and drops the error, so this check has to have
    /// passed before it runs.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static string? JoinProblem(string join) => Fistfall.Net.Transport.HostAddress.TryParse(join, out var error) == null ? error : null;

    /// <summary>
    /// Called for every run, online or not, so the delay's range is checked even where no match is
    /// hosted or joined. An offline run gets null for both host and address.
    /// </summary>
    static (int? Host, string? Join, bool Opponent, int Delay) ReadOnline(ParseResult r, int? versus, int settingsDelay)
    {
        int? host = Int(r.GetValue(HostOpt));
        string? join = r.GetValue(JoinOpt);
        // Without --input-delay, the options' (the settings file's, 2 frames unless changed).
        int delay = r.GetResult(InputDelayOpt) is { Implicit: false } ? Int(r.GetValue(InputDelayOpt)) ?? settingsDelay : settingsDelay;
        if (delay is < 0 or > Fistfall.Net.Session.SessionOptions.MaxInputDelay) throw new UsageException($"--input-delay takes 0 to 4 frames, got {delay}");
        string? sideText = r.GetValue(SideOpt);
        if (sideText is not (null or "hero" or "opponent")) throw new UsageException($"--side: '{sideText}' is not one of hero, opponent");
        bool opponent = sideText == "opponent";
        if (host != null && join != null) throw new UsageException("--host and --join: a side hosts or joins, not both");
        // The port is checked only when --host was given, so other runs never call into the
        // library here.
        if (host is { } port && PortProblem(port) is { } portError)
            throw new UsageException($"--host: {portError}");
        // With the check above that host and join exclude each other, this also means a joining
        // run can never carry a side.
        if (sideText != null && host == null) throw new UsageException("--side is the host's choice: it needs --host");
        // Hosting ends here, so --versus, --scene and --seed stay open to the host; the clash
        // below concerns the joining player alone.
        if (join == null) return (host, null, opponent, delay);
        if (versus != null || r.GetResult(SceneOpt) is { Implicit: false } || r.GetResult(SeedOpt) is { Implicit: false })
            throw new UsageException("--join plays the host's stage and seed: it cannot be used with --versus, --scene or --seed");
        if (JoinProblem(join) is { } error) throw new UsageException($"--join: {error}");
        return (null, join, opponent, delay);
    }

    /// <summary>
    /// This build's version is handed to the reader along with the path. A replay error becomes a
    /// usage error with its message unchanged.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static Online.ReplayRun.Plan ReadReplay(string path)
    {
        try { return Online.ReplayRun.Read(path, Fistfall.Net.BuildVersion.Of(typeof(CommandLine).Assembly)); }
        catch (Fistfall.Net.Replays.ReplayException e) { throw new UsageException(e.Message); }
    }

    static void CheckPng(string option, string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new UsageException($"{option}: '{path}' must be a .png file");
        // The full path is taken first so that a bare name such as shot.png is checked against the
        // current folder instead of an empty one.
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        // Finding a missing folder now ends the run at once rather than after all its frames have
        // been played.
        if (dir != null && !Directory.Exists(dir)) throw new UsageException($"{option}: folder '{dir}' does not exist");
    }

    static InputScript ReadScript(string? path)
    {
        // No --input gives the empty script, so the rest of the run has a script to read and needs
        // no null check.
        if (path == null) return InputScript.Empty;
        string text;
        // The limit of 64 << 20 is 67,108,864 bytes. Reading and parsing are caught apart, so a
        // message tells a file that could not be read from one whose contents are wrong.
        try { text = InputFile.ReadText(path, MaxScriptBytes); }
        catch (InputFileException e) { throw new UsageException($"input script '{path}': {e.Message}"); }
        try { return InputScript.Parse(text); }
        catch (InputScriptException e) { throw new UsageException($"'{path}': {e.Message}"); }
    }
}
