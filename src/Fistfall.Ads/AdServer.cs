namespace Fistfall.Ads;

/// <summary>What the simulated ad network decides for a load. Runs on the worker thread.</summary>
internal static class AdServer
{
    public static LoadAnswer Answer(LoadTicket t)
    {
        if (!AdUnitId.IsWellFormed(t.UnitId))
            return LoadAnswer.Failed(
                $"Invalid ad unit id \"{t.UnitId}\": expected ca-app-pub-<publisher number>/<unit number>.");
        return t.Mode switch
        {
            AdMode.Offline => LoadAnswer.Failed("Network error: the ad network cannot be reached (no connection)."),
            AdMode.NoFill => LoadAnswer.Failed($"No fill: the ad network has no ad for unit {t.UnitId}."),
            _ => LoadAnswer.Filled(HouseAds.Pick(t.ServeNumber, t.Request)),
        };
    }
}
