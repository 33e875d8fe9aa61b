using System.Numerics;
using Fistfall.Engine;
using Fistfall.Tests.Engine;

namespace Fistfall.Tests.Sound;

/// <summary>The engine's sound seam: cues collected per frame, from components, spawned templates and clip key times.</summary>
public class FrameCueTests
{
    static readonly BoneTrack Still = new("forearm", [new BoneKey(0, Quaternion.Identity, Rigs.Rest)], movesPosition: true);

    static readonly AnimationClip[] Clips =
    [
        new("idle", 1f, ClipWrap.Loop, [Still]),
        // A blow: the swing at 0.25 s, the contact at 0.5 s.
        new("blow", 1f, ClipWrap.Clamp, [Still]) { Cues = [new(0.25f, "swing"), new(0.5f, "thud", 0.5f)] },
        new("walk", 0.5f, ClipWrap.Loop, [Still]) { Cues = [new(0, "step"), new(0.25f, "step")] },
        new("cheer", 0.5f, ClipWrap.Loop, [Still]) { Cues = [new(0, "shout", Once: true)] },
    ];

    // Frame numbers (from the cross-fade) at which each cue of a clip sounds, over the given frames.
    static List<(int Frame, string Cue)> Heard(string clip, int frames, float speed = 1f, Action<Animator, int>? each = null)
    {
        var world = Worlds.Empty();
        var arm = world.Create("arm");
        world.Create("forearm", arm);
        var anim = arm.Add(new Animator(Clips, "idle"));
        world.Steps(2);
        anim.SetSpeed(clip, speed);
        anim.CrossFade(clip);
        var heard = new List<(int, string)>();
        for (int f = 1; f <= frames; f++)
        {
            each?.Invoke(anim, f);
            world.Step(InputState.None);
            foreach (var c in world.Sound.Frame) heard.Add((f, c.Name));
        }
        return heard;
    }

    [Fact]
    public void A_clip_sounds_its_cues_in_the_frame_its_playback_passes_their_times()
    {
        // 0.25 s falls in the 15th frame of 1/60 s, 0.5 s in the 30th.
        Assert.Equal([(15, "swing"), (30, "thud")], Heard("blow", 90));
        // At double speed the same key times come twice as soon.
        Assert.Equal([(8, "swing"), (15, "thud")], Heard("blow", 90, speed: 2));
    }

    [Fact]
    public void A_looping_clip_sounds_every_turn_unless_a_cue_is_for_its_first_turn_only()
    {
        var steps = Heard("walk", 61).Select(h => h.Frame).ToArray();
        Assert.Equal([1, 15, 30, 45, 60], steps);
        Assert.Equal([(1, "shout")], Heard("cheer", 120));
    }

    [Fact]
    public void Crossfading_to_the_clip_on_show_keeps_its_place_and_a_finished_clip_sounds_again_when_restarted()
    {
        // Asked for again every frame (as a fighter asks for its death clip), the blow still sounds once.
        Assert.Equal(2, Heard("blow", 60, each: (a, _) => a.CrossFade("blow")).Count);
        // Once it has played out, a new cross-fade starts it over, cues and all.
        Assert.Equal(4, Heard("blow", 130, each: (a, f) => { if (f == 70) a.CrossFade("blow"); }).Count);
    }

    [Fact]
    public void A_cue_outside_its_clip_is_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => new AnimationClip("x", 1f, ClipWrap.Clamp, [Still]) { Cues = [new(1.5f, "late")] });
        Assert.Contains("'late' at 1.5 s", e.Message);
    }

    [Fact]
    public void Each_spawned_copy_sounds_where_it_appears_and_the_template_never_does()
    {
        GameObject template = null!;
        // Made with its scene, as the fights' templates are, and kept inactive.
        var world = Worlds.Started(w =>
        {
            template = w.Create("spark");
            template.Add(new CueOnSpawn("zap", 0.7f));
            template.Add(new Counter());
            template.SetActive(false);
        });
        world.Step(InputState.None);
        Assert.Equal(0, world.Sound.Frame.Length);

        var heard = new List<SoundCue>();
        for (int f = 0; f < 4; f++)
        {
            var copy = world.Spawn(template, new Vector3(-6 + 4 * f, 0, 0), Quaternion.Identity);
            world.Remove(copy); // back to the pool: the next spawn reuses it
            foreach (var c in world.Sound.Frame) heard.Add(c);
            world.Step(InputState.None);
            Assert.Equal(0, world.Sound.Frame.Length);
        }
        Assert.Equal(4, heard.Count);
        Assert.All(heard, c => Assert.Equal(("zap", 0.7f), (c.Name, c.Volume)));
        Assert.Equal([-0.5f, -1 / 6f, 1 / 6f, 0.5f], heard.Select(c => c.Pan).ToArray());
    }

    [Fact]
    public void A_frame_keeps_its_first_cues_and_counts_the_ones_past_its_capacity()
    {
        var world = Worlds.Empty();
        world.Step(InputState.None);
        for (int i = 0; i < SoundCues.Capacity + 5; i++) world.Sound.Play(i.ToString());
        Assert.Equal(SoundCues.Capacity, world.Sound.Frame.Length);
        Assert.Equal("0", world.Sound.Frame[0].Name);
        Assert.Equal(5, world.Sound.Dropped);
        world.Step(InputState.None);
        Assert.Equal(0, world.Sound.Frame.Length);
    }
}
