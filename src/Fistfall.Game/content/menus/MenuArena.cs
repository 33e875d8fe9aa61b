/*
 * Builds the scenery behind a menu out of plain primitives: a camera, a light, a floor, a ring and
 * a back wall, each on a world object of its own. MenuScenes.Backdrop calls Build before it adds
 * the title and subtitle, and the MenuLook passed in supplies only the sky and accent colours, so
 * the geometry is the same for each menu. Ring lays its parts out around its own centre at floor
 * level, and Build then moves them as one object.
 */
using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Game.Content.Menus;

/// <summary>The 3D backdrop of a menu: an empty ring under lights, seen from the side of the button column.</summary>
public static class MenuArena
{
    static readonly Color Floor = new(28, 28, 34), Mat = new(200, 200, 205), Post = new(60, 60, 70), Rope = new(235, 235, 240);

    public static void Build(World world, MenuLook look)
    {
        var cam = world.Create("Main Camera");
        cam.LocalPosition = new Vector3(-3.5f, 3.2f, -11f);
        // The target is the ring's centre at mat height (x 1.5, y 0.6), so it has to follow if the
        // ring moves. The position is set first because the direction is measured from it.
        cam.LocalRotation = Rotations.LookRotation(new Vector3(1.5f, 0.6f, 0f) - cam.LocalPosition, Vector3.UnitY);
        cam.Add(new Camera { FieldOfView = 50f, SkyTop = look.SkyTop, SkyBottom = look.SkyBottom });

        world.Create("Directional Light").Add(new Light { Direction = PortableVector.Normalize(new Vector3(-0.3f, -1f, 0.4f)), Ambient = 0.4f });

        // Centred 0.1 down and 0.2 thick, the slab has its upper face at y 0, where the ring
        // stands.
        world.Create("floor").Add(new Shape(
            new Primitive(PrimitiveKind.Box, new Vector3(40f, 0.2f, 30f), Floor, new Vector3(0f, -0.1f, 0f))));

        var ring = world.Create("ring");
        ring.LocalPosition = new Vector3(1.5f, 0f, 0f);
        ring.Add(new Shape(Ring(look.Accent)));

        var wall = world.Create("backdrop");
        wall.LocalPosition = new Vector3(1.5f, 0f, 9f);
        // The bright stripe's front lies at z -0.35 and the wall's at -0.2, so the stripe stands
        // out instead of being buried.
        wall.Add(new Shape(
            new Primitive(PrimitiveKind.Box, new Vector3(60f, 10f, 0.4f), look.Accent.Scale(0.3f), new Vector3(0f, 4f, 0f)),
            new Primitive(PrimitiveKind.Box, new Vector3(60f, 0.6f, 0.5f), look.Accent, new Vector3(0f, 6.5f, -0.1f), Unlit: true),
            new Primitive(PrimitiveKind.Sphere, new Vector3(0.35f), Color.White, new Vector3(-6f, 7.4f, -0.4f), Unlit: true),
            new Primitive(PrimitiveKind.Sphere, new Vector3(0.35f), Color.White, new Vector3(0f, 7.4f, -0.4f), Unlit: true),
            new Primitive(PrimitiveKind.Sphere, new Vector3(0.35f), Color.White, new Vector3(6f, 7.4f, -0.4f), Unlit: true)));
    }

    // A square mat with a coloured apron, four corner posts and three ropes on each side.
    static Primitive[] Ring(Color accent)
    {
        const float half = 3.5f, matTop = 0.6f;
        // The apron reaches 0.3 past the mat on each side and shows as a coloured border.
        var parts = new List<Primitive>
        {
            new(PrimitiveKind.Box, new Vector3(2 * half + 0.6f, matTop, 2 * half + 0.6f), accent, new Vector3(0f, matTop / 2f, 0f)),
            new(PrimitiveKind.Box, new Vector3(2 * half, 0.05f, 2 * half), Mat, new Vector3(0f, matTop + 0.025f, 0f)),
        };
        for (int cx = -1; cx <= 1; cx += 2)
            for (int cz = -1; cz <= 1; cz += 2)
                parts.Add(new(PrimitiveKind.Cylinder, new Vector3(0.12f, 1.8f, 0f), Post, new Vector3(cx * half, matTop + 0.9f, cz * half)));
        for (int level = 0; level < 3; level++)
        {
            // The ropes come to 1.1, 1.55 and 2.0, below the post tops at 0.6 + 1.8 = 2.4.
            float y = matTop + 0.5f + level * 0.45f;
            var rope = level == 1 ? accent : Rope;
            parts.Add(new(PrimitiveKind.Box, new Vector3(2 * half, 0.05f, 0.05f), rope, new Vector3(0f, y, half)));
            parts.Add(new(PrimitiveKind.Box, new Vector3(2 * half, 0.05f, 0.05f), rope, new Vector3(0f, y, -half)));
            parts.Add(new(PrimitiveKind.Box, new Vector3(0.05f, 0.05f, 2 * half), rope, new Vector3(half, y, 0f)));
            parts.Add(new(PrimitiveKind.Box, new Vector3(0.05f, 0.05f, 2 * half), rope, new Vector3(-half, y, 0f)));
        }
        return parts.ToArray();
    }
}
