/*
 * Describes the synthesized sounds of bolts, specials and the opponents' shots as patches, one for
 * each cue. A patch layers tones, noise or struck metal, each with its own envelope and often a
 * glide to a second frequency. Shot cues are keyed by object name, so the names in ShotNames and
 * those passed to Cues.Shot must agree.
 */
using Fistfall.Audio.Synth;
using static Fistfall.Game.Content.Sounds.SoundKit;

namespace Fistfall.Game.Content.Sounds;

/// <summary>Energy: the player's bolt and special, the opponent's wind-up, wave and power shots.</summary>
internal static class CastSounds
{
    /// <summary>The opponents' power shots, by the shot's object name.</summary>
    public static readonly string[] ShotNames = ["PhotonShotMobile", "SlimeBallMobile", "BlackTrail", "RedPlasmaGunMobile"];

    /// <summary>
    /// An iterator: patches are built as the caller enumerates, and built again on a second pass.
    /// </summary>
    public static IEnumerable<Patch> All()
    {
        // The pitch leaps from 220 to 1300 within the 0.12 sweep, about half of the tone's 0.235
        // s, so the rest sounds at the top.
        yield return P(Cues.BoltCast, 0.6f,
            Tone(Wave.Square, 220, Env(0.005f, 0.08f, 0.15f), 1300) with { Sweep = 0.12f, Duty = 0.3f },
            Noise(FilterKind.HighPass, 3000, Env(0.002f, 0, 0.12f), gain: 0.4f));
        // Both layers share one envelope and so swell and fade as one; their wobbles, at 11 and
        // 13, drift apart and keep the flight from sounding mechanical.
        yield return P(Cues.BoltFly, 0.4f,
            Noise(FilterKind.BandPass, 1600, Env(0.05f, 0.3f, 0.3f), 900, 0.6f, rate: 9000) with { VibratoDepth = 0.3f, VibratoRate = 11 },
            Tone(Wave.Saw, 330, Env(0.05f, 0.3f, 0.3f), 300, 0.25f) with { VibratoDepth = 0.05f, VibratoRate = 13 });
        // The tone drops from 420 to 80 while the noise thins upwards from 2500 to 6000, so the
        // burst spreads both ways.
        yield return P(Cues.BoltHit, 0.8f,
            Tone(Wave.Sine, 420, Env(0.001f, 0, 0.2f, 3), 80),
            Noise(FilterKind.HighPass, 2500, Env(0.001f, 0.02f, 0.3f, 3), 6000, gain: 0.6f, rate: 12000));

        // The player's power gathering: a hum rising to a bright, swirling shimmer.
        yield return P(Cues.SpecialWindup, 0.4f,
            Tone(Wave.Saw, 80, Env(0.2f, 0.6f, 0.4f), 330) with { Sweep = 1.1f, Filter = FilterKind.LowPass, Cutoff = 300, CutoffEnd = 3000, KeyTracksFilter = false, VibratoDepth = 0.03f, VibratoRate = 6 },
            Tone(Wave.Sine, 1200, Env(0.4f, 0.5f, 0.3f), 2600, 0.5f) with { VibratoDepth = 0.04f, VibratoRate = 11 },
            Noise(FilterKind.BandPass, 2000, Env(0.5f, 0.4f, 0.3f), 6000, 0.5f, 0.5f));
        // The noise band rises from 300 to 3200 as the saw falls from 170 to 60: a rush outwards
        // over a sinking weight.
        yield return P(Cues.SpecialRelease, 0.85f,
            Noise(FilterKind.BandPass, 300, Env(0.01f, 0.15f, 0.5f), 3200, 0.35f),
            Tone(Wave.Saw, 170, Env(0.01f, 0.1f, 0.5f), 60) with { Drive = 2f });
        // A dark hum rising under the opponent's gathering power, kept above the blows' low thumps.
        yield return P(Cues.EnemyWindup, 0.38f,
            Tone(Wave.Saw, 110, Env(0.15f, 0.6f, 0.35f), 330) with { Sweep = 1f, Filter = FilterKind.LowPass, Cutoff = 400, CutoffEnd = 2000, KeyTracksFilter = false, VibratoDepth = 0.02f, VibratoRate = 5 },
            Tone(Wave.Sine, 220, Env(0.3f, 0.5f, 0.3f), 440, 0.3f));
        // Unlike the player's release, noise and tone both sink here, which keeps the two apart by
        // ear.
        yield return P(Cues.EnemyRelease, 0.8f,
            Noise(FilterKind.LowPass, 1200, Env(0.02f, 0.3f, 0.6f), 250, 0.3f, rate: 5000),
            Tone(Wave.Sine, 65, Env(0.01f, 0.3f, 0.6f), 35, 0.7f) with { Drive = 1.5f });
        // The metal layer fades over 0.3 s against the noise's 0.22 s, so a faint ring outlasts
        // the swish.
        yield return P(Cues.Slash, 0.6f,
            Noise(FilterKind.BandPass, 5000, Env(0.02f, 0, 0.22f), 1500, 0.6f),
            Metal(1500, 3.1f, 1.2f, Env(0.005f, 0, 0.3f, 3), 0.3f));

        // The opponents' shots: a zap, a gloop, a dark rush and a plasma burst.
        yield return P(Cues.Shot("PhotonShotMobile"), 0.6f,
            Tone(Wave.Sine, 1500, Env(0.002f, 0.05f, 0.25f), 300),
            Tone(Wave.Square, 750, Env(0.002f, 0.03f, 0.2f), 150, 0.3f));
        // A deep, quick wobble on a falling sine makes the gloop; noise at the low rate of 800
        // adds a coarse gurgle.
        yield return P(Cues.Shot("SlimeBallMobile"), 0.6f,
            Tone(Wave.Sine, 320, Env(0.01f, 0.1f, 0.3f), 110) with { VibratoDepth = 0.25f, VibratoRate = 17 },
            Noise(FilterKind.LowPass, 500, Env(0.01f, 0.1f, 0.3f), 200, 0.6f, 0.6f, rate: 800));
        // The slowest start of the four shots, 0.1 s against 0.01 s or less, makes it a rush
        // instead of a bang. The fixed cutoff of 400 leaves the 55 Hz saw mainly its first seven
        // harmonics (7 x 55 = 385).
        yield return P(Cues.Shot("BlackTrail"), 0.65f,
            Noise(FilterKind.LowPass, 300, Env(0.1f, 0.2f, 0.4f), 1200, 0.4f),
            Tone(Wave.Saw, 55, Env(0.1f, 0.2f, 0.4f), 45, 0.6f) with { Filter = FilterKind.LowPass, Cutoff = 400, KeyTracksFilter = false });
        // A modulator at half the pitch, 450 under 900 at the start, roughens the saw with tones
        // between its harmonics.
        yield return P(Cues.Shot("RedPlasmaGunMobile"), 0.65f,
            Tone(Wave.Saw, 900, Env(0.003f, 0.08f, 0.35f), 380) with { FmRatio = 0.5f, FmIndex = 2f, FmDecay = 0.2f, Drive = 2f },
            Noise(FilterKind.BandPass, 2000, Env(0.003f, 0.05f, 0.25f), 700, 0.5f, 0.4f));
    }
}
