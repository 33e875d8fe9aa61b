using Fistfall.Engine;

namespace Fistfall.Game.Screens;

/// <summary>The bindings a new player gets, and "Restore defaults" brings back.</summary>
public static class DefaultControls
{
    // Blows on the right hand's home row, the shield on the thumb, bolt and special above the blows.
    static readonly Key[] keys = [Key.I, Key.J, Key.Space, Key.K, Key.L, Key.U];
    // Face buttons for the blows and the bolt, shoulder buttons for shield and special.
    static readonly PadButton[] pads =
        [PadButton.RightTrigger1, PadButton.RightFaceLeft, PadButton.LeftTrigger1, PadButton.RightFaceUp, PadButton.RightFaceRight, PadButton.RightFaceDown];

    // Player 2 on the left hand, mirroring player 1's: E above D, R above F, the home row D, F and S, the shield on
    // the left Shift.
    static readonly Key[] keys2 = [Key.E, Key.F, Key.LeftShift, Key.D, Key.S, Key.R];

    /// <summary>Player 2's: the keys on the other side of the keyboard, and the second gamepad laid out as the first.</summary>
    public static ControlBindings Bindings2()
    {
        var b = new ControlBindings { Player = 2 };
        for (int i = 0; i < ControlBindings.Letters; i++)
        {
            b.SetKeys(i, keys2[i]);
            b.SetPads(i, pads[i]);
        }
        return b;
    }

    public static ControlBindings Bindings()
    {
        var b = new ControlBindings();
        for (int i = 0; i < ControlBindings.Letters; i++)
        {
            b.SetKeys(i, keys[i]);
            b.SetPads(i, pads[i]);
        }
        return b;
    }
}
