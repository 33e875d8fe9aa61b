using Fistfall.Engine;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Hud;

/// <summary>
/// The fight's bars, emblems and round marks, drawn each GUI pass from the stage's bar values and round wins.
/// The enemy's fills are pinned to the screen's right edge: their left offset is the amount lost, and the
/// groups' clipping alone turns out-of-range values into an empty or a full fill (nothing is clamped).
/// </summary>
public sealed class Barravida : Component
{
    const int LifeWidth = 300, EnergyWidth = 256, BarHeight = 40, EmblemSize = 100;

    readonly BarRow row;
    readonly BarValues bars;
    readonly MatchState? marks;
    readonly BarSkin skin;

    /// <param name="marks">The match state whose round wins are shown; by default the row's stage's. A copy tied
    /// to no stage shows no marks unless the scene hands one in.</param>
    public Barravida(BarRow row, SharedState state, BarSkin skin, MatchState? marks = null)
    {
        this.row = row.Checked();
        bars = row.Values(state);
        this.marks = marks ?? row.Marks(state);
        this.skin = skin.Checked();
    }

    public BarRow Row => row;

    // What the last pass drew from: the same values draw the same, and most frames of a fight change none.
    [Derived("what the last pass drew, repeated while the values stand")]
    GuiRun drawn = new();
    [Derived("the values the last pass drew from, kept with what it drew")]
    Drawn last;

    readonly record struct Drawn(int Width, int Height, int Vida, int Vida2, int Vida3, int Vida9, int EnemyWins, int PlayerWins);

    protected override void OnGui(Gui gui)
    {
        // The widths the bars are cut at, which the game's fields keep, drawn anew or not.
        bars.vidadec = 300 - bars.vida2;
        bars.energiadec = 256 - bars.vida9;
        int w = World.ScreenWidth, h = World.ScreenHeight;
        int enemyWins = marks?.palomitaenemy ?? 0;
        int playerWins = marks?.palomitawarrio ?? 0;
        var now = new Drawn(w, h, bars.vida, bars.vida2, bars.vida3, bars.vida9, enemyWins, playerWins);
        if (now == last && gui.Repeat(drawn)) return;
        last = now;
        gui.BeginRun(drawn);
        Draw(gui, w, h, enemyWins, playerWins);
        gui.EndRun(drawn);
    }

    void Draw(Gui gui, int w, int h, int enemyWins, int playerWins)
    {
        bool top = row.Layout == BarLayout.Top;
        int lifeY = top ? 10 : h / 5;
        int emblemY = top ? 10 : h / 5 - 50;
        int energyY = top ? 50 : h / 5 + 60;

        // 1. Player life: the fill shows its left vida pixels from the bar's left end.
        gui.BeginGroup(R(100, lifeY, LifeWidth, BarHeight));
        gui.Box(R(0, 0, LifeWidth, BarHeight), skin.imagenfondo, skin.barravida1);
        gui.BeginGroup(R(0, 0, bars.vida, BarHeight));
        gui.Box(R(0, 0, LifeWidth, BarHeight), skin.imagenfrente, skin.barravida1);
        gui.EndGroup();
        gui.EndGroup();

        // 2. Player emblem.
        Emblem(gui, 0, emblemY, skin.imagenvs, skin.imgvs);

        // 3. Enemy life: the outer group is the whole screen wide, so the screen's edge is what cuts it.
        gui.BeginGroup(R(w - 300, lifeY, w, BarHeight));
        gui.Box(R(0, 0, LifeWidth, BarHeight), skin.imagenfondo2, skin.barravida2);
        gui.BeginGroup(R(bars.vida2, 0, bars.vidadec, BarHeight));
        gui.Box(R(0, 0, LifeWidth, BarHeight), skin.imagenfrente2, skin.barravida2);
        gui.EndGroup();
        gui.EndGroup();

        // 4. Enemy emblem.
        Emblem(gui, w - 400, emblemY, skin.imagenvs4, skin.imgvs4);

        // 5. Round marks: each side shows its one-round or its two-round mark, nothing at other counts.
        if (enemyWins == 1) Emblem(gui, w - 600, emblemY, skin.imagenvs44, skin.imgvs44);
        if (enemyWins == 2) Emblem(gui, w - 500, emblemY, skin.imagenvs2, skin.imgvs2);
        if (playerWins == 1) Emblem(gui, w - 800, emblemY, skin.imagenvs444, skin.imgvs444);
        if (playerWins == 2) Emblem(gui, w - 900, emblemY, skin.imagenvs4444, skin.imgvs4444);

        // 6. Centre emblem.
        Emblem(gui, w - 700, emblemY, skin.imagenvs3, skin.imgvs3);

        // 7. Player energy.
        gui.BeginGroup(R(row.PlayerEnergyX, energyY, EnergyWidth, BarHeight));
        gui.Box(R(0, 0, EnergyWidth, BarHeight), skin.imagenfondo3, skin.barravida3);
        gui.BeginGroup(R(0, 0, bars.vida3, BarHeight));
        gui.Box(R(0, 0, EnergyWidth, BarHeight), skin.imagenfrente3, skin.barravida3);
        gui.EndGroup();
        gui.EndGroup();

        // 8. Enemy energy: above full (vida9 < 0) the fill starts left of the bar and ends short of the edge.
        gui.BeginGroup(R(w - 256, energyY, w, BarHeight));
        gui.Box(R(0, 0, EnergyWidth, BarHeight), skin.imagenfondo9, skin.barravida9);
        gui.BeginGroup(R(bars.vida9, 0, bars.energiadec, BarHeight));
        gui.Box(R(0, 0, EnergyWidth, BarHeight), skin.imagenfrente9, skin.barravida9);
        gui.EndGroup();
        gui.EndGroup();
    }

    // A copy keeps a run of its own: two bars sharing one could repeat each other's draws.
    protected override Component CloneForSpawn()
    {
        var copy = (Barravida)base.CloneForSpawn();
        copy.drawn = new GuiRun();
        copy.last = default;
        return copy;
    }

    static void Emblem(Gui gui, int x, int y, Texture picture, GuiStyle style)
    {
        gui.BeginGroup(R(x, y, EmblemSize, EmblemSize));
        gui.Box(R(0, 0, EmblemSize, EmblemSize), picture, style);
        gui.EndGroup();
    }

    static Rect R(int x, int y, int width, int height) => new(x, y, width, height);
}
