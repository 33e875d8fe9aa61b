/*
 * Runs the demo scene frame by frame without a window and reads the results from the world's log
 * and components. Start builds a new world for each test with the same seed, so a given script
 * repeats exactly. Scripts name the frame, or the span of frames, in which a click or key applies.
 * Count then finds log lines, while other tests look objects up by name.
 */
using Fistfall.Engine;
using Fistfall.Game.Content.Demo;

namespace Fistfall.Tests.Desktop;

/// <summary>The demonstration scene run headless: its contacts, its button, its clips, and a frame that allocates nothing.</summary>
public class DemoSceneTests
{
    static HeadlessHost Start(string script = "")
    {
        var scenes = new SceneRegistry();
        scenes.Register(0, DemoScene.Build);
        var world = new World(scenes, new Log(), new SeededRandom(3));
        world.Start(0);
        return new HeadlessHost(world, InputScript.Parse(script));
    }

    /// <summary>
    /// Lines must match in full, so any change to a logged text brings the count to 0. Repeats
    /// count separately.
    /// </summary>
    static int Count(World w, string line)
    {
        int n = 0;
        foreach (var l in w.Log.Lines) if (l == line) n++;
        return n;
    }

    [Fact]
    public void The_balls_meet_once_every_three_seconds_and_each_side_logs_the_contact()
    {
        var host = Start();
        host.Run(600);
        // 180-frame cycle: they touch in frames 90, 270 and 450 of a 600-frame run.
        Assert.Equal(3, Count(host.World, "contact: leftBall met rightBall"));
        Assert.Equal(3, Count(host.World, "contact: rightBall met leftBall"));
    }

    [Theory]
    [InlineData("10 click 130 130", 1)] // inside the button (group at 24,24; button at 16,56 in it)
    [InlineData("10 click 130 130\n40 click 60 100", 2)]
    [InlineData("10 click 400 130", 0)] // inside the panel's cut-off strip, outside the button
    [InlineData("10 click 30 30", 0)]
    public void The_panel_button_logs_each_press(string script, int presses)
    {
        var host = Start(script);
        host.Run(60);
        Assert.Equal(presses, Count(host.World, "demo button pressed"));
    }

    [Fact]
    public void The_rig_cycles_its_clips_and_a_held_button_plays_its_own()
    {
        var host = Start("400-460 E");
        var animator = host.World.Find("demoRig")!.Get<Animator>()!;
        var seen = new List<string>();
        // These 400 frames end before the script's E begins, so the list holds only the clips the
        // rig plays unprompted. A clip is added when it differs from the last one, so a return to
        // idle would add a fourth entry.
        for (int f = 0; f < 400; f++)
        {
            host.Step();
            if (seen.Count == 0 || seen[^1] != animator.CurrentClip) seen.Add(animator.CurrentClip!);
        }
        Assert.Equal(["idle", "punch", "kick"], seen);
        // Thirty frames further on is still inside the 400-460 hold, so clip and text are both
        // read while E is down.
        host.Run(30);
        Assert.Equal("wave", animator.CurrentClip);
        Assert.Equal("held: E", host.World.Find("heldText")!.Get<UiText>()!.Text);
    }

    [Fact]
    public void The_six_touch_buttons_sit_bottom_right_on_screen()
    {
        var host = Start();
        var set = host.World.Find("touchControls")!.Get<TouchControls>()!;
        foreach (var name in new[] { "ButtonA", "ButtonB", "ButtonC", "ButtonD", "ButtonE", "ButtonF" })
        {
            var b = set.Find(name);
            Assert.NotNull(b);
            Assert.Equal(name[^1], b.Letter);
            Assert.NotNull(b.Icon);
            var c = b.Centre(1600, 900);
            // The limits keep the whole circle in the lower right quarter: a radius of 50 would
            // allow X from 850 to 1550.
            Assert.InRange(c.X, 800 + b.Radius, 1600 - b.Radius);
            Assert.InRange(c.Y, 450 + b.Radius, 900 - b.Radius);
        }
    }

    [Fact]
    public void A_steady_frame_allocates_no_managed_memory()
    {
        var host = Start("0-2000 B\n900 click 130 130");
        host.Run(1000);
        // Start right after a contact, so that no log line falls inside the measured frames.
        int lines = host.World.Log.Lines.Count;
        while (host.World.Log.Lines.Count == lines) host.Step();
        // Contacts come 180 frames apart and 5 + 150 is 155, so the measurement ends before the
        // next one logs. The click at 900 is already past.
        host.Run(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(150);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
    }
}
