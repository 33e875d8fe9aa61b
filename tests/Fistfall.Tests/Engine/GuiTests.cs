/*
 * Exercises the immediate-mode GUI by running small drawing lambdas inside a world, either in a
 * Panel component or in an Overlay. Panel keeps a copy of the draw list from each pass, from which
 * the tests read rectangles, clips, colours and held state. Presses are counted in variables the
 * lambdas capture, raised when Button returns true. A press spans frames, so Down, Held and Up are
 * stepped in that order, and the GUI has to remember between them where the press began.
 */
using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>Groups, clipping, boxes and buttons of the immediate-mode GUI, over one or several passes a frame.</summary>
public class GuiTests
{
    sealed class Panel(Action<Gui> draw) : Component
    {
        public readonly List<GuiCommand[]> Passes = new();

        protected internal override void OnGui(Gui gui)
        {
            draw(gui);
            // Copies the list as it stands at this point of the pass, so draws that come later,
            // such as those of overlays, are not in it.
            Passes.Add(gui.DrawList.ToArray());
        }
    }

    sealed class Overlay(bool captures, Action<Gui> draw) : IGuiOverlay
    {
        public bool CapturesPointer => captures;
        public void OnGui(Gui gui) => draw(gui);
    }

    static (World world, Panel panel) WithPanel(Action<Gui> draw)
    {
        var world = Worlds.Empty();
        var panel = world.Create("panel").Add(new Panel(draw));
        world.Step(InputState.None); // the first-frame reset; the panel draws from here on
        return (world, panel);
    }

    /// <summary>
    /// The frame of the press counts as held too, while the release frame in Up does not; the GUI
    /// sees pressed, held and released as separate flags.
    /// </summary>
    static InputState Down(float x, float y) => new() { Pointer = new Vector2(x, y), PointerPressed = true, PointerHeld = true };
    static InputState Held(float x, float y) => new() { Pointer = new Vector2(x, y), PointerHeld = true };
    static InputState Up(float x, float y) => new() { Pointer = new Vector2(x, y), PointerReleased = true };

    [Fact]
    public void Nested_groups_place_rectangles_relative_to_the_innermost_and_clip_at_all_open_groups()
    {
        var (_, panel) = WithPanel(gui =>
        {
            gui.BeginGroup(new Rect(100, 100, 200, 200));
            gui.Box(new Rect(10, 10, 20, 20), null);
            gui.BeginGroup(new Rect(150, 150, 100, 100)); // sticks out of the outer group by half
            gui.Box(new Rect(10, 10, 80, 80), null);
            gui.EndGroup();
            // Closing the inner group brings back the outer origin and clip: the box lands at
            // (100, 100) and keeps its full 300 by 300 size, and just its clip is cut to 200 by
            // 200.
            gui.Box(new Rect(0, 0, 300, 300), null);
            gui.EndGroup();
            gui.Box(new Rect(0, 0, 50, 50), null);
        });
        var list = panel.Passes[^1];
        // A group's own entry carries the clip of its parent, and its rectangle stays uncut. The
        // inner group starts at 100 + 150 = 250 and the outer ends at 300, so what is drawn inside
        // it is clipped to 50 by 50. EndGroup adds no entry.
        Assert.Equal([
            (GuiCommandKind.Group, new Rect(100, 100, 200, 200), new Rect(0, 0, 1600, 900)),
            (GuiCommandKind.Box, new Rect(110, 110, 20, 20), new Rect(100, 100, 200, 200)),
            (GuiCommandKind.Group, new Rect(250, 250, 100, 100), new Rect(100, 100, 200, 200)),
            (GuiCommandKind.Box, new Rect(260, 260, 80, 80), new Rect(250, 250, 50, 50)),
            (GuiCommandKind.Box, new Rect(100, 100, 300, 300), new Rect(100, 100, 200, 200)),
            (GuiCommandKind.Box, new Rect(0, 0, 50, 50), new Rect(0, 0, 1600, 900)),
        ], list.Select(static c => (c.Kind, c.Rect, c.Clip)).ToArray());
    }

