/*
 * Builds a jointed figure out of game objects and gives its root an Animator with four looping
 * clips. Build nests the bones through Bone, so turning one carries all that hangs below it, while
 * MakeClips writes the motions as tracks through Track. Bones and tracks are tied by name alone: a
 * bone renamed in Build must be renamed in MakeClips too. DemoScene adds the DemoClipCycler to the
 * returned root, where it finds the Animator.
 */
using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Game.Content.Demo;

/// <summary>A small humanoid of primitive bones and the clips it cycles through.</summary>
public static class DemoRig
{
    static readonly Color Skin = new(224, 172, 130);
    static readonly Color Shirt = new(190, 48, 40);
    static readonly Color Trousers = new(40, 52, 96);
    static readonly Color Boots = new(50, 36, 28);
    static readonly Color Band = new(240, 210, 60);

    /// <summary>
    /// These must equal the clip names in MakeClips, since DemoClipCycler passes them to CrossFade.
    /// It begins at index 1 because the Animator already starts on "idle", and it also asks for the
    /// other three by literal name.
    /// </summary>
    public static readonly string[] Clips = ["idle", "punch", "kick", "wave"];

    /// <summary>Builds the rig at <paramref name="at"/>, facing -Z (towards the demo camera).</summary>
    public static GameObject Build(World world, Vector3 at)
    {
        var root = world.Create("demoRig");
        root.LocalPosition = at;

        // The hips' height follows from the leg's joints: 1.0 - 0.06 - 0.42 - 0.43 leaves the
        // foot's pivot 0.09 above the root. Change a leg length and this must change with it.
        var hips = Bone(world, "hips", root, new(0, 1.0f, 0), new Primitive(PrimitiveKind.Box, new(0.38f, 0.2f, 0.24f), Trousers));
        var spine = Bone(world, "spine", hips, new(0, 0.1f, 0),
            new Primitive(PrimitiveKind.Capsule, new(0.19f, 0.6f, 0), Shirt, new(0, 0.26f, 0)),
            new Primitive(PrimitiveKind.Cylinder, new(0.2f, 0.06f, 0), Band, new(0, 0.02f, 0)));
        Bone(world, "head", spine, new(0, 0.58f, 0),
            new Primitive(PrimitiveKind.Sphere, new(0.15f, 0, 0), Skin, new(0, 0.13f, 0)),
            new Primitive(PrimitiveKind.Cone, new(0.16f, 0.12f, 0), Band, new(0, 0.3f, 0)));
        for (int side = -1; side <= 1; side += 2)
        {
            // The rig faces -Z, so its left hand is on +X.
            string s = side > 0 ? "L" : "R";
            // Only the x offset is mirrored by side; the joints below hang straight down. Each
            // limb's shape is shifted down from its pivot, so it turns about the shoulder, elbow,
            // hip or knee and not about its own middle.
            var arm = Bone(world, "arm" + s, spine, new(0.26f * side, 0.46f, 0),
                new Primitive(PrimitiveKind.Capsule, new(0.065f, 0.34f, 0), Shirt, new(0, -0.15f, 0)));
            var fore = Bone(world, "foreArm" + s, arm, new(0, -0.31f, 0),
                new Primitive(PrimitiveKind.Capsule, new(0.055f, 0.3f, 0), Skin, new(0, -0.13f, 0)));
            Bone(world, "fist" + s, fore, new(0, -0.3f, 0), new Primitive(PrimitiveKind.Sphere, new(0.075f, 0, 0), Skin));
            var thigh = Bone(world, "thigh" + s, hips, new(0.11f * side, -0.06f, 0),
                new Primitive(PrimitiveKind.Capsule, new(0.085f, 0.46f, 0), Trousers, new(0, -0.21f, 0)));
            var shin = Bone(world, "shin" + s, thigh, new(0, -0.42f, 0),
                new Primitive(PrimitiveKind.Capsule, new(0.07f, 0.44f, 0), Trousers, new(0, -0.2f, 0)));
            // The box is pushed towards -Z, the way the rig faces, so the toes reach further out
            // than the heel.
            Bone(world, "foot" + s, shin, new(0, -0.43f, 0),
                new Primitive(PrimitiveKind.Box, new(0.12f, 0.08f, 0.26f), Boots, new(0, -0.02f, -0.05f)));
        }
        root.Add(new Animator(MakeClips(), "idle"));
        return root;
    }

