using Fistfall.Ads;
using Fistfall.Engine;
using Fistfall.Game.Content.Sounds;
using Fistfall.Game.Fight;
using Fistfall.Game.Screens;

namespace Fistfall.Tests.Screens;

/// <summary>
/// Pause, and the same hold under a full-window ad: a held world runs no steps at all (no fighter, timer, draw,
/// effect or scene load moves) and goes on from where it stopped.
/// </summary>
public sealed class PauseTests
{
    sealed class CountingRandom(IRandomSource inner) : IRandomSource
    {
        public long Draws;
        public float NextValue() { Draws++; return inner.NextValue(); }
    }

    // The player kicks and blows through the whole run; the opponent never blocks (every draw 0.9).
    const string Blows = "0-20000 BE\n";

    [Fact]
    public void A_stage_1_fight_paused_at_frame_200_and_left_6000_frames_has_not_ended_its_round()
    {
        using var free = new ScreenRun(Blows, scene: 1, random: new ScriptedRandom(0.9f), ads: AdMode.Offline);
        free.RunTo(6200);
        Assert.True(free.Loaded(10), "without the pause the round ends within 6,200 frames");

        var random = new CountingRandom(new ScriptedRandom(0.9f));
        using var run = new ScreenRun(Blows + "200-200 key P\n6201-6201 key P\n", scene: 1, random: random, ads: AdMode.Offline);
        run.RunTo(201);
        Assert.Equal(OpenScreen.Pause, run.Screens.Screen);
        var (digest, frame, draws) = (run.Digest, run.World.Frame, random.Draws);
        var player = run.State.game;
        run.RunTo(6201);
        Assert.Equal((digest, frame, draws), (run.Digest, run.World.Frame, random.Draws));
        Assert.Equal(1, run.World.SceneIndex);
        Assert.Equal((0, 0), (player.palomitawarrio, player.palomitaenemy));
        Assert.False(run.Loaded(10));

        // P again: the fight goes on from where it stopped, and the round ends as it would have.
        run.RunTo(6202);
        Assert.Equal(OpenScreen.None, run.Screens.Screen);
        run.RunTo(12400);
        Assert.True(run.Loaded(10), "the resumed fight ends its round");
    }

    // Paused, the fight makes no sound (no cue of its last frame is heard again); the pause menu's focus still does.
    [Fact]
    public void A_paused_fight_is_silent_but_for_its_menu()
    {
        using var run = new ScreenRun(Blows + "200-200 key P\n230-230 key Down\n", scene: 1, random: new ScriptedRandom(0.9f), ads: AdMode.Offline);
        var heard = new List<(long Frame, string Cue)>();
        while (run.Host.FramesRun < 300)
        {
            long frame = run.Host.FramesRun;
            run.Host.Step();
            foreach (var c in run.World.Sound.Frame) heard.Add((frame, c.Name));
        }
        Assert.True(run.World.Paused);
        Assert.Contains(heard, h => h.Frame < 200 && !h.Cue.StartsWith("menu."));
        Assert.Equal([(230L, Cues.MenuFocus)], heard.Where(h => h.Frame >= 200).ToArray());
    }

    [Fact]
    public void A_stage_5_fight_with_its_interstitial_left_open_for_6000_frames_makes_no_progress()
    {
        var random = new CountingRandom(new SeededRandom(4));
        using var run = new ScreenRun("", scene: 14, random: random);
        // Past the round's intro, in the fight itself.
        const int Intro = RoundIntro.Frames;
        run.RunTo(40 + Intro); // the fighter's own interstitial has loaded
        var player = FindPlayer(run);
        player.vida = 0; // the player's life runs out: the fighter shows its interstitial
        run.RunTo(42 + Intro);
        Assert.True(run.Game.Ads.OverlayUp, "the stage-5 interstitial is up");
        var (digest, frame, draws, loads) = (run.Digest, run.World.Frame, random.Draws, run.Log.Lines.Count(l => l.EndsWith(" loaded")));
        run.RunTo(6042 + Intro);
        Assert.True(run.Game.Ads.OverlayUp);
        Assert.Equal((digest, frame, draws), (run.Digest, run.World.Frame, random.Draws));
        Assert.Equal(loads, run.Log.Lines.Count(l => l.EndsWith(" loaded")));
        Assert.True(run.World.Held);

        // Closed, the round goes on to its end: the fight's next scene loads.
        run.Game.Ads.CloseOverlay();
        run.RunTo(6042 + Intro + 600);
        Assert.True(run.World.Frame > frame);
        Assert.True(run.Log.Lines.Count(l => l.EndsWith(" loaded")) > loads, "the decided round loads its next scene once the ad is closed");
    }

    static Controlador FindPlayer(ScreenRun run)
    {
        foreach (var o in run.World.Objects)
            if (o.Get<Controlador>() is { } c) return c;
        throw new InvalidOperationException("no player fighter");
    }

