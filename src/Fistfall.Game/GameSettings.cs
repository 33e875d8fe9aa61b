using Fistfall.Ads;

namespace Fistfall.Game;

/// <summary>The game's own settings: what the menus and the ad layer need from the settings file.</summary>
public sealed class GameSettings
{
    /// <summary>Host of the privacy-policy page; the path is the game's own.</summary>
    public string PrivacyPolicyHost { get; init; } = "https://fistfall.example.com";
    public const string PrivacyPolicyPath = "/Fistfall/PrivacyPolicy.htm";

    public string PrivacyPolicyAddress => PrivacyPolicyHost.TrimEnd('/') + PrivacyPolicyPath;

    /// <summary>The ad network's mode (online, offline, nofill), the three ad unit ids and the reward.</summary>
    public AdSettings Ads { get; init; } = new();
}
