/*
 * Runs the program in process with --audio-out and reads back the exit code, the captured text and
 * the WAV file, and parses settings text directly to check its sound values. Run is the shared way
 * in: it hands Program.Run two string writers and returns what they collected, and FightSoundTests
 * calls it too. Files go into a temporary folder that belongs to one test instance and is deleted
 * with it.
 */
using Fistfall.Desktop;
using Fistfall.Desktop.Settings;

namespace Fistfall.Tests.Sound;

/// <summary>--audio-out and the sound settings: how tests and CI hear the game, and the usual one line for a bad value.</summary>
public sealed class AudioOutTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no two cases share this folder or see
    /// each other's files.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("fistfall-audio-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// This method takes over the simple name Path inside the class, so the framework's class must
    /// be written out in full.
    /// </summary>
    string Path(string name) => System.IO.Path.Combine(dir, name);

    internal static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Theory]
    [InlineData("--headless --frames 5 --audio-out out.mp3", "--audio-out: 'out.mp3' must be a .wav file")]
    [InlineData("--headless --frames 5 --audio-out /no/such/folder/out.wav", "--audio-out: '/no/such/folder/out.wav' cannot be written (no such folder)")]
    [InlineData("--balance 1 --audio-out out.wav", "cannot be used with --balance")]
    public void A_file_that_cannot_be_written_is_one_line_and_exit_2_before_the_run(string args, string names)
    {
        // The split is on single spaces, so none of the inline arguments may contain a space of
        // its own.
        var (code, stdout, stderr) = Run(args.Split(' '));
        Assert.Equal(2, code);
        // TrimEnd drops the closing newline first; otherwise Split would return a second, empty
        // piece for a one-line message.
        Assert.Single(stderr.TrimEnd().Split('\n'));
        Assert.Contains(names, stderr);
        Assert.DoesNotContain("scene 0 loaded", stdout);
    }

    [Fact]
    public void The_wav_holds_every_frame_of_the_run_as_16_bit_stereo_and_the_same_run_writes_the_same_bytes()
    {
        string a = Path("a.wav"), b = Path("b.wav");
        var (code, stdout, _) = Run("--headless", "--frames", "150", "--seed", "3", "--audio-out", a);
        Assert.Equal(0, code);
        Assert.Contains($"audio of 150 frames written to {a}", stdout);
        Assert.Equal(0, Run("--headless", "--frames", "150", "--seed", "3", "--audio-out", b).Code);

        var wav = Wav.Read(a);
        Assert.Equal((2, 44100, 16), (wav.Channels, wav.Rate, wav.Bits));
        // 44100 samples a second over 60 frames a second is 735 per frame, so 150 frames give
        // 110250 samples per channel, or 2.5 s.
        Assert.Equal(150 * 735, wav.Frames);
        Assert.Equal(File.ReadAllBytes(a), File.ReadAllBytes(b));
    }

    [Theory]
    [InlineData("{ \"volume\": { \"master\": 150 } }", "volume.master 150 is outside 0 to 100")]
    [InlineData("{ \"volume\": { \"effects\": -1 } }", "volume.effects -1 is outside 0 to 100")]
    [InlineData("{ \"volume\": { \"music\": \"loud\" } }", "at volume.music")]
    [InlineData("{ \"volume\": { \"bass\": 10 } }", "unknown setting at volume.bass")]
    [InlineData("{ \"volume\": 50 }", "at volume")]
    [InlineData("{ \"volume\": null }", "volume must be an object")]
    [InlineData("{ \"mute\": \"yes\" }", "at mute")]
    public void A_bad_sound_setting_names_the_problem(string json, string names)
    {
        var e = Assert.Throws<SettingsException>(() => SettingsFile.Parse(json, "test.json"));
        Assert.Contains(names, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Volumes_default_to_full_effects_and_softer_music_and_are_read_from_the_file()
    {
        var d = SettingsFile.Parse("{}");
        Assert.Equal((100, 100, 60, false), (d.Volume.Master, d.Volume.Effects, d.Volume.Music, d.Mute));
        // Effects is left out on purpose to show that defaults apply key by key: it stays at 100
        // while master and music take the file's values.
        var s = SettingsFile.Parse("{ \"volume\": { \"master\": 0, \"music\": 100 }, \"mute\": true }");
        Assert.Equal((0, 100, 100, true), (s.Volume.Master, s.Volume.Effects, s.Volume.Music, s.Mute));
    }

    [Fact]
    public void A_muted_run_writes_silence()
    {
        var settings = Path("mute.json");
        File.WriteAllText(settings, "{ \"mute\": true }");
        string wav = Path("mute.wav");
        Assert.Equal(0, Run("--headless", "--frames", "120", "--settings", settings, "--audio-out", wav).Code);
        // The comparison is exact, so even a single sample of 1 fails the run.
        Assert.All(Wav.Read(wav).Samples, s => Assert.Equal(0, s));
    }
}
