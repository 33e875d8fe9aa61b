namespace Fistfall.Game.Fight;

/// <summary>An enemy weapon, foot or projectile the player's body recognises by its object name, and what it costs.</summary>
public sealed record EnemyHit(string Name, int Damage);
