/*
 * Runs a grid of short duels and collects each forbidden touch as a line of text instead of
 * stopping at the first. Run takes the clip lists from EnemyClips and PlayerClips and hands each
 * case to Enemy or Player, which plays it on a new rig for 150 frames, one frame at a time. After
 * each frame the new log entries are judged against the clip then current, and anything out of
 * place goes to Faults. The two lists can also be used without a run, as the table of which clip
 * may strike.
 */
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;
using Fistfall.Game.Opponents;

namespace Fistfall.Tests.Scenes;

/// <summary>
/// Plays a stage's two rigs against each other at the gaps the approach leaves (1 to 2 units), one side in one of
/// its clips while the other stands, moves or is interrupted, and checks every touch against what the rules mean:
/// an opponent's weapon strikes only in its blows, a player's weapon only in its three blows (the slash with its
/// first weapon, the kick with its foot, the two-weapon blow with both), each striker at most once per playing.
/// </summary>
sealed class StrikeSweep
{
    public static readonly float[] Gaps = [1.6f, 1.8f, 1.95f];

    readonly StageContent content;
    readonly PlayerRow playerRow;
    readonly EnemyRow enemyRow;
    /// <summary>
    /// Grows through a whole run and is not emptied, so a second Run on the same object would
    /// append its faults to the first run's.
    /// </summary>
    public readonly List<string> Faults = new();

    public StrikeSweep(int stage)
    {
        content = Stages.Row(stage).Content;
        playerRow = Stages.Row(stage).Player;
        enemyRow = Stages.Row(stage).Enemy;
    }

    /// <summary>Each clip of the enemy with the speed its rules set; true for a blow.</summary>
    public List<(string Clip, float? Speed, bool Blow)> EnemyClips()
    {
        var list = new List<(string, float?, bool)>();
        void Add(EnemyClip c, bool blow)
        {
            // Keeps one entry per clip name. The first speed stays, unless a blow meets an entry
            // that is not one: then the blow's speed and flag replace it. A later non-blow use
            // never downgrades a blow.
            int i = list.FindIndex(x => x.Item1 == c.Name);
            if (i < 0) list.Add((c.Name, c.Speed, blow));
            else if (blow && !list[i].Item3) list[i] = (c.Name, c.Speed, true);
        }
        // A move counts as a blow unless it sets Parado or Ataque4 or spawns a PowerShot.
        foreach (var r in enemyRow.Decisions.Rows)
            Add(r.Move.Clip, r.Move.Sets is not (EnemyFlag.Parado or EnemyFlag.Ataque4) && (r.Move.Spawns & EnemySpawns.PowerShot) == 0);
        var k = enemyRow.Clips;
        foreach (var c in new[] { k.Lost, k.SpecialHit, k.KickHit, k.BlowLanded, k.FireBeam, k.Standby, k.Run, enemyRow.Counter.Clip })
            Add(c, false);
        if (k.Won is { } won) Add(won, false);
        // A blow clip shared with an unstoppable move stays a blow.
        return list;
    }

    /// <summary>Each clip of the player with its speed and the names it may strike with.</summary>
    public List<(string Clip, float? Speed, string[] Strikes)> PlayerClips()
    {
        var c = playerRow.Clips;
        string first = enemyRow.FirstWeapon, second = enemyRow.SecondWeapon, foot = enemyRow.KickFoot;
        // KickOnE decides which button holds the kick: when true, E kicks and D is the two-weapon
        // blow; when false, the reverse. The speeds must swap along with the clips.
        string kick = content.KickOnE ? c.ButtonE : c.ButtonD, cross = content.KickOnE ? c.ButtonD : c.ButtonE;
        float? kickSpeed = content.KickOnE ? c.ButtonESpeed : c.ButtonDSpeed, crossSpeed = content.KickOnE ? c.ButtonDSpeed : c.ButtonESpeed;
        // An empty array means that any touch during that clip is a fault. The clip names must be
        // distinct within a stage, since StrikeTests turns this list into a dictionary keyed by
        // clip.
        return
        [
            (c.ButtonB, c.ButtonBSpeed, [first]), (kick, kickSpeed, [foot]), (cross, crossSpeed, [first, second]),
            (c.ButtonF, c.ButtonFSpeed, []), (c.ButtonA, c.ButtonASpeed, []), (c.Idle, null, []), (c.Run, null, []),
            (c.Hit, null, []), (c.Fall, c.FallSpeed, []), (c.Lost, null, []), (c.Won, null, []),
        ];
    }

