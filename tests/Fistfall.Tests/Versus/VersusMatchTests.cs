/*
 * Plays versus matches headless through VersusRun and checks the state they leave behind. A test
 * starts a stage, steps until the round's outcome or the result screen comes up, then reads the
 * round counts, the life bars and the scene log. Idle players, scripted input, bots and lives set
 * by hand bring about the different endings. Counts are kept both by player and by side of the
 * fight, and the two differ once the players are swapped.
 */
using Fistfall.Engine;
using Fistfall.Game.Fight;
using Fistfall.Game.Flow;
using Fistfall.Game.Versus;

namespace Fistfall.Tests.Versus;

/// <summary>A versus match: its rounds, its clock, its drawn rounds and its end, on sets apart from the ladder's.</summary>
public class VersusMatchTests
{
    // The clock starts once the round's intro is over.
    static readonly long ClockFrames = (long)(VersusState.RoundSeconds * 60) + 5 + RoundIntro.Frames;

    [Fact]
    public void Two_idle_players_run_out_the_clock_into_a_drawn_round_that_is_fought_again()
    {
        // With no script and no bot neither side is hurt, so the clock ends on equal lives.
        using var run = new VersusRun(3);
        run.StepUntil(() => run.Versus.fuera != VersusState.Fighting, ClockFrames);
        Assert.Equal(VersusState.TimeDraw, run.Versus.fuera);
        Assert.Equal(VersusRows.DrawText, run.Match.cadena);
        // The first such line comes from the match's start, so the second marks the round being
        // fought again.
        run.StepUntil(() => run.World.Log.Lines.Count(l => l == "scene 63 loaded") == 2, 200);
        // StepUntil stops in the very frame the line appears; one more step lets the reloaded
        // fight run before its state is read.
        run.Step();
        // One draw is counted and round 2 is on, yet neither side has a round to its name.
        Assert.Equal((1, 2, 0, 0), (run.Versus.empates, run.Match.round, run.Match.palomitawarrio, run.Match.palomitaenemy));
        // The tolerance is a little over one frame, 1/60 or about 0.017 s, so the clock must have
        // been set back to full.
        Assert.Equal(VersusState.RoundSeconds, run.Versus.reloj, 0.02f);
        Assert.Equal(VersusState.Fighting, run.Versus.fuera);
    }

    // One landed blow leaves player 2's side with less of its life: the clock gives player 1 the round.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void At_the_clocks_end_the_side_with_more_life_left_wins_the_round(bool swapped, int winner)
    {
        // Whoever holds the player's fighter slashes once when it has walked up.
        string hand = swapped ? "p2 " : "";
        // The strike is held for six frames, counted from the intro's end; the "p2 " prefix gives
        // it to player 2 when the sides are swapped.
        using var run = new VersusRun(3, $"{240 + RoundIntro.Frames}-{245 + RoundIntro.Frames} {hand}B\n", swapped);
        run.StepUntil(() => run.Versus.fuera != VersusState.Fighting, ClockFrames);
        // This bar starts empty and fills with the damage done to the opponent, while Bars.vida
        // starts full and falls.
        Assert.True(run.Bars.vida2 > 0, "the slash did not land");
        // The state names the side that lost, so it is the same in both rows whoever held that
        // side.
        Assert.Equal(VersusState.OpponentSideOut, run.Versus.fuera);
        run.Step(3);
        Assert.Equal(VersusRows.Wins(winner), run.Match.cadena);
        // Rounds counts by player and the match's own marks by side: with swapped sides the win is
        // (0, 1) here and still (1, 0) on the next line.
        Assert.Equal(winner == 1 ? (1, 0) : (0, 1), run.Versus.Rounds);
        Assert.Equal((1, 0), (run.Match.palomitawarrio, run.Match.palomitaenemy));
        Assert.Equal(1, run.Versus.porreloj);
    }

