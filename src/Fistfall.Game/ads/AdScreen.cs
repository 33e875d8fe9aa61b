using Fistfall.Ads;
using Fistfall.Engine;

namespace Fistfall.Game.Ads;

/// <summary>
/// Draws what the ad network has up, over the game's own GUI: banner strips across the top edge and the one
/// full-window ad (an interstitial with a close button, or a rewarded video counting down). While a
/// full-window ad is up it takes the pointer and holds the world, as a phone suspends a game under one.
/// </summary>
[Fistfall.Engine.State]
public sealed class AdScreen(AdNetwork network, World world) : IGuiOverlay
{
    const float CloseSize = 56, Margin = 24;

    [Derived("a style per ad colour, made when first drawn")]
    readonly Dictionary<int, GuiStyle> backgrounds = new();
    // The overlay's pictures are made with the overlay, not in the middle of a fight when the first ad shows.
    readonly GuiStyle close = AdScreenLook.Close;
    int countdownShown = -1;
    string countdownText = "";

    public bool CapturesPointer => network.OverlayUp;
    public bool HoldsWorld => network.OverlayUp;

    public void OnGui(Gui gui)
    {
        int w = world.ScreenWidth, h = world.ScreenHeight;
        var banners = network.VisibleBanners;
        for (int i = 0; i < banners.Count; i++) DrawBanner(gui, banners[i], w, h);

        var overlay = network.Overlay;
        if (overlay.Kind == OverlayKind.None) return;
        var full = new Rect(0, 0, w, h);
        gui.Box(full, null, overlay.Content is { } ad ? Background(ad.BackgroundRgb) : AdScreenLook.Dim);
        // The close button first, so the keyboard's focus starts on it rather than on the ad's own button.
        bool closed = gui.Button(new Rect(w - Margin - CloseSize, Margin, CloseSize, CloseSize), "X", close);
        if (overlay.Kind == OverlayKind.Interstitial) DrawInterstitial(gui, overlay, w, h);
        else DrawVideo(gui, overlay, w, h);
        if (closed) network.CloseOverlay();
    }

    void DrawBanner(Gui gui, BannerView banner, int w, int h)
    {
        float bw = banner.Size.WidthFor(w), bh = banner.Size.HeightFor(h);
        var strip = new Rect(0, 0, bw, bh);
        if (banner.Content is not { } ad) return;
        gui.Box(strip, null, Background(ad.BackgroundRgb));
        gui.Box(new Rect(8, 6, 28, 18), null, AdScreenLook.Badge);
        gui.Label(new Rect(8, 6, 28, 18), "Ad", AdScreenLook.Badge);
        gui.Label(new Rect(48, 0, bw * 0.4f, bh), ad.Title, AdScreenLook.BannerTitle);
        gui.Label(new Rect(48 + bw * 0.4f, 0, bw * 0.6f - 56, bh), ad.Tagline, AdScreenLook.BannerTagline);
        if (gui.Button(strip, "", AdScreenLook.Invisible, focusable: false)) network.ClickBanner(banner);
    }

    void DrawInterstitial(Gui gui, in AdOverlay overlay, int w, int h)
    {
        var ad = overlay.Content;
        gui.Label(new Rect(0, h * 0.25f, w, 90), ad?.Title ?? "", AdScreenLook.Title);
        gui.Label(new Rect(0, h * 0.25f + 100, w, 50), ad?.Tagline ?? "", AdScreenLook.Tagline);
        if (gui.Button(new Rect((w - 320) / 2f, h * 0.62f, 320, 90), "Play now", AdScreenLook.Play))
            network.ClickOverlay();
    }

    void DrawVideo(Gui gui, in AdOverlay overlay, int w, int h)
    {
        var ad = overlay.Content;
        gui.Label(new Rect(0, h * 0.22f, w, 90), ad?.Title ?? "", AdScreenLook.Title);
        gui.Label(new Rect(0, h * 0.22f + 100, w, 50), ad?.Tagline ?? "", AdScreenLook.Tagline);
        float barW = w * 0.6f, barX = (w - barW) / 2f, barY = h * 0.7f;
        gui.Box(new Rect(barX, barY, barW, 24), null, AdScreenLook.BarBack);
        gui.Box(new Rect(barX, barY, barW * overlay.Progress, 24), null, AdScreenLook.BarFill);
        gui.Label(new Rect(barX, barY + 32, barW, 36), Countdown(overlay.SecondsLeft), AdScreenLook.Countdown);
        if (gui.Button(new Rect((w - 240) / 2f, h * 0.5f, 240, 70), "Learn more", AdScreenLook.Play))
            network.ClickOverlay();
    }

    // Rebuilt only when the whole second on show changes.
    string Countdown(float secondsLeft)
    {
        int s = (int)MathF.Ceiling(secondsLeft);
        if (s != countdownShown)
        {
            countdownShown = s;
            countdownText = s > 0 ? "Reward in " + s + " s" : "Reward earned";
        }
        return countdownText;
    }

    GuiStyle Background(int rgb)
    {
        if (!backgrounds.TryGetValue(rgb, out var style))
        {
            var c = new Color((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
            style = new GuiStyle { Name = "ad-bg", Fill = c };
            backgrounds[rgb] = style;
        }
        return style;
    }
}
