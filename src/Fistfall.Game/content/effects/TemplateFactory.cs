using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Content.Sounds;
using Fistfall.Game.Opponents;

namespace Fistfall.Game.Content.Effects;

/// <summary>
/// Makes the inactive template objects the fighters spawn. A template's rotation is the one its copies take, so each
/// is turned towards the side it flies at. The look sits on a child at its centre, which grows, fades and spins about
/// itself; the root flies and counts the lifetime. Projectiles are bodies on their side's projectile layer that vanish
/// on reaching an opponent or a backstop ("part2"), or once they have flown past their target.
/// </summary>
public static class TemplateFactory
{
    /// <summary>Where the templates wait, out of sight (inactive objects are not drawn either).</summary>
    static readonly Vector3 Storage = new(0, -50, -10);

    const int PrewarmedCopies = 4;

    /// <param name="facingX">+1: the copy faces larger x (the player's side); -1: smaller x.</param>
    public static GameObject Make(World world, GameObject parent, EffectLook look, float facingX, int layer, Func<float>? targetX = null)
    {
        var t = world.Create(look.Name, parent);
        t.LocalPosition = Storage;
        t.LocalRotation = Rotations.Euler(0, facingX > 0 ? 90 : -90, 0);
        t.Layer = layer;

        var core = world.Create(look.Name + ".look", t);
        core.LocalPosition = new Vector3(0, look.Height, 0);
        core.Layer = layer;
        core.Add(new Shape(look.Parts));
        foreach (var piece in look.Pieces)
        {
            var p = world.Create(look.Name + ".piece", core);
            p.LocalPosition = piece.Offset;
            p.Layer = layer;
            p.Add(new Shape(piece with { Offset = default }));
        }
        var m = look.Motion;
        if (m.SpinRate != 0) core.Add(new Spin(Vector3.UnitX, m.SpinRate));
        if (m.BurstSpeed != 0) core.Add(new Burst(m.BurstSpeed, m.BurstGravity));
        core.Add(new Pulse(look.Life, m.GrowFrom, m.GrowTo) { FadeShare = m.FadeShare, Throb = m.Throb });

        if (m.FlySpeed != 0) t.Add(new Fly(m.FlySpeed) { TargetX = targetX });
        t.Add(new Lifetime(look.Life));
        foreach (var cue in TemplateSounds.For(look.Name)) t.Add(new CueOnSpawn(cue));
        if (look.HitRadius > 0)
        {
            t.IsBody = true;
            t.AddCollider(Collider.Sphere(look.HitRadius, new Vector3(0, look.Height, 0)));
            t.Add(new Col());
        }
        t.SetActive(false);
        // Enough copies for the most a fight has in the air at once, made while the scene is built.
        world.Prewarm(t, PrewarmedCopies);
        return t;
    }
}
