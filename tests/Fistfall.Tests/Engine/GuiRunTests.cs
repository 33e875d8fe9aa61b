using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>
/// A run of GUI draws counted again in the next pass: only when its draws still stand where it put them and the
/// GUI is in the state it recorded them in, and then the list is the one recording anew would make.
/// </summary>
public class GuiRunTests
{
    static readonly Texture Fill = Texture.Make("fill", 2, 2, static (_, _) => Color.White);

    /// <summary>Draws some boxes before the panel; in a frame it is told to, also a colour or an open group.</summary>
    sealed class Before : Component
    {
        public int Boxes = 2;
        public bool Cyan, OpenGroup;

        protected internal override void OnGui(Gui gui)
        {
            for (int i = 0; i < Boxes; i++) gui.Box(new Rect(i * 10, 0, 5, 5), Fill);
            if (Cyan) gui.ContentColor = Color.Cyan;
            if (OpenGroup) gui.BeginGroup(new Rect(50, 50, 500, 500));
        }
    }

    /// <summary>Bars drawn through a run while its value stands (or, for the twin, recorded every pass).</summary>
    sealed class Panel(bool runs, bool button) : Component
    {
        readonly GuiRun run = new();
        int drawn = int.MinValue;
        public int Value = 40;
        public readonly List<bool> Repeats = new();

        protected internal override void OnGui(Gui gui)
        {
            if (runs && Value == drawn && gui.Repeat(run))
            {
                Repeats.Add(true);
                return;
            }
            Repeats.Add(false);
            drawn = Value;
            if (runs) gui.BeginRun(run);
            gui.BeginGroup(new Rect(100, 10, 300, 40));
            gui.Box(new Rect(0, 0, 300, 40), Fill);
            gui.BeginGroup(new Rect(0, 0, Value, 40));
            gui.Box(new Rect(0, 0, 300, 40), Fill, GuiStyle.None);
            gui.EndGroup();
            gui.ContentColor = Color.Black; // left so for what follows
            gui.Label(new Rect(5, 5, 100, 20), "LIFE");
            if (button) gui.Button(new Rect(0, 0, 50, 20), "go");
            gui.EndGroup();
            if (runs) gui.EndRun(run);
        }
    }

    sealed class After : Component
    {
        protected internal override void OnGui(Gui gui) => gui.Box(new Rect(0, 800, 20, 20), Fill);
    }

    static (World world, Before before, Panel panel) Scene(bool runs, bool button, int passes)
    {
        Before? before = null;
        Panel? panel = null;
        var world = Worlds.Started(w =>
        {
            before = w.Create("before").Add(new Before());
            panel = w.Create("panel").Add(new Panel(runs, button));
            w.Create("after").Add(new After());
        });
        world.GuiPassesPerFrame = passes;
        return (world, before!, panel!);
    }

    // One letter a frame: '-' nothing changes, 'v' the panel's value, 'n' one more box before it, 'c' the colour
    // set before it in that frame, 'g' a group left open before it in that frame, 'p' the world paused for the
    // frame (its GUI is held), 's' a wider screen. Expected: R for a pass repeated, D for one drawn anew, over the
    // passes the panel drew.
    [Theory]
    [InlineData("-----", false, 1, "DRRRR")]
    [InlineData("--v--", false, 1, "DRDRR")]
    [InlineData("-n---", false, 1, "DDRRR")]
    [InlineData("-c---", false, 1, "DDDRR")]
    [InlineData("-g---", false, 1, "DDDRR")]
    [InlineData("-p---", false, 1, "DDRR")]
    [InlineData("--s--", false, 1, "DRDRR")]
    [InlineData("-----", true, 1, "DDDDD")]
    [InlineData("---", false, 2, "DRRRRR")]
    [InlineData("-v-", false, 2, "DRDRRR")]
    public void A_run_repeats_only_what_would_be_drawn_again_the_same(string frames, bool button, int passes, string expected)
    {
        var (world, before, panel) = Scene(runs: true, button, passes);
        var (twin, twinBefore, twinPanel) = Scene(runs: false, button, passes);
        foreach (char f in frames)
        {
            foreach (var (w, b, p) in new[] { (world, before, panel), (twin, twinBefore, twinPanel) })
            {
                b.Cyan = f == 'c';
                b.OpenGroup = f == 'g';
                w.Paused = f == 'p';
                if (f == 'v') p.Value += 7;
                if (f == 'n') b.Boxes++;
                if (f == 's') w.ScreenWidth += 10;
                w.Step(InputState.None);
            }
            Assert.Equal(twin.Gui.DrawList.ToArray(), world.Gui.DrawList.ToArray());
        }
        Assert.Equal(expected, string.Concat(panel.Repeats.Select(static r => r ? 'R' : 'D')));
    }
}
