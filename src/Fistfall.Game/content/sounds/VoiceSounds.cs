using Fistfall.Audio.Synth;
using static Fistfall.Game.Content.Sounds.SoundKit;

namespace Fistfall.Game.Content.Sounds;

/// <summary>
/// What a fighter's throat sounds like: its pitch (Hz), the wave it is voiced with, the vowel-like resonance that
/// shapes it, how much breath and grit rides on it, and a growl (a fast pitch wobble).
/// </summary>
public sealed record VoiceTimbre(float Pitch, Wave Wave, float Formant, float Grit, float Growl = 0);

/// <summary>Shouts, grunts and death cries: one set per fighter, hero and opponent, from its timbre.</summary>
internal static class VoiceSounds
{
    public static IEnumerable<Patch> Voiced(FighterVoice names, VoiceTimbre v)
    {
        yield return P(names.Shout, 0.7f,
            Throat(v, v.Pitch * 0.9f, v.Pitch * 1.25f, Env(0.06f, 0.35f, 0.45f), growl: v.Growl),
            Throat(v, v.Pitch * 1.5f, v.Pitch * 1.8f, Env(0.08f, 0.3f, 0.4f), gain: 0.35f, growl: v.Growl),
            Breath(v, Env(0.05f, 0.35f, 0.45f)));
        yield return P(names.Hurt, 0.6f,
            Throat(v, v.Pitch * 1.3f, v.Pitch * 0.85f, Env(0.01f, 0.05f, 0.18f)),
            Breath(v, Env(0.005f, 0.03f, 0.15f)));
        yield return P(names.Death, 0.7f,
            Throat(v, v.Pitch * 1.2f, v.Pitch * 0.5f, Env(0.03f, 0.4f, 0.8f), growl: v.Growl),
            Breath(v, Env(0.05f, 0.4f, 0.7f)));
    }

    static Layer Throat(VoiceTimbre v, float from, float to, Envelope env, float gain = 1, float growl = 0) => new()
    {
        Wave = v.Wave, Freq = from, FreqEnd = to, Duty = 0.35f, Env = env, Gain = gain,
        Filter = FilterKind.BandPass, Cutoff = v.Formant, CutoffEnd = v.Formant * 0.8f, Resonance = 0.6f, KeyTracksFilter = false,
        VibratoDepth = growl > 0 ? growl : 0.025f, VibratoRate = growl > 0 ? 31 : 6, Drive = 1 + v.Grit * 2,
    };

    static Layer Breath(VoiceTimbre v, Envelope env) =>
        Noise(FilterKind.BandPass, v.Formant * 1.6f, env, v.Formant * 1.2f, 0.3f, v.Grit);
}
