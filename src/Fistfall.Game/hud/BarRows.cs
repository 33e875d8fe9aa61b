namespace Fistfall.Game.Hud;

/// <summary>The six copies of the bar component.</summary>
public static class BarRows
{
    public static readonly BarRow barravida = new BarRow { Name = nameof(barravida), Stage = 1, Layout = BarLayout.Top, PlayerEnergyX = 100 };
    public static readonly BarRow barravida2 = new BarRow { Name = nameof(barravida2), Stage = 2, Layout = BarLayout.Top, PlayerEnergyX = 100 };
    public static readonly BarRow barravida3 = new BarRow { Name = nameof(barravida3), Stage = 3, Layout = BarLayout.Top, PlayerEnergyX = 100 };
    /// <summary>Stage 4's player energy bar sits 10 pixels further right.</summary>
    public static readonly BarRow barravida4 = new BarRow { Name = nameof(barravida4), Stage = 4, Layout = BarLayout.Top, PlayerEnergyX = 110 };
    /// <summary>The height-relative copies put the player's energy bar at the screen's left edge.</summary>
    public static readonly BarRow barravida5 = new BarRow { Name = nameof(barravida5), Stage = 5, Layout = BarLayout.HeightRelative, PlayerEnergyX = 0 };
    public static readonly BarRow barravidan4 = new BarRow { Name = nameof(barravidan4), Stage = BarRow.NoStage, Layout = BarLayout.HeightRelative, PlayerEnergyX = 0 };

    /// <summary>
    /// Must stay below the rows: static initializers run in textual order, so placed above them it
    /// would hold nulls.
    /// </summary>
    public static IReadOnlyList<BarRow> All { get; } = [barravida, barravida2, barravida3, barravida4, barravida5, barravidan4];


    /// <summary>
    /// Matches exactly, case included: "barravida4" gives stage 4's row, "barravidan4" the one with
    /// NoStage.
    /// </summary>
    public static BarRow Named(string name)
    {
        foreach (var r in All)
            if (r.Name == name) return r;
        throw new ArgumentException($"no bar component is named '{name}'", nameof(name));
    }
}
