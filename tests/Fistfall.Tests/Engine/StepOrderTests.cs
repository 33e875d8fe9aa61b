/*
 * Builds small worlds, steps them frame by frame and compares the entries written to a shared
 * journal with the exact order expected. Each builder passed to Worlds.Started becomes one scene,
 * numbered from 0, and the creation steps have already run when it returns. Probe components write
 * one entry per step, while the small components nested here act on the world from inside a step:
 * they spawn, load a scene, look up an object or switch objects. Tests that care only about later
 * frames note the journal's length first and compare what was added since that mark.
 */
using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>When each of the six steps runs: for a scene's objects, a spawned copy, a scene change and an inactive object.</summary>
public class StepOrderTests
{
    /// <summary>Spawns a copy of the template in the frame asked for, from its per-frame step.</summary>
    sealed class Spawner(GameObject template, long atFrame, List<string> journal) : Component
    {
        /// <summary>
        /// Null until the frame asked for has run, so the test reads it only after stepping past
        /// that frame.
        /// </summary>
        public GameObject? Copy;

        protected internal override void OnFrame()
        {
            // Frames count from 1 and are compared for equality, so the spawn happens once and not
            // again in later frames.
            if (World.Frame != atFrame) return;
            journal.Add("spawn");
            Copy = World.Spawn(template, new Vector3(1, 2, 3), Quaternion.Identity);
        }
    }

    sealed class Loader(int scene, long atFrame, List<string> journal) : Component
    {
        protected internal override void OnFrame()
        {
            if (World.Frame != atFrame) return;
            World.LoadScene(scene);
            // Written after the request, so the scene number in the entry shows whether LoadScene
            // switched at once or left the old scene on show.
            journal.Add($"asked {scene}, on show {World.SceneIndex}");
        }
    }

    [Fact]
    public void A_scene_object_is_created_then_reset_before_its_first_frame_then_steps_frame_and_gui()
    {
        var journal = new List<string>();
        var world = Worlds.Started(w => w.Create("a").Add(new Probe("a", journal)));
        Assert.Equal(["a:create"], journal);

        world.Steps(2);
        // Two frames give one "first" but two pairs of frame and gui: the reset belongs to the
        // object's first frame only.
        Assert.Equal(["a:create", "a:first", "a:frame", "a:gui", "a:frame", "a:gui"], journal);
    }

    [Fact]
    public void Creation_steps_of_a_scene_run_once_every_object_of_it_exists()
    {
        string? seen = null;
        var world = Worlds.Started(w =>
        {
            // The lookup sits on the object made before "second". If its creation step ran as soon
            // as it was added, Find would give null and the assertion below would fail.
            w.Create("first").Add(new Lookup(() => seen = w.Find("second")?.Name));
            w.Create("second");
        });
        Assert.Equal("second", seen);
    }

    sealed class Lookup(Action look) : Component
    {
        protected internal override void OnCreate() => look();
    }

    [Fact]
    public void A_spawned_copy_is_created_at_once_and_runs_its_other_steps_from_the_next_frame()
    {
        var journal = new List<string>();
        Spawner? spawner = null;
        var world = Worlds.Started(w =>
        {
            var template = w.Create("bolt");
            template.Add(new Probe("bolt", journal));
            // Switched off while the scene is still being built, before any creation step, so the
            // template's own probe writes nothing and each "bolt" entry below comes from the copy.
            template.SetActive(false);
            spawner = w.Create("gun").Add(new Spawner(template, 2, journal));
        });
        world.Steps(3);

        // The spawn falls in frame 2 of 3. The copy's creation follows at once, but a single frame
        // and gui entry shows that it sat out the rest of frame 2 and stepped only in frame 3. It
        // is active although its template is off.
        Assert.Equal(["spawn", "bolt(Clone):create", "bolt(Clone):first", "bolt(Clone):frame", "bolt(Clone):gui"], journal);
        var copy = spawner!.Copy!;
        Assert.Equal("bolt(Clone)", copy.Name);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(new Vector3(1, 2, 3), copy.Position);
        Assert.Same(copy, world.Find("bolt(Clone)"));
    }

    /// <summary>
    /// The second row shows that the suffix is added without looking at the name: a template
    /// already called "fighter(Clone)" gives "fighter(Clone)(Clone)".
    /// </summary>
    [Theory]
    [InlineData("fighter", new[] { "fighter(Clone)", "hand", "sword" })]
    [InlineData("fighter(Clone)", new[] { "fighter(Clone)(Clone)", "hand", "sword" })]
    public void Only_the_copy_itself_is_named_with_Clone_its_children_keep_their_names(string name, string[] expected)
    {
        var world = Worlds.Empty();
        var template = world.Create(name);
        var hand = world.Create("hand", template);
        world.Create("sword", hand);

        var copy = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(expected, new[] { copy.Name, copy.Children[0].Name, copy.Children[0].Children[0].Name });
        Assert.Same(template, world.Find(name)); // the template keeps its name and is found first
    }

