using Fistfall.Game.Fight;

namespace Fistfall.Game.Hud;

public enum BarLayout
{
    /// <summary>Bars at the top of the screen: life at y = 10, energy at y = 50, emblems and marks at y = 10.</summary>
    Top,
    /// <summary>Bars placed from the screen height: life at H/5, energy at H/5 + 60, emblems and marks at H/5 − 50.</summary>
    HeightRelative,
}

/// <summary>One copy of the bar component: which bar values and match state it reads and where it draws.</summary>
public sealed record BarRow
{
    /// <summary>The stage of a copy that no stage's fighters feed (<c>barravidan4</c>).</summary>
    public const int NoStage = 0;

    /// <summary>The game's class name (<c>barravida</c> … <c>barravida5</c>, <c>barravidan4</c>).</summary>
    public required string Name { get; init; }
    /// <summary>1 to 5, or <see cref="NoStage"/>.</summary>
    public required int Stage { get; init; }
    public required BarLayout Layout { get; init; }
    /// <summary>Left edge of the player's energy bar.</summary>
    public required int PlayerEnergyX { get; init; }

    public BarValues Values(SharedState state) => Stage == NoStage ? state.barravidan4 : state.Barravida(Stage);

    /// <summary>The match state whose round wins the marks show; none for a copy not tied to a stage.</summary>
    public MatchState? Marks(SharedState state) => Stage == NoStage ? null : state.Game(Stage);

    public BarRow Checked()
    {
        if (string.IsNullOrWhiteSpace(Name)) throw new InvalidOperationException("bar row without a name");
        if (Stage is < NoStage or > 5) throw new InvalidOperationException($"bar row '{Name}': stage {Stage} is not 0 to 5");
        return this;
    }
}
