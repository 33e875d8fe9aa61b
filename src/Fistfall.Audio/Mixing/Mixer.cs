using Fistfall.Audio.Music;

namespace Fistfall.Audio.Mixing;

/// <summary>
/// Mixes the cues and the music into 16-bit stereo: cues on the effects bus, songs on the music bus (the song
/// before a change fades out while the new one fades in; a full-screen ad ducks it), then the volumes and a
/// limiter that looks ahead, so what is mixed comes out <see cref="Limiter.Latency"/> samples (under 3 ms) later.
/// Cues asked for before a <see cref="Mix"/> start at its first sample. The two channels are mixed apart, a vector
/// of samples at a time. Voices and buffers are fixed, so mixing allocates nothing.
/// </summary>
public sealed class Mixer
{
    public const int MaxFrames = 4096;
    const int EffectVoices = 48;
    const int Block = 64;
    const float FadeInSeconds = 0.6f, FadeOutSeconds = 1.2f, DuckedLevel = 0.2f, DuckSeconds = 0.15f;

    readonly SoundBank bank;
    readonly PlayingSample[] voices = new PlayingSample[EffectVoices];
    readonly float[] effectsLeft = new float[MaxFrames], effectsRight = new float[MaxFrames];
    readonly float[] musicLeft = new float[MaxFrames], musicRight = new float[MaxFrames];
    readonly float[] fadingLeft = new float[MaxFrames], fadingRight = new float[MaxFrames];
    SongPlayer current = new(), fading = new();
    float currentGain = 1f, fadingGain, duckGain = 1f;
    readonly Limiter limiter;
    long triggers;

    public Mixer(SoundBank bank)
    {
        this.bank = bank;
        limiter = new Limiter(bank.Rate, MaxFrames);
    }

    public int Rate => bank.Rate;
    public SoundBank Bank => bank;
    public Volumes Volumes { get; set; } = Volumes.Full;
    /// <summary>While set (a full-screen ad is in front), the music sinks to a murmur.</summary>
    public bool Ducked { get; set; }
    public string? Music => current.Song?.Name;
    /// <summary>Cue names asked for that the bank does not have (a fault of the content; the tests look at it).</summary>
    public int UnknownCues { get; private set; }
    public string? LastUnknownCue { get; private set; }

    /// <summary>
    /// How long a cue taken back fades for: a straight ramp to silence, long enough not to click (a cut, or anything
    /// under a few milliseconds, does), short enough that a sound of what did not happen is gone within 0.1 s.
    /// </summary>
    public const float FadeOutCueSeconds = 0.04f;

    /// <summary>Starts a cue at the next mix's first sample; <paramref name="pan"/> from -1 (left) to 1 (right).</summary>
    public void Play(string cue, float gain = 1f, float pan = 0f) => Play(cue, gain, pan, tag: 0);

