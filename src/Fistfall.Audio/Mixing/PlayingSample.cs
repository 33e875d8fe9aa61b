namespace Fistfall.Audio.Mixing;

/// <summary>A rendered sound being played: where it has got to and how loud it is on each side.</summary>
internal struct PlayingSample
{
    public float[]? Samples;
    public int Position;
    public float Left, Right;
    /// <summary>The mix on which it started (effects only): the oldest is the one a new sound takes over.</summary>
    public long Started;

    /// <summary>Adds the next frames of every voice into the interleaved stereo mix and frees those that ended.</summary>
    public static void MixAll(Span<PlayingSample> voices, Span<float> mix, int frames, float gain = 1f)
    {
        for (int v = 0; v < voices.Length; v++)
        {
            ref var voice = ref voices[v];
            var s = voice.Samples;
            if (s == null) continue;
            int n = Math.Min(frames, s.Length - voice.Position);
            float l = voice.Left * gain, r = voice.Right * gain;
            for (int i = 0; i < n; i++)
            {
                float x = s[voice.Position + i];
                mix[2 * i] += x * l;
                mix[2 * i + 1] += x * r;
            }
            voice.Position += n;
            if (voice.Position >= s.Length) voice.Samples = null;
        }
    }
}
