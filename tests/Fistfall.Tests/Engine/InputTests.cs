/*
 * Follows input from its sources to what a game reads. The script tests parse text and ask At for
 * the state of single frames; the others step a world with key, pad, pointer or touch states and
 * read letters, keys or the Held flag of touch buttons. HeadlessHost joins the two by feeding
 * script frames to a world. Held is worked out during a world step, so a test steps first and
 * reads afterwards.
 */
using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>The input script, the headless host that replays it, and the touch control set it holds.</summary>
public class InputTests
{
    [Fact]
    public void Holds_cover_their_frames_both_ends_included()
    {
        // Mixes a comment line, a blank line, a trailing comment, both kinds of line end and
        // lower-case letters; "bc" holds two letters over one range.
        var script = InputScript.Parse("# a replay\n0-599 E\n\n120-130 bc   # two at once\r\n");
        Assert.True(script.At(0).LetterHeld('E'));
        Assert.True(script.At(599).LetterHeld('E'));
        Assert.False(script.At(600).LetterHeld('E'));
        Assert.False(script.At(119).LetterHeld('B'));
        var both = script.At(125);
        Assert.True(both.LetterHeld('B') && both.LetterHeld('C') && both.LetterHeld('E'));
        Assert.False(script.At(131).LetterHeld('C'));
        // The highest end of the ranges, not the end of the last line, which is 130.
        Assert.Equal(599, script.LastFrame);
    }

    [Fact]
    public void A_named_key_or_pad_button_is_held_over_its_frames_and_goes_down_in_the_first()
    {
        // Names match without regard to case, as "f11" shows, and a range such as 11-11 covers a
        // single frame.
        var script = InputScript.Parse("10-12 key Down\n11-11 key f11\n20-21 pad RightFaceDown\n");
        Assert.Equal((true, true), (script.At(10).Held(Key.Down), script.At(10).WentDown(Key.Down)));
        Assert.Equal((true, false), (script.At(12).Held(Key.Down), script.At(12).WentDown(Key.Down)));
        Assert.False(script.At(13).Held(Key.Down));
        Assert.True(script.At(11).WentDown(Key.F11));
        Assert.Equal((true, true), (script.At(20).PadHeld(PadButton.RightFaceDown), script.At(20).PadWentDown(PadButton.RightFaceDown)));
        Assert.False(script.At(21).PadWentDown(PadButton.RightFaceDown));
        Assert.Equal(21, script.LastFrame);
    }

    [Fact]
    public void Bound_keys_and_pad_buttons_hold_their_touch_buttons_in_the_world()
    {
        var world = Worlds.Empty();
        var b = new ControlBindings();
        // The first argument is the letter's index from 'A' = 0, so 1 is 'B' and 5 is 'F'. One of
        // the bound keys is enough: LeftShift holds 'B' although J is up.
        b.SetKeys(1, Key.J, Key.LeftShift);
        b.SetPads(5, PadButton.RightFaceDown);
        world.Bindings = b;
        var s = new InputState();
        s.HoldKey(Key.LeftShift, first: false);
        s.HoldPad(PadButton.RightFaceDown, first: false);
        world.Step(s);
        Assert.Equal((true, true, false), (world.Input.LetterHeld('B'), world.Input.LetterHeld('F'), world.Input.LetterHeld('A')));
    }

    [Fact]
    public void A_click_presses_in_its_frame_and_releases_in_the_next()
    {
        var script = InputScript.Parse("10 click 640.5 360");
        var at = new Vector2(640.5f, 360);
        var down = script.At(10);
        Assert.Equal((true, true, false, at), (down.PointerPressed, down.PointerHeld, down.PointerReleased, down.Pointer));
        var up = script.At(11);
        Assert.Equal((false, false, true, at), (up.PointerPressed, up.PointerHeld, up.PointerReleased, up.Pointer));
        var after = script.At(12);
        Assert.False(after.PointerPressed || after.PointerHeld || after.PointerReleased);
        Assert.False(script.At(9).PointerPressed);
        // The release takes up a frame of its own, so a click at frame 10 makes the script last
        // until 11.
        Assert.Equal(11, script.LastFrame);
    }

