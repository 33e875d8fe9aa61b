using System.Diagnostics;
using Fistfall.Audio.Synth;

namespace Fistfall.Audio.Mixing;

/// <summary>
/// One sound of the bank: rendered once, by a background worker or by the first caller that needs it, whichever
/// comes first; a caller that finds it under way waits. The samples are the patch's alone, whoever makes them.
/// </summary>
internal sealed class SoundJob(SoundBank bank, Patch patch)
{
    const int Waiting = 0, Rendering = 1, Done = 2;

    // A monitor, not an event: a job holds no handle that would need disposing, and the wait is rare and short.
    readonly object gate = new();
    float[]? samples;
    int state;

    public Patch Patch => patch;
    /// <summary>Its place among the bank's sounds in the order they were finished (from 1; 0 while not done).</summary>
    public int Order { get; private set; }

    public float[] Samples
    {
        get
        {
            if (Volatile.Read(ref state) == Done) return samples!;
            long t0 = Stopwatch.GetTimestamp();
            if (!TryRender())
                lock (gate)
                    while (Volatile.Read(ref state) != Done) Monitor.Wait(gate);
            bank.AddWait(Stopwatch.GetElapsedTime(t0).Ticks);
            return samples!;
        }
    }

    /// <summary>Renders the sound unless someone else has started it; true if it is done when this returns.</summary>
    public bool TryRender()
    {
        if (Interlocked.CompareExchange(ref state, Rendering, Waiting) != Waiting) return Volatile.Read(ref state) == Done;
        samples = Synthesizer.Render(patch, bank.Rate);
        lock (gate)
        {
            Volatile.Write(ref state, Done);
            Monitor.PulseAll(gate);
        }
        Order = bank.Rendered();
        return true;
    }
}
