using System.Collections.Immutable;

namespace Fistfall.Game.Fight;

/// <summary>The player fighter of each stage, one row per stage.</summary>
public static class PlayerRows
{
    public static readonly PlayerRow controlador = new PlayerRow
    {
        Name = nameof(controlador), Stage = 1, NextRoundScene = 10, MatchWonScene = 6,
        EnemySpecialDamage = 30,
        Blows = [new("Box01", 5), new("Box02", 5), new("Bip02_R_Toe0Nub", 5)],
        Projectile = new("PhotonShotMobile(Clone)", 30),
    };

    public static readonly PlayerRow controlador2 = new PlayerRow
    {
        Name = nameof(controlador2), Stage = 2, NextRoundScene = 11, MatchWonScene = 9,
        EnemySpecialDamage = 40,
        Blows = [new("Bip001_L_Hand", 5), new("Bip001_R_Hand", 10)],
        Projectile = new("SlimeBallMobile(Clone)", 35),
    };

    /// <summary>Stage 3's special does not wait for its last shot to be taken; its bolt does.</summary>
    public static readonly PlayerRow controlador3 = new PlayerRow
    {
        Name = nameof(controlador3), Stage = 3, NextRoundScene = 12, MatchWonScene = 19,
        EnemySpecialDamage = 50,
        Blows = [new("Bip01_R_Finger3Nubp", 10), new("Bip01_L_Finger3Nubp", 10)],
        Projectile = new("PhotonShotMobile(Clone)", 40),
        SpecialWaitsForOwnShot = false,
        BoltWaitsForOwnShot = true,
    };

    public static readonly PlayerRow controlador4 = new PlayerRow
    {
        Name = nameof(controlador4), Stage = 4, NextRoundScene = 13, MatchWonScene = 2,
        EnemySpecialDamage = 75,
        Blows = [new("Bip01_L_Hand", 10), new("Cylinder01", 25)],
        Projectile = new("BlackTrail(Clone)", 55),
    };

    /// <summary>Stage 5: no extra life, its own interstitial on defeat, slash and charge effects, a quicker special.</summary>
    public static readonly PlayerRow controlador5 = new PlayerRow
    {
        // Stage 5 has no between-rounds menu and index 10 holds stage 1's, so an undecided round replays the fight.
        Name = nameof(controlador5), Stage = 5, NextRoundScene = 14, MatchWonScene = 2,
        WinText = "YOU WIN",
        AnuncioOnWin = false,
        ExtraLife = false,
        InterstitialOnLoss = true,
        EnemySpecialDamage = 70,
        Blows = [new("SPKIKES_BOWL", 10), new("CATRigRArmDigit11", 10)],
        Projectile = new("RedPlasmaGunMobile(Clone)", 50),
        SlashEffect = true,
        ChargeEffect = true,
        Timers = new PlayerTimers { SpecialRelease = 1.1f },
        Clips = new PlayerClips
        {
            Lost = "Death", Won = "Win", Fall = "Recover", Hit = "Hit", Idle = "Idle", Run = "Run",
            ButtonB = "Attack1", ButtonBSpeed = 2f,
            ButtonA = "Attack3",
            ButtonD = "Attack4", ButtonDSpeed = 2f,
            ButtonF = "Attack2", ButtonFSpeed = 2f,
            ButtonE = "Kick", ButtonESpeed = null,
        },
    };


    /// <summary>All five rows, stage 1 first.</summary>
    public static ImmutableArray<PlayerRow> All => [controlador, controlador2, controlador3, controlador4, controlador5];
}