    public static TheoryData<string, OpenScreen, bool> Scripts => new()
    {
        // In a fight: P, Pause, the pad's Menu and a lost focus pause; F1 shows the controls over the paused fight.
        { "10-10 key P", OpenScreen.Pause, true },
        { "10-10 key Pause", OpenScreen.Pause, true },
        { "10-10 pad MiddleRight", OpenScreen.Pause, true },
        { "10-10 key F1", OpenScreen.Controls, true },
        // From the pause menu: Down to "Controls", Enter; Down Down to "Options", Space; the pad's D-pad and A.
        { "10-10 key P\n12-12 key Down\n14-14 key Enter", OpenScreen.Controls, true },
        { "10-10 key P\n12-12 key Down\n13-13 key Down\n14-14 key Space", OpenScreen.Options, true },
        { "10-10 key P\n12-12 pad LeftFaceUp\n13-13 pad LeftFaceUp\n14-14 pad RightFaceDown", OpenScreen.Options, true },
        // "Resume", and P again, go back to the fight; Escape from a screen goes back to the pause menu.
        { "10-10 key P\n12-12 key Enter", OpenScreen.None, false },
        { "10-10 key P\n12-12 key P", OpenScreen.None, false },
        { "10-10 key P\n12-12 key F1\n14-14 key Escape", OpenScreen.Pause, true },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Keys_and_pad_buttons_open_and_close_the_screens_over_a_fight(string script, OpenScreen screen, bool paused)
    {
        using var run = new ScreenRun(script, scene: 1);
        run.RunTo(20);
        Assert.Equal(screen, run.Screens.Screen);
        Assert.Equal(paused, run.World.Paused);
        Assert.False(run.World.QuitRequested);
    }

    [Fact]
    public void The_window_losing_focus_pauses_a_fight_but_not_a_menu()
    {
        using var fight = new ScreenRun("", scene: 1);
        fight.RunTo(5);
        fight.World.Step(new InputState { FocusLost = true });
        Assert.Equal(OpenScreen.Pause, fight.Screens.Screen);

        using var menu = new ScreenRun("", scene: 0);
        menu.RunTo(5);
        menu.World.Step(new InputState { FocusLost = true });
        Assert.Equal(OpenScreen.None, menu.Screens.Screen);
    }

    [Fact]
    public void Escape_goes_back_from_our_screens_and_still_quits_from_a_round_under_way_and_the_start_menu()
    {
        // From the pause menu back to the fight; from the controls and options screens back to the pause menu.
        // Paused in the round itself, once its intro is over.
        const int Intro = RoundIntro.Frames;
        using var paused = new ScreenRun($"{10 + Intro}-{10 + Intro} key P\n{12 + Intro}-{12 + Intro} key Escape", scene: 1);
        paused.RunTo(20 + Intro);
        Assert.False(paused.World.QuitRequested, "Escape on the pause menu resumes the fight");
        Assert.Equal(OpenScreen.None, paused.Screens.Screen);
        Assert.False(paused.World.Paused);
        long frame = paused.World.Frame;
        paused.RunTo(30 + Intro);
        Assert.True(paused.World.Frame > frame, "the fight runs again");
        paused.World.Step(Escape());
        Assert.True(paused.World.QuitRequested, "a round under way still quits on Escape");

        using var options = new ScreenRun("10-10 key P\n12-12 key Down\n14-14 key Down\n16-16 key Enter\n20-20 key Escape\n24-24 key Escape", scene: 1);
        options.RunTo(19);
        Assert.Equal(OpenScreen.Options, options.Screens.Screen);
        options.RunTo(23);
        Assert.Equal(OpenScreen.Pause, options.Screens.Screen);
        options.RunTo(30);
        Assert.Equal((OpenScreen.None, false), (options.Screens.Screen, options.World.QuitRequested));

        using var menu = new ScreenRun("10-10 key F1\n12-12 key Escape", scene: 0);
        menu.RunTo(20);
        Assert.Equal(OpenScreen.None, menu.Screens.Screen);
        Assert.False(menu.World.QuitRequested, "Escape closed the controls screen; the start menu did not see it");
        menu.RunTo(30);
        menu.World.Step(Escape());
        Assert.True(menu.World.QuitRequested, "the start menu's own Escape quits as before");
    }

    static InputState Escape()
    {
        var s = new InputState();
        s.SetWentDown(Fistfall.Engine.Key.Escape);
        return s;
    }

    [Fact]
    public void Nothing_pauses_over_a_full_window_ad_and_the_ad_network_waits_while_paused()
    {
        using var run = new ScreenRun("", scene: 1);
        run.RunTo(5);
        long pumped = run.Game.Ads.Frame;
        run.World.Step(Press(Fistfall.Engine.Key.P));
        Assert.True(run.World.Paused);
        for (int i = 0; i < 100; i++) run.World.Step(InputState.None);
        Assert.Equal(pumped, run.Game.Ads.Frame);
    }

    static InputState Press(Fistfall.Engine.Key k)
    {
        var s = new InputState();
        s.HoldKey(k, first: true);
        return s;
    }
}
