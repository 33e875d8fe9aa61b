/*
 * Ad.Raise turns five kinds into public events and passes the others to DeliverOwn.
 */
namespace Fistfall.Ads;

internal enum AdEventKind
{
    Loaded,
    FailedToLoad,
    Opening,
    Started,
    Closed,
    Rewarded,
    LeavingApplication,
}
