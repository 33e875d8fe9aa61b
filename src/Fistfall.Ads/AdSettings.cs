namespace Fistfall.Ads;

/// <summary>
/// Settings of the ad layer. Checked when a network is made from them, so a bad value
/// fails at start-up rather than at the first load.
/// </summary>
public sealed record AdSettings
{
    public AdMode Mode { get; init; } = AdMode.Online;

    // Our own ids; any well-formed id works with the simulated network.
    public string InterstitialUnitId { get; init; } = "ca-app-pub-7193650472830161/2048113301";
    public string BannerUnitId { get; init; } = "ca-app-pub-7193650472830161/2048113302";
    public string RewardedUnitId { get; init; } = "ca-app-pub-7193650472830161/2048113303";

    public double RewardAmount { get; init; } = 100;
    public string RewardType { get; init; } = "Vida";

    /// <summary>
    /// Frames between a load and the delivery of its answer. Delivery is counted in frames,
    /// not in wall-clock time, so replays see the answer on the same frame.
    /// </summary>
    public int AnswerFrames { get; init; } = 30;

    public float RewardedVideoSeconds { get; init; } = 5f;

    /// <summary>Parses a mode name as given on the command line: online, offline or nofill.</summary>
    public static AdMode ParseMode(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Trim().ToLowerInvariant() switch
        {
            "online" => AdMode.Online,
            "offline" => AdMode.Offline,
            "nofill" => AdMode.NoFill,
            _ => throw new FormatException($"Unknown ad mode \"{text}\": expected online, offline or nofill."),
        };
    }

    internal void Validate()
    {
        if (!Enum.IsDefined(Mode))
            throw new ArgumentException($"Ad settings: unknown mode {(int)Mode}.");
        Require(InterstitialUnitId is not null, "InterstitialUnitId is missing");
        Require(BannerUnitId is not null, "BannerUnitId is missing");
        Require(RewardedUnitId is not null, "RewardedUnitId is missing");
        Require(double.IsFinite(RewardAmount), $"RewardAmount must be a finite number, not {RewardAmount}");
        Require(RewardType is not null, "RewardType is missing");
        Require(AnswerFrames >= 1, $"AnswerFrames must be at least 1, not {AnswerFrames}");
        Require(float.IsFinite(RewardedVideoSeconds) && RewardedVideoSeconds > 0,
            $"RewardedVideoSeconds must be positive, not {RewardedVideoSeconds}");
    }

    static void Require(bool ok, string message)
    {
        if (!ok) throw new ArgumentException("Ad settings: " + message + ".");
    }
}
