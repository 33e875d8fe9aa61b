namespace Fistfall.Net.Transport;

public enum LinkState
{
    /// <summary>The host waits for a joiner; the joiner for the host's answer.</summary>
    Connecting,
    /// <summary>Both sides agreed on the version and the setup: the match can start.</summary>
    Ready,
    /// <summary>The other side refused (or was refused): <see cref="NetLink.Message"/> says why.</summary>
    Refused,
    /// <summary>The connection is gone: closed by either side or timed out.</summary>
    Closed,
}
