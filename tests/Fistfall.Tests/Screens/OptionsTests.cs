using Fistfall.Engine;
using Fistfall.Game.Screens;

namespace Fistfall.Tests.Screens;

/// <summary>The options screen driven by keys alone: rebinding, a key bound twice, keys kept for the game, defaults.</summary>
public sealed class OptionsTests
{
    // Start menu: Up wraps to the corner's "Versus", two Rights reach "Options". The screen opens on "Fullscreen";
    // Downs go through Vsync, Window, Sound, the player switch, then A's key, B's, and so on, and at the end "Back".
    const string OpenOptions = "5-5 key Up\n7-7 key Right\n9-9 key Right\n11-11 key Enter\n";
    const int AKey = 5;

    static string Downs(int from, int n)
    {
        var s = "";
        for (int i = 0; i < n; i++) s += $"{from + 2 * i}-{from + 2 * i} key Down\n";
        return s;
    }

    [Fact]
    public void A_key_bound_twice_is_bound_and_told_and_each_change_is_saved()
    {
        // B's key becomes Q, then A's key (one Up back) becomes Q as well.
        var script = OpenOptions + Downs(13, AKey + 1) + "25-25 key Enter\n27-27 key Q\n" + "29-29 key Up\n31-31 key Enter\n33-33 key Q\n";
        using var run = new ScreenRun(script);
        run.RunTo(29);
        Assert.Equal(OpenScreen.Options, run.Screens.Screen);
        Assert.Equal([Key.Q], run.Settings.Bindings.Keys(1));
        run.RunTo(36);
        Assert.Equal([Key.Q], run.Settings.Bindings.Keys(0));
        Assert.Equal("Q is bound to A and also to B", run.Screens.Options.Notice);
        Assert.Equal(2, run.Settings.Saves);
        // The new key plays the button in the fight: the world holds A for Q.
        var q = new InputState();
        q.HoldKey(Key.Q, first: false);
        run.Settings.Bindings.HoldLetters(ref q);
        Assert.True(q.LetterHeld('A') && q.LetterHeld('B'));
    }

    [Fact]
    public void Keys_the_game_keeps_are_refused_Escape_cancels_and_restore_brings_the_defaults_back()
    {
        var script = OpenOptions + Downs(13, AKey) + "23-23 key Enter\n25-25 key P\n27-27 key F2\n29-29 key Escape\n";
        using var run = new ScreenRun(script);
        run.RunTo(26);
        Assert.Contains("P is kept for the game", run.Screens.Options.Notice);
        Assert.True(run.Screens.Options.Capturing);
        run.RunTo(28);
        Assert.Contains("F2 is kept for the game", run.Screens.Options.Notice); // the training view's
        Assert.True(run.Screens.Options.Capturing);
        run.RunTo(30);
        Assert.False(run.Screens.Options.Capturing);
        Assert.Equal(OpenScreen.Options, run.Screens.Screen); // Escape ended the wait, not the screen
        Assert.Equal([Key.I], run.Settings.Bindings.Keys(0));

        run.Settings.Bindings.SetKeys(0, Key.Z);
        // "Restore defaults" stands in the last row, under "Fullscreen": from A's key, Ups wrap past the top onto it.
        for (int i = 0; i < AKey + 1; i++) run.World.Step(Press(Key.Up));
        run.World.Step(Press(Key.Enter));
        Assert.Equal([Key.I], run.Settings.Bindings.Keys(0));
        Assert.Equal("Default bindings restored (both players' keys and pads)", run.Screens.Options.Notice);
        Assert.Contains("Restore bindings", Captions(run));

        // "Restore all", beside it, brings the sound and the display back too.
        run.Settings.Bindings.SetKeys(0, Key.Z);
        (run.Settings.MasterVolume, run.Settings.Mute, run.Settings.Vsync, run.Settings.WindowSize) = (30, true, false, 0);
        run.World.Step(Press(Key.Right));
        run.World.Step(Press(Key.Enter));
        Assert.Equal([Key.I], run.Settings.Bindings.Keys(0));
        var s = run.Settings;
        Assert.Equal((100, 100, 60, false, true, false), (s.MasterVolume, s.EffectsVolume, s.MusicVolume, s.Mute, s.Vsync, s.Fullscreen));
        Assert.Equal(WindowChoices.Default, s.WindowSizes[s.WindowSize]);
        Assert.Equal("Defaults restored: bindings, sound and display", run.Screens.Options.Notice);
    }

