/*
 * Show names its ad's kind to OpenOverlay; default gives None.
 */
namespace Fistfall.Ads;

public enum OverlayKind
{
    None,
    Interstitial,
    RewardedVideo,
}
