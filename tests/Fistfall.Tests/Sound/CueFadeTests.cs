using Fistfall.Audio.Mixing;

namespace Fistfall.Tests.Sound;

/// <summary>
/// A cue taken back (the sound of an online frame that a late input played otherwise) fades out on the mixed
/// samples: silent within 0.1 s, by a ramp and not a cut, and the other voices play on as if it had never been.
/// </summary>
public class CueFadeTests
{
    const int Frame = SoundBank.SampleRate / 60;
    const int Rate = SoundBank.SampleRate;
    const long Tag = 7;
    // Quiet enough that the limiter's gain stays 1, so mixes compare sample for sample.
    const float Gain = 0.25f;

    /// <summary>The longest of the game's cues: still loud well past the 0.1 s in which a withdrawn one must be gone.</summary>
    static readonly string Long = Sounds.Bank.CueNames.OrderByDescending(n => Sounds.Cue(n).Length).First();
    static readonly string Other = Sounds.Bank.CueNames.OrderByDescending(n => Sounds.Cue(n).Length).Skip(1).First();

    static short[] Run(int frames, Action<Mixer, int> each)
    {
        var m = new Mixer(Sounds.Bank) { Volumes = Volumes.Full };
        var all = new short[frames * Frame * 2];
        for (int f = 0; f < frames; f++)
        {
            each(m, f);
            m.Mix(all.AsSpan(f * Frame * 2, Frame * 2), Frame);
        }
        return all;
    }

    static int MaxStep(short[] s, int from, int to)
    {
        int worst = 0;
        for (int i = Math.Max(2, from * 2); i < to * 2; i++) worst = Math.Max(worst, Math.Abs(s[i] - s[i - 2]));
        return worst;
    }

    static int Peak(short[] s, int from, int to)
    {
        int peak = 0;
        for (int i = from * 2; i < to * 2; i++) peak = Math.Max(peak, Math.Abs((int)s[i]));
        return peak;
    }

    [Theory]
    [InlineData(1)] // just after it started
    [InlineData(6)] // a tenth of a second in
    [InlineData(12)]
    public void A_cue_taken_back_fades_to_silence_within_a_tenth_of_a_second_without_a_click(int takenBackAfter)
    {
        Assert.True(Sounds.Cue(Long).Length > (takenBackAfter * Frame) + Rate / 5, $"'{Long}' should still sound 0.2 s after it is taken back");
        var faded = Run(40, (m, f) =>
        {
            if (f == 0) m.Play(Long, Gain, 0.3f, Tag);
            if (f == takenBackAfter) m.FadeOut(Tag);
        });
        var kept = Run(40, (m, f) => { if (f == 0) m.Play(Long, Gain, 0.3f, Tag); });

        // What comes out trails the mix by the limiter's look-ahead.
        int at = (takenBackAfter * Frame) + Limiter.Latency, gone = (takenBackAfter * Frame) + (Rate / 10);
        Assert.Equal(kept.AsSpan(0, at * 2).ToArray(), faded.AsSpan(0, at * 2).ToArray());
        Assert.True(Peak(kept, gone, kept.Length / 2) > 100, "the cue left alone is still loud after 0.1 s");
        Assert.Equal(0, Peak(faded, gone, faded.Length / 2));
        Assert.True(Peak(faded, at + (Rate / 100), at + (Rate / 50)) > 0, "it fades over some milliseconds, rather than being cut");

        // Over the ramp, a sample moves from the last by at most what the cue itself moves plus its level over the
        // ramp's length; a cut would jump by the level itself.
        int ramp = (int)(Mixer.FadeOutCueSeconds * Rate);
        int allowed = MaxStep(kept, at, gone) + (Peak(kept, at, gone) / ramp) + 2;
        Assert.InRange(MaxStep(faded, at, gone), 0, allowed);
    }

    [Fact]
    public void The_other_voices_play_on_as_if_the_cue_taken_back_had_never_been_after_its_fade()
    {
        var both = Run(40, (m, f) =>
        {
            if (f == 0) { m.Play(Long, Gain, -0.5f, Tag); m.Play(Other, Gain, 0.5f); }
            if (f == 3) m.FadeOut(Tag);
        });
        var alone = Run(40, (m, f) => { if (f == 0) m.Play(Other, Gain, 0.5f); });
        int gone = (3 * Frame) + (Rate / 10);
        Assert.True(Peak(alone, gone, alone.Length / 2) > 0, $"'{Other}' should still sound after 0.1 s");
        Assert.Equal(alone.AsSpan(gone * 2).ToArray(), both.AsSpan(gone * 2).ToArray());
    }

    [Fact]
    public void A_cue_taken_back_before_it_was_mixed_is_never_heard_and_an_untagged_one_stays()
    {
        var mix = Run(10, (m, f) =>
        {
            if (f != 0) return;
            m.Play(Long, Gain, 0f, Tag);
            m.FadeOut(Tag);
        });
        Assert.Equal(0, Peak(mix, 0, mix.Length / 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Mixer(Sounds.Bank).FadeOut(0));
    }
}
