namespace Fistfall.Ads;

/// <summary>
/// What the simulated ad network answers to a load: a pure function of the load, worked out on its due frame. The
/// house ads and failure messages it has made are kept and served again, so a steady stream of loads makes nothing
/// new.
/// </summary>
internal sealed class AdServer
{
    const int MostKept = 64;

    readonly Dictionary<(int Pick, int Background), HouseAd> houseAds = new();
    readonly Dictionary<(AdMode Mode, string UnitId), string> failures = new();

    /// <summary>Whether a load for this unit is filled at all; an unfilled one fails whatever it asked for.</summary>
    public static bool Fills(AdMode mode, string unitId) => AdUnitId.IsWellFormed(unitId) && mode is not (AdMode.Offline or AdMode.NoFill);

    public LoadAnswer Answer(AdMode mode, string unitId, int pick, int background)
    {
        if (!Fills(mode, unitId)) return LoadAnswer.Failed(Failure(mode, unitId));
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
