using Fistfall.Ads;
using Fistfall.Engine;
using Fistfall.Game.Content.Sounds;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Ads;

/// <summary>
/// What the ads sound like: a full-window ad opening and closing, the rewarded video's countdown ticking each second
/// and its reward being credited to the extra life. While a full-window ad is up the game's music is ducked under it.
/// </summary>
[Fistfall.Engine.State]
public sealed class AdSounds(AdNetwork network, World world, MainMatchState game) : IFrameStartHook
{
    OverlayKind shown;
    int secondShown;
    double credited;

    public void OnFrameStart(float deltaTime)
    {
        // The extra life only grows by a reward; a fight taking it sets it back to 0.
        if (game.Rki > credited) world.Sound.Play(Cues.AdCredit);
        credited = game.Rki;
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
        if (second > 0) world.Sound.Play(Cues.AdTick);
    }

    static int Second(in AdOverlay o) => (int)MathF.Ceiling(o.SecondsLeft);
}
