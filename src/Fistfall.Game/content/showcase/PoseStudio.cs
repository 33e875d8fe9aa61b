using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Content.Fighters;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;
using Fistfall.Game.Opponents;

namespace Fistfall.Game.Content.Showcase;

/// <summary>Counts the bodies that start touching its object.</summary>
sealed class TouchCount : Component
{
    public int Touches;

    protected override void OnContact(GameObject other) => Touches++;
}

/// <summary>A stage's two fighters on the fight line with one of them held in a pose, as its clips show it.</summary>
public sealed record PosedFighter(World World, Rig Subject, Rig Other, int Stage, bool IsPlayer, CastPose Pose, bool Touched);

/// <summary>
/// Plays a fighter's clip against its stage's opponent standing at striking distance, with the speed its rules
/// set, and stops at the moment that shows the pose: a blow at its first contact, a bolt or shot as it leaves, a
/// special at its release, a hit at its flinch, a fall on the floor.
/// </summary>
public static class PoseStudio
{
    /// <summary>Between the 1 and 2 units of the striking band, where the approach leaves the fighters.</summary>
    public const float Gap = 1.9f;

    public static PosedFighter Pose(StageRow stage, bool player, CastPose pose)
    {
        var content = stage.Content;
        var scenes = new SceneRegistry();
        Rig? p = null, e = null;
        scenes.Register(0, w =>
        {
            FightLayers.Configure(w.Layers);
            p = RigBuilder.Build(w, content.Player, FightLayers.PlayerBody, FightLayers.PlayerWeapon);
            p.Root.LocalPosition = new Vector3(0, 0, -10);
            p.Root.LocalRotation = Rotations.Euler(0, 90, 0);
            e = RigBuilder.Build(w, content.Enemy, FightLayers.EnemyBody, FightLayers.EnemyWeapon);
            e.Root.LocalPosition = new Vector3(Gap, 0, -10);
            e.Root.LocalRotation = Rotations.Euler(0, -90, 0);
        });
        var world = new World(scenes);
        world.Start(0);
        var playerRow = stage.Player;
        var enemyRow = stage.Enemy;
        var playerAnim = FighterClips.Animate(p!, FighterClips.ForPlayer(playerRow.Clips, content.KickOnE, content.PlayerMotions),
            playerRow.Clips.Idle, e!.Root, out var playerWindows);
        var pr = p!;
        var enemyAnim = FighterClips.Animate(e, FighterClips.ForEnemy(enemyRow, content.EnemyMotions),
            enemyRow.Clips.Standby.Name, pr.Root, out var enemyWindows);
        playerWindows();
        enemyWindows();
        var subject = player ? pr : e;
        var other = player ? e : pr;
        var touches = other.Root.Add(new TouchCount());
        Run(world, 30);

        var (clip, speed, frames, fade) = player ? PlayerPlan(playerRow, content, pose) : EnemyPlan(enemyRow, pose);
        var anim = player ? playerAnim : enemyAnim;
        if (speed is { } s) anim.SetSpeed(clip, s);
        anim.CrossFade(clip, fade);
        touches.Touches = 0;
        for (int f = 0; f < frames; f++)
        {
            world.Step(InputState.None);
            if (pose == CastPose.Blow && touches.Touches > 0) break;
        }
        return new PosedFighter(world, subject, other, stage.Number, player, pose, touches.Touches > 0);
    }

    const int MostFrames = 90;

    static (string Clip, float? Speed, int Frames, float Fade) PlayerPlan(PlayerRow row, StageContent content, CastPose pose)
    {
        var c = row.Clips;
        var t = row.Timers;
        return pose switch
        {
            CastPose.Stance => (c.Idle, null, 40, Animator.DefaultFade),
            CastPose.Blow => (c.ButtonB, c.ButtonBSpeed, MostFrames, Animator.DefaultFade),
            CastPose.Shot => (c.ButtonF, c.ButtonFSpeed, Frames(t.BoltLaunch), Animator.DefaultFade),
            CastPose.Special => (c.ButtonA, c.ButtonASpeed, Frames(t.SpecialRelease), Animator.DefaultFade),
            CastPose.Hit => (c.Hit, null, 8, 0.05f),
            _ => (c.Fall, c.FallSpeed, 26, 0.1f),
        };
    }

    static (string Clip, float? Speed, int Frames, float Fade) EnemyPlan(EnemyRow row, CastPose pose)
    {
        var k = row.Clips;
        EnemyClip? blow = null, shot = null, special = null;
        foreach (var r in row.Decisions.Rows)
        {
            var m = r.Move;
            if ((m.Spawns & EnemySpawns.PowerShot) != 0) shot ??= m.Clip;
            else if (m.Sets == EnemyFlag.Ataque4) special ??= m.Clip;
            else if (m.Sets != EnemyFlag.Parado) blow ??= m.Clip;
        }
        var none = new EnemyClip(k.Standby.Name, k.Standby.Speed);
        return pose switch
        {
            CastPose.Stance => (k.Standby.Name, k.Standby.Speed, 40, Animator.DefaultFade),
            CastPose.Blow => Of(blow ?? none, MostFrames, Animator.DefaultFade),
            CastPose.Shot => Of(shot ?? row.Counter.Clip, 24, Animator.DefaultFade),
            CastPose.Special => Of(special ?? none, Frames(row.Timers.SpecialRelease), Animator.DefaultFade),
            CastPose.Hit => Of(k.BlowLanded, 8, 0.05f),
            _ => Of(k.FireBeam, 30, 0.1f),
        };
    }

    static (string, float?, int, float) Of(EnemyClip c, int frames, float fade) => (c.Name, c.Speed, frames, fade);

    static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);

    static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(InputState.None);
    }
}
