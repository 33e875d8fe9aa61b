using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;
using Fistfall.Game.Opponents;

namespace Fistfall.Game.Bot;

/// <summary>What the opponent's clip means to a player who knows the stage.</summary>
public enum EnemyIntent
{
    None,
    /// <summary>A blow or kick the shield stops.</summary>
    Blow,
    /// <summary>A projectile: the shield does not stop it.</summary>
    Shot,
    /// <summary>The special's wind-up: nothing stops it.</summary>
    Special,
}

/// <summary>
/// A stage learnt by watching it: which of the opponent's clips wind up a blow, a shot or the special, and which of
/// its own fighter's clips mean standing ready, running, hurt or the round's end. Read from the stage's rows.
/// </summary>
public sealed class StageReading
{
    readonly string[] blows, shots, specials, down;

    public StageReading(StageRow stage)
    {
        var enemy = stage.Enemy;
        Stage = stage.Number;
        Player = stage.Player.Clips;
        EnemyLost = enemy.Clips.Lost.Name;
        bool kickOnE = stage.Content.KickOnE;
        KickButton = kickOnE ? Buttons.E : Buttons.D;
        CrossButton = kickOnE ? Buttons.D : Buttons.E;
        var b = new List<string>();
        var s = new List<string>();
        var sp = new List<string>();
        foreach (var row in enemy.Decisions.Rows) Classify(row.Move, b, s, sp);
        Classify(enemy.Counter, b, s, sp);
        blows = b.ToArray();
        shots = s.ToArray();
        specials = sp.ToArray();
        // A fall clip reads as "down" only when no hit or move plays it too.
        var k = enemy.Clips;
        var d = new List<string>();
        foreach (var fall in new[] { k.FireBeam.Name, k.SpecialHit.Name })
            if (fall != k.BlowLanded.Name && fall != k.KickHit.Name && Intent(fall) == EnemyIntent.None && !d.Contains(fall)) d.Add(fall);
        down = d.ToArray();
    }

    /// <summary>The opponent lies on the floor: blows and kicks do nothing to it until it is up.</summary>
    public bool EnemyDown(string? clip) => clip != null && Array.IndexOf(down, clip) >= 0;

    public int Stage { get; }
    public PlayerClips Player { get; }
    public string EnemyLost { get; }
    /// <summary>The button of the kick, which the opponent cannot block, and of the two-weapon blow.</summary>
    public byte KickButton { get; }
    public byte CrossButton { get; }

    static void Classify(EnemyMove move, List<string> blows, List<string> shots, List<string> specials)
    {
        var name = move.Clip.Name;
        var into = move.Sets switch
        {
            EnemyFlag.Parado => null,
            EnemyFlag.Ataque4 => specials,
            _ when (move.Spawns & EnemySpawns.PowerShot) != 0 => shots,
            _ => blows,
        };
        if (into != null && !into.Contains(name)) into.Add(name);
    }

    /// <summary>
    /// What the clip winds up. A clip shared by a blow and an unstoppable move reads as a blow: raising the shield
    /// then is what a player would do.
    /// </summary>
    public EnemyIntent Intent(string? clip)
    {
        if (clip == null) return EnemyIntent.None;
        if (Array.IndexOf(blows, clip) >= 0) return EnemyIntent.Blow;
        if (Array.IndexOf(specials, clip) >= 0) return EnemyIntent.Special;
        if (Array.IndexOf(shots, clip) >= 0) return EnemyIntent.Shot;
        return EnemyIntent.None;
    }

    /// <summary>The round is over on the screen: one fighter lies dead or the player celebrates.</summary>
    public bool RoundOver(in FightView v) =>
        v.PlayerClip == Player.Lost || v.PlayerClip == Player.Won || v.EnemyClip == EnemyLost;
}
