namespace Fistfall.Ads;

/// <summary>
/// The full-window ad a renderer draws this frame, with a close button. Progress (0..1) and
/// SecondsLeft are the rewarded video's countdown; an interstitial has neither.
/// </summary>
public readonly record struct AdOverlay(OverlayKind Kind, HouseAd? Content, float Progress, float SecondsLeft)
{
    public static AdOverlay None => default;
}
