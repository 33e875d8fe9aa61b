/*
 * Pins down, command by command, what the bar component draws for given life, energy and round-win
 * values. Tests build a HudRig, write into its State (or into a MatchState handed to it), then
 * call Frame, which steps the world and returns the draw list as text lines. Visible and Marks
 * read the list that step left behind, so they need a Frame call first. Drawing also writes two
 * derived widths, vidadec and energiadec, back into the bar's values, and several tests check them
 * afterwards.
 */
using Fistfall.Engine;
using Fistfall.Game.Fight;
using Fistfall.Game.Hud;

namespace Fistfall.Tests.Hud;

/// <summary>
/// A full life bar is 300 pixels wide and a full energy bar 256. The player's vida and vida3 hold
/// what is left, but the enemy's vida2 and vida9 hold what is lost, so a full enemy has 0 in both.
/// </summary>
public class BarDrawingTests
{
    // Half-empty player life, a quarter of the enemy's life lost, player energy at 200, the enemy's energy 40 above
    // full, the enemy two rounds up and the player one: every step of the pass shows, in order.
    [Fact]
    public void Top_layout_draws_every_group_and_box_with_its_clip_in_order()
    {
        var rig = new HudRig(BarRows.barravida);
        var bar = rig.State.barravida;
        // Enemy life: the fill starts at 1300 + 100 = 1400 and is 300 - 100 = 200 wide. Enemy
        // energy: the loss of -40 moves the start left to 1344 - 40 = 1304 and widens the group to
        // 256 + 40 = 296.
        bar.vida = 150; bar.vida2 = 100; bar.vida3 = 200; bar.vida9 = -40;
        rig.State.game.palomitawarrio = 1;
        rig.State.game.palomitaenemy = 2;

        // The order is part of the check, since later boxes cover earlier ones. In each line the
        // first rectangle is as requested and the second is what clipping leaves: the enemy life
        // group asks for 1600 pixels from x 1300 and keeps the 300 up to the screen's edge.
        Assert.Equal(
        [
            "G 100,10,300,40 | 100,10,300,40",
            "B 100,10,300,40 | 100,10,300,40 imagenfondo",
            "G 100,10,150,40 | 100,10,150,40",
            "B 100,10,300,40 | 100,10,150,40 imagenfrente",
            "G 0,10,100,100 | 0,10,100,100",
            "B 0,10,100,100 | 0,10,100,100 imagenvs",
            "G 1300,10,1600,40 | 1300,10,300,40",
            "B 1300,10,300,40 | 1300,10,300,40 imagenfondo2",
            "G 1400,10,200,40 | 1400,10,200,40",
            "B 1400,10,300,40 | 1400,10,200,40 imagenfrente2",
            "G 1200,10,100,100 | 1200,10,100,100",
            "B 1200,10,100,100 | 1200,10,100,100 imagenvs4",
            "G 1100,10,100,100 | 1100,10,100,100",
            "B 1100,10,100,100 | 1100,10,100,100 imagenvs2",
            "G 800,10,100,100 | 800,10,100,100",
            "B 800,10,100,100 | 800,10,100,100 imagenvs444",
            "G 900,10,100,100 | 900,10,100,100",
            "B 900,10,100,100 | 900,10,100,100 imagenvs3",
            "G 100,50,256,40 | 100,50,256,40",
            "B 100,50,256,40 | 100,50,256,40 imagenfondo3",
            "G 100,50,200,40 | 100,50,200,40",
            "B 100,50,256,40 | 100,50,200,40 imagenfrente3",
            "G 1344,50,1600,40 | 1344,50,256,40",
            "B 1344,50,256,40 | 1344,50,256,40 imagenfondo9",
            "G 1304,50,296,40 | 1344,50,256,40",
            "B 1304,50,256,40 | 1344,50,256,40 imagenfrente9",
        ], rig.Frame());
        // Both widths are written by the drawing itself: 300 - 100 and 256 + 40. The second
        // exceeds the bar's 256, so the value is not clamped; only the clip limits what shows.
        Assert.Equal(200, bar.vidadec);
        Assert.Equal(296, bar.energiadec);
        // Above full, the enemy's energy fill stops 40 pixels short of the screen's right edge.
        Assert.Equal(new Rect(1344, 50, 216, 40), rig.Visible("imagenfrente9"));
    }

