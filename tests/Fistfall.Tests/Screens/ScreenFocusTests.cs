using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Screens;

namespace Fistfall.Tests.Screens;

/// <summary>
/// The focus on the desktop's screens, driven frame by frame as the window host drives the game: which button a
/// screen opens on, how the arrows move over its rows, and that only the mouse, not the window, moves it.
/// </summary>
public sealed class ScreenFocusTests
{
    sealed class Driver : IDisposable
    {
        public readonly ScreenRun Run = new("", scene: 1);
        public Vector2 Pointer;
        public (int X, int Y, int W, int H) Window = (0, 0, 1600, 900);

        public void Step(params Key[] keys)
        {
            var s = new InputState { Pointer = Pointer };
            foreach (var k in keys) s.HoldKey(k, first: true);
            Run.World.Gui.PlaceWindow(Window.X, Window.Y, Window.W, Window.H);
            Run.World.Step(s);
        }

        public void Idle(int frames)
        {
            for (int i = 0; i < frames; i++) Step();
        }

        public string? Focused => Focus(Run);

        /// <summary>Presses Down until the focused caption starts with <paramref name="caption"/>.</summary>
        public void DownTo(string caption)
        {
            for (int i = 0; i < 40 && Focused?.StartsWith(caption, StringComparison.Ordinal) != true; i++)
            {
                Step(Key.Down);
                Step();
            }
            Assert.StartsWith(caption, Focused);
        }

        public void Dispose() => Run.Dispose();
    }

    static string? Focus(ScreenRun run)
    {
        string? focused = null;
        foreach (var c in run.World.Gui.DrawList)
            if (c.Kind == GuiCommandKind.Button && c.Focused)
            {
                Assert.Null(focused); // one ring at a time
                focused = c.Text;
            }
        return focused;
    }

