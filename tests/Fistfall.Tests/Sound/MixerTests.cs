/*
 * Drives the mixer without an audio device and judges the result by numbers: peaks, loudness per
 * frame, equal samples and bytes allocated. Most tests go through Run, which lets a callback play
 * cues or change settings before each frame is mixed and returns the whole stereo recording.
 * Signal.FrameLoudness then reduces that recording to one figure per game frame, so ranges in the
 * assertions are frame numbers. Each test makes its own mixer, while the rendered sounds come from
 * the shared Sounds.Bank. The remaining tests feed bad patterns, songs and patches to the code
 * that prepares sounds and expect a refusal.
 */
using Fistfall.Audio.Mixing;
using Fistfall.Audio.Music;
using Fistfall.Audio.Synth;
using Fistfall.Game.Content.Sounds;

namespace Fistfall.Tests.Sound;

public class MixerTests
{
    /// <summary>
    /// Samples per channel in one game frame; every buffer is twice this long per frame, for left
    /// and right.
    /// </summary>
    const int Frame = SoundBank.SampleRate / 60;

    static short[] Run(Mixer m, int frames, Action<Mixer, int>? each = null)
    {
        var all = new short[frames * Frame * 2];
        for (int f = 0; f < frames; f++)
        {
            // Called before the mix, so what it plays or changes at frame f can already be heard
            // in frame f of the result.
            each?.Invoke(m, f);
            m.Mix(all.AsSpan(f * Frame * 2, Frame * 2), Frame);
        }
        return all;
    }

    /// <summary>
    /// Widens to int because Math.Abs would throw on the short -32768.
    /// </summary>
    static int Peak(short[] s) => s.Max(x => Math.Abs((int)x));

    [Fact]
    public void Every_cue_at_once_at_full_volume_over_music_is_squeezed_below_full_scale()
    {
        var m = new Mixer(Sounds.Bank) { Volumes = Volumes.Full };
        m.SetMusic(Songs.Volcano);
        // The pan (f - 1) * 0.9 runs through -0.9, 0 and 0.9, so the pile lands on the left, in
        // the middle and on the right in turn.
        var mix = Run(m, 120, (mx, f) =>
        {
            // Everything, three times over, in the first frames.
            if (f < 3) foreach (var name in Sounds.Bank.CueNames) mx.Play(name, 1f, (f - 1) * 0.9f);
        });
        int peak = Peak(mix);
        // The extra 1 allows for rounding, as the scaled ceiling need not be a whole sample value.
        Assert.True(peak <= Limiter.Ceiling * 32767 + 1, $"the mix peaks at {peak}");
        Assert.True(peak > 0.5 * 32767, "the pile of cues should be loud");
        // The names come from the bank itself, so none of them may be counted as unknown.
        Assert.Equal(0, m.UnknownCues);
    }

    /// <summary>
    /// The first volume scales both groups and the next two scale effects and music alone, so 0.5
    /// with 1 and 1 leaves half of each. Mute brings both to 0 whatever the other values are.
    /// </summary>
    public static TheoryData<Volumes, double, double> VolumeCases() => new()
    {
        // volumes, share of the cue heard, share of the music heard
        { new Volumes(1, 1, 1), 1, 1 },
        { new Volumes(0.5f, 1, 1), 0.5, 0.5 },
        { new Volumes(1, 0, 1), 0, 1 },
        { new Volumes(1, 1, 0), 1, 0 },
        { new Volumes(1, 0.25f, 0.5f), 0.25, 0.5 },
        { new Volumes(1, 1, 1, Mute: true), 0, 0 },
    };

    [Theory]
    [MemberData(nameof(VolumeCases))]
    public void Volumes_scale_the_effects_and_the_music_apart(Volumes v, double effects, double music)
    {
        // Quiet enough that the limiter never acts, so shares stay plain ratios.
        double cueFull = CueLoudness(new Volumes(1, 1, 0)), musicFull = MusicLoudness(new Volumes(1, 0, 1));
        // The music is turned off here, and the effects in the next check, so each ratio measures
        // one group alone. Halving the amplitude halves the RMS, which is why the shares can be
        // compared directly, to two decimals.
        Assert.Equal(effects, CueLoudness(v with { Music = 0 }) / cueFull, 2);
        Assert.Equal(music, MusicLoudness(v with { Effects = 0 }) / musicFull, 2);
    }

    /// <summary>
    /// Sums the frame loudness of one cue over 20 frames. The figure means something only as a
    /// ratio to another call's, since both cover the same frames.
    /// </summary>
    static double CueLoudness(Volumes v)
    {
        var m = new Mixer(Sounds.Bank) { Volumes = v };
        var mix = Run(m, 20, (mx, f) => { if (f == 0) mx.Play(Cues.HitLanded, 0.5f); });
        return Signal.FrameLoudness(mix, Frame).Sum();
    }

    static double MusicLoudness(Volumes v)
    {
        var m = new Mixer(Sounds.Bank) { Volumes = v };
        m.SetMusic(Songs.Menu);
        var mix = Run(m, 240);
        // Leaves out the first 60 frames, where the music is still fading in.
        return Signal.FrameLoudness(mix, Frame).Skip(60).Sum();
    }

