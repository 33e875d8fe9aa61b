namespace Fistfall.Game.Opponents;

/// <summary>The clips an enemy plays outside its decision table, by use.</summary>
public sealed record EnemyClips
{
    /// <summary>Played every frame once its life is gone.</summary>
    public EnemyClip Lost { get; init; } = "Death";
    /// <summary>Played every frame while the player is down; null: the stage plays nothing then.</summary>
    public EnemyClip? Won { get; init; } = "Roar";
    /// <summary>The player's special lands.</summary>
    public EnemyClip SpecialHit { get; init; } = "recover";
    public EnemyClip KickHit { get; init; } = "Beaten";
    /// <summary>A sword or axe blow that is not blocked.</summary>
    public EnemyClip BlowLanded { get; init; } = "Beaten";
    public EnemyClip FireBeam { get; init; } = "recover";
    /// <summary>At striking distance.</summary>
    public EnemyClip Standby { get; init; } = "Standby";
    public EnemyClip Run { get; init; } = "run";
}
