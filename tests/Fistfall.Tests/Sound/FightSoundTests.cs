/*
 * Records headless runs to wave files and checks the samples against what the game reported.
 * FightRecording.Record returns the samples along with the landed blows and the cues of each
 * frame, all addressed by the same frame number, while AudioOutTests.Run yields an exit code and
 * leaves the file to be read. Fixed file names do not collide between tests, because xUnit makes a
 * new instance, and so a new temporary directory, for each one.
 */
using Fistfall.Game.Content.Sounds;
using Xunit.Abstractions;

namespace Fistfall.Tests.Sound;

/// <summary>The game heard through --audio-out: blows where they land, music on the menus, the same file every time.</summary>
public sealed class FightSoundTests(ITestOutputHelper output) : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("fistfall-fight-audio-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Inside this class the name hides System.IO.Path, which therefore has to be written in full.
    /// </summary>
    string Path(string name) => System.IO.Path.Combine(dir, name);

    /// <summary>
    /// Each call overwrites the same settings.json, so a test can have only one set of settings at
    /// a time.
    /// </summary>
    string Settings(string json)
    {
        var p = Path("settings.json");
        File.WriteAllText(p, json);
        return p;
    }

    /// <summary>
    /// The fixed seed and the bot make the fight repeatable; options in more are appended after the
    /// shared ones.
    /// </summary>
    static string[] Fight(params string[] more) => ["--scene", "1", "--autoplay", "--seed", "2", .. more];

    [Fact]
    public void A_stage_1_round_played_by_the_bot_sounds_each_landed_blow_in_the_frame_it_lands()
    {
        // Music is set to 0 so that its notes cannot register as onsets or mask those of the
        // blows.
        var r = FightRecording.Record(Path("fight.wav"), Fight("--frames", "1500", "--settings", Settings("{ \"volume\": { \"music\": 0 } }")));
        // Without a minimum of blows the loop below could pass having checked little or nothing.
        Assert.True(r.LandedOnEnemy.Length >= 5, $"only {r.LandedOnEnemy.Length} blows landed");
        foreach (int f in r.LandedOnEnemy)
        {
            Assert.Contains(Cues.HitLanded, r.CuesByFrame[f]);
            Assert.True(r.OnsetStrength(f) > Onset, $"the blow landed in frame {f} starts no sound (onset {r.OnsetStrength(f):0.0})");
        }
        // The same measure finds nothing where nothing starts: frames that ask for no sound, well clear of the blows.
        var quiet = Enumerable.Range(30, r.CuesByFrame.Length - 30)
            .Where(f => r.CuesByFrame[f].Count == 0 && r.LandedOnEnemy.All(b => Math.Abs(f - b) > 15)).ToArray();
        // Should no quiet frame be left, 0 / 0.0 gives NaN, which is not below 0.05, so the test
        // fails instead of passing on no evidence.
        double falseOnsets = quiet.Count(f => r.OnsetStrength(f) > Onset) / (double)quiet.Length;
        Assert.True(falseOnsets < 0.05, $"{falseOnsets:P0} of the frames that start no sound show an onset");
    }

    /// <summary>
    /// Ratio of a frame's loudest low-band window to the mean of the four windows before it: after
    /// a mean of 0.01, a peak must exceed 0.03.
    /// </summary>
    const double Onset = 3;

    [Fact]
    public void A_bot_fight_with_music_is_never_silent_and_loudest_around_its_blows()
    {
        var r = FightRecording.Record(Path("fight.wav"), Fight("--frames", "1500"));
        var loud = Signal.FrameLoudness(r.Wav.Samples, FightRecording.FrameSamples);
        // The music plays under everything once it has faded in.
        Assert.All(loud[60..], l => Assert.True(l > 0.005, "a frame of the fight is silent"));
        // Blows on both sides count, and a frame in which both land appears twice and weighs
        // double in the average around blows.
        var blows = r.LandedOnEnemy.Concat(r.LandedOnPlayer).ToArray();
        Assert.NotEmpty(blows);
        // The tenth of a second after each landed blow, against the frames well away from every blow.
        double aroundBlows = blows.SelectMany(f => Enumerable.Range(f, 6)).Where(f => f < loud.Length).Average(f => loud[f]);
        // Skips the first 60 frames, the music's fade-in. Average throws on an empty sequence, so
        // a fight with no frame more than 20 away from every blow fails here.
        double elsewhere = Enumerable.Range(60, loud.Length - 60).Where(f => blows.All(b => Math.Abs(f - b) > 20)).Average(f => loud[f]);
        output.WriteLine($"{blows.Length} landed blows; loudness (RMS of full scale) around them {aroundBlows:0.000}, elsewhere {elsewhere:0.000}, " +
                         $"quietest frame {loud[60..].Min():0.000}, loudest {loud.Max():0.000}; blows in frames {string.Join(" ", blows.Order())}, " +
                         $"the ten loudest frames {string.Join(" ", Enumerable.Range(0, loud.Length).OrderByDescending(f => loud[f]).Take(10).Order())}");
        Assert.True(aroundBlows > 1.5 * elsewhere, $"around the blows {aroundBlows:0.000}, elsewhere {elsewhere:0.000}");
    }

    [Fact]
    public void The_start_menu_plays_its_music()
    {
        var (code, _, _) = AudioOutTests.Run("--headless", "--frames", "600", "--audio-out", Path("menu.wav"));
        Assert.Equal(0, code);
        var wav = Wav.Read(Path("menu.wav"));
        var loud = Signal.FrameLoudness(wav.Samples, FightRecording.FrameSamples);
        // The median index is half the length left after skipping 40 frames: for 600 frames, 560
        // remain and 600 / 2 - 20 = 280.
        output.WriteLine($"start menu loudness (RMS of full scale): quietest frame {loud[40..].Min():0.000}, median {loud[40..].Order().ElementAt(loud.Length / 2 - 20):0.000}, loudest {loud.Max():0.000}");
        Assert.All(loud[40..], l => Assert.True(l > 0.01, "the menu's music has a silent frame"));
        // It is the menus' own loop: its spectrum is the one the mixer makes of that song alone.
        var alone = new Fistfall.Audio.Mixing.Mixer(Sounds.Bank) { Volumes = new(1, 1, 0.6f) };
        alone.SetMusic(Songs.Menu);
        var expected = new short[600 * FightRecording.FrameSamples * 2];
        // Mixed one frame at a time, for the same 600 frames as the recording; the factor 2 in the
        // offsets stands for the two interleaved channels.
        for (int f = 0; f < 600; f++) alone.Mix(expected.AsSpan(f * FightRecording.FrameSamples * 2, FightRecording.FrameSamples * 2), FightRecording.FrameSamples);
        Assert.True(Signal.SpectralDistance(Shares(wav.Samples), Shares(expected)) < 0.1, "the start menu plays something else than the menus' loop");
    }

    static double[] Shares(short[] stereo)
    {
        var mono = new float[stereo.Length / 2];
        // Dividing by 65536 both averages the two channels and scales 16-bit samples to the range
        // -1 to 1: two samples of 16384 give 0.5.
        for (int i = 0; i < mono.Length; i++) mono[i] = (stereo[2 * i] + stereo[2 * i + 1]) / 65536f;
        return Signal.BandShares(mono, 44100);
    }

    [Fact]
    public void The_same_fight_twice_writes_the_same_file_and_the_executable_writes_what_the_recording_heard()
    {
        var args = Fight("--frames", "900", "--headless");
        Assert.Equal(0, AudioOutTests.Run([.. args, "--audio-out", Path("a.wav")]).Code);
        Assert.Equal(0, AudioOutTests.Run([.. args, "--audio-out", Path("b.wav")]).Code);
        var a = File.ReadAllBytes(Path("a.wav"));
        Assert.Equal(a, File.ReadAllBytes(Path("b.wav")));
        // Record adds --headless and the output path itself, so only the fight's own options are
        // passed; the frame count must match the runs above for the bytes to agree.
        FightRecording.Record(Path("c.wav"), Fight("--frames", "900"));
        Assert.Equal(a, File.ReadAllBytes(Path("c.wav")));
    }
}
