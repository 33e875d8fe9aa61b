/*
 * Holds the palette and light of a fight's place as immutable data, with five ready-made looks.
 * ArenaBuilder reads the scenery choice, surface colours, light and rim, while CameraRigs hands
 * the two sky colours to each camera it makes. The looks are static and shared by whoever uses
 * them, which works because their properties can be set only during initialisation; a variant is
 * made by copying with a with expression.
 */
using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Game.Content.Arenas;

/// <summary>
/// Each value selects a prop method in ArenaBuilder.Props. A new value needs a case there, or the
/// place is built with the ruins' props.
/// </summary>
public enum Scenery { Dojo, Swamp, Glacier, Volcano, Ruins }

/// <summary>
/// A fight's place: its floor, backdrop, sky, light and the props that make it that place. The light travels
/// towards larger z, away from the cameras, so the faces the cameras see are lit.
/// </summary>
public sealed record ArenaLook
{
    public required string Name { get; init; }
    public required Scenery Props { get; init; }
    public required Color SkyTop { get; init; }
    public required Color SkyBottom { get; init; }
    public required Color Floor { get; init; }
    public required Color FloorStripe { get; init; }
    /// <summary>
    /// Also colours the second clump of leaves on the swamp's trees, so changing it there alters
    /// more than the back wall.
    /// </summary>
    public required Color Backdrop { get; init; }
    /// <summary>
    /// Tints the strip at the foot of the backdrop as well as details of the props, such as
    /// icicles, lava cracks and swamp bulbs.
    /// </summary>
    public required Color Accent { get; init; }
    public required Color LightColor { get; init; }
    /// <summary>
    /// Scaled to length 1: (−0.4, −1, 0.5) has length about 1.19 and becomes roughly (−0.34, −0.84,
    /// 0.42). An override should keep z positive, or the light falls on the faces turned away from
    /// the cameras. Dojo and Glacier keep this default.
    /// </summary>
    public Vector3 LightDirection { get; init; } = PortableVector.Normalize(new Vector3(-0.4f, -1f, 0.5f));
    public float Ambient { get; init; } = 0.35f;
    /// <summary>The colour of the thin outline round the fighters, so they read against the place; black for none.</summary>
    public Color Rim { get; init; } = Color.Black;
}

public static class ArenaLooks
{
    static Color C(byte r, byte g, byte b) => new(r, g, b);

    public static readonly ArenaLook Dojo = new()
    {
        Name = "dojo courtyard at dusk", Props = Scenery.Dojo,
        SkyTop = C(60, 40, 90), SkyBottom = C(250, 150, 80),
        Floor = C(150, 105, 65), FloorStripe = C(120, 82, 50), Backdrop = C(120, 40, 35), Accent = C(240, 200, 120),
        LightColor = C(255, 220, 180), Ambient = 0.4f,
        Rim = C(255, 225, 170),
    };

    public static readonly ArenaLook Swamp = new()
    {
        Name = "misty swamp", Props = Scenery.Swamp,
        SkyTop = C(25, 45, 32), SkyBottom = C(85, 110, 75),
        Floor = C(52, 68, 34), FloorStripe = C(40, 55, 30), Backdrop = C(28, 48, 28), Accent = C(170, 230, 90),
        LightColor = C(220, 255, 190), Ambient = 0.42f,
        LightDirection = PortableVector.Normalize(new Vector3(0.3f, -1f, 0.4f)),
        Rim = C(220, 255, 200),
    };

    public static readonly ArenaLook Glacier = new()
    {
        Name = "glacier cave", Props = Scenery.Glacier,
        SkyTop = C(15, 30, 70), SkyBottom = C(80, 120, 175),
        Floor = C(120, 150, 190), FloorStripe = C(95, 125, 170), Backdrop = C(70, 105, 150), Accent = C(140, 220, 255),
        LightColor = C(200, 225, 255), Ambient = 0.45f,
        Rim = C(220, 240, 255),
    };

    public static readonly ArenaLook Volcano = new()
    {
        Name = "volcanic caldera", Props = Scenery.Volcano,
        SkyTop = C(40, 10, 10), SkyBottom = C(200, 60, 20),
        Floor = C(50, 40, 38), FloorStripe = C(35, 28, 26), Backdrop = C(30, 22, 22), Accent = C(255, 120, 20),
        LightColor = C(255, 170, 120), Ambient = 0.3f,
        LightDirection = PortableVector.Normalize(new Vector3(0.5f, -1f, 0.3f)),
        Rim = C(255, 190, 130),
    };

    public static readonly ArenaLook Ruins = new()
    {
        Name = "moonlit temple ruins", Props = Scenery.Ruins,
        SkyTop = C(10, 10, 35), SkyBottom = C(80, 60, 130),
        Floor = C(74, 70, 86), FloorStripe = C(58, 54, 72), Backdrop = C(50, 46, 68), Accent = C(200, 190, 255),
        LightColor = C(190, 190, 255), Ambient = 0.32f,
        LightDirection = PortableVector.Normalize(new Vector3(-0.2f, -1f, 0.6f)),
        Rim = C(215, 215, 255),
    };
}
