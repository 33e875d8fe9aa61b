using Fistfall.Engine;

namespace Fistfall.Game.Widgets;

/// <summary>
/// The menus' button face: a dark bevelled plate with a bright rim, generated at start-up. The captions take
/// the GUI content colour (cyan) that the menus set; the style's own text colour is cyan too, so a host that
/// tints by the content colour and one that uses the style both show cyan.
/// </summary>
public static class MenuSkin
{
    public static readonly GuiStyle Button = new()
    {
        Name = "menu-button",
        Background = Plate("menu-button", new Color(26, 34, 52), new Color(10, 14, 24), new Color(0, 190, 210)),
        ActiveBackground = Plate("menu-button-held", new Color(0, 90, 110), new Color(0, 40, 60), new Color(120, 255, 255)),
        TextColor = Color.Cyan,
        FontSize = 28,
        Alignment = TextAnchor.MiddleCenter,
    };

    // 200 × 100, the buttons' own size: a vertical gradient, a 3-pixel rim and cut corners.
    static Texture Plate(string name, Color top, Color bottom, Color rim) =>
        Texture.Make(name, MenuColumn.ButtonWidth, MenuColumn.ButtonHeight, (x, y) =>
        {
            int w = MenuColumn.ButtonWidth, h = MenuColumn.ButtonHeight;
            int edge = Math.Min(Math.Min(x, w - 1 - x), Math.Min(y, h - 1 - y));
            int corner = Math.Min(x, w - 1 - x) + Math.Min(y, h - 1 - y);
            if (corner < 10) return Color.Clear;
            if (edge < 3 || corner < 13) return rim;
            var face = Color.Lerp(top, bottom, y / (float)(h - 1));
            return y < 6 ? Color.Lerp(face, Color.White, 0.15f) : face;
        });
}