    [Fact]
    public void Volumes_move_in_steps_of_10_within_0_and_100_and_the_sound_switch_mutes()
    {
        // Two Downs to Window, two Rights to music's +, twice; two Ups keep the column to master's +, Left to its -,
        // once; Right and its + twice (the second stops at 100); three Downs to the input delay's +, which stands
        // right of the switch, and two Lefts over its - to the switch.
        var script = OpenOptions + "13-13 key Down\n15-15 key Down\n17-17 key Right\n19-19 key Right\n21-21 key Enter\n23-23 key Enter\n" +
                     "25-25 key Up\n27-27 key Up\n29-29 key Left\n31-31 key Enter\n" +
                     "33-33 key Right\n35-35 key Enter\n37-37 key Enter\n39-39 key Down\n41-41 key Down\n43-43 key Down\n45-45 key Left\n47-47 key Left\n49-49 key Enter\n";
        using var run = new ScreenRun(script);
        var s = run.Settings;
        run.RunTo(25); // the caption is drawn anew the frame after the press
        Assert.Equal((100, 100, 80, false), (s.MasterVolume, s.EffectsVolume, s.MusicVolume, s.Mute));
        Assert.Contains("Music: 80", Labels(run));
        run.RunTo(32);
        Assert.Equal(90, s.MasterVolume);
        run.RunTo(51);
        Assert.Equal((100, 100, 80, true), (s.MasterVolume, s.EffectsVolume, s.MusicVolume, s.Mute));
        Assert.Contains("Master: 100", Labels(run));
        Assert.Contains("Sound: Muted", Captions(run));
        Assert.Equal(6, s.Saves);
        Assert.Equal(OpenScreen.Options, run.Screens.Screen);
    }

    [Fact]
    public void The_input_delay_moves_a_frame_at_a_time_within_0_and_4_and_each_change_is_saved()
    {
        // Three Downs to the sound switch, Right to the input delay's -, three presses (2, 1, 0, and 0 stays); Right
        // to its +, six presses (the last two stop at 4).
        var script = OpenOptions + Downs(13, 3) + "19-19 key Right\n21-21 key Enter\n23-23 key Enter\n25-25 key Enter\n27-27 key Right\n";
        for (int i = 0; i < 6; i++) script += $"{29 + 2 * i}-{29 + 2 * i} key Enter\n";
        using var run = new ScreenRun(script);
        var s = run.Settings;
        Assert.Equal(InputDelays.Default, s.InputDelay);
        run.RunTo(24);
        Assert.Equal(0, s.InputDelay);
        run.RunTo(27);
        Assert.Equal(0, s.InputDelay);
        Assert.Contains("Input delay: 0 frames", Labels(run));
        run.RunTo(34);
        Assert.Equal(3, s.InputDelay);
        run.RunTo(42);
        Assert.Equal(4, s.InputDelay);
        Assert.Contains("Input delay: 4 frames", Labels(run));
        Assert.Equal(9, s.Saves);
    }

    [Theory]
    [InlineData(0, 1, 10)]
    [InlineData(5, -1, 0)]
    [InlineData(95, 1, 100)]
    [InlineData(100, 1, 100)]
    [InlineData(60, -1, 50)]
    public void A_volume_step_stays_within_0_and_100(int from, int direction, int to) =>
        Assert.Equal(to, VolumeScale.Nudge(from, direction));

    static List<string> Labels(ScreenRun run) => Texts(run, GuiCommandKind.Label);
    static List<string> Captions(ScreenRun run) => Texts(run, GuiCommandKind.Button);

    static List<string> Texts(ScreenRun run, GuiCommandKind kind)
    {
        var list = new List<string>();
        foreach (var c in run.World.Gui.DrawList)
            if (c.Kind == kind && c.Text != null) list.Add(c.Text);
        return list;
    }

    [Theory]
    [InlineData(1728, 972, true, "Window: 1728 x 972 (1920 x 1080 shrunk to fit)")]
    [InlineData(1920, 1080, false, "Window: 1920 x 1080")]
    [InlineData(1500, 800, false, "Window: 1500 x 800")] // dragged to a size of its own
    public void The_window_caption_shows_the_size_the_window_really_has(int w, int h, bool shrunk, string caption)
    {
        using var run = new ScreenRun("5-5 key P\n7-7 key Down\n9-9 key Down\n11-11 key Enter\n", scene: 1);
        run.RunTo(14);
        Assert.Equal(OpenScreen.Options, run.Screens.Screen);
        run.Settings.WindowSize = Array.IndexOf(WindowChoices.Sizes, (1920, 1080));
        (run.Settings.WindowShown, run.Settings.WindowShrunk) = ((w, h), shrunk);
        run.RunTo(16);
        Assert.Contains(caption, Captions(run));
    }

    [Fact]
    public void F11_toggles_fullscreen_anywhere_and_keeps_it()
    {
        using var run = new ScreenRun("10-10 key F11\n20-20 key F11\n", scene: 1);
        run.RunTo(11);
        Assert.True(run.Settings.Fullscreen);
        Assert.Equal(OpenScreen.None, run.Screens.Screen);
        run.RunTo(21);
        Assert.False(run.Settings.Fullscreen);
        Assert.Equal(2, run.Settings.Saves);
    }

    static InputState Press(Key k)
    {
        var s = new InputState();
        s.HoldKey(k, first: true);
        return s;
    }
}
