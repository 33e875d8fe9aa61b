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