    ReachRig Rig(float gap)
    {
        // Each case gets a new rig, so a cut or a changed clip speed cannot leak into the next
        // one. Contacts from the 30 frames of settling are cleared on both sides.
        var rig = new ReachRig(content, gap);
        rig.Run(30);
        rig.OnEnemy.Clear();
        rig.OnPlayer.Clear();
        return rig;
    }

    /// <summary>Every clip of one side while the other stands on guard, and every blow cut short by a hit or a fall.</summary>
    public StrikeSweep Run()
    {
        var enemyClips = EnemyClips();
        var playerClips = PlayerClips();
        foreach (var gap in Gaps)
        {
            foreach (var (clip, speed, blow) in enemyClips)
                Enemy(gap, clip, speed, null);
            foreach (var (clip, speed, _) in playerClips)
                Player(gap, clip, speed, null);
            foreach (var (clip, speed, blow) in enemyClips)
            {
                if (!blow) continue;
                var k = enemyRow.Clips;
                // Four interrupting clips at six moments, 0.15 to 0.9 s in steps of 0.15, give 24
                // cut playings for each blow at each gap.
                foreach (var cut in new[] { k.BlowLanded, k.KickHit, k.FireBeam, k.SpecialHit })
                    for (float at = 0.15f; at < 1.0f; at += 0.15f)
                        Enemy(gap, clip, speed, (cut, at));
            }
            foreach (var (clip, speed, strikes) in playerClips)
            {
                // Only clips that may strike are worth cutting short; the others were already
                // played whole above.
                if (strikes.Length == 0) continue;
                var c = playerRow.Clips;
                foreach (var cut in new[] { (c.Hit, (float?)null), (c.Fall, c.FallSpeed) })
                    for (float at = 0.1f; at < 0.7f; at += 0.1f)
                        Player(gap, clip, speed, (new EnemyClip(cut.Item1, cut.Item2), at));
            }
        }
        return this;
    }

