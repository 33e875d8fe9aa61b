/*
 * Plays the rewarded-video menus frame by frame through a FlowRun, from the press on a button to
 * the credit or the failure message. A test starts on a scene, clicks buttons by caption, and
 * calls StepPastAnswers when the ad network's answer to the load must have arrived before the
 * press. WatchToTheEnd then carries the video to its reward. Results are read from the scene
 * index, from game.Rki (the credited amount), from game.error and from counts of exact log lines.
 */
using Fistfall.Ads;
using Fistfall.Game.Ads;
using Fistfall.Tests.Flow;

namespace Fistfall.Tests.AdsFlow;

/// <summary>The rewarded-video menus through the whole game: the press, the video, the credit, the failures.</summary>
public sealed class RewardMenuTests
{
    const string Watch = "+100  x AD ";
    /// <summary>
    /// Expected in game.error after a press that finds no video ready; the screen draws it behind
    /// "-&gt;", so an empty error shows as "-&gt;" alone.
    /// </summary>
    const string Failure = "No se pudo Cargar el Anuncio Conectate a Internet e Intentalo Nuevamente";

    /// <summary>Steps while the video plays, stopping at the frame its reward loads a scene (before the fight's first frame).</summary>
    static void WatchToTheEnd(FlowRun run)
    {
        // Remembered because the reward shows itself as a change of scene index.
        int menu = run.World.SceneIndex;
        // The index is checked before every step, so the loop ends with the credit still unspent
        // in game.Rki. The five frames beyond the video's length bound the wait: a reward that
        // never comes ends the loop, and the caller's assertions fail instead of the test hanging.
        for (int i = 0; i < run.VideoFrames + 5 && run.World.SceneIndex == menu; i++) run.Step();
    }

    [Theory]
    [InlineData(15, 1)]
    [InlineData(16, 3)]
    [InlineData(17, 7)]
    [InlineData(18, 8)]
    public void A_watched_video_credits_its_amount_and_loads_the_stages_fight(int menu, int fight)
    {
        using var run = new FlowRun().Start(menu);
        // Starts from zero so that the final 100 is the video's credit and nothing carried over.
        run.game.Rki = 0;
        run.StepPastAnswers();
        run.Click(Watch);
        Assert.Equal(OverlayKind.RewardedVideo, run.Ads.Overlay.Kind);
        WatchToTheEnd(run);

        Assert.Equal(fight, run.World.SceneIndex);
        Assert.Equal(100, run.game.Rki);
        Assert.Equal("", run.game.error);
        Assert.Equal(1, run.Count("you just got 100 Vida! "));
    }

    [Fact]
    public void Two_visits_credit_a_reward_once_and_load_one_fight()
    {
        using var run = new FlowRun().Start(0);
        // The first visit goes through the start menu and takes a single step, too few for the
        // load's answer; Salir then moves on to the fight without a reward.
        run.Click("+100 Vida");
        run.Step();
        run.Click("Salir"); // first visit left while its video was still loading
        Assert.Equal(1, run.World.SceneIndex);
        run.Step();
        run.StepPastIntro();
        run.World.LoadScene(10); // the round is decided
        run.Step();
        run.Click("+100 Vida");
        run.StepPastAnswers();
        // Counted here because leaving the first visit has already loaded scene 1; the reward must
        // add exactly one more.
        int loadsBefore = run.Count("scene 1 loaded");
        run.Click(Watch);
        WatchToTheEnd(run);
        run.Step(3);

        // The fight that the reward loaded took the 100 as its extra life, once.
        Assert.Equal(0, run.game.Rki, 9);
        // The three steps after the video let the fight move the credit out of game.Rki into
        // vidaextra, hence 0 there and 100 here. A reward handled twice would give 200.
        Assert.Equal(100, run.State.controlador.vidaextra, 9);
        Assert.Equal(1, run.Count("you just got 100 Vida! "));
        Assert.Equal(loadsBefore + 1, run.Count("scene 1 loaded"));
        // the visit-2 menu's closed handler is gone with it: one closed line for the started event, one for closed
        Assert.Equal(2, run.Count("HandleRewardAdClosing event received"));
    }

