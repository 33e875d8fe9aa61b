using Fistfall.Engine;
using ETexture = Fistfall.Engine.Texture;

namespace Fistfall.Desktop.Rendering;

/// <summary>
/// White discs and rings whose alpha is the share of each pixel they cover, made for a size in window pixels and
/// tinted when drawn. A touch button's face and rim are then two quads from the atlas instead of some hundred
/// thin triangles of a polygon fan, which under software rendering cost more in setting up than in pixels.
/// </summary>
public static class RoundSprites
{
    /// <summary>A disc of the radius, on a square just large enough for it and its soft edge.</summary>
    public static ETexture Disc(float radius) => Make("disc", radius, 0f);

    /// <summary>A ring from <c>radius - width</c> out to <c>radius</c>, on the same square as the disc.</summary>
    public static ETexture Ring(float radius, float width) => Make("ring", radius, Math.Clamp(width, 0f, radius));

    /// <summary>The side of the square a disc or ring of the radius is drawn on, in the same pixels.</summary>
    public static int Side(float radius) => 2 * (int)MathF.Ceiling(radius + 1f);

    static ETexture Make(string kind, float radius, float width)
    {
        radius = MathF.Max(radius, 0.5f);
        int side = Side(radius);
        float c = side / 2f;
        var px = new Color[side * side];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float cover = Inside(radius, d);
                if (width > 0f) cover -= Inside(radius - width, d);
                px[y * side + x] = new Color(255, 255, 255, (byte)MathF.Round(Math.Clamp(cover, 0f, 1f) * 255f));
            }
        return new ETexture($"{kind} {radius:0.##}/{width:0.##}", side, side, px);
    }

    // How much of a pixel whose centre lies d from the middle falls within the circle of radius r.
    static float Inside(float r, float d) => Math.Clamp(r - d + 0.5f, 0f, 1f);
}
