namespace Fistfall.Ads;

/// <summary>
/// A load waiting for its due frame, with what its answer is made from: which house ad and background it would
/// serve. The answer itself is worked out on the due frame, the same every time for the same load.
/// </summary>
[Fistfall.Engine.State]
internal record struct PendingLoad(Ad Target, int Epoch, long LoadId, long DueFrame, string UnitId, int Pick, int Background);
