using System.Globalization;
using System.Numerics;
using System.Text;
using Fistfall.Engine;
using Fistfall.Net.Replays;

namespace Fistfall.Desktop.Online;

/// <summary>
/// A ladder run played in the window, kept as a replay: every input the game took, frame by frame, as the window
/// handed it over (the devices, the bot, the GUI's screen), so the run plays again to the same state from its seed.
/// The file is a replay's header with "# scene" for the versus stage and sides, then a line for each frame whose
/// input differs from the frame before:
/// <code>
/// # fistfall replay
/// # version 1.0.0+2d9c542
/// # seed 1
/// # scene 0
/// # frames 5400
/// @0 screen=1600x900
/// @312 keys=Enter down=Enter
/// @313 keys=Enter
/// @314
/// @900 pointer=812.5,433 held pressed
/// </code>
/// Fields: keys and down (keys held, gone down), pads/pdown and pads2/p2down (gamepad bits), letters and letters2,
/// pointer with held, pressed and released, touches, pad (a pad connected), focuslost, and screen.
/// </summary>
public sealed class RunRecording
{
    public const string SceneField = "scene";

    readonly List<(int Frame, InputState Input, int Width, int Height)> changes = [];
    InputState last;
    int lastWidth = -1, lastHeight = -1;

    public int Frames { get; private set; }

    /// <summary>The run's settings as it starts, on one line, with the ads' mode the command line may have set.</summary>
    public static string SettingsLine(Cli.RunOptions o)
    {
        var copy = Settings.SettingsFile.Parse(Settings.SettingsFile.Write(o.Settings));
        if (o.Ads is { } mode) copy.Ads.Mode = mode.ToString().ToLowerInvariant();
        return System.Text.Json.Nodes.JsonNode.Parse(Settings.SettingsFile.Write(copy))!.ToJsonString();
    }

