namespace Fistfall.Net.Session;

/// <summary>The rules of one side's rollback session; the defaults are the ones an online match plays by.</summary>
public sealed record SessionOptions
{
    public const int MaxInputDelay = 4;
    public const int FramesPerSecond = 60;

    /// <summary>Frames between a local press and the frame it plays in (0 to 4): each one hides 16.7 ms of the trip.</summary>
    public int InputDelay { get; init; } = 2;

    public Side LocalSide { get; init; } = Side.P1;

    /// <summary>Frames the session plays ahead of the opponent's last known input before it waits.</summary>
    public int MaxPrediction { get; init; } = 8;

    public int ChecksumInterval { get; init; } = 30;

    public double SilenceTimeout { get; init; } = 3.0;

    public double WaitingNoteAfter { get; init; } = 0.5;

    /// <summary>The frame the match stops at (its state then is final on both sides), or no end when 0.</summary>
    public int EndFrame { get; init; }

    public void Check()
    {
        if (InputDelay is < 0 or > MaxInputDelay) throw new ArgumentOutOfRangeException(nameof(InputDelay), InputDelay, "the input delay is 0 to 4 frames");
        if (MaxPrediction is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(MaxPrediction), MaxPrediction, "at most 8 frames are predicted");
        if (ChecksumInterval < 1) throw new ArgumentOutOfRangeException(nameof(ChecksumInterval));
        if (EndFrame < 0) throw new ArgumentOutOfRangeException(nameof(EndFrame));
    }
}
