using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Game.Content.Hud;

/// <summary>
/// Per-pixel painting for the HUD's generated pictures: colours as floats, signed distances in pixels
/// (negative inside), anti-aliased coverage and layering.
/// </summary>
internal static class HudPaint
{
    public static Vector4 V(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static Color C(Vector4 v) => Color.FromFloats(v.X, v.Y, v.Z, v.W);

    /// <summary>How much of a pixel lies inside a shape at signed distance <paramref name="sd"/>.</summary>
    public static float Cover(float sd) => Math.Clamp(0.5f - sd, 0f, 1f);

    /// <summary>Lays <paramref name="top"/> over <paramref name="under"/> with coverage <paramref name="a"/>.</summary>
    public static Vector4 Over(Vector4 under, Vector4 top, float a)
    {
        float ta = top.W * a;
        float oa = ta + under.W * (1f - ta);
        if (oa <= 0f) return Vector4.Zero;
        var rgb = (new Vector3(top.X, top.Y, top.Z) * ta + new Vector3(under.X, under.Y, under.Z) * under.W * (1f - ta)) / oa;
        return new Vector4(rgb, oa);
    }

    public static Vector4 Mix(Vector4 a, Vector4 b, float t) => PortableVector.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>Brightens towards white (k &gt; 0) or darkens towards black (k &lt; 0), keeping alpha.</summary>
    public static Vector4 Shade(Vector4 c, float k)
    {
        var rgb = new Vector3(c.X, c.Y, c.Z);
        rgb = k >= 0 ? PortableVector.Lerp(rgb, Vector3.One, k) : rgb * (1f + k);
        return new Vector4(rgb, c.W);
    }

    public static float Circle(Vector2 p, Vector2 centre, float r) => PortableVector.Distance(p, centre) - r;

    /// <summary>A rounded rectangle centred at <paramref name="centre"/> with half-size <paramref name="half"/>.</summary>
    public static float RoundBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return PortableVector.Length(Vector2.Max(q, Vector2.Zero)) + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A thick line from a to b with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a; var ba = b - a;
        float h = Math.Clamp(PortableVector.Dot(pa, ba) / PortableVector.Dot(ba, ba), 0f, 1f);
        return PortableVector.Length(pa - ba * h) - r;
    }

    /// <summary>A five-pointed star, point up, outer radius r; <paramref name="inner"/> sets how deep the notches are.</summary>
    public static float Star(Vector2 p, Vector2 centre, float r, float inner = 0.45f)
    {
        // Distance in a y-up frame so the top point faces up on screen.
        var q = new Vector2(p.X - centre.X, centre.Y - p.Y);
        var k1 = new Vector2(0.809017f, -0.587785f);
        var k2 = new Vector2(-k1.X, k1.Y);
        q.X = MathF.Abs(q.X);
        q -= 2f * MathF.Max(PortableVector.Dot(k1, q), 0f) * k1;
        q -= 2f * MathF.Max(PortableVector.Dot(k2, q), 0f) * k2;
        q.X = MathF.Abs(q.X);
        q.Y -= r;
        var ba = inner * new Vector2(-k1.Y, k1.X) - new Vector2(0f, 1f);
        float h = Math.Clamp(PortableVector.Dot(q, ba) / PortableVector.Dot(ba, ba), 0f, r);
        return PortableVector.Length(q - ba * h) * MathF.Sign(q.Y * ba.X - q.X * ba.Y);
    }

    /// <summary>A picture painted pixel by pixel at pixel centres.</summary>
    public static Texture Make(string name, int w, int h, Func<Vector2, Vector4> paint) =>
        Texture.Make(name, w, h, (x, y) => C(paint(new Vector2(x + 0.5f, y + 0.5f))));
}
