/*
 * Checks the whole fight HUD, bars and texts together, as FightHud.AddTo builds it for a stage.
 * Most tests put it into a one-scene world through Scene, step that world, then inspect the
 * objects, their texts and the GUI draw list; the error-text test runs real fight scenes through
 * FlowRun instead. The last test compares the memory a steady HUD allocates with that of a scene
 * of bare objects.
 */
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Cameras;
using Fistfall.Game.Content.Hud;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;
using Fistfall.Game.Hud;

namespace Fistfall.Tests.Hud;

public class FightHudTests
{
    /// <summary>
    /// Registers the build action as scene 0 and starts it. The caller keeps the state it passes
    /// in, so values set on it reach the HUD through the context. The returned world has not been
    /// stepped, so tests step it before reading texts or drawings.
    /// </summary>
    static World Scene(Action<World, GameContext> build, SharedState state, int width = 1600, int height = 900)
    {
        var ctx = new GameContext(state, new GameSettings());
        var scenes = new SceneRegistry();
        scenes.Register(0, w => build(w, ctx));
        var world = new World(scenes) { ScreenWidth = width, ScreenHeight = height };
        world.Start(0);
        return world;
    }

    [Theory]
    [InlineData(1, "barravida", "textround textround6 mensajes error textganador")]
    [InlineData(2, "barravida2", "textround2 textround7 mensajes2 error textganador2")]
    [InlineData(3, "barravida3", "textround3 textround8 mensajes3 error textganador3")]
    [InlineData(4, "barravida4", "textround4 textround9 mensajes4 error textganador4")]
    [InlineData(5, "barravida5", "textround5 mensajes5 error textganador5")]
    public void Fight_scene_gets_its_stages_bar_and_texts_each_on_an_object_with_a_ui_text(int stage, string bar, string texts)
    {
        var state = new SharedState();
        // A value set before the step and expected in the round text below, which shows that the
        // text reads this stage's own match state.
        state.Game(stage).round = 2;
        var world = Scene((w, ctx) => FightHud.AddTo(w, ctx, Stages.Row(stage).Bars, Stages.Row(stage).Texts), state);
        world.Step(InputState.None);

        Assert.Equal(bar, world.Find(bar)!.Get<Barravida>()!.Row.Name);
        var names = new List<string>();
        // Names are collected in the world's object order, so the expected string fixes the order
        // of the texts as well as which ones exist.
        foreach (var o in world.Objects)
            if (o.Get<HudText>() is { } t)
            {
                Assert.NotNull(o.Get<UiText>());
                Assert.Equal(o.Name, t.Row.Name);
                names.Add(o.Name);
            }
        Assert.Equal(texts, string.Join(' ', names));
        Assert.Equal("Round : 2", world.Find(Stages.Row(stage).Texts.Round.Name)!.Get<UiText>()!.Text);
        Assert.NotEmpty(world.Gui.DrawList.ToArray());
    }

    // Before any failed rewarded video every fight's error text is the arrow alone; the message follows it directly.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(14)]
    public void A_fight_shows_the_error_arrow_alone_until_a_rewarded_video_has_failed(int scene)
    {
        using var run = new Flow.FlowRun().Start(scene);
        run.Step();
        run.StepPastIntro();
        // One more step after the intro, so the text is read from a frame of the fight proper.
        run.Step();
        Assert.Equal("->", run.TextOf("error"));
        run.game.error = "No se pudo Cargar el Anuncio Conectate a Internet e Intentalo Nuevamente";
        run.Step();
        Assert.Equal("->No se pudo Cargar el Anuncio Conectate a Internet e Intentalo Nuevamente", run.TextOf("error"));
    }

    // Every text sits below the lowest row the bars, emblems and marks reach, or wholly above the highest.
    [Theory]
    [InlineData(1, 900)]
    [InlineData(5, 900)]
    [InlineData(5, 1080)]
    [InlineData(5, 720)]
    [InlineData(5, 360)]
    public void Texts_stay_clear_of_the_bar_band(int stage, int height)
    {
        var row = Stages.Row(stage);
        var world = Scene((w, ctx) => FightHud.AddTo(w, ctx, row.Bars, row.Texts, names: row.Names), new SharedState(), 1600, height);
        world.Step(InputState.None);
        float bottom = 0, top = float.MaxValue;
        foreach (var c in world.Gui.DrawList)
        {
            // Uses the requested rectangles, not the clipped ones. For stage 5 at height 900 the
            // emblems start at 130 and the energy bars end at 240 + 40 = 280.
            bottom = MathF.Max(bottom, c.Rect.Bottom);
            top = MathF.Min(top, c.Rect.Y);
        }
        // The row's own band figures must agree with what was really drawn, both here and for the
        // top edge.
        Assert.Equal(Stages.Row(stage).Bars.BandBottom(height), (int)bottom);
        Assert.Equal(Stages.Row(stage).Bars.BandTop(height), (int)top);
        foreach (var o in world.Objects)
            if (o.Get<UiText>() is { } t)
            {
                // Offset.Y is a distance from the top of the screen only for these anchors; the
                // comparison below means nothing for others.
                Assert.True(t.Anchor is TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight, $"{o.Name} hangs from the top");
                // A text above the band must also end before it, so its font size is added as the
                // height of one line; one below only has to start past the bottom.
                bool below = t.Offset.Y > bottom, above = t.Offset.Y >= 0 && t.Offset.Y + t.FontSize < top;
                Assert.True(below || above, $"{o.Name} at y {t.Offset.Y} is inside the bars, which reach from {top} to {bottom}");
            }
    }

    [Fact]
    public void A_steady_fight_hud_allocates_no_more_per_frame_than_an_empty_scene()
    {
        var state = new SharedState();
        // Lost life, a won round, a message and a fractional extra life keep the fills, a mark and
        // the texts busy, so the measurement is not of an idle HUD.
        state.barravida.vida = 180; state.barravida.vida2 = 40; state.game.palomitawarrio = 1;
        state.game.mensaje = "Escudo Activado"; state.controlador.vidaextra = 37.5;
        var hud = Scene((w, ctx) =>
        {
            FightHud.AddTo(w, ctx, Stages.Row(1).Bars, Stages.Row(1).Texts);
            w.Create("camara2").Add(CameraFollowers.Make("movecamera", ctx.State));
            w.Create("camara3").Add(CameraFollowers.Make("movekamera", ctx.State));
        }, state);
        hud.GuiPassesPerFrame = 2;
        // Eight bare objects stand against the bar, the five texts and the two cameras, so any
        // cost per object weighs the same on both sides.
        var empty = Scene((w, _) => { for (int i = 0; i < 8; i++) w.Create("object " + i); }, new SharedState());
        empty.GuiPassesPerFrame = 2;

        Assert.Equal(Allocated(empty), Allocated(hud));
    }

    // The least of three 600-frame stretches: a cost paid every frame shows in each of them, while a once-off made
    // by the runtime or a shared cache on this test thread (seen once in several full runs) shows in one at most.
    static long Allocated(World world)
    {
        // Warm-up: first-use costs such as filling caches and building the texts are paid before
        // counting starts.
        for (int i = 0; i < 30; i++) world.Step(InputState.None);
        long least = long.MaxValue;
        for (int stretch = 0; stretch < 3; stretch++)
        {
            // Counts this thread's allocations only, so tests running in parallel on other threads
            // do not disturb the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 600; i++) world.Step(InputState.None);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