    [Fact]
    public void Groups_that_do_not_overlap_clip_to_nothing_and_closing_a_group_that_is_not_open_is_an_error()
    {
        var (world, panel) = WithPanel(gui =>
        {
            gui.BeginGroup(new Rect(0, 0, 100, 100));
            // Starts at x = 200, past the outer group's right edge at 100, so the two share no
            // area. The box inside is still recorded, with an empty clip, and is the last entry of
            // the pass.
            gui.BeginGroup(new Rect(200, 0, 50, 50));
            gui.Box(new Rect(0, 0, 10, 10), null);
            gui.EndGroup();
            gui.EndGroup();
        });
        Assert.True(panel.Passes[^1][^1].Clip.IsEmpty);

        // Closes a group without having opened one; the exception raised while drawing comes out
        // through Steps to the caller.
        world.Create("bad").Add(new Panel(static gui => gui.EndGroup()));
        Assert.Throws<InvalidOperationException>(() => world.Steps(2));
    }

    [Fact]
    public void The_content_colour_is_recorded_with_each_draw_and_starts_white_each_pass()
    {
        var (world, panel) = WithPanel(gui =>
        {
            gui.Box(new Rect(0, 0, 10, 10), null);
            gui.ContentColor = new Color(255, 0, 0, 128);
            gui.Label(new Rect(0, 0, 10, 10), "hp");
        });
        // The pass drawn in WithPanel ended with the red colour set, so a white first box in this
        // later pass shows that the colour does not carry over.
        world.Step(InputState.None);
        var list = panel.Passes[^1];
        Assert.Equal(Color.White, list[0].ContentColor);
        Assert.Equal(new Color(255, 0, 0, 128), list[1].ContentColor);
        Assert.Equal("hp", list[1].Text);
    }

    // Button at (100,100,100,50) inside a group at (0,0,150,400): its right part (x >= 150) is cut away.
    [Theory]
    [InlineData(120, 120, 130, 130, true)]
    [InlineData(120, 120, 300, 300, false)] // released outside
    [InlineData(300, 300, 120, 120, false)] // pressed outside
    [InlineData(170, 120, 170, 120, false)] // on the button's cut-away part
    [InlineData(120, 120, 149, 149, true)]  // the last pixel inside both
    [InlineData(99, 120, 120, 120, false)]
    public void A_button_reports_a_press_when_the_pointer_goes_down_and_comes_up_inside_it(float x0, float y0, float x1, float y1, bool pressed)
    {
        int presses = 0;
        var (world, _) = WithPanel(gui =>
        {
            gui.BeginGroup(new Rect(0, 0, 150, 400));
            if (gui.Button(new Rect(100, 100, 100, 50), "Go")) presses++;
            gui.EndGroup();
        });
        // The press is at the first point and the pointer has moved to the second by the next
        // frame, so the two ends are tested apart. With the group's clip, the button reacts for x
        // from 100 up to 150 and y from 100 up to 150: (149, 149) counts, x = 170 or x = 99 does
        // not.
        world.Step(Down(x0, y0));
        Assert.Equal(0, presses);
        world.Step(Held(x1, y1));
        Assert.Equal(0, presses);
        world.Step(Up(x1, y1));
        Assert.Equal(pressed ? 1 : 0, presses);
        // Further frames must not report the same release again.
        world.Steps(2);
        Assert.Equal(pressed ? 1 : 0, presses);
    }

    [Fact]
    public void A_press_begun_on_one_button_and_released_on_another_presses_neither()
    {
        int a = 0, b = 0;
        var (world, _) = WithPanel(gui =>
        {
            if (gui.Button(new Rect(0, 0, 100, 100), "A")) a++;
            if (gui.Button(new Rect(200, 0, 100, 100), "B")) b++;
        });
        // Goes down on A and comes up at x = 250, inside B, which spans 200 to 300. A lacks the
        // release and B lacks the press.
        world.Step(Down(50, 50));
        world.Step(Up(250, 50));
        Assert.Equal((0, 0), (a, b));
    }

