/*
 * Turns one FighterLook into a tree of jointed objects with primitive shapes, hit colliders and
 * separate striking bodies. Build first settles lengths and bone names, then works outward from
 * the root through hips and spine to the head, arms and legs, because a bone can only be created
 * under an existing parent. HeadParts just returns primitives for the head bone and touches no
 * world. Weapons and the kicking foot follow the limbs that bear them, and the returned Rig ties
 * names, rest height and strikers together. Nothing is kept between calls.
 */
using System.Numerics;
using Fistfall.Engine;
using static Fistfall.Game.Content.Fighters.Prims;

namespace Fistfall.Game.Content.Fighters;

/// <summary>
/// Builds an articulated humanoid from a <see cref="FighterLook"/>: a root body that carries the hit colliders
/// (torso, hips, head) through its bones, and striking bodies (weapons, fists, claws, kicking foot) of their own,
/// each named as the other side's rules test it.
/// </summary>
public static class RigBuilder
{
    /// <summary>
    /// Bones get a position but no rotation here, so the figure is built standing straight with its
    /// arms hanging: +Y is up, +Z is the front and +X the right side. Each position is relative to
    /// the parent joint, and shapes hang from their own joint towards the next one.
    /// </summary>
    public static Rig Build(World world, FighterLook look, int bodyLayer, int weaponLayer, GameObject? parent = null)
    {
        float s = look.Scale, g = look.Girth;
        float footH = 0.09f * s, shin = 0.44f * s * look.LegLength, thigh = 0.44f * s * look.LegLength;
        // Foot, shin and thigh stacked: 0.09 + 0.44 + 0.44 = 0.97 at scale 1 and leg length 1. The
        // same height places the hips bone and goes to the Rig as HipsBind, so both must come from
        // this one value.
        float hipsY = footH + shin + thigh;
        float torso = 0.56f * s * look.TorsoLength, headR = 0.14f * s * look.HeadSize, neck = 0.07f * s;
        float shoulderX = 0.22f * s * g, hipX = 0.11f * s * g;
        float upper = 0.31f * s * look.ArmLength, lower = 0.29f * s * look.ArmLength, hand = 0.09f * s;
        // Limbs take only half of the girth's change, so a broad trunk does not get equally
        // swollen arms: girth 1.6 gives 1.3 here, girth 0.9 gives 0.95.
        float limb = 0.5f + 0.5f * g;
        float armR = 0.06f * s * limb, legR = 0.078f * s * limb;
        float halfW = 0.19f * s * g, depth = 0.13f * s * g;

        var names = new string[Bones.Count];
        for (int i = 0; i < Bones.Count; i++) names[i] = Bones.DefaultName((Bone)i);
        bool fistL = look.LeftHand?.Kind == WeaponKind.Fist, fistR = look.RightHand.Kind == WeaponKind.Fist;
        // A fist has no separate weapon name, so the hand bone takes it. This must happen before
        // any bone is made, since MakeBone reads the array, and the Rig returns the same array so
        // that a lookup by Bone finds the renamed hand.
        if (fistL) names[(int)Bone.HandL] = look.LeftHand!.Name;
        if (fistR) names[(int)Bone.HandR] = look.RightHand.Name;

        var root = world.Create(look.RootName, parent);
        root.IsBody = true;
        root.Layer = bodyLayer;

        GameObject MakeBone(Bone b, GameObject par, Vector3 at, params Primitive[] parts)
        {
            // Without parts the bone gets no Shape and is a bare joint.
            var o = world.Create(names[(int)b], par);
            o.LocalPosition = at;
            o.Layer = bodyLayer;
            if (parts.Length > 0) o.Add(new Shape(parts));
            return o;
        }

        // Hips and torso.
        var hipsParts = new List<Primitive>
        {
            Box(2 * hipX + 2 * legR, 0.2f * s, depth * 1.7f, look.Legs, V(0, 0.01f * s, 0)),
        };
        if (look.Belt) hipsParts.Add(Box(2 * halfW * 0.95f, 0.06f * s, depth * 1.85f, look.Trim, V(0, 0.09f * s, 0)));
        var hips = MakeBone(Bone.Hips, root, V(0, hipsY, 0), hipsParts.ToArray());
        // Hit volumes are boxes the size of the body they cover, with a little for cloth and armour: a blow lands on
        // the torso or the hips, not on the air in front of them, and a weapon swung at the side still meets the flank.
        hips.AddCollider(Collider.Box(V(2 * hipX + 2 * legR, 0.32f * s, 2 * depth), V(0, 0.02f * s, 0)));

        // The three pieces overlap in height so the trunk shows no gap: the waist runs from 0.02
        // to 0.52 of the torso, the chest from 0.44 to 0.96, the neckline from 0.93 to 1.03.
        var torsoParts = new List<Primitive>
        {
            Cylinder(halfW * 0.8f, torso * 0.5f, look.Body, V(0, torso * 0.27f, 0)),
            Box(2 * halfW, torso * 0.52f, 2 * depth, look.Body, V(0, torso * 0.7f, 0)),
            Box(2 * halfW * 0.55f, torso * 0.1f, 2 * depth * 0.9f, look.Skin, V(0, torso * 0.98f, 0)),
        };
        if (look.ChestPlate) torsoParts.Add(Box(2 * halfW * 1.04f, torso * 0.42f, 2 * depth * 1.08f, look.Armour, V(0, torso * 0.7f, 0.01f * s)));
        // Hangs from 0.95 of the torso down to 0.75 below the spine joint, just clear of the back.
        // It belongs to the spine's shape, so it turns stiffly with the trunk.
        if (look.Cape) torsoParts.Add(Box(2 * halfW * 0.95f, torso * 1.7f, 0.03f * s, look.Trim, V(0, torso * 0.1f, -depth - 0.03f * s)));
        if (look.Hunch)
        {
            torsoParts.Add(Ball(halfW * 0.95f, look.Body, V(0, torso * 0.92f, -depth * 0.55f)));
            torsoParts.Add(Ball(halfW * 0.6f, look.Trim, V(0, torso * 1.02f, -depth * 0.7f)));
        }
        if (look.Glow is { } glow)
        {
            // The chest's front face lies at depth, so marks centred slightly beyond it stand out.
            // The strips start at 0.325 of the torso and a chest plate at 0.49, so with a plate
            // they show only below it.
            torsoParts.Add(Ball(0.07f * s, glow, V(0, torso * 0.72f, depth * 1.02f), unlit: true));
            torsoParts.Add(Box(0.03f * s, torso * 0.45f, 0.02f * s, glow, V(-halfW * 0.5f, torso * 0.55f, depth * 1.01f), unlit: true));
            torsoParts.Add(Box(0.03f * s, torso * 0.45f, 0.02f * s, glow, V(halfW * 0.5f, torso * 0.55f, depth * 1.01f), unlit: true));
        }
        var spine = MakeBone(Bone.Spine, hips, V(0, 0.06f * s, 0), torsoParts.ToArray());
        // Covers the whole torso length and is deeper than the chest plate. The arms and legs get
        // no hit collider from this method, so a blow must reach the trunk, hips or head.
        spine.AddCollider(Collider.Box(V(2 * halfW * 1.05f, torso * 1.05f, 2 * depth * 1.2f), V(0, torso * 0.52f, 0)));

        var head = MakeBone(Bone.Head, spine, V(0, torso + neck, 0), HeadParts(look, headR, neck, s));
        // Spans from -0.15 to 1.95 head radii above the joint, fitting the skull; horns, plumes
        // and a topknot rise beyond it and do not enlarge the target.
        head.AddCollider(Collider.Sphere(headR * 1.05f, V(0, headR * 0.9f, 0)));

        // Arms: right is +X.
        GameObject Arm(Bone up, Bone low, Bone hnd, float side, bool fist)
        {
            var sleeve = look.ChestPlate || look.Pauldrons ? look.Body : look.Skin;
            // The capsule is longer than the bone by one radius and centred on it, so it overruns
            // both joints and the elbow stays closed when bent. The forearm, thigh and shin do the
            // same.
            var upParts = new List<Primitive> { Capsule(armR, upper + armR, sleeve, V(0, -upper / 2, 0)) };
            if (look.Pauldrons) upParts.Add(Ball(armR * 1.9f, look.Armour, V(side * armR * 0.3f, -armR * 0.2f, 0)));
            var u = MakeBone(up, spine, V(side * shoulderX, torso * 0.9f, 0), upParts.ToArray());
            var lowParts = new List<Primitive> { Capsule(armR * 0.9f, lower + armR, look.Skin, V(0, -lower / 2, 0)) };
            if (look.Gauntlets) lowParts.Add(Cylinder(armR * 1.2f, lower * 0.6f, look.Armour, V(0, -lower * 0.62f, 0)));
            var l = MakeBone(low, u, V(0, -upper, 0), lowParts.ToArray());
            var handParts = fist
                ? new[] { Ball(hand * 1.15f, look.Skin, V(0, -hand * 0.6f, 0)), Box(hand * 1.6f, hand * 0.5f, hand * 1.4f, look.Trim, V(0, -hand * 0.9f, hand * 0.2f)) }
                : new[] { Ball(hand * 0.75f, look.Skin, V(0, -hand * 0.5f, 0)) };
            return MakeBone(hnd, l, V(0, -lower, 0), handParts);
        }
        var handR = Arm(Bone.UpperArmR, Bone.LowerArmR, Bone.HandR, 1, fistR);
        var handL = Arm(Bone.UpperArmL, Bone.LowerArmL, Bone.HandL, -1, fistL);

        // Legs.
        GameObject Leg(Bone th, Bone sh, Bone ft, float side)
        {
            var t = MakeBone(th, hips, V(side * hipX, -0.02f * s, 0), Capsule(legR, thigh + legR, look.Legs, V(0, -thigh / 2, 0)));
            var shinParts = new List<Primitive> { Capsule(legR * 0.85f, shin + legR, look.Legs, V(0, -shin / 2, 0)) };
            if (look.Greaves) shinParts.Add(Cylinder(legR * 1.05f, shin * 0.65f, look.Armour, V(0, -shin * 0.5f, 0)));
            var sn = MakeBone(sh, t, V(0, -thigh, 0), shinParts.ToArray());
            return MakeBone(ft, sn, V(0, -shin, 0), Box(legR * 2.1f, footH, 0.27f * s, look.Boots, V(0, -footH / 2, 0.07f * s)));
        }
        var footR = Leg(Bone.ThighR, Bone.ShinR, Bone.FootR, 1);
        // The left foot is not kept, because only the right one can carry a kicking body.
        Leg(Bone.ThighL, Bone.ShinL, Bone.FootL, -1);

        var strikers = new List<GameObject>();
        var right = WeaponBuilder.Mount(world, handR, look.RightHand, hand, s, weaponLayer);
        // The list holds only limbs that strike, in the order right, left, foot, so an index does
        // not identify a limb; Rig.Striker does that and gives null for a missing one.
        strikers.Add(right);
        GameObject? left = null, toe = null;
        if (look.LeftHand != null) strikers.Add(left = WeaponBuilder.Mount(world, handL, look.LeftHand, hand, s, weaponLayer));
        if (look.KickingFoot != null)
        {
            toe = world.Create(look.KickingFoot, footR);
            // The boot ends 0.205 * s in front of the ankle, while this sphere of 0.13 * s reaches
            // 0.30 * s, so a kick lands slightly ahead of the visible foot.
            toe.LocalPosition = V(0, -footH * 0.5f, 0.17f * s);
            // Being a body of its own on the weapon layer keeps this collider apart from the
            // root's hit volumes.
            toe.IsBody = true;
            toe.Layer = weaponLayer;
            toe.AddCollider(Collider.Sphere(0.13f * s));
            strikers.Add(toe);
        }

        bool natL = look.LeftHand?.IsNatural ?? false, natR = look.RightHand.IsNatural;
        // Mind the argument order: the wrist flags go left then right, but the limb bodies go
        // right, left, foot, as Rig indexes them by Clips.Limb. A swap within either group would
        // still compile.
        return new Rig(root, names, s, look.Lunge, V(0, hipsY, 0), natL, natR, strikers, right, left, toe);
    }

