namespace Fistfall.Ads;

/// <summary>
/// An event waiting for the next Pump. Epoch and LoadId are the target's values when it was
/// queued: if the ad was destroyed (or, for answers, reloaded) since, the event is dropped.
/// </summary>
[Fistfall.Engine.State]
internal record struct QueuedEvent(Ad Target, AdEventKind Kind, int Epoch, long LoadId, EventArgs Args, HouseAd? Content = null);
