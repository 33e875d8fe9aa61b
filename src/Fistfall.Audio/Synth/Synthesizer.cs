/*
 * Turns a patch into a finished buffer: Render checks the patch, sizes the buffer, has AddLayer
 * add each layer onto what is already there, then lets Normalize scale the sum. Normalizing comes
 * last because the layers' gains set only their balance with each other, not the final loudness.
 * AddLayer keeps phases, sweeps, noise and filter state in locals that move on from sample to
 * sample, so a layer can only be computed in order from its start.
 */
using System.Runtime.CompilerServices;

namespace Fistfall.Audio.Synth;

/// <summary>
/// Renders a patch to mono samples. Everything is computed step by step from the patch alone (noise from a seed
/// made of the patch's name), so the same patch always gives the same samples, on any thread.
/// </summary>
public static class Synthesizer
{
    /// <summary>The patch's samples at <paramref name="rate"/>, as long as its longest layer, peak at its level.</summary>
    public static float[] Render(Patch patch, int rate)
    {
        if (patch.Layers.Length == 0) throw new ArgumentException($"sound '{patch.Name}' has no layers");
        if (patch.Level is <= 0 or >= 1) throw new ArgumentException($"sound '{patch.Name}': level {patch.Level} must be above 0 and below 1");
        int n = Math.Max(1, (int)MathF.Ceiling(patch.Length * rate));
        var buffer = new float[n];
        uint seed = Seed(patch.Name);
        // Each layer's seed differs, so two noise layers of one patch do not draw the same values.
        for (int i = 0; i < patch.Layers.Length; i++) AddLayer(patch.Layers[i], buffer, rate, seed + (uint)i * 0x9E3779B9u);
        Normalize(buffer, patch.Level);
        return buffer;
    }

