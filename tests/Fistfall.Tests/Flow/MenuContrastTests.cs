using Fistfall.Engine;

namespace Fistfall.Tests.Flow;

/// <summary>
/// Every text of every menu reads at 4.5:1 or better against what can stand behind it: a text on the 3D arena
/// against its plate laid over the lightest and the darkest thing the arena may show, a button's caption against
/// the pixels of its face under the caption, held or not.
/// </summary>
public sealed class MenuContrastTests
{
    const double Needed = 4.5;

    public static TheoryData<int> MenuScenes => new() { 0, 2, 4, 5, 6, 9, 10, 11, 12, 13, 15, 16, 17, 18, 19 };

    [Theory]
    [MemberData(nameof(MenuScenes))]
    public void Every_menu_text_has_at_least_4_5_to_1_contrast_against_what_is_behind_it(int scene)
    {
        using var run = new FlowRun().Start(scene);
        run.StepPastAnswers(); // a start menu's banner is up
        // Every text the menu can show has something to show.
        run.game.error = "No se pudo Cargar el Anuncio Conectate a Internet e Intentalo Nuevamente";
        for (int stage = 1; stage <= 5; stage++) run.State.Game(stage).cadena = "YOU LOSE THE ROUND";
        run.Step(2);

        var weak = new List<string>();
        int texts = 0;
        foreach (var o in run.World.Objects)
            if (o.ActiveInHierarchy && o.Get<UiText>() is { Text.Length: > 0 } t)
            {
                texts++;
                Assert.Equal(255, t.Color.A);
                double worst = Math.Min(Contrast(t.Color, Over(t.Backing, Color.White)), Contrast(t.Color, Over(t.Backing, Color.Black)));
                if (worst < Needed) weak.Add($"{o.Name} \"{t.Text}\": {worst:0.00}");
            }

        // The GUI's captions and labels, the banner's over the menu included.
        var list = run.World.Gui.DrawList;
        for (int i = 0; i < list.Length; i++)
        {
            var c = list[i];
            if (c.Kind is not (GuiCommandKind.Button or GuiCommandKind.Label) || string.IsNullOrEmpty(c.Text)) continue;
            var style = c.Style ?? GuiStyle.None;
            var ink = Tint(style.TextColor, c.ContentColor);
            if (ink.A == 0) continue; // a caption that only names its button (the ad's close cross)
            texts++;
            if (c.Kind == GuiCommandKind.Label)
            {
                var under = Under(list, i);
                double worst = Math.Min(Contrast(ink, Over(under, Color.White)), Contrast(ink, Over(under, Color.Black)));
                if (worst < Needed) weak.Add($"label \"{c.Text}\": {worst:0.00}");
                continue;
            }
            foreach (var face in new[] { style.Background, style.ActiveBackground })
            {
                double worst = face == null ? Math.Min(Contrast(ink, Over(style.Fill, Color.White)), Contrast(ink, Over(style.Fill, Color.Black)))
                    : CaptionBand(face, style.FontSize, ink);
                if (worst < Needed) weak.Add($"\"{c.Text}\" on {face?.Name ?? "its fill"}: {worst:0.00}");
            }
        }
        Assert.True(texts >= 4, $"only {texts} texts found in scene {scene}");
        Assert.True(weak.Count == 0, $"scene {scene}: " + string.Join("; ", weak));
    }

    /// <summary>The fill of the last box drawn under a label's middle (clear: the arena shows through).</summary>
    static Color Under(ReadOnlySpan<GuiCommand> list, int label)
    {
        var r = list[label].Rect;
        var middle = new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        for (int i = label - 1; i >= 0; i--)
            if (list[i].Kind == GuiCommandKind.Box && list[i].Rect.Contains(middle) && list[i].Style is { Fill.A: > 0 } style)
                return style.Fill;
        return Color.Clear;
    }

    // The lowest contrast against the face's pixels where a centred caption stands (its height, away from the rim).
    static double CaptionBand(Texture face, int fontSize, Color ink)
    {
        // The face is stretched over the button; a caption of fontSize stands in the middle of its height.
        int rows = Math.Max(1, face.Height * fontSize / 100), top = (face.Height - rows) / 2, side = face.Width / 8;
        double worst = double.MaxValue;
        for (int y = top; y < top + rows; y++)
            for (int x = side; x < face.Width - side; x++)
            {
                var p = face.Pixels[y * face.Width + x];
                worst = Math.Min(worst, Math.Min(Contrast(ink, Over(p, Color.White)), Contrast(ink, Over(p, Color.Black))));
            }
        return worst;
    }

    static Color Tint(Color c, Color by) =>
        new((byte)(c.R * by.R / 255), (byte)(c.G * by.G / 255), (byte)(c.B * by.B / 255), (byte)(c.A * by.A / 255));

    /// <summary>A colour of alpha a laid over an opaque one, as the window blends it.</summary>
    static Color Over(Color top, Color under)
    {
        float a = top.A / 255f;
        return new Color((byte)Math.Round(top.R * a + under.R * (1 - a)), (byte)Math.Round(top.G * a + under.G * (1 - a)),
            (byte)Math.Round(top.B * a + under.B * (1 - a)));
    }

    static double Luminance(Color c)
    {
        static double Lin(byte v)
        {
            double s = v / 255.0;
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Lin(c.R) + 0.7152 * Lin(c.G) + 0.0722 * Lin(c.B);
    }

    static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Theory]
    [InlineData(255, 255, 255, 0, 0, 0, 21.0)]
    [InlineData(120, 20, 20, 10, 2, 2, 1.87)] // the old game-over subtitle on its dark sky
    [InlineData(119, 119, 119, 255, 255, 255, 4.48)]
    public void The_contrast_is_the_usual_ratio_of_relative_luminances(byte r1, byte g1, byte b1, byte r2, byte g2, byte b2, double ratio) =>
        Assert.Equal(ratio, Contrast(new Color(r1, g1, b1), new Color(r2, g2, b2)), 2);
}