    void Enemy(float gap, string clip, float? speed, (EnemyClip Cut, float At)? cut)
    {
        var rig = Rig(gap);
        var blows = EnemyClips();
        if (speed is { } s) rig.EnemyAnim.SetSpeed(clip, s);
        rig.EnemyAnim.CrossFade(clip);
        // Turns seconds into frames at 60 a second, so a cut at 0.15 falls on frame 9. Without a
        // cut the value lies beyond the 150 frames and is never reached.
        int cutFrame = cut is { } c0 ? (int)(c0.At * 60) : int.MaxValue;
        var perPlaying = new Dictionary<string, int>();
        for (int f = 0; f < 150; f++)
        {
            if (f == cutFrame)
            {
                var c = cut!.Value.Cut;
                if (c.Speed is { } cs) rig.EnemyAnim.SetSpeed(c.Name, cs);
                rig.EnemyAnim.CrossFade(c.Name);
                // The interrupting clip is a new playing, so each striker's count starts again
                // from zero.
                perPlaying.Clear();
            }
            // The logs only grow, so the entries past these counts after one step are exactly that
            // frame's contacts.
            int before = rig.OnPlayer.Names.Count, beforeE = rig.OnEnemy.Names.Count;
            rig.Run(1);
            string now = rig.EnemyAnim.CurrentClip!;
            // Judged by the clip current after the step, not the one requested: a weapon that
            // touches after the blow was cut is a fault, as the interrupting clip is no blow. An
            // unlisted clip counts as no blow too.
            bool blow = blows.Exists(b => b.Clip == now && b.Blow);
            for (int i = before; i < rig.OnPlayer.Names.Count; i++)
            {
                var name = rig.OnPlayer.Names[i];
                string where = $"gap {gap}: enemy \"{clip}\"{(cut is { } x ? $" cut at {x.At:0.00} by \"{x.Cut.Name}\"" : "")}, frame {f}";
                if (!blow) Faults.Add($"{where}: '{name}' touches the player in \"{now}\"");
                else if (Array.IndexOf(playerRow.Blows.Select(b => b.Name).ToArray(), name) < 0) Faults.Add($"{where}: '{name}' is no blow");
                // The first touch by a name counts as 1; a second before the count is cleared
                // makes it 2 and is reported.
                int n = perPlaying[name] = perPlaying.GetValueOrDefault(name) + 1;
                if (n > 1) Faults.Add($"{where}: '{name}' strikes {n} times in one \"{now}\"");
            }
            for (int i = beforeE; i < rig.OnEnemy.Names.Count; i++)
                Faults.Add($"gap {gap}: enemy \"{clip}\"{(cut is { } x ? $" cut at {x.At:0.00} by \"{x.Cut.Name}\"" : "")}, frame {f}: the idle player's '{rig.OnEnemy.Names[i]}' touches it");
        }
    }

    /// <summary>
    /// Mirrors Enemy with the sides exchanged, but the permitted names depend on the clip, so a
    /// kick that lands with a weapon instead of the foot is a fault.
    /// </summary>
    void Player(float gap, string clip, float? speed, (EnemyClip Cut, float At)? cut)
    {
        var rig = Rig(gap);
        var clips = PlayerClips();
        if (speed is { } s) rig.PlayerAnim.SetSpeed(clip, s);
        rig.PlayerAnim.CrossFade(clip);
        int cutFrame = cut is { } c0 ? (int)(c0.At * 60) : int.MaxValue;
        var perPlaying = new Dictionary<string, int>();
        for (int f = 0; f < 150; f++)
        {
            if (f == cutFrame)
            {
                var c = cut!.Value.Cut;
                if (c.Speed is { } cs) rig.PlayerAnim.SetSpeed(c.Name, cs);
                rig.PlayerAnim.CrossFade(c.Name);
                perPlaying.Clear();
            }
            int before = rig.OnEnemy.Names.Count, beforeP = rig.OnPlayer.Names.Count;
            rig.Run(1);
            string now = rig.PlayerAnim.CurrentClip!;
            // Find returns a default tuple for an unlisted clip; its null Strikes becomes an empty
            // array, so any touch is then reported.
            var strikes = clips.Find(x => x.Clip == now).Strikes ?? [];
            string where = $"gap {gap}: player \"{clip}\"{(cut is { } x ? $" cut at {x.At:0.00} by \"{x.Cut.Name}\"" : "")}, frame {f}";
            for (int i = before; i < rig.OnEnemy.Names.Count; i++)
            {
                var name = rig.OnEnemy.Names[i];
                if (Array.IndexOf(strikes, name) < 0) Faults.Add($"{where}: '{name}' touches the opponent in \"{now}\"");
                int n = perPlaying[name] = perPlaying.GetValueOrDefault(name) + 1;
                if (n > 1) Faults.Add($"{where}: '{name}' strikes {n} times in one \"{now}\"");
            }
            // The opponent was given no clip to play, so whatever reaches the player's body is a
            // fault, whichever name it has.
            for (int i = beforeP; i < rig.OnPlayer.Names.Count; i++)
                Faults.Add($"{where}: the standing opponent's '{rig.OnPlayer.Names[i]}' touches the player");
        }
    }
}