    /// <summary>
    /// The life bars sit at a fifth of the screen height (1080 / 5 = 216), emblems and marks 50
    /// above that, energy bars 60 below it. The right-hand side follows the width: 1920 - 300 =
    /// 1620 for life and 1920 - 256 = 1664 for energy.
    /// </summary>
    [Fact]
    public void Height_relative_layout_at_1080_puts_bars_at_216_marks_at_166_energy_at_276()
    {
        var rig = new HudRig(BarRows.barravida5, 1920, 1080);
        var bar = rig.State.barravida5;
        bar.vida = 300; bar.vida3 = 256;
        // Two wins for the player and one for the enemy, the reverse of the test above, so the
        // other texture of each side's pair of marks is covered: imagenvs4444 and imagenvs44.
        rig.State.game5.palomitawarrio = 2;
        rig.State.game5.palomitaenemy = 1;

        Assert.Equal(
        [
            "G 100,216,300,40 | 100,216,300,40",
            "B 100,216,300,40 | 100,216,300,40 imagenfondo",
            "G 100,216,300,40 | 100,216,300,40",
            "B 100,216,300,40 | 100,216,300,40 imagenfrente",
            "G 0,166,100,100 | 0,166,100,100",
            "B 0,166,100,100 | 0,166,100,100 imagenvs",
            "G 1620,216,1920,40 | 1620,216,300,40",
            "B 1620,216,300,40 | 1620,216,300,40 imagenfondo2",
            "G 1620,216,300,40 | 1620,216,300,40",
            "B 1620,216,300,40 | 1620,216,300,40 imagenfrente2",
            "G 1520,166,100,100 | 1520,166,100,100",
            "B 1520,166,100,100 | 1520,166,100,100 imagenvs4",
            "G 1320,166,100,100 | 1320,166,100,100",
            "B 1320,166,100,100 | 1320,166,100,100 imagenvs44",
            "G 1020,166,100,100 | 1020,166,100,100",
            "B 1020,166,100,100 | 1020,166,100,100 imagenvs4444",
            "G 1220,166,100,100 | 1220,166,100,100",
            "B 1220,166,100,100 | 1220,166,100,100 imagenvs3",
            "G 0,276,256,40 | 0,276,256,40",
            "B 0,276,256,40 | 0,276,256,40 imagenfondo3",
            "G 0,276,256,40 | 0,276,256,40",
            "B 0,276,256,40 | 0,276,256,40 imagenfrente3",
            "G 1664,276,1920,40 | 1664,276,256,40",
            "B 1664,276,256,40 | 1664,276,256,40 imagenfondo9",
            "G 1664,276,256,40 | 1664,276,256,40",
            "B 1664,276,256,40 | 1664,276,256,40 imagenfrente9",
        ], rig.Frame());
    }

    // Where each copy reads its values and draws its player energy bar: a copy wired to another stage's set
    // would draw from the wrong fighters.
    [Theory]
    [InlineData("barravida", 100, 50)]
    [InlineData("barravida2", 100, 50)]
    [InlineData("barravida3", 100, 50)]
    [InlineData("barravida4", 110, 50)]
    [InlineData("barravida5", 0, 240)]
    [InlineData("barravidan4", 0, 240)]
    public void Each_copy_draws_its_own_values_and_places_its_player_energy_bar(string name, int energyX, int energyY)
    {
        var row = BarRows.Named(name);
        // The height matters for the two copies placed relative to it: 900 / 5 + 60 gives their
        // energy bar's y of 240.
        var rig = new HudRig(row, 1600, 900);
        var own = row.Values(rig.State);
        // All six sets are filled first and the copy's own set is overwritten after the loop; the
        // other way round, the loop would wipe the values under test.
        foreach (var other in new[] { rig.State.barravida, rig.State.barravida2, rig.State.barravida3, rig.State.barravida4, rig.State.barravida5, rig.State.barravidan4 })
        {
            other.vida = 300; other.vida3 = 256;
        }
        own.vida = 70; own.vida3 = 30;
        rig.Frame();
        // Reading any of the other sets would give a width of 300 here instead of 70.
        Assert.Equal(70, rig.Visible("imagenfrente")!.Value.Width);
        Assert.Equal(new Rect(energyX, energyY, 30, 40), rig.Visible("imagenfrente3"));
    }

