using System.Collections.Immutable;

namespace Fistfall.Game.Opponents;

/// <summary>The flag a move sets; each flag has its own timer and blocks the next decision until it ends.</summary>
public enum EnemyFlag { Parado, Ataque, Ataque2, Ataque3, Ataque4 }

/// <summary>What a move spawns, beside the enemy.</summary>
[Flags]
public enum EnemySpawns
{
    None = 0,
    /// <summary><c>spatada</c> into <c>pspatada</c>, removed a second later.</summary>
    KickEffect = 1,
    /// <summary>The power-shot projectile <c>spoder</c> into <c>pspoder</c>.</summary>
    PowerShot = 2,
    /// <summary>The wind-up effect <c>sespada</c> into <c>psespada</c>.</summary>
    Windup = 4,
}

/// <summary>What must hold for a decision row to act, beside its range.</summary>
[Flags]
public enum DecisionGuard
{
    None = 0,
    NotCaido = 1,
    /// <summary>The player's special (<c>controlador.iespecial</c>) is not under way.</summary>
    NotPlayerSpecial = 2,
    /// <summary>The enemy's own last special has been taken (<c>enemy.pespecial</c> clear).</summary>
    NotOwnShot = 4,
    NotAtaque3 = 8,
}

/// <summary>
/// One move of the enemy: a clip, the flag it sets, its spawns and the energy it costs at once. A move that sets
/// <see cref="EnemyFlag.Ataque4"/> is the special wind-up: it also raises the enemy's <c>iespecial</c>, and its
/// energy is paid at the release.
/// </summary>
public sealed record EnemyMove(EnemyClip Clip, EnemyFlag Sets, EnemySpawns Spawns = EnemySpawns.None, float EnergyCost = 0f);

/// <summary>
/// A row of the decision table: it acts when the draw u lies strictly between <see cref="Above"/> and
/// <see cref="Below"/> and its guards hold; <see cref="MinEnergy"/> asks for energy strictly above it.
/// </summary>
public sealed record DecisionRow(float Above, float Below, EnemyMove Move, DecisionGuard Guards = DecisionGuard.None, float? MinEnergy = null)
{
    /// <summary>The button, A to F, with which a second player at the opponent's side chooses this row.</summary>
    public char Button { get; init; }

    /// <summary>What the row does, in a word or two, for the tables that show the buttons.</summary>
    public string What { get; init; } = "";

    public bool Holds(float u) => u > Above && u < Below;
}

/// <summary>The rows of an enemy's decision, tested in order against one draw.</summary>
public sealed record DecisionTable(ImmutableArray<DecisionRow> Rows)
{
    /// <summary>
    /// Stages 1, 3, 4 and 5: stand, kick, power shot, special wind-up, second kick. Only the clips differ by stage.
    /// </summary>
    public static DecisionTable Standard(EnemyClip stand, EnemyClip kick, EnemyClip powerShot, EnemyClip windup, EnemyClip kick2) => new(
    [
        new(0.7f, float.PositiveInfinity, new EnemyMove(stand, EnemyFlag.Parado)) { Button = 'E', What = "stand by" },
        new(0.1f, 0.2f, new EnemyMove(kick, EnemyFlag.Ataque, EnemySpawns.KickEffect)) { Button = 'B', What = "kick" },
        new(0.2f, 0.3f, new EnemyMove(powerShot, EnemyFlag.Ataque2, EnemySpawns.KickEffect | EnemySpawns.PowerShot, 50f), MinEnergy: 50f)
        { Button = 'F', What = "power shot" },
        new(0.3f, 0.5f, new EnemyMove(windup, EnemyFlag.Ataque4, EnemySpawns.Windup),
            DecisionGuard.NotCaido | DecisionGuard.NotPlayerSpecial | DecisionGuard.NotOwnShot, 150f)
        { Button = 'A', What = "special" },
        new(0.5f, 0.7f, new EnemyMove(kick2, EnemyFlag.Ataque3, EnemySpawns.KickEffect), DecisionGuard.NotAtaque3)
        { Button = 'D', What = "second kick" },
    ]);

    /// <summary>
    /// Stage 2's own table: a power shot that sets <c>ataque</c>, a kick and a swing on one clip, and a special
    /// that waits for neither the player's special nor its own last shot.
    /// </summary>
    public static DecisionTable Stage2 { get; } = new(
    [
        new(0.8f, float.PositiveInfinity, new EnemyMove("Stand", EnemyFlag.Parado)) { Button = 'E', What = "stand by" },
        new(0.1f, 0.2f, new EnemyMove("Attack06", EnemyFlag.Ataque, EnemySpawns.KickEffect | EnemySpawns.PowerShot, 50f), MinEnergy: 50f)
        { Button = 'F', What = "power shot" },
        new(0.2f, 0.3f, new EnemyMove(new EnemyClip("Attack08", 2f), EnemyFlag.Ataque2, EnemySpawns.KickEffect)) { Button = 'B', What = "kick" },
        new(0.3f, 0.5f, new EnemyMove(new EnemyClip("Attack08", 2f), EnemyFlag.Ataque3, EnemySpawns.Windup), DecisionGuard.NotCaido)
        { Button = 'D', What = "swing" },
        new(0.5f, 0.8f, new EnemyMove(new EnemyClip("Attack09", 3f), EnemyFlag.Ataque4, EnemySpawns.KickEffect),
            DecisionGuard.NotAtaque3, 150f)
        { Button = 'A', What = "special" },
    ]);

    /// <summary>The buttons that choose a row, in the order that settles several pressed in one frame.</summary>
    public const string ChoiceOrder = "AFBDE";

    /// <summary>The row that a button chooses, or none.</summary>
    public DecisionRow? RowChosenBy(char button)
    {
        var rows = Rows;
        for (int i = 0; i < rows.Length; i++)
            if (rows[i].Button == button) return rows[i];
        return null;
    }

    /// <summary>The first row whose range holds u; the caller then tests that row's guards (ranges never overlap).</summary>
    public DecisionRow? RowFor(float u)
    {
        var rows = Rows;
        for (int i = 0; i < rows.Length; i++)
            if (rows[i].Holds(u)) return rows[i];
        return null;
    }
}
