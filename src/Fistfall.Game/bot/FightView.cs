namespace Fistfall.Game.Bot;

/// <summary>
/// What a player sees of a fight in one frame: where the two fighters stand, the clip each one plays and how far
/// into it, and the four bars. Nothing of either fighter's private state or the game's draws.
/// </summary>
public struct FightView
{
    public float PlayerX, EnemyX;
    public string? PlayerClip, EnemyClip;
    /// <summary>Seconds into the clip on show; a clip that starts over shows a smaller time.</summary>
    public float PlayerClipTime, EnemyClipTime;
    /// <summary>The player's life and energy bars, as drawn.</summary>
    public int PlayerLife, PlayerEnergy;
    /// <summary>The opponent's bars: what is left of 300 life and 256 energy.</summary>
    public int EnemyLife, EnemyEnergy;
}
