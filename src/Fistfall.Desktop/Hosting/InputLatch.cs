using Fistfall.Engine;

namespace Fistfall.Desktop.Hosting;

/// <summary>
/// Keeps what the devices did between two game steps: the display can run several frames per step (or a step can
/// come after a stall), and a key tapped between two steps must still count as held in the next one.
/// </summary>
public sealed class InputLatch
{
    // What is down at the last reading, and what was down or went down since the last step.
    KeySet down, held, wentDown;
    uint padsDown, padsHeld, padsWentDown;
    uint pads2Down, pads2Held, pads2WentDown;

    /// <summary>Player 2's pad, latched as the first one is.</summary>
    public void ObservePad2(uint padsNowDown, uint padsPressed)
    {
        pads2Down = padsNowDown;
        pads2Held |= padsNowDown | padsPressed;
        pads2WentDown |= padsPressed;
    }

    /// <summary>Key and pad button presses handed to steps so far; a key pressed twice between two steps counts once.</summary>
    public long KeyPresses { get; private set; }
    public long PadPresses { get; private set; }

    /// <summary>One display frame's reading: what is down now and what went down since the last reading.</summary>
    public void Observe(in KeySet keysDown, in KeySet pressed, uint padsNowDown, uint padsPressed)
    {
        down = keysDown;
        held.UnionWith(keysDown);
        held.UnionWith(pressed);
        wentDown.UnionWith(pressed);
        padsDown = padsNowDown;
        padsHeld |= padsNowDown | padsPressed;
        padsWentDown |= padsPressed;
    }

    /// <summary>
    /// This step's keys: what is still down, and everything seen since the last step; then the latch starts over.
    /// A display frame that runs two steps gives the second one what is down, and no press twice.
    /// </summary>
    public void Take(ref InputState input)
    {
        input.KeysHeld.UnionWith(down);
        input.KeysHeld.UnionWith(held);
        input.KeysWentDown.UnionWith(wentDown);
        input.PadsHeld |= padsDown | padsHeld;
        input.PadsWentDown |= padsWentDown;
        for (var left = wentDown; left.First(out var key); left.Remove(key)) KeyPresses++;
        PadPresses += System.Numerics.BitOperations.PopCount(padsWentDown);
        held = wentDown = default;
        padsHeld = padsWentDown = 0;
        input.Pads2Held |= pads2Down | pads2Held;
        input.Pads2WentDown |= pads2WentDown;
        pads2Held = pads2WentDown = 0;
    }
}
