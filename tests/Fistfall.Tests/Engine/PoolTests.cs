/*
 * Exercises the pool behind World.Spawn: a removed copy is handed out again by a later spawn of
 * the same template and must look newly made. The tests share one path: WithTemplate or Drifting
 * builds an inactive template, a copy is spawned, stepped, changed and removed, and one Step runs
 * before the next spawn. Assert.Same or Assert.NotSame then tells reuse from a fresh object, and
 * the Counter component shows which steps the copy received. Later tests save and load world state
 * around a waiting copy, and one uses reflection to check the component types themselves.
 */
using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>Removed spawned copies wait in a pool and come back as new copies of their template.</summary>
public class PoolTests
{
    /// <summary>
    /// The child "tip" makes each copy a small tree, so reuse has to restore children and colliders
    /// as well as the root. Its zero local position and radius of 0.5 are the values the first test
    /// expects back.
    /// </summary>
    static (World world, GameObject template) WithTemplate(params Component[] parts)
    {
        var world = Worlds.Empty();
        var template = world.Create("shot");
        foreach (var p in parts) template.Add(p);
        world.Create("tip", template).AddCollider(Collider.Sphere(0.5f));
        // Kept inactive so that the template takes no frames itself: a Drifter on it would change
        // the very values its copies are compared with.
        template.SetActive(false);
        return (world, template);
    }

    [Fact]
    public void A_removed_copy_comes_back_as_the_next_copy_starting_over_as_its_template()
    {
        var (world, template) = WithTemplate(new Counter(), new UiText { Text = "10" }, new Shape(new Primitive(PrimitiveKind.Sphere, Vector3.One, Color.White)));
        var first = world.Spawn(template, new Vector3(5, 0, 0), Quaternion.Identity);
        world.Steps(3);
        // Each change from here on touches state held in a different place: component values, the
        // object's name, a child's transform and a child's collider.
        first.Get<UiText>()!.Text = "changed";
        first.Get<Shape>()!.Opacity = 0.2f;
        first.Name = "renamed";
        first.Children[0].LocalPosition = new Vector3(9, 9, 9);
        first.Children[0].Colliders[0].Radius = 4;
        Assert.Equal(3, first.Get<Counter>()!.Frames);

        world.Remove(first);
        world.Step(InputState.None);
        Assert.Null(world.Find("renamed"));

        var second = world.Spawn(template, new Vector3(-5, 0, 0), Quaternion.Identity);
        // Without this the checks below would prove nothing, since a brand new copy would pass
        // them too.
        Assert.Same(first, second);
        Assert.Equal("shot(Clone)", second.Name);
        Assert.Equal(new Vector3(-5, 0, 0), second.Position);
        Assert.Equal(Vector3.Zero, second.Children[0].LocalPosition);
        Assert.Equal(0.5f, second.Children[0].Colliders[0].Radius);
        Assert.Equal("10", second.Get<UiText>()!.Text);
        Assert.Equal(1f, second.Get<Shape>()!.Opacity);
        var counter = second.Get<Counter>()!;
        // ReuseFrom zeroes the counts, so a create count of 1 means OnCreate ran again after the
        // reset, inside Spawn. The first-frame and frame steps wait for the next Step, which
        // brings the counts to (1, 1, 1).
        Assert.Equal((1, 0, 0), (counter.Creates, counter.FirstFrames, counter.Frames));
        world.Step(InputState.None);
        Assert.Equal((1, 1, 1), (counter.Creates, counter.FirstFrames, counter.Frames));
    }

    [Fact]
    public void Prewarmed_copies_spawn_without_allocating_and_take_their_steps_as_fresh_copies()
    {
        var (world, template) = WithTemplate(new Counter(), new Shape(new Primitive(PrimitiveKind.Sphere, Vector3.One, Color.White)));
        world.Prewarm(template, 2);
        world.Step(InputState.None);
        // Two copies are waiting by now, yet a search by name must not find them.
        Assert.Null(world.Find("shot(Clone)"));

        // Counted for this thread alone, so tests running on other threads don't add to it. The
        // difference is taken before any assertion, because assertions may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var a = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var b = world.Spawn(template, Vector3.One, Quaternion.Identity);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.NotSame(a, b);
        Assert.Equal("shot(Clone)", a.Name);
        world.Step(InputState.None);
        Assert.Equal((1, 1, 1), (a.Get<Counter>()!.Creates, a.Get<Counter>()!.FirstFrames, a.Get<Counter>()!.Frames));
        // A third copy is beyond what was made ahead: a new one.
        var c = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
    }

    [Fact]
    public void A_template_that_cannot_be_pooled_is_not_prewarmed()
    {
        var (world, template) = WithTemplate(new Probe("p", []));
        // Waiting copies are listed in Objects, so an unchanged count shows that not even one was
        // made.
        int objects = world.Objects.Count;
        world.Prewarm(template, 3);
        Assert.Equal(objects, world.Objects.Count);
    }

