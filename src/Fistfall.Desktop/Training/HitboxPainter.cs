/*
 * Draws the world's colliders as wireframes over a picture already rendered. Draw turns the
 * engine's camera into a raylib one, has FindTouching collect the bodies in contact, then makes
 * two passes over the objects: wires in 3D, names in screen pixels. Points go through Mirror
 * before raylib gets them, because the view comes from SceneRenderer and the wires must line up
 * with its scene. The legend table supplies the colours for both the wires and the key drawn by
 * DrawLegend.
 */
using System.Numerics;
using Fistfall.Desktop.Rendering;
using Fistfall.Engine;
using Fistfall.Game.Content;
using Raylib_cs;
using EColor = Fistfall.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Fistfall.Desktop.Training;

/// <summary>
/// Every collider of the world as a wireframe in its layer's colour, with its object's name: faint while switched
/// off (a weapon between blows), bright while on, white-hot while its body touches another.
/// </summary>
public sealed class HitboxPainter
{
    // Each layer with its name in the legend and its colour.
    static readonly (int Layer, string Name, RColor Colour)[] Legend =
    [
        (FightLayers.PlayerBody, "player body", new(70, 150, 255, 255)),
        (FightLayers.PlayerWeapon, "player weapons", new(80, 255, 230, 255)),
        (FightLayers.PlayerProjectile, "player shots", new(180, 140, 255, 255)),
        (FightLayers.EnemyBody, "enemy body", new(255, 90, 80, 255)),
        (FightLayers.EnemyWeapon, "enemy weapons", new(255, 200, 40, 255)),
        (FightLayers.EnemyProjectile, "enemy shots", new(255, 120, 220, 255)),
        (FightLayers.Scenery, "backstops", new(160, 160, 160, 255)),
        (FightLayers.Minion, "minion", new(150, 255, 120, 255)),
    ];

    /// <summary>
    /// Scratch storage reused between calls: FindTouching empties and refills both collections, and
    /// Wire overwrites the corners for each box, so nothing here carries over from one Draw to the
    /// next.
    /// </summary>
    readonly List<GameObject> bodies = new();
    readonly HashSet<GameObject> touching = new();
    readonly Vector3[] corners = new Vector3[8];

    /// <summary>
    /// A layer without a row in the legend gets light grey, so its colliders still show but the key
    /// doesn't explain them.
    /// </summary>
    public static RColor LayerColour(int layer)
    {
        foreach (var row in Legend)
            if (row.Layer == layer) return row.Colour;
        return new(200, 200, 200, 255);
    }

    public void Draw(World world, Fistfall.Engine.Camera camera, int width, int height, GuiScale scale)
    {
        var view = View(camera);
        // Must run before both passes, since each reads the touching set to pick its colours.
        FindTouching(world);
        var objs = world.Objects;
        Raylib.BeginMode3D(view);
        for (int i = 0; i < objs.Count; i++)
        {
            var o = objs[i];
            if (!o.ActiveInHierarchy || o.Colliders.Count == 0) continue;
            var m = o.WorldMatrix;
            for (int c = 0; c < o.Colliders.Count; c++)
            {
                var col = o.Colliders[c];
                var colour = Shade(LayerColour(o.Layer), col.Enabled, touching.Contains(col.Body));
                Wire(col, m, colour);
            }
        }
        Raylib.EndMode3D();

        // Names wait until 3D mode has ended because DrawText works in screen pixels; this also
        // puts them on top of the wires.
        for (int i = 0; i < objs.Count; i++)
        {
            var o = objs[i];
            if (!o.ActiveInHierarchy || o.Colliders.Count == 0) continue;
            // One name per object, placed and coloured by its first collider even when it has
            // several.
            var col = o.Colliders[0];
            var at = Raylib.GetWorldToScreen(Mirror(Vector3.Transform(col.Center, o.WorldMatrix)), view);
            if (at.X < 0 || at.Y < 0 || at.X > width || at.Y > height) continue;
            var colour = Shade(LayerColour(o.Layer), col.Enabled, touching.Contains(col.Body));
            // The names at the GUI's size, beside the collider wherever the window puts it.
            int size = (int)MathF.Round(16 * scale.Factor), off = (int)MathF.Round(5 * scale.Factor);
            // A dark copy one pixel right and down, drawn first so that it lies under the name as
            // a shadow.
            Raylib.DrawText(o.Name, (int)at.X + off + 1, (int)at.Y - off - 1, size, new RColor(0, 0, 0, 220));
            Raylib.DrawText(o.Name, (int)at.X + off, (int)at.Y - off - 2, size, colour);
        }
    }

