/*
 * Defines the patches that Songs plays its tracks with. Songs passes drums through its D helper
 * with step patterns, while the pitched patches take written note names. Since a pitched patch is
 * voiced at 440 Hz, its other frequencies act as ratios: 220 stays an octave below the note and
 * 880 an octave above. Each patch is a static field shared by the songs that name it, so changing
 * one changes every loop that uses it.
 */
using Fistfall.Audio.Synth;
using static Fistfall.Game.Content.Sounds.SoundKit;

namespace Fistfall.Game.Content.Sounds;

/// <summary>The band: drums played as they are, and instruments voiced at A4 and transposed for every note.</summary>
internal static class Instruments
{
    /// <summary>
    /// The fall from 160 to 42 Hz makes the thump, and the 10 ms of noise adds the click of the
    /// beater.
    /// </summary>
    public static readonly Patch Kick = P("kick", 0.9f,
        Tone(Wave.Sine, 160, Env(0.001f, 0.01f, 0.35f, 3), 42) with { Sweep = 0.1f, Drive = 1.3f },
        Noise(FilterKind.LowPass, 3000, Env(0.0005f, 0, 0.01f), gain: 0.3f));
    /// <summary>
    /// After the envelope, Noise takes end cutoff then resonance, but Tone takes end frequency then
    /// gain; mixing them up still compiles.
    /// </summary>
    public static readonly Patch Snare = P("snare", 0.7f,
        Noise(FilterKind.BandPass, 1900, Env(0.001f, 0, 0.18f, 3), 1500, 0.3f),
        Tone(Wave.Triangle, 190, Env(0.001f, 0, 0.1f, 3), 160, 0.6f));
    public static readonly Patch Hat = P("hat", 0.35f, Noise(FilterKind.HighPass, 7500, Env(0.0005f, 0, 0.045f, 3)));
    /// <summary>
    /// The longer decay, 0.25 s against the closed hat's 0.045 s, is what makes it sound open.
    /// </summary>
    public static readonly Patch OpenHat = P("openhat", 0.3f, Noise(FilterKind.HighPass, 6500, Env(0.001f, 0.02f, 0.25f, 2)));
    public static readonly Patch Taiko = P("taiko", 0.9f,
        Tone(Wave.Sine, 95, Env(0.002f, 0.02f, 0.5f, 3), 62) with { Drive = 1.2f },
        Noise(FilterKind.LowPass, 700, Env(0.001f, 0, 0.12f, 3), gain: 0.5f));
    /// <summary>
    /// Three bursts 12 ms apart sound like hands not quite together; only the last has a long tail.
    /// </summary>
    public static readonly Patch Clap = P("clap", 0.6f,
        Noise(FilterKind.BandPass, 1400, Env(0.001f, 0, 0.02f), resonance: 0.3f),
        Noise(FilterKind.BandPass, 1400, Env(0.001f, 0, 0.02f), resonance: 0.3f, delay: 0.012f),
        Noise(FilterKind.BandPass, 1300, Env(0.001f, 0, 0.15f, 3), resonance: 0.3f, delay: 0.024f));
    /// <summary>
    /// The slow 20 ms attack makes a swish instead of a hit.
    /// </summary>
    public static readonly Patch Shaker = P("shaker", 0.25f, Noise(FilterKind.BandPass, 5000, Env(0.02f, 0, 0.05f), resonance: 0.2f));
    /// <summary>
    /// The noise runs at a rate of 3000, far below the 44100 default, for a coarse crackle under
    /// the falling sine.
    /// </summary>
    public static readonly Patch Rumble = P("rumble", 0.8f,
        Tone(Wave.Sine, 60, Env(0.002f, 0.05f, 0.6f, 3), 35) with { Drive = 2f },
        Noise(FilterKind.LowPass, 300, Env(0.002f, 0.05f, 0.5f, 3), gain: 0.7f, rate: 3000));

