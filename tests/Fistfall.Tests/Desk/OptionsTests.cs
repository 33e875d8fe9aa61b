using Fistfall.Engine;
using Fistfall.Game.Desk;

namespace Fistfall.Tests.Desk;

/// <summary>The options screen driven by keys alone: rebinding, a key bound twice, keys kept for the game, defaults.</summary>
public sealed class OptionsTests
{
    // Start menu: Up wraps to the "Options" corner button. On the screen: Fullscreen, Vsync, Window, then A's key and
    // pad buttons, B's, and so on.
    const string OpenOptions = "5-5 key Up\n7-7 key Enter\n";

    static string Downs(int from, int n)
    {
        var s = "";
        for (int i = 0; i < n; i++) s += $"{from + 2 * i}-{from + 2 * i} key Down\n";
        return s;
    }

    [Fact]
    public void A_key_bound_twice_is_bound_and_told_and_each_change_is_saved()
    {
        // B's key (focus 5) becomes Q, then A's key (focus 3) becomes Q as well.
        var script = OpenOptions + Downs(9, 5) + "20-20 key Enter\n22-22 key Q\n" + "24-24 key Up\n26-26 key Up\n28-28 key Enter\n30-30 key Q\n";
        using var run = new DeskRun(script);
        run.RunTo(25);
        Assert.Equal(DeskScreen.Options, run.Desk.Screen);
        Assert.Equal([Key.Q], run.Settings.Bindings.Keys(1));
        run.RunTo(35);
        Assert.Equal([Key.Q], run.Settings.Bindings.Keys(0));
        Assert.Equal("Q is bound to A and also to B", run.Desk.Options.Notice);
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
        var script = OpenOptions + Downs(9, 3) + "16-16 key Enter\n18-18 key P\n20-20 key F2\n22-22 key Escape\n";
        using var run = new DeskRun(script);
        run.RunTo(19);
        Assert.Contains("P is kept for the game", run.Desk.Options.Notice);
        Assert.True(run.Desk.Options.Capturing);
        run.RunTo(21);
        Assert.Contains("F2 is kept for the game", run.Desk.Options.Notice); // the training view's
        Assert.True(run.Desk.Options.Capturing);
        run.RunTo(23);
        Assert.False(run.Desk.Options.Capturing);
        Assert.Equal(DeskScreen.Options, run.Desk.Screen); // Escape ended the wait, not the screen
        Assert.Equal([Key.I], run.Settings.Bindings.Keys(0));

        run.Settings.Bindings.SetKeys(0, Key.Z);
        // "Restore defaults" comes after the bindings: five Ups from A's key wrap past the top and "Back" onto it.
        for (int i = 0; i < 5; i++) run.World.Step(Press(Key.Up));
        run.World.Step(Press(Key.Enter));
        Assert.Equal([Key.I], run.Settings.Bindings.Keys(0));
        Assert.Equal("Default bindings restored", run.Desk.Options.Notice);
    }

    [Fact]
    public void F11_toggles_fullscreen_anywhere_and_keeps_it()
    {
        using var run = new DeskRun("10-10 key F11\n20-20 key F11\n", scene: 1);
        run.RunTo(11);
        Assert.True(run.Settings.Fullscreen);
        Assert.Equal(DeskScreen.None, run.Desk.Screen);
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
