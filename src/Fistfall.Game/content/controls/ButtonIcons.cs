/*
 * Computes square icon textures from formulas. Each public shape hands Draw a name, a colour and a
 * function giving the coverage at a point; Draw maps pixels to points and Ink turns coverage into
 * alpha. Edge converts a shape's distance into coverage with a fade about one pixel wide. No
 * result is kept here, so each call goes through Texture.Make again.
 */
using Fistfall.Engine;

namespace Fistfall.Game.Content.Controls;

/// <summary>The six button icons, drawn at start-up: special star, blow, shield, blow, blow, bolt.</summary>
public static class ButtonIcons
{
    public const int Size = 64;

    static Color Ink(float coverage, Color c) => coverage <= 0 ? Color.Clear : c.WithAlpha((byte)(Math.Min(1, coverage) * c.A));

    static Texture Draw(string name, Color c, Func<float, float, float> coverage) =>
        Texture.Make(name, Size, Size, (x, y) =>
        {
            // Centre-relative coordinates in [-1, 1], y up.
            float u = (x + 0.5f) / Size * 2 - 1, v = 1 - (y + 0.5f) / Size * 2;
            return Ink(coverage(u, v), c);
        });

    /// <summary>Soft edge of a shape given by a signed distance (negative inside).</summary>
    static float Edge(float d) => Math.Clamp(0.5f - d * Size / 2, 0, 1);

    public static Texture Star() => Draw("icon.special", new Color(255, 220, 60), (u, v) =>
    {
        float r = MathF.Sqrt(u * u + v * v), a = PortableMath.Atan2(v, u);
        // The outline radius swings five times per turn; subtracting a quarter turn puts one tip
        // straight up. After the 0.95 scale, tips reach 0.76 and notches 0.095.
        float k = 0.45f + 0.35f * PortableMath.Cos(5 * (a - MathF.PI / 2));
        return Edge(r - k * 0.95f);
    });

    /// <summary>A diagonal slash.</summary>
    public static Texture Slash() => Draw("icon.slash", new Color(235, 240, 255), (u, v) =>
    {
        // Distance from the line u = v, less a half-width that tapers from 0.09 at the centre to
        // about 0.01 at the cut-off below.
        float d = MathF.Abs(u - v) / 1.414f - 0.09f * (1 - MathF.Abs(u + v) / 1.7f);
        return MathF.Abs(u + v) < 1.5f ? Edge(d) : 0;
    });

    /// <summary>Two crossed slashes.</summary>
    public static Texture Cross() => Draw("icon.cross", new Color(255, 170, 120), (u, v) =>
    {
        float a = MathF.Abs(u - v) / 1.414f - 0.08f, b = MathF.Abs(u + v) / 1.414f - 0.08f;
        return MathF.Max(u * u, v * v) < 0.6f ? Edge(MathF.Min(a, b)) : 0;
    });

    /// <summary>A boot, for the kick.</summary>
    public static Texture Boot() => Draw("icon.kick", new Color(200, 255, 170), (u, v) =>
    {
        float leg = MathF.Max(MathF.Abs(u + 0.2f) - 0.2f, MathF.Abs(v - 0.25f) - 0.55f);
        float foot = MathF.Max(MathF.Abs(u - 0.1f) - 0.5f, MathF.Abs(v + 0.42f) - 0.2f);
        // Max intersects two bands into a rectangle, and min joins the rectangles; they overlap
        // for v from -0.3 to -0.22, so no gap shows.
        return Edge(MathF.Min(leg, foot));
    });

    public static Texture Shield() => Draw("icon.shield", new Color(120, 200, 255), (u, v) =>
    {
        float top = MathF.Max(MathF.Abs(u) - 0.6f, v - 0.7f);
        // The half-ellipse is 0.6 wide at v = 0, matching the straight sides above.
        float body = v > 0 ? top : MathF.Sqrt(u * u / 0.36f + v * v / 0.81f) - 1;
        return Edge(body * 0.6f);
    });

    /// <summary>A lightning bolt.</summary>
    public static Texture Bolt() => Draw("icon.bolt", new Color(255, 150, 40), (u, v) =>
    {
        // Three slanted strokes making a zigzag.
        float s1 = Segment(u, v, -0.1f, 0.85f, -0.35f, 0.0f);
        float s2 = Segment(u, v, -0.35f, 0.0f, 0.3f, 0.1f);
        float s3 = Segment(u, v, 0.3f, 0.1f, 0.05f, -0.85f);
        return Edge(MathF.Min(s1, MathF.Min(s2, s3)) - 0.11f);
    });

    /// <summary>
    /// Distance from a point to the stroke a-b; the ends must differ, or t divides zero by zero.
    /// </summary>
    static float Segment(float px, float py, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float t = Math.Clamp(((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy), 0, 1);
        float ex = px - ax - t * dx, ey = py - ay - t * dy;
        return MathF.Sqrt(ex * ex + ey * ey);
    }
}
