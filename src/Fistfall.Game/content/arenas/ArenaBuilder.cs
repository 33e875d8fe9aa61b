/*
 * Turns an ArenaLook into the scenery of a fight: Build hangs a light, a floor, a backdrop, a
 * group of props and two colliders under one root object. The look's scenery picks one of five
 * place methods, each returning a fresh list of primitives. Floor, backdrop and props are written
 * at smaller z and go through Far once before they become shapes; the backstops skip it, as they
 * stand on the mirror line itself. No state is kept between calls.
 */
using System.Numerics;
using Fistfall.Engine;
using static Fistfall.Game.Content.Fighters.Prims;

namespace Fistfall.Game.Content.Arenas;

/// <summary>
/// Builds a place around the fight line (z = −10): a floor, a backdrop behind the fighters, props on both sides,
/// the light, and the two backstops named "part2" that stray shots vanish on. The cameras stand at smaller z and
/// look along +z (the engine's frame is left-handed: +x is then to the right), so "behind the fighters" is larger z.
/// </summary>
public static class ArenaBuilder
{
    /// <summary>
    /// The camera rigs are placed from this line too, and Far mirrors about it, but the places are
    /// written as absolute z. Moving it to −11 would therefore shift a pillar written at −20 from 0
    /// to −2, twice the change.
    /// </summary>
    public const float FightZ = -10f;
    /// <summary>Beyond the player's back-step limit (x −11) and the opponent's knock-back limit (x 13).</summary>
    public const float BackstopLeft = -19f, BackstopRight = 21f;

    public static void Build(World world, ArenaLook look)
    {
        var root = world.Create("arena");
        var light = world.Create("light", root);
        // The rim mask holds one bit for each fighter layer, 8, 9, 11 and 12, so projectiles,
        // effects and the minion are left out of the outline.
        light.Add(new Light
        {
            Direction = look.LightDirection, Color = look.LightColor, Ambient = look.Ambient, Rim = look.Rim,
            RimLayers = 1 << FightLayers.PlayerBody | 1 << FightLayers.PlayerWeapon | 1 << FightLayers.EnemyBody | 1 << FightLayers.EnemyWeapon,
        });

        var floorParts = new List<Primitive> { Box(70, 0.2f, 34, look.Floor, V(0, -0.1f, -12)) };
        for (int i = 0; i < 9; i++)
            floorParts.Add(Box(70, 0.02f, 0.9f, look.FloorStripe, V(0, 0.005f, -2.5f - i * 2.4f)));
        for (int i = -6; i <= 6; i++)
            floorParts.Add(Box(0.12f, 0.025f, 26, look.FloorStripe, V(i * 5f, 0.006f, -12)));
        world.Create("floor", root).Add(new Shape(Far(floorParts)));

        world.Create("backdrop", root).Add(new Shape(Far(
        [
            Box(80, 14, 0.5f, look.Backdrop, V(0, 7, -24)),
            Box(80, 0.4f, 0.8f, look.Accent, V(0, 0.2f, -23.6f)),
        ])));

        world.Create("props", root).Add(new Shape(Far(Props(look))));

        Backstop(world, root, BackstopLeft);
        Backstop(world, root, BackstopRight);
    }

    /// <summary>
    /// The places below are written with the far side at smaller z; this turns them round to the far side of the
    /// fight line as the cameras see it (mirrored in z about the line).
    /// </summary>
    static Primitive[] Far(List<Primitive> parts)
    {
        var result = new Primitive[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            var r = p.Rotation;
            // With the line at −10, z becomes −20 − z: the backdrop goes from −24 to 4, a prop at
            // −15 to −5. A mirror in z reverses turns about x and y but keeps turns about z, hence
            // the two negated parts. This suffices because boxes, balls, cylinders and cones are
            // their own mirror images.
            result[i] = p with
            {
                Offset = new Vector3(p.Offset.X, p.Offset.Y, 2 * FightZ - p.Offset.Z),
                Turn = p.Turn == null ? null : new Quaternion(-r.X, -r.Y, r.Z, r.W),
            };
        }
        return result;
    }

