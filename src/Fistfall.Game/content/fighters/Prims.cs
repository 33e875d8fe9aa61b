/*
 * Packs sizes into one vector for the `Primitive` constructor, so the builders can list a body or
 * weapon as nested one-line calls. Round shapes put the radius on X and Z and the height on Y,
 * which makes Y the long axis until a `turn` tilts it; boxes are given full widths, not halves.
 */
using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Game.Content.Fighters;

/// <summary>Short forms for the primitives content is drawn with.</summary>
public static class Prims
{
    public static Primitive Box(float x, float y, float z, Color c, Vector3 at = default, Quaternion? turn = null, bool unlit = false) =>
        new(PrimitiveKind.Box, new Vector3(x, y, z), c, at, turn, unlit);

    public static Primitive Ball(float r, Color c, Vector3 at = default, bool unlit = false) =>
        new(PrimitiveKind.Sphere, new Vector3(r, r, r), c, at, null, unlit);

    public static Primitive Capsule(float r, float h, Color c, Vector3 at = default, Quaternion? turn = null, bool unlit = false) =>
        new(PrimitiveKind.Capsule, new Vector3(r, h, r), c, at, turn, unlit);

    public static Primitive Cylinder(float r, float h, Color c, Vector3 at = default, Quaternion? turn = null, bool unlit = false) =>
        new(PrimitiveKind.Cylinder, new Vector3(r, h, r), c, at, turn, unlit);

    public static Primitive Cone(float r, float h, Color c, Vector3 at = default, Quaternion? turn = null, bool unlit = false) =>
        new(PrimitiveKind.Cone, new Vector3(r, h, r), c, at, turn, unlit);

    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Angles are in degrees: `Turn(90, 0, 0)` carries +Y onto +Z, and `Turn(0, 0, -90)` carries it
    /// onto +X.
    /// </summary>
    public static Quaternion Turn(float x, float y, float z) => Rotations.Euler(x, y, z);
}
