namespace Fistfall.Net.Session;

/// <summary>How a match ended, for this side.</summary>
public enum SessionEnd : byte
{
    None = 0,
    /// <summary>The end frame was reached with both sides' inputs confirmed.</summary>
    Finished = 1,
    /// <summary>This side left (or the opponent did, as <see cref="OpponentLeft"/>).</summary>
    Left = 2,
    OpponentLeft = 3,
    /// <summary>Nothing valid from the opponent for the silence timeout.</summary>
    Silent = 4,
    /// <summary>The two sides' checksums of one confirmed frame differ.</summary>
    Desync = 5,
}
