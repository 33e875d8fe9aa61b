using Fistfall.Engine;
using Fistfall.Game.Content.Effects;
using Fistfall.Game.Content.Fighters;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Content.Stages;

/// <summary>The flash of a struck fighter and the shake of a heavy hit, for both sides of a fight.</summary>
public static class FightReactions
{
    public static void AddTo(World world, SharedState state, StageRow stage, Rig player, Animator playerAnim,
        Rig enemy, Animator enemyAnim)
    {
        var cameras = new List<Camera>();
        foreach (var o in world.Objects)
            if (o.Get<Camera>() is { } c) cameras.Add(c);
        var shake = world.Create("viewshake").Add(new ViewShake(cameras.ToArray()));
        var bars = state.Barravida(stage.Number);
        var p = stage.Player.Clips;
        var e = stage.Enemy.Clips;
        player.Root.Add(new HitReaction(playerAnim, player.Root, [p.Hit], [p.Fall], () => 300 - bars.vida, shake));
        // A clip a stage plays for light hurts as well as for falls (stage 2's) counts as a light one; its heavy
        // hits still shake the view by the damage they do.
        var light = new[] { e.BlowLanded.Name, e.KickHit.Name };
        var falls = new List<string>();
        foreach (var c in new[] { e.FireBeam.Name, e.SpecialHit.Name })
            if (Array.IndexOf(light, c) < 0 && !falls.Contains(c)) falls.Add(c);
        enemy.Root.Add(new HitReaction(enemyAnim, enemy.Root, light, falls.ToArray(), () => bars.vida2, shake));
    }
}