    static void Backstop(World world, GameObject root, float x)
    {
        var b = world.Create("part2", root);
        b.LocalPosition = V(x, 3, FightZ);
        b.IsBody = true;
        // In the fight's layer matrix this layer touches the projectiles of both sides and nothing
        // else, so a fighter's body or weapon passes through.
        b.Layer = FightLayers.Scenery;
        b.AddCollider(Collider.Box(V(1, 8, 6)));
    }

    /// <summary>
    /// Ruins is also the fallback: a Scenery value without a case of its own gets the ruins instead
    /// of an error.
    /// </summary>
    static List<Primitive> Props(ArenaLook a) => a.Props switch
    {
        Scenery.Dojo => Dojo(a),
        Scenery.Swamp => Swamp(a),
        Scenery.Glacier => Glacier(a),
        Scenery.Volcano => Volcano(a),
        _ => Ruins(a),
    };

    static List<Primitive> Dojo(ArenaLook a)
    {
        var p = new List<Primitive>();
        var pillar = new Color(170, 40, 35);
        var roof = new Color(45, 35, 35);
        for (int i = -4; i <= 4; i++)
        {
            float x = i * 7f;
            p.Add(Cylinder(0.35f, 7, pillar, V(x, 3.5f, -20)));
            p.Add(Box(1.2f, 0.4f, 1.2f, roof, V(x, 0.2f, -20)));
        }
        p.Add(Box(64, 0.6f, 3, roof, V(0, 7.3f, -20)));
        p.Add(Box(66, 0.3f, 4, a.Accent, V(0, 7.7f, -20)));
        for (int i = -6; i <= 6; i++)
        {
            float x = i * 5f + 2.5f;
            // The cord spans y 6.4 to 7.0, from the underside of the roof beam into the top of the
            // glowing ball.
            p.Add(Cylinder(0.05f, 0.6f, roof, V(x, 6.7f, -19.5f)));
            p.Add(Ball(0.35f, new Color(255, 170, 70), V(x, 6.1f, -19.5f), unlit: true));
        }
        // Stone lanterns at the edge of the yard.
        foreach (float x in new[] { -14f, -7f, 7f, 14f })
        {
            p.Add(Box(0.5f, 1.2f, 0.5f, new Color(130, 125, 115), V(x, 0.6f, -15)));
            p.Add(Box(0.8f, 0.5f, 0.8f, new Color(255, 200, 120), V(x, 1.45f, -15), unlit: true));
            p.Add(Cone(0.7f, 0.5f, new Color(110, 105, 100), V(x, 1.95f, -15)));
        }
        return p;
    }

    static List<Primitive> Swamp(ArenaLook a)
    {
        var p = new List<Primitive>();
        var bark = new Color(70, 55, 35);
        var leaf = new Color(50, 95, 45);
        for (int i = -5; i <= 5; i++)
        {
            // In C# i % 2 keeps the sign of i, so odd trees shift outwards on both sides: i = −5
            // gives −31.5 and i = 5 gives 31.5. The masks i & 1 and i & 3 stay non-negative, so z
            // is −17 or −20 and the height runs from 5 to 8.
            float x = i * 6f + (i % 2) * 1.5f;
            float z = -17 - (i & 1) * 3;
            float h = 5 + (i & 3);
            p.Add(Cylinder(0.4f, h, bark, V(x, h / 2, z), Turn(0, 0, (i % 3) * 6)));
            p.Add(Ball(2.2f, leaf, V(x, h + 0.8f, z)));
            p.Add(Ball(1.4f, a.Backdrop, V(x + 1.2f, h - 0.4f, z + 0.5f)));
        }
        // Pools of green water and glowing bulbs.
        foreach (float x in new[] { -15f, -6f, 8f, 16f })
        {
            p.Add(Cylinder(2.2f, 0.03f, new Color(60, 120, 90, 220), V(x, 0.02f, -15)));
            p.Add(Ball(0.18f, a.Accent, V(x + 0.8f, 0.6f, -14.5f), unlit: true));
            p.Add(Cylinder(0.03f, 0.6f, leaf, V(x + 0.8f, 0.3f, -14.5f)));
        }
        return p;
    }

