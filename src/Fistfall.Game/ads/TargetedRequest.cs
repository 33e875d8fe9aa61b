using Fistfall.Ads;

namespace Fistfall.Game.Ads;

/// <summary>The request every banner and interstitial load uses; a new one is built for each load.</summary>
public static class TargetedRequest
{
    public static AdRequest Build() => new AdRequest.Builder()
        .AddKeyword("game")
        .SetGender(Gender.Male)
        .SetBirthday(new DateTime(1985, 1, 1))
        .TagForChildDirectedTreatment(false)
        .AddExtra("color_bg", "9B30FF")
        .Build();
}
