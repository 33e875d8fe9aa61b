using Fistfall.Engine;
using Fistfall.Game.Content.Clips;
using Fistfall.Game.Content.Fighters;
using Fistfall.Game.Content.Motions;
using Fistfall.Game.Fight;
using Fistfall.Game.Opponents;

namespace Fistfall.Game.Content.Stages;

/// <summary>Which motion plays under each clip name a fighter's row uses.</summary>
public static class FighterClips
{
    public static (string Name, Motion Motion)[] ForPlayer(PlayerClips c, bool kickOnE, HeroMotions m) =>
    [
        (c.Lost, m.Death), (c.Won, m.Taunt), (c.Fall, m.Fall), (c.Hit, m.Hit), (c.Idle, m.Idle), (c.Run, m.Run),
        (c.ButtonA, m.Special), (c.ButtonB, m.Slash),
        (c.ButtonD, kickOnE ? m.TwoWeapon : m.Kick), (c.ButtonE, kickOnE ? m.Kick : m.TwoWeapon),
        (c.ButtonF, m.Bolt),
    ];

    /// <summary>Every clip the opponent's row plays, each with the stage's motion for it.</summary>
    public static (string Name, Motion Motion)[] ForEnemy(EnemyRow row, IReadOnlyDictionary<string, Motion> motions)
    {
        var names = row.ClipNames();
        var table = new (string, Motion)[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            if (!motions.TryGetValue(names[i], out var m))
                throw new InvalidOperationException($"stage {row.Stage}: the opponent plays clip '{names[i]}', which its content does not move");
            table[i] = (names[i], m);
        }
        return table;
    }

    public static Animator Animator(Rig rig, IReadOnlyList<(string Name, Motion Motion)> table, string start, Func<Motion, ClipCue[]>? cues = null) =>
        new(ClipBuilder.BuildAll(table, rig, cues), start);

    /// <summary>
    /// The rig's clips on its root, and the strike windows that keep its weapons out of every other clip, which the
    /// caller adds with <paramref name="addWindows"/> once the fighter's own component is on (the windows' late step
    /// runs after the fighter's step whatever their order).
    /// </summary>
    public static Animator Animate(Rig rig, IReadOnlyList<(string Name, Motion Motion)> table, string start, GameObject opponent,
        out Action addWindows, Func<Motion, ClipCue[]>? cues = null)
    {
        var anim = rig.Root.Add(Animator(rig, table, start, cues));
        addWindows = () => rig.Root.Add(new StrikeWindows(rig, anim, opponent, table));
        return anim;
    }
}