    static void Normalize(float[] buffer, float level)
    {
        float peak = 0;
        for (int i = 0; i < buffer.Length; i++) peak = Math.Max(peak, Math.Abs(buffer[i]));
        // A silent buffer stays silent: there is no peak to divide by.
        if (peak <= 0) return;
        float k = level / peak;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    /// <summary>FNV-1a of the name: a sound's noise is its own and never changes between runs.</summary>
    static uint Seed(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) { h ^= c; h *= 16777619; }
        // The xorshift in AddLayer never leaves zero, so a zero hash would freeze the first
        // layer's noise.
        return h == 0 ? 1 : h;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddLayer(Layer l, float[] buffer, int rate, uint seed)
    {
        int start = (int)(l.Delay * rate);
        // Start and length are rounded separately from the buffer's size, so the layer is cut to
        // the room left.
        int length = Math.Min(buffer.Length - start, (int)MathF.Ceiling(l.Env.Length * rate));
        if (length <= 0) return;
        var output = buffer.AsSpan(start, length);
        float dt = 1f / rate;
        float phase = 0, fmPhase = 0;
        float freq = l.Freq;
        float sweepTime = l.Sweep > 0 ? l.Sweep : l.Env.Length;
        int sweepSamples = l.FreqEnd > 0 ? Math.Max(1, (int)(sweepTime * rate)) : 0;
        // The ratio is applied once per sample: 440 to 220 Hz over 100 samples multiplies by
        // 0.5^(1/100), about 0.9931, each time.
        float sweepStep = sweepSamples > 0 ? MathF.Pow(l.FreqEnd / l.Freq, 1f / sweepSamples) : 1f;
        int jumpAt = l.JumpRatio > 0 ? (int)(l.JumpAt * rate) : int.MaxValue;
        float jump = 1f;
        float vibDepth = l.VibratoDepth, vibStep = l.VibratoRate * dt, vibPhase = 0;
        // Phases here count cycles, not radians, hence the division by 2π.
        float fmRatio = l.FmRatio, fmIndex = l.FmIndex / (2 * MathF.PI);
        float fmFade = l.FmDecay > 0 ? MathF.Exp(-dt / l.FmDecay) : 1f;
        bool fm = fmIndex > 0 && fmRatio > 0;
        uint noise = seed;
        float held = 0;
        var wave = l.Wave;
        float duty = l.Duty;
        bool filtered = l.Filter != FilterKind.None;
        var filter = new StateVariableFilter(l.Filter, l.Resonance);
        float cutoff = l.Cutoff, cutoffEnd = l.CutoffEnd > 0 ? l.CutoffEnd : l.Cutoff;
        // The cutoff moves once per 32 samples, so a layer of 3200 samples spreads its sweep over
        // 100 steps.
        float cutoffStep = MathF.Pow(cutoffEnd / cutoff, 32f / Math.Max(1, length));
        // The norm brings an input of 1 back to 1 after saturation, whatever the drive.
        float drive = l.Drive, driveNorm = drive > 0 ? 1f / FastMath.Tanh(drive) : 1f;
        float gain = l.Gain;
        var env = l.Env;
        int attack = (int)(env.Attack * rate), hold = (int)(env.Hold * rate), decay = Math.Max(1, (int)(env.Decay * rate));
        float invAttack = attack > 0 ? 1f / attack : 0, invDecay = 1f / decay;
        int curve = Math.Max(1, env.Curve);

        for (int i = 0; i < output.Length; i++)
        {
            if (i < sweepSamples) freq *= sweepStep;
            if (i == jumpAt) jump = l.JumpRatio;
            float f = freq * jump;
            if (vibDepth > 0)
            {
                f *= 1 + vibDepth * FastMath.SinCycle(vibPhase);
                vibPhase += vibStep;
                if (vibPhase >= 1) vibPhase -= 1;
            }
            float u = phase;
            if (fm)
            {
                u += fmIndex * FastMath.SinCycle(fmPhase);
                // Modulation can push the phase below 0 or past 1; taking the floor away returns
                // it to the one cycle the wave shapes expect.
                u -= MathF.Floor(u);
                fmPhase += f * fmRatio * dt;
                fmPhase -= MathF.Floor(fmPhase);
                fmIndex *= fmFade;
            }
            phase += f * dt;
            bool wrapped = phase >= 1;
            if (wrapped) phase -= MathF.Floor(phase);
            float s;
            switch (wave)
            {
                case Wave.Sine: s = FastMath.SinCycle(u); break;
                case Wave.Triangle: s = u < 0.5f ? 4 * u - 1 : 3 - 4 * u; break;
                case Wave.Saw: s = 2 * u - 1; break;
                case Wave.Square: s = u < duty ? 1 : -1; break;
                default:
                    // A new random value each time the phase wraps (every sample for rates at the sample rate and above).
                    if (wrapped || f >= rate || i == 0)
                    {
                        noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                        // The low 24 bits over 2^23 run from 0 to just under 2, so the value lies
                        // in [-1, 1).
                        held = (noise & 0xFFFFFF) / (float)0x800000 - 1f;
                    }
                    s = held;
                    break;
            }
            if (filtered)
            {
                // True at i = 0 too, so the filter is tuned before its first sample.
                if ((i & 31) == 0)
                {
                    filter.Tune(cutoff, rate);
                    cutoff *= cutoffStep;
                }
                s = filter.Process(s);
            }
            if (drive > 0) s = FastMath.Tanh(s * drive) * driveNorm;

            float level;
            if (i < attack) level = i * invAttack;
            else if (i < attack + hold) level = 1;
            else
            {
                float rest = 1 - (i - attack - hold) * invDecay;
                // Ends the sample loop: the rest of the layer would be silent.
                if (rest <= 0) break;
                level = rest;
                // Raises rest to the power curve: halfway through the decay, 0.5 becomes 0.25 for
                // curve 2 and 0.125 for curve 3.
                for (int k = 1; k < curve; k++) level *= rest;
            }
            output[i] += s * gain * level;
        }
    }
}
