using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>Which shapes touch, which bodies report, when a pair reports, and which layers meet.</summary>
public class ContactTests
{
    // S: sphere r 1. B: box 2x2x2. L: thin box 4 x 0.2 x 0.2 along X. C: capsule r 0.5, 3 long along Y.
    static Collider Make(char kind) => kind switch
    {
        'S' => Collider.Sphere(1),
        'B' => Collider.Box(new Vector3(2, 2, 2)),
        'L' => Collider.Box(new Vector3(4, 0.2f, 0.2f)),
        'C' => Collider.Capsule(0.5f, 3),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    // sphere and sphere: radii add up to 2
    [InlineData('S', 0, 'S', 1.9f, 0, 0, true)]
    [InlineData('S', 0, 'S', 2.1f, 0, 0, false)]
    // sphere and box: the face is at 1; a box turned 45° reaches its corner out to 1.41
    [InlineData('B', 0, 'S', 1.9f, 0, 0, true)]
    [InlineData('B', 0, 'S', 2.1f, 0, 0, false)]
    [InlineData('B', 45, 'S', 2.3f, 0, 0, true)]
    [InlineData('B', 0, 'S', 2.3f, 0, 0, false)]
    [InlineData('B', 0, 'S', 1.6f, 1.6f, 0, true)] // near the edge, inside the radius
    [InlineData('B', 0, 'S', 1.75f, 1.75f, 0, false)] // off the edge by more than the radius
    // a thin box stood up by a quarter turn reaches 2 up, lying down it does not
    [InlineData('L', 90, 'S', 0, 2.5f, 0, true)]
    [InlineData('L', 0, 'S', 0, 2.5f, 0, false)]
    // box and box, square and turned
    [InlineData('B', 0, 'B', 1.9f, 0, 0, true)]
    [InlineData('B', 0, 'B', 2.1f, 0, 0, false)]
    [InlineData('B', 45, 'B', 2.3f, 0, 0, true)]
    [InlineData('B', 45, 'B', 2.5f, 0, 0, false)]
    [InlineData('L', 45, 'B', 2.3f, 2.3f, 0, true)]  // the thin box points its end into the other's corner
    [InlineData('L', -45, 'B', 2.3f, 2.3f, 0, false)] // turned the other way it points past
    // capsule and sphere: the side is 0.5 out, the caps round the ends at y = ±1
    [InlineData('C', 0, 'S', 1.4f, 0, 0, true)]
    [InlineData('C', 0, 'S', 1.6f, 0, 0, false)]
    [InlineData('C', 0, 'S', 0, 2.4f, 0, true)]
    [InlineData('C', 0, 'S', 1, 2.4f, 0, false)]
    // capsule and box: a capsule laid along X ends 1.5 out
    [InlineData('C', 90, 'B', 2.4f, 0, 0, true)]
    [InlineData('C', 90, 'B', 2.6f, 0, 0, false)]
    [InlineData('C', 0, 'B', 2.4f, 0, 0, false)]
    // capsule and capsule crossing at a distance
    [InlineData('C', 90, 'C', 0, 0, 0.9f, true)]
    [InlineData('C', 90, 'C', 0, 0, 1.1f, false)]
    public void Shapes_touch_when_they_overlap(char a, float turnA, char b, float x, float y, float z, bool touch)
    {
        var journal = new List<string>();
        var world = Worlds.Empty();
        var one = world.Create("one");
        one.LocalRotation = Rotations.Euler(0, 0, turnA);
        one.AddCollider(Make(a));
        one.Add(new Probe("one", journal));
        var two = world.Create("two");
        two.LocalPosition = new Vector3(x, y, z);
        two.AddCollider(Make(b));
        two.Add(new Probe("two", journal));

        world.Step(InputState.None);
        Assert.Equal(touch, journal.Contains("one:contact two"));
        Assert.Equal(touch, journal.Contains("two:contact one"));
        Assert.Equal(touch, world.Physics.AreTouching(one, two));
    }

    [Theory]
    [InlineData(new[] { 3f, 1, 1, 1, 3, 1 }, new[] { 2, 6 })]
    [InlineData(new[] { 1f, 1, 3, 3, 1, 3, 1 }, new[] { 1, 5, 7 })]
    [InlineData(new[] { 3f, 2.5f, 3 }, new int[0])]
    public void A_pair_reports_once_when_it_starts_touching_and_again_only_after_separating(float[] xs, int[] reportFrames)
    {
        var world = Worlds.Empty();
        var still = world.Create("still");
        still.AddCollider(Collider.Sphere(1));
        var counter = still.Add(new Counter());
        var moving = world.Create("moving");
        moving.AddCollider(Collider.Capsule(0.5f, 2));

        var reported = new List<int>();
        for (int f = 0; f < xs.Length; f++)
        {
            moving.LocalPosition = new Vector3(xs[f], 0, 0);
            int before = counter.Contacts;
            world.Step(InputState.None);
            if (counter.Contacts > before) reported.Add(f + 1);
        }
        Assert.Equal(reportFrames, reported);
    }

    [Fact]
    public void Colliders_report_as_their_nearest_body_and_a_body_with_many_touching_colliders_reports_once()
    {
        var journal = new List<string>();
        var world = Worlds.Empty();
        var fighter = world.Create("fighter");
        fighter.IsBody = true;
        fighter.Add(new Probe("fighter", journal));
        var arm = world.Create("arm", fighter);
        arm.Add(new Probe("arm", journal)); // not a body: hears nothing
        var fist = world.Create("fist", arm);
        fist.AddCollider(Collider.Sphere(0.5f));
        fist.AddCollider(Collider.Box(new Vector3(1, 1, 1)));
        var shield = world.Create("shield", fighter);
        shield.IsBody = true; // a body of its own below the fighter
        shield.AddCollider(Collider.Sphere(0.5f));
        shield.Add(new Probe("shield", journal));

        var dummy = world.Create("dummy");
        dummy.LocalPosition = new Vector3(0.8f, 0, 0);
        dummy.AddCollider(Collider.Sphere(0.5f));
        dummy.Add(new Probe("dummy", journal));
        world.Step(InputState.None);

        Assert.Equal(1, journal.Count(static l => l == "dummy:contact fighter"));
        Assert.Equal(1, journal.Count(static l => l == "fighter:contact dummy"));
        Assert.Contains("dummy:contact shield", journal);
        Assert.Contains("shield:contact fighter", journal); // fist and shield overlap: two bodies
        Assert.DoesNotContain(journal, static l => l.StartsWith("arm:contact", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 0, null, true)]     // every layer touches every layer at first
    [InlineData(3, 5, "off 3 5", false)]
    [InlineData(5, 3, "off 3 5", false)] // the matrix is symmetric
    [InlineData(3, 3, "off 3 5", true)]
    [InlineData(3, 5, "only 3 5", true)]
    [InlineData(3, 4, "only 3 5", false)]
    [InlineData(4, 4, "only 3 5", true)]
    [InlineData(3, 3, "only 3 5", false)]
    [InlineData(31, 0, "off 31 0", false)]
    public void The_layer_matrix_decides_which_layers_meet(int layerA, int layerB, string? setting, bool touch)
    {
        var world = Worlds.Empty();
        if (setting != null)
        {
            var p = setting.Split(' ');
            int x = int.Parse(p[1]), y = int.Parse(p[2]);
            if (p[0] == "off") world.Layers.SetTouch(x, y, false);
            else world.Layers.TouchOnly(x, y);
        }
        var a = world.Create("a");
        a.Layer = layerA;
        a.AddCollider(Collider.Sphere(1));
        var b = world.Create("b");
        b.Layer = layerB;
        b.AddCollider(Collider.Sphere(1));
        world.Step(InputState.None);
        Assert.Equal(touch, world.Physics.AreTouching(a, b));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_layer_outside_the_matrix_is_refused(int layer)
    {
        var world = Worlds.Empty();
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Create("x").Layer = layer);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Layers.SetTouch(layer, 0, true));
    }

    [Fact]
    public void Switched_off_objects_and_disabled_colliders_touch_nothing_and_start_anew_when_back()
    {
        var world = Worlds.Empty();
        var a = world.Create("a");
        var ca = a.AddCollider(Collider.Sphere(1));
        var counter = a.Add(new Counter());
        var b = world.Create("b");
        b.AddCollider(Collider.Sphere(1));
        world.Steps(2);
        Assert.Equal(1, counter.Contacts);

        b.SetActive(false);
        world.Step(InputState.None);
        Assert.False(world.Physics.AreTouching(a, b));
        b.SetActive(true);
        world.Step(InputState.None);
        Assert.Equal(2, counter.Contacts);

        ca.Enabled = false;
        world.Step(InputState.None);
        ca.Enabled = true;
        world.Step(InputState.None);
        Assert.Equal(3, counter.Contacts);
    }

    // Spheres of radius 1 on four layers with a seeded layer matrix (a layer may touch itself), moved, switched
    // and disabled at random: every frame, each pair of bodies touches exactly when its layers meet and the spheres
    // overlap, however many of the others take part.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_pair_touches_as_its_layers_and_shapes_say_whichever_others_take_part(int seed)
    {
        var random = new Random(seed);
        var world = Worlds.Empty();
        for (int a = 0; a < 4; a++)
            for (int b = a; b < 4; b++)
                world.Layers.SetTouch(a, b, random.Next(3) == 0);
        var balls = new GameObject[12];
        var colliders = new Collider[balls.Length];
        for (int i = 0; i < balls.Length; i++)
        {
            balls[i] = world.Create("ball" + i);
            balls[i].Layer = random.Next(4);
            colliders[i] = balls[i].AddCollider(Collider.Sphere(1));
        }
        world.Step(InputState.None); // the colliders join from the next frame
        int touches = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            for (int i = 0; i < balls.Length; i++)
            {
                balls[i].LocalPosition = new Vector3(random.Next(6), random.Next(2), 0);
                colliders[i].Enabled = random.Next(5) > 0;
                balls[i].SetActive(random.Next(6) > 0);
            }
            world.Step(InputState.None);
            for (int i = 0; i < balls.Length; i++)
                for (int j = i + 1; j < balls.Length; j++)
                {
                    bool live = colliders[i].Enabled && colliders[j].Enabled && balls[i].ActiveSelf && balls[j].ActiveSelf;
                    bool meet = world.Layers.Touch(balls[i].Layer, balls[j].Layer);
                    bool near = Vector3.Distance(balls[i].LocalPosition, balls[j].LocalPosition) <= 2;
                    bool expected = live && meet && near;
                    Assert.True(expected == world.Physics.AreTouching(balls[i], balls[j]), $"frame {frame}, balls {i} and {j}");
                    if (expected) touches++;
                }
        }
        Assert.True(touches > 20, $"the run should have many touching pairs, had {touches}");
    }
}