    [Fact]
    public void A_copy_with_a_component_that_cannot_restore_itself_is_not_reused()
    {
        var (world, template) = WithTemplate(new Probe("p", []));
        var first = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        world.Remove(first);
        world.Step(InputState.None);
        // Probe doesn't implement IReusable, which leaves the pool no way to reset it; the next
        // spawn has to build another object.
        Assert.NotSame(first, world.Spawn(template, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void A_copy_that_lost_a_child_since_its_spawn_is_not_reused()
    {
        var (world, template) = WithTemplate(new Counter());
        var first = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // The child goes first, with a step of its own, so that the root is already incomplete
        // when it is removed.
        world.Remove(first.Children[0]);
        world.Step(InputState.None);
        world.Remove(first);
        world.Step(InputState.None);

        var next = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(first, next);
        // The replacement has its "tip" again, so the loss stayed with the old copy and did not
        // reach the template.
        Assert.Single(next.Children);
    }

    [Fact]
    public void A_reused_copy_meets_what_it_touched_before_as_a_new_contact()
    {
        var (world, template) = WithTemplate(new Counter());
        template.IsBody = true;
        // The wall stands where the copies are spawned, so the sphere on "tip" overlaps it from
        // the first step.
        world.Create("wall").AddCollider(Collider.Box(new Vector3(1, 10, 10)));

        var copy = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        world.Steps(2);
        // Two steps of touching give one contact: it is reported when the touch begins, not once a
        // frame.
        Assert.Equal(1, copy.Get<Counter>()!.Contacts);

        // Removed and spawned back at the same place in the very next frame: a new copy, so a new contact.
        world.Remove(copy);
        world.Step(InputState.None);
        var again = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(copy, again);
        world.Steps(2);
        // The count restarted at zero on reuse, so this 1 is a new report. If the world still
        // remembered the pair as touching, it would be 0.
        Assert.Equal(1, again.Get<Counter>()!.Contacts);
    }

    [Fact]
    public void An_animated_copy_is_reused_and_plays_its_start_clip_from_the_beginning()
    {
        var world = Worlds.Empty();
        var template = Rigs.Arm(world, "arm");
        template.SetActive(false);
        var copy = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var anim = copy.Get<Animator>()!;
        anim.CrossFade("raise");
        // Long enough for "raise" to take over and move the arm, so the rest pose checked below
        // has to come from the reset.
        world.Steps(30);
        world.Remove(copy);
        world.Step(InputState.None);

        var again = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(copy, again);
        // The animator fetched from the first spawn is still the copy's own, as the object is the
        // same. No step has run since the second spawn, so the clip's time must be exactly 0.
        Assert.Equal("rest", anim.CurrentClip);
        Assert.Equal(0f, anim.Time("rest"));
        Assert.Equal(Quaternion.Identity, again.FindInChildren("forearm")!.LocalRotation);
    }

    /// <summary>Drifts a little every frame and restores nothing of its own when reused.</summary>
    sealed class Drifter : Component, IReusable
    {
        public float Drift = 1;

        protected internal override void OnFrame()
        {
            // From 1 the drift goes 1.5, 2.25, 3.375, so three frames move the object by 7.125 in
            // all. A value left over from an earlier life therefore shows up clearly in the
            // position.
            Drift *= 1.5f;
            Object.LocalPosition += new Vector3(Drift, 0, 0);
        }

        /// <summary>
        /// Does nothing, so a Drift back at 1 after reuse can only come from the pool's own copying
        /// of the template's values.
        /// </summary>
        public void ReuseFrom(Component template) { }
    }

    /// <summary>
    /// The one prewarmed copy has also been through a step, so callers start with it waiting and
    /// settled.
    /// </summary>
    static (World World, GameObject Template) Drifting()
    {
        var (world, template) = WithTemplate(new Drifter(), new Counter());
        world.Prewarm(template, 1);
        world.Step(InputState.None);
        return (world, template);
    }

    // Spawns a copy, lets it drift, removes it, spawns it again: where the second spawn ends up.
    static string Round(World world, GameObject template)
    {
        var copy = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        world.Steps(5);
        world.Remove(copy);
        world.Step(InputState.None);
        var again = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        world.Steps(3);
        // A properly reset copy gives a drift of 3.375 and an X of 7.125 after its three steps;
        // one that kept its drift would go on from 1.5 to the fifth power, about 7.59. The
        // checksum adds the rest of the world's state to the comparison.
        return $"{again.Get<Drifter>()!.Drift} {again.LocalPosition.X} {world.Checksum():x}";
    }

    [Fact]
    public void A_reused_copy_takes_every_value_of_its_template_even_those_its_own_reuse_step_leaves()
    {
        var (world, template) = Drifting();
        var copy = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        world.Steps(4);
        // Confirms that the drift moved, to about 5.06 after four frames, so that the later return
        // to 1 means something.
        Assert.NotEqual(1f, copy.Get<Drifter>()!.Drift);
        world.Remove(copy);
        world.Step(InputState.None);

        var again = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(copy, again);
        Assert.Equal(1f, again.Get<Drifter>()!.Drift);
        // Component's own bookkeeping is the copy's, not the template's: a fresh copy's steps follow.
        var counter = again.Get<Counter>()!;
        world.Step(InputState.None);
        Assert.Equal((1, 1, 1), (counter.Creates, counter.FirstFrames, counter.Frames));
    }

    [Fact]
    public void A_state_saved_while_a_copy_waits_comes_back_with_it_waiting_whatever_it_did_since()
    {
        var (world, template) = Drifting();
        var saved = new StateBuffer();
        world.SaveState(saved);
        string first = Round(world, template);

        world.LoadState(saved);
        Assert.Equal(saved.Checksum, world.Checksum());
        Assert.Null(world.Find("shot(Clone)"));
        // Equal text means the replay from the loaded state matched in drift, position and world
        // checksum, though the copy had been spawned and removed since the save.
        Assert.Equal(first, Round(world, template));
    }

    [Theory]
    [InlineData(true)]  // saved once the lists have let its components go: a save holds its flags alone
    [InlineData(false)] // saved in the frame it was put back, while the lists still hold its components
    public void A_waiting_copys_components_come_back_as_saved_after_it_was_spawned_in_between(bool letGo)
    {
        var (world, template) = WithTemplate(new Counter(), new Drifter());
        world.Prewarm(template, 1);
        if (letGo) world.Step(InputState.None);
        // Looked up through Objects because Find passes over waiting copies. Single also fails if
        // Prewarm made more than one.
        var copy = world.Objects.Single(o => o.Name == "shot(Clone)");
        var saved = new StateBuffer();
        world.SaveState(saved);
        // ToArray takes the values now; a lazy query would read them again after the spawn and
        // compare them with themselves.
        var lives = copy.Components.Select(c => c.life).ToArray();

        Assert.Same(copy, world.Spawn(template, Vector3.Zero, Quaternion.Identity));
        world.Steps(3);
        // Makes sure the spawn did alter these values, or the comparison after the load would pass
        // without restoring anything.
        Assert.NotEqual(lives, copy.Components.Select(c => c.life).ToArray());

        world.LoadState(saved);
        Assert.Equal(lives, copy.Components.Select(c => c.life).ToArray());
        Assert.Equal(saved.Checksum, world.Checksum());
        // It plays on from there as a copy put back then would: spawned, its steps start over once each.
        world.Step(InputState.None);
        var again = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(copy, again);
        var counter = again.Get<Counter>()!;
        world.Step(InputState.None);
        Assert.Equal((1, 1, 1), (counter.Creates, counter.FirstFrames, counter.Frames));
    }

    [Fact]
    public void Every_reusable_component_that_leaves_its_reuse_to_the_layout_holds_plain_values_only()
    {
        System.Reflection.Assembly[] game = [typeof(World).Assembly, typeof(Fistfall.Game.Fight.SharedState).Assembly];
        // When a class has no ReuseFrom of its own, the interface map points at the default body
        // in IReusable, so the declaring type is the interface itself. Those classes rely wholly
        // on the layout copy.
        var byLayout = game.SelectMany(a => a.GetTypes())
            .Where(t => !t.IsAbstract && typeof(Component).IsAssignableFrom(t) && typeof(IReusable).IsAssignableFrom(t))
            .Where(t => t.GetInterfaceMap(typeof(IReusable)).TargetMethods[0].DeclaringType == typeof(IReusable))
            .ToList();
        // A known member of the group: if the filter stopped matching, the empty list would
        // otherwise pass.
        Assert.Contains(typeof(Camera), byLayout);
        // A container the layout does not copy would keep what the copy held before.
        var notPlain = byLayout.Where(t => !ClassLayout.Of(t).Plain).Select(t => t.Name).ToList();
        Assert.True(notPlain.Count == 0, "reused by the layout alone but holding containers: " + string.Join(", ", notPlain));
    }

    [Fact]
    public void A_load_that_cannot_put_back_a_waiting_copys_parts_says_so()
    {
        var (world, template) = Drifting();
        var saved = new StateBuffer();
        world.SaveState(saved);
        // Spawned, given a part its template lacks and removed: not pooled, and no longer the copy the save holds.
        var copy = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // With a second Counter the copy no longer matches its template's parts, and the saved
        // state has no place for the extra one.
        copy.Add(new Counter());
        world.Remove(copy);
        world.Step(InputState.None);

        var e = Assert.Throws<InvalidOperationException>(() => world.LoadState(saved));
        // The message has to name the object, so that whoever meets the failure can tell which
        // copy caused it.
        Assert.Contains("'shot(Clone)'", e.Message, StringComparison.Ordinal);
    }
}
