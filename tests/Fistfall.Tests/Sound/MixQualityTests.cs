/*
 * Renders sound as 16-bit stereo and measures it the way an ear would judge it. One test plays a
 * whole fight through the headless program into a wave file; the others drive a mixer of their
 * own, one game frame at a time, into a buffer. Samples are interleaved, left at index 2t and
 * right at 2t + 1, so the helpers walk a channel in steps of two. The helpers report squared-off
 * peaks and RMS level, and the tests hold these against the limiter's ceiling or against the other
 * channel. The last test checks only the arithmetic that turns a position in the view into a pan.
 */
using Fistfall.Audio.Mixing;
using Fistfall.Desktop.Audio;
using Fistfall.Engine;
using Fistfall.Game.Content.Sounds;
using Fistfall.Tests.Engine;
using Xunit.Abstractions;

namespace Fistfall.Tests.Sound;

/// <summary>
/// The mix as a listener meets it: peaks that stay round under the ceiling, two channels of a fight about as loud,
/// the music in the middle and the sounds placed where the view shows them.
/// </summary>
public sealed class MixQualityTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Samples per channel in one game frame at 60 frames a second. A stereo buffer for one frame
    /// therefore holds Frame * 2 shorts.
    /// </summary>
    const int Frame = SoundBank.SampleRate / 60;
    /// <summary>The ceiling as a 16-bit sample: nothing may be louder.</summary>
    static readonly int Ceiling = (int)MathF.Round(Limiter.Ceiling * 32767f);

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets a directory of its own and
    /// Dispose removes it afterwards.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("fistfall-mix-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>Runs of three or more equal samples within a step of the ceiling: a peak squared off.</summary>
    static (int Runs, int Longest) FlatRunsAtCeiling(short[] stereo, int channel)
    {
        // No 16-bit sample equals int.MinValue, so the first sample can't be taken for a repeat.
        int runs = 0, longest = 0, run = 0, last = int.MinValue;
        for (int i = channel; i < stereo.Length; i += 2)
        {
            // Widened to int first, because Math.Abs of the short -32768 throws an
            // OverflowException.
            int x = stereo[i];
            bool top = Math.Abs(x) >= Ceiling - 1;
            // A repeat near the ceiling extends the run, a different value near the ceiling starts
            // one at 1, and anything lower resets it to 0. With ceiling C, the samples C, C, C,
            // C-1 give 1, 2, 3, 1: one run, longest 3.
            run = top && x == last ? run + 1 : top ? 1 : 0;
            last = x;
            // Counted only as the run reaches three, so a flat stretch of seven samples is still
            // one run.
            if (run == 3) runs++;
            longest = Math.Max(longest, run);
        }
        // Runs of one or two are normal for a round peak and are reported as 0, so a channel
        // without flat tops gives exactly (0, 0).
        return (runs, longest >= 3 ? longest : 0);
    }

    /// <summary>
    /// The level of one channel in dB relative to full scale: a constant 16384 gives 10 *
    /// log10(0.25), about -6 dB. The range is in samples per channel, not array indexes. Pure
    /// silence gives minus infinity and an empty range NaN, which fails the comparisons made with
    /// it.
    /// </summary>
    static double RmsDb(short[] stereo, int channel, int from = 0, int to = int.MaxValue)
    {
        double sum = 0;
        int n = 0;
        // The 2L makes the product a long; with the default int.MaxValue an int product would
        // overflow.
        for (int i = 2 * from + channel; i < Math.Min(stereo.Length, 2L * to); i += 2, n++) sum += (double)stereo[i] * stereo[i];
        return 10 * Math.Log10(sum / n / (32768.0 * 32768.0));
    }

    [Fact]
    public void A_stage_1_fight_keeps_its_peaks_round_under_the_ceiling_and_both_channels_about_as_loud()
    {
        string wav = Path.Combine(dir, "fight.wav");
        var (code, _, err) = AudioOutTests.Run("--headless", "--scene", "1", "--autoplay", "--frames", "7200", "--audio-out", wav);
        Assert.True(code == 0, err);
        var s = Wav.Read(wav).Samples;
        int peak = s.Max(x => Math.Abs((int)x));
        var (runsL, longestL) = FlatRunsAtCeiling(s, 0);
        var (runsR, longestR) = FlatRunsAtCeiling(s, 1);
        double left = RmsDb(s, 0), right = RmsDb(s, 1);
        output.WriteLine($"peak {peak} (ceiling {Ceiling}); flat runs at the ceiling: left {runsL} (longest {longestL}), right {runsR} (longest {longestR}); " +
                         $"RMS left {left:0.00} dB, right {right:0.00} dB");
        Assert.True(peak <= Ceiling, $"the mix peaks at {peak}, over the ceiling {Ceiling}");
        // The fight is loud enough that its heaviest moments meet the limiter: it must squeeze them, not square them.
        Assert.True(peak >= Ceiling - 200, $"the loudest moment reaches only {peak}: the fight never met the limiter");
        // A quiet mix would pass this without proving anything, which is why the peak must first
        // be shown to come near the ceiling.
        Assert.Equal((0, 0), (runsL, runsR));
        Assert.True(left > -30 && right > -30, $"the fight is all but silent ({left:0.0} / {right:0.0} dB)");
        Assert.True(Math.Abs(left - right) <= 1.5, $"RMS left {left:0.00} dB against right {right:0.00} dB");
    }

    [Fact]
    public void A_pile_of_cues_far_over_full_scale_is_squeezed_under_the_ceiling_and_never_squared_off()
    {
        // Five cues every fifth frame over 240 frames make 48 piles, 240 plays in all, on top of
        // the music.
        var m = new Mixer(Sounds.Bank) { Volumes = Volumes.Full };
        m.SetMusic(Songs.Volcano);
        var mix = new short[240 * Frame * 2];
        string[] heavy = [Cues.HitSpecial, Cues.HitHeavy, Cues.EnemyRelease, Cues.SpecialRelease, Cues.Fall];
        for (int f = 0; f < 240; f++)
        {
            // A pile of the heaviest sounds on the left every few frames: the right channel stays under it too.
            if (f % 5 == 0) foreach (var c in heavy) m.Play(c, 1f, -0.8f);
            m.Mix(mix.AsSpan(f * Frame * 2, Frame * 2), Frame);
        }
        Assert.True(mix.Max(x => Math.Abs((int)x)) <= Ceiling);
        Assert.Equal((0, 0), FlatRunsAtCeiling(mix, 0));
        Assert.Equal((0, 0), FlatRunsAtCeiling(mix, 1));
        // By the pan law worked out in the next test, -0.8 gives the two sides powers of 1.8 and
        // 0.2, about 9.5 dB apart. The music plays on both sides and narrows that, so only 3 dB is
        // asked for.
        Assert.True(RmsDb(mix, 0) > RmsDb(mix, 1) + 3, "a pile on the left is heard on the left");
    }

    [Fact]
    public void A_quiet_mix_passes_the_limiter_untouched_a_few_milliseconds_late()
    {
        var m = new Mixer(Sounds.Bank) { Volumes = new Volumes(1, 1, 0) };
        var mix = new short[30 * Frame * 2];
        m.Play(Cues.HitLanded, 0.5f, 0.6f);
        for (int f = 0; f < 30; f++) m.Mix(mix.AsSpan(f * Frame * 2, Frame * 2), Frame);
        var cue = Sounds.Cue(Cues.HitLanded);
        // The gain is 0.5 and the pan 0.6, so the left is scaled by sqrt(1 - 0.6) and the right by
        // sqrt(1 + 0.6). The two powers add up to the same total at any pan.
        float l = 0.5f * MathF.Sqrt(0.4f), r = 0.5f * MathF.Sqrt(1.6f);
        Assert.All(mix.AsSpan(0, Limiter.Latency * 2).ToArray(), x => Assert.Equal(0, x));
        // Stops at the end of the cue or where the delayed copy would run past the buffer,
        // whichever comes first.
        for (int t = 0; t < Math.Min(cue.Length, 30 * Frame - Limiter.Latency); t++)
        {
            int at = 2 * (t + Limiter.Latency);
            // Compared exactly, so any gain reduction large enough to move a rounded sample fails
            // here.
            Assert.Equal((short)MathF.Round(cue[t] * l * 32767f), mix[at]);
            Assert.Equal((short)MathF.Round(cue[t] * r * 32767f), mix[at + 1]);
        }
    }

    [Theory]
    [InlineData(Songs.Menu)]
    [InlineData(Songs.Dojo)]
    [InlineData(Songs.Swamp)]
    [InlineData(Songs.Glacier)]
    [InlineData(Songs.Volcano)]
    [InlineData(Songs.Ruins)]
    public void Every_song_plays_in_the_middle(string song)
    {
        var m = new Mixer(Sounds.Bank) { Volumes = new Volumes(1, 0, 1) };
        m.SetMusic(song);
        // One and a half turns: once the first 60 frames are skipped, a whole turn is left as long
        // as the loop lasts two seconds or more.
        int frames = (int)Math.Ceiling(1.5 * Sounds.Bank.Song(song)!.LoopLength / (double)Frame);
        var mix = new short[frames * Frame * 2];
        for (int f = 0; f < frames; f++) m.Mix(mix.AsSpan(f * Frame * 2, Frame * 2), Frame);
        // From the end of the fade-in, over a whole turn of the loop.
        double left = RmsDb(mix, 0, Frame * 60), right = RmsDb(mix, 1, Frame * 60);
        output.WriteLine($"{song}: left {left:0.00} dB, right {right:0.00} dB");
        Assert.True(Math.Abs(left - right) <= 0.5, $"'{song}' leans {left - right:+0.00;-0.00} dB to the left");
    }

    /// <summary>
    /// The cases fit a pan of the distance from the camera divided by 5, clamped to -1 and 1: -7.5
    /// seen from -10 is 2.5 to the right, so 0.5, while 5 is 15 away and stays at 1.
    /// </summary>
    [Theory]
    [InlineData(-10f, -10f, 0f)]
    [InlineData(-10f, -7.5f, 0.5f)]
    [InlineData(-10f, -12.5f, -0.5f)]
    [InlineData(-10f, 5f, 1f)]
    [InlineData(4f, -20f, -1f)]
    public void A_sound_is_placed_by_where_it_stands_in_the_view(float cameraX, float x, float pan)
    {
        var world = Worlds.Empty();
        var cam = world.Create("camera");
        cam.LocalPosition = new System.Numerics.Vector3(cameraX, 2, -6);
        var view = cam.Add(new Camera());
        Assert.Equal(pan, GameSound.PanInView(x, view), 3);
    }
}
