namespace Fistfall.Game.Fight;

/// <summary>A player fighter's timer limits in seconds; a limit is passed when its timer is strictly greater.</summary>
public sealed record PlayerTimers
{
    /// <summary><c>ataque</c>: the blows of buttons B and E.</summary>
    public float Blow { get; init; } = 0.7f;
    /// <summary><c>ataque4</c>: the blow of button D.</summary>
    public float Swing { get; init; } = 1.0f;
    /// <summary><c>ataque2</c>: the energy bolt attack, and the moment its bolt leaves.</summary>
    public float Bolt { get; init; } = 1.0f;
    public float BoltLaunch { get; init; } = 0.6f;
    /// <summary><c>ataque3</c>: the special, its charge moment and the release of its projectile.</summary>
    public float Special { get; init; } = 2.1f;
    public float SpecialCharge { get; init; } = 0.5f;
    public float SpecialRelease { get; init; } = 1.4f;
    public float HitReaction { get; init; } = 0.3f;
    public float Fall { get; init; } = 1.7f;
    public float FallEffect { get; init; } = 1.2f;
    public float Shield { get; init; } = 1.0f;
    public float BackStep { get; init; } = 1.0f;
    /// <summary>The slash moment after button E, and the end of the slash timer.</summary>
    public float Slash { get; init; } = 0.2f;
    public float SlashEnd { get; init; } = 1.0f;
    /// <summary>How long the blow and opening effects stay before the fighter removes them.</summary>
    public float EffectRemoval { get; init; } = 1.0f;
    public float Regeneration { get; init; } = 5.0f;
    /// <summary>After the enemy has lost: the interstitial request, then the scene change.</summary>
    public float WinAnuncio { get; init; } = 1.8f;
    public float WinScene { get; init; } = 2.0f;
}