    /// <summary>
    /// Each row is a setting to apply, an index into FillTextures, and the part of the fill that
    /// should show, null for nothing. For vida2=-30 the 300-wide box starts at 1270 and ends at
    /// 1570; the outer group cuts it at 1300, leaving 270. For vida9=56 it starts at 1344 + 56 =
    /// 1400 and the screen's edge leaves 200.
    /// </summary>
    public static TheoryData<string, int, Rect?> Fills => new()
    {
        // Player life: a fill of zero or less draws nothing, above 300 the outer group cuts it at full.
        { "vida=150", 0, new Rect(100, 10, 150, 40) },
        { "vida=0", 0, null },
        { "vida=-20", 0, null },
        { "vida=450", 0, new Rect(100, 10, 300, 40) },
        // Enemy life: pinned to the right edge, its left end moves right as life is lost.
        { "vida2=0", 1, new Rect(1300, 10, 300, 40) },
        { "vida2=100", 1, new Rect(1400, 10, 200, 40) },
        { "vida2=300", 1, null },
        { "vida2=340", 1, null },
        { "vida2=-30", 1, new Rect(1300, 10, 270, 40) },
        // Player energy.
        { "vida3=256", 2, new Rect(100, 50, 256, 40) },
        { "vida3=0", 2, null },
        { "vida3=300", 2, new Rect(100, 50, 256, 40) },
        // Enemy energy.
        { "vida9=56", 3, new Rect(1400, 50, 200, 40) },
        { "vida9=256", 3, null },
        { "vida9=-100", 3, new Rect(1344, 50, 156, 40) },
    };

    /// <summary>
    /// The order must match the indexes used in Fills: player life, enemy life, player energy,
    /// enemy energy.
    /// </summary>
    static readonly string[] FillTextures = ["imagenfrente", "imagenfrente2", "imagenfrente3", "imagenfrente9"];

    [Theory]
    [MemberData(nameof(Fills))]
    public void Fill_shows_only_what_its_groups_let_through(string setting, int fill, Rect? visible)
    {
        var rig = new HudRig(BarRows.barravida);
        var bar = rig.State.barravida;
        // The player's bars start full, so a row changes just the one value it names.
        bar.vida = 300; bar.vida3 = 256;
        var parts = setting.Split('=');
        int v = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        // A name without a case here would change nothing and leave the row testing the starting
        // values, so a new kind of row needs its own case.
        switch (parts[0])
        {
            case "vida": bar.vida = v; break;
            case "vida2": bar.vida2 = v; break;
            case "vida3": bar.vida3 = v; break;
            case "vida9": bar.vida9 = v; break;
        }
        rig.Frame();
        var shown = rig.Visible(FillTextures[fill]);
        Assert.NotNull(shown); // the box is always drawn; only its clip decides what shows
        if (visible == null) Assert.True(shown.Value.IsEmpty, $"{setting} should show no fill, shows {shown}");
        else Assert.Equal(visible, shown);
        // The derived widths are plain differences even outside the bar's range: vida2=340 gives
        // -40 and vida9=-100 gives 356.
        Assert.Equal(300 - bar.vida2, bar.vidadec);
        Assert.Equal(256 - bar.vida9, bar.energiadec);
    }

