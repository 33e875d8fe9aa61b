/*
 * Checks the animator by advancing a small world one frame at a time and comparing clip times,
 * weights and bone transforms with values worked out at 60 frames a second. Tests that need a
 * ready rig take a new one from Arm, so no test sees another's state, and "rest" has full weight
 * until something else is faded in. The usual order is to call CrossFade, step the world, then
 * read the result, since bones are posed during a step. The last test builds its own bones and
 * clips and takes the tracks' own sampling as the expected answer.
 */
using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>Clips by name, cross-fades, speeds that stay set, wrap modes, and bones that carry their colliders.</summary>
public class AnimatorTests
{
    /// <summary>
    /// Returns the world unstepped, so a test's frame counts start at zero. The forearm is handed
    /// out because its local transform shows the sampled pose.
    /// </summary>
    static (World world, Animator anim, GameObject forearm) Arm()
    {
        var world = Worlds.Empty();
        var arm = Rigs.Arm(world, "arm");
        return (world, arm.Get<Animator>()!, arm.FindInChildren("forearm")!);
    }

    /// <summary>
    /// Times and weights build up in floats, so exact equality would be too strict. The tolerance
    /// stays far below one frame's 1/60 s or 1/18 of a fade, so a result one frame off still fails.
    /// </summary>
    static void AssertNear(float expected, float actual) => Assert.InRange(actual, expected - 1e-4f, expected + 1e-4f);

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f / 18)]
    [InlineData(9, 0.5f)]
    [InlineData(17, 17f / 18)]
    [InlineData(18, 1f)] // 0.3 s is 18 frames
    [InlineData(40, 1f)]
    public void A_cross_fade_blends_over_the_default_three_tenths_of_a_second(int frames, float weight)
    {
        var (world, anim, forearm) = Arm();
        // Lets "rest" run alone first, which shows that the fade is counted from the CrossFade
        // call and not from the world's start.
        world.Steps(5);
        anim.CrossFade("reach");
        world.Steps(frames);

        AssertNear(weight, anim.Weight("reach"));
        AssertNear(1 - weight, anim.Weight("rest"));
        Assert.Equal(0f, anim.Weight("sway"));
        // Both clips hold one pose, so the forearm lies that share of the way from one to the other.
        if (frames > 0) AssertNear(Rigs.Reached.Z * weight, forearm.LocalPosition.Z);
        // The fade is already under way at frame 0, before any step, and is over on frame 18
        // itself, not the one after.
        Assert.Equal(frames >= 18, !anim.IsFading);
    }

    /// <summary>
    /// Half a second is 30 frames, so 15 give a weight of 0.5. A length of zero must not divide by
    /// zero or linger: one frame later the clip has full weight.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 15, 0.5f)]
    [InlineData(0f, 1, 1f)]
    public void A_cross_fade_can_be_given_its_own_length(float fade, int frames, float weight)
    {
        var (world, anim, _) = Arm();
        anim.CrossFade("reach", fade);
        world.Steps(frames);
        AssertNear(weight, anim.Weight("reach"));
    }

    [Fact]
    public void Cross_fading_to_the_clip_already_playing_keeps_it_playing_from_where_it_is()
    {
        var (world, anim, _) = Arm();
        anim.CrossFade("sway");
        world.Steps(30);
        anim.CrossFade("sway");
        world.Steps(6);
        // 30 + 6 frames make 0.6 s. A restart on the second call would leave 0.1 s, and a new fade
        // would leave a weight of 6/18.
        AssertNear(36 / 60f, anim.Time("sway"));
        Assert.Equal(1f, anim.Weight("sway"));
    }

    [Fact]
    public void A_clip_keeps_the_speed_set_on_it_through_other_clips_and_fades()
    {
        var (world, anim, _) = Arm();
        anim.SetSpeed("sway", 2f);
        anim.CrossFade("sway");
        world.Steps(15);
        // 15 frames at double speed: 15 / 60 × 2 = 0.5 s.
        AssertNear(0.5f, anim.Time("sway"));

        anim.CrossFade("rest");
        // 30 frames outlast the 18-frame fade, so "sway" is fully out before it is called back. It
        // then starts from zero: another 15 frames at the kept speed of 2 give 0.5 s again, not a
        // sum with the earlier run.
        world.Steps(30);
        anim.CrossFade("sway");
        world.Steps(15);
        Assert.Equal(2f, anim.Speed("sway"));
        Assert.Equal(1f, anim.Speed("rest"));
        AssertNear(0.5f, anim.Time("sway"));
    }

    [Fact]
    public void A_spawned_copy_plays_with_the_speeds_its_template_has()
    {
        var world = Worlds.Empty();
        var template = Rigs.Arm(world, "arm");
        template.Get<Animator>()!.SetSpeed("reach", 0.5f);
        var copy = world.Spawn(template, Vector3.Zero, Quaternion.Identity).Get<Animator>()!;
        Assert.Equal(0.5f, copy.Speed("reach"));
    }

    [Fact]
    public void A_looping_clip_wraps_its_pose_each_length()
    {
        var (world, anim, forearm) = Arm();
        anim.CrossFade("sway", 0);
        world.Steps(15);
        float quarter = forearm.LocalPosition.Z;
        // 60 frames bring the loop back to the same point, so the pose repeats, while Time is not
        // wrapped and goes on to 75 / 60 = 1.25 s.
        world.Steps(60);
        AssertNear(quarter, forearm.LocalPosition.Z);
        Assert.True(quarter is > 0.1f and < 0.9f, $"a quarter of the way out, got {quarter}");
        Assert.True(anim.IsPlaying("sway"));
        AssertNear(75 / 60f, anim.Time("sway"));
    }

    [Fact]
    public void A_clamped_clip_stops_on_its_last_pose_and_cross_fading_to_it_again_restarts_it()
    {
        var (world, anim, forearm) = Arm();
        anim.CrossFade("raise", 0);
        world.Steps(30);
        Assert.True(anim.IsPlaying("raise"));
        // 70 frames in all pass the clip's end at 1 s, where Time must stay exactly.
        world.Steps(40);
        Assert.False(anim.IsPlaying("raise"));
        Assert.Equal(1f, anim.Time("raise"));
        var end = Rotations.Euler(0, 0, 90);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(end, forearm.LocalRotation)) > 0.9999f);

        anim.CrossFade("raise", 0);
        Assert.Equal(0f, anim.Time("raise"));
        Assert.True(anim.IsPlaying("raise"));
    }

    [Fact]
    public void A_clip_clamped_for_ever_counts_as_playing_after_its_end_and_is_not_restarted()
    {
        var (world, anim, forearm) = Arm();
        anim.CrossFade("fall", 0);
        world.Steps(60);
        Assert.True(anim.IsPlaying("fall"));
        // After 60 frames the clip is held at its end, 0.5 s. Because it still counts as playing,
        // this call leaves its time alone, whereas "raise", once stopped, goes back to zero.
        anim.CrossFade("fall");
        Assert.Equal(0.5f, anim.Time("fall"));
        AssertNear(0.5f, forearm.LocalPosition.Y);
    }

    [Fact]
    public void A_clip_fading_out_goes_on_playing_under_the_fade()
    {
        var (world, anim, _) = Arm();
        anim.CrossFade("sway", 0);
        world.Steps(12);
        anim.CrossFade("rest");
        world.Steps(6);
        // "sway" has run 12 frames alone and 6 under the fade, 18 in all. The fade is 6/18 done,
        // which splits the weights 1/3 to 2/3.
        AssertNear(18 / 60f, anim.Time("sway"));
        AssertNear(1f / 3, anim.Weight("rest"));
        AssertNear(2f / 3, anim.Weight("sway"));
    }

    [Fact]
    public void An_unknown_clip_name_is_an_error_that_names_it()
    {
        var (_, anim, _) = Arm();
        Assert.Contains("'jump'", Assert.Throws<ArgumentException>(() => anim.CrossFade("jump")).Message);
        Assert.Contains("'jump'", Assert.Throws<ArgumentException>(() => anim.SetSpeed("jump", 1)).Message);
    }

    [Fact]
    public void Sampling_moves_the_bones_and_the_colliders_on_them_into_contact()
    {
        var journal = new List<string>();
        var (world, anim, _) = Arm();
        // The collider that moves is on the hand, but the contact is reported under the arm's
        // name, so the probe sits on the arm.
        world.Find("arm")!.Add(new Probe("arm", journal));
        var target = world.Create("target");
        target.LocalPosition = new Vector3(0, 3, 2); // where the hand is once the arm has reached
        target.AddCollider(Collider.Sphere(0.3f));
        target.Add(new Probe("target", journal));
        world.Steps(10);
        Assert.DoesNotContain("target:contact arm", journal);

        anim.CrossFade("reach");
        int frames = 0;
        // The cap of 60 frames makes a contact that never comes fail the count below instead of
        // looping for ever.
        while (!journal.Contains("target:contact arm") && frames < 60) { world.Step(InputState.None); frames++; }
        // Hand and target touch once they are nearer than 0.5: the fade must be past 3/4, which is frame 14 of 18.
        Assert.Equal(14, frames);
        Assert.Contains("arm:contact target", journal);
        // The hand is still short of its goal at contact: 4/18 of the 2 units remain, about 0.44,
        // hence the wide tolerance of 0.6.
        Assert.Equal(new Vector3(0, 3, 2), world.Find("hand")!.Position, new Vector3Comparer(0.6f));
    }

    // Keys at 0, 0.3, 0.7 and 1 s on every bone ("shared"), or at times of each bone's own ("own"); the hips-like
    // upper bone moves its position too. Sampled by the animator, each bone stands exactly, bit for bit, where its
    // own track puts it at the clip's time; with another clip that turns a bone this one does not, that bone keeps
    // its bind pose.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void The_bones_stand_exactly_where_their_tracks_put_them_whether_or_not_the_tracks_share_key_times(bool shared, bool boneLeftOut)
    {
        // With times of their own, the middle keys fall at 0.2, 0.35 and 0.5 s for bones 0, 1 and
        // 2.
        float[] Times(int bone) => shared ? [0, 0.3f, 0.7f, 1] : [0, 0.2f + 0.15f * bone, 1];
        // Keys carry positions even when moves is false. They leave the bind pose after the first
        // key, so applying them to such a bone by mistake would show.
        BoneTrack Track(string bone, int b, bool moves)
        {
            var times = Times(b);
            var keys = new BoneKey[times.Length];
            for (int k = 0; k < keys.Length; k++)
                keys[k] = new BoneKey(times[k], Rotations.Euler(37 * k + b, 11 * k, 90 * k - 13 * b), new Vector3(k, 1 + b, 0.5f * k));
            return new BoneTrack(bone, keys, moves);
        }
        var clip = new AnimationClip("swing", 1f, ClipWrap.Clamp,
            [Track("upper", 0, moves: true), Track("forearm", 1, moves: false), Track("hand", 2, moves: false)]);
        // KeyTimes is set only when the tracks share their times; checking it makes sure each data
        // row really exercises the case it is meant for.
        Assert.Equal(shared, clip.KeyTimes != null);

        var world = Worlds.Empty();
        var arm = world.Create("arm");
        var upper = world.Create("upper", arm);
        var bones = new[] { upper, world.Create("forearm", upper), world.Create("hand", upper) };
        for (int b = 0; b < bones.Length; b++) bones[b].LocalPosition = new Vector3(0, 1 + b, 0);
        var bind = bones.Select(static b => b.LocalPosition).ToArray();
        var tip = world.Create("tip", upper);
        var tipBind = Rotations.Euler(10, 20, 30);
        tip.LocalRotation = tipBind;
        // Only this clip turns "tip", and it is never played. Its identity key differs from the
        // tip's bind rotation, so any leak from it into the pose would be caught.
        var other = new AnimationClip("other", 1f, ClipWrap.Loop, [new BoneTrack("tip", [new BoneKey(0, Quaternion.Identity, Vector3.Zero)])]);
        var anim = arm.Add(new Animator(boneLeftOut ? [clip, other] : [clip], "swing"));
        // 70 frames run past the one-second clip, so the clamped end is compared as well.
        for (int frame = 0; frame < 70; frame++)
        {
            world.Step(InputState.None);
            float t = anim.Time("swing");
            for (int b = 0; b < bones.Length; b++)
            {
                clip.Tracks[b].Sample(t, out var rotation, out var position);
                Assert.Equal(Bits(rotation), Bits(bones[b].LocalRotation));
                Assert.Equal(Bits(clip.Tracks[b].MovesPosition ? position : bind[b]), Bits(bones[b].LocalPosition));
            }
            Assert.Equal(Bits(tipBind), Bits(tip.LocalRotation));
        }
    }

    /// <summary>
    /// Comparing bits is stricter than float equality: it tells 0 from -0 and allows no rounding
    /// difference.
    /// </summary>
    static uint[] Bits(Quaternion q) => [BitConverter.SingleToUInt32Bits(q.X), BitConverter.SingleToUInt32Bits(q.Y), BitConverter.SingleToUInt32Bits(q.Z), BitConverter.SingleToUInt32Bits(q.W)];
    static uint[] Bits(Vector3 v) => [BitConverter.SingleToUInt32Bits(v.X), BitConverter.SingleToUInt32Bits(v.Y), BitConverter.SingleToUInt32Bits(v.Z)];

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Closeness within a tolerance cannot be hashed, so one constant keeps the rule that equal
        /// values have equal hash codes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
