namespace Fistfall.Net.Replays;

/// <summary>A replay file that cannot be played here; the message says why in one line.</summary>
public sealed class ReplayException : Exception
{
    public ReplayException() { }

    public ReplayException(string message) : base(message) { }

    public ReplayException(string message, Exception inner) : base(message, inner) { }
}
