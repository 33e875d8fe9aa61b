namespace Fistfall.Audio.Synth;

public enum Wave { Sine, Triangle, Saw, Square, Noise }

public enum FilterKind { None, LowPass, HighPass, BandPass }

/// <summary>
/// A layer's loudness over time: a straight rise over <see cref="Attack"/>, full level for <see cref="Hold"/>, then a
/// fall to silence over <see cref="Decay"/> whose steepness is <see cref="Curve"/> (1 a straight line, higher powers
/// fall faster at first, as struck things do).
/// </summary>
public sealed record Envelope(float Attack, float Hold, float Decay, int Curve = 2)
{
    public float Length => Attack + Hold + Decay;
}

/// <summary>
/// One oscillator of a sound with everything that shapes it: a wave at a frequency that may sweep, wobble or jump,
/// a sine that can modulate it (bells, clangs), a filter whose cutoff may sweep, saturation, a start delay and an
/// envelope. For noise the frequency is how often a new random value is drawn: low rates crunch, high rates hiss.
/// </summary>
public sealed record Layer
{
    public Wave Wave { get; init; } = Wave.Sine;
    /// <summary>Start frequency in Hz.</summary>
    public float Freq { get; init; } = 440f;
    /// <summary>Frequency at the end of the sweep; 0 keeps <see cref="Freq"/>.</summary>
    public float FreqEnd { get; init; }
    /// <summary>Seconds the sweep takes (exponential, like a pitch falling by the same interval every instant); 0 is the layer's whole length.</summary>
    public float Sweep { get; init; }
    /// <summary>Share of a square's period spent high.</summary>
    public float Duty { get; init; } = 0.5f;
    public float VibratoDepth { get; init; }
    public float VibratoRate { get; init; }
    /// <summary>After <see cref="JumpAt"/> seconds the pitch is multiplied by <see cref="JumpRatio"/> (0: no jump).</summary>
    public float JumpAt { get; init; }
    public float JumpRatio { get; init; }
    /// <summary>A sine at <see cref="FmRatio"/> times the frequency modulates the phase by <see cref="FmIndex"/>, fading with <see cref="FmDecay"/> seconds.</summary>
    public float FmRatio { get; init; }
    public float FmIndex { get; init; }
    public float FmDecay { get; init; }
    public FilterKind Filter { get; init; }
    public float Cutoff { get; init; } = 1000f;
    /// <summary>Cutoff at the end of the layer; 0 keeps <see cref="Cutoff"/>.</summary>
    public float CutoffEnd { get; init; }
    /// <summary>0 (none) to just under 1 (ringing).</summary>
    public float Resonance { get; init; }
    /// <summary>Soft saturation: 0 clean, higher is rougher.</summary>
    public float Drive { get; init; }
    public float Delay { get; init; }
    public float Gain { get; init; } = 1f;
    /// <summary>For an instrument: the hold stretches with the note's length.</summary>
    public bool Sustains { get; init; }
    /// <summary>For an instrument: the filter follows the note's pitch.</summary>
    public bool KeyTracksFilter { get; init; } = true;
    public required Envelope Env { get; init; }

    public float End => Delay + Env.Length;
}

/// <summary>
/// A sound: its layers summed, then scaled so that its loudest sample stands at <see cref="Level"/> of full scale.
/// A cue is a patch; an instrument is a patch voiced at A4 (440 Hz) and transposed for each note.
/// </summary>
public sealed record Patch(string Name, float Level, Layer[] Layers)
{
    public const float InstrumentPitch = 440f;

    public float Length
    {
        get
        {
            float end = 0;
            foreach (var l in Layers) end = Math.Max(end, l.End);
            return end;
        }
    }

    /// <summary>The same sound with every pitch (and tracked filter) multiplied by <paramref name="ratio"/>.</summary>
    public Patch Transposed(float ratio, string? name = null) => this with
    {
        Name = name ?? Name,
        Layers = Array.ConvertAll(Layers, l => l with
        {
            Freq = l.Freq * ratio,
            FreqEnd = l.FreqEnd * ratio,
            Cutoff = l.KeyTracksFilter ? l.Cutoff * ratio : l.Cutoff,
            CutoffEnd = l.KeyTracksFilter ? l.CutoffEnd * ratio : l.CutoffEnd,
        }),
    };

    /// <summary>The same sound with its sustaining layers held for <paramref name="seconds"/>.</summary>
    public Patch Held(float seconds) => this with
    {
        Layers = Array.ConvertAll(Layers, l => l.Sustains ? l with { Env = l.Env with { Hold = seconds } } : l),
    };
}
