using Fistfall.Engine;

namespace Fistfall.Desktop.Hosting;

/// <summary>
/// Keeps what the devices did between two game steps: the display can run several frames per step (or a step can
/// come after a stall), and a key tapped between two steps must still count as held in the next one.
/// </summary>
public sealed class InputLatch
{
    KeySet held, wentDown;
    uint padsHeld, padsWentDown;

    /// <summary>One display frame's reading: what is down now and what went down since the last reading.</summary>
    public void Observe(in KeySet down, in KeySet pressed, uint padsDown, uint padsPressed)
    {
        held.UnionWith(down);
        held.UnionWith(pressed);
        wentDown.UnionWith(pressed);
        padsHeld |= padsDown | padsPressed;
        padsWentDown |= padsPressed;
    }

    /// <summary>Everything seen since the last step goes into this step's input, and the latch starts over.</summary>
    public void Take(ref InputState input)
    {
        input.KeysHeld.UnionWith(held);
        input.KeysWentDown.UnionWith(wentDown);
        input.PadsHeld |= padsHeld;
        input.PadsWentDown |= padsWentDown;
        held = wentDown = default;
        padsHeld = padsWentDown = 0;
    }
}
