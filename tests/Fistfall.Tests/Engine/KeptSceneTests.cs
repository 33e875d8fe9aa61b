/*
 * Checks that a world that keeps its scenes brings one back without running its builder again, and
 * that the result can't be told from a fresh build. Kept starts a world on an Arena, whose Build
 * makes the objects and counts its own runs; the tests then wear the scene out, load it again and
 * compare fields, object names, digests or allocated bytes. A load is asked for with LoadScene and
 * has taken effect after the next Step, so the two go together throughout. A world made with keep
 * off serves as the measure for the kept one.
 */
using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>A scene loaded again is set up in place from the objects it was built with, as its build left them.</summary>
public class KeptSceneTests
{
    /// <summary>A component with a little of everything a game's component holds: plain fields, a read-only list, a private field.</summary>
    sealed class Fighterish(List<string> journal) : Component
    {
        public int Hits;
        /// <summary>
        /// Hides an inherited member of the same name; the reload test sets this one to 12 and
        /// wants 300 back.
        /// </summary>
        public new float Life = 300;
        public GameObject? Spawned;
        public string Mood = "calm";
        /// <summary>
        /// The same list as the arena's Journal, not a copy, so the steps of successive rounds line
        /// up in it. The reload test relies on the first round's entries still being there after
        /// the scene is set up again.
        /// </summary>
        [Derived("the test's record of the steps, kept outside the game")]
        readonly List<string> seen = journal;
        /// <summary>
        /// Has to return to zero on a reload although no code outside the class can write it.
        /// </summary>
        int frames;

        public int Frames => frames;

        protected internal override void OnCreate() => seen.Add("create");
        protected internal override void OnFirstFrame() => seen.Add("first");
        protected internal override void OnFrame() => frames++;
        protected internal override void OnDestroyed() => seen.Add("destroyed");
    }

    sealed class Arena
    {
        public int Builds;
        public readonly List<string> Journal = new();
        public GameObject? Root, Hand, Template;

        public void Build(World world)
        {
            Builds++;
            Root = world.Create("fighter");
            Root.LocalPosition = new Vector3(1, 2, 3);
            Root.Add(new Fighterish(Journal));
            Hand = world.Create("hand", Root);
            Hand.AddCollider(Collider.Sphere(0.5f));
            Template = world.Create("spark");
            Template.Add(new Counter());
            Template.SetActive(false);
            // The copy is made between the template and "after", so a pooled copy that lost its
            // place would show in the order of the names.
            world.Prewarm(Template, 1);
            world.Create("after");
        }
    }

    /// <summary>
    /// The fixed seed lets two such worlds be compared step by step. With keep false, a load runs
    /// the builder again and makes new objects.
    /// </summary>
    static (World World, Arena Arena) Kept(bool keep = true)
    {
        var arena = new Arena();
        var registry = new SceneRegistry();
        registry.Register(0, arena.Build);
        registry.Register(1, static w => w.Create("menu"));
        var world = new World(registry, new Log(), new SeededRandom(7)) { KeepsScenes = keep };
        world.Start(0);
        return (world, arena);
    }

    /// <summary>
    /// Removed objects get a "-", so two lists are equal only if the same names stand in the same
    /// order with the same ones removed.
    /// </summary>
    static string[] Names(World world) => world.Objects.Select(o => o.Name + (o.IsRemoved ? "-" : "")).ToArray();