    [Fact]
    public void First_pass_of_a_round_shows_full_bars_both_emblems_the_centre_and_no_mark()
    {
        var rig = new HudRig(BarRows.barravida3);
        // The derived widths start at 0, so the pass has to compute them before it uses them;
        // enemy fills drawn from these zeros would be empty.
        var bar = rig.State.barravida3;
        (bar.vida, bar.vida2, bar.vida3, bar.vida9, bar.vidadec, bar.energiadec) = (300, 0, 256, 0, 0, 0);
        rig.Frame();
        Assert.Equal(new Rect(100, 10, 300, 40), rig.Visible("imagenfrente"));
        Assert.Equal(new Rect(1300, 10, 300, 40), rig.Visible("imagenfrente2"));
        Assert.Equal(new Rect(100, 50, 256, 40), rig.Visible("imagenfrente3"));
        Assert.Equal(new Rect(1344, 50, 256, 40), rig.Visible("imagenfrente9"));
        Assert.Equal((300, 256), (bar.vidadec, bar.energiadec));
        foreach (var emblem in new[] { "imagenvs", "imagenvs4", "imagenvs3" }) Assert.NotNull(rig.Visible(emblem));
        // With no wins a mark is not drawn at all, so Visible gives null, unlike an empty fill,
        // whose box is drawn and clipped to nothing.
        foreach (var mark in new[] { "imagenvs44", "imagenvs2", "imagenvs444", "imagenvs4444" }) Assert.Null(rig.Visible(mark));
    }

