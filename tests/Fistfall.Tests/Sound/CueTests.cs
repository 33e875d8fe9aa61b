/*
 * Measures the game's rendered cues: first each alone for level, length and decay, then pairs of
 * them for how far their spectra lie apart. The single checks take their names from
 * SoundContent.Cues, so a patch added there is covered at once, while the neighbouring pairs are
 * listed by hand. Spectra come from Signal.BandShares and are compared by Signal.SpectralDistance,
 * where a larger distance means less in common.
 */
using Fistfall.Audio.Mixing;
using Fistfall.Game.Content.Sounds;

namespace Fistfall.Tests.Sound;

public class CueTests
{
    public static TheoryData<string> Names()
    {
        var d = new TheoryData<string>();
        foreach (var p in SoundContent.Cues) d.Add(p.Name);
        return d;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_cue_sounds_below_full_scale_and_dies_away_within_its_length(string name)
    {
        // Single also keeps names unique: two patches sharing one would throw here.
        var patch = SoundContent.Cues.Single(p => p.Name == name);
        var s = Sounds.Cue(name);
        // A started sample counts as a whole one: a length worth 100.2 samples must render as 101.
        Assert.Equal((int)MathF.Ceiling(patch.Length * SoundBank.SampleRate), s.Length);
        Assert.True(Signal.Rms(s) > 0.02, $"'{name}' is all but silent (RMS {Signal.Rms(s):0.0000})");
        float peak = Signal.Peak(s);
        Assert.True(peak < 0.95f, $"'{name}' peaks at {peak:0.000} of full scale");
        // The rendered peak has to equal the patch's Level to three decimals, so together with the
        // check above no patch may set a Level of 0.95 or more.
        Assert.Equal(patch.Level, peak, 3);
        // The envelope has closed by the last few milliseconds: nothing is cut off mid-sound.
        var tail = s.AsSpan(s.Length - SoundBank.SampleRate / 200);
        // The tail is the last 1/200 s, and its limit follows the cue's own peak: one that peaks
        // at 0.5 must stay below 0.025 there.
        Assert.True(Signal.Peak(tail) < 0.05f * peak, $"'{name}' is still sounding at its end ({Signal.Peak(tail):0.000})");
    }

    [Fact]
    public void The_same_patch_renders_the_same_samples_every_time()
    {
        var patch = SoundContent.Cues.Single(p => p.Name == Cues.HitSpecial);
        // Rendered afresh from the patch and compared sample for sample, so any unseeded noise in
        // the synthesizer would show up.
        var again = Fistfall.Audio.Synth.Synthesizer.Render(patch, SoundBank.SampleRate);
        Assert.Equal(Sounds.Cue(Cues.HitSpecial), again);
    }

    /// <summary>Sounds heard in the same moments of a fight must not be mistaken for each other.</summary>
    public static TheoryData<string, string> Neighbours() => new()
    {
        { Cues.HitLanded, Cues.BlockGuard },
        { Cues.HitLanded, Cues.BlockShield },
        { Cues.BlockGuard, Cues.BlockShield },
        { Cues.HitLanded, Cues.HitHeavy },
        { Cues.HitHeavy, Cues.HitSpecial },
        { Cues.ShieldUp, Cues.BlockShield },
        { Cues.SwingBlade, Cues.SwingHeavy },
        { Cues.SwingBlade, Cues.SwingClaw },
        { Cues.SwingKick, Cues.SwingFist },
        { Cues.SwingHeavy, Cues.SwingKick },
        { Cues.Fall, Cues.HitLanded },
        { Cues.BoltCast, Cues.BoltHit },
        { Cues.BoltCast, Cues.Shot("PhotonShotMobile") },
        { Cues.SpecialWindup, Cues.EnemyWindup },
        { Cues.RoundWon, Cues.RoundLost },
        { Cues.MatchWon, Cues.MatchLost },
        { Cues.MenuFocus, Cues.MenuPress },
        { Cues.AdOpen, Cues.AdClose },
        { Cues.AdTick, Cues.AdCredit },
        { Cues.Hero(1).Shout, Cues.Opponent(1).Shout },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void Neighbouring_cues_differ_in_spectrum(string a, string b)
    {
        double d = Signal.SpectralDistance(Signal.BandShares(Sounds.Cue(a), SoundBank.SampleRate), Signal.BandShares(Sounds.Cue(b), SoundBank.SampleRate));
        // A distance of 0.25 fails and is reported as 75 % shared.
        Assert.True(d > 0.3, $"'{a}' and '{b}' share {1 - d:P0} of their spectrum");
    }

    [Theory]
    [InlineData("opponent", "shout")]
    [InlineData("hero", "shout")]
    [InlineData("hero", "hurt")]
    [InlineData("hero", "death")]
    public void Each_fighter_sounds_with_a_voice_of_its_own(string side, string call)
    {
        // Any side but "hero" selects the opponent, and any call but "shout" and "hurt" selects
        // the death cry, so the strings in the data must be spelt exactly so.
        string Name(int stage)
        {
            var v = side == "hero" ? Cues.Hero(stage) : Cues.Opponent(stage);
            return call switch { "shout" => v.Shout, "hurt" => v.Hurt, _ => v.Death };
        }
        // Starting j after i compares each of the ten pairs of the five stages once and never a
        // voice with itself.
        for (int i = 1; i <= 5; i++)
            for (int j = i + 1; j <= 5; j++)
            {
                var a = Signal.BandShares(Sounds.Cue(Name(i)), SoundBank.SampleRate);
                var b = Signal.BandShares(Sounds.Cue(Name(j)), SoundBank.SampleRate);
                double d = Signal.SpectralDistance(a, b);
                Assert.True(d > 0.2, $"the {side}s of stages {i} and {j} {call} alike ({1 - d:P0} of the spectrum shared)");
            }
    }

    [Fact]
    public void A_landed_blow_is_a_low_thump_and_a_blocked_one_rings_high()
    {
        double landed = Signal.Centroid(Signal.BandShares(Sounds.Cue(Cues.HitLanded), SoundBank.SampleRate));
        double guard = Signal.Centroid(Signal.BandShares(Sounds.Cue(Cues.BlockGuard), SoundBank.SampleRate));
        Assert.True(landed < 400, $"a landed blow centres at {landed:0} Hz");
        // The limit is relative: a landed blow centred at 300 Hz requires the blocked one to lie
        // above 1200 Hz.
        Assert.True(guard > 4 * landed, $"a blocked blow centres at {guard:0} Hz, a landed one at {landed:0} Hz");
    }
}
