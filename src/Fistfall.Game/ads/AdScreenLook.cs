using Fistfall.Engine;

namespace Fistfall.Game.Ads;

/// <summary>The generated faces and text styles of the ad overlays.</summary>
internal static class AdScreenLook
{
    public static readonly GuiStyle Dim = new() { Name = "ad-dim", Fill = new Color(0, 0, 0, 200) };
    public static readonly GuiStyle BarBack = new() { Name = "ad-bar-back", Fill = new Color(30, 30, 40, 230) };
    public static readonly GuiStyle BarFill = new() { Name = "ad-bar-fill", Fill = new Color(255, 200, 40) };
    public static readonly GuiStyle Badge = new() { Name = "ad-badge", Fill = new Color(255, 200, 40), TextColor = Color.Black, FontSize = 14 };
    // A face of its own that draws nothing, so the host does not put its default face over the banner.
    public static readonly GuiStyle Invisible = new() { Name = "ad-hit", Background = Texture.Make("ad-hit", 1, 1, static (_, _) => Color.Clear) };

    // Ad texts in plain white: on the game's violet ad colour a grey tagline reads at under 4.5:1.
    public static readonly GuiStyle BannerTitle = new() { Name = "ad-banner-title", FontSize = 22, Alignment = TextAnchor.MiddleLeft };
    public static readonly GuiStyle BannerTagline = new() { Name = "ad-banner-tagline", FontSize = 16, Alignment = TextAnchor.MiddleLeft };
    public static readonly GuiStyle Title = new() { Name = "ad-title", FontSize = 64 };
    public static readonly GuiStyle Tagline = new() { Name = "ad-tagline", FontSize = 28 };
    public static readonly GuiStyle Countdown = new() { Name = "ad-countdown", FontSize = 24 };

    // The cross is the face's own picture: the game's font draws a letter X like an H. The caption still names the
    // button (what a player bot looks for), drawn in no colour.
    public static readonly GuiStyle Close = new()
    {
        Name = "ad-close",
        Background = Disc("ad-close", new Color(20, 20, 24), new Color(240, 240, 240)),
        ActiveBackground = Disc("ad-close-held", new Color(70, 70, 80), new Color(255, 255, 255)),
        FontSize = 28,
        TextColor = Color.Clear,
    };

    public static readonly GuiStyle Play = new()
    {
        Name = "ad-play",
        Background = Pill("ad-play", new Color(60, 200, 90), new Color(20, 110, 45)),
        ActiveBackground = Pill("ad-play-held", new Color(40, 150, 65), new Color(15, 80, 30)),
        FontSize = 30,
        TextColor = Color.White,
    };

    // A round button with a light rim and a light cross: two diagonal strokes 4 pixels wide, 22 pixels across.
    static Texture Disc(string name, Color face, Color rim) => Texture.Make(name, 48, 48, (x, y) =>
    {
        float dx = x - 23.5f, dy = y - 23.5f, d = MathF.Sqrt(dx * dx + dy * dy);
        if (d > 23.5f) return Color.Clear;
        if (d > 20.5f) return rim;
        bool onStroke = MathF.Abs(dx - dy) < 2.9f || MathF.Abs(dx + dy) < 2.9f;
        return onStroke && MathF.Max(MathF.Abs(dx), MathF.Abs(dy)) < 11f ? rim : face;
    });

    // A rounded bar, lighter at the top.
    static Texture Pill(string name, Color top, Color bottom) => Texture.Make(name, 64, 24, (x, y) =>
    {
        const float r = 11.5f;
        float cx = Math.Clamp(x, r, 63 - r), dx = x - cx, dy = y - 11.5f;
        if (dx * dx + dy * dy > r * r) return Color.Clear;
        return Color.Lerp(top, bottom, y / 23f);
    });
}
