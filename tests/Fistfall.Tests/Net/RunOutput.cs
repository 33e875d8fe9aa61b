using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Fistfall.Tests.Net;

/// <summary>What the tests read from a run of the game, and the loopback ports they hand it.</summary>
static partial class RunOutput
{
    /// <summary>A run's closing line: group 1 the frames run, group 2 the state.</summary>
    [GeneratedRegex(@"(\d+) frames run in [0-9.]+ ms, state ([0-9a-f]{16})")]
    public static partial Regex EndLine();

    /// <summary>The state a run ended on, or the whole output where it says none, so a failed assert shows why.</summary>
    public static string State(string output) => EndLine().Match(output) is { Success: true } m ? m.Groups[2].Value : "no state line in: " + output;

    /// <summary>The frames a run played and the state it ended on, as one text.</summary>
    public static string FramesAndState(string output) =>
        EndLine().Match(output) is { Success: true } m ? m.Groups[1].Value + " " + m.Groups[2].Value : "no state line in: " + output;

    /// <summary>A UDP port on loopback that nothing holds now; the system picks it, so parallel tests do not collide.</summary>
    public static int FreeUdpPort()
    {
        using var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        s.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)s.LocalEndPoint!).Port;
    }
}
