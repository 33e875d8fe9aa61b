using Fistfall.Desktop.Audio;

namespace Fistfall.Bench;

/// <summary>Takes the mix and drops it, so a bench pays for mixing as a run with speakers does.</summary>
internal sealed class DiscardSink : ISoundSink
{
    public void Queue(ReadOnlySpan<short> samples) { }
}
