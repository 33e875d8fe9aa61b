namespace Fistfall.Game.Fight;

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

/// <summary>The shared sets of one stage: its match state, fighter signals, bar values and camera snap request.</summary>
public sealed class StageSets(MatchState game, PlayerSignals controlador, EnemySignals enemy, BarValues barravida, CameraSnap movecamera)
{
    public readonly MatchState game = game;
    public readonly PlayerSignals controlador = controlador;
    public readonly EnemySignals enemy = enemy;
    public readonly BarValues barravida = barravida;
    public readonly CameraSnap movecamera = movecamera;
}

/// <summary>
/// Every class-level value of the game, made once per run and handed to every scene and component.
/// Tests make a fresh one; nothing here is static. There is one set of per-stage classes for every stage of the
/// game's stage list; the first five carry the game's own names.
/// </summary>
public sealed class SharedState
{
    /// <summary>Stage 1's match state, which also holds the game-wide values.</summary>
    public readonly MainMatchState game = new();
    public readonly MatchState game2, game3, game4, game5;

    public readonly PlayerSignals controlador, controlador2, controlador3, controlador4, controlador5;
    public readonly EnemySignals enemy, enemy2, enemy3, enemy4, enemy5;

    public readonly BarValues barravida, barravida2, barravida3, barravida4, barravida5;
    /// <summary>A bar set that no stage's fighters feed.</summary>
    public readonly BarValues barravidan4 = new();

    public readonly CameraSnap movecamera, movecamera2, movecamera3, movecamera4, movecamera5;

    public readonly MinionSignals enemyMob = new();

    /// <summary>The two-player match at one machine, with shared sets of its own; none inside those sets.</summary>
    public readonly Versus.VersusState? versus;

    readonly StageSets[] stages;

    /// <param name="stageCount">How many stages the game's list holds; the five named stages always exist.</param>
    public SharedState(int stageCount = 5) : this(stageCount, withVersus: true) { }

    SharedState(int stageCount, bool withVersus)
    {
        if (withVersus) versus = new Versus.VersusState(new SharedState(stageCount, withVersus: false));
        stages = new StageSets[Math.Max(stageCount, 5)];
        for (int i = 0; i < stages.Length; i++)
            stages[i] = new StageSets(i == 0 ? game : new MatchState(), new PlayerSignals(), new EnemySignals(), new BarValues(), new CameraSnap());
        (game2, game3, game4, game5) = (stages[1].game, stages[2].game, stages[3].game, stages[4].game);
        (controlador, controlador2, controlador3, controlador4, controlador5) =
            (stages[0].controlador, stages[1].controlador, stages[2].controlador, stages[3].controlador, stages[4].controlador);
        (enemy, enemy2, enemy3, enemy4, enemy5) = (stages[0].enemy, stages[1].enemy, stages[2].enemy, stages[3].enemy, stages[4].enemy);
        (barravida, barravida2, barravida3, barravida4, barravida5) =
            (stages[0].barravida, stages[1].barravida, stages[2].barravida, stages[3].barravida, stages[4].barravida);
        (movecamera, movecamera2, movecamera3, movecamera4, movecamera5) =
            (stages[0].movecamera, stages[1].movecamera, stages[2].movecamera, stages[3].movecamera, stages[4].movecamera);
    }

    /// <summary>How many stages have their sets here.</summary>
    public int StageCount => stages.Length;

    /// <summary>The shared sets of a stage, counted from 1.</summary>
    public StageSets Stage(int stage) => stage >= 1 && stage <= stages.Length
        ? stages[stage - 1]
        : throw new ArgumentOutOfRangeException(nameof(stage), stage, $"stages are 1 to {stages.Length}");

    public MatchState Game(int stage) => Stage(stage).game;
    public PlayerSignals Controlador(int stage) => Stage(stage).controlador;
    public EnemySignals Enemy(int stage) => Stage(stage).enemy;
    public BarValues Barravida(int stage) => Stage(stage).barravida;
    public CameraSnap Movecamera(int stage) => Stage(stage).movecamera;
}