    [Fact]
    public void Both_lives_gone_in_one_frame_is_a_drawn_round_for_neither()
    {
        using var run = new VersusRun(1);
        run.Step(200);
        var player = run.Player;
        var opponent = run.Opponent;
        // Both fighters and both bars are set between two steps, so the game meets the two empty
        // lives in the same frame. The opponent's bar runs the other way, which is why its empty
        // life is 300.
        player.vida = 0;
        run.Bars.vida = 0;
        opponent.vida = 0;
        run.Bars.vida2 = 300;
        run.Step(2);
        Assert.Equal(VersusState.DoubleKnockOut, run.Versus.fuera);
        run.StepUntil(() => run.World.Log.Lines.Count(l => l == "scene 61 loaded") == 2, 200);
        run.Step();
        Assert.Equal((1, 2, 0, 0), (run.Versus.empates, run.Match.round, run.Match.palomitawarrio, run.Match.palomitaenemy));
        // Neither side may carry a lost mark into the round fought again.
        Assert.False(run.Versus.lucha.Controlador(1).perdio || run.Versus.lucha.Enemy(1).perdio);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void Two_bots_play_a_match_to_its_result_screen_and_the_ladder_is_untouched(int stage)
    {
        using var run = new VersusRun(stage, botOne: true, botTwo: true);
        run.StepUntil(() => run.World.SceneIndex == SceneIndices.VersusResult, 40_000);
        var (one, two) = run.Versus.Rounds;
        // Two rounds won end the match, so the result is 2-0 or 2-1; a drawn round adds to neither
        // count.
        Assert.Equal(2, Math.Max(one, two));
        Assert.True(Math.Min(one, two) <= 1);
        Assert.Equal(one > two ? 1 : 2, run.Versus.Winner);
        // Between the rounds the fight was loaded again; no menu, ad or reward scene came.
        foreach (var line in run.World.Log.Lines)
            if (line.StartsWith("scene ", StringComparison.Ordinal))
                Assert.True(line == $"scene {SceneIndices.VersusFight(stage, false)} loaded" || line == $"scene {SceneIndices.VersusResult} loaded", line);
        // This is the ladder's own state; run.Match goes through the versus state's separate set
        // instead.
        var ladder = run.Game.State;
        Assert.Equal((1, 0, 0, ""), (ladder.Game(stage).round, ladder.Game(stage).palomitawarrio, ladder.Game(stage).palomitaenemy, ladder.Game(stage).cadena));
        Assert.Equal((0d, false, false), (ladder.game.Rki, ladder.game.anuncio, ladder.game.activado));
        Assert.False(ladder.Controlador(stage).perdio || ladder.Enemy(stage).perdio);
    }

    [Fact]
    public void The_result_screens_rematch_starts_the_same_stage_and_sides_again()
    {
        using var run = new VersusRun(2, botOne: true, botTwo: true, seed: 3);
        run.StepUntil(() => run.World.SceneIndex == SceneIndices.VersusResult, 40_000);
        // The result screen needs frames to draw its buttons before one can be looked up in the
        // draw list.
        run.Step(3);
        var rematch = Button(run.World, VersusResult.Rematch);
        var click = new InputState { Pointer = rematch, PointerPressed = true, PointerHeld = true };
        // The world is stepped directly, so the bots add nothing to the click: one frame presses,
        // the next releases, and an idle one follows before the scene is checked.
        run.World.Step(click);
        run.World.Step(new InputState { Pointer = rematch, PointerReleased = true });
        run.World.Step(InputState.None);
        Assert.Equal(SceneIndices.VersusFight(2, false), run.World.SceneIndex);
        Assert.Equal((0, 0), run.Versus.Rounds);
        Assert.Equal(1, run.Match.round);
    }

    [Fact]
    public void A_bot_on_player_2s_side_alone_beats_an_idle_player_1()
    {
        using var run = new VersusRun(4, botTwo: true);
        run.StepUntil(() => run.World.SceneIndex == SceneIndices.VersusResult, 40_000);
        Assert.Equal(2, run.Versus.Winner);
        Assert.Equal((0, 2), run.Versus.Rounds);
    }

    [Fact]
    public void The_versus_hud_names_the_sides_counts_the_clock_down_and_shows_the_opponent_sides_keys()
    {
        using var run = new VersusRun(1, swapped: true);
        run.World.Bindings = Fistfall.Game.Screens.DefaultControls.Bindings();
        run.World.Bindings2 = Fistfall.Game.Screens.DefaultControls.Bindings2();
        run.Step(2);
        Assert.Equal("99", Text(run, "reloj"));
        // Swapped sides put player 2 under the left bars.
        Assert.Equal(("PLAYER 2", "PLAYER 1"), (Text(run, "jugadorlado1"), Text(run, "jugadorlado2")));
        // Player 1 holds the opponent's side: its keys stand under its name.
        Assert.Equal("P1  A I   B J   C Space   D K   E L   F U", Text(run, "teclasrival"));
        // With the two steps above this is 62 frames beyond the intro's length, just over a second
        // of clock, so 99 has become 98.
        run.Step(60 + RoundIntro.Frames);
        Assert.Equal("98", Text(run, "reloj"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_versus_fight_plays_its_stages_music_and_bell(int stage)
    {
        using var run = new VersusRun(stage);
        run.Step();
        Assert.Equal(Fistfall.Game.Content.Stages.Stages.Row(stage).Sound.Music, run.World.Sound.Music);
        // The bell is looked for among the cues of the first frame, so no further step may come
        // before this check.
        Assert.Contains(Fistfall.Game.Content.Sounds.Cues.RoundStart, run.World.Sound.Frame.ToArray().Select(c => c.Name));
    }

    static string Text(VersusRun run, string name) => run.World.Find(name)!.Get<UiText>()!.Text;

    /// <summary>
    /// Gives the centre of the first button with this caption, a point a click is sure to hit; a
    /// missing button fails the test by name.
    /// </summary>
    static System.Numerics.Vector2 Button(World world, string caption)
    {
        foreach (var c in world.Gui.DrawList)
            if (c.Kind == GuiCommandKind.Button && c.Text == caption) return new(c.Rect.X + c.Rect.Width / 2, c.Rect.Y + c.Rect.Height / 2);
        throw new Xunit.Sdk.XunitException($"no button '{caption}'");
    }
}
