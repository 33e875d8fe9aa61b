using Fistfall.Game.Content.Arenas;
using Fistfall.Game.Content.Clips;
using Fistfall.Game.Content.Fighters;
using Fistfall.Game.Content.Motions;

namespace Fistfall.Game.Content.Stages;

/// <summary>
/// Everything a stage's fight scene is built from. The rules (fighter rows) say what is played and tested; this says
/// what it looks like and which motion plays under each of the opponent's clip names.
/// </summary>
public sealed record StageContent
{
    public required int Stage { get; init; }
    public required FighterLook Player { get; init; }
    public required FighterLook Enemy { get; init; }
    public required ArenaLook Arena { get; init; }
    public required StagePalette Palette { get; init; }
    public required CameraPlan Cameras { get; init; }
    /// <summary>The kick is on button E (stage 5) rather than D; the other of the two plays the two-weapon blow.</summary>
    public bool KickOnE { get; init; }
    /// <summary>The hero's motions, played under the player's clip names.</summary>
    public required HeroMotions PlayerMotions { get; init; }
    /// <summary>The opponent's motions by what they are played for; the clip names below play motions of this set.</summary>
    public required OpponentMotions EnemySet { get; init; }
    /// <summary>The motion under each clip name the opponent's row plays.</summary>
    public required IReadOnlyDictionary<string, Motion> EnemyMotions { get; init; }
    /// <summary>The object name of the opponent's power shot; its copies bear the name the player's rules test.</summary>
    public required string EnemyShot { get; init; }
    /// <summary>An <c>enemyMob</c> minion watches the fight from behind the opponent.</summary>
    public bool Minion { get; init; }
    public float PlayerStartX { get; init; } = -3f;
    public float EnemyStartX { get; init; } = 5f;
}