    static GameObject Bone(World world, string name, GameObject parent, Vector3 at, params Primitive[] parts)
    {
        var bone = world.Create(name, parent);
        bone.LocalPosition = at;
        bone.Add(new Shape(parts));
        return bone;
    }

    /// <summary>
    /// Makes a bone's track from times in seconds and turns in degrees. The positions stay zero, as
    /// ClipBuilder also writes them for bones other than the hips. As this rig faces -Z, a positive
    /// x turn swings a limb forward, the reverse of the sign Pose describes.
    /// </summary>
    static BoneTrack Track(string bone, params (float T, float X, float Y, float Z)[] keys)
    {
        var k = new BoneKey[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = new BoneKey(keys[i].T, Rotations.Euler(keys[i].X, keys[i].Y, keys[i].Z), Vector3.Zero);
        return new BoneTrack(bone, k);
    }

    /// <summary>
    /// The clips loop, so each track written out inside a clip ends at the clip's length on the
    /// angles it began with; keep the first and last keys equal or the limb jumps at the wrap.
    /// </summary>
    static AnimationClip[] MakeClips()
    {
        // A fighter's guard: fists up before the face, a slight sway.
        var guardL = Track("armL", (0, 50, 0, 18), (1, 56, 0, 16), (2, 50, 0, 18));
        // Moves against the left arm: at one second this one drops to 44 degrees while the other
        // rises to 56.
        var guardR = Track("armR", (0, 50, 0, -18), (1, 44, 0, -16), (2, 50, 0, -18));
        var idle = new AnimationClip("idle", 2f, ClipWrap.Loop,
        [
            guardL, guardR,
            Track("foreArmL", (0, 95, 0, 0), (2, 95, 0, 0)),
            Track("foreArmR", (0, 95, 0, 0), (2, 95, 0, 0)),
            Track("spine", (0, 4, 0, 0), (1, 8, 0, 2), (2, 4, 0, 0)),
        ]);
        // The right forearm opens from 95 to 5 degrees in 0.3 s as the upper arm lifts to 88 and
        // the spine twists by 20; the arm stays out until 0.5 s and is back on guard at 0.8 s.
        // guardR is left out because armR has its own track here.
        var punch = new AnimationClip("punch", 0.8f, ClipWrap.Loop,
        [
            guardL,
            Track("foreArmL", (0, 95, 0, 0), (0.8f, 95, 0, 0)),
            Track("armR", (0, 50, 0, -18), (0.3f, 88, 0, 0), (0.5f, 88, 0, 0), (0.8f, 50, 0, -18)),
            Track("foreArmR", (0, 95, 0, 0), (0.3f, 5, 0, 0), (0.5f, 5, 0, 0), (0.8f, 95, 0, 0)),
            Track("spine", (0, 4, 0, 0), (0.3f, 6, 20, 0), (0.8f, 4, 0, 0)),
        ]);
        // The knee comes up bent by 0.35 s, then the shin straightens by 0.5 s while the thigh
        // stays raised, which makes the snap. The leg is held out until 0.7 s and then lowered.
        var kick = new AnimationClip("kick", 1.2f, ClipWrap.Loop,
        [
            guardL, guardR,
            Track("foreArmL", (0, 95, 0, 0), (1.2f, 95, 0, 0)),
            Track("foreArmR", (0, 95, 0, 0), (1.2f, 95, 0, 0)),
            Track("thighR", (0, 0, 0, 0), (0.35f, 85, 0, 0), (0.7f, 85, 0, 0), (1.2f, 0, 0, 0)),
            Track("shinR", (0, 0, 0, 0), (0.35f, -70, 0, 0), (0.5f, 0, 0, 0), (0.7f, 0, 0, 0), (1.2f, 0, 0, 0)),
            Track("spine", (0, 0, 0, 0), (0.5f, -12, 0, 0), (1.2f, 0, 0, 0)),
        ]);
        // The upper arm is held at 150 degrees about z, and the forearm alone swings between -20
        // and 25, twice per loop.
        var wave = new AnimationClip("wave", 1.6f, ClipWrap.Loop,
        [
            guardR,
            Track("foreArmR", (0, 95, 0, 0), (1.6f, 95, 0, 0)),
            Track("armL", (0, 0, 0, 150), (1.6f, 0, 0, 150)),
            Track("foreArmL", (0, 0, 0, -20), (0.4f, 0, 0, 25), (0.8f, 0, 0, -20), (1.2f, 0, 0, 25), (1.6f, 0, 0, -20)),
        ]);
        return [idle, punch, kick, wave];
    }
}
