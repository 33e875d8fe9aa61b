using Fistfall.Engine;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Ads;

/// <summary>
/// The fight scenes' interstitial: one interstitial per raised <c>game.anuncio</c>. The stage-5 fighter also
/// keeps one as a plain object outside the scene and calls <see cref="crear"/> and <see cref="Mostrar"/>.
/// </summary>
public sealed class interistitial(GameContext ctx, Log log) : AdHolder(ctx, log), IInterstitialHolder
{
    protected override void OnFirstFrame()
    {
        game.anuncio = false;
        game.activado = false;
        RequestInterstitial();
    }

    // No loaded check: an ad not ready yet shows nothing, and the request still counts as shown.
    protected override void OnFrame()
    {
        if (!game.anuncio || game.activado) return;
        interstitial?.Show();
        game.activado = true;
    }

    // The fight's scene ends: the holder goes with it, and so does its hold on the interstitial. One on screen stays
    // up over the next scene.
    protected override void OnDestroyed() => DropInterstitial();

    public override void crear() => RequestInterstitial();

    public void Mostrar() => interstitial?.Show();

    /// <summary>
    /// The stage-5 fighter's own holder: a plain object outside the scene, so its first-frame and per-frame
    /// work never runs; the fighter requests and shows through it.
    /// </summary>
    public static IInterstitialHolder ForFighter(GameContext ctx, World world) => new interistitial(ctx, world.Log);

    /// <summary>The fight scenes' component, placed on an object of its own.</summary>
    public static interistitial AddTo(World world, GameContext ctx) =>
        world.Create("interistitial").Add(new interistitial(ctx, world.Log));
}