    /// <summary>Keeps the run in the player's replays folder; a folder that cannot be written is told, not fatal.</summary>
    public static void Save(RunRecording recording, Cli.RunOptions o, string settings, Log log)
    {
        var folder = ReplayFolder.Default(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());
        var text = recording.Write(Fistfall.Net.BuildVersion.Of(typeof(RunRecording).Assembly), o.Seed, o.Scene, settings);
        try { log.Info($"the run's {recording.Frames} frames saved as a replay to {folder.Save(text, "ladder", DateTime.UtcNow)}"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Info($"the run could not be saved as a replay in {folder.Path}: {e.Message}"); }
    }

    /// <summary>The input the world steps this frame with, on a GUI screen of this size.</summary>
    public void Add(in InputState input, int width, int height)
    {
        if (Frames == 0 || !Same(input, last) || width != lastWidth || height != lastHeight)
            changes.Add((Frames, input, width, height));
        (last, lastWidth, lastHeight) = (input, width, height);
        Frames++;
    }

    /// <summary>Forgets the frames from <paramref name="frames"/> on.</summary>
    public void Truncate(int frames)
    {
        changes.RemoveAll(c => c.Frame >= frames);
        Frames = Math.Min(Frames, frames);
    }

    /// <param name="settings">The run's settings on one line (its bindings, ads and screen are part of what it played).</param>
    public string Write(string version, ulong seed, int scene, string settings)
    {
        var s = new StringBuilder();
        s.Append(ReplayFile.Magic).Append('\n');
        s.Append(CultureInfo.InvariantCulture, $"# version {version}\n# seed {seed}\n# {SceneField} {scene}\n# frames {Frames}\n# settings {settings}\n");
        int w = -1, h = -1;
        foreach (var (frame, input, width, height) in changes)
        {
            s.Append(CultureInfo.InvariantCulture, $"@{frame}");
            if (width != w || height != h) s.Append(CultureInfo.InvariantCulture, $" screen={width}x{height}");
            (w, h) = (width, height);
            Fields(s, input);
            s.Append('\n');
        }
        return s.ToString();
    }

    static void Fields(StringBuilder s, in InputState i)
    {
        Keys(s, "keys", i.KeysHeld);
        Keys(s, "down", i.KeysWentDown);
        Bits(s, "pads", i.PadsHeld);
        Bits(s, "pdown", i.PadsWentDown);
        Bits(s, "pads2", i.Pads2Held);
        Bits(s, "p2down", i.Pads2WentDown);
        Bits(s, "letters", i.LettersHeld);
        Bits(s, "letters2", i.Letters2Held);
        if (i.Pointer != Vector2.Zero) s.Append(CultureInfo.InvariantCulture, $" pointer={i.Pointer.X:R},{i.Pointer.Y:R}");
        if (i.PointerHeld) s.Append(" held");
        if (i.PointerPressed) s.Append(" pressed");
        if (i.PointerReleased) s.Append(" released");
        if (i.PadConnected) s.Append(" pad");
        if (i.FocusLost) s.Append(" focuslost");
        if (i.TouchCount > 0)
        {
            s.Append(" touches=");
            for (int t = 0; t < i.TouchCount; t++)
                s.Append(CultureInfo.InvariantCulture, $"{(t > 0 ? ";" : "")}{i.Touches[t].X:R},{i.Touches[t].Y:R}");
        }
    }

    static void Keys(StringBuilder s, string name, in KeySet keys)
    {
        if (keys.IsEmpty) return;
        s.Append(' ').Append(name).Append('=');
        bool first = true;
        foreach (var k in Enum.GetValues<Key>())
        {
            if (!keys.Has(k)) continue;
            if (!first) s.Append('+');
            s.Append(k.ToString());
            first = false;
        }
    }

    static void Bits(StringBuilder s, string name, uint bits)
    {
        if (bits != 0) s.Append(CultureInfo.InvariantCulture, $" {name}={bits}");
    }

    static bool Same(in InputState a, in InputState b)
    {
        if (a.KeysHeld != b.KeysHeld || a.KeysWentDown != b.KeysWentDown || a.PadsHeld != b.PadsHeld || a.PadsWentDown != b.PadsWentDown
            || a.Pads2Held != b.Pads2Held || a.Pads2WentDown != b.Pads2WentDown || a.LettersHeld != b.LettersHeld || a.Letters2Held != b.Letters2Held
            || a.Pointer != b.Pointer || a.PointerHeld != b.PointerHeld || a.PointerPressed != b.PointerPressed || a.PointerReleased != b.PointerReleased
            || a.PadConnected != b.PadConnected || a.FocusLost != b.FocusLost || a.TouchCount != b.TouchCount)
            return false;
        for (int t = 0; t < a.TouchCount; t++)
            if (a.Touches[t] != b.Touches[t]) return false;
        return true;
    }

    /// <summary>A recorded run read back: its seed, first scene, frames, and each frame's input and screen.</summary>
    public sealed class Played(ulong seed, int scene, int frames, string? settings, List<(int Frame, InputState Input, int Width, int Height)> changes)
    {
        int at = -1;

        /// <summary>The run's settings file, as its header holds it on one line.</summary>
        public string? Settings => settings;
        public ulong Seed => seed;
        public int Scene => scene;
        public int Frames => frames;

        /// <summary>The frame's input, and the GUI screen it was taken on; frames are asked for in order from 0.</summary>
        public (InputState Input, int Width, int Height) At(int frame)
        {
            if (at >= 0 && changes[at].Frame > frame) at = -1;
            while (at + 1 < changes.Count && changes[at + 1].Frame <= frame) at++;
            if (at < 0) return (InputState.None, 0, 0);
            var c = changes[at];
            var input = c.Input;
            // What went down, and the pointer's press and release, went so in their own frame only.
            if (c.Frame != frame)
            {
                input.KeysWentDown = default;
                input.PadsWentDown = input.Pads2WentDown = 0;
                input.PointerPressed = input.PointerReleased = input.FocusLost = false;
            }
            return (input, c.Width, c.Height);
        }

        /// <summary>The run's input as a bot's: the window's or the headless host's own input is replaced by the recorded.</summary>
        public Func<InputState, InputState> Bot(World world)
        {
            int frame = 0;
            return _ =>
            {
                var (input, w, h) = At(frame++);
                if (w > 0) (world.ScreenWidth, world.ScreenHeight) = (w, h);
                return input;
            };
        }
    }

    /// <summary>True when the text is a recorded run's, not a versus match's.</summary>
    public static bool IsRun(string text) => text.Contains("\n# " + SceneField + " ", StringComparison.Ordinal);

    /// <exception cref="ReplayException">The text is not a recorded run of this build.</exception>
    public static Played Read(string text, string version, string name)
    {
        var lines = text.Split('\n');
        if (lines[0].TrimEnd('\r') != ReplayFile.Magic) throw new ReplayException($"{name}: not a replay (its first line is not \"{ReplayFile.Magic}\")");
        var header = new Dictionary<string, string>(StringComparer.Ordinal);
        var changes = new List<(int, InputState, int, int)>();
        int width = 0, height = 0, previous = -1;
        for (int n = 1; n < lines.Length; n++)
        {
            var line = lines[n].TrimEnd('\r').Trim();
            if (line.Length == 0) continue;
            if (line.StartsWith("# ", StringComparison.Ordinal))
            {
                int space = line.IndexOf(' ', 2);
                if (space > 0) header.TryAdd(line[2..space], line[(space + 1)..].Trim());
                continue;
            }
            if (!header.TryGetValue("version", out var theirs)) throw new ReplayException($"{name}: the header has no \"# version …\" line");
            if (theirs != version) throw new ReplayException($"{name}: a replay of another version ({theirs}); this build is {version}");
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts[0][0] != '@' || !int.TryParse(parts[0].AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame <= previous)
                throw new ReplayException($"{name} line {n + 1}: expected \"@FRAME fields\", the frames rising");
            previous = frame;
            var input = new InputState();
            foreach (var field in parts.AsSpan(1))
                if (!Field(field, ref input, ref width, ref height)) throw new ReplayException($"{name} line {n + 1}: \"{field}\" is not an input field");
            changes.Add((frame, input, width, height));
        }
        if (!header.TryGetValue("version", out var v) || v != version)
            throw new ReplayException(v == null ? $"{name}: the header has no \"# version …\" line" : $"{name}: a replay of another version ({v}); this build is {version}");
        int frames = Number(header, "frames", name, 0, 100_000_000), scene = Number(header, SceneField, name, 0, 10_000);
        if (!header.TryGetValue("seed", out var seedText) || !ulong.TryParse(seedText, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
            throw new ReplayException($"{name}: the header has no \"# seed …\" line of a whole number");
        if (previous >= frames) throw new ReplayException($"{name}: frame {previous} is past the replay's {frames} frames");
        return new Played(seed, scene, frames, header.GetValueOrDefault("settings"), changes);
    }

    static int Number(Dictionary<string, string> header, string key, string name, int min, int max) =>
        header.TryGetValue(key, out var t) && int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max
            ? n
            : throw new ReplayException($"{name}: the header has no \"# {key} …\" line of a number from {min} to {max}");

    static bool Field(string field, ref InputState i, ref int width, ref int height)
    {
        int eq = field.IndexOf('=');
        string key = eq < 0 ? field : field[..eq], value = eq < 0 ? "" : field[(eq + 1)..];
        switch (key)
        {
            case "held": i.PointerHeld = true; return eq < 0;
            case "pressed": i.PointerPressed = true; return eq < 0;
            case "released": i.PointerReleased = true; return eq < 0;
            case "pad": i.PadConnected = true; return eq < 0;
            case "focuslost": i.FocusLost = true; return eq < 0;
            case "keys": return KeyList(value, ref i.KeysHeld);
            case "down": return KeyList(value, ref i.KeysWentDown);
            case "pads": return UInt(value, out i.PadsHeld);
            case "pdown": return UInt(value, out i.PadsWentDown);
            case "pads2": return UInt(value, out i.Pads2Held);
            case "p2down": return UInt(value, out i.Pads2WentDown);
            case "letters": return UInt(value, out uint l) && l <= byte.MaxValue && (i.LettersHeld = (byte)l) == l;
            case "letters2": return UInt(value, out uint l2) && l2 <= byte.MaxValue && (i.Letters2Held = (byte)l2) == l2;
            case "pointer": return Point(value, out i.Pointer);
            case "touches":
                foreach (var p in value.Split(';'))
                {
                    if (!Point(p, out var at) || i.TouchCount >= InputState.MaxTouches) return false;
                    i.AddTouch(at);
                }
                return true;
            case "screen":
                int x = value.IndexOf('x');
                return x > 0 && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
                    && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height) && width > 0 && height > 0;
            default: return false;
        }
    }

    static bool KeyList(string value, ref KeySet keys)
    {
        foreach (var name in value.Split('+'))
        {
            if (!Enum.TryParse<Key>(name, ignoreCase: false, out var k) || !Enum.IsDefined(k)) return false;
            keys.Add(k);
        }
        return true;
    }

    static bool UInt(string value, out uint bits) => uint.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out bits);

    static bool Point(string value, out Vector2 at)
    {
        at = default;
        int comma = value.IndexOf(',');
        if (comma <= 0) return false;
        if (!float.TryParse(value.AsSpan(0, comma), NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(value.AsSpan(comma + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !float.IsFinite(x) || !float.IsFinite(y)) return false;
        at = new Vector2(x, y);
        return true;
    }
}
