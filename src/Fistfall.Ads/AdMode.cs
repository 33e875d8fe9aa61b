namespace Fistfall.Ads;

/// <summary>How the simulated ad network answers loads.</summary>
public enum AdMode
{
    /// <summary>Loads succeed with house ads.</summary>
    Online,

    /// <summary>Every load fails as if the device had no connection.</summary>
    Offline,

    /// <summary>The network is reachable but has no ad to serve.</summary>
    NoFill,
}
