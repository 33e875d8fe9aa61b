namespace Fistfall.Game.Fight;

/// <summary>
/// The clip names a player fighter plays, by use, and the clip speeds it sets before a cross-fade
/// (null: the clip keeps the speed it has).
/// </summary>
public sealed record PlayerClips
{
    public string Lost { get; init; } = "death";
    public string Won { get; init; } = "taunt";
    /// <summary>The fall: the enemy's special and the enemy's projectile.</summary>
    public string Fall { get; init; } = "recover";
    /// <summary>Set on the fall clip when the enemy's special lands (the projectile's fall leaves it as it is).</summary>
    public float FallSpeed { get; init; } = 2f;
    public string Hit { get; init; } = "hit";
    public string Idle { get; init; } = "idle";
    public string Run { get; init; } = "run";
    public string ButtonA { get; init; } = "attack05";
    public float? ButtonASpeed { get; init; }
    public string ButtonB { get; init; } = "attack01";
    public float? ButtonBSpeed { get; init; } = 2f;
    public string ButtonD { get; init; } = "attack02";
    public float? ButtonDSpeed { get; init; }
    public string ButtonE { get; init; } = "attack04";
    public float? ButtonESpeed { get; init; } = 2f;
    public string ButtonF { get; init; } = "attack03";
    public float? ButtonFSpeed { get; init; } = 2f;
}
