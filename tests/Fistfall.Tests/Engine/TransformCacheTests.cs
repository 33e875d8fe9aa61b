using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>
/// What the engine keeps between asks so a frame does less: whether an object is active in its hierarchy, and each
/// key pair's blend. Kept answers must change the moment the hierarchy does, and poses must stay bit for bit.
/// </summary>
public class TransformCacheTests
{
    [Fact]
    public void Active_in_hierarchy_follows_every_switch_move_and_removal_at_once()
    {
        var world = Worlds.Empty();
        var root = world.Create("root");
        var arm = world.Create("arm", root);
        var hand = world.Create("hand", arm);
        var other = world.Create("other");
        Assert.True(hand.ActiveInHierarchy);

        root.SetActive(false);
        Assert.False(hand.ActiveInHierarchy);
        hand.SetParent(other);
        Assert.True(hand.ActiveInHierarchy); // under an active parent now
        other.SetActive(false);
        Assert.False(hand.ActiveInHierarchy);
        hand.SetParent(arm);
        root.SetActive(true);
        Assert.True(hand.ActiveInHierarchy);
        arm.SetActive(false);
        Assert.False(hand.ActiveInHierarchy);
        Assert.True(root.ActiveInHierarchy);
        arm.SetActive(true);

        world.Remove(arm);
        Assert.True(hand.ActiveInHierarchy); // removal happens at the end of the frame
        world.Step(InputState.None);
        Assert.False(hand.ActiveInHierarchy);
        Assert.True(root.ActiveInHierarchy);
    }

    [Fact]
    public void A_pooled_copy_is_active_again_when_it_is_spawned_again()
    {
        var world = Worlds.Empty();
        var template = world.Create("spark");
        world.Create("glow", template);
        template.SetActive(false);
        var copy = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var glow = copy.FindInChildren("glow")!;
        Assert.True(glow.ActiveInHierarchy);
        world.Remove(copy);
        world.Step(InputState.None);
        Assert.False(glow.ActiveInHierarchy);

        var again = world.Spawn(template, Vector3.One, Quaternion.Identity);
        Assert.Same(copy, again);
        Assert.True(again.FindInChildren("glow")!.ActiveInHierarchy);
        Assert.False(template.ActiveInHierarchy);
    }

    public static TheoryData<Quaternion, Quaternion> KeyPairs() => new()
    {
        { Quaternion.Identity, Rotations.Euler(0, 90, 0) },
        { Rotations.Euler(10, 20, 30), Rotations.Euler(-40, 75, 160) },
        // More than half a turn apart: the blend goes the short way round.
        { Rotations.Euler(0, 10, 0), -Rotations.Euler(0, 40, 0) },
        // Almost the same rotation: blended in a straight line.
        { Rotations.Euler(5, 5, 5), Rotations.Euler(5, 5, 5.00001f) },
        { Rotations.Euler(5, 5, 5), Rotations.Euler(5, 5, 5) },
    };

    [Theory]
    [MemberData(nameof(KeyPairs))]
    public void A_track_samples_exactly_what_a_spherical_blend_of_its_keys_gives(Quaternion a, Quaternion b)
    {
        var track = new BoneTrack("arm", [new BoneKey(0.2f, a, Vector3.Zero), new BoneKey(0.7f, b, Vector3.One)]);
        for (int i = 0; i <= 100; i++)
        {
            float t = 0.2f + i * 0.005f;
            track.Sample(t, out var rotation, out _);
            float u = (t - 0.2f) / 0.5f;
            u = u * u * (3f - 2f * u);
            var expected = t <= 0.2f ? a : t >= 0.7f ? b : Rotations.Slerp(a, b, u); // the ends are the keys themselves
            Assert.Equal(Bits(expected), Bits(rotation));
        }
    }

    static (uint, uint, uint, uint) Bits(Quaternion q) =>
        (BitConverter.SingleToUInt32Bits(q.X), BitConverter.SingleToUInt32Bits(q.Y), BitConverter.SingleToUInt32Bits(q.Z), BitConverter.SingleToUInt32Bits(q.W));
}
