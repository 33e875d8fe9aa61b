/*
 * Checks, string for string, what the HUD texts display for a given fight state. A test fills a
 * SharedState, builds a TextRig for one text by name, and compares the string that Frame()
 * returns. Two table-driven tests cover which field a text reads and how its value is formatted.
 * The others change the state between frames, switch the culture, or build a text wrongly. State
 * set before the rig is built must show in the first frame, and a change made through rig.State
 * must show in the next one.
 */
using System.Globalization;
using Fistfall.Engine;
using Fistfall.Game.Fight;
using Fistfall.Game.Hud;

namespace Fistfall.Tests.Hud;

public class TextTests
{
    const string AdFailure = "No se pudo Cargar el Anuncio Conectate a Internet e Intentalo Nuevamente";

    // Every stage's values differ, so a text bound to the wrong stage's field shows the wrong one.
    static SharedState EveryStageDistinct()
    {
        var s = new SharedState();
        for (int stage = 1; stage <= 5; stage++)
        {
            // Stage 3, for instance, gets round 13, "cadena 3", "mensaje 3" and vidaextra 300.5.
            var g = s.Game(stage);
            g.round = 10 + stage;
            g.cadena = stage == 5 ? "YOU WIN" : $"cadena {stage}";
            g.mensaje = $"mensaje {stage}";
            s.Controlador(stage).vidaextra = stage * 100 + 0.5;
        }
        s.game.error = "E";
        return s;
    }

    /// <summary>
    /// The number in a name is not always the stage: textround6 to textround9 show the vidaextra of
    /// stages 1 to 4, so textround8 expects stage 3's 300.5.
    /// </summary>
    [Theory]
    [InlineData("textround", "Round : 11")]
    [InlineData("textround2", "Round : 12")]
    [InlineData("textround3", "Round : 13")]
    [InlineData("textround4", "Round : 14")]
    [InlineData("textround5", "Round : 15")]
    [InlineData("textround6", "VidaExtra : 100.5")]
    [InlineData("textround7", "VidaExtra : 200.5")]
    [InlineData("textround8", "VidaExtra : 300.5")]
    [InlineData("textround9", "VidaExtra : 400.5")]
    [InlineData("textganador", "cadena 1")]
    [InlineData("textganador2", "cadena 2")]
    [InlineData("textganador3", "cadena 3")]
    [InlineData("textganador4", "cadena 4")]
    [InlineData("textganador5", "YOU WIN")]
    [InlineData("mensajes", "mensaje 1")]
    [InlineData("mensajes2", "mensaje 2")]
    [InlineData("mensajes3", "mensaje 3")]
    [InlineData("mensajes4", "mensaje 4")]
    [InlineData("mensajes5", "mensaje 5")]
    [InlineData("error", "->E")]
    public void Each_text_shows_its_own_stages_value(string name, string expected) =>
        Assert.Equal(expected, new TextRig(name, EveryStageDistinct()).Frame());

