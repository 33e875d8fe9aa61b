/*
 * Parses input scripts from text and asks for the state of single frames, with player 2's letters
 * and pad kept apart from player 1's. The tests cover the p2 forms and their error messages, lines
 * written out of order, and a script of 200,000 clicks whose answers follow from simple
 * arithmetic.
 */
using System.Text;
using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>Input scripts for two players, and a script's lookup when it is long and written in any order.</summary>
public class PlayerTwoScriptTests
{
    [Fact]
    public void Player_2s_forms_hold_its_own_buttons_the_second_pad_and_keys()
    {
        // Letters become bits from A upward, in either case: B is 0b10 and "ac" is 0b101. A p2 key
        // has no state of its own and is read through the same Held and WentDown as other keys.
        var script = InputScript.Parse("0-9 B\n5-6 p2 ac\n7 p2 pad RightFaceDown\n8-9 p2 key Kp4\n3-4 p2 pad MiddleRight\n");
        var both = script.At(5);
        Assert.Equal((0b10, 0b101), (both.LettersHeld, both.Letters2Held));
        Assert.Equal(0, script.At(7).Letters2Held);
        var pad = script.At(7);
        Assert.Equal((true, true, false), (pad.Pad2Held(PadButton.RightFaceDown), pad.Pad2WentDown(PadButton.RightFaceDown), pad.PadHeld(PadButton.RightFaceDown)));
        Assert.False(script.At(8).Pad2Held(PadButton.RightFaceDown));
        Assert.Equal((true, true), (script.At(8).Held(Key.Kp4), script.At(8).WentDown(Key.Kp4)));
        Assert.False(script.At(9).WentDown(Key.Kp4));
        Assert.True(script.At(3).Pad2WentDown(PadButton.MiddleRight));
        Assert.Equal(9, script.LastFrame);
    }

    /// <summary>
    /// A line that lacks a part is answered with the form to write, other lines with the word at
    /// fault. A single frame will do for a pad button, as in "7 p2 pad", but letters want a range,
    /// so "5 p2 AB" fails on '5'.
    /// </summary>
    [Theory]
    [InlineData("0-5 p2 G", 1, "'G'")]
    [InlineData("0-5 p2", 1, "F1-F2 p2 LETTERS")]
    [InlineData("0-5 p2 pad", 1, "F1-F2 p2 pad NAME")]
    [InlineData("0-5 p2 pad Nope", 1, "'Nope' is not a gamepad button name")]
    [InlineData("x p2 key A", 1, "'x'")]
    [InlineData("5 p2 AB", 1, "'5'")]
    public void A_bad_player_2_line_is_an_error_naming_its_line(string text, int line, string named)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.Equal(line, e.Line);
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void Lines_out_of_order_hold_their_own_frames_and_an_earlier_frame_can_be_asked_again()
    {
        // A click presses in its frame and releases in the next, so the clicks at 18 and 20 don't
        // overlap though the later one is written first. Frame 52 lies in both 50-60 and 5-55, and
        // each player gets only its own letter.
        var script = InputScript.Parse("50-60 D\n0-10 A\n20 click 5 5\n5-55 p2 E\n18 click 1 1\n");
        Assert.Equal(0b1, script.At(3).LettersHeld);
        Assert.True(script.At(18).PointerPressed);
        Assert.True(script.At(19).PointerReleased);
        Assert.True(script.At(20).PointerPressed);
        Assert.Equal((0b1000, 0b10000), (script.At(52).LettersHeld, script.At(52).Letters2Held));
        // Back to the start: the same answers as the first time.
        Assert.Equal((0b1, 0b10000), (script.At(7).LettersHeld, script.At(7).Letters2Held));
        Assert.Equal(0, script.At(61).LettersHeld | script.At(61).Letters2Held);
    }

    [Fact]
    public void A_long_script_of_clicks_replays_each_click_in_its_frames_and_still_finds_overlaps()
    {
        var text = new StringBuilder();
        // Click i stands on line i + 1 and presses in frame 3i, so frame f belongs to click f / 3,
        // and every third frame has neither press nor release.
        for (int i = 0; i < 200_000; i++) text.Append(i * 3).Append(" click ").Append(i % 700).Append(" 10\n");
        var script = InputScript.Parse(text.ToString());
        for (long f = 0; f < 600_000; f++)
        {
            var s = script.At(f);
            bool pressed = f % 3 == 0, released = f % 3 == 1;
            if (s.PointerPressed != pressed || s.PointerReleased != released || (pressed && s.Pointer.X != (f / 3) % 700))
                Assert.Fail($"frame {f}: pressed {s.PointerPressed}, released {s.PointerReleased}, at {s.Pointer}");
        }
        // The last click presses in 599997 and releases in 599998, where the added one wants to
        // press. The error carries the added line's number and names the line it runs into.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text.Append("599998 click 1 1\n").ToString()));
        Assert.Equal(200_001, e.Line);
        Assert.Contains("line 200000", e.Message);
    }
}