    // Player count, enemy count → the marks drawn, in draw order, as "texture@x" (W = 1600).
    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(1, 0, "imagenvs444@800")]
    [InlineData(2, 0, "imagenvs4444@700")]
    [InlineData(3, 0, "")]
    [InlineData(0, 1, "imagenvs44@1000")]
    [InlineData(0, 2, "imagenvs2@1100")]
    [InlineData(0, 3, "")]
    [InlineData(1, 1, "imagenvs44@1000 imagenvs444@800")]
    [InlineData(2, 2, "imagenvs2@1100 imagenvs4444@700")]
    [InlineData(3, 3, "")]
    [InlineData(-1, 1, "imagenvs44@1000")]
    public void Round_marks_show_one_mark_per_side_for_one_or_two_wins(int player, int enemy, string expected)
    {
        // This copy takes its counts from game2. Counts outside 1 and 2 show no mark for that
        // side, and the other side is unaffected, as the row with -1 and 1 shows.
        var rig = new HudRig(BarRows.barravida2);
        rig.State.game2.palomitawarrio = player;
        rig.State.game2.palomitaenemy = enemy;
        // Another stage's counts must not show here.
        rig.State.game.palomitawarrio = 1;
        rig.State.game.palomitaenemy = 1;
        rig.Frame();
        Assert.Equal(expected, Marks(rig));
    }

    [Fact]
    public void Copy_tied_to_no_stage_shows_marks_only_from_a_match_state_the_scene_hands_in()
    {
        var plain = new HudRig(BarRows.barravidan4);
        // One win in every stage: had this copy fallen back on any of them, a mark would appear.
        for (int stage = 1; stage <= 5; stage++) plain.State.Game(stage).palomitawarrio = 1;
        plain.Frame();
        Assert.Equal("", Marks(plain));
        // No fighter writes it: an empty player life bar, full enemy and energy bars.
        Assert.True(plain.Visible("imagenfrente")!.Value.IsEmpty);
        Assert.Equal(300, plain.Visible("imagenfrente2")!.Value.Width);
        Assert.Equal(256, plain.Visible("imagenfrente3")!.Value.Width);

        var shared = new Fistfall.Game.Fight.SharedState();
        var fed = new HudRig(BarRows.barravidan4, marks: shared.game4);
        // Written after the rig was built, so the component has to read the match state when it
        // draws, not keep the counts it was created with.
        shared.game4.palomitaenemy = 2;
        fed.Frame();
        Assert.Equal("imagenvs2@1100", Marks(fed));
    }

    [Fact]
    public void Two_gui_passes_draw_the_same_and_each_writes_the_enemy_widths()
    {
        var rig = new HudRig(BarRows.barravida, passes: 2);
        var bar = rig.State.barravida;
        (bar.vida, bar.vida2, bar.vida3, bar.vida9) = (120, 80, 90, 30);
        rig.State.game.palomitawarrio = 2;
        // Spoil the derived widths after each pass: the next pass must write them again.
        rig.Recorder.AfterEachPass = () => { bar.vidadec = -1; bar.energiadec = -1; };
        rig.Frame();
        // The recorder comes after the bar in the scene, so each entry is the list as it stands
        // once the bar has drawn in that pass. Equal entries also show that the second pass does
        // not add to the first.
        Assert.Equal(2, rig.Recorder.Passes.Count);
        Assert.Equal(rig.Recorder.Passes[0], rig.Recorder.Passes[1]);

        // Without this the last pass would again be followed by the -1 values, and the final check
        // of the widths would fail.
        rig.Recorder.AfterEachPass = null;
        var single = new HudRig(BarRows.barravida, passes: 1);
        (single.State.barravida.vida, single.State.barravida.vida2, single.State.barravida.vida3, single.State.barravida.vida9) = (120, 80, 90, 30);
        single.State.game.palomitawarrio = 2;
        // The list left after a two-pass frame holds one pass's drawing, the same as a frame with
        // a single pass.
        Assert.Equal(single.Frame(), rig.Frame());
        Assert.Equal((220, 226), (bar.vidadec, bar.energiadec));
    }

    // Frame by frame the bars draw what a fresh bar component draws from the same values, whether the values stood
    // (the last pass's draws counted again) or one of them changed: (life, enemy life, energy, enemy energy, player
    // wins, enemy wins, screen width).
    [Fact]
    public void Bars_draw_the_same_as_drawn_afresh_whether_their_values_stand_or_change()
    {
        (int, int, int, int, int, int, int)[] frames =
        [
            (300, 0, 256, 0, 0, 0, 1600), (300, 0, 256, 0, 0, 0, 1600), (295, 0, 256, 0, 0, 0, 1600),
            (295, 0, 256, 0, 0, 0, 1600), (295, 5, 256, 0, 0, 0, 1600), (295, 5, 206, 0, 0, 0, 1600),
            (295, 5, 206, -20, 0, 0, 1600), (295, 5, 206, -20, 1, 0, 1600), (295, 5, 206, -20, 1, 0, 1600),
            (295, 5, 206, -20, 1, 2, 1600), (295, 5, 206, -20, 1, 2, 1920), (295, 5, 206, -20, 1, 2, 1920),
        ];
        var marks = new MatchState();
        // This rig lives through all the frames, so it can carry something over from one pass to
        // the next; the one built inside the loop has no earlier pass to lean on.
        var rig = new HudRig(BarRows.barravida, marks: marks);
        foreach (var (vida, vida2, vida3, vida9, player, enemy, width) in frames)
        {
            var fresh = new HudRig(BarRows.barravida, width, marks: new MatchState { palomitawarrio = player, palomitaenemy = enemy });
            foreach (var bar in new[] { rig.State.barravida, fresh.State.barravida })
                (bar.vida, bar.vida2, bar.vida3, bar.vida9) = (vida, vida2, vida3, vida9);
            (marks.palomitawarrio, marks.palomitaenemy) = (player, enemy);
            // The last two frames widen the screen from 1600 to 1920 with the values unchanged, so
            // drawing kept from before must also give way to a new width.
            rig.World.ScreenWidth = width;
            rig.Frame();
            fresh.Frame();
            Assert.Equal(fresh.World.Gui.DrawList.ToArray(), rig.World.Gui.DrawList.ToArray());
            Assert.Equal((300 - vida2, 256 - vida9), (rig.State.barravida.vidadec, rig.State.barravida.energiadec));
        }
    }

    /// <summary>
    /// Lists the marks in the last frame's draw list, in draw order, by requested position without
    /// regard to clipping. Gives an empty string when there are none.
    /// </summary>
    static string Marks(HudRig rig)
    {
        var found = new List<string>();
        foreach (var c in rig.World.Gui.DrawList)
            if (c.Kind == GuiCommandKind.Box && c.Texture is { Name: "imagenvs44" or "imagenvs2" or "imagenvs444" or "imagenvs4444" } t)
                found.Add($"{t.Name}@{c.Rect.X}");
        return string.Join(' ', found);
    }
}
