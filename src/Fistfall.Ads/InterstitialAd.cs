namespace Fistfall.Ads;

/// <summary>An interstitial's event handler: the ad it is for comes as itself, so raising an event boxes nothing.</summary>
public delegate void InterstitialEventHandler<in TArgs>(InterstitialAd sender, TArgs args) where TArgs : EventArgs;

/// <summary>
/// A full-window ad that stays up until the player closes it. A value that names an interstitial: each one made is
/// a new ad, unequal to every other, and its copies name the same ad. What the ad holds lives in the network, in
/// storage the network hands to a later interstitial once this one has been let go (<see cref="Release"/>) or
/// destroyed and has nothing left to report; from then on the value does nothing, as a destroyed ad does. An
/// interstitial never let go keeps its storage for as long as anything refers to the value.
/// </summary>
public struct InterstitialAd : IEquatable<InterstitialAd>
{
    // Not read-only, so a saved game can put a holder's value back; nothing but the constructors writes them.
    InterstitialSlot? slot;
    long serial;

    public InterstitialAd(AdNetwork network, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(network);
        ArgumentNullException.ThrowIfNull(adUnitId);
        slot = network.NewInterstitial(adUnitId);
        serial = slot.Serial;
        AdUnitId = adUnitId;
    }

    internal InterstitialAd(InterstitialSlot slot, string adUnitId)
    {
        this.slot = slot;
        serial = slot.Serial;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; private set; }

    InterstitialSlot? Live => slot is { } s && s.Serial == serial ? s : null;

    public event InterstitialEventHandler<EventArgs>? OnAdLoaded
    {
        add { if (Live is { } s) s.Loaded += value; }
        remove { if (Live is { } s) s.Loaded -= value; }
    }

    public event InterstitialEventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad
    {
        add { if (Live is { } s) s.Failed += value; }
        remove { if (Live is { } s) s.Failed -= value; }
    }

    public event InterstitialEventHandler<EventArgs>? OnAdOpening
    {
        add { if (Live is { } s) s.Opening += value; }
        remove { if (Live is { } s) s.Opening -= value; }
    }

    public event InterstitialEventHandler<EventArgs>? OnAdClosed
    {
        add { if (Live is { } s) s.Closed += value; }
        remove { if (Live is { } s) s.Closed -= value; }
    }

    public event InterstitialEventHandler<EventArgs>? OnAdLeavingApplication
    {
        add { if (Live is { } s) s.Leaving += value; }
        remove { if (Live is { } s) s.Leaving -= value; }
    }

    /// <summary>The house ad of the current load, once its loaded event has been delivered.</summary>
    public HouseAd? Content => Live?.Content;

    public bool IsLoaded() => Live?.IsLoaded() ?? false;

    public void LoadAd(AdRequest request)
    {
        if (Live is not { } s) throw new ObjectDisposedException(nameof(InterstitialAd), "This interstitial has been let go or destroyed.");
        s.Load(request);
    }

    /// <summary>Does nothing unless loaded and no other overlay is up.</summary>
    public void Show() => Live?.Show();

    /// <summary>Takes the ad off the screen and drops its load and its queued events.</summary>
    public void Destroy() => Live?.Destroy();

    /// <summary>
    /// Its owner lets go of the ad. Nothing is destroyed: an ad on screen stays up, and what it still has to report
    /// reaches its handlers. Once it has nothing left to do, its storage goes to a later interstitial.
    /// </summary>
    public void Release() => Live?.Release();

    public bool Equals(InterstitialAd other) => ReferenceEquals(slot, other.slot) && serial == other.serial;
    public override bool Equals(object? obj) => obj is InterstitialAd other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(slot, serial);
    public static bool operator ==(InterstitialAd a, InterstitialAd b) => a.Equals(b);
    public static bool operator !=(InterstitialAd a, InterstitialAd b) => !a.Equals(b);
    public override string ToString() => $"interstitial #{serial} ({AdUnitId})";
}
