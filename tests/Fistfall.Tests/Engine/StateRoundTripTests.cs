using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>
/// The world's state is one value: saved at any frame and loaded back exactly, a scene loaded again is its build's
/// state loaded back, and a frame played again plays the same and sends nothing out.
/// </summary>
public class StateRoundTripTests
{
    [State]
    public sealed class Notes
    {
        public int Count;
        public readonly List<string> Lines = new();
    }

    /// <summary>A component holding what a game's component holds by reference: a list, arrays and a nested object.</summary>
    public sealed class Hoard : Component
    {
        public List<int> Seen = new();
        public readonly int[] Fixed = new int[3];
        public int[] Grown = new int[2];
        public Notes Notes = new();

        protected internal override void OnFrame()
        {
            int f = (int)World.Frame;
            Seen.Add(f);
            Fixed[f % 3] += f;
            // Now and then a bigger array takes the place of the old one.
            if (f % 4 == 0) Grown = new int[Grown.Length + 1];
            Grown[^1] = f;
            Notes.Count++;
            Notes.Lines.Add("frame " + f);
        }

        public string Shape => $"{Seen.Count}/{string.Join(",", Fixed)}/{Grown.Length}:{string.Join(",", Grown)}/{Notes.Count}/{Notes.Lines.Count}";
    }

    static (World World, Hoard Hoard) Hoarding()
    {
        Hoard? hoard = null;
        var world = Worlds.Started(w => hoard = w.Create("hoarder").Add(new Hoard()), static w => w.Create("menu"));
        world.KeepsScenes = true;
        return (world, hoard!);
    }

    [Fact]
    public void A_state_saved_mid_run_comes_back_exactly_and_plays_on_as_it_did()
    {
        var (world, hoard) = Hoarding();
        world.Steps(7);
        var saved = new StateBuffer();
        world.SaveState(saved);
        string atSave = hoard.Shape;
        world.Steps(10);
        string later = hoard.Shape;
        ulong laterSum = world.Checksum();

        world.LoadState(saved);
        Assert.Equal(atSave, hoard.Shape);
        Assert.Equal(saved.Checksum, world.Checksum());
        world.Steps(10);
        Assert.Equal(later, hoard.Shape);
        Assert.Equal(laterSum, world.Checksum());
    }

    static string Tree(World world) => string.Join(" ", world.Objects.Select(o =>
        $"{o.Name}[{string.Join(",", o.Children.Select(c => c.Name))}|{o.Components.Count}|{o.Colliders.Count}]"));

    [Fact]
    public void Children_components_and_colliders_changed_after_a_save_come_back_as_they_were()
    {
        var world = Worlds.Started(static w =>
        {
            var a = w.Create("a");
            w.Create("b", a).Add(new Counter());
            w.Create("c");
        });
        world.Steps(2);
        var saved = new StateBuffer();
        world.SaveState(saved);
        string before = Tree(world);
        // A save in between takes the lists as they stand, so the load must tell them apart from its own.
        world.SaveState(new StateBuffer());

        var a = world.Find("a")!;
        var c = world.Find("c")!;
        world.Find("b")!.SetParent(c);
        a.Add(new Counter());
        c.AddCollider(Collider.Sphere(1));
        world.Create("d", a);
        world.Steps(2);
        world.SaveState(new StateBuffer());
        Assert.NotEqual(before, Tree(world));

        world.LoadState(saved);
        Assert.Equal(before, Tree(world));
        Assert.Equal(saved.Checksum, world.Checksum());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_loaded_again_starts_from_what_its_build_made_kept_or_built_anew(bool keep)
    {
        Hoard? hoard = null;
        var world = Worlds.Started(w => hoard = w.Create("hoarder").Add(new Hoard()), static w => w.Create("menu"));
        world.KeepsScenes = keep;
        world.LoadScene(0); // built once more under the rule in force
        world.Steps(1);
        string built = hoard!.Shape;
        var first = hoard;
        world.Steps(10);
        Assert.NotEqual(built, hoard.Shape);

        world.LoadScene(1);
        world.Steps(3);
        world.LoadScene(0);
        world.Steps(1);

        Assert.Equal(keep, ReferenceEquals(first, hoard));
        Assert.Equal(built, hoard.Shape);
    }

    /// <summary>Says its counter is worked out again, which it is not: a frame played again finds it out.</summary>
    sealed class Liar : Component
    {
        [Derived("claimed, falsely, to be rebuilt")] int hidden;
        public int shown;

        protected internal override void OnFrame()
        {
            hidden++;
            shown = hidden * 2;
        }
    }

    [Fact]
    public void The_sync_test_names_the_frame_object_component_and_field_a_forgotten_state_throws_off()
    {
        var world = Worlds.Started(static w => w.Create("liar").Add(new Liar()));
        var sync = new SyncTest(world, 3);
        string? apart = null;
        for (int i = 0; i < 10 && apart == null; i++) apart = sync.Step(InputState.None);
        Assert.Equal("sync test: frame 1 played again differs: object 'liar', component Liar, field shown", apart);
    }

    /// <summary>Logs, sounds and opens an address every frame: what leaves the game.</summary>
    sealed class Chatter : Component
    {
        protected internal override void OnFrame()
        {
            World.Log.Info("frame " + World.Frame);
            World.Sound.Play("tick");
            if (World.Frame % 5 == 0) World.OpenUrl("https://example.org/" + World.Frame);
        }
    }

    [Fact]
    public void Frames_played_again_send_nothing_out_and_play_the_same()
    {
        var urls = new RecordingUrlOpener(new Log());
        var registry = new SceneRegistry();
        registry.Register(0, static w => w.Create("chatter").Add(new Chatter()));
        var world = new World(registry, new Log(), new SeededRandom(7), urls);
        world.Start(0);
        var sync = new SyncTest(world, 4);
        int cues = 0;
        for (int i = 0; i < 20; i++)
        {
            Assert.Null(sync.Step(InputState.None));
            cues += world.Sound.Frame.Length;
        }

        Assert.Equal(16 * 4, sync.Replayed);
        Assert.Equal(Enumerable.Range(1, 20).Select(f => "frame " + f), world.Log.Lines.Where(l => l.StartsWith("frame", StringComparison.Ordinal)));
        Assert.Equal(4, urls.Opened.Count);
        Assert.Equal(20, cues); // each frame's cue as it first ran, and none from the frames played again
    }
}