    [Fact]
    public void A_scene_change_destroys_every_old_object_after_the_frame_then_builds_and_creates_the_new_scene()
    {
        var journal = new List<string>();
        var world = Worlds.Started(
            w =>
            {
                w.Create("old1").Add(new Probe("old1", journal));
                w.Create("old2").Add(new Probe("old2", journal));
                // Added after both probes, so in frame 2 its entry comes behind their frame
                // entries and ahead of their gui entries.
                w.Create("loader").Add(new Loader(1, 2, journal));
            },
            w =>
            {
                journal.Add("build 1");
                w.Create("new").Add(new Probe("new", journal));
            });
        // Frame 1 uses up the "first" entries, so what follows the mark belongs to frame 2, where
        // the loader acts.
        world.Step(InputState.None);
        int mark = journal.Count;

        world.Step(InputState.None);
        Assert.Equal(1, world.SceneIndex);
        Assert.Equal([
            "old1:frame", "old2:frame", "asked 1, on show 0", // the request changes nothing during the frame
            "old1:gui", "old2:gui",
            "old1:destroyed", "old2:destroyed",
            "build 1", "new:create",
        ], journal.Since(mark));
        Assert.Null(world.Find("old1"));
        Assert.Equal("scene 1 loaded", world.Log.Lines[^1]);

        mark = journal.Count;
        world.Step(InputState.None);
        // The new scene was created at the end of frame 2 but took no step in it. Its reset and
        // first frame come with the next Step.
        Assert.Equal(["new:first", "new:frame", "new:gui"], journal.Since(mark));
    }

    [Fact]
    public void Loading_an_index_with_no_scene_is_an_error_naming_the_index_and_the_scene_stays()
    {
        var world = Worlds.Started(w => w.Create("keep"));
        // The error comes from the call itself, not at the end of the frame. The step after it
        // shows that no scene change was left waiting.
        var e = Assert.Throws<SceneNotFoundException>(() => world.LoadScene(7));
        Assert.Equal(7, e.Index);
        Assert.Contains("7", e.Message);
        world.Step(InputState.None);
        Assert.Equal(0, world.SceneIndex);
        Assert.NotNull(world.Find("keep"));

        // A registry with no scenes: starting a world at a missing index fails with the same error
        // as loading one.
        var registry = new SceneRegistry();
        var fresh = new World(registry, new Log());
        Assert.Contains("3", Assert.Throws<SceneNotFoundException>(() => fresh.Start(3)).Message);
    }

    [Fact]
    public void Removal_waits_for_the_end_of_the_frame_and_removing_nothing_or_twice_does_nothing()
    {
        var journal = new List<string>();
        var world = Worlds.Started(w =>
        {
            var parent = w.Create("parent");
            parent.Add(new Probe("parent", journal));
            w.Create("child", parent).Add(new Probe("child", journal));
        });
        world.Steps(1);
        var parent = world.Find("parent")!;

        // Null, a first request and a repeated one, all before the frame runs. The journal below
        // must show one "destroyed" for each object, not two.
        world.Remove(null);
        world.Remove(parent);
        world.Remove(parent);
        Assert.True(parent.ActiveInHierarchy); // still here until the frame ends
        int mark = journal.Count;
        world.Step(InputState.None);
        // Frame and gui run parent first, but destruction runs child first. Both objects still
        // take their whole last frame.
        Assert.Equal(["parent:frame", "child:frame", "parent:gui", "child:gui", "child:destroyed", "parent:destroyed"], journal.Since(mark));
        Assert.True(parent.IsRemoved);
        Assert.Null(world.Find("child"));

        world.Remove(parent); // already removed
        mark = journal.Count;
        world.Steps(2);
        Assert.Empty(journal.Since(mark));
    }

