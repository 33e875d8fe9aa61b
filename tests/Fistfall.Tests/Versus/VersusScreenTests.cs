/*
 * Walks the menus, the pause, the options and the controls screen with scripted keys and pads, as
 * either player. Each test writes its presses by frame, lets ScreenRun play up to a frame shortly
 * after a press, and then reads the open screen, the settings or the drawn texts. The number of
 * presses follows the order of the items on a screen, so adding or moving an item there changes
 * the scripts here.
 */
using Fistfall.Engine;
using Fistfall.Game.Flow;
using Fistfall.Game.Screens;
using Fistfall.Tests.Screens;

namespace Fistfall.Tests.Versus;

/// <summary>Versus at the desktop's screens, by keys alone: the way in, the pause of either player, player 2's bindings.</summary>
public sealed class VersusScreenTests
{
    /// <summary>
    /// Repeats one key n times, held one frame and let go the next, so each counts as a new press:
    /// from 5, three times, gives frames 5, 7 and 9.
    /// </summary>
    static string Keys(int from, string key, int n)
    {
        var s = "";
        for (int i = 0; i < n; i++) s += $"{from + 2 * i}-{from + 2 * i} key {key}\n";
        return s;
    }

    /// <summary>
    /// Matches a whole text, so "PAUSED" is not found in "PLAYER 1 PAUSED".
    /// </summary>
    static bool Shows(World world, string text)
    {
        foreach (var c in world.Gui.DrawList)
            if (c.Text == text) return true;
        return false;
    }

    [Fact]
    public void The_start_menus_versus_button_and_the_versus_screen_are_reached_by_keys_and_start_the_chosen_stage()
    {
        // Up wraps from "Jugar" to "Options", then "Controls", then "Versus".
        string script = Keys(5, "Up", 3) + "11-11 key Enter\n";
        // The versus screen: stage 1 to 5, Swap, Fight, Back. Down twice and Enter choose stage 3; four more reach Fight.
        script += Keys(40, "Down", 2) + "44-44 key Enter\n" + Keys(46, "Down", 4) + "54-54 key Enter\n";
        using var run = new ScreenRun(script);
        run.RunTo(13);
        Assert.True(run.Loaded(SceneIndices.VersusMenu));
        run.RunTo(46);
        // Enter on frame 44 has chosen the stage, but the fight starts only with the Enter at 54.
        Assert.Equal(3, run.State.versus!.etapa);
        Assert.True(Shows(run.World, "PLAYER 1: Frost knight") && Shows(run.World, "PLAYER 2: Ice yeti"));
        run.RunTo(57);
        Assert.Equal(SceneIndices.VersusFight(3, false), run.World.SceneIndex);
    }

    [Theory]
    [InlineData("key P", "PLAYER 1 PAUSED")]
    [InlineData("pad MiddleRight", "PLAYER 1 PAUSED")]
    [InlineData("key Tab", "PLAYER 2 PAUSED")]
    [InlineData("p2 pad MiddleRight", "PLAYER 2 PAUSED")]
    public void Either_player_pauses_a_versus_fight_and_the_pause_says_who(string press, string title)
    {
        // The press lasts one frame; a "p2 " before a pad sends it from player 2's pad, while Tab
        // is player 2's pause by its key alone.
        using var run = new ScreenRun($"100-100 {press}\n", scene: SceneIndices.VersusFight(2, false));
        run.RunTo(102);
        Assert.Equal(OpenScreen.Pause, run.Screens.Screen);
        Assert.True(Shows(run.World, title), title);
    }

    [Fact]
    public void Tab_does_not_pause_the_ladder_and_its_pause_names_nobody()
    {
        // In the ladder's scene Tab must do nothing, while the second pad still pauses, under a
        // title without a player's name.
        using var run = new ScreenRun("100-100 key Tab\n200-200 p2 pad MiddleRight\n", scene: 1);
        run.RunTo(102);
        Assert.Equal(OpenScreen.None, run.Screens.Screen);
        run.RunTo(202);
        Assert.Equal(OpenScreen.Pause, run.Screens.Screen);
        Assert.True(Shows(run.World, "PAUSED"));
    }

    [Fact]
    public void The_options_screen_rebinds_player_2s_keys_and_the_new_key_plays_player_2s_button()
    {
        // Options; Up three times wraps to the player switch after the bindings; twelve more Ups reach A's key.
        string script = "5-5 key Up\n7-7 key Enter\n" + Keys(9, "Up", 3) + "15-15 key Enter\n" + Keys(17, "Up", 12) + "41-41 key Enter\n43-43 key Q\n";
        using var run = new ScreenRun(script);
        run.RunTo(17);
        // The switch has to show player 2 before the walk up to the key, or player 1's binding
        // would be changed.
        Assert.Equal(2, run.Screens.Options.Player);
        run.RunTo(46);
        Assert.Equal([Key.Q], run.Settings.Bindings2.Keys(0));
        Assert.Equal([Key.I], run.Settings.Bindings.Keys(0));
        // Both bindings read the same held Q, and only player 2's letters may answer to it.
        var q = new InputState();
        q.HoldKey(Key.Q, first: false);
        run.World.Bindings2!.HoldLetters(ref q);
        run.World.Bindings!.HoldLetters(ref q);
        Assert.Equal((0, 1), (q.LettersHeld, q.Letters2Held));
    }

    [Fact]
    public void The_controls_screen_shows_both_players_keys_and_a_page_of_the_stages_opponent_buttons()
    {
        // F1 in stage 3's versus fight; the focus starts on "Back", Down moves it to the page's button.
        using var run = new ScreenRun("5-5 key F1\n9-9 key Down\n11-11 key Enter\n", scene: SceneIndices.VersusFight(3, false));
        run.RunTo(7);
        Assert.Equal(OpenScreen.Controls, run.Screens.Screen);
        Assert.True(Shows(run.World, "Player 2") && Shows(run.World, "L-Shift") && Shows(run.World, "Space"));
        run.RunTo(13);
        // The expected lines are built from the stage's own opponent, so the page is checked
        // against the same source.
        var lines = Fistfall.Game.Versus.VersusButtons.Lines(Fistfall.Game.Content.Stages.Stages.Stage3.Enemy);
        Assert.StartsWith("A  special \"Attack2\"", lines[0]);
        Assert.StartsWith("D  second kick \"Attack30\"", lines[3]);
        foreach (var line in lines) Assert.True(Shows(run.World, line), line);
        // The page takes the place of the key lists and is not drawn over them.
        Assert.False(Shows(run.World, "L-Shift"));
    }

    [Fact]
    public void Player_2s_pad_moves_and_presses_on_the_versus_screen()
    {
        // Two presses down go from stage 1 to stage 3, and the pad's lower right button chooses
        // it.
        using var run = new ScreenRun("30 p2 pad LeftFaceDown\n32 p2 pad LeftFaceDown\n34 p2 pad RightFaceDown\n", scene: SceneIndices.VersusMenu);
        run.RunTo(36);
        Assert.Equal(3, run.State.versus!.etapa);
    }
}