    /// <summary>
    /// As <see cref="Play(string, float, float)"/>, marked with <paramref name="tag"/> (not 0), by which
    /// <see cref="FadeOut"/> takes it back: an online match's cue of a frame that may yet be played otherwise.
    /// </summary>
    public void Play(string cue, float gain, float pan, long tag)
    {
        if (!bank.TryGetCue(cue, out var samples))
        {
            UnknownCues++;
            LastUnknownCue = cue;
            return;
        }
        float p = Math.Clamp(pan, -1, 1);
        // Equal power across the field, unity in the middle.
        float l = gain * MathF.Sqrt(1 - p), r = gain * MathF.Sqrt(1 + p);
        // The same cue twice before one mix (two weapons striking together) sounds once, at the louder gain.
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (v.Samples != samples || v.Started != triggers || v.Tag != tag) continue;
            v.Left = Math.Max(v.Left, l);
            v.Right = Math.Max(v.Right, r);
            return;
        }
        voices[FreeVoice()] = new PlayingSample { Samples = samples, Position = 0, Left = l, Right = r, Started = triggers, Tag = tag };
    }

    /// <summary>
    /// Takes back the cues played with <paramref name="tag"/>: one not mixed yet is dropped, having never been
    /// heard; one playing fades to silence over <see cref="FadeOutCueSeconds"/> from the next mix on. Cues that
    /// have ended, or are already fading, are left as they are.
    /// </summary>
    public void FadeOut(long tag)
    {
        if (tag == 0) throw new ArgumentOutOfRangeException(nameof(tag), "cues played without a tag are not taken back");
        int length = Math.Max(1, (int)(FadeOutCueSeconds * bank.Rate));
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (v.Samples == null || v.Tag != tag || v.FadeLength > 0) continue;
            if (v.Started == triggers) v.Samples = null;
            else (v.FadeLeft, v.FadeLength) = (length, length);
        }
    }

    int FreeVoice()
    {
        int oldest = 0;
        for (int i = 0; i < voices.Length; i++)
        {
            if (voices[i].Samples == null) return i;
            if (voices[i].Started < voices[oldest].Started) oldest = i;
        }
        return oldest; // all busy: the cue started longest ago gives way
    }

    /// <summary>Asks for a song by name (null for none); a different song crossfades in from its start.</summary>
    public void SetMusic(string? name)
    {
        var song = bank.Song(name);
        if (song == current.Song) return;
        bank.Prefer(name);
        (current, fading) = (fading, current);
        fadingGain = currentGain;
        current.Start(song);
        currentGain = 0f;
    }

    /// <summary>The next <paramref name="frames"/> stereo frames, interleaved left and right.</summary>
    public void Mix(Span<short> output, int frames)
    {
        if (frames > MaxFrames) throw new ArgumentOutOfRangeException(nameof(frames), frames, $"at most {MaxFrames} frames a mix");
        if (output.Length < frames * 2) throw new ArgumentException("the output holds fewer samples than asked for");
        var fxL = effectsLeft.AsSpan(0, frames);
        var fxR = effectsRight.AsSpan(0, frames);
        fxL.Clear();
        fxR.Clear();
        PlayingSample.MixAll(voices, fxL, fxR, frames);

        var v = Volumes;
        float master = v.Mute ? 0f : Math.Clamp(v.Master, 0, 1);
        float fxGain = master * Math.Clamp(v.Effects, 0, 1), muGain = master * Math.Clamp(v.Music, 0, 1);
        limiter.Next(frames, out var outL, out var outR);
        MixMusic(frames, fxL, fxR, fxGain, muGain, outL, outR);
        limiter.Emit(output, frames);
        triggers++;
    }

    /// <summary>
    /// The songs at full level on buses of their own, then added to the effects into <paramref name="outL"/> and
    /// <paramref name="outR"/> with the fades and the ducking, whose gains move a block at a time.
    /// </summary>
    void MixMusic(int frames, ReadOnlySpan<float> fxL, ReadOnlySpan<float> fxR, float fxGain, float muGain, Span<float> outL, Span<float> outR)
    {
        var muL = musicLeft.AsSpan(0, frames);
        var muR = musicRight.AsSpan(0, frames);
        muL.Clear();
        muR.Clear();
        current.MixInto(muL, muR, frames, 1f);
        bool fadingOut = fadingGain > 0;
        var faL = fadingLeft.AsSpan(0, frames);
        var faR = fadingRight.AsSpan(0, frames);
        if (fadingOut)
        {
            faL.Clear();
            faR.Clear();
            fading.MixInto(faL, faR, frames, 1f);
        }
        else if (fading.Song != null) fading.Start(null);

        float rate = bank.Rate;
        float fadeIn = Block / (FadeInSeconds * rate), fadeOut = Block / (FadeOutSeconds * rate);
        float duckStep = 1f - MathF.Exp(-Block / (DuckSeconds * rate));
        for (int at = 0; at < frames; at += Block)
        {
            int n = Math.Min(Block, frames - at);
            duckGain += ((Ducked ? DuckedLevel : 1f) - duckGain) * duckStep;
            currentGain = Math.Min(1f, currentGain + fadeIn);
            fadingGain = Math.Max(0f, fadingGain - fadeOut);
            float cur = muGain * currentGain * duckGain, fad = muGain * fadingGain * duckGain;
            Bus.Sum(fxL.Slice(at, n), fxGain, muL.Slice(at, n), cur, outL.Slice(at, n));
            Bus.Sum(fxR.Slice(at, n), fxGain, muR.Slice(at, n), cur, outR.Slice(at, n));
            if (fadingOut)
            {
                Bus.Add(faL.Slice(at, n), fad, outL.Slice(at, n));
                Bus.Add(faR.Slice(at, n), fad, outR.Slice(at, n));
            }
        }
    }
}
