/*
 * Paints the HUD's round pictures one point at a time. Each texture method hands Make a function
 * from a point to a colour, and that function measures signed distances to simple shapes, negative
 * inside, with y growing downwards. The smaller of two distances joins shapes and the larger one
 * cuts them; Cover turns a distance into coverage and Over lays the colour on what is there, so
 * the order of the Over calls is the order of the layers. Portraits go through Medallion, then
 * Inside, then any horns and eyes, while the seal and the round medals build their layers
 * directly.
 */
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
    /// <summary>
    /// The painters' coordinates are written out for a square of 100, with its centre at 50, 50.
    /// Changing this number alone would crop or pad the pictures, not scale them.
    /// </summary>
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
        // The largest float stands for a shape infinitely far away: the minimum inside the callee
        // then leaves the bust alone.
        return Inside(p, 41f, c, White, Bust(p), horns: float.MaxValue);
    });

    public static Texture EnemyEmblem(string name) => Make(name, Size, Size, p =>
    {
        var c = Medallion(p, new Vector2(50, 50), 46f, V(EnemyColour));
        c = Inside(p, 41f, c, Ink, Bust(p), float.MaxValue);
        // Curved horns in bone colour, tapering to their tips.
        float horns = MathF.Min(Horn(p, 1f), Horn(p, -1f));
        // Taking 1.5 off a distance grows the shape by 1.5 pixels, so ink laid first shows as an
        // outline once the horn itself covers the middle. The other outlines here work the same
        // way.
        c = Over(c, Ink, Cover(horns - 1.5f));
        // The blend runs down the horn: 0 at y 10, the tip, 0.5 at y 22.5 and 1 at y 35, the root.
        c = Over(c, Mix(V(new Color(240, 230, 205)), V(new Color(170, 150, 120)), (p.Y - 10f) / 25f), Cover(horns));
        // Glowing eyes make the silhouette an opponent, not a shadow.
        float eyes = MathF.Min(Circle(p, new Vector2(45, 41), 2.6f), Circle(p, new Vector2(55, 41), 2.6f));
        return Over(c, V(new Color(255, 230, 80)), Cover(eyes));
    });

    /// <summary>A fighter's own portrait: its head in silhouette on a medallion of its colour.</summary>
    public static Texture Portrait(string name, EmblemFace face) => Make(name, Size, Size, p =>
    {
        var c = Medallion(p, new Vector2(50, 50), 46f, V(face.Medallion));
        var ink = V(face.Ink);
        float figure = Figure(p, face.Head);
        c = Inside(p, 41f, c, ink, figure, float.MaxValue);
        // A face without a horn colour gets bone. The colour serves whatever Extras draws for the
        // head, tusks and cracks included.
        var horn = V(face.Horn ?? new Color(240, 230, 205));
        float extra = Extras(p, face.Head);
        // Extras answers with the largest float for a head that has nothing to add, and both
        // layers are then skipped.
        if (extra < float.MaxValue)
        {
            // The outline takes the class's fixed ink, not the face's own, and these layers are
            // not cut by Inside, so great horns may reach over the gold rim.
            c = Over(c, Ink, Cover(extra - 1.5f));
            c = Over(c, Mix(horn, Shade(horn, -0.35f), (p.Y - 10f) / 40f), Cover(extra));
        }
        // Eyes are optional and sit at the same two points for every head, so a new head shape has
        // to cover x 45 to 55 around y 41 for them to fall on it.
        if (face.Eyes is { } eyes)
        {
            float e = MathF.Min(Circle(p, new Vector2(45, 41), 2.6f), Circle(p, new Vector2(55, 41), 2.6f));
            c = Over(c, V(eyes), Cover(e));
        }
        return c;
    });

    // The head and shoulders of each kind of fighter.
    static float Figure(Vector2 p, EmblemHead head)
    {
        // The box takes half sizes, so the shoulders span x 25 to 75 and y 63 to 97. They run past
        // the medallion's face, which ends at y 91, and Inside trims them.
        float shoulders = RoundBox(p, new Vector2(50, 80), new Vector2(25f, 17f), 15f);
        float round = Circle(p, new Vector2(50, 42), 13f);
        // Heads without an arm of their own, such as Shaved and GreatHorns, fall to the plain bust
        // and get their mark from Extras. HornedHelm's horns belong to the silhouette and take its
        // ink.
        return head switch
        {
            EmblemHead.Topknot => Min(shoulders, round, Circle(p, new Vector2(50, 26), 5.5f)),
            EmblemHead.Plume => Min(shoulders, Circle(p, new Vector2(50, 41), 14.5f), Capsule(p, new Vector2(50, 28), new Vector2(64, 17), 4.5f)),
            EmblemHead.HornedHelm => Min(shoulders, round, RoundBox(p, new Vector2(50, 57), new Vector2(9f, 7f), 5f),
                Capsule(p, new Vector2(40, 34), new Vector2(30, 24), 3.5f), Capsule(p, new Vector2(60, 34), new Vector2(70, 24), 3.5f)),
            EmblemHead.Hood => Min(shoulders, Circle(p, new Vector2(50, 43), 15f), Capsule(p, new Vector2(50, 40), new Vector2(50, 25), 9f)),
            EmblemHead.Tusks => Min(RoundBox(p, new Vector2(50, 82), new Vector2(31f, 19f), 15f), RoundBox(p, new Vector2(50, 45), new Vector2(16f, 13f), 7f)),
            EmblemHead.Crest => Min(shoulders, Capsule(p, new Vector2(50, 36), new Vector2(50, 50), 10.5f),
                Capsule(p, new Vector2(50, 28), new Vector2(50, 14), 3f), Capsule(p, new Vector2(44, 30), new Vector2(38, 19), 3f),
                Capsule(p, new Vector2(56, 30), new Vector2(62, 19), 3f)),
            EmblemHead.Fur => Min(RoundBox(p, new Vector2(50, 80), new Vector2(32f, 20f), 16f), Circle(p, new Vector2(50, 44), 17f)),
            EmblemHead.Block => Min(RoundBox(p, new Vector2(50, 82), new Vector2(32f, 18f), 6f), RoundBox(p, new Vector2(50, 43), new Vector2(14f, 13f), 2.5f)),
            _ => MathF.Min(shoulders, round),
        };
    }

    // Horns, tusks and glowing cracks drawn in their own colour over the silhouette.
    static float Extras(Vector2 p, EmblemHead head) => head switch
    {
        EmblemHead.GreatHorns => MathF.Min(Horn(p, 1f), Horn(p, -1f)),
        EmblemHead.Tusks => MathF.Min(Capsule(p, new Vector2(43, 55), new Vector2(41, 47), 2.2f), Capsule(p, new Vector2(57, 55), new Vector2(59, 47), 2.2f)),
        EmblemHead.Fur => MathF.Min(Capsule(p, new Vector2(38, 32), new Vector2(31, 22), 2.5f), Capsule(p, new Vector2(62, 32), new Vector2(69, 22), 2.5f)),
        EmblemHead.Block => MathF.Min(Capsule(p, new Vector2(39, 36), new Vector2(61, 36), 1.8f), Capsule(p, new Vector2(46, 66), new Vector2(54, 80), 1.6f)),
        EmblemHead.Shaved => Circle(p, new Vector2(50, 34), 1.8f),
        _ => float.MaxValue,
    };

    /// <summary>
    /// The minimum of distances is the union of the shapes, so these overloads join up to five
    /// parts into one figure.
    /// </summary>
    static float Min(float a, float b) => MathF.Min(a, b);
    static float Min(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));
    static float Min(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
    static float Min(float a, float b, float c, float d, float e) => MathF.Min(Min(a, b, c, d), e);

    public static Texture Versus(string name) => Make(name, Size, Size, VersusSeal);

    /// <summary>The "VS" seal at a point of its 100 × 100 square: the game's own mark, its window's icon too.</summary>
    public static Vector4 VersusSeal(Vector2 p)
    {
        var centre = new Vector2(50, 50);
        float d = PortableVector.Distance(p, centre);
        // The mix follows the distance from the centre, from yellow in the middle to almost full
        // orange-red at the face's edge, 44 of 46.
        var face = Mix(V(new Color(255, 210, 60)), V(new Color(230, 70, 20)), d / 46f);
        // Starting from an empty colour leaves the corners beyond the disc transparent. The ink
        // disc of 48 under a face of 44 shows as a dark rim four pixels wide.
        var c = Over(Vector4.Zero, Ink, Cover(d - 48f));
        c = Over(c, face, Cover(d - 44f));
        float letters = MathF.Min(V_(p), S(p));
        c = Over(c, Ink, Cover(letters - 3f));
        return Over(c, White, Cover(letters));
    }

    public static Texture RoundMark(string name, Color side, int stars) => Make(name, Size, Size, p =>
    {
        // Only a count of 1 gives the single large star; any other number gives the pair of small
        // ones.
        var sideV = V(side);
        // Ribbon behind the medal.
        float ribbon = MathF.Min(Capsule(p, new Vector2(37, 4), new Vector2(46, 34), 7f), Capsule(p, new Vector2(63, 4), new Vector2(54, 34), 7f));
        var c = Over(Vector4.Zero, Ink, Cover(ribbon - 1.5f));
        c = Over(c, Shade(sideV, 0.15f), Cover(ribbon));
        var centre = new Vector2(50, 60);
        // The ribbon painted so far goes in as the layer underneath, so the medal hides its lower
        // ends. With the centre at y 60 and a radius of 36 plus 1.5 of outline, the medal ends at
        // 97.5, just inside the picture.
        c = Medallion(p, centre, 36f, sideV, c);
        float star = stars == 1
            ? Star(p, centre + new Vector2(0, 1), 25f)
            : MathF.Min(Star(p, centre + new Vector2(-15, 1), 15f), Star(p, centre + new Vector2(15, 1), 15f));
        c = Over(c, Ink, Cover(star - 2f));
        // White at y 40 turns to gold at y 70, so the stars look lit from above.
        var starFill = Mix(White, Gold, (p.Y - centre.Y + 20f) / 30f);
        return Over(c, starFill, Cover(star));
    });

    // A gold-rimmed disc whose face darkens towards the edge.
    static Vector4 Medallion(Vector2 p, Vector2 centre, float r, Vector4 face, Vector4 under = default)
    {
        float d = PortableVector.Distance(p, centre);
        var c = Over(under, Ink, Cover(d - r - 1.5f));
        // This runs from 0 at the top of the disc to 1 at the bottom, bright gold to dark.
        var rim = Mix(Gold, GoldDark, (p.Y - centre.Y + r) / (2f * r));
        c = Over(c, rim, Cover(d - r));
        // For a radius of 46 the inner 23 pixels are lightened by 0.15; beyond them the shade
        // falls from 0 to about -0.35 at 41, where the face ends.
        var inner = Shade(face, d < r * 0.5f ? 0.15f : -0.45f * (d - r * 0.5f) / (r * 0.5f));
        // The rim is five pixels wide, so a radius of 46 leaves a face of 41. The portraits pass
        // that same 41 to Inside; change the two together, or the figure spills onto the rim or
        // stops short of it.
        return Over(c, inner, Cover(d - (r - 5f)));
    }

    /// <summary>
    /// A side of 1 uses the points as written, left of the centre; -1 mirrors them about x 50, so
    /// 42 becomes 58. The three capsules share end points and thin from 5 to 2, which gives the
    /// curve and its taper.
    /// </summary>
    static float Horn(Vector2 p, float side)
    {
        Vector2 At(float x, float y) => new(50f + side * (x - 50f), y);
        return MathF.Min(MathF.Min(
            Capsule(p, At(42, 34), At(35, 25), 5f),
            Capsule(p, At(35, 25), At(32, 16), 3.5f)),
            Capsule(p, At(32, 16), At(34, 10), 2f));
    }

    /// <summary>
    /// The same circle and shoulders as the plain case of Figure; keep the numbers in step if the
    /// emblems and portraits are to match.
    /// </summary>
    static float Bust(Vector2 p) => MathF.Min(
        Circle(p, new Vector2(50, 42), 13f),
        RoundBox(p, new Vector2(50, 80), new Vector2(25f, 17f), 15f));

    // The figure, cut at the medallion's face.
    static Vector4 Inside(Vector2 p, float faceRadius, Vector4 c, Vector4 ink, float figure, float horns)
    {
        // The larger distance keeps only what lies in both the figure and the face. The circle is
        // fixed at 50, 50, so this suits only a medallion centred there.
        float cut = MathF.Max(MathF.Min(figure, horns), Circle(p, new Vector2(50, 50), faceRadius));
        return Over(c, ink, Cover(cut));
    }

    static float V_(Vector2 p) => MathF.Min(
        Capsule(p, new Vector2(18, 32), new Vector2(31, 70), 5.5f),
        Capsule(p, new Vector2(31, 70), new Vector2(44, 32), 5.5f));

    /// <summary>
    /// Built once when the class is initialised, since S walks the whole path for each point it is
    /// asked about.
    /// </summary>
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
        // Starts at 1 because the upper arc already ended, at -270 degrees, on 69, 50, which is
        // also this arc's point at -90. Together they make 21 points and 20 strokes.
        for (int i = 1; i <= n; i++) pts.Add(Arc(new Vector2(69, 60), 10f, -90f + 250f * i / n));
        return pts.ToArray();
    }

    /// <summary>
    /// With y growing downwards, rising angles turn clockwise on screen: 0 is right, 90 is below
    /// the centre and -90 above it.
    /// </summary>
    static Vector2 Arc(Vector2 centre, float r, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return centre + r * new Vector2(PortableMath.Cos(a), PortableMath.Sin(a));
    }
}
