namespace Fistfall.Game.Fight;

#pragma warning disable IDE1006 // the game's own lower-case names are kept so that a reader can grep for them

/// <summary>
/// The match state of one stage (<c>game2</c> … <c>game5</c>). It survives scene loads: only the components
/// that the rules name write it back to its start.
/// </summary>
public class MatchState
{
    public float xw, xe;
    public int round = 1;
    public int palomitawarrio, palomitaenemy;
    public string cadena = "";
    public string mensaje = "";
}

/// <summary>Stage 1's match state, <c>game</c>, which also holds the game-wide values that every stage uses.</summary>
public sealed class MainMatchState : MatchState
{
    /// <summary>Extra life bought with rewarded videos and not yet used by a fight.</summary>
    public double Rki;
    /// <summary>The interstitial of the current request has been shown.</summary>
    public bool activado;
    /// <summary>The failed-ad message.</summary>
    public string error = "";
    /// <summary>An interstitial should be shown now.</summary>
    public bool anuncio;
}

/// <summary>What a stage's player fighter publishes (<c>controlador</c> … <c>controlador5</c>).</summary>
public sealed class PlayerSignals
{
    public float x;
    public bool perdio, pespecial, iespecial;
    /// <summary>Extra life left in this round (stages 1 to 4).</summary>
    public double vidaextra;
}

/// <summary>What a stage's enemy fighter publishes (<c>enemy</c> … <c>enemy5</c>).</summary>
public sealed class EnemySignals
{
    public bool golpeextra;
    public float x, y, z;
    public bool bmover, perdio, pespecial, iespecial;
    /// <summary>
    /// Its life is gone, raised by the blow that takes it, before the enemy's next step announces <c>perdio</c>:
    /// when both lives run out together the player's fighter sees it and leaves the round to the player.
    /// </summary>
    public bool sinvida;
}

/// <summary>The bar values of a stage (<c>barravida</c> … <c>barravida5</c>, <c>barravidan4</c>), in GUI pixels.</summary>
public sealed class BarValues
{
    public int vida, vida2, vidadec, energiadec;
    public int vida3 = 256;
    public int vida9;
}

/// <summary>The snap request from a stage's player fighter to its main camera (<c>movecamera</c> … <c>movecamera5</c>).</summary>
public sealed class CameraSnap
{
    public bool posicion;
}

/// <summary>The minion shell's own class-level flags (<c>enemyMob</c>); nothing else reads them.</summary>
public sealed class MinionSignals
{
    public float x, y, z;
    public bool bmover, perdio, pespecial;
}

/// <summary>
/// Every class-level value of the game, made once per run and handed to every scene and component.
/// Tests make a fresh one; nothing here is static.
/// </summary>
public sealed class SharedState
{
    public readonly MainMatchState game = new();
    public readonly MatchState game2 = new(), game3 = new(), game4 = new(), game5 = new();

    public readonly PlayerSignals controlador = new(), controlador2 = new(), controlador3 = new(), controlador4 = new(), controlador5 = new();
    public readonly EnemySignals enemy = new(), enemy2 = new(), enemy3 = new(), enemy4 = new(), enemy5 = new();

    public readonly BarValues barravida = new(), barravida2 = new(), barravida3 = new(), barravida4 = new(), barravida5 = new();
    public readonly BarValues barravidan4 = new();

    public readonly CameraSnap movecamera = new(), movecamera2 = new(), movecamera3 = new(), movecamera4 = new(), movecamera5 = new();

    public readonly MinionSignals enemyMob = new();

    /// <summary>The match state of stage 1 to 5.</summary>
    public MatchState Game(int stage) => stage switch
    {
        1 => game, 2 => game2, 3 => game3, 4 => game4, 5 => game5,
        _ => throw new ArgumentOutOfRangeException(nameof(stage), stage, "stages are 1 to 5"),
    };

    public PlayerSignals Controlador(int stage) => stage switch
    {
        1 => controlador, 2 => controlador2, 3 => controlador3, 4 => controlador4, 5 => controlador5,
        _ => throw new ArgumentOutOfRangeException(nameof(stage), stage, "stages are 1 to 5"),
    };

    public EnemySignals Enemy(int stage) => stage switch
    {
        1 => enemy, 2 => enemy2, 3 => enemy3, 4 => enemy4, 5 => enemy5,
        _ => throw new ArgumentOutOfRangeException(nameof(stage), stage, "stages are 1 to 5"),
    };

    public BarValues Barravida(int stage) => stage switch
    {
        1 => barravida, 2 => barravida2, 3 => barravida3, 4 => barravida4, 5 => barravida5,
        _ => throw new ArgumentOutOfRangeException(nameof(stage), stage, "stages are 1 to 5"),
    };

    public CameraSnap Movecamera(int stage) => stage switch
    {
        1 => movecamera, 2 => movecamera2, 3 => movecamera3, 4 => movecamera4, 5 => movecamera5,
        _ => throw new ArgumentOutOfRangeException(nameof(stage), stage, "stages are 1 to 5"),
    };
}
