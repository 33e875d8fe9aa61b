using Fistfall.Engine;

namespace Fistfall.Game.Content;

/// <summary>
/// The physics layers of a fight and which of them touch. Only a blow or a shot meets the other side's body, so a
/// fighter's own weapons never hurt it and effects never make contacts.
///
/// | layer | what sits on it                                   | touches                                   |
/// |-------|---------------------------------------------------|-------------------------------------------|
/// | 8     | player body (torso, hips, head colliders)         | enemy weapons, enemy projectiles          |
/// | 9     | player weapons and kicking foot                   | enemy body, minion                        |
/// | 10    | player projectiles (bolt, special)                | enemy body, backstops ("part2")           |
/// | 11    | enemy body (root "enemy1" … "enemy5")             | player weapons, player projectiles        |
/// | 12    | enemy weapons and foot                            | player body, minion                       |
/// | 13    | enemy projectiles (power shot, special)           | player body, backstops ("part2")          |
/// | 14    | effects (splashes, shields, flashes)              | nothing                                   |
/// | 15    | scenery: the backstops named "part2"              | player and enemy projectiles              |
/// | 16    | minion (`enemyMob`)                               | player weapons, enemy weapons             |
/// | other | anything else                                     | nothing                                   |
/// </summary>
public static class FightLayers
{
    public const int PlayerBody = 8;
    public const int PlayerWeapon = 9;
    public const int PlayerProjectile = 10;
    public const int EnemyBody = 11;
    public const int EnemyWeapon = 12;
    public const int EnemyProjectile = 13;
    public const int Effects = 14;
    public const int Scenery = 15;
    public const int Minion = 16;

    /// <summary>Writes the fight's matrix into the world (the matrix outlives scenes, so every fight sets all of it).</summary>
    public static void Configure(PhysicsLayers layers)
    {
        for (int i = 0; i < 32; i++) layers.TouchOnly(i);
        layers.SetTouch(PlayerWeapon, EnemyBody, true);
        layers.SetTouch(PlayerProjectile, EnemyBody, true);
        layers.SetTouch(EnemyWeapon, PlayerBody, true);
        layers.SetTouch(EnemyProjectile, PlayerBody, true);
        layers.SetTouch(PlayerProjectile, Scenery, true);
        layers.SetTouch(EnemyProjectile, Scenery, true);
        layers.SetTouch(PlayerWeapon, Minion, true);
        layers.SetTouch(EnemyWeapon, Minion, true);
    }
}
