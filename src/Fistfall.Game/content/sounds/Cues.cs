namespace Fistfall.Game.Content.Sounds;

/// <summary>
/// The names the game asks for its sounds by. Per-stage sounds (an opponent's voice, its shot) carry the stage in
/// their name; those names are made once, when the content is put together, never in a frame.
/// </summary>
public static class Cues
{
    public const string SwingBlade = "swing.blade";
    public const string SwingHeavy = "swing.heavy";
    public const string SwingClaw = "swing.claw";
    public const string SwingFist = "swing.fist";
    public const string SwingKick = "swing.kick";

    public const string HitLanded = "hit.landed";
    public const string HitHeavy = "hit.heavy";
    public const string HitSpecial = "hit.special";
    public const string BlockGuard = "block.guard";
    public const string BlockShield = "block.shield";
    public const string ShieldUp = "shield.up";
    public const string EnergyLow = "energy.low";

    public const string BoltCast = "bolt.cast";
    public const string BoltFly = "bolt.fly";
    public const string BoltHit = "bolt.hit";
    public const string SpecialWindup = "special.windup";
    public const string SpecialRelease = "special.release";
    public const string EnemyWindup = "enemy.windup";
    public const string EnemyRelease = "enemy.release";
    public const string Slash = "slash";

    public const string Fall = "fall";
    public const string GetUp = "getup";
    public const string Step = "step";

    public const string RoundStart = "round.start";
    /// <summary>The ring's bell as the round intro turns to "Fight!".</summary>
    public const string FightBell = "round.bell";
    public const string RoundWon = "round.won";
    public const string RoundLost = "round.lost";
    public const string MatchWon = "match.won";
    public const string MatchLost = "match.lost";

    public const string MenuFocus = "menu.focus";
    public const string MenuPress = "menu.press";
    public const string AdOpen = "ad.open";
    public const string AdClose = "ad.close";
    public const string AdTick = "ad.tick";
    public const string AdCredit = "ad.credit";

    /// <summary>A stage's hero's voice: its taunt, its grunt when hurt and its death, by stage.</summary>
    public static FighterVoice Hero(int stage) => new($"taunt.{stage}", $"hurt.player.{stage}", $"death.player.{stage}");

    /// <summary>An opponent's voice: its shout (roar, victory), its grunt when hurt and its death, by stage.</summary>
    public static FighterVoice Opponent(int stage) => new($"roar.{stage}", $"hurt.{stage}", $"death.{stage}");

    /// <summary>The sound of an opponent's power shot, by the shot's object name.</summary>
    public static string Shot(string shotName) => "shot." + shotName;
}

/// <summary>The cue names of a fighter's voice.</summary>
public sealed record FighterVoice(string Shout, string Hurt, string Death);
