using System.Numerics;
using Fistfall.Engine;
using static Fistfall.Game.Content.Hud.HudPaint;

namespace Fistfall.Game.Content.Hud;

/// <summary>
/// The bars' pictures at the size they are drawn (life 300 × 40, energy 256 × 40). A fill is shown from its left
/// end, so its left end carries the colour of an almost empty bar: a life fill runs from red to green, an energy
/// fill from deep blue to yellow.
/// </summary>
internal static class BarTextures
{
    public const int LifeWidth = 300, EnergyWidth = 256, Height = 40;

    static readonly Vector4 Rim = V(new Color(235, 225, 200));
    static readonly Vector4 RimDark = V(new Color(20, 14, 10));

    static readonly Vector4[] LifeRamp =
        [V(new Color(200, 20, 20)), V(new Color(240, 120, 20)), V(new Color(225, 210, 40)), V(new Color(60, 205, 60))];
    static readonly Vector4[] EnergyRamp =
        [V(new Color(20, 40, 170)), V(new Color(30, 120, 240)), V(new Color(60, 210, 255)), V(new Color(255, 225, 60))];

    public static Texture LifeFill(string name) => Fill(name, LifeWidth, LifeRamp, stripes: 10f);
    public static Texture EnergyFill(string name) => Fill(name, EnergyWidth, EnergyRamp, stripes: 6f);
    public static Texture LifeBack(string name) => Back(name, LifeWidth, V(new Color(48, 10, 12)), ticks: 30);
    public static Texture EnergyBack(string name) => Back(name, EnergyWidth, V(new Color(8, 14, 44)), ticks: 32);

    static Vector4 Ramp(Vector4[] ramp, float t)
    {
        float f = Math.Clamp(t, 0f, 1f) * (ramp.Length - 1);
        int i = Math.Min((int)f, ramp.Length - 2);
        return Mix(ramp[i], ramp[i + 1], f - i);
    }

    static float Frame(Vector2 p, int w) =>
        RoundBox(p, new Vector2(w / 2f, Height / 2f), new Vector2(w / 2f - 0.5f, Height / 2f - 0.5f), 7f);

    // Gradient along the bar, a glossy band along the top, a darker bottom and faint diagonal stripes.
    static Texture Fill(string name, int w, Vector4[] ramp, float stripes) => Make(name, w, Height, p =>
    {
        float sd = Frame(p, w);
        if (sd > 0.5f) return Vector4.Zero;
        var c = Ramp(ramp, p.X / w);
        float v = p.Y / Height;
        c = Shade(c, v < 0.45f ? 0.5f * (1f - v / 0.45f) : -0.35f * (v - 0.45f) / 0.55f);
        if (((int)((p.X + p.Y) / stripes) & 1) == 0) c = Shade(c, 0.08f);
        c = Over(c, RimDark, 0.6f * Cover(MathF.Abs(sd + 3.5f) - 0.75f));
        c = Over(c, Rim, Cover(MathF.Abs(sd + 1.5f) - 1f));
        return new Vector4(c.X, c.Y, c.Z, Cover(sd));
    });

    // A dark trough with an inner shadow at the top and a tick every few pixels to read the amount left.
    static Texture Back(string name, int w, Vector4 body, int ticks) => Make(name, w, Height, p =>
    {
        float sd = Frame(p, w);
        if (sd > 0.5f) return Vector4.Zero;
        var c = Shade(body, p.Y < 10f ? -0.6f * (1f - p.Y / 10f) : 0f);
        int x = (int)p.X;
        if (x % ticks == 0 && x > 0 && x < w - 1) c = Shade(c, 0.25f);
        c = Over(c, Rim, Cover(MathF.Abs(sd + 1.5f) - 1f));
        return new Vector4(c.X, c.Y, c.Z, Cover(sd) * 0.92f + (sd > -3f ? 0.08f : 0f));
    });
}
