/*
 * Checks, for five stages at three gaps each, that blows connect and that the strikers come out
 * again. Play builds a new pair of rigs, lets them stand for 30 frames, plays one clip on one side
 * and returns the names logged on the other side's body. The two blow theories pool those names
 * over several clips and compare them with the stage's rows, while the guard theory plays nothing
 * and expects both logs to stay empty.
 */
using Fistfall.Engine;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;
using Fistfall.Game.Opponents;

namespace Fistfall.Tests.Scenes;

/// <summary>
/// The clips carry each fighter's weapons into the other at every gap the approach rules leave between them, and
/// out again, so a held button lands again. Both stop as soon as the gap drops below 2 and each steps 0.1 a frame,
/// so they stand 1.8 to 2 apart (a balance run never sees less).
/// </summary>
public class ReachTests
{
    public static TheoryData<int, float> Gaps()
    {
        var data = new TheoryData<int, float>();
        for (int stage = 1; stage <= 5; stage++)
            foreach (var gap in new[] { 1.8f, 1.9f, 1.98f })
                data.Add(stage, gap);
        return data;
    }

    /// <summary>
    /// Contacts are read from the struck side: a player's clip is judged by the log on the enemy's
    /// body, an enemy's clip by the log on the player's.
    /// </summary>
    static List<string> Play(StageContent content, float gap, bool player, string clip, float? speed, out bool stillTouching)
    {
        var rig = new ReachRig(content, gap);
        rig.Run(30);
        var anim = player ? rig.PlayerAnim : rig.EnemyAnim;
        var log = player ? rig.OnEnemy : rig.OnPlayer;
        // Drops the contacts made while the rigs stood for 30 frames, so the names returned come
        // only from the clip and what follows it.
        log.Clear();
        if (speed is { } s) anim.SetSpeed(clip, s);
        anim.CrossFade(clip);
        rig.Run(150);
        var victim = player ? rig.Enemy.Root : rig.Player.Root;
        stillTouching = false;
        // The log holds only the starts of contacts, so a striker that went in and stayed looks
        // there like one that came out; asking the physics after the 150 frames tells them apart.
        foreach (var striker in (player ? rig.Player : rig.Enemy).Strikers)
            stillTouching |= rig.World.Physics.AreTouching(striker, victim);
        return log.Names;
    }

    [Theory, MemberData(nameof(Gaps))]
    public void The_players_blows_reach_every_weapon_test_of_the_opponent(int stage, float gap)
    {
        var content = Stages.Row(stage).Content;
        var c = Stages.Row(stage).Player.Clips;
        var enemy = Stages.Row(stage).Enemy;
        var landed = new HashSet<string>();
        foreach (var (clip, speed) in new[] { (c.ButtonB, c.ButtonBSpeed), (c.ButtonD, c.ButtonDSpeed), (c.ButtonE, c.ButtonESpeed) })
        {
            var names = Play(content, gap, player: true, clip, speed, out bool touching);
            Assert.True(names.Count > 0, $"stage {stage}, gap {gap}: \"{clip}\" touches nothing");
            Assert.False(touching, $"stage {stage}, gap {gap}: a weapon is still in the opponent after \"{clip}\"");
            landed.UnionWith(names);
        }
        // Button B alone lands the loosely guarded weapon, so holding it keeps landing.
        Assert.Contains(enemy.FirstWeapon, Play(content, gap, true, c.ButtonB, c.ButtonBSpeed, out _));
        Assert.Contains(enemy.FirstWeapon, landed);
        Assert.Contains(enemy.SecondWeapon, landed);
        Assert.Contains(enemy.KickFoot, landed);
    }

    [Theory, MemberData(nameof(Gaps))]
    public void The_opponents_blows_reach_every_blow_test_of_the_player(int stage, float gap)
    {
        var content = Stages.Row(stage).Content;
        var landed = new HashSet<string>();
        foreach (var row in Stages.Row(stage).Enemy.Decisions.Rows)
        {
            var names = Play(content, gap, player: false, row.Move.Clip.Name, row.Move.Clip.Speed, out bool touching);
            Assert.False(touching, $"stage {stage}, gap {gap}: a weapon is still in the player after \"{row.Move.Clip.Name}\"");
            landed.UnionWith(names);
        }
        // A single clip that touches nothing is accepted here, unlike in the player's test; each
        // blow in the player's row must be landed by at least one of the decision clips.
        foreach (var blow in Stages.Row(stage).Player.Blows)
            Assert.True(landed.Contains(blow.Name), $"stage {stage}, gap {gap}: no clip of the opponent lands '{blow.Name}'");
    }

    [Theory, MemberData(nameof(Gaps))]
    public void Standing_on_guard_touches_nothing(int stage, float gap)
    {
        var content = Stages.Row(stage).Content;
        var rig = new ReachRig(content, gap);
        rig.Run(240);
        Assert.Empty(rig.OnEnemy.Names);
        Assert.Empty(rig.OnPlayer.Names);
    }
}
