using Fistfall.Engine;
using ETexture = Fistfall.Engine.Texture;

namespace Fistfall.Desktop.Rendering;

/// <summary>
/// White discs and rings whose alpha is the share of each pixel they cover, made for a size in window pixels, and
/// a touch button's face: its disc with its rim laid over it, in their colours. The face is then one quad from the
/// atlas instead of some hundred thin triangles of a polygon fan, which under software rendering cost more in
/// setting up than in pixels, and instead of two quads blended over each other.
/// </summary>
public static class RoundSprites
{
    /// <summary>A disc of the radius, on a square just large enough for it and its soft edge.</summary>
    public static ETexture Disc(float radius) => Make("disc", radius, 0f);

    /// <summary>A ring from <c>radius - width</c> out to <c>radius</c>, on the same square as the disc.</summary>
    public static ETexture Ring(float radius, float width) => Make("ring", radius, Math.Clamp(width, 0f, radius));

    /// <summary>The side of the square a disc or ring of the radius is drawn on, in the same pixels.</summary>
    public static int Side(float radius) => 2 * (int)MathF.Ceiling(radius + 1f);

    /// <summary>
    /// A disc of <paramref name="face"/> with a rim of <paramref name="rim"/> <paramref name="width"/> wide at its
    /// edge, each pixel as the rim blended over the disc would leave it, so one quad drawn with no tint shows both.
    /// </summary>
    public static ETexture Face(float radius, float width, Color face, Color rim)
    {
        var disc = Disc(radius);
        var ring = Ring(radius, width);
        var px = new Color[disc.Pixels.Length];
        for (int i = 0; i < px.Length; i++)
        {
            float fa = face.A / 255f * (disc.Pixels[i].A / 255f), ra = rim.A / 255f * (ring.Pixels[i].A / 255f);
            float a = 1f - (1f - fa) * (1f - ra);
            if (a <= 0f) continue;
            float Over(byte r, byte f) => (r * ra + f * fa * (1f - ra)) / a;
            px[i] = new Color(Byte(Over(rim.R, face.R)), Byte(Over(rim.G, face.G)), Byte(Over(rim.B, face.B)), Byte(a * 255f));
        }
        return new ETexture($"face {radius:0.##}/{width:0.##} {face} {rim}", disc.Width, disc.Height, px);
    }

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);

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
