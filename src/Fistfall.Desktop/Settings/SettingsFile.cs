using System.Text.Json;
using System.Text.Json.Serialization;
using Fistfall.Desktop.Cli;
using Fistfall.Engine;

namespace Fistfall.Desktop.Settings;

/// <summary>Reads and checks a settings file, so a bad value fails at start-up with one clear line.</summary>
public static class SettingsFile
{
    public const int MinSize = 320;
    public const int MaxSize = 16384;
    /// <summary>A settings file is a few hundred bytes; anything near this is not one.</summary>
    public const int MaxFileBytes = 1 << 20;
    public const int MaxReward = 10_000;

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A field given twice would otherwise take its last value without a word, whichever the player meant.
        AllowDuplicateProperties = false,
        // A misspelt setting would otherwise be dropped without a word.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new NamesConverter() },
        // The reader made at build time: the runtime's own picture of the settings classes, made by reflection at
        // first use, was most of a start's settings read.
        TypeInfoResolver = SettingsJson.Default,
    };

    public static DesktopSettings Load(string path) => Load(path, out _);

    /// <summary>The file's settings, and its text as read.</summary>
    public static DesktopSettings Load(string path, out string text)
    {
        try { text = InputFile.ReadText(path, MaxFileBytes); }
        catch (InputFileException e) { throw new SettingsException($"settings file '{path}': {e.Message}"); }
        return Parse(text, path);
    }

    /// <summary>
    /// The options screen's fields (window, fullscreen, vsync, volumes, mute, both players' bindings) written into
    /// <paramref name="text"/>, a file that read well, or into an empty one: every other field stays as the player
    /// wrote it, and none the player never wrote (the ads, the privacy page's host) is added.
    /// </summary>
    public static string WriteOwned(string? text, DesktopSettings s)
    {
        var root = text == null ? null : System.Text.Json.Nodes.JsonNode.Parse(text, null,
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as System.Text.Json.Nodes.JsonObject;
        root ??= [];
        Own(root, "width", s.Width);
        Own(root, "height", s.Height);
        Own(root, "fullscreen", s.Fullscreen);
        Own(root, "vsync", s.Vsync);
        Own(root, "volume", s.Volume);
        Own(root, "mute", s.Mute);
        Own(root, "inputDelay", s.InputDelay);
        Own(root, "keys", s.Keys);
        Own(root, "gamepad", s.Gamepad);
        Own(root, "keys2", s.Keys2);
        Own(root, "gamepad2", s.Gamepad2);
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    static void Own<T>(System.Text.Json.Nodes.JsonObject root, string name, T value)
    {
        // Fields are read whatever their case: the player's "Width" is the field written, not a second one beside it.
        string? had = null;
        foreach (var (key, _) in root)
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase)) had = key;
        root[had ?? name] = JsonSerializer.SerializeToNode(value, WriteOptions);
    }

    /// <summary>
    /// Camel-case names read back because Options ignores case. Null properties are left out, since
    /// an explicit null would be read as a value.
    /// </summary>
    static readonly JsonSerializerOptions WriteOptions = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = { new NamesConverter() },
    };

    /// <summary>The settings as a file that <see cref="Parse"/> reads back to the same values.</summary>
    public static string Write(DesktopSettings s) => JsonSerializer.Serialize(s, WriteOptions);

    /// <summary>
    /// Properties absent from the JSON keep their initial values, while a given "keys" object
    /// replaces the whole default table, so a letter left out of it ends up with no keys.
    /// </summary>
    public static DesktopSettings Parse(string json, string source = "settings")
    {
        DesktopSettings? s;
        try { s = JsonSerializer.Deserialize<DesktopSettings>(json, Options); }
        catch (JsonException e)
        {
            throw new SettingsException($"settings file '{source}': {Describe(e)}");
        }
        // The JSON text "null" is valid and deserializes to null without an exception.
        if (s == null) throw new SettingsException($"settings file '{source}': expected a JSON object, got null");
        Check(s, source);
        return s;
    }

    static void Check(DesktopSettings s, string source)
    {
        if (s.Width is < MinSize or > MaxSize) Fail(source, $"width {s.Width} is outside {MinSize} to {MaxSize}");
        if (s.Height is < MinSize or > MaxSize) Fail(source, $"height {s.Height} is outside {MinSize} to {MaxSize}");
        if (s.LogFile != null && s.LogFile.Trim().Length == 0) Fail(source, "logFile is empty");
        if (!Uri.TryCreate(s.PrivacyPolicyHost, UriKind.Absolute, out var host) || (host.Scheme != Uri.UriSchemeHttp && host.Scheme != Uri.UriSchemeHttps)
            || host.PathAndQuery != "/")
            Fail(source, $"privacyPolicyHost '{s.PrivacyPolicyHost}' is not an http or https host address");
        if (s.Ads == null) Fail(source, "ads must be an object");
        try { Fistfall.Ads.AdSettings.ParseMode(s.Ads!.Mode ?? ""); }
        catch (FormatException) { Fail(source, $"ads.mode '{s.Ads!.Mode}' is not online, offline or nofill"); }
        // The reward is life added to a fighter: a negative or huge one decides the round before it starts.
        if (s.Ads!.RewardAmount is double r && !(r >= 0 && r <= MaxReward)) Fail(source, $"ads.rewardAmount {r} is outside 0 to {MaxReward}");
        if (s.Volume == null) Fail(source, "volume must be an object of master, effects and music");
        CheckVolume(s.Volume!.Master, "master", source);
        CheckVolume(s.Volume.Effects, "effects", source);
        CheckVolume(s.Volume.Music, "music", source);
        if (s.InputDelay is < 0 or > Fistfall.Net.Session.SessionOptions.MaxInputDelay)
            Fail(source, $"inputDelay {s.InputDelay} is outside 0 to {Fistfall.Net.Session.SessionOptions.MaxInputDelay} frames");
        s.Keys = CheckBindings(s.Keys, "keys", source, static n => KeyNames.TryKey(n, out _));
        s.Gamepad = CheckBindings(s.Gamepad, "gamepad", source, static n => KeyNames.TryPad(n, out _));
        s.Keys2 = CheckBindings(s.Keys2, "keys2", source, static n => KeyNames.TryKey(n, out _));
        s.Gamepad2 = CheckBindings(s.Gamepad2, "gamepad2", source, static n => KeyNames.TryPad(n, out _));
    }

    static void CheckVolume(int value, string name, string source)
    {
        if (value is < 0 or > VolumeSection.Max) Fail(source, $"volume.{name} {value} is outside 0 to {VolumeSection.Max}");
    }

    static Dictionary<string, string[]> CheckBindings(Dictionary<string, string[]>? map, string section, string source, Func<string, bool> known)
    {
        if (map == null) Fail(source, $"{section} must be an object of letters A to F");
        var result = new Dictionary<string, string[]>(StringComparer.OrdinalIgnoreCase);
        foreach (var (letter, names) in map!)
        {
            if (letter.Length != 1 || char.ToUpperInvariant(letter[0]) is < 'A' or > 'F')
                Fail(source, $"{section}: '{letter}' is not a touch button letter (A to F)");
            if (names == null) Fail(source, $"{section}.{letter}: expected a name or a list of names");
            if (result.ContainsKey(letter)) Fail(source, $"{section}: the letter '{char.ToUpperInvariant(letter[0])}' is given twice");
            foreach (var n in names!)
                if (n == null || !known(n)) Fail(source, $"{section}.{letter}: '{n}' is not a {(section.StartsWith("keys", StringComparison.Ordinal) ? "key" : "gamepad button")} name");
            result[letter.ToUpperInvariant()] = names;
        }
        return result;
    }

    static void Fail(string source, string problem) => throw new SettingsException($"settings file '{source}': {problem}");

    static string Describe(JsonException e)
    {
        // The parser's own message names the .NET type; say where in the file instead.
        string where = e.Path is { Length: > 0 } p && p != "$" ? $" at {p.TrimStart('$', '.')}" : "";
        string line = e.LineNumber is long l ? $" (line {l + 1})" : "";
        string what = e.Message.Contains("could not be mapped", StringComparison.Ordinal) ? "unknown setting"
            : e.Message.StartsWith("Duplicate propert", StringComparison.Ordinal) ? "a setting given twice"
            : e.InnerException?.Message ?? FirstSentence(e.Message);
        return $"{what}{where}{line}";
    }

    /// <summary>
    /// Drops the position details the parser appends: "Bad value. Path: $.x" becomes "Bad value".
    /// </summary>
    static string FirstSentence(string m)
    {
        int dot = m.IndexOf(". ", StringComparison.Ordinal);
        return dot > 0 ? m[..dot] : m.TrimEnd('.');
    }

    /// <summary>A binding is a single name or a list of names.</summary>
    sealed class NamesConverter : JsonConverter<string[]>
    {
        /// <summary>
        /// A single name becomes a one-element array. The reader must finish on the closing
        /// bracket, where the loop stops. A null in place of the list bypasses this converter and
        /// is rejected in CheckBindings.
        /// </summary>
        public override string[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.String) return [reader.GetString()!];
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("expected a name or a list of names");
            var list = new List<string>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (reader.TokenType != JsonTokenType.String) throw new JsonException("expected a name or a list of names");
                list.Add(reader.GetString()!);
            }
            return list.ToArray();
        }

        /// <summary>
        /// Writes a list even for one name, a form Read also accepts.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, string[] value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var v in value) writer.WriteStringValue(v);
            writer.WriteEndArray();
        }
    }
}
