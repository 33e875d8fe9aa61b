using Fistfall.Ads;
using Fistfall.Engine;
using Fistfall.Game.Content.Sounds;

namespace Fistfall.Game.Ads;

/// <summary>
/// What the ads sound like: a full-window ad opening and closing, the rewarded video's countdown ticking each second
/// and its reward coming in. While a full-window ad is up the game's music is ducked under it.
/// </summary>
public sealed class AdSounds(AdNetwork network, World world) : IFramePump
{
    OverlayKind shown;
    int secondShown;

    public void Pump(float deltaTime)
    {
        var overlay = network.Overlay;
        world.Sound.Ducked = overlay.Kind != OverlayKind.None;
        if (overlay.Kind != shown)
        {
            world.Sound.Play(overlay.Kind == OverlayKind.None ? Cues.AdClose : Cues.AdOpen);
            shown = overlay.Kind;
            secondShown = overlay.Kind == OverlayKind.RewardedVideo ? Second(overlay) : 0;
            return;
        }
        if (overlay.Kind != OverlayKind.RewardedVideo) return;
        int second = Second(overlay);
        if (second == secondShown) return;
        secondShown = second;
        world.Sound.Play(second > 0 ? Cues.AdTick : Cues.AdCredit);
    }

    static int Second(in AdOverlay o) => (int)MathF.Ceiling(o.SecondsLeft);
}
