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
    /// <summary>The stage counted from 1, or <see cref="NoStage"/>.</summary>
    public required int Stage { get; init; }
    public required BarLayout Layout { get; init; }
    /// <summary>Left edge of the player's energy bar.</summary>
    public required int PlayerEnergyX { get; init; }

    public BarValues Values(SharedState state) => Stage == NoStage ? state.barravidan4 : state.Barravida(Stage);

    /// <summary>The match state whose round wins the marks show; none for a copy not tied to a stage.</summary>
    public MatchState? Marks(SharedState state) => Stage == NoStage ? null : state.Game(Stage);

    /// <summary>The screen the HUD is laid out on (the default window); every bar and text must fit on it.</summary>
    public const int ReferenceWidth = 1600, ReferenceHeight = 900;
    public const int EnergyWidth = 256;
    /// <summary>Height of the band of texts under the bars: the result text's top at 90 pixels and its 64-pixel font.</summary>
    public const int TextBand = 90 + 64;

    /// <summary>The lowest pixel row the bars, emblems and marks of this layout reach.</summary>
    public int BandBottom(int screenHeight) => Layout == BarLayout.Top ? 110 : screenHeight / 5 + 100;

    /// <summary>The line under the bars that holds the fighters' names, below their portraits.</summary>
    public const int NameLine = 30, NameSize = 22;

    /// <summary>Where the texts under the bars start: below the band and the fighters' names.</summary>
    public int TextsTop(int screenHeight) => BandBottom(screenHeight) + NameLine;

    /// <summary>The highest pixel row the bars, emblems and marks of this layout reach.</summary>
    public int BandTop(int screenHeight) => Layout == BarLayout.Top ? 10 : screenHeight / 5 - 50;

    public BarRow Checked()
    {
        string? first = null;
        Check((field, what) => first ??= $"bar row '{Name}', {field}: {what}");
        return first == null ? this : throw new InvalidOperationException(first);
    }

    /// <summary>Tells every value that cannot work, by its field: the layout must fit the reference screen.</summary>
    public void Check(Action<string, string> fail)
    {
        if (string.IsNullOrWhiteSpace(Name)) fail(nameof(Name), "the row has no name");
        if (Stage < NoStage) fail(nameof(Stage), $"stage {Stage} is below 0");
        if (!Enum.IsDefined(Layout)) fail(nameof(Layout), $"layout {(int)Layout} is not known");
        if (PlayerEnergyX < 0 || PlayerEnergyX + EnergyWidth > ReferenceWidth - EnergyWidth)
            fail(nameof(PlayerEnergyX), $"{PlayerEnergyX}: the player's energy bar leaves the screen or runs into the enemy's");
        if (TextsTop(ReferenceHeight) + TextBand > ReferenceHeight)
            fail(nameof(Layout), $"the bars and texts run below the {ReferenceWidth}x{ReferenceHeight} reference screen");
    }
}