    [Fact]
    public void A_scene_loaded_again_is_the_same_objects_back_as_built_with_their_steps_run_again()
    {
        var (world, arena) = Kept();
        var root = arena.Root!;
        var fighter = root.Get<Fighterish>()!;
        world.Steps(5);
        var builtNames = Names(world);

        // A round's wear: moved, switched, renamed, fields changed, a part added, an object made, a copy spawned.
        root.LocalPosition = new Vector3(9, 9, 9);
        root.Name = "renamed";
        arena.Hand!.SetActive(false);
        arena.Hand.Colliders[0].Radius = 3;
        arena.Hand.Colliders[0].Enabled = false;
        fighter.Hits = 7; fighter.Life = 12; fighter.Mood = "angry";
        root.Add(new Counter());
        world.Create("litter", root);
        // This spawn takes the one prewarmed copy; the next finds none left and makes another,
        // which the build never had.
        fighter.Spawned = world.Spawn(arena.Template!, Vector3.One, Quaternion.Identity);
        world.Spawn(arena.Template!, Vector3.One, Quaternion.Identity);
        int oldId = root.Id;
        world.Steps(2);

        world.LoadScene(1);
        world.Step(InputState.None);
        world.LoadScene(0);
        // Of this step and the next, only one counts as a frame of the reloaded scene, which is
        // why Frames is 1 below.
        world.Step(InputState.None);
        world.Step(InputState.None);

        Assert.Equal(1, arena.Builds);
        Assert.Same(root, world.Find("fighter"));
        // The object is the same but its id is not, so an id noted in the old round doesn't lead
        // to the object in the new one.
        Assert.NotEqual(oldId, root.Id);
        Assert.Equal(new Vector3(1, 2, 3), root.LocalPosition);
        Assert.True(arena.Hand.ActiveSelf);
        Assert.Equal((0.5f, true), (arena.Hand.Colliders[0].Radius, arena.Hand.Colliders[0].Enabled));
        Assert.Equal(["hand"], root.Children.Select(c => c.Name));
        Assert.Single(root.Components);
        Assert.Equal((0, 300f, null, "calm"), (fighter.Hits, fighter.Life, fighter.Spawned, fighter.Mood));
        // Steps afresh: one frame since the load, destroyed once with the old round.
        Assert.Equal(1, fighter.Frames);
        Assert.Equal(["create", "first", "destroyed", "create", "first"], arena.Journal);
        // The object list as the build made it: the copies made last time wait in the pool off the list.
        Assert.Equal(builtNames, Names(world));
    }

    [Fact]
    public void Copies_made_in_an_earlier_visit_come_back_from_the_pool_and_join_the_list_as_new_copies_would()
    {
        var (world, arena) = Kept();
        var (fresh, _) = Kept(keep: false);

        // Three spawns against one prewarmed copy make two more. After the load the kept world has
        // those to use again, while the other has to make its own.
        void Round(World w, GameObject template)
        {
            w.Spawn(template, Vector3.Zero, Quaternion.Identity);
            w.Spawn(template, Vector3.Zero, Quaternion.Identity);
            w.Spawn(template, Vector3.Zero, Quaternion.Identity);
            w.Steps(2);
            w.LoadScene(0);
            w.Step(InputState.None);
        }

        var freshTemplate = fresh.Find("spark")!;
        Round(world, arena.Template!);
        Round(fresh, freshTemplate);
        // The second visit: its first spawn takes the prewarmed copy, the next two the copies made last time.
        Assert.Equal(Names(fresh), Names(world));
        var template = world.Find("spark")!;
        // This world built new objects on the load, so the template found earlier belongs to the
        // scene that is gone.
        freshTemplate = fresh.Find("spark")!;
        for (int i = 0; i < 3; i++)
        {
            var kept = world.Spawn(template, new Vector3(i, 0, 0), Quaternion.Identity);
            var built = fresh.Spawn(freshTemplate, new Vector3(i, 0, 0), Quaternion.Identity);
            world.Step(InputState.None);
            fresh.Step(InputState.None);
            Assert.Equal(Names(fresh), Names(world));
            Assert.Equal(WorldDigest.Of(fresh), WorldDigest.Of(world));
            // The copy has been through an earlier visit, yet its counts are 1 and not 2: its
            // fields were set back before its steps ran again.
            Assert.Equal((1, 1), (kept.Get<Counter>()!.Creates, kept.Get<Counter>()!.FirstFrames));
            Assert.Equal(built.Get<Counter>()!.Frames, kept.Get<Counter>()!.Frames);
        }
    }

    [Fact]
    public void A_changed_builder_or_screen_size_builds_the_scene_anew()
    {
        var (world, arena) = Kept();
        // The kept objects were built before this change of width, so the load must not use them.
        world.ScreenWidth = 1280;
        world.LoadScene(0);
        world.Step(InputState.None);
        Assert.Equal(2, arena.Builds);

        var other = new Arena();
        // The width is still that of the last build, so only the new builder can be the cause of
        // this one.
        world.Scenes.Register(0, other.Build);
        world.LoadScene(0);
        world.Step(InputState.None);
        Assert.Equal((2, 1), (arena.Builds, other.Builds));
        Assert.Same(other.Root, world.Find("fighter"));
    }

    [Fact]
    public void Setting_a_scene_up_again_allocates_nothing_once_it_has_been_done()
    {
        var (world, _) = Kept();
        // What the first trips through both scenes allocate stays out of the measurement.
        for (int i = 0; i < 3; i++)
        {
            world.LoadScene(1);
            world.Step(InputState.None);
            world.LoadScene(0);
            world.Step(InputState.None);
        }
        // Counts managed allocations on this thread, growth of the arena's journal included, so
        // the trips before must also leave room in that list.
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.LoadScene(1);
        world.Step(InputState.None);
        world.LoadScene(0);
        world.Step(InputState.None);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