    [Fact]
    public void A_component_on_an_inactive_object_runs_no_step_until_the_object_is_switched_on()
    {
        var journal = new List<string>();
        var world = Worlds.Started(w =>
        {
            var off = w.Create("off");
            off.SetActive(false);
            // The child gets its probe before the parent does. That sets the order of the reset,
            // frame and gui steps below, whereas creation follows the hierarchy from the top down.
            w.Create("under", off).Add(new Probe("under", journal));
            off.Add(new Probe("off", journal));
            // Neither object with a collider is ever moved, so the two spheres overlap and touch
            // as soon as "off" is switched on. Until then no contact is reported either.
            off.AddCollider(Collider.Sphere(1));
            w.Create("near").AddCollider(Collider.Sphere(1));
        });
        world.Steps(3);
        Assert.Empty(journal);

        var off = world.Find("off")!;
        off.SetActive(true);
        Assert.Equal(["off:create", "under:create"], journal); // the object switched on first, then what is below it
        int mark = journal.Count;
        world.Step(InputState.None);
        Assert.Equal(["under:first", "off:first", "under:frame", "off:frame", "off:contact near", "under:gui", "off:gui"], journal.Since(mark));

        off.SetActive(false);
        mark = journal.Count;
        world.Steps(2);
        Assert.Empty(journal.Since(mark));
        // Removed while switched off. The mark is still the one taken before the two silent
        // frames, so the two "destroyed" entries are all that was written since the switch.
        world.Remove(off);
        world.Step(InputState.None);
        Assert.Equal(["under:destroyed", "off:destroyed"], journal.Since(mark)); // it had been created, so it hears of its end
    }

    /// <summary>Switches the objects off in one frame and on again in another, from its per-frame step.</summary>
    sealed class Switcher(GameObject[] targets, long offAt, long onAt) : Component
    {
        protected internal override void OnFrame()
        {
            // Acts in the middle of a frame, so a target whose step came earlier has already run,
            // and one whose step comes later meets the new state.
            if (World.Frame == offAt) foreach (var t in targets) t.SetActive(false);
            if (World.Frame == onAt) foreach (var t in targets) t.SetActive(true);
        }
    }

    [Fact]
    public void A_step_switching_objects_off_or_on_decides_at_once_which_later_steps_of_the_frame_run()
    {
        var journal = new List<string>();
        var world = Worlds.Started(w =>
        {
            var early = w.Create("early");
            early.Add(new Probe("early", journal));
            var late = w.Create("late");
            w.Create("switcher").Add(new Switcher([early, late], offAt: 2, onAt: 4));
            var idle = w.Create("idle"); // many switched-off steps between, as a fight's templates are
            for (int i = 0; i < 20; i++) w.Create("template" + i, idle).Add(new Probe("template", journal));
            idle.SetActive(false);
            // Steps run in the order components were added, not objects created. "late" is older
            // than "switcher", but its probe is added last and so runs after the switch.
            late.Add(new Probe("late", journal));
        });
        var frames = new List<string>();
        for (int f = 1; f <= 5; f++)
        {
            int from = journal.Count;
            world.Step(InputState.None);
            // Keeps only the per-frame entries, because creation, reset and gui steps write to the
            // same journal. Each string then shows who ran in that frame, and in what order.
            frames.Add(string.Join(' ', journal.Since(from).Where(static e => e.EndsWith(":frame", StringComparison.Ordinal))));
        }
        // Frame 2: "early" ran before the switch, "late" comes after it and is off. Frame 4: "early" was passed
        // while still off, "late" is on again by its turn.
        Assert.Equal(["early:frame late:frame", "early:frame", "", "late:frame", "early:frame late:frame"], frames);
        Assert.DoesNotContain("template:frame", journal);
    }

    [Fact]
    public void An_object_made_under_an_inactive_parent_gets_its_creation_step_when_moved_out()
    {
        var journal = new List<string>();
        var world = Worlds.Started(w =>
        {
            var off = w.Create("off");
            off.SetActive(false);
            // The kid itself is never switched off. Only its parent holds back the creation step.
            w.Create("kid", off).Add(new Probe("kid", journal));
        });
        // Null makes the kid a root object, which leaves no inactive object above it. The journal
        // is read after one step, so creation must come before the reset and the first frame.
        world.Find("kid")!.SetParent(null);
        world.Step(InputState.None);
        Assert.Equal(["kid:create", "kid:first", "kid:frame", "kid:gui"], journal);
    }

    [Fact]
    public void Every_per_frame_step_sees_a_fixed_sixtieth_of_a_second()
    {
        var world = Worlds.Started(w => w.Create("a").Add(new Probe("a", [])));
        world.Steps(5);
        // Compared without tolerance: the step length must be the constant 1f / 60f, not a
        // measured time.
        Assert.Equal(1f / 60f, world.Find("a")!.Get<Probe>()!.LastDelta);
        Assert.Equal(5, world.Frame);
    }

    [Fact]
    public void A_parent_cannot_be_put_under_its_own_child()
    {
        var world = Worlds.Empty();
        var a = world.Create("a");
        var b = world.Create("b", a);
        // Either call would close a loop in the hierarchy. The refused calls must also leave the
        // parent as it was, which the last assertion checks.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        Assert.Null(a.Parent);
    }
}
