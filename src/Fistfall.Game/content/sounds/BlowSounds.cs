using Fistfall.Audio.Synth;
using static Fistfall.Game.Content.Sounds.SoundKit;

namespace Fistfall.Game.Content.Sounds;

/// <summary>
/// Swings, landed and blocked blows, the shield and the body: a swing is air (filtered noise), a landed blow is a
/// low body thump, a blocked blow rings (metal) or buzzes (the player's energy shield).
/// </summary>
internal static class BlowSounds
{
    public static IEnumerable<Patch> All()
    {
        // Swings: a band of noise that rises and falls as the weapon passes; heavier weapons move lower air.
        yield return P(Cues.SwingBlade, 0.5f,
            Noise(FilterKind.BandPass, 2200, Env(0.06f, 0, 0.14f), 6500, 0.55f),
            Tone(Wave.Sine, 2400, Env(0.04f, 0, 0.16f, 3), 3100, 0.12f));
        yield return P(Cues.SwingHeavy, 0.55f,
            Noise(FilterKind.BandPass, 350, Env(0.12f, 0, 0.2f), 1300, 0.45f),
            Tone(Wave.Sine, 95, Env(0.1f, 0, 0.2f), 70, 0.12f));
        // Claws rake: three quick tears of rough, lower air.
        yield return P(Cues.SwingClaw, 0.5f,
            Noise(FilterKind.BandPass, 1700, Env(0.01f, 0, 0.07f), 800, 0.6f, rate: 9000),
            Noise(FilterKind.BandPass, 1600, Env(0.01f, 0, 0.07f), 750, 0.6f, 0.9f, 0.05f, 9000),
            Noise(FilterKind.BandPass, 1500, Env(0.01f, 0, 0.08f), 700, 0.6f, 0.8f, 0.1f, 9000));
        yield return P(Cues.SwingFist, 0.45f,
            Noise(FilterKind.BandPass, 800, Env(0.04f, 0, 0.09f), 2000, 0.5f));
        yield return P(Cues.SwingKick, 0.5f,
            Noise(FilterKind.BandPass, 600, Env(0.07f, 0, 0.14f), 1700, 0.5f),
            Tone(Wave.Sine, 120, Env(0.06f, 0, 0.12f), 80, 0.1f));

        // Landed blows: a thump that falls in pitch, a slap on top; the heavier the blow, the lower and longer.
        yield return P(Cues.HitLanded, 0.85f,
            Tone(Wave.Sine, 170, Env(0.002f, 0.01f, 0.17f, 3), 55) with { Drive = 1.5f },
            Noise(FilterKind.LowPass, 2600, Env(0.001f, 0, 0.09f, 3), 300, 0.2f, 0.7f),
            Noise(FilterKind.HighPass, 3000, Env(0.0005f, 0, 0.015f), gain: 0.35f));
        yield return P(Cues.HitHeavy, 0.9f,
            Tone(Wave.Sine, 120, Env(0.002f, 0.03f, 0.4f, 3), 35) with { Drive = 2.5f },
            Noise(FilterKind.LowPass, 3000, Env(0.001f, 0.02f, 0.35f, 3), 180, 0.3f, 0.8f),
            Tone(Wave.Square, 60, Env(0.002f, 0, 0.25f, 3), 40, 0.15f));
        yield return P(Cues.HitSpecial, 0.92f,
            Tone(Wave.Sine, 90, Env(0.003f, 0.05f, 0.8f, 3), 28) with { Drive = 3f },
            Noise(FilterKind.LowPass, 4000, Env(0.002f, 0.05f, 0.9f, 2), 150, 0.2f, 0.9f, rate: 6000),
            Noise(FilterKind.HighPass, 5000, Env(0.01f, 0, 0.6f, 3), gain: 0.2f));

        // The opponent's guard takes a blow: struck metal, high and ringing.
        yield return P(Cues.BlockGuard, 0.8f,
            Metal(620, 2.76f, 3.5f, Env(0.001f, 0, 0.55f, 3)),
            Metal(1870, 1.41f, 1.5f, Env(0.001f, 0, 0.3f, 3), 0.4f),
            Noise(FilterKind.HighPass, 4000, Env(0.0005f, 0, 0.02f), gain: 0.5f));
        // The player's shield stops a blow: an electric buzz, no ring.
        yield return P(Cues.BlockShield, 0.75f,
            Tone(Wave.Square, 110, Env(0.002f, 0.04f, 0.2f)) with { Filter = FilterKind.BandPass, Cutoff = 1400, Resonance = 0.5f, KeyTracksFilter = false, VibratoDepth = 0.2f, VibratoRate = 45 },
            Tone(Wave.Saw, 880, Env(0.002f, 0, 0.18f), 520, 0.3f));
        yield return P(Cues.ShieldUp, 0.4f,
            Tone(Wave.Saw, 300, Env(0.05f, 0.1f, 0.25f), 900) with { Filter = FilterKind.LowPass, Cutoff = 700, CutoffEnd = 4500, KeyTracksFilter = false, VibratoDepth = 0.02f, VibratoRate = 9 },
            Tone(Wave.Sine, 1200, Env(0.08f, 0.05f, 0.25f), 1800, 0.3f));
        yield return P(Cues.EnergyLow, 0.55f,
            Tone(Wave.Square, 880, Env(0.003f, 0.06f, 0.02f)),
            Tone(Wave.Square, 622, Env(0.003f, 0.1f, 0.04f), gain: 1, delay: 0.12f));

        // The body: falling, getting up, footsteps.
        yield return P(Cues.Fall, 0.8f,
            Tone(Wave.Sine, 95, Env(0.003f, 0.02f, 0.3f, 3), 38) with { Drive = 1.2f },
            Noise(FilterKind.LowPass, 900, Env(0.003f, 0.02f, 0.28f, 3), 200, gain: 0.8f),
            Noise(FilterKind.LowPass, 600, Env(0.003f, 0, 0.15f, 3), 150, gain: 0.4f, delay: 0.13f));
        yield return P(Cues.GetUp, 0.35f,
            Noise(FilterKind.BandPass, 700, Env(0.12f, 0, 0.14f), 2200, 0.3f));
        yield return P(Cues.Step, 0.2f,
            Noise(FilterKind.LowPass, 500, Env(0.002f, 0, 0.06f, 3)),
            Tone(Wave.Sine, 75, Env(0.002f, 0, 0.05f, 3), 55, 0.6f));
    }
}
