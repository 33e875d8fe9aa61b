using Fistfall.Audio.Music;
using Fistfall.Audio.Synth;
using static Fistfall.Game.Content.Sounds.SoundKit;

namespace Fistfall.Game.Content.Sounds;

/// <summary>Rounds and matches, menu buttons and the ads: gongs, little tunes, ticks and chimes.</summary>
internal static class EventSounds
{
    /// <summary>
    /// MIDI numbers count semitones, so 12 more is an octave up: the won round's tune climbs from
    /// 72 to 84.
    /// </summary>
    static float N(int midi) => Patterns.Frequency(midi);

    /// <summary>A note of a tune: a soft square with a quick fall, starting <paramref name="at"/> seconds in.</summary>
    static Layer Note(int midi, float at, float length, Wave wave = Wave.Square, float gain = 1) =>
        Tone(wave, N(midi), Env(0.005f, length, 0.2f), delay: at, gain: gain) with
        {
            Duty = 0.25f,
            Filter = FilterKind.LowPass,
            Cutoff = 3500,
            KeyTracksFilter = false,
        };

    public static IEnumerable<Patch> All()
    {
        yield return P(Cues.RoundStart, 0.8f,
            Metal(110, 1.4f, 4f, Env(0.003f, 0.1f, 2.0f, 3)),
            Metal(220, 2.01f, 1.5f, Env(0.003f, 0.05f, 1.5f, 3), 0.5f),
            Noise(FilterKind.LowPass, 800, Env(0.002f, 0, 0.1f), gain: 0.4f));
        // The ring's bell: a small bright bell struck twice, the second a little softer and longer.
        yield return P(Cues.FightBell, 0.7f,
            Metal(1320, 2.76f, 2.5f, Env(0.001f, 0, 0.9f, 3)),
            Metal(2640, 1.41f, 1f, Env(0.001f, 0, 0.4f, 3), 0.35f),
            Metal(1320, 2.76f, 2.5f, Env(0.001f, 0, 1.1f, 3), 0.8f, 0.2f),
            Metal(2640, 1.41f, 1f, Env(0.001f, 0, 0.5f, 3), 0.3f, 0.2f));
        // C major up for a won round, down in C minor for a lost one.
        yield return P(Cues.RoundWon, 0.6f, Note(72, 0, 0.08f), Note(76, 0.1f, 0.08f), Note(79, 0.2f, 0.08f), Note(84, 0.3f, 0.35f));
        yield return P(Cues.RoundLost, 0.6f,
            Note(67, 0, 0.15f, Wave.Triangle), Note(63, 0.2f, 0.15f, Wave.Triangle), Note(60, 0.4f, 0.5f, Wave.Triangle));
        yield return P(Cues.MatchWon, 0.65f,
            Note(60, 0, 0.1f, Wave.Saw), Note(64, 0.12f, 0.1f, Wave.Saw), Note(67, 0.24f, 0.1f, Wave.Saw),
            Note(72, 0.36f, 1.0f, Wave.Saw), Note(76, 0.36f, 1.0f, Wave.Saw, 0.7f), Note(79, 0.36f, 1.0f, Wave.Saw, 0.7f),
            Metal(523, 1.4f, 1f, Env(0.003f, 0, 1.2f, 3), 0.3f, 0.36f));
        yield return P(Cues.MatchLost, 0.65f,
            Note(55, 0, 0.3f, Wave.Saw), Note(51, 0.35f, 0.3f, Wave.Saw), Note(48, 0.7f, 1.0f, Wave.Saw),
            Note(43, 0.7f, 1.0f, Wave.Triangle, 0.8f),
            Metal(65, 1.4f, 3f, Env(0.003f, 0.1f, 1.5f, 3), 0.5f, 0.7f));

        yield return P(Cues.MenuFocus, 0.3f, Tone(Wave.Sine, 1760, Env(0.002f, 0, 0.04f, 3)), Tone(Wave.Sine, 2640, Env(0.002f, 0, 0.03f, 3), gain: 0.3f));
        yield return P(Cues.MenuPress, 0.5f,
            Tone(Wave.Square, 660, Env(0.002f, 0.03f, 0.06f), 990) with { Sweep = 0.03f, Duty = 0.25f },
            Noise(FilterKind.HighPass, 2000, Env(0.0005f, 0, 0.01f), gain: 0.5f));

        yield return P(Cues.AdOpen, 0.5f,
            Noise(FilterKind.BandPass, 500, Env(0.1f, 0, 0.15f), 4000, 0.4f, 0.6f),
            Tone(Wave.Sine, 600, Env(0.01f, 0.1f, 0.2f), 1200) with { Sweep = 0.2f },
            Tone(Wave.Sine, 1200, Env(0.005f, 0, 0.4f, 3), gain: 0.5f, delay: 0.22f));
        yield return P(Cues.AdClose, 0.5f,
            Noise(FilterKind.BandPass, 4000, Env(0.02f, 0, 0.18f), 500, 0.4f, 0.6f),
            Tone(Wave.Sine, 1200, Env(0.01f, 0.05f, 0.15f), 500));
        yield return P(Cues.AdTick, 0.4f,
            Tone(Wave.Sine, 1000, Env(0.001f, 0, 0.05f, 3)),
            Noise(FilterKind.BandPass, 3000, Env(0.0005f, 0, 0.02f), resonance: 0.5f, gain: 0.6f));
        // B5 then E6: the coin of every arcade.
        yield return P(Cues.AdCredit, 0.55f,
            Tone(Wave.Square, N(83), Env(0.002f, 0.07f, 0.01f)),
            Tone(Wave.Square, N(88), Env(0.002f, 0.1f, 0.35f), delay: 0.08f));
    }
}
