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
        var rigs = new FacingRigs(stage.Player, stage.Enemy, stage.Content, Gap);
        var world = rigs.World;
        var subject = player ? rigs.Player : rigs.Enemy;
        var other = player ? rigs.Enemy : rigs.Player;
        var touches = other.Root.Add(new TouchCount());
        rigs.Run(30);

        var (clip, speed, frames, fade) = player ? PlayerPlan(stage.Player, pose) : EnemyPlan(stage.Enemy, pose);
        var anim = player ? rigs.PlayerAnim : rigs.EnemyAnim;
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

    static (string Clip, float? Speed, int Frames, float Fade) PlayerPlan(PlayerRow row, CastPose pose)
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
}
