using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>
/// A small scene that exercises every per-frame service at once: a rig cross-fading its clips, colliders meeting and
/// parting, a GUI panel pressed by the pointer, touch buttons held, and copies spawned from the pool and removed.
/// Once warmed up, its frames allocate nothing.
/// </summary>
public class SteadyFrameTests
{
    static readonly string[] Cycle = ["reach", "sway", "rest", "raise", "sway"];

    /// <summary>Cross-fades to the next clip every 40 frames and moves the rig to and fro through the wall.</summary>
    sealed class Choreographer(Animator anim) : Component
    {
        int next;
        protected internal override void OnFrame()
        {
            if (World.Frame % 40 == 0) anim.CrossFade(Cycle[next++ % Cycle.Length]);
            float x = (World.Frame % 90) < 45 ? 0f : 3f;
            Object.LocalPosition = new Vector3(x, 0, 0);
        }
    }

    /// <summary>Spawns a copy of the template every 20 frames and removes it 12 frames later.</summary>
    sealed class Spawner(GameObject template) : Component
    {
        GameObject? live;
        long bornAt;
        public int Spawned;

        protected internal override void OnFrame()
        {
            if (live == null && World.Frame % 20 == 0)
            {
                live = World.Spawn(template, new Vector3(0, 0, World.Frame % 40 == 0 ? 0 : 1), Quaternion.Identity);
                bornAt = World.Frame;
                Spawned++;
            }
            else if (live != null && World.Frame - bornAt >= 12)
            {
                World.Remove(live);
                World.Remove(live); // twice does nothing, and costs nothing
                live = null;
            }
        }
    }

    sealed class Hud(TouchControls pad) : Component
    {
        static readonly GuiStyle Panel = new() { Fill = new Color(0, 0, 0, 160) };
        TouchButton? punch;
        public int Presses, HeldFrames;

        protected internal override void OnFirstFrame() => punch = pad.Find("punch");

        protected internal override void OnFrame()
        {
            if (punch!.Held) HeldFrames++;
        }

        protected internal override void OnGui(Gui gui)
        {
            gui.BeginGroup(new Rect(20, 20, 300, 200));
            gui.Box(new Rect(0, 0, 300, 200), null, Panel);
            gui.ContentColor = Color.Cyan;
            gui.Label(new Rect(10, 10, 280, 30), "ROUND 1");
            gui.BeginGroup(new Rect(10, 50, 200, 100));
            if (gui.Button(new Rect(0, 0, 180, 60), "Fight")) Presses++;
            gui.EndGroup();
            gui.EndGroup();
        }
    }

    static readonly TouchButton[] Pad = [new("punch", 'A', new Vector2(1, 1), new Vector2(-100, -100), 60)];

    static (World world, Spawner spawner, Hud hud) Scene()
    {
        Spawner? spawner = null;
        Hud? hud = null;
        var world = Worlds.Started(w =>
        {
            var rig = Rigs.Arm(w, "fighter");
            rig.Add(new Choreographer(rig.Get<Animator>()!));
            rig.Add(new Counter());
            var wall = w.Create("wall");
            wall.LocalPosition = new Vector3(0, 3, 0);
            wall.AddCollider(Collider.Box(new Vector3(1, 0.5f, 1)));
            wall.Add(new Counter());
            wall.Add(new UiText { Text = "wall", Anchor = TextAnchor.LowerCenter });

            var template = Rigs.Arm(w, "minion");
            template.Add(new Counter());
            template.Add(new Shape(new Primitive(PrimitiveKind.Capsule, new Vector3(0.3f, 2, 0), Color.White)));
            template.Add(new UiText { Text = "minion" });
            template.SetActive(false);
            spawner = w.Create("spawner").Add(new Spawner(template));

            var pad = w.Create("pad").Add(new TouchControls(static () => Pad));
            hud = w.Create("hud").Add(new Hud(pad));
        });
        return (world, spawner!, hud!);
    }

    // A scripted minute of play: the pointer presses the GUI button and a touch button, a letter holds it too.
    static InputState InputAt(long frame)
    {
        var s = new InputState();
        long f = frame % 60;
        if (f == 5) { s.Pointer = new Vector2(60, 100); s.PointerPressed = true; s.PointerHeld = true; }
        else if (f == 6) { s.Pointer = new Vector2(60, 100); s.PointerReleased = true; }
        else if (f is >= 20 and < 30) { s.Pointer = new Vector2(1500, 800); s.PointerHeld = true; s.PointerPressed = f == 20; }
        else if (f is >= 40 and < 45) s.LettersHeld = 1;
        if (f == 50) s.AddTouch(new Vector2(1500, 800));
        return s;
    }

    [Fact]
    public void The_scene_really_does_all_it_is_measured_doing()
    {
        var (world, spawner, hud) = Scene();
        for (long i = 0; i < 600; i++) world.Step(InputAt(i));

        Assert.Equal(10, hud.Presses);
        Assert.Equal(10 * 16, hud.HeldFrames);
        Assert.InRange(spawner.Spawned, 25, 30);
        Assert.InRange(world.Find("wall")!.Get<Counter>()!.Contacts, 5, 40);
        Assert.True(world.Objects.Count < 20, $"removed copies are reused, not piled up: {world.Objects.Count} objects");
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var (world, _, _) = Scene();
        world.GuiPassesPerFrame = 2;
        long frame = 0;
        for (; frame < 600; frame++) world.Step(InputAt(frame)); // warm-up: lists, pools and sets reach their size

        // Three 1,200-frame stretches of the scripted minute. A cost paid every frame, or every few hundred frames,
        // shows in each of them; a once-off the runtime makes on this test thread (seen once in many full runs, and
        // not brought on by collections) shows in one at most.
        var stretches = new long[3];
        for (int s = 0; s < stretches.Length; s++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (long end = frame + 1200; frame < end; frame++) world.Step(InputAt(frame));
            stretches[s] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(stretches.Count(b => b != 0) <= 1, $"bytes allocated in each stretch: {string.Join(", ", stretches)}");
    }
}
