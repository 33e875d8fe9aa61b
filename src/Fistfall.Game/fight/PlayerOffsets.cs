using System.Numerics;

namespace Fistfall.Game.Fight;

/// <summary>
/// Where a player fighter's spawns stand: x and y are added to the fighter's position at the moment of the spawn,
/// z is the depth itself (effects stand in front of the fight line).
/// </summary>
public sealed record PlayerOffsets
{
    public Vector3 BlowEffect { get; init; } = new(2f, 0f, -10f);
    public Vector3 OpeningEffect { get; init; } = new(2f, 0f, -10f);
    public Vector3 Bolt { get; init; } = new(1f, 1.1f, -10f);
    public Vector3 SpecialShot { get; init; } = new(2.5f, 0f, -10f);
    public Vector3 Shield { get; init; } = new(0f, 0f, -10f);
    public Vector3 FallEffect { get; init; } = new(2f, 0f, -10f);
    public Vector3 Blood { get; init; } = new(0f, 1f, -10f);
    public Vector3 Slash { get; init; } = new(0.5f, 1f, -10.5f);
    public Vector3 Charge { get; init; } = new(2.5f, 5f, -10f);
}