    /// <summary>A round saw bass with a sine an octave below; the filter stays put so low notes keep their bite.</summary>
    public static readonly Patch Bass = P("bass", 0.6f,
        Tone(Wave.Saw, 440, Env(0.004f, 0, 0.08f)) with { Sustains = true, Filter = FilterKind.LowPass, Cutoff = 700, KeyTracksFilter = false, Resonance = 0.3f },
        Tone(Wave.Sine, 220, Env(0.004f, 0, 0.08f), gain: 0.7f) with { Sustains = true });
    /// <summary>
    /// Only the square is driven hard; the sine an octave below has no drive of its own and keeps
    /// the bottom steady.
    /// </summary>
    public static readonly Patch DirtyBass = P("dirtybass", 0.6f,
        Tone(Wave.Square, 440, Env(0.003f, 0, 0.06f)) with { Sustains = true, Filter = FilterKind.LowPass, Cutoff = 500, KeyTracksFilter = false, Resonance = 0.5f, Drive = 2.5f },
        Tone(Wave.Sine, 220, Env(0.003f, 0, 0.06f), gain: 0.8f) with { Sustains = true });
    /// <summary>
    /// Without Sustains the note dies by its own decay, and the closing filter dulls it as it
    /// fades.
    /// </summary>
    public static readonly Patch Pluck = P("pluck", 0.5f,
        Tone(Wave.Square, 440, Env(0.002f, 0, 0.35f, 3)) with { Duty = 0.25f, Filter = FilterKind.LowPass, Cutoff = 4000, CutoffEnd = 600, KeyTracksFilter = false });
    /// <summary>
    /// The octave above fades in half the time, so the start is brighter than the tail.
    /// </summary>
    public static readonly Patch Koto = P("koto", 0.5f,
        Tone(Wave.Saw, 440, Env(0.001f, 0, 0.6f, 3)) with { Filter = FilterKind.LowPass, Cutoff = 3500, CutoffEnd = 500, KeyTracksFilter = false },
        Tone(Wave.Triangle, 880, Env(0.001f, 0, 0.3f, 3), gain: 0.3f));
    /// <summary>
    /// The two saws sit 2.5 Hz apart at A4 and beat slowly against each other. The 0.3 s attack
    /// suits long notes, and the songs give it whole bars.
    /// </summary>
    public static readonly Patch Pad = P("pad", 0.4f,
        Tone(Wave.Saw, 440, Env(0.3f, 0, 0.5f)) with { Sustains = true, Filter = FilterKind.LowPass, Cutoff = 1100, KeyTracksFilter = false },
        Tone(Wave.Saw, 442.5f, Env(0.3f, 0, 0.5f)) with { Sustains = true, Filter = FilterKind.LowPass, Cutoff = 1100, KeyTracksFilter = false });
    public static readonly Patch Bell = P("bell", 0.45f, Metal(440, 3.5f, 2.2f, Env(0.002f, 0, 1.4f, 3)), Metal(880, 1.0f, 0.5f, Env(0.002f, 0, 0.8f, 3), 0.3f));
    /// <summary>
    /// Three layers in octaves, with the lowest at full gain and the upper two at half.
    /// </summary>
    public static readonly Patch Organ = P("organ", 0.4f,
        Tone(Wave.Square, 440, Env(0.01f, 0, 0.12f), gain: 0.5f) with { Sustains = true, Filter = FilterKind.LowPass, Cutoff = 2000, KeyTracksFilter = false },
        Tone(Wave.Sine, 880, Env(0.01f, 0, 0.12f), gain: 0.5f) with { Sustains = true },
        Tone(Wave.Sine, 220, Env(0.01f, 0, 0.12f)) with { Sustains = true });
    /// <summary>
    /// The cutoff rises from 700 to 2600, so the note opens up after it starts, the reverse of the
    /// pluck and koto.
    /// </summary>
    public static readonly Patch Brass = P("brass", 0.5f,
        Tone(Wave.Saw, 440, Env(0.04f, 0, 0.15f)) with { Sustains = true, Filter = FilterKind.LowPass, Cutoff = 700, CutoffEnd = 2600, KeyTracksFilter = false, Drive = 1.2f },
        Tone(Wave.Saw, 441.5f, Env(0.04f, 0, 0.15f), gain: 0.6f) with { Sustains = true });
    public static readonly Patch Lead = P("lead", 0.45f,
        Tone(Wave.Square, 440, Env(0.01f, 0, 0.12f)) with { Sustains = true, VibratoDepth = 0.008f, VibratoRate = 5.5f, Filter = FilterKind.LowPass, Cutoff = 2800, KeyTracksFilter = false });
    /// <summary>
    /// Both layers sustain, so the faint breath lasts as long as the note; its filter does not
    /// track the key and stays around 2500 Hz.
    /// </summary>
    public static readonly Patch Flute = P("flute", 0.4f,
        Tone(Wave.Triangle, 440, Env(0.05f, 0, 0.15f)) with { Sustains = true, VibratoDepth = 0.01f, VibratoRate = 5 },
        Noise(FilterKind.BandPass, 2500, Env(0.05f, 0.1f, 0.1f), resonance: 0.2f, gain: 0.08f) with { Sustains = true });
}
