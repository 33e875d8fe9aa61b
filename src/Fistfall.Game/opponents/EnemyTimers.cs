namespace Fistfall.Game.Opponents;

/// <summary>An enemy's timer limits in seconds; a limit is passed when its timer is strictly greater.</summary>
public sealed record EnemyTimers
{
    /// <summary><c>ataque</c> (<c>tiempoaccion</c>).</summary>
    public float Ataque { get; init; } = 1.1f;
    /// <summary><c>ataque2</c> (<c>tiempoa2</c>).</summary>
    public float Ataque2 { get; init; } = 1.2f;
    /// <summary><c>ataque3</c> (<c>tiempoa3</c>).</summary>
    public float Ataque3 { get; init; } = 1.1f;
    /// <summary><c>ataque4</c>: the special's projectile leaves at <see cref="SpecialRelease"/>, the special ends at <see cref="SpecialEnd"/>.</summary>
    public float SpecialRelease { get; init; } = 1.0f;
    public float SpecialEnd { get; init; } = 1.2f;
    public float Parado { get; init; } = 1.3f;
    public float Caido { get; init; } = 1.6f;
    public float Golpeado { get; init; } = 1.0f;
    /// <summary>How long a block effect shows (only a stage that keeps <c>cubrido</c>).</summary>
    public float Cubrido { get; init; } = 1.5f;
    public float Regeneration { get; init; } = 5.0f;
    /// <summary>How long a kick effect stays before the enemy removes it.</summary>
    public float KickEffect { get; init; } = 1.0f;
    /// <summary>The push back after the player's fire beam, then the chance of a counter.</summary>
    public float KnockBack { get; init; } = 1.0f;
    /// <summary>After the player has lost a round while the match goes on: the interstitial request, then the scene change.</summary>
    public float RoundAnuncio { get; init; } = 1.8f;
    public float RoundScene { get; init; } = 2.0f;
    /// <summary>After the player has lost the match.</summary>
    public float MatchAnuncio { get; init; } = 0.5f;
    public float MatchScene { get; init; } = 1.0f;
}