    [Fact]
    public void Offline_the_press_leaves_the_failure_message_and_Salir_returns_without_extra_life()
    {
        using var run = new FlowRun(AdMode.Offline).Start(0);
        run.Click("+100 Vida");
        run.Step();
        Assert.Equal("->", run.TextOf("error"));
        run.StepPastAnswers();
        Assert.Equal(1, run.Count("HandleRewardAdFailedToLoad event received with message: Network error: the ad network cannot be reached (no connection)."));

        run.Click(Watch);
        Assert.Equal(OverlayKind.None, run.Ads.Overlay.Kind);
        Assert.Equal(Failure, run.game.error);
        run.Step();
        // The field is set by the press itself, while the drawn text is checked after one more
        // step.
        Assert.Equal("->" + Failure, run.TextOf("error"));

        run.Click("Salir");
        Assert.Equal(1, run.World.SceneIndex);
        Assert.False(run.World.QuitRequested);
        Assert.Equal(0, run.game.Rki);
    }

    [Fact]
    public void A_press_before_the_load_has_finished_shows_nothing_and_a_press_after_it_shows_the_video()
    {
        using var run = new FlowRun().Start(15);
        // Pressed without StepPastAnswers, so the load is still pending; the zero count of loaded
        // lines below confirms it.
        run.Click(Watch);
        Assert.Equal(Failure, run.game.error);
        Assert.False(run.Ads.OverlayUp);
        Assert.Equal(0, run.Count("HandleRewardAdLoaded event received."));

        run.StepPastAnswers();
        run.Click(Watch);
        run.Step();
        Assert.Equal(OverlayKind.RewardedVideo, run.Ads.Overlay.Kind);
        Assert.Equal(1, run.Count("HandleRewardAdOpened event received"));
        // a later success does not clear the message
        WatchToTheEnd(run);
        Assert.Equal(Failure, run.game.error);
        Assert.Equal(100, run.game.Rki);
    }

    [Fact]
    public void Closing_early_credits_nothing_and_a_second_press_in_the_visit_fails()
    {
        using var run = new FlowRun().Start(16);
        run.StepPastAnswers();
        run.Click(Watch);
        run.Step(120);
        run.Click("X");
        // Runs a whole video length after the close, so a reward that was still on its way would
        // show up in the checks below.
        run.Step(run.VideoFrames);

        Assert.Equal(16, run.World.SceneIndex);
        Assert.Equal(0, run.game.Rki);
        Assert.Equal(0, run.CountStartingWith("you just got"));
        Assert.Equal("", run.game.error);
        // The closed video is spent and the menu has not been entered again, so this press finds
        // nothing to show.
        run.Click(Watch);
        Assert.Equal(Failure, run.game.error);
        Assert.False(run.Ads.OverlayUp);
    }

    [Fact]
    public void While_the_video_plays_the_menu_below_sees_no_pointer()
    {
        using var run = new FlowRun().Start(17);
        run.StepPastAnswers();
        // Taken while the menu is uncovered. The later click lands 10 units inside this corner,
        // where it would leave scene 17 if the menu still received the pointer.
        var salir = run.ButtonRect("Salir");
        run.Click(Watch);
        run.ClickAt(new System.Numerics.Vector2(salir.X + 10, salir.Y + 10));
        Assert.Equal(17, run.World.SceneIndex);
        Assert.True(run.Ads.OverlayUp);
    }

    [Fact]
    public void A_fractional_amount_is_credited_in_full_and_rewards_add_up()
    {
        using var run = new FlowRun(rewardAmount: 2.5).Start(15);
        // A non-zero start tells adding from overwriting: 100 + 2.5 = 102.5, where an overwrite
        // would leave 2.5 and a whole-number credit 102.
        run.game.Rki = 100;
        run.StepPastAnswers();
        run.Click(Watch);
        WatchToTheEnd(run);
        Assert.Equal(102.5, run.game.Rki);
        Assert.Equal(1, run.Count("you just got 2.5 Vida! "));
    }

    [Fact]
    public void The_menu_uses_the_process_wide_video_object_and_leaves_no_handler_behind()
    {
        using var run = new FlowRun().Start(15);
        run.Step();
        // The same object serves one menu after another, so a handler that a closed menu left on
        // it would still be called.
        Assert.Same(run.Ads.RewardBasedVideo, run.RewardMenu!.videoView);
        run.Click("Salir");
        run.Step();
        run.StepPastIntro();
        // A reward the network delivers after the menu has gone reaches no handler of it.
        run.World.LoadScene(18);
        run.Step();
        run.StepPastAnswers();
        run.Click(Watch);
        WatchToTheEnd(run);
        Assert.Equal(8, run.World.SceneIndex);
        // Menu 15 leads to fight 1 and menu 18 to fight 8. Scene 8 with 100 shows that just the
        // second menu answered; a handler left by the first could credit again, making 200, or
        // load fight 1.
        Assert.Equal(100, run.game.Rki);
    }
}