    /// <summary>
    /// Being switched off wins over touching. A touch moves each channel halfway to 255: the player
    /// body's 70, 150, 255 becomes 162, 202, 255.
    /// </summary>
    static RColor Shade(RColor c, bool enabled, bool touches)
    {
        if (!enabled) return new RColor(c.R, c.G, c.B, (byte)70);
        if (touches) return new RColor((byte)((c.R + 255) / 2), (byte)((c.G + 255) / 2), (byte)((c.B + 255) / 2), (byte)255);
        return new RColor(c.R, c.G, c.B, (byte)210);
    }

    void FindTouching(World world)
    {
        bodies.Clear();
        touching.Clear();
        var objs = world.Objects;
        for (int i = 0; i < objs.Count; i++)
        {
            var o = objs[i];
            if (!o.ActiveInHierarchy || o.Colliders.Count == 0) continue;
            var b = o.Colliders[0].Body;
            // Objects can share a body; listing it once keeps it from being paired with itself
            // below.
            if (!bodies.Contains(b)) bodies.Add(b);
        }
        // Starting j after i asks about each pair once: 4 bodies take 6 queries.
        for (int i = 0; i < bodies.Count; i++)
            for (int j = i + 1; j < bodies.Count; j++)
                if (world.Physics.AreTouching(bodies[i], bodies[j]))
                {
                    touching.Add(bodies[i]);
                    touching.Add(bodies[j]);
                }
    }

    void Wire(Collider c, in Matrix4x4 m, RColor colour)
    {
        var centre = Vector3.Transform(c.Center, m);
        switch (c.Shape)
        {
            case ColliderShape.Sphere:
                Raylib.DrawSphereWires(Mirror(centre), c.Radius, 6, 10, colour);
                break;
            case ColliderShape.Capsule:
            {
                // The capsule runs along the collider's local Y. Both cap centres go through the
                // matrix, so the object's rotation tilts it.
                var half = new Vector3(0, c.Length / 2, 0);
                var a = Vector3.Transform(c.Center - half, m);
                var b = Vector3.Transform(c.Center + half, m);
                Raylib.DrawCapsuleWires(Mirror(a), Mirror(b), c.Radius, 8, 2, colour);
                break;
            }
            default:
            {
                var h = c.HalfExtents;
                for (int i = 0; i < 8; i++)
                {
                    // The corner number's bits choose the signs of X, Y and Z: corner 5 (binary
                    // 101) is +X, -Y, +Z.
                    var local = c.Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                    corners[i] = Mirror(Vector3.Transform(local, m));
                }
                // Corners one bit apart share an edge. Drawing only from the clear bit to the set
                // one gives the 12 edges once each: corner 0 joins 1, 2 and 4, corner 7 starts
                // none.
                for (int i = 0; i < 8; i++)
                    for (int bit = 1; bit < 8; bit <<= 1)
                        if ((i & bit) == 0) Raylib.DrawLine3D(corners[i], corners[i | bit], colour);
                break;
            }
        }
    }

    /// <summary>The layers' colours at the left, on the GUI's reference screen.</summary>
    public static void DrawLegend(int height)
    {
        // Nine is half the 18-pixel row pitch, which centres the rows: with 8 rows and a height of
        // 720, they start at 288.
        int x = 10, y = height / 2 - Legend.Length * 9;
        Raylib.DrawRectangle(x - 4, y - 24, 168, Legend.Length * 18 + 30, new RColor(10, 12, 18, 170));
        Raylib.DrawText("colliders (F2)", x, y - 20, 16, new RColor(235, 235, 240, 255));
        for (int i = 0; i < Legend.Length; i++)
        {
            var c = Legend[i].Colour;
            Raylib.DrawRectangle(x, y + i * 18 + 3, 12, 12, c);
            Raylib.DrawText(Legend[i].Name, x + 18, y + i * 18 + 1, 14, c);
        }
    }

    static Camera3D View(Fistfall.Engine.Camera camera) => SceneRenderer.ViewOf(camera, out _, out _, out _);

    static Vector3 Mirror(Vector3 v) => SceneRenderer.Mirror(v);
}