    [Fact]
    public void A_held_button_draws_held_and_several_passes_a_frame_draw_the_same_and_press_once()
    {
        int presses = 0;
        var dark = new GuiStyle { Fill = Color.Black };
        var (world, panel) = WithPanel(gui =>
        {
            gui.BeginGroup(new Rect(10, 10, 500, 500));
            gui.Box(new Rect(0, 0, 500, 500), null, dark);
            if (gui.Button(new Rect(20, 20, 100, 40), "Go")) presses++;
            gui.EndGroup();
        });
        world.GuiPassesPerFrame = 3;
        // The button lies at 10 + 20 = 30 on both axes, 100 by 40, so x = 50 and x = 60 at y = 50
        // are inside it. The passes of a frame must match entry by entry, and the button, drawn
        // last, is held in the first two frames but not in the release frame.
        foreach (var input in new[] { Down(50, 50), Held(60, 50), Up(60, 50) })
        {
            panel.Passes.Clear();
            world.Step(input);
            Assert.Equal(3, panel.Passes.Count);
            Assert.Equal(panel.Passes[0], panel.Passes[1]);
            Assert.Equal(panel.Passes[0], panel.Passes[2]);
            Assert.Equal(input.PointerHeld, panel.Passes[0][^1].Held);
            Assert.Equal(new Rect(30, 30, 100, 40), panel.Passes[0][^1].Rect);
        }
        // Button is called in three passes of the release frame, yet returns true in just one of
        // them.
        Assert.Equal(1, presses);
    }

    [Fact]
    public void An_overlay_that_holds_the_pointer_hides_it_from_the_scene_buttons_and_gets_it_itself()
    {
        int scene = 0, overlay = 0;
        var (world, _) = WithPanel(gui => { if (gui.Button(new Rect(0, 0, 100, 100), "Scene")) scene++; });
        // Covers the same rectangle as the scene's button, so the capture flag alone settles which
        // of the two gets the press.
        world.AddOverlay(new Overlay(true, gui => { if (gui.Button(new Rect(0, 0, 100, 100), "Close")) overlay++; }));
        world.Step(Down(50, 50));
        world.Step(Up(50, 50));
        Assert.Equal((0, 1), (scene, overlay));
    }

    [Fact]
    public void The_overlays_draws_follow_the_scenes_in_the_draw_list_so_hosts_can_draw_them_on_top()
    {
        var (world, _) = WithPanel(gui => { gui.Box(new Rect(0, 0, 10, 10), null); gui.Box(new Rect(10, 0, 10, 10), null); });
        world.AddOverlay(new Overlay(false, gui => gui.Label(new Rect(0, 0, 50, 20), "Ad")));
        world.Step(InputState.None);
        var list = world.Gui.DrawList;
        // The scene's two boxes take indices 0 and 1, so the overlay's label starts at 2.
        Assert.Equal(2, world.Gui.OverlayStart);
        Assert.Equal("Ad", list[world.Gui.OverlayStart].Text);
        Assert.Equal(3, list.Length);
    }

    [Fact]
    public void A_press_begun_before_a_scene_change_does_not_press_the_new_scene_button_in_the_same_place()
    {
        int presses = 0;
        var world = Worlds.Started(
            static _ => { },
            w => w.Create("menu").Add(new Panel(gui => { if (gui.Button(new Rect(0, 0, 100, 100), "Play")) presses++; })));
        world.LoadScene(1);
        world.Step(InputState.None);
        world.Step(Down(50, 50));
        // Reloads the menu between press and release. An equal button comes up in the same place,
        // so a press remembered by position or caption across the load would count here.
        world.LoadScene(1);
        world.Step(Held(50, 50));
        world.Step(Up(50, 50));
        Assert.Equal(0, presses);
    }
}
