using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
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

    static readonly Option<int> SceneOpt = new("--scene") { Description = "Build index of the first scene", DefaultValueFactory = static _ => 0, CustomParser = Whole<int>("--scene") };
    static readonly Option<ulong> SeedOpt = new("--seed") { Description = "Seed of the game's random draws", DefaultValueFactory = static _ => 1UL, CustomParser = Whole<ulong>("--seed") };
    static readonly Option<bool> HeadlessOpt = new("--headless") { Description = "Run without a window, as fast as the CPU allows" };
    static readonly Option<long?> FramesOpt = new("--frames") { Description = "Stop after N game frames (fixed 1/60 s steps)", CustomParser = r => Whole<long>("--frames")(r) };
    static readonly Option<string?> ScreenshotOpt = new("--screenshot") { Description = "With --frames: save the last frame as a PNG file" };
    static readonly Option<string?> AudioOutOpt = new("--audio-out") { Description = "Write the run's whole mix (effects and music) to a 16-bit stereo WAV file" };
    static readonly Option<string?> InputOpt = new("--input") { Description = "Input script to replay (see README)" };
    static readonly Option<string?> SettingsOpt = new("--settings") { Description = "Settings file (JSON)" };
    static readonly Option<string?> AdsOpt = MakeAds();
    static readonly Option<string?> AutoplayOpt = MakeAutoplay();
    static readonly Option<int?> VersusOpt = new("--versus") { Description = "Start a versus match of two players on stage 1 to 5, player 1 on the player's fighter", CustomParser = r => Whole<int>("--versus")(r) };
    static readonly Option<int?> BalanceVersusOpt = new("--balance-versus") { Description = "Play N versus matches of each stage headless, a bot on either side, and print the figures", CustomParser = r => Whole<int>("--balance-versus")(r) };
    static readonly Option<string?> ContactSheetOpt = new("--contact-sheet") { Description = "Write one PNG of the ten fighters in six poses each, and stop" };
    static readonly Option<string?> IconOpt = new("--icon") { Description = "Write the game's icon as a PNG (for a launcher entry), and stop" };
    static readonly Option<bool> HitboxesOpt = new("--hitboxes") { Description = "Training view: every collider as a wireframe with its name (F2 in the window)" };
    static readonly Option<bool> InputDisplayOpt = new("--input-display") { Description = "Training view: the six buttons' last two seconds and the frame number (F3 in the window)" };
    static readonly Option<int?> BalanceOpt = new("--balance") { Description = "Play N matches of each stage headless, the bot against each opponent, and print the figures", CustomParser = r => Whole<int>("--balance")(r) };

    /// <summary>A parser that names the option and the text when the value is not a whole number.</summary>
    static Func<ArgumentResult, T> Whole<T>(string name) where T : struct, IBinaryInteger<T> => r =>
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (T.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) return v;
        r.AddError($"{name}: '{text}' is not a whole number in range");
        return default;
    };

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
        return new Option<string?>("--autoplay")
        {
            Description = "Bots play: p1 (the default) holds player 1's buttons and clicks through the menus, p2 plays player 2's side in versus, both plays both",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = static r =>
            {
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
        foreach (var o in new Option[] { SceneOpt, SeedOpt, HeadlessOpt, FramesOpt, ScreenshotOpt, AudioOutOpt, InputOpt, SettingsOpt, AdsOpt, AutoplayOpt, BalanceOpt, ContactSheetOpt, HitboxesOpt, InputDisplayOpt, VersusOpt, BalanceVersusOpt, IconOpt })
            root.Options.Add(o);
        return root;
    }

    /// <summary>The checked options of a parse without errors; throws <see cref="UsageException"/> otherwise.</summary>
    /// <param name="user">The player's own settings file, read when no --settings is given.</param>
    public static RunOptions Read(ParseResult r, UserSettingsFile? user = null)
    {
        if (r.Errors.Count > 0) throw new UsageException(r.Errors[0].Message);
        long? frames = r.GetValue(FramesOpt);
        if (frames is < 0) throw new UsageException($"--frames must be 0 or more, got {frames}");
        string? shot = r.GetValue(ScreenshotOpt);
        bool headless = r.GetValue(HeadlessOpt);
        // A contact sheet is a run of its own that plays no frame: the screenshot would never be taken.
        if (shot != null && r.GetValue(ContactSheetOpt) != null) throw new UsageException("--screenshot cannot be used with --contact-sheet: the contact sheet plays no game frames");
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
        int? balance = r.GetValue(BalanceOpt);
        if (balance is < 1) throw new UsageException($"--balance needs at least 1 match per stage, got {balance}");
        string? audio = r.GetValue(AudioOutOpt);
        if (audio != null)
        {
            if (!audio.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) throw new UsageException($"--audio-out: '{audio}' must be a .wav file");
            if (balance != null) throw new UsageException("--audio-out records a played run: it cannot be used with --balance");
        }
        int scene = r.GetValue(SceneOpt);
        if (scene < 0) throw new UsageException($"--scene must be 0 or more, got {scene}");
        int? versus = r.GetValue(VersusOpt);
        if (versus != null)
        {
            if (versus is < 1 or > 5) throw new UsageException($"--versus takes a stage, 1 to 5, got {versus}");
            if (r.GetResult(SceneOpt) is { Implicit: false }) throw new UsageException("--versus starts its own fight: it cannot be used with --scene");
            scene = Fistfall.Game.Flow.SceneIndices.VersusFight(versus.Value, swapped: false);
        }
        int? balanceVersus = r.GetValue(BalanceVersusOpt);
        if (balanceVersus is < 1) throw new UsageException($"--balance-versus needs at least 1 match per stage, got {balanceVersus}");
        string? autoplay = r.GetResult(AutoplayOpt) != null ? r.GetValue(AutoplayOpt) : null;

        string? settingsPath = r.GetValue(SettingsOpt);
        if (settingsPath == "") throw new UsageException("--settings needs a file name");
        if (r.GetValue(InputOpt) == "") throw new UsageException("--input needs a file name");
        DesktopSettings settings;
        try { settings = settingsPath != null ? SettingsFile.Load(settingsPath) : user?.LoadIfPresent() ?? new DesktopSettings(); }
        catch (SettingsException e) { throw new UsageException(e.Message); }

        return new RunOptions
        {
            Scene = scene,
            Seed = r.GetValue(SeedOpt),
            Headless = headless,
            Frames = frames,
            Screenshot = shot,
            AudioOut = audio,
            Script = ReadScript(r.GetValue(InputOpt)),
            Settings = settings,
            UserSettings = user,
            Ads = r.GetValue(AdsOpt) is string mode ? AdSettings.ParseMode(mode) : null,
            Autoplay = autoplay is "p1" or "both",
            AutoplayP2 = autoplay is "p2" or "both",
            Versus = versus,
            BalanceVersus = balanceVersus,
            Balance = balance,
            ContactSheet = sheet,
            Icon = icon,
            Hitboxes = r.GetValue(HitboxesOpt),
            InputDisplay = r.GetValue(InputDisplayOpt),
        };
    }

    static void CheckPng(string option, string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new UsageException($"{option}: '{path}' must be a .png file");
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null && !Directory.Exists(dir)) throw new UsageException($"{option}: folder '{dir}' does not exist");
    }

    static InputScript ReadScript(string? path)
    {
        if (path == null) return InputScript.Empty;
        string text;
        try { text = InputFile.ReadText(path, MaxScriptBytes); }
        catch (InputFileException e) { throw new UsageException($"input script '{path}': {e.Message}"); }
        try { return InputScript.Parse(text); }
        catch (InputScriptException e) { throw new UsageException($"'{path}': {e.Message}"); }
    }
}
