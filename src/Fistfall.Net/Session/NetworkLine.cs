using System.Globalization;

namespace Fistfall.Net.Session;

/// <summary>The words an online match says: the training view's network line, the wait note and the end of a match.</summary>
public static class NetworkLine
{
    public const string WaitingNote = "waiting for opponent";

    /// <summary>The F3 line: ping, input delay, frames rolled back (the last rollback and the deepest), datagrams lost.</summary>
    public static string Of(RollbackSession s) => string.Create(CultureInfo.InvariantCulture,
        $"ping {s.Stats.RoundTripMs:0} ms  delay {s.Options.InputDelay}  rollback {s.Stats.LastRollback} (most {s.Stats.DeepestRollback})  lost {s.Stats.PacketsLost}");

    /// <summary>One line for how the match ended, or null while it goes on.</summary>
    public static string? End(RollbackSession s) => s.End switch
    {
        SessionEnd.None => null,
        SessionEnd.Finished => "the match is over",
        SessionEnd.Left => "you left the match",
        SessionEnd.OpponentLeft => "the opponent left the match",
        SessionEnd.Silent => string.Create(CultureInfo.InvariantCulture, $"the opponent was silent for {s.Options.SilenceTimeout:0} s: the match is over"),
        SessionEnd.Desync => string.Create(CultureInfo.InvariantCulture, $"desync at frame {s.DesyncFrame}: the two machines' matches differ there; the match is over"),
        _ => s.End.ToString(),
    };
}
