/*
 * Reads the GUI draw list after stepping the game to check what a banner, an interstitial and a
 * rewarded video put on screen. Scenes 0, 1 and 15 bring up the three kinds, and helpers pick
 * boxes, labels, the focused button or the progress bar out of the list. List order matters as
 * well as content, since later commands are drawn over earlier ones. The tests also check who
 * holds the pointer: a full-screen ad captures it, a banner does not.
 */
using Fistfall.Ads;
using Fistfall.Engine;
using Fistfall.Tests.Flow;

namespace Fistfall.Tests.AdsFlow;

/// <summary>What the ad overlay draws over the game, read from the GUI draw list.</summary>
public sealed class AdScreenTests
{
    static List<GuiCommand> Boxes(FlowRun run)
    {
        var list = new List<GuiCommand>();
        foreach (var c in run.World.Gui.DrawList)
            if (c.Kind == GuiCommandKind.Box) list.Add(c);
        return list;
    }

    /// <summary>
    /// Gives the first match's place in drawing order, or -1 when nothing matches, so two results
    /// can be compared to tell which is on top.
    /// </summary>
    static int IndexOf(FlowRun run, Predicate<GuiCommand> match)
    {
        var cmds = run.World.Gui.DrawList;
        for (int i = 0; i < cmds.Length; i++)
            if (match(cmds[i])) return i;
        return -1;
    }

    /// <summary>
    /// The strip's height does not simply scale with the window: heights of 900 and 1920 both give
    /// 90, while 720 gives 50 and 360 gives 32.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 90)]
    [InlineData(1080, 1920, 90)]
    [InlineData(1280, 720, 50)]
    [InlineData(640, 360, 32)]
    public void A_loaded_banner_is_a_strip_across_the_top_edge_drawn_over_the_menu(int w, int h, int stripHeight)
    {
        using var run = new FlowRun(width: w, height: h).Start(0);
        run.Step();
        // The load has not been answered after one step, so no strip may be drawn yet.
        Assert.DoesNotContain(Boxes(run), b => b.Rect == new Rect(0, 0, w, stripHeight));
        run.StepPastAnswers();
        int strip = IndexOf(run, c => c.Kind == GuiCommandKind.Box && c.Rect == new Rect(0, 0, w, stripHeight));
        Assert.True(strip >= 0, "no banner strip drawn");
        Assert.True(strip > IndexOf(run, c => c.Text == "Salir"), "the strip is drawn under the menu");
        Assert.Contains(run.World.Gui.DrawList.ToArray(), c => c.Kind == GuiCommandKind.Label && c.Text == run.Ads.VisibleBanners[0].Content!.Title);
        Assert.False(run.World.PointerCaptured); // a banner leaves the menu its pointer

        run.Click("Jugar");
        run.Step();
        // Leaving the menu must take its banner away as well.
        Assert.DoesNotContain(Boxes(run), b => b.Rect == new Rect(0, 0, w, stripHeight));
    }

    [Fact]
    public void An_interstitial_covers_the_window_with_a_close_button_and_takes_the_pointer()
    {
        using var run = new FlowRun().Start(1);
        run.StepPastAnswers();
        run.StepPastIntro();
        Assert.False(run.World.PointerCaptured);
        // Raising this flag is how the fight asks for its interstitial, which must have loaded by
        // then to appear.
        run.game.anuncio = true;
        run.Step(2);

        Assert.True(run.World.PointerCaptured);
        Assert.Contains(Boxes(run), b => b.Rect == new Rect(0, 0, 1600, 900));
        var close = run.ButtonRect("X");
        // Places the button in the top right corner: wholly inside the 1600 width, starting beyond
        // 1400 and less than 100 from the top.
        Assert.True(close.Right <= 1600 && close.Y < 100 && close.X > 1400, $"close button at {close}");
        run.Click("X");
        run.Step();
        Assert.False(run.World.PointerCaptured);
        Assert.DoesNotContain(Boxes(run), b => b.Rect == new Rect(0, 0, 1600, 900));
    }

