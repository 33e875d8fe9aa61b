using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>
/// A three-bone arm standing up from its root: upper (0,1,0), forearm (0,1,0) below it, hand (0,1,0) below that with
/// a small sphere collider. The clips move the forearm; single-key clips hold one pose, so blends are exact.
/// </summary>
public static class Rigs
{
    public static readonly Vector3 Rest = new(0, 1, 0);
    public static readonly Vector3 Reached = new(0, 1, 2);

    static BoneTrack Hold(Vector3 pos) => new("forearm", [new BoneKey(0, Quaternion.Identity, pos)], movesPosition: true);

    public static readonly AnimationClip[] Clips =
    [
        new("rest", 1f, ClipWrap.Loop, [Hold(Rest)]),
        new("reach", 1f, ClipWrap.Loop, [Hold(Reached)]),
        // Out along +Z and back in one second, round and round.
        new("sway", 1f, ClipWrap.Loop, [new BoneTrack("forearm",
            [new BoneKey(0, Quaternion.Identity, Rest), new BoneKey(0.5f, Quaternion.Identity, new Vector3(0, 1, 1)), new BoneKey(1, Quaternion.Identity, Rest)],
            movesPosition: true)]),
        // A quarter turn about Z, once.
        new("raise", 1f, ClipWrap.Clamp, [new BoneTrack("forearm",
            [new BoneKey(0, Quaternion.Identity, Rest), new BoneKey(1, Rotations.Euler(0, 0, 90), Rest)])]),
        new("fall", 0.5f, ClipWrap.ClampForever, [new BoneTrack("forearm",
            [new BoneKey(0, Quaternion.Identity, Rest), new BoneKey(0.5f, Quaternion.Identity, new Vector3(0, 0.5f, 0))], movesPosition: true)]),
    ];

    public static GameObject Arm(World world, string name)
    {
        var root = world.Create(name);
        root.IsBody = true;
        var upper = world.Create("upper", root);
        upper.LocalPosition = new Vector3(0, 1, 0);
        var forearm = world.Create("forearm", upper);
        forearm.LocalPosition = Rest;
        var hand = world.Create("hand", forearm);
        hand.LocalPosition = new Vector3(0, 1, 0);
        hand.AddCollider(Collider.Sphere(0.2f));
        root.Add(new Animator(Clips, "rest"));
        return root;
    }
}
