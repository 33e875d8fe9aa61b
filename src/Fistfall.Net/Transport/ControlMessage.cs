namespace Fistfall.Net.Transport;

/// <summary>The first byte of a datagram that is not the session's: the handshake after the connection.</summary>
internal static class ControlMessage
{
    /// <summary>Host to joiner: seed (4 bytes), stage (1), the host's side (1), the match's frames (4, 0 for open).</summary>
    public const byte Start = 10;
    public const int StartSize = 11;
    /// <summary>Joiner to host: the setup is taken, the first frame can be played.</summary>
    public const byte Ready = 11;
    /// <summary>Either side: a refusal, then its message as UTF-8.</summary>
    public const byte Refuse = 12;
    public const int MaxRefuseSize = 512;

    /// <summary>What the joiner's connection request starts with, before the build's version.</summary>
    public const string Magic = "fistfall-versus";
}
