/*
 * Checks the text players read about a connection: the errors for a mistyped host address, and the
 * status and end lines of a running session. The second test plays a lossy simulated match until
 * it desyncs, then compares the lines with the session's own Stats.
 */
using Fistfall.Net.Session;
using Fistfall.Net.Transport;

namespace Fistfall.Tests.Net;

public class HostAddressTests
{
    [Theory]
    [InlineData("127.0.0.1:7777", "127.0.0.1:7777", null)]
    [InlineData("localhost:40000", "127.0.0.1:40000", null)]
    [InlineData("127.0.0.1", null, "is not ADDRESS:PORT")]
    [InlineData("127.0.0.1:", null, "is not ADDRESS:PORT")]
    [InlineData(":7777", null, "is not ADDRESS:PORT")]
    [InlineData("127.0.0.1:0", null, "is not a UDP port (1 to 65535)")]
    [InlineData("127.0.0.1:65536", null, "is not a UDP port (1 to 65535)")]
    [InlineData("127.0.0.1:-5", null, "is not a UDP port (1 to 65535)")]
    public void Join_takes_an_address_and_a_port_or_says_what_is_wrong(string text, string? endpoint, string? error)
    {
        var e = HostAddress.TryParse(text, out var why);
        Assert.Equal(endpoint, e?.ToString());
        if (error == null) Assert.Null(why);
        else Assert.Contains(error, why, StringComparison.Ordinal);
    }

    [Fact]
    public void The_network_line_and_the_end_lines_say_the_session_s_figures()
    {
        var pair = new SessionPair(new DelayLine(40, 15, 0.05, 0, 1), new DelayLine(40, 15, 0.05, 0, 2),
            new SessionOptions { InputDelay = 1 }, new SessionOptions { LocalSide = Side.P2, InputDelay = 1 });
        // Flips one bit of A's state before frame 400; the mismatch is reported at frame 420, not
        // at once.
        pair.BeforeTickA = f => { if (f == 400) pair.GameA.KnockOutOfStep(); };
        pair.RunUntilBothEnd(60 * 20);
        var s = pair.A.Stats;

        Assert.Equal($"ping {s.RoundTripMs:0} ms  delay 1  rollback {s.LastRollback} (most {s.DeepestRollback})  lost {s.PacketsLost}", NetworkLine.Of(pair.A));
        // Without this, the line above could match with zeros and prove little.
        Assert.True(s.DeepestRollback > 0 && s.PacketsLost > 0);
        Assert.Equal("desync at frame 420: the two machines' matches differ there; the match is over", NetworkLine.End(pair.A));
    }
}