    static List<Primitive> Glacier(ArenaLook a)
    {
        var p = new List<Primitive>();
        var ice = new Color(110, 160, 210, 230);
        for (int i = -8; i <= 8; i++)
        {
            float x = i * 3.7f;
            // The mask yields 0 to 3 for negative i too, so heights are 3, 4.3, 5.6 or 6.9: i = 1
            // gives 7 & 3 = 3 and 6.9, i = −1 gives 1 and 4.3.
            float h = 3 + ((i * 7) & 3) * 1.3f;
            p.Add(Cone(1.1f, h, ice, V(x, h / 2, -19 - (i & 1) * 2)));
            // Turned point down, the icicle spans y 11.3 to 13.5 and sinks 0.25 into the ceiling
            // slab, whose underside is at 13.25, so no gap shows.
            p.Add(Cone(0.5f, 2.2f, a.Accent, V(x + 1.6f, 13.5f - 1.1f, -20), Turn(180, 0, 0), unlit: true));
        }
        p.Add(Box(80, 1.5f, 6, new Color(130, 170, 210), V(0, 14, -20)));
        foreach (float x in new[] { -13f, -5f, 9f, 15f })
            p.Add(Box(1.4f, 0.9f, 1.2f, ice, V(x, 0.45f, -15), Turn(0, 25, 0)));
        return p;
    }

    static List<Primitive> Volcano(ArenaLook a)
    {
        var p = new List<Primitive>();
        var rock = new Color(40, 32, 30);
        p.Add(Cone(9, 12, rock, V(-12, 6, -22)));
        p.Add(Cone(11, 15, rock, V(14, 7.5f, -23)));
        // The glow sits on the cone's tip: a cone 15 high centred at 7.5 ends at y 15. Change a
        // mountain's height and its ball must move with it.
        p.Add(Ball(1.8f, new Color(255, 140, 30), V(14, 15, -23), unlit: true));
        p.Add(Ball(1.5f, new Color(255, 110, 20), V(-12, 12, -22), unlit: true));
        foreach (float x in new[] { -16f, -7f, 5f, 13f })
        {
            p.Add(Box(3.5f, 0.04f, 1.6f, new Color(255, 110, 20), V(x, 0.03f, -15), unlit: true));
            p.Add(Box(0.8f, 1.6f, 0.8f, rock, V(x + 2.4f, 0.8f, -16), Turn(0, 30, 10)));
        }
        // Lava cracks across the floor.
        for (int i = -5; i <= 5; i++)
            p.Add(Box(0.08f, 0.02f, 2.5f, a.Accent, V(i * 4.3f + 1.1f, 0.02f, -6.5f), Turn(0, i * 17, 0), unlit: true));
        return p;
    }

    static List<Primitive> Ruins(ArenaLook a)
    {
        var p = new List<Primitive>();
        var stone = new Color(120, 115, 135);
        for (int i = -5; i <= 5; i++)
        {
            float x = i * 5.5f;
            // Even columns stand 7 high; odd ones are broken off at 3.5 or 5.5, as i = 1 gives 1 &
            // 2 = 0 and i = 3 gives 2.
            float h = (i & 1) == 0 ? 7 : 3.5f + (i & 2);
            p.Add(Cylinder(0.55f, h, stone, V(x, h / 2, -19)));
            p.Add(Box(1.5f, 0.4f, 1.5f, stone, V(x, h + 0.2f, -19)));
        }
        // The lintel runs from x −11 to 11 and rests on the caps of the tall columns at −11, 0 and
        // 11; their tops at 7.4 overlap its underside at 7.2.
        p.Add(Box(22, 0.8f, 1.6f, stone, V(0, 7.6f, -19)));
        p.Add(Ball(2.4f, new Color(235, 235, 255), V(9, 12, -23.2f), unlit: true));
        foreach (float x in new[] { -12f, -4f, 6f, 12f })
        {
            p.Add(Cylinder(0.12f, 1.2f, new Color(60, 55, 70), V(x, 0.6f, -14)));
            p.Add(Ball(0.25f, a.Accent, V(x, 1.35f, -14), unlit: true));
        }
        p.Add(Box(1.8f, 0.7f, 1.2f, stone, V(-8.5f, 0.35f, -16), Turn(0, 20, 8)));
        return p;
    }
}