    [Theory]
    [InlineData("0-10 G", 1, "'G'")]
    [InlineData("# comment\n\n5-2 A", 3, "5-2")]
    [InlineData("0-5 A\nx-5 A", 2, "'x'")]
    [InlineData("5 click 10", 1, "F click X Y")]
    [InlineData("5 click a 3", 1, "'a'")]
    [InlineData("1-2-3 A", 1, "1-2-3")]
    [InlineData("5 A", 1, "'5'")]
    [InlineData("-1-5 A", 1, "-1-5")]
    [InlineData("0-5 A B", 1, "0-5 A B")]
    [InlineData("99999999999 click 1 1", 1, "'99999999999'")]
    [InlineData("10 click 1 1\n# next\n11 click 2 2", 3, "line 1")]
    [InlineData("10 click 1 1\n10 click 2 2", 2, "frame 10")]
    [InlineData("3 click 1 NaN", 1, "'NaN'")]
    [InlineData("0-5 key Jay", 1, "'Jay' is not a key name")]
    [InlineData("0-5 key 5", 1, "'5' is not a key name")]
    [InlineData("0-5 key", 1, "F1-F2 key NAME")]
    [InlineData("7 key P", 1, "frame range")]
    [InlineData("0-5 pad Trigger9", 1, "'Trigger9' is not a gamepad button name")]
    public void A_bad_line_is_an_error_naming_its_line_number_and_the_problem(string text, int line, string named)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"input script line {line}: ", e.Message);
        Assert.Contains(named, e.Message);
    }

    static TouchControls Controls(World world, Func<IReadOnlyList<TouchButton>> define)
    {
        var set = world.Create("controls").Add(new TouchControls(define));
        return set;
    }

    /// <summary>
    /// The first vector picks a point of the screen as a fraction of its size and the second is an
    /// offset from it: (1, 1) and (-100, -100) give (1500, 800) on 1600 by 900. Two entries share
    /// the name "punch" to test which one a lookup returns. The tests share these objects, and
    /// stepping a world writes Held on them.
    /// </summary>
    static readonly TouchButton[] Pad =
    [
        new("punch", 'A', new Vector2(1, 1), new Vector2(-100, -100), 50),
        new("kick", 'B', new Vector2(1, 1), new Vector2(-250, -100), 50),
        new("punch", 'C', new Vector2(0, 1), new Vector2(100, -100), 50),
    ];

    [Fact]
    public void The_set_is_built_on_its_first_lookup_and_a_lookup_finds_the_first_button_of_that_exact_name()
    {
        int built = 0;
        var world = Worlds.Empty();
        var set = Controls(world, () => { built++; return Pad; });
        // Frames alone must not call the define callback; the set stays empty until Find needs it.
        world.Steps(3);
        Assert.Equal(0, built);
        Assert.Empty(set.Buttons);

        Assert.Same(Pad[0], set.Find("punch"));
        Assert.Same(Pad[1], set.Find("kick"));
        Assert.Null(set.Find("Punch"));
        Assert.Null(set.Find("jump"));
        // Four lookups, two of them without a match, have built the set once.
        Assert.Equal(1, built);
    }

    [Fact]
    public void A_button_is_held_in_every_frame_a_pointer_a_touch_or_its_letter_holds_it()
    {
        var world = Worlds.Empty();
        var set = Controls(world, () => Pad);
        var punch = set.Find("punch")!; // centre (1500, 800) on the 1600x900 screen
        var kick = set.Find("kick")!;   // centre (1350, 800)

        // Each row is one frame, and Held follows that frame alone, so the release frame already
        // reads false. (1530, 830) is about 42 pixels from the centre of punch and still holds it.
        // In LettersHeld bit 0 is 'A' and bit 1 is 'B', so 0b10 holds kick.
        var frames = new (InputState input, bool punch, bool kick)[]
        {
            (new InputState { Pointer = new(1500, 800), PointerHeld = true, PointerPressed = true }, true, false),
            (new InputState { Pointer = new(1530, 830), PointerHeld = true }, true, false),
            (new InputState { Pointer = new(1500, 800), PointerReleased = true }, false, false),
            (new InputState { Pointer = new(1500, 800) }, false, false), // hovering holds nothing
            (Touches(new(1350, 760), new(1490, 810)), true, true),
            (new InputState { LettersHeld = 0b10 }, false, true),
            (InputState.None, false, false),
        };
        foreach (var (input, p, k) in frames)
        {
            world.Step(input);
            Assert.Equal((p, k), (punch.Held, kick.Held));
        }
    }

    static InputState Touches(params Vector2[] points)
    {
        var s = new InputState();
        foreach (var p in points) s.AddTouch(p);
        return s;
    }

    [Fact]
    public void While_an_overlay_holds_the_pointer_only_keys_hold_buttons_and_a_switched_off_set_holds_none()
    {
        var world = Worlds.Empty();
        var set = Controls(world, () => Pad);
        var punch = set.Find("punch")!;
        world.AddOverlay(new Capturing());
        // This point is the centre of punch and would hold it if the overlay did not capture the
        // pointer.
        world.Step(new InputState { Pointer = new(1500, 800), PointerHeld = true });
        Assert.False(punch.Held);
        world.Step(new InputState { LettersHeld = 1 });
        Assert.True(punch.Held);

        set.Object.SetActive(false);
        // The same letter held punch one frame earlier; switching the set off must clear Held, not
        // leave its last value standing.
        world.Step(new InputState { LettersHeld = 1 });
        Assert.False(punch.Held);
    }

    sealed class Capturing : IGuiOverlay
    {
        public bool CapturesPointer => true;
        public void OnGui(Gui gui) { }
    }

    [Fact]
    public void The_headless_host_replays_the_script_from_its_first_frame_and_stops_when_the_game_quits()
    {
        var world = Worlds.Empty();
        var set = Controls(world, () => Pad);
        var kick = set.Find("kick")!;
        // The host's first Step plays script frame 0, so 2-3 shows up as the third and fourth
        // entries of the list.
        var host = new HeadlessHost(world, InputScript.Parse("2-3 B"));
        var held = new List<bool>();
        for (int i = 0; i < 5; i++) { host.Step(); held.Add(kick.Held); }
        Assert.Equal([false, false, true, true, false], held);

        // Five frames have run, so the quit comes in the third frame of Run, well before its limit
        // of 100. Run returns the frames of that call, 3, while FramesRun counts the earlier steps
        // too: 5 + 3 = 8.
        world.Create("quitter").Add(new QuitAt(8));
        Assert.Equal(3, host.Run(100)); // frames 6, 7 and 8 of the world
        Assert.True(world.QuitRequested);
        Assert.Equal(8, host.FramesRun);
        Assert.Equal("quit requested", world.Log.Lines[^1]);
    }

    sealed class QuitAt(long frame) : Component
    {
        protected internal override void OnFrame()
        {
            if (World.Frame == frame) World.Quit();
        }
    }

    [Fact]
    public void A_key_going_down_is_seen_in_that_frame_only()
    {
        var world = Worlds.Empty();
        var down = new InputState();
        down.SetWentDown(Key.Escape);
        world.Step(down);
        Assert.True(world.KeyDown(Key.Escape));
        Assert.False(world.KeyDown(Key.Enter));
        // A frame without keys; Escape must not still read as going down from the frame before.
        world.Step(InputState.None);
        Assert.False(world.KeyDown(Key.Escape));
    }
}
