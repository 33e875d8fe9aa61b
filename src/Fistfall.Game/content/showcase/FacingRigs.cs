using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Content.Fighters;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;
using Fistfall.Game.Opponents;

namespace Fistfall.Game.Content.Showcase;

/// <summary>
/// A stage's two rigs on the fight line, facing each other at a chosen gap, with nothing but their clips: what one
/// rig's motion carries into the other's body, without the fight's rules.
/// </summary>
public sealed class FacingRigs
{
    public readonly World World;
    public readonly Rig Player, Enemy;
    public readonly Animator PlayerAnim, EnemyAnim;

    /// <param name="windows">Whether the blows' strike windows gate their weapons' contacts, as in a fight.</param>
    public FacingRigs(PlayerRow playerRow, EnemyRow enemyRow, StageContent content, float gap, bool windows = true)
    {
        var scenes = new SceneRegistry();
        Rig? p = null, e = null;
        scenes.Register(0, w =>
        {
            FightLayers.Configure(w.Layers);
            p = RigBuilder.Build(w, content.Player, FightLayers.PlayerBody, FightLayers.PlayerWeapon);
            p.Root.LocalPosition = new Vector3(0, 0, -10);
            p.Root.LocalRotation = Rotations.Euler(0, 90, 0);
            e = RigBuilder.Build(w, content.Enemy, FightLayers.EnemyBody, FightLayers.EnemyWeapon);
            e.Root.LocalPosition = new Vector3(gap, 0, -10);
            e.Root.LocalRotation = Rotations.Euler(0, -90, 0);
        });
        World = new World(scenes);
        World.Start(0);
        Player = p!;
        Enemy = e!;
        PlayerAnim = FighterClips.Animate(Player, FighterClips.ForPlayer(playerRow.Clips, content.KickOnE, content.PlayerMotions),
            playerRow.Clips.Idle, Enemy.Root, out var playerWindows);
        EnemyAnim = FighterClips.Animate(Enemy, FighterClips.ForEnemy(enemyRow, content.EnemyMotions),
            enemyRow.Clips.Standby.Name, Player.Root, out var enemyWindows);
        if (windows)
        {
            playerWindows();
            enemyWindows();
        }
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) World.Step(InputState.None);
    }
}
