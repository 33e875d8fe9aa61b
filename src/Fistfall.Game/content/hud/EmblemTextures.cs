using System.Numerics;
using Fistfall.Engine;
using static Fistfall.Game.Content.Hud.HudPaint;

namespace Fistfall.Game.Content.Hud;

/// <summary>
/// The 100 × 100 pictures of the HUD: a portrait medallion for each fighter (the player in blue, the opponent in
/// red with horns), the centre "VS" seal, and each side's won-round medals (one star, two stars) in its colour.
/// </summary>
internal static class EmblemTextures
{
    public const int Size = 100;

    static readonly Vector4 Gold = V(new Color(245, 200, 70));
    static readonly Vector4 GoldDark = V(new Color(150, 100, 20));
    static readonly Vector4 Ink = V(new Color(16, 12, 14));
    static readonly Vector4 White = V(Color.White);

    public static readonly Color PlayerColour = new(40, 110, 230);
    public static readonly Color EnemyColour = new(215, 35, 35);

    public static Texture PlayerEmblem(string name) => Make(name, Size, Size, p =>
    {
        var c = Medallion(p, new Vector2(50, 50), 46f, V(PlayerColour));
        return Inside(p, 41f, c, White, Bust(p), horns: float.MaxValue);
    });

    public static Texture EnemyEmblem(string name) => Make(name, Size, Size, p =>
    {
        var c = Medallion(p, new Vector2(50, 50), 46f, V(EnemyColour));
        c = Inside(p, 41f, c, Ink, Bust(p), float.MaxValue);
        // Curved horns in bone colour, tapering to their tips.
        float horns = MathF.Min(Horn(p, 1f), Horn(p, -1f));
        c = Over(c, Ink, Cover(horns - 1.5f));
        c = Over(c, Mix(V(new Color(240, 230, 205)), V(new Color(170, 150, 120)), (p.Y - 10f) / 25f), Cover(horns));
        // Glowing eyes make the silhouette an opponent, not a shadow.
        float eyes = MathF.Min(Circle(p, new Vector2(45, 41), 2.6f), Circle(p, new Vector2(55, 41), 2.6f));
        return Over(c, V(new Color(255, 230, 80)), Cover(eyes));
    });

    public static Texture Versus(string name) => Make(name, Size, Size, p =>
    {
        var centre = new Vector2(50, 50);
        float d = Vector2.Distance(p, centre);
        var face = Mix(V(new Color(255, 210, 60)), V(new Color(230, 70, 20)), d / 46f);
        var c = Over(Vector4.Zero, Ink, Cover(d - 48f));
        c = Over(c, face, Cover(d - 44f));
        float letters = MathF.Min(V_(p), S(p));
        c = Over(c, Ink, Cover(letters - 3f));
        return Over(c, White, Cover(letters));
    });

    public static Texture RoundMark(string name, Color side, int stars) => Make(name, Size, Size, p =>
    {
        var sideV = V(side);
        // Ribbon behind the medal.
        float ribbon = MathF.Min(Capsule(p, new Vector2(37, 4), new Vector2(46, 34), 7f), Capsule(p, new Vector2(63, 4), new Vector2(54, 34), 7f));
        var c = Over(Vector4.Zero, Ink, Cover(ribbon - 1.5f));
        c = Over(c, Shade(sideV, 0.15f), Cover(ribbon));
        var centre = new Vector2(50, 60);
        c = Medallion(p, centre, 36f, sideV, c);
        float star = stars == 1
            ? Star(p, centre + new Vector2(0, 1), 25f)
            : MathF.Min(Star(p, centre + new Vector2(-15, 1), 15f), Star(p, centre + new Vector2(15, 1), 15f));
        c = Over(c, Ink, Cover(star - 2f));
        var starFill = Mix(White, Gold, (p.Y - centre.Y + 20f) / 30f);
        return Over(c, starFill, Cover(star));
    });

    // A gold-rimmed disc whose face darkens towards the edge.
    static Vector4 Medallion(Vector2 p, Vector2 centre, float r, Vector4 face, Vector4 under = default)
    {
        float d = Vector2.Distance(p, centre);
        var c = Over(under, Ink, Cover(d - r - 1.5f));
        var rim = Mix(Gold, GoldDark, (p.Y - centre.Y + r) / (2f * r));
        c = Over(c, rim, Cover(d - r));
        var inner = Shade(face, d < r * 0.5f ? 0.15f : -0.45f * (d - r * 0.5f) / (r * 0.5f));
        return Over(c, inner, Cover(d - (r - 5f)));
    }

    static float Horn(Vector2 p, float side)
    {
        Vector2 At(float x, float y) => new(50f + side * (x - 50f), y);
        return MathF.Min(MathF.Min(
            Capsule(p, At(42, 34), At(35, 25), 5f),
            Capsule(p, At(35, 25), At(32, 16), 3.5f)),
            Capsule(p, At(32, 16), At(34, 10), 2f));
    }

    static float Bust(Vector2 p) => MathF.Min(
        Circle(p, new Vector2(50, 42), 13f),
        RoundBox(p, new Vector2(50, 80), new Vector2(25f, 17f), 15f));

    // The figure, cut at the medallion's face.
    static Vector4 Inside(Vector2 p, float faceRadius, Vector4 c, Vector4 ink, float figure, float horns)
    {
        float cut = MathF.Max(MathF.Min(figure, horns), Circle(p, new Vector2(50, 50), faceRadius));
        return Over(c, ink, Cover(cut));
    }

    static float V_(Vector2 p) => MathF.Min(
        Capsule(p, new Vector2(18, 32), new Vector2(31, 70), 5.5f),
        Capsule(p, new Vector2(31, 70), new Vector2(44, 32), 5.5f));

    static readonly Vector2[] SPath = MakeS();

    static float S(Vector2 p)
    {
        float d = float.MaxValue;
        for (int i = 0; i + 1 < SPath.Length; i++) d = MathF.Min(d, Capsule(p, SPath[i], SPath[i + 1], 5.5f));
        return d;
    }

    // Two half-turns: the upper one anticlockwise from its right end, the lower one clockwise round to its left end.
    static Vector2[] MakeS()
    {
        const int n = 10;
        var pts = new List<Vector2>();
        for (int i = 0; i <= n; i++) pts.Add(Arc(new Vector2(69, 40), 10f, -20f - 250f * i / n));
        for (int i = 1; i <= n; i++) pts.Add(Arc(new Vector2(69, 60), 10f, -90f + 250f * i / n));
        return pts.ToArray();
    }

    static Vector2 Arc(Vector2 centre, float r, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return centre + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
