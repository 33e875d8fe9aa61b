/*
 * Draws the demonstration's textures from formulas. Each icon passes Icon a yes-or-no test over a
 * square from -1 to 1, and a pixel becomes plain white or clear with no soft edge between. Panel
 * and Stripes work on whole pixel coordinates instead. DemoScene calls each method while it builds
 * the scene, and each call makes a new texture.
 */
using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Game.Content.Demo;

/// <summary>The demonstration's pictures, drawn by code: button icons, the panel and a striped strip.</summary>
public static class DemoTextures
{
    const int Size = 64;
    static readonly Color Ink = new(255, 255, 255);

    static Texture Icon(string name, Func<float, float, bool> inside) =>
        Texture.Make(name, Size, Size, (x, y) =>
        {
            // Centre-based coordinates in [-1, 1], y up.
            float u = (x + 0.5f) / Size * 2 - 1, v = 1 - (y + 0.5f) / Size * 2;
            return inside(u, v) ? Ink : Color.Clear;
        });

    /// <summary>
    /// Below v = 0 the half-width shrinks with depth, from 0.7 to about 0.13 at the flat tip at v =
    /// -0.85.
    /// </summary>
    public static Texture Shield() => Icon("icon shield", static (u, v) =>
        v < 0.75f && v > -0.85f && MathF.Abs(u) < 0.7f * (v > 0 ? 1f : 1f + v * 0.95f) && MathF.Abs(u) < 0.7f);

    public static Texture Fist() => Icon("icon fist", static (u, v) =>
        (MathF.Abs(u) < 0.6f && v > -0.25f && v < 0.55f) || (Vector2.Distance(new(u, v), new(0.55f, 0.1f)) < 0.25f) ||
        (MathF.Abs(u + 0.1f) < 0.35f && v <= -0.25f && v > -0.8f));

    public static Texture Boot() => Icon("icon boot", static (u, v) =>
        (MathF.Abs(u + 0.2f) < 0.3f && v > -0.5f && v < 0.8f) || (u > -0.5f && u < 0.75f && v > -0.8f && v <= -0.5f));

    /// <summary>
    /// The first test is the blade along the rising diagonal; the second is a short guard across
    /// it, centred on u + v = -0.7.
    /// </summary>
    public static Texture Blade() => Icon("icon blade", static (u, v) =>
        MathF.Abs(u - v) < 0.16f && u + v > -1.2f && u + v < 1.4f || MathF.Abs(u + v + 0.7f) < 0.12f && MathF.Abs(u - v) < 0.5f);

    public static Texture Bolt() => Icon("icon bolt", static (u, v) =>
    {
        // A zig-zag: three slanted bars.
        float w = 0.17f;
        // The outer bars lean because their centre moves 0.6 sideways per unit of height: the top
        // one runs from u = -0.1 to 0.32. The middle bar is level and joins them.
        return (v > 0.2f && v < 0.9f && MathF.Abs(u - (v - 0.2f) * 0.6f + 0.1f) < w) ||
               (v > -0.2f && v <= 0.25f && MathF.Abs(v) < 0.2f && u > -0.45f && u < 0.45f) ||
               (v > -0.9f && v <= -0.15f && MathF.Abs(u - (v + 0.15f) * 0.6f - 0.1f) < w);
    });

    public static Texture Star() => Icon("icon star", static (u, v) =>
    {
        float r = MathF.Sqrt(u * u + v * v), a = MathF.Atan2(v, u);
        // |cos(2.5a)| peaks five times a turn, giving five points of radius 0.9 with notches at
        // 0.45; the cube narrows the points.
        return r < 0.45f + 0.45f * MathF.Pow(MathF.Abs(MathF.Cos(a * 2.5f)), 3f);
    });

    public static Texture Panel() => Texture.Make("demo panel", 32, 32, static (x, y) =>
        x == 0 || y == 0 || x == 31 || y == 31 ? new Color(255, 220, 120, 220) : new Color(30, 40, 70, 120));

    /// <summary>
    /// Whole-number division groups x + y in fours, so sums 0 to 3 are white and 4 to 7 grey, which
    /// gives diagonal bands. The pattern repeats every 8 pixels, a divisor of 32, so opposite edges
    /// match.
    /// </summary>
    public static Texture Stripes() => Texture.Make("demo stripes", 32, 32, static (x, y) =>
        ((x + y) / 4) % 2 == 0 ? new Color(255, 255, 255) : new Color(90, 90, 90));
}
