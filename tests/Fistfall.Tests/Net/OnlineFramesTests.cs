/*
 * Checks the in-match menu of an online game: it must not pause the match, must keep the player's
 * buttons from going out, and must end the match on both sides when leave is chosen. The host is
 * driven through OnlineFrames with key presses, while the joiner's match is ticked directly with
 * empty inputs. Time moves only in the local Tick function, so the handshake and Start must come
 * before the first tick.
 */
using Fistfall.Desktop.Online;
using Fistfall.Engine;
using Fistfall.Net.Relay;
using Fistfall.Net.Session;
using Fistfall.Net.Transport;

namespace Fistfall.Tests.Net;

public class OnlineFramesTests
{
    /// <summary>
    /// Marks the keys as both newly pressed and held, so calling it on successive ticks gives a
    /// fresh press each time, not one long hold.
    /// </summary>
    static InputState Press(params Key[] keys)
    {
        var s = InputState.None;
        foreach (var k in keys) { s.KeysWentDown.Add(k); s.KeysHeld.Add(k); }
        return s;
    }

    [Fact]
    public void P_opens_resume_and_leave_over_a_match_that_goes_on_and_leave_ends_it_on_both_sides()
    {
        using var m = new LinkedMatch(new RelayFaults(20, 0, 0, 0));
        Assert.True(m.Handshake());
        m.Start(0);
        var keys = new ControlBindings();
        // Button 1 is bound to J, so the test proves that the player's own bindings reach the
        // session.
        keys.SetKeys(1, [Key.J]);
        var host = new OnlineFrames(m.HostMatch!, Side.P1, null, m.Clock, keys);
        var joiner = m.JoinerMatch!;
        var clock = (SteppedClock)m.Clock;
        // One tick of both sides. The relay is pumped before the host steps and again before the
        // joiner ticks, so that packets already due reach each side first.
        void Tick(InputState devices)
        {
            clock.Now += SessionPair.Tick;
            m.Relay.Pump();
            Assert.True(host.Step(devices));
            m.Relay.Pump();
            joiner.Tick(PlayerInputs.None);
        }
        for (int t = 0; t < 60; t++) Tick(Press(Key.J));
        Assert.True(m.HostMatch!.Session.Local[50].Holds(1), "the player's own key for B was not its B");

        Tick(Press(Key.P));
        Assert.True(host.MenuOpen);
        int before = m.HostMatch.Session.Frame;
        for (int t = 0; t < 30; t++) Tick(Press(Key.J));
        // The 30 ticks under the menu must advance the host by about as many frames; a paused
        // match would give 0.
        Assert.InRange(m.HostMatch.Session.Frame - before, 25, 31);
        // J was held throughout those ticks, yet the newest local input must not hold button 1.
        Assert.False(m.HostMatch.Session.Local[m.HostMatch.Session.Local.Count - 1].Holds(1), "a button went out under the menu");

        // Down moves the choice from resume to leave, and Enter takes it.
        Tick(Press(Key.Down));
        Tick(Press(Key.Enter));
        // The goodbye has to cross the relay, so the joiner gets ten more ticks to hear of it.
        for (int t = 0; t < 10; t++) Tick(InputState.None);
        Assert.Equal(SessionEnd.Left, m.HostMatch.Session.End);
        Assert.Equal(SessionEnd.OpponentLeft, joiner.Session.End);
        Assert.False(host.MenuOpen, "the menu stayed over the line that says the match is left");
    }
}
