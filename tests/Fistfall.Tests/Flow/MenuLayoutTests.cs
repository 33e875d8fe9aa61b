/*
 * Checks the place, order and look of menu buttons by running a GUI pass and reading its draw
 * list, then checks how presses and Escape act on them. Most tests drive a whole flow through
 * FlowRun at a given screen size; the last builds a small world by hand around a single menu. A
 * step must come before any reading or click by position, since the step is what fills the draw
 * list.
 */
using Fistfall.Engine;
using Fistfall.Game.Flow;

namespace Fistfall.Tests.Flow;

/// <summary>Where the menus draw their buttons on real screens, read from the draw list of a GUI pass.</summary>
public sealed class MenuLayoutTests
{
    /// <summary>
    /// Each row gives scene, width, height, captions and x, y pairs. The numbers fit x = W/10, a
    /// first button at H/5 and "Salir" at H/10 + 400, in whole numbers. "+100 Vida" stands 170
    /// below the first button, "Privacy Policy" at H/10 + 230. For 1000 x 1305 that gives 100, then
    /// 261, 360 and 530.
    /// </summary>
    public static TheoryData<int, int, int, string[], float[]> Layouts => new()
    {
        // portrait: the third button overlaps the second and both stand where the column puts them
        { 0, 1080, 1920, ["Jugar", "+100 Vida", "Salir"], [108, 384, 108, 554, 108, 592] },
        { 0, 1920, 1080, ["Jugar", "+100 Vida", "Salir"], [192, 216, 192, 386, 192, 508] },
        { 0, 1079, 1920, ["Jugar", "+100 Vida", "Salir"], [107, 384, 107, 554, 107, 592] },
        { 10, 1600, 900, ["Next Round", "+100 Vida", "Salir"], [160, 180, 160, 350, 160, 490] },
        { 2, 1600, 900, ["Jugar", "Salir"], [160, 180, 160, 490] },
        { 4, 1920, 1080, ["Jugar", "Privacy Policy", "Salir"], [192, 216, 192, 338, 192, 508] },
        // H = 1305: the divisions truncate (261 and 130)
        { 4, 1000, 1305, ["Jugar", "Privacy Policy", "Salir"], [100, 261, 100, 360, 100, 530] },
        { 15, 1920, 1080, ["+100  x AD ", "Salir"], [192, 216, 192, 508] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Buttons_stand_in_one_column_in_table_order(int scene, int w, int h, string[] captions, float[] xy)
    {
        using var run = new FlowRun(width: w, height: h).Start(scene);
        run.Step();

        // The menu's own buttons: the layers over the scene (the start menus' controls and options corner) come after.
        var buttons = new List<GuiCommand>();
        foreach (var c in run.World.Gui.DrawList[..run.World.Gui.OverlayStart])
            if (c.Kind == GuiCommandKind.Button) buttons.Add(c);
        // Comparing captions first also fixes the number of buttons, so the loop below reads one
        // x, y pair for each.
        Assert.Equal(captions, buttons.ConvertAll(b => b.Text!));
        for (int i = 0; i < buttons.Count; i++)
        {
            Assert.Equal(new Rect(xy[2 * i], xy[2 * i + 1], 200, 100), buttons[i].Rect);
            Assert.Equal(Color.Cyan, buttons[i].ContentColor);
            Assert.NotNull(buttons[i].Style?.Background);
        }
    }

    [Fact]
    public void The_layout_follows_a_screen_resized_between_passes()
    {
        using var run = new FlowRun(width: 1920, height: 1080).Start(0);
        run.Step();
        Assert.Equal(new Rect(192, 216, 200, 100), run.ButtonRect("Jugar"));
        // The size changes without loading the scene again, so a layout worked out once at load
        // would fail here.
        run.World.ScreenWidth = 1080;
        run.World.ScreenHeight = 1920;
        run.Step();
        Assert.Equal(new Rect(108, 384, 200, 100), run.ButtonRect("Jugar"));
    }

    [Fact]
    public void A_press_where_two_buttons_overlap_goes_to_the_one_drawn_on_top()
    {
        using var run = new FlowRun(width: 1080, height: 1920).Start(0);
        run.Step();
        // (150, 600) lies in both "+100 Vida" (554..654) and "Salir" (592..692).
        run.ClickAt(new System.Numerics.Vector2(150, 600));
        // "Salir" comes later in the draw order and takes the press. The last check shows that the
        // covered button did not act too, as it would have led to scene 15.
        Assert.True(run.World.QuitRequested);
        Assert.Equal(0, run.World.SceneIndex);
        Assert.Equal(0, run.Count("scene 15 loaded"));
    }

    [Fact]
    public void inter5_draws_nothing_and_ignores_Escape()
    {
        var scenes = new SceneRegistry();
        var ctx = new Fistfall.Game.GameContext(new Fistfall.Game.Fight.SharedState(), new Fistfall.Game.GameSettings());
        scenes.Register(0, w => w.Create("inter5").Add(new Menu(MenuRows.inter5, ctx)));
        var world = new World(scenes);
        world.Start(0);
        var s = new InputState();
        // The same key quits from other menus, such as scene 0, so this menu has to leave it
        // alone.
        s.SetWentDown(Key.Escape);
        world.Step(s);
        Assert.False(world.QuitRequested);
        Assert.Equal(0, world.Gui.DrawList.Length);
    }
}
