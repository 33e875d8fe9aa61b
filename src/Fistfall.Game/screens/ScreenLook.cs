using Fistfall.Engine;
using Fistfall.Game.Widgets;

namespace Fistfall.Game.Screens;

/// <summary>The faces of the pause, controls and options screens: the menus' button plate over a dimmed game.</summary>
internal static class ScreenLook
{
    // The fight shows dimmed under it; its texts do not show at all, not even faintly.
    public static readonly GuiStyle Dim = new() { Name = "screen-dim", Fill = new Color(4, 6, 12, 215), Covers = true };
    public static readonly GuiStyle Panel = new() { Name = "screen-panel", Fill = new Color(16, 22, 36, 235) };
    public static readonly GuiStyle Title = new() { Name = "screen-title", FontSize = 56, TextColor = Color.White };
    public static readonly GuiStyle Heading = new() { Name = "screen-heading", FontSize = 26, TextColor = new Color(0, 220, 235), Alignment = TextAnchor.MiddleLeft };
    public static readonly GuiStyle Row = new() { Name = "screen-row", FontSize = 24, TextColor = Color.White, Alignment = TextAnchor.MiddleLeft };
    public static readonly GuiStyle Centred = new() { Name = "screen-centred", FontSize = 24, TextColor = Color.White, Alignment = TextAnchor.MiddleCenter };
    public static readonly GuiStyle Note = new() { Name = "screen-note", FontSize = 22, TextColor = new Color(255, 215, 120), Alignment = TextAnchor.MiddleCenter };
    public static readonly GuiStyle Needs = new() { Name = "screen-needs", FontSize = 18, TextColor = new Color(255, 215, 120), Alignment = TextAnchor.MiddleLeft };
    public static readonly GuiStyle Small = new() { Name = "screen-small", FontSize = 20, TextColor = new Color(215, 220, 230), Alignment = TextAnchor.MiddleLeft };

    /// <summary>The menus' own plate, with captions a little smaller for the longer texts.</summary>
    public static readonly GuiStyle Button = new()
    {
        Name = "screen-button",
        Background = MenuSkin.Button.Background,
        ActiveBackground = MenuSkin.Button.ActiveBackground,
        TextColor = Color.Cyan,
        FontSize = 24,
        Alignment = TextAnchor.MiddleCenter,
    };
}
