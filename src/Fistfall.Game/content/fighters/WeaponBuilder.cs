/*
 * Builds a fighter's weapon under its hand, with shapes to draw and a collider to strike with.
 * Mount first deals with the kinds that need no grip: a fist makes the hand itself the striking
 * body, while claws and a shield hang a new child from it. The other kinds share one grip object,
 * turned to the hand's forward, which the second switch dresses and, except for the mace, returns
 * as the body. Whatever the kind, the caller gets back the object that holds the collider, already
 * marked as a body and put on the given layer.
 */
using System.Numerics;
using Fistfall.Engine;
using static Fistfall.Game.Content.Fighters.Prims;

namespace Fistfall.Game.Content.Fighters;

/// <summary>Puts a weapon in a hand and returns its striking body (the object bearing the weapon's name).</summary>
public static class WeaponBuilder
{
    /// <summary>
    /// Weapon measures are multiplied by s, but handSize is used as it comes, so it must already be
    /// at the fighter's scale. The hand's -Y runs out past the fist, hence the negative offsets.
    /// </summary>
    public static GameObject Mount(World world, GameObject hand, WeaponLook w, float handSize, float s, int layer)
    {
        float len = w.Length * s;
        switch (w.Kind)
        {
            case WeaponKind.Fist:
                // The hand bone already bears the name; it becomes the striking body.
                hand.IsBody = true;
                hand.Layer = layer;
                // The sphere is centred 0.7 hand sizes down with a radius of 1.35, so it reaches
                // from 0.65 above the hand's origin to 2.05 below it: a blow lands a little before
                // the drawn fist arrives.
                hand.AddCollider(Collider.Sphere(handSize * 1.35f, V(0, -handSize * 0.7f, 0)));
                return hand;
            case WeaponKind.Claws:
            {
                var claw = Striker(world, w.Name, hand, layer);
                claw.LocalPosition = V(0, -handSize * 0.8f, 0);
                var parts = new Primitive[4];
                // Cones point up their own +Y, so the half turn aims the tips away from the wrist.
                // Centres at -len / 2 put the bases at the claw's origin, and i - 1 spreads the
                // three to -0.045, 0 and 0.045 times s.
                for (int i = 0; i < 3; i++)
                    parts[i] = Cone(0.03f * s, len, w.Color, V((i - 1) * 0.045f * s, -len / 2, 0.02f * s), Turn(180, 0, 0));
                parts[3] = Box(0.16f * s, 0.05f * s, 0.08f * s, w.Accent, V(0, -0.01f * s, 0));
                claw.Add(new Shape(parts));
                claw.AddCollider(Collider.Capsule(0.08f * s, len, V(0, -len / 2, 0)));
                return claw;
            }
        }

        // The shield is settled before the grip is made, because it must keep the hand's own axes
        // and not take the quarter turn of the held weapons.
        if (w.Kind == WeaponKind.Shield)
        {
            // Its face is square to the line of the forearm, a little beyond the fist: a punch leads with it.
            var shield = Striker(world, w.Name, hand, layer);
            shield.LocalPosition = V(0, -handSize * 1.5f, 0);
            // Length acts here as a factor on the radius, not as a reach: with Length 1 and s 1
            // the disc is 0.6 across. That is why len plays no part in this branch.
            float r = 0.3f * s * w.Length;
            shield.Add(new Shape(
                Cylinder(r, 0.05f * s, w.Color),
                Cylinder(r * 1.06f, 0.03f * s, w.Accent, V(0, -0.01f * s, 0)),
                Ball(0.07f * s, w.Accent, V(0, -0.03f * s, 0)),
                Box(r * 1.6f, 0.02f * s, 0.05f * s, w.Accent, V(0, -0.03f * s, 0), unlit: true),
                Box(0.05f * s, 0.02f * s, r * 1.6f, w.Accent, V(0, -0.03f * s, 0), unlit: true)));
            // The box spans the disc's full width and is 0.12 * s thick against the disc's 0.05 *
            // s, so contact begins slightly ahead of the flat face.
            shield.AddCollider(Collider.Box(V(2 * r, 0.12f * s, 2 * r)));
            return shield;
        }

        // Held weapons run along the hand's forward, perpendicular to the forearm: a wrist turn of 90 degrees
        // lines them up with the arm for a strike.
        var grip = world.Create(w.Kind == WeaponKind.Mace ? w.Name + ".haft" : w.Name, hand);
        grip.LocalPosition = V(0, -handSize * 0.6f, 0);
        // After this turn the grip's own +Y is the hand's forward. The cases below therefore lay
        // their parts out along Y, with the fist at 0, the striking end at positive values and the
        // butt at negative ones.
        grip.LocalRotation = Turn(90, 0, 0);
        // Set here for the mace's sake, whose haft never goes through MakeStriker; for the other
        // kinds MakeStriker sets the same layer again.
        grip.Layer = layer;
        switch (w.Kind)
        {
            case WeaponKind.Sword:
                // With len 1 and s 1 the blade runs from 0.11, just above the guard, to 1.11, and
                // the point's base starts at 1.10 so that no gap shows. The unlit strip is 0.022
                // thick against the blade's 0.018, so it stands out on both faces.
                grip.Add(new Shape(
                    Cylinder(0.025f * s, 0.2f * s, w.Accent, V(0, -0.02f * s, 0)),
                    Box(0.2f * s, 0.035f * s, 0.06f * s, w.Accent, V(0, 0.09f * s, 0)),
                    Box(0.065f * s, len, 0.018f * s, w.Color, V(0, 0.11f * s + len / 2, 0)),
                    Cone(0.033f * s, 0.12f * s, w.Color, V(0, 0.11f * s + len + 0.05f * s, 0)),
                    Box(0.012f * s, len * 0.9f, 0.022f * s, w.Accent, V(0, 0.11f * s + len * 0.47f, 0), unlit: true)));
                MakeStriker(grip, layer);
                grip.AddCollider(Collider.Capsule(0.07f * s, len + 0.1f * s, V(0, 0.11f * s + len / 2, 0)));
                return grip;
            case WeaponKind.Axe:
                grip.Add(new Shape(
                    Cylinder(0.028f * s, len, w.Accent, V(0, len / 2 - 0.1f * s, 0)),
                    Box(0.045f * s, 0.26f * s, 0.3f * s, w.Color, V(0, len - 0.22f * s, 0.13f * s)),
                    Box(0.05f * s, 0.32f * s, 0.05f * s, w.Color, V(0, len - 0.22f * s, 0.28f * s)),
                    Cone(0.04f * s, 0.14f * s, w.Accent, V(0, len - 0.03f * s, 0))));
                MakeStriker(grip, layer);
                // The head sits on the +Z side only, so the capsule is shifted 0.08 * s that way
                // to favour the cutting edge over the bare back of the haft.
                grip.AddCollider(Collider.Capsule(0.13f * s, len, V(0, len / 2, 0.08f * s)));
                return grip;
            case WeaponKind.Staff:
            {
                // Held a quarter of the way along: a short butt behind the fist, the long end in front.
                float butt = len * 0.25f;
                // For len 2 the butt is 0.5, so the pole runs from -0.5 to 1.5; the end bands are
                // centred 0.05 * s inside those ends.
                grip.Add(new Shape(
                    Cylinder(0.03f * s, len, w.Color, V(0, len / 2 - butt, 0)),
                    Cylinder(0.036f * s, 0.1f * s, w.Accent, V(0, len - butt - 0.05f * s, 0)),
                    Cylinder(0.036f * s, 0.1f * s, w.Accent, V(0, -butt + 0.05f * s, 0)),
                    Cylinder(0.034f * s, 0.12f * s, w.Accent, V(0, 0, 0))));
                MakeStriker(grip, layer);
                // Centred at 0.4 of the length and 0.8 long, the capsule follows the long end in
                // front of the fist; the butt behind is drawn but is not meant to hit.
                grip.AddCollider(Collider.Capsule(0.07f * s, len * 0.8f, V(0, len * 0.4f, 0)));
                return grip;
            }
            case WeaponKind.GreatAxe:
                grip.Add(new Shape(
                    Cylinder(0.032f * s, len + 0.15f * s, w.Accent, V(0, len / 2 - 0.12f * s, 0)),
                    Box(0.05f * s, 0.36f * s, 0.32f * s, w.Color, V(0, len - 0.2f * s, 0.15f * s)),
                    Box(0.05f * s, 0.36f * s, 0.32f * s, w.Color, V(0, len - 0.2f * s, -0.15f * s)),
                    Box(0.055f * s, 0.44f * s, 0.05f * s, w.Color, V(0, len - 0.2f * s, 0.31f * s)),
                    Box(0.055f * s, 0.44f * s, 0.05f * s, w.Color, V(0, len - 0.2f * s, -0.31f * s)),
                    Cone(0.045f * s, 0.16f * s, w.Accent, V(0, len + 0.02f * s, 0))));
                MakeStriker(grip, layer);
                // The two blades mirror each other in Z, so this capsule stays on the haft's line,
                // unlike the single axe's.
                grip.AddCollider(Collider.Capsule(0.15f * s, len, V(0, len / 2, 0)));
                return grip;
            case WeaponKind.Saber:
            {
                // A blade in three pieces, each bent a little further back: a curve drawn with boxes.
                float piece = len / 3f;
                var parts = new List<Primitive>
                {
                    Cylinder(0.024f * s, 0.16f * s, w.Accent, V(0, 0, 0)),
                    Cylinder(0.07f * s, 0.02f * s, w.Accent, V(0, 0.08f * s, 0)),
                };
                // This is the running joint: each piece is centred half a piece beyond it, then
                // the joint moves on by a whole piece, so the next one starts where this one
                // ended.
                var at = V(0, 0.09f * s, 0);
                for (int i = 0; i < 3; i++)
                {
                    // The bends are 8, 17 and 26 degrees, measured from the grip's Y and not from
                    // the piece before. The same angle must drive both dir and the box's turn, or
                    // the pieces come apart; the 1.04 in the length overlaps them to close the
                    // joints.
                    float bend = 8f + 9f * i;
                    var dir = PortableVector.Transform(Vector3.UnitY, Turn(-bend, 0, 0));
                    parts.Add(Box(0.016f * s, piece * 1.04f, 0.055f * s - i * 0.008f * s, w.Color, at + dir * piece / 2, Turn(-bend, 0, 0)));
                    at += dir * piece;
                }
                grip.Add(new Shape(parts.ToArray()));
                MakeStriker(grip, layer);
                // The curve carries the tip about 0.29 of len towards -Z, so a straight capsule
                // set back by 0.12 of len lies near the middle of the blade.
                grip.AddCollider(Collider.Capsule(0.075f * s, len + 0.08f * s, V(0, 0.09f * s + len / 2, -len * 0.12f)));
                return grip;
            }
            case WeaponKind.Club:
                grip.Add(new Shape(
                    Cylinder(0.03f * s, 0.22f * s, w.Accent, V(0, 0, 0)),
                    Box(0.15f * s, len, 0.15f * s, w.Color, V(0, 0.1f * s + len / 2, 0)),
                    Box(0.19f * s, 0.05f * s, 0.19f * s, w.Accent, V(0, 0.1f * s + len * 0.55f, 0)),
                    Box(0.19f * s, 0.05f * s, 0.19f * s, w.Accent, V(0, 0.1f * s + len * 0.85f, 0))));
                MakeStriker(grip, layer);
                // The box takes the width of the two bands, 0.19 * s, not the 0.15 * s of the wood
                // between them.
                grip.AddCollider(Collider.Box(V(0.19f * s, len, 0.19f * s), V(0, 0.1f * s + len / 2, 0)));
                return grip;
            case WeaponKind.Pillar:
                grip.Add(new Shape(
                    Cylinder(0.03f * s, 0.22f * s, w.Accent, V(0, 0, 0)),
                    Cylinder(0.1f * s, len, w.Color, V(0, 0.1f * s + len / 2, 0)),
                    Cylinder(0.12f * s, 0.06f * s, w.Accent, V(0, 0.1f * s + len * 0.3f, 0), unlit: true),
                    Cylinder(0.12f * s, 0.06f * s, w.Accent, V(0, 0.1f * s + len * 0.75f, 0), unlit: true)));
                MakeStriker(grip, layer);
                grip.AddCollider(Collider.Capsule(0.11f * s, len, V(0, 0.1f * s + len / 2, 0)));
                return grip;
            case WeaponKind.Mace:
            {
                grip.Add(new Shape(Cylinder(0.03f * s, len, w.Accent, V(0, len / 2 - 0.1f * s, 0))));
                // The head is a child of the grip, so it inherits the quarter turn and its Y
                // offset of len puts it at the haft's far end. It alone has the collider and bears
                // the weapon's plain name; the haft was created with a suffix and cannot strike.
                var head = Striker(world, w.Name, grip, layer);
                head.LocalPosition = V(0, len, 0);
                float r = 0.14f * s;
                // Each spike is centred on the ball's surface, so half of it is sunk in. Its tip
                // stands 0.205 * s from the centre, a little outside the collider's 0.182 * s.
                head.Add(new Shape(
                    Ball(r, w.Color),
                    Cone(0.04f * s, 0.13f * s, w.Accent, V(0, r, 0)),
                    Cone(0.04f * s, 0.13f * s, w.Accent, V(0, -r, 0), Turn(180, 0, 0)),
                    Cone(0.04f * s, 0.13f * s, w.Accent, V(r, 0, 0), Turn(0, 0, -90)),
                    Cone(0.04f * s, 0.13f * s, w.Accent, V(-r, 0, 0), Turn(0, 0, 90)),
                    Cone(0.04f * s, 0.13f * s, w.Accent, V(0, 0, r), Turn(90, 0, 0)),
                    Cone(0.04f * s, 0.13f * s, w.Accent, V(0, 0, -r), Turn(-90, 0, 0))));
                head.AddCollider(Collider.Sphere(r * 1.3f));
                return head;
            }
            default:
                // Fist, claws and shield have returned by now, so only a kind with no branch of
                // its own gets here. A new kind needs its case above.
                throw new ArgumentOutOfRangeException(nameof(w), w.Kind, "no weapon of this kind");
        }
    }

    static GameObject Striker(World world, string name, GameObject parent, int layer)
    {
        var o = world.Create(name, parent);
        MakeStriker(o, layer);
        return o;
    }

    /// <summary>
    /// Adds neither shape nor collider; the caller does that next. The fist branch sets the same
    /// two properties by hand, so a further property for striking bodies belongs there too.
    /// </summary>
    static void MakeStriker(GameObject o, int layer)
    {
        o.IsBody = true;
        o.Layer = layer;
    }
}
