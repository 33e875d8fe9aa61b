using System.Collections.Immutable;
using System.Numerics;

namespace Fistfall.Game.Opponents;

/// <summary>The enemy fighter of each stage, one row per stage.</summary>
public static class EnemyRows
{
    public static readonly EnemyRow enemy = new EnemyRow
    {
        Name = nameof(enemy), Stage = 1, NextRoundScene = 10,
        BlockEffectTimer = true,
        PlayerSpecialDamage = 50, FireBeamDamage = 20,
        Decisions = DecisionTable.Standard("Standby", "Attack1", "Roar", "Attack20", "Attack2"),
        Counter = PowerShot("Roar"),
    };

    /// <summary>Stage 2 fights with its hands, keeps no energy on its bar and has its own decision table.</summary>
    public static readonly EnemyRow enemy2 = new EnemyRow
    {
        Name = nameof(enemy2), Stage = 2, NextRoundScene = 11,
        EnergyOnBars = false,
        PlayerSpecialDamage = 30, FireBeamDamage = 20,
        Clips = new EnemyClips
        {
            Lost = "Damaged", Won = "Attack02",
            SpecialHit = new("Damaged", 2f), KickHit = new("Damaged", 2f), BlowLanded = new("Damaged", 2f),
            FireBeam = new("Damaged", 3f), Standby = "Stand", Run = new("Run", 2f),
        },
        Timers = new EnemyTimers
        {
            Ataque = 1.0f, Ataque2 = 1.0f, Ataque3 = 1.0f, SpecialRelease = 1.0f, SpecialEnd = 1.8f,
            Parado = 0.2f, Caido = 1.0f, Golpeado = 0.1f,
        },
        Offsets = new EnemyOffsets
        {
            PowerShot = new Vector3(-1.3f, 0.9f, -10f),
            SpecialShot = new Vector3(-1.8f, 0.2f, -10f),
            Block = new Vector3(0f, 0.2f, -10f),
        },
        Decisions = DecisionTable.Stage2,
        Counter = PowerShot("Attack06", EnemyFlag.Ataque),
    };

    public static readonly EnemyRow enemy3 = new EnemyRow
    {
        Name = nameof(enemy3), Stage = 3, NextRoundScene = 12,
        PlayerSpecialDamage = 20, FireBeamDamage = 10,
        Clips = new EnemyClips { Won = "Victory" },
        Timers = new EnemyTimers
        {
            Ataque = 1.1f, Ataque2 = 1.3f, Ataque3 = 1.0f, SpecialRelease = 1.0f, SpecialEnd = 1.3f,
            Parado = 0.5f, Caido = 1.9f, Golpeado = 0.3f,
        },
        Decisions = DecisionTable.Standard("Standby", "Attack1", "Roar", "Attack2", "Attack30"),
        Counter = PowerShot("Roar"),
    };

    /// <summary>Stage 4's player swings an axe first and a second sword: the axe gets the loose guard here.</summary>
    public static readonly EnemyRow enemy4 = new EnemyRow
    {
        Name = nameof(enemy4), Stage = 4, NextRoundScene = 13,
        FirstWeapon = "axe_jnt", SecondWeapon = "espada02",
        PlayerSpecialDamage = 15, FireBeamDamage = 5,
        Clips = new EnemyClips { Lost = "Death1", Won = "Victory", SpecialHit = "Recover", FireBeam = "Recover", Run = "Run" },
        Timers = new EnemyTimers
        {
            Ataque = 1.1f, Ataque2 = 1.3f, Ataque3 = 1.2f, SpecialRelease = 1.0f, SpecialEnd = 1.3f,
            Parado = 0.5f, Caido = 1.9f, Golpeado = 0.3f,
        },
        Offsets = new EnemyOffsets { PowerShot = new Vector3(-1f, 0.9f, -10f) },
        Decisions = DecisionTable.Standard("Standby", "Attack1", "Roar0", "Attack2", "Attack7"),
        Counter = PowerShot("Roar0"),
    };

    /// <summary>
    /// Stage 5: no interstitial after a lost round (its player fighter shows its own on defeat), the beam view on
    /// the player's special, nothing played while the player is down, a quick special.
    /// </summary>
    public static readonly EnemyRow enemy5 = new EnemyRow
    {
        // Stage 5 has no between-rounds menu and index 10 holds stage 1's, so an undecided round replays the fight.
        Name = nameof(enemy5), Stage = 5, NextRoundScene = 14,
        LoseText = "YOU LOSE",
        AnuncioOnRoundLost = false,
        SpecialCameras = true,
        FirstWeapon = "espada01", SecondWeapon = "espada02",
        PlayerSpecialDamage = 50, FireBeamDamage = 20,
        Clips = new EnemyClips
        {
            Lost = "Dead", Won = null,
            SpecialHit = "Get_hit", KickHit = "Get_hit", BlowLanded = "Get_hit", FireBeam = "Get_hit",
            Standby = "Idle", Run = "run",
        },
        Timers = new EnemyTimers
        {
            Ataque = 1.3f, Ataque2 = 1.1f, Ataque3 = 1.3f, SpecialRelease = 0.5f, SpecialEnd = 1.3f,
            Parado = 0.5f, Caido = 0.3f, Golpeado = 0.3f,
        },
        Offsets = new EnemyOffsets { PowerShot = new Vector3(-1f, 1.2f, -10f) },
        Decisions = DecisionTable.Standard("Idle", "Attack(3)", "Attack(1)", "Attack(1)", "Attack(2)"),
        Counter = PowerShot("Attack(1)"),
    };

    static EnemyMove PowerShot(EnemyClip clip, EnemyFlag sets = EnemyFlag.Ataque2) =>
        new(clip, sets, EnemySpawns.KickEffect | EnemySpawns.PowerShot, 50f);


    /// <summary>All five rows, stage 1 first.</summary>
    public static ImmutableArray<EnemyRow> All => [enemy, enemy2, enemy3, enemy4, enemy5];
}
