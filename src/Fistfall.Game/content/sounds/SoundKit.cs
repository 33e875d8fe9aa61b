using Fistfall.Audio.Synth;

namespace Fistfall.Game.Content.Sounds;

/// <summary>Short hands for the layers the game's sounds are made of.</summary>
internal static class SoundKit
{
    public static Envelope Env(float attack, float hold, float decay, int curve = 2) => new(attack, hold, decay, curve);

    /// <summary>A pitched oscillator, optionally sweeping to <paramref name="to"/>.</summary>
    public static Layer Tone(Wave wave, float freq, Envelope env, float to = 0, float gain = 1, float delay = 0) =>
        new() { Wave = wave, Freq = freq, FreqEnd = to, Env = env, Gain = gain, Delay = delay };

    /// <summary>Noise through a filter whose cutoff may sweep; <paramref name="rate"/> below the sample rate crunches.</summary>
    public static Layer Noise(FilterKind filter, float cutoff, Envelope env, float cutoffEnd = 0, float resonance = 0,
        float gain = 1, float delay = 0, float rate = 44100) =>
        new()
        {
            Wave = Wave.Noise, Freq = rate, Filter = filter, Cutoff = cutoff, CutoffEnd = cutoffEnd, Resonance = resonance,
            Env = env, Gain = gain, Delay = delay, KeyTracksFilter = false,
        };

    /// <summary>A struck metal: a sine phase-modulated at an inharmonic ratio, its brightness dying away.</summary>
    public static Layer Metal(float freq, float ratio, float index, Envelope env, float gain = 1, float delay = 0) =>
        new() { Wave = Wave.Sine, Freq = freq, FmRatio = ratio, FmIndex = index, FmDecay = env.Length * 0.35f, Env = env, Gain = gain, Delay = delay };

    public static Patch P(string name, float level, params Layer[] layers) => new(name, level, layers);
}