    static Vector2 Centre(Rect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    [Fact]
    public void A_window_moving_under_a_resting_pointer_leaves_the_focus_where_the_keys_put_it()
    {
        using var d = new Driver();
        d.Pointer = new Vector2(20, 20);
        d.Idle(10);
        Keys(d, Key.P, Key.Down, Key.Down, Key.Enter);
        Assert.StartsWith("Fullscreen", d.Focused);
        // The window moves 300 pixels left and 100 up: the resting pointer now stands on D's key, in its place.
        d.Window = (300, 100, 1600, 900);
        d.Pointer = Centre(OptionsScreen.KeyButton(3, 1600));
        d.Idle(20);
        Assert.StartsWith("Fullscreen", d.Focused);
    }

    [Fact]
    public void A_window_growing_under_a_resting_pointer_leaves_the_focus_where_the_keys_put_it()
    {
        using var d = new Driver();
        // Where D's key button will be once the window is 1920 x 1080: the pointer rests there from the start.
        var dKey = Centre(OptionsScreen.KeyButton(3, 1600));
        var window = dKey * 1.2f;
        d.Pointer = window;
        d.Idle(10);
        d.Step(Key.P);
        d.Step();
        d.Step(Key.Down); d.Step();
        d.Step(Key.Down); d.Step();
        d.Step(Key.Enter); d.Step();
        Assert.Equal(OpenScreen.Options, d.Run.Screens.Screen);
        d.DownTo("Window");

        // Enter cycles the size: the window grows to 1920 x 1080 under the pointer, which now stands on D's key.
        d.Step(Key.Enter);
        d.Window = (0, 0, 1920, 1080);
        d.Pointer = window / 1.2f;
        d.Idle(20);
        Assert.StartsWith("Window", d.Focused);
        d.Step(Key.Enter);
        d.Step();
        Assert.False(d.Run.Screens.Options.Capturing, "the next Enter pressed the focused Window button, not D's key");

        // The mouse itself moving onto D's key gives it the focus.
        d.Pointer += new Vector2(3, 0);
        d.Step();
        d.Step();
        Assert.Equal(d.Run.Settings.Bindings.Keys(3)[0].ToString(), d.Focused);
    }

    static void Keys(Driver d, params Key[] keys)
    {
        foreach (var k in keys)
        {
            d.Step(k);
            d.Step();
        }
    }

    [Fact]
    public void Each_screen_opens_on_its_first_button_or_back_on_the_one_last_pressed_there()
    {
        using var d = new Driver();
        d.Idle(10);
        Keys(d, Key.P);
        Assert.Equal("Resume", d.Focused);
        // "Options" is the pause menu's third button; the options screen opens on its first, not its third.
        Keys(d, Key.Down, Key.Down, Key.Enter);
        Assert.Equal(OpenScreen.Options, d.Run.Screens.Screen);
        Assert.StartsWith("Fullscreen", d.Focused);
        Keys(d, Key.Down, Key.Down, Key.Enter);
        Assert.StartsWith("Window", d.Focused);
        // Escape goes back to the pause menu, on "Options"; Options again opens on "Window", pressed there last.
        Keys(d, Key.Escape);
        Assert.Equal((OpenScreen.Pause, "Options"), (d.Run.Screens.Screen, d.Focused));
        Keys(d, Key.Enter);
        Assert.StartsWith("Window", d.Focused);
        // "Back" on the options screen, then Up to "Controls": the controls screen opens on its first button.
        Keys(d, Key.Escape, Key.Up, Key.Enter);
        Assert.Equal((OpenScreen.Controls, "Back"), (d.Run.Screens.Screen, d.Focused));
        // Resumed and paused anew, the pause menu opens on "Resume" again, and the options screen on its first.
        Keys(d, Key.Escape, Key.Escape);
        Assert.Equal(OpenScreen.None, d.Run.Screens.Screen);
        Keys(d, Key.P);
        Assert.Equal("Resume", d.Focused);
        Keys(d, Key.Down, Key.Down, Key.Enter);
        Assert.StartsWith("Fullscreen", d.Focused);
    }

    public static TheoryData<Key[], (int Master, int Effects, int Music, bool Vsync)> Moves => new()
    {
        // Right goes from a display row to its volume's -, then its +, and stays at the row's end.
        { [Key.Right, Key.Enter], (90, 100, 60, true) },
        { [Key.Right, Key.Right, Key.Right, Key.Right, Key.Enter], (100, 100, 60, true) },
        { [Key.Right, Key.Right, Key.Left, Key.Enter], (90, 100, 60, true) },
        // Down keeps the column: from master's - to effects' -, to music's -; then its +.
        { [Key.Right, Key.Down, Key.Enter], (100, 90, 60, true) },
        { [Key.Right, Key.Down, Key.Down, Key.Right, Key.Enter], (100, 100, 70, true) },
        // Left from a volume goes back to its display row: music's - to Window, Up to Vsync.
        { [Key.Right, Key.Down, Key.Down, Key.Left, Key.Up, Key.Enter], (100, 100, 60, false) },
        // Up from the first row wraps to the last, on "Back", its button nearest the + column; Down comes back to
        // the first row on the button nearest "Back", master's +, and Left to its -.
        { [Key.Right, Key.Right, Key.Up, Key.Down, Key.Left, Key.Enter], (90, 100, 60, true) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void On_the_options_screen_Left_and_Right_move_along_a_row_and_Up_and_Down_between_rows(Key[] keys, (int Master, int Effects, int Music, bool Vsync) after)
    {
        using var d = new Driver();
        d.Idle(10);
        Keys(d, Key.P, Key.Down, Key.Down, Key.Enter);
        Assert.StartsWith("Fullscreen", d.Focused);
        Keys(d, keys);
        var s = d.Run.Settings;
        Assert.Equal(after, (s.MasterVolume, s.EffectsVolume, s.MusicVolume, s.Vsync));
        Assert.Equal(OpenScreen.Options, d.Run.Screens.Screen);
    }

    public static TheoryData<int, string, string?, bool> Covers => new()
    {
        // The start menu's "Jugar" keeps no ring under the controls screen, nor under the options screen.
        { 0, "5-5 key F1\n", "Back", true },
        { 0, "5-5 key Up\n7-7 key Right\n9-9 key Right\n11-11 key Enter\n", "Fullscreen: Off", true },
        { 0, "", "Jugar", false },
        // Over the held fight: the pause menu's plate covers the HUD's texts; the fight alone shows them.
        { 1, "5-5 key P\n", "Resume", true },
        { 1, "", null, false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void One_focus_ring_at_a_time_and_our_screens_plate_covers_the_scenes_texts(int scene, string script, string? focused, bool covered)
    {
        using var run = new ScreenRun(script, scene: scene);
        run.RunTo(20);
        Assert.Equal(focused, Focus(run));
        Assert.Equal(covered, run.World.Gui.SceneCovered);
    }
}