    /// <summary>
    /// Offsets start at the head joint, on top of the neck, so the neck is drawn downwards. Nearly
    /// everything is a multiple of r, which makes headgear follow HeadSize.
    /// </summary>
    static Primitive[] HeadParts(FighterLook look, float r, float neck, float s)
    {
        var parts = new List<Primitive>
        {
            Cylinder(r * 0.45f, neck + 0.05f * s, look.Skin, V(0, -neck / 2, 0)),
            Ball(r, look.Skin, V(0, r * 0.9f, 0)),
        };
        var c = look.HeadColor;
        // Headgear.None matches no case and leaves the bare skull and neck.
        switch (look.Head)
        {
            case Headgear.Topknot:
                parts.Add(Ball(r * 1.02f, c, V(0, r * 1.05f, -r * 0.12f)));
                parts.Add(Ball(r * 0.35f, c, V(0, r * 2.0f, -r * 0.3f)));
                break;
            case Headgear.Horns:
                parts.Add(Cone(r * 0.25f, r * 1.3f, c, V(r * 0.75f, r * 1.5f, 0), Turn(0, 0, -35)));
                parts.Add(Cone(r * 0.25f, r * 1.3f, c, V(-r * 0.75f, r * 1.5f, 0), Turn(0, 0, 35)));
                break;
            case Headgear.Shaved:
                // A bare scalp, a mark on the brow and a string of beads at the throat.
                parts.Add(Ball(r * 0.13f, look.Trim, V(0, r * 1.45f, r * 0.88f), unlit: true));
                for (int i = 0; i < 7; i++)
                {
                    // Seven beads fan round the front from -1.26 to 1.26 radians: bead 3 sits
                    // straight ahead at 0.5r, the outer two at about 0.52r sideways and 0.15r
                    // forward.
                    float a = (i - 3) * 0.42f;
                    parts.Add(Ball(r * 0.16f, c, V(PortableMath.Sin(a) * r * 0.55f, -neck * 0.25f, PortableMath.Cos(a) * r * 0.5f)));
                }
                break;
            case Headgear.PlumedHelm:
                parts.Add(Ball(r * 1.12f, c, V(0, r * 1.0f, -r * 0.04f)));
                // The slit's face is at 1.13r and the eyes reach 1.15r, so moving it further
                // forward would soon bury them.
                parts.Add(Box(r * 1.5f, r * 0.16f, r * 0.3f, new Color(20, 24, 32), V(0, r * 1.02f, r * 0.98f)));
                parts.Add(Box(r * 0.3f, r * 0.2f, r * 0.5f, look.Trim, V(0, r * 2.15f, r * 0.2f)));
                // The plume sweeps back and down as its pieces shrink: the first is 0.9r tall at
                // height 2.35r, the last 0.58r tall at 1.47r and 1.41r behind the centre.
                for (int i = 0; i < 5; i++)
                    parts.Add(Box(r * 0.26f, r * (0.9f - i * 0.08f), r * 0.32f, look.Trim,
                        V(0, r * (2.35f - i * 0.22f), -r * (0.05f + i * 0.34f)), Turn(-28 - i * 14, 0, 0)));
                break;
            case Headgear.HornedHelm:
                parts.Add(Ball(r * 1.08f, c, V(0, r * 1.08f, -r * 0.05f)));
                parts.Add(Cylinder(r * 1.1f, r * 0.2f, look.Trim, V(0, r * 0.95f, -r * 0.03f)));
                parts.Add(Box(r * 0.22f, r * 0.7f, r * 0.2f, c, V(0, r * 0.75f, r * 1.0f)));
                // The sign mirrors both offset and tilt; each horn is a thick cone leaning
                // outwards, then a thinner, paler one turned more upright.
                foreach (float side in new[] { 1f, -1f })
                {
                    parts.Add(Cone(r * 0.28f, r * 1.0f, Color.Lerp(look.HeadColor, Color.White, 0.6f), V(side * r * 1.15f, r * 1.45f, 0), Turn(0, 0, -side * 70)));
                    parts.Add(Cone(r * 0.16f, r * 0.8f, Color.Lerp(look.HeadColor, Color.White, 0.75f), V(side * r * 1.85f, r * 2.0f, 0), Turn(0, 0, -side * 15)));
                }
                break;
            case Headgear.HoodMask:
                parts.Add(Ball(r * 1.16f, c, V(0, r * 1.02f, -r * 0.18f)));
                parts.Add(Cone(r * 0.55f, r * 1.3f, c, V(0, r * 0.8f, -r * 1.15f), Turn(-110, 0, 0)));
                parts.Add(Box(r * 1.7f, r * 0.75f, r * 0.5f, look.Trim, V(0, r * 0.55f, r * 0.72f)));
                // Scarf tails flying behind.
                parts.Add(Box(r * 0.3f, r * 0.1f, r * 1.6f, look.Trim, V(r * 0.3f, r * 0.3f, -r * 1.6f), Turn(-20, 10, 0)));
                parts.Add(Box(r * 0.3f, r * 0.1f, r * 1.3f, look.Trim, V(-r * 0.3f, r * 0.2f, -r * 1.5f), Turn(-35, -10, 0)));
                break;
            case Headgear.Tusks:
                parts.Add(Box(r * 1.7f, r * 0.3f, r * 0.5f, look.Skin, V(0, r * 1.3f, r * 0.72f)));
                parts.Add(Box(r * 1.3f, r * 0.55f, r * 0.9f, look.Skin, V(0, r * 0.3f, r * 0.45f)));
                parts.Add(Cone(r * 0.14f, r * 0.6f, c, V(r * 0.45f, r * 0.6f, r * 0.9f)));
                parts.Add(Cone(r * 0.14f, r * 0.6f, c, V(-r * 0.45f, r * 0.6f, r * 0.9f)));
                break;
            case Headgear.Brow:
                parts.Add(Box(r * 2.0f, r * 1.5f, r * 1.8f, look.Skin, V(0, r * 0.95f, 0)));
                parts.Add(Box(r * 2.2f, r * 0.35f, r * 0.6f, c, V(0, r * 1.35f, r * 0.75f), unlit: true));
                break;
            case Headgear.Crest:
                for (int i = 0; i < 4; i++)
                    parts.Add(Cone(r * 0.2f, r * 0.9f, c, V(0, r * 1.6f, r * (0.5f - i * 0.4f)), Turn(-20 * i, 0, 0)));
                break;
        }
        // Beard and mane are tested apart from the headgear, so they combine with whichever was
        // chosen; null adds nothing.
        if (look.Beard is { } beard)
        {
            parts.Add(Box(r * 1.3f, r * 0.9f, r * 0.55f, beard, V(0, r * 0.2f, r * 0.72f)));
            parts.Add(Cone(r * 0.45f, r * 0.7f, beard, V(0, -r * 0.35f, r * 0.8f), Turn(180, 0, 0)));
        }
        if (look.Mane is { } mane)
            parts.Add(Box(r * 1.7f, r * 2.2f, r * 0.45f, mane, V(0, r * 0.35f, -r * 0.82f), Turn(12, 0, 0)));
        // Eyes last and proud of any hood or mask, so a fighter always looks where it faces.
        parts.Add(Ball(r * 0.17f, look.Eyes, V(r * 0.38f, r * 1.0f, r * 0.98f), unlit: true));
        parts.Add(Ball(r * 0.17f, look.Eyes, V(-r * 0.38f, r * 1.0f, r * 0.98f), unlit: true));
        return parts.ToArray();
    }
}