    // The font draws a letter X like an H, so the button's face carries a drawn cross and no letter is drawn.
    [Fact]
    public void The_close_button_is_a_drawn_cross_on_its_disc_with_no_letter()
    {
        using var run = new FlowRun().Start(1);
        run.StepPastAnswers();
        run.StepPastIntro();
        run.game.anuncio = true;
        run.Step(2);
        GuiCommand? found = null;
        foreach (var c in run.World.Gui.DrawList)
            if (c.Kind == GuiCommandKind.Button && c.Text == "X") found = c;
        Assert.NotNull(found);
        var style = found.Value.Style!;
        // The caption stays "X", which is how the tests find the button, but zero alpha keeps the
        // glyph invisible.
        Assert.Equal(0, style.TextColor.A);
        // The pressed face is checked too, so the cross does not vanish while the button is held.
        foreach (var face in new[] { style.Background!, style.ActiveBackground! })
        {
            Color At(int x, int y) => face.Pixels[y * face.Width + x];
            float Light(Color c) => (c.R + c.G + c.B) / 3f;
            // Sample points scale with the face. At a width of 50, mid is 25 and reach is 10, so
            // the strokes are sampled at (25, 25) and at the corners (15, 15), (35, 35), (15, 35)
            // and (35, 15), and the ground at (35, 25).
            int mid = face.Width / 2, reach = face.Width / 5;
            var ground = At(mid + reach, mid); // beside the centre, off both strokes
            foreach (var (x, y) in new[] { (mid, mid), (mid - reach, mid - reach), (mid + reach, mid + reach), (mid - reach, mid + reach), (mid + reach, mid - reach) })
                Assert.True(Light(At(x, y)) > Light(ground) + 100, $"{face.Name}: ({x}, {y}) is not on a light stroke");
            // The points left of, below and above the centre must match the ground exactly, which
            // rules out a plus sign or a filled blob.
            foreach (var (x, y) in new[] { (mid - reach, mid), (mid, mid + reach), (mid, mid - reach) })
                Assert.Equal(ground, At(x, y));
        }
    }

    // The drawn cross is still a button of the overlay's focus: it has the focus first, the arrows leave and reach
    // it again, and Enter or the pad's A closes the ad.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Keys_and_the_pad_reach_the_interstitials_close_button(bool pad)
    {
        using var run = new FlowRun().Start(1);
        run.StepPastAnswers();
        run.StepPastIntro();
        run.game.anuncio = true;
        run.Step(2);
        Assert.True(run.Ads.OverlayUp);
        Assert.Equal("X", Focused(run));
        run.Step(pad ? Pad(PadButton.LeftFaceDown) : Keys(Key.Down));
        Assert.Equal("Play now", Focused(run));
        run.Step(pad ? Pad(PadButton.LeftFaceUp) : Keys(Key.Up));
        Assert.Equal("X", Focused(run));
        Assert.True(run.Ads.OverlayUp);
        run.Step(pad ? Pad(PadButton.RightFaceDown) : Keys(Key.Enter));
        run.Step();
        Assert.False(run.Ads.OverlayUp);
        Assert.False(run.World.PointerCaptured);
        // No address was opened, so the confirming press reached the close button and not "Play
        // now".
        Assert.Empty(run.Urls.Opened);
    }

    /// <summary>
    /// Returns the caption of the first focused button drawn, or null when none has the focus.
    /// </summary>
    static string? Focused(FlowRun run)
    {
        foreach (var c in run.World.Gui.DrawList)
            if (c.Kind == GuiCommandKind.Button && c.Focused) return c.Text;
        return null;
    }

    /// <summary>
    /// Builds a fresh state holding just this key, so each step carries one new press and nothing
    /// from the step before.
    /// </summary>
    static InputState Keys(Key k)
    {
        var s = new InputState();
        s.HoldKey(k, first: true);
        return s;
    }

    static InputState Pad(PadButton b)
    {
        var s = new InputState();
        s.HoldPad(b, first: true);
        return s;
    }

    [Fact]
    public void A_rewarded_video_counts_down_five_seconds_with_a_growing_bar()
    {
        using var run = new FlowRun().Start(15);
        run.StepPastAnswers();
        run.Click("+100  x AD ");
        Assert.True(run.World.PointerCaptured);

        var early = Bar(run);
        Assert.Contains("Reward in 5 s", Labels(run));
        // 150 frames at 60 a second are half of the five seconds. The 2.5 s left are shown rounded
        // up as 3, and the bar should be half full.
        run.Step(150); // 2.5 s
        var half = Bar(run);
        Assert.Contains("Reward in 3 s", Labels(run));
        Assert.Equal(early.Back, half.Back);
        // The margin of 0.02 is 6 frames of the video's 300, room for the frames spent around the
        // click.
        Assert.InRange(half.Fill.Width / half.Back.Width, 0.48f, 0.52f);
        Assert.True(half.Fill.Width > early.Fill.Width);
        // Both boxes start at the same x, so the bar grows from its left end.
        Assert.Equal(half.Back.X, half.Fill.X);
        Assert.True(run.HasButton("X"));
    }

    /// <summary>
    /// Finds the two boxes by style name, not by place, and fails the test if either was not drawn.
    /// </summary>
    static (Rect Back, Rect Fill) Bar(FlowRun run)
    {
        Rect? back = null, fill = null;
        foreach (var b in Boxes(run))
        {
            if (b.Style?.Name == "ad-bar-back") back = b.Rect;
            if (b.Style?.Name == "ad-bar-fill") fill = b.Rect;
        }
        Assert.NotNull(back);
        Assert.NotNull(fill);
        return (back.Value, fill.Value);
    }

    static List<string> Labels(FlowRun run)
    {
        var list = new List<string>();
        foreach (var c in run.World.Gui.DrawList)
            if (c.Kind == GuiCommandKind.Label && c.Text != null) list.Add(c.Text);
        return list;
    }
}
