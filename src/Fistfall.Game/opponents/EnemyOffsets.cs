using System.Numerics;

namespace Fistfall.Game.Opponents;

/// <summary>
/// Where an enemy's spawns stand: x and y are added to the enemy's position at the moment of the spawn, z is the
/// depth itself. The enemy faces smaller x, so its shots start at a negative x offset.
/// </summary>
public sealed record EnemyOffsets
{
    public Vector3 KickEffect { get; init; } = new(-2f, 0f, -10f);
    public Vector3 PowerShot { get; init; } = new(-1f, 1.5f, -10f);
    public Vector3 Windup { get; init; } = new(2f, 0f, -10.33f);
    public Vector3 SpecialShot { get; init; } = new(-1.8f, 0f, -10f);
    public Vector3 Block { get; init; } = new(0f, 0f, -10f);
    /// <summary>The blood of the player's special stands at this depth in every stage's content (+11.33, not −10).</summary>
    public Vector3 SpecialBlood { get; init; } = new(0f, 1f, 11.33f);
    public Vector3 BlowBlood { get; init; } = new(0f, 1f, -10f);
    public Vector3 KickBlood { get; init; } = new(0f, 2f, -10f);
}
