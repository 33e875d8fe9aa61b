/*
 * Makes and blends immutable colours: float channels are rounded and clamped to bytes, while
 * blending works on the bytes directly.
 */
namespace Fistfall.Engine;

/// <summary>An 8-bit RGBA colour, the engine's own so that no native type leaks into the game.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Cyan = new(0, 255, 255);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public Color WithAlpha(byte a) => new(R, G, B, a);

    /// <summary>
    /// Alpha is left unscaled.
    /// </summary>
    public Color Scale(float k) => new(ToByte(R * k / 255f), ToByte(G * k / 255f), ToByte(B * k / 255f), A);

    /// <summary>
    /// Keep t within 0 to 1, since nothing clamps here; fractions are cut off, so 0 to 255 at 0.5
    /// gives 127.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t),
        (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    /// <summary>
    /// Clamped after rounding, so 1.2 becomes 306 and then 255.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
