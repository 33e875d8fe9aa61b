using System.Numerics;

namespace Fistfall.Engine;

/// <summary>
/// The one transform between the window and the GUI's reference screen. The GUI (menus, HUD, touch buttons, ad
/// overlays) is laid out by its pixel rules on a screen 900 pixels high and as wide as the window's aspect makes
/// it, at least 1200 (4:3; a narrower window gets a taller screen instead), and drawn scaled to the window, so
/// every window from 1024 × 576 to 3840 × 2160 shows the layout of 1600 × 900. Pointers come back the same way.
/// </summary>
public readonly record struct GuiScale(int Width, int Height, float Factor)
{
    public const int ReferenceHeight = 900, MinWidth = 1200;

    public static readonly GuiScale One = new(1600, 900, 1f);

    public static GuiScale For(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return One;
        float factor = windowHeight / (float)ReferenceHeight;
        int width = (int)MathF.Round(windowWidth / factor);
        if (width >= MinWidth) return new GuiScale(width, ReferenceHeight, factor);
        factor = windowWidth / (float)MinWidth;
        return new GuiScale(MinWidth, (int)MathF.Round(windowHeight / factor), factor);
    }

    public Vector2 ToGui(Vector2 window) => window / Factor;

    public Vector2 ToWindow(Vector2 gui) => gui * Factor;

    /// <summary>The input with its pointer and touches moved from window pixels onto the GUI's screen.</summary>
    public InputState ToGui(in InputState input)
    {
        var s = input;
        if (Factor == 1f) return s;
        s.Pointer = ToGui(s.Pointer);
        for (int i = 0; i < s.TouchCount; i++) s.Touches[i] = ToGui(s.Touches[i]);
        return s;
    }
}
