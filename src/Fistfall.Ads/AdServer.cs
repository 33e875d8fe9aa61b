namespace Fistfall.Ads;

/// <summary>
/// What the simulated ad network decides for a load. Lives on the worker thread, which alone touches it: the house
/// ads and failure messages it has made are kept and served again, so a steady stream of loads makes nothing new.
/// </summary>
internal sealed class AdServer
{
    const int MostKept = 64;

    readonly Dictionary<(int Pick, int Background), HouseAd> houseAds = new();
    readonly Dictionary<(AdMode Mode, string UnitId), string> failures = new();

    public LoadAnswer Answer(LoadTicket t)
    {
        if (!AdUnitId.IsWellFormed(t.UnitId) || t.Mode is AdMode.Offline or AdMode.NoFill)
            return LoadAnswer.Failed(Failure(t.Mode, t.UnitId));
        var (pick, background) = HouseAds.Pick(t.ServeNumber, t.Request);
        if (!houseAds.TryGetValue((pick, background), out var ad))
        {
            ad = HouseAds.Make(pick, background);
            if (houseAds.Count < MostKept) houseAds[(pick, background)] = ad;
        }
        return LoadAnswer.Filled(ad);
    }

    string Failure(AdMode mode, string unitId)
    {
        if (failures.TryGetValue((mode, unitId), out var message)) return message;
        message = !AdUnitId.IsWellFormed(unitId)
            ? $"Invalid ad unit id \"{unitId}\": expected ca-app-pub-<publisher number>/<unit number>."
            : mode == AdMode.Offline
                ? "Network error: the ad network cannot be reached (no connection)."
                : $"No fill: the ad network has no ad for unit {unitId}.";
        if (failures.Count < MostKept) failures[(mode, unitId)] = message;
        return message;
    }
}
