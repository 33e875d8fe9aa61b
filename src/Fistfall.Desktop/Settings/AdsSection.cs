namespace Fistfall.Desktop.Settings;

/// <summary>The "ads" section of the settings file: the simulated network's mode, the three ad unit ids and the reward.</summary>
public sealed class AdsSection
{
    /// <summary>online, offline or nofill; --ads on the command line wins over it.</summary>
    public string Mode { get; set; } = "online";
    public string? InterstitialUnitId { get; set; }
    public string? BannerUnitId { get; set; }
    public string? RewardedUnitId { get; set; }
    public double? RewardAmount { get; set; }
    public string? RewardType { get; set; }
}