    /// <summary>
    /// A row holds a text's name, a change applied to a fresh SharedState, and the exact result. An
    /// empty change pins the defaults: round 1, vidaextra 0, no result. Numbers carry no group
    /// separators and are not rounded, so 0.1 + 0.2 keeps its 17 digits. A null string shows as an
    /// empty one, which leaves just the arrow for the error text.
    /// </summary>
    public static TheoryData<string, Action<SharedState>, string> Values => new()
    {
        { "textround", s => { }, "Round : 1" },
        { "textround", s => s.game.round = 2, "Round : 2" },
        { "textround", s => s.game.round = 1234567, "Round : 1234567" },
        { "textround3", s => s.game3.round = -3, "Round : -3" },
        { "textround6", s => s.controlador.vidaextra = 100, "VidaExtra : 100" },
        { "textround6", s => { }, "VidaExtra : 0" },
        { "textround7", s => s.controlador2.vidaextra = 12.5, "VidaExtra : 12.5" },
        { "textround8", s => s.controlador3.vidaextra = -0.25, "VidaExtra : -0.25" },
        { "textround9", s => s.controlador4.vidaextra = 1234567.5, "VidaExtra : 1234567.5" },
        { "textround9", s => s.controlador4.vidaextra = 0.1 + 0.2, "VidaExtra : 0.30000000000000004" },
        { "textganador", s => { }, "" },
        { "textganador", s => s.game.cadena = "YOU WIN THE ROUND", "YOU WIN THE ROUND" },
        { "textganador2", s => s.game2.cadena = "YOU LOSE THE ROUND", "YOU LOSE THE ROUND" },
        { "textganador5", s => s.game5.cadena = "YOU LOSE", "YOU LOSE" },
        { "textganador4", s => s.game4.cadena = null!, "" },
        { "mensajes", s => s.game.mensaje = "Escudo Activado", "Escudo Activado" },
        { "mensajes3", s => s.game3.mensaje = "Low Energy for this Attack", "Low Energy for this Attack" },
        { "error", s => { }, "->" }, // the arrow alone before any failure
        { "error", s => s.game.error = AdFailure, "->" + AdFailure },
        { "error", s => s.game.error = null!, "->" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Text_is_written_exactly(string name, Action<SharedState> set, string expected)
    {
        var state = new SharedState();
        set(state);
        Assert.Equal(expected, new TextRig(name, state).Frame());
    }

    [Fact]
    public void Numbers_stay_invariant_under_a_comma_decimal_culture()
    {
        // The culture belongs to the running thread's context, so it is put back in the finally
        // block even when an assertion fails; otherwise later code there could format with commas.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CommaCulture();
            Assert.Equal("1,5", 1.5.ToString(CultureInfo.CurrentCulture)); // the culture really is a comma one
            var state = new SharedState();
            state.controlador.vidaextra = 1.5;
            state.game.round = 1000;
            Assert.Equal("VidaExtra : 1.5", new TextRig("textround6", state).Frame());
            Assert.Equal("Round : 1000", new TextRig("textround", state).Frame());
            // A negative value also checks the minus sign, which the fallback culture below
            // replaces with another character.
            state.controlador.vidaextra = -2.75;
            Assert.Equal("VidaExtra : -2.75", new TextRig("textround6", state).Frame());
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    // de-DE where the runtime has culture data; under invariant globalisation a copy with its number format.
    static CultureInfo CommaCulture()
    {
        try { return new CultureInfo("de-DE"); }
        catch (CultureNotFoundException)
        {
            // InvariantCulture is read-only and setting its separators would throw; Clone gives a
            // copy that can be written.
            var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            c.NumberFormat.NumberDecimalSeparator = ",";
            c.NumberFormat.NumberGroupSeparator = ".";
            // With this sign, culture-bound formatting of -2.75 would differ from the expected
            // text in its sign as well as its separator.
            c.NumberFormat.NegativeSign = "\u2212";
            return c;
        }
    }

    /// <summary>
    /// One name for each kind that Set can change, all four reading stage 1's objects.
    /// </summary>
    [Theory]
    [InlineData("textround")]
    [InlineData("textround6")]
    [InlineData("textganador")]
    [InlineData("error")]
    public void Text_is_rebuilt_only_when_its_value_changes_and_follows_every_change(string name)
    {
        var rig = new TextRig(name);
        var row = TextRows.Named(name);
        Set(rig.State, row, 0);
        var first = rig.Frame();
        // Assert.Same compares references, so an equal string built anew on a later frame would
        // fail here.
        for (int i = 0; i < 5; i++) Assert.Same(first, rig.Frame());

        Set(rig.State, row, 1);
        var changed = rig.Frame();
        Assert.NotEqual(first, changed);
        Assert.Same(changed, rig.Frame());

        // Back to the start value: the text must not keep the changed one.
        Set(rig.State, row, 0);
        // Equality is enough here: going back may build a new string, as long as its letters match
        // the first.
        Assert.Equal(first, rig.Frame());
    }

    /// <summary>
    /// Writes the start value for 0 and a different one for any other number. A kind without a case
    /// is left unchanged, so a new name in the test above needs a case here, or its NotEqual
    /// assertion fails.
    /// </summary>
    static void Set(SharedState s, TextRow row, int which)
    {
        switch (row.Kind)
        {
            case TextKind.Round: s.game.round = which == 0 ? 1 : 2; break;
            case TextKind.ExtraLife: s.controlador.vidaextra = which == 0 ? 0 : 50; break;
            case TextKind.Result: s.game.cadena = which == 0 ? "" : "YOU WIN THE ROUND"; break;
            case TextKind.Error: s.game.error = which == 0 ? "offline" : AdFailure; break;
        }
    }

    [Fact]
    public void A_text_in_a_later_frame_shows_the_value_of_that_frame()
    {
        var rig = new TextRig("mensajes2");
        Assert.Equal("", rig.Frame());
        // The change is made after a frame has run, so a text that read its value just once would
        // still be empty.
        rig.State.game2.mensaje = "Escudo Activado";
        Assert.Equal("Escudo Activado", rig.Frame());
        // A new string with the same letters is the same text.
        rig.State.game2.mensaje = new string("Escudo Activado".AsSpan());
        Assert.Equal("Escudo Activado", rig.Frame());
        rig.State.game2.mensaje = "";
        Assert.Equal("", rig.Frame());
    }

    [Fact]
    public void Unknown_names_and_a_missing_ui_text_fail_clearly()
    {
        var ex = Assert.Throws<ArgumentException>(() => HudTexts.Make("textround10", new SharedState()));
        Assert.Contains("textround10", ex.Message);

        var scenes = new SceneRegistry();
        // The object gets the HUD script but no UI text to write to. Start has to pass, as it runs
        // outside the Throws; the fault is expected on the first Step.
        scenes.Register(0, w => w.Create("textround").Add(HudTexts.Make("textround", new SharedState()).Component));
        var world = new World(scenes);
        world.Start(0);
        var fault = Assert.Throws<InvalidOperationException>(() => world.Step(InputState.None));
        Assert.Contains("textround", fault.Message);
    }
}
