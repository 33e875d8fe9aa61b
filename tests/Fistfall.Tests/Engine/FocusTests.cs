/*
 * Feeds made-up input to a world one frame at a time and checks where the GUI's focus goes, over a
 * scene component and overlays that only draw buttons and record the presses. A test gets a world
 * from Menu, whose first button then has the focus, steps it with a state from Keys or Pad, and
 * checks the recorded captions or, through Focused, the button marked in the latest draw list.
 * Both helpers build a new state per call, so a press lasts one step.
 */
using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>Keyboard and gamepad focus over the GUI's buttons, with nothing in the components that draw them.</summary>
public class FocusTests
{
    sealed class Column(string[] captions) : Component
    {
        public readonly List<string> Pressed = new();

        protected internal override void OnGui(Gui gui)
        {
            // The tops are 120 apart and the buttons 100 high, so the third covers y 340 to 440,
            // where the pointer test aims with y 350.
            for (int i = 0; i < captions.Length; i++)
                if (gui.Button(new Rect(100, 100 + 120 * i, 200, 100), captions[i])) Pressed.Add(captions[i]);
        }
    }

    sealed class Layer(bool captures, params string[] captions) : IGuiOverlay
    {
        /// <summary>
        /// Decides both whether the layer draws and whether it captures the pointer, so a lowered
        /// layer leaves no button behind that could take the focus.
        /// </summary>
        public bool Up = captures;
        public readonly List<string> Pressed = new();
        public bool CapturesPointer => Up;

        public void OnGui(Gui gui)
        {
            if (!Up) return;
            for (int i = 0; i < captions.Length; i++)
                if (gui.Button(new Rect(800, 100 + 120 * i, 200, 100), captions[i])) Pressed.Add(captions[i]);
        }
    }

    /// <summary>
    /// Marks the keys as pressed in this very frame, not held over from an earlier one, so Down in
    /// two successive steps is two moves.
    /// </summary>
    static InputState Keys(params Key[] keys)
    {
        var s = new InputState();
        foreach (var k in keys) s.HoldKey(k, first: true);
        return s;
    }

    static InputState Pad(PadButton b)
    {
        var s = new InputState();
        s.HoldPad(b, first: true);
        return s;
    }

    static (World, Column) Menu(params string[] captions)
    {
        var world = Worlds.Empty();
        var column = world.Create("menu").Add(new Column(captions));
        world.Step(InputState.None);
        world.Step(InputState.None);
        return (world, column);
    }

    /// <summary>
    /// Reads the list drawn by the latest step; null means no button in it has the focus.
    /// </summary>
    static string? Focused(World world)
    {
        foreach (var c in world.Gui.DrawList)
            if (c.Kind == GuiCommandKind.Button && c.Focused) return c.Text;
        return null;
    }

    /// <summary>
    /// An inner array holds the keys of one frame, and the string is the single caption pressed by
    /// the end: Down, Down, Space goes from one over two to three and presses it.
    /// </summary>
    public static TheoryData<Key[][], string> Moves => new()
    {
        { [[Key.Enter]], "one" },
        { [[Key.Down], [Key.Enter]], "two" },
        { [[Key.Down], [Key.Down], [Key.Space]], "three" },
        { [[Key.Down], [Key.Down], [Key.Down], [Key.Enter]], "one" },   // wraps at the bottom
        { [[Key.Up], [Key.KpEnter]], "three" },                        // and at the top
        { [[Key.Right], [Key.Left], [Key.Left], [Key.Enter]], "one" },     // a column has no row to move along
        { [[Key.Down], [Key.Right], [Key.Enter]], "two" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Up_and_Down_move_the_focus_down_a_column_in_drawing_order_and_Enter_or_Space_press_the_focused_button(Key[][] frames, string pressed)
    {
        var (world, column) = Menu("one", "two", "three");
        Assert.Equal("one", Focused(world));
        foreach (var keys in frames) world.Step(Keys(keys));
        Assert.Equal([pressed], column.Pressed);
    }

    [Fact]
    public void The_pads_D_pad_and_A_do_what_the_arrows_and_Enter_do()
    {
        var (world, column) = Menu("one", "two", "three");
        world.Step(Pad(PadButton.LeftFaceDown));
        Assert.Equal("two", Focused(world));
        world.Step(Pad(PadButton.RightFaceDown));
        Assert.Equal(["two"], column.Pressed);
    }

    [Fact]
    public void The_pointer_moving_onto_a_button_gives_it_the_focus_and_a_still_pointer_leaves_the_keys_alone()
    {
        var (world, column) = Menu("one", "two", "three");
        world.Step(new InputState { Pointer = new Vector2(150, 350) });
        Assert.Equal("three", Focused(world));
        // A new state has its own pointer, so it must be put in the same place again; otherwise
        // the pointer would move in the frame that tests the key.
        var up = Keys(Key.Up);
        up.Pointer = new Vector2(150, 350); // the pointer stays over "three"
        world.Step(up);
        Assert.Equal("two", Focused(world));
        Assert.Empty(column.Pressed);
    }

    [Fact]
    public void A_layer_that_takes_the_pointer_has_its_own_focus_and_gives_the_scenes_back_when_it_goes()
    {
        var (world, column) = Menu("one", "two", "three");
        var layer = new Layer(false, "close", "play");
        world.AddOverlay(layer);
        world.Step(Keys(Key.Down));
        Assert.Equal("two", Focused(world));

        layer.Up = true;
        world.Step(InputState.None);
        Assert.Equal("close", Focused(world));
        world.Step(Keys(Key.Enter));
        Assert.Equal(["close"], layer.Pressed);
        Assert.Empty(column.Pressed);

        // The column kept its focus on "two" while the layer was up, so Enter presses that button
        // and not the first one.
        layer.Up = false;
        world.Step(InputState.None);
        world.Step(Keys(Key.Enter));
        Assert.Equal(["two"], column.Pressed);
    }

    [Fact]
    public void A_button_left_out_of_the_focus_is_never_pressed_by_a_key()
    {
        var world = Worlds.Empty();
        var pressed = 0;
        world.AddOverlay(new DrawOnly(gui => { if (gui.Button(new Rect(0, 0, 1600, 90), "", null, focusable: false)) pressed++; }));
        world.Step(Keys(Key.Enter));
        // Down would bring the focus to the button if it took part, so the second Enter checks
        // that way in as well.
        world.Step(Keys(Key.Down));
        world.Step(Keys(Key.Enter));
        Assert.Equal(0, pressed);
        Assert.Null(Focused(world));
    }

    sealed class DrawOnly(Action<Gui> draw) : IGuiOverlay
    {
        public bool CapturesPointer => false;
        public void OnGui(Gui gui) => draw(gui);
    }
}
