using Fistfall.Engine;

namespace Fistfall.Game.Screens;

/// <summary>
/// How keys and gamepad buttons are named on screen: short key names, and the gamepad's Xbox labels. The texts are
/// made once per name, so drawing them every frame allocates nothing.
/// </summary>
public static class BindingLabels
{
    static readonly string[] keyLabels = MakeKeys();
    static readonly string[] padLabels =
    [
        "D-pad Up", "D-pad Right", "D-pad Down", "D-pad Left",
        "Y", "B", "A", "X",
        "LB", "LT", "RB", "RT",
        "View", "Guide", "Menu", "LS", "RS",
    ];

    public static string Of(Key key) => keyLabels[(int)key];

    public static string Of(PadButton button) => padLabels[(int)button];

    static string[] MakeKeys()
    {
        var names = Enum.GetNames<Key>();
        var labels = new string[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var n = names[i];
            labels[i] = n switch
            {
                "Zero" => "0",
                "One" => "1",
                "Two" => "2",
                "Three" => "3",
                "Four" => "4",
                "Five" => "5",
                "Six" => "6",
                "Seven" => "7",
                "Eight" => "8",
                "Nine" => "9",
                "LeftShift" => "L-Shift",
                "RightShift" => "R-Shift",
                "LeftControl" => "L-Ctrl",
                "RightControl" => "R-Ctrl",
                "LeftAlt" => "L-Alt",
                "RightAlt" => "R-Alt",
                "Escape" => "Esc",
                "Backspace" => "Bksp",
                _ => n.StartsWith("Kp", StringComparison.Ordinal) ? "Num " + n[2..] : n,
            };
        }
        return labels;
    }

    /// <summary>The first binding of a letter as the on-screen button shows it: the pad's while a pad is connected.</summary>
    public static string? ForButton(ControlBindings? bindings, int letter, bool pad)
    {
        if (bindings == null) return null;
        if (pad && bindings.Pads(letter).Count > 0) return Of(bindings.Pads(letter)[0]);
        return bindings.Keys(letter).Count > 0 ? Of(bindings.Keys(letter)[0]) : null;
    }
}