    [Fact]
    public void A_full_screen_ad_ducks_the_music_and_a_new_scene_crossfades_to_its_song()
    {
        var m = new Mixer(Sounds.Bank);
        m.SetMusic(Songs.Menu);
        var loud = Signal.FrameLoudness(Run(m, 600, (mx, f) =>
        {
            // The ad covers frames 240 to 359 and the scene changes at 420, so each event has time
            // to settle before the next.
            mx.Ducked = f is >= 240 and < 360;
            if (f == 420) mx.SetMusic(Songs.Dojo);
        }), Frame);
        // The windows keep clear of the ramps: measuring starts 30 frames after ducking begins and
        // 20 frames after it ends, and the first window skips the opening fade-in.
        double before = loud[120..240].Average(), ducked = loud[270..360].Average(), after = loud[380..420].Average();
        Assert.True(ducked < 0.35 * before, $"ducked music is {ducked / before:P0} of its level");
        Assert.True(after > 0.7 * before, "the music comes back after the ad");
        Assert.Equal("dojo", m.Music);
        // The change neither cuts to silence nor doubles up: every frame of the crossfade is heard.
        Assert.All(loud[420..500], l => Assert.True(l > 0.1 * before, "the crossfade drops out"));
    }

    [Fact]
    public void A_song_loops_seamlessly_and_plays_the_same_every_turn()
    {
        var song = Sounds.Bank.Song(Songs.Menu)!;
        var m = new Mixer(Sounds.Bank) { Volumes = new Volumes(1, 1, 1) };
        m.SetMusic(Songs.Menu);
        // Two and a half turns, so that the third turn has its opening 30 frames in the buffer;
        // this needs a loop of at least 60 frames.
        int frames = (int)Math.Ceiling(2.5 * song.LoopLength / (double)Frame);
        var mix = Run(m, frames);
        // Skip the fade-in: from the second turn on, each turn is the one before (notes ring over the seam alike).
        int loop = song.LoopLength * 2;
        // The limiter delays its output, so this slice begins a little before the seam and the
        // seam itself falls inside it. The third turn is delayed alike, so the two slices still
        // line up.
        var second = mix.AsSpan(loop, Frame * 2 * 30);
        var third = mix.AsSpan(2 * loop, Frame * 2 * 30);
        Assert.True(second.SequenceEqual(third), "the third turn of the loop differs from the second");
        Assert.True(Signal.FrameLoudness(second.ToArray(), Frame).Min() > 0.005, "the music has a hole at its loop");
    }

    /// <summary>
    /// Steps are separated by spaces and counted from 0, so z4 in the first case is step 3. A dash
    /// holds the note before it, so one at step 0 has nothing to hold.
    /// </summary>
    [Theory]
    [InlineData("c4 - - z4", "'z4' at step 3")]
    [InlineData("- c4", "'-' at step 0 holds no note")]
    [InlineData("c9", "'c9' at step 0")]
    public void A_bad_pattern_is_named_with_its_step(string pattern, string expected)
    {
        var track = new Track(Instruments.Bass, pattern);
        var e = Assert.Throws<FormatException>(() => Patterns.Read(track, "test"));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_part_that_does_not_fit_the_song_is_refused_at_start()
    {
        // The drum pattern has one character per step, so "x.x" is three steps against the four of
        // the bass. With no workers, the exception must come out of Start itself.
        var song = new Song("odd", 120, [new(Instruments.Kick, "x.x", Drum: true), new(Instruments.Bass, "a1 - - -")]);
        var e = Assert.Throws<ArgumentException>(() => SoundBank.Start([], [song], workers: 0));
        Assert.Contains("3 steps do not fit 4", e.Message);
    }

    [Fact]
    public void Cues_waiting_in_the_background_give_the_same_samples_as_cues_rendered_at_once()
    {
        // With no workers nothing is rendered in the background, so the cue can't have been
        // prepared there before it is asked for.
        using var lazy = SoundBank.Start(SoundContent.Cues, SoundContent.Songs, workers: 0);
        Assert.True(lazy.TryGetCue(Cues.RoundStart, out var late));
        // Compares sample by sample, which holds only if rendering the same patch twice gives
        // identical values.
        Assert.Equal(Sounds.Cue(Cues.RoundStart), late);
        Assert.False(lazy.TryGetCue("no such cue", out _));
    }

    [Fact]
    public void Mixing_a_fight_allocates_nothing()
    {
        var m = new Mixer(Sounds.Bank);
        m.SetMusic(Songs.Swamp);
        // One buffer serves all the frames, so the test itself adds nothing to the count.
        var buffer = new short[Frame * 2];
        string[] cues = [Cues.SwingBlade, Cues.HitLanded, Cues.BlockGuard, Cues.Step];
        void Fight()
        {
            for (int f = 0; f < 600; f++)
            {
                if (f % 7 == 0) m.Play(cues[f % 4], 0.8f, 0.3f);
                if (f % 11 == 0) m.Play(cues[(f + 1) % 4]);
                m.Ducked = f % 200 > 150;
                m.Mix(buffer, Frame);
            }
        }
        // The first pass through every path warms up what the runtime makes once (under load its compiler can still
        // be at it during a shorter warm-up); a mixer that allocated by the frame would show it in the second pass.
        Fight();
        // The counter covers the current thread only, so tests running in parallel don't disturb
        // it; the mixing must stay on this thread for the figure to mean anything.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fight();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_patch_without_layers_or_at_full_level_is_refused()
    {
        // The level of 0.5 is acceptable, so the missing layers are the only reason left to
        // refuse. The second patch has a layer, which leaves its level of 1 as the reason.
        Assert.Throws<ArgumentException>(() => Synthesizer.Render(new Patch("empty", 0.5f, []), 44100));
        var layer = new Layer { Env = new Envelope(0, 0.1f, 0.1f) };
        Assert.Throws<ArgumentException>(() => Synthesizer.Render(new Patch("loud", 1f, [layer]), 44100));
    }
}
