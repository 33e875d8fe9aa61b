using Fistfall.Game.Content.Sounds;

namespace Fistfall.Tests.Sound;

/// <summary>The game heard through --audio-out: blows where they land, music on the menus, the same file every time.</summary>
public sealed class FightSoundTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("fistfall-fight-audio-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string Path(string name) => System.IO.Path.Combine(dir, name);

    string Settings(string json)
    {
        var p = Path("settings.json");
        File.WriteAllText(p, json);
        return p;
    }

    static string[] Fight(params string[] more) => ["--scene", "1", "--autoplay", "--seed", "2", .. more];

    [Fact]
    public void A_stage_1_round_played_by_the_bot_sounds_each_landed_blow_in_the_frame_it_lands()
    {
        var r = FightRecording.Record(Path("fight.wav"), Fight("--frames", "1500", "--settings", Settings("{ \"volume\": { \"music\": 0 } }")));
        Assert.True(r.LandedOnEnemy.Length >= 5, $"only {r.LandedOnEnemy.Length} blows landed");
        var onsets = r.Onsets(ratio: 1.6);
        // Onsets are rare, so a landed blow on one is no accident.
        Assert.True(onsets.Length < 0.05 * r.Wav.Frames / FightRecording.FrameSamples, $"{onsets.Length} onsets: the signal is all jumps");
        foreach (int f in r.LandedOnEnemy)
        {
            Assert.Contains(Cues.HitLanded, r.CuesByFrame[f]);
            Assert.True(onsets.Any(o => Math.Abs(o - f) <= 1), $"the blow landed in frame {f} starts no sound; onsets: {string.Join(' ', onsets)}");
        }
    }

    [Fact]
    public void A_bot_fight_with_music_is_never_silent_and_loudest_around_its_blows()
    {
        var r = FightRecording.Record(Path("fight.wav"), Fight("--frames", "1500"));
        var loud = Signal.FrameLoudness(r.Wav.Samples, FightRecording.FrameSamples);
        // The music plays under everything once it has faded in.
        Assert.All(loud[60..], l => Assert.True(l > 0.005, "a frame of the fight is silent"));
        var near = new HashSet<int>(r.LandedOnEnemy.Concat(r.LandedOnPlayer).SelectMany(f => Enumerable.Range(f, 8)));
        double aroundBlows = near.Where(f => f < loud.Length).Average(f => loud[f]);
        double elsewhere = Enumerable.Range(60, loud.Length - 60).Where(f => !near.Contains(f)).Average(f => loud[f]);
        Assert.True(aroundBlows > 1.4 * elsewhere, $"around the blows {aroundBlows:0.000}, elsewhere {elsewhere:0.000}");
    }

    [Fact]
    public void The_start_menu_plays_its_music()
    {
        var (code, _, _) = AudioOutTests.Run("--headless", "--frames", "600", "--audio-out", Path("menu.wav"));
        Assert.Equal(0, code);
        var wav = Wav.Read(Path("menu.wav"));
        var loud = Signal.FrameLoudness(wav.Samples, FightRecording.FrameSamples);
        Assert.All(loud[40..], l => Assert.True(l > 0.01, "the menu's music has a silent frame"));
        // It is the menus' own loop: its spectrum is the one the mixer makes of that song alone.
        var alone = new Fistfall.Audio.Mixing.Mixer(Sounds.Bank) { Volumes = new(1, 1, 0.7f) };
        alone.SetMusic(Songs.Menu);
        var expected = new short[600 * FightRecording.FrameSamples * 2];
        for (int f = 0; f < 600; f++) alone.Mix(expected.AsSpan(f * FightRecording.FrameSamples * 2, FightRecording.FrameSamples * 2), FightRecording.FrameSamples);
        Assert.True(Signal.SpectralDistance(Shares(wav.Samples), Shares(expected)) < 0.1, "the start menu plays something else than the menus' loop");
    }

    static double[] Shares(short[] stereo)
    {
        var mono = new float[stereo.Length / 2];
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
        FightRecording.Record(Path("c.wav"), Fight("--frames", "900"));
        Assert.Equal(a, File.ReadAllBytes(Path("c.wav")));
    }
}
