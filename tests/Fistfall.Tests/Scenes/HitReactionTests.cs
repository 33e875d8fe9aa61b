/*
 * Exercises HitReaction and ViewShake in a tiny scene of one camera and a two-part figure. A test
 * causes a hit by raising the damage count through Hurt, or a fall by fading to a clip, and then
 * steps the world so that the components notice. The results are read from the shapes' Flash and
 * the camera's RenderOffset.
 */
using Fistfall.Engine;
using Fistfall.Game.Content.Effects;

namespace Fistfall.Tests.Scenes;

/// <summary>A struck fighter flashes for a few frames and a heavy hit shakes the view, by a render offset only.</summary>
public class HitReactionTests
{
    static (World World, Shape Body, Shape Arm, Animator Anim, Camera Camera, Func<int, int> Hurt) Rig()
    {
        // This local is captured both by the delegate given to HitReaction and by the returned
        // Hurt, so a test's hurt(5) shows up when the reaction next reads the count.
        int damage = 0;
        var scenes = new SceneRegistry();
        Shape? body = null, arm = null;
        Animator? anim = null;
        Camera? camera = null;
        scenes.Register(0, w =>
        {
            var cam = w.Create("camara2");
            cam.LocalPosition = new System.Numerics.Vector3(1, 2, -16);
            camera = cam.Add(new Camera());
            var shake = w.Create("viewshake").Add(new ViewShake([camera]));
            var root = w.Create("enemy1");
            body = root.Add(new Shape(Fistfall.Game.Content.Fighters.Prims.Box(1, 1, 1, Color.Black)));
            // The arm hangs below the root as a separate object, which lets a test see that the
            // flash reaches child shapes as well.
            var child = w.Create("forearm.L", root);
            arm = child.Add(new Shape(Fistfall.Game.Content.Fighters.Prims.Ball(0.2f, Color.Black)));
            // The clips hold no motion; the reaction is told of them by name, "Beaten" in the
            // first list and "recover" in the second.
            var clip = (string n) => new AnimationClip(n, 1f, ClipWrap.Clamp, []);
            anim = root.Add(new Animator([clip("Standby"), clip("Beaten"), clip("recover")], "Standby"));
            root.Add(new HitReaction(anim, root, ["Beaten"], ["recover"], () => damage, shake));
        });
        var world = new World(scenes);
        // Start runs the scene builder, which fills the variables declared as null above, so they
        // may be returned only after it.
        world.Start(0);
        return (world, body!, arm!, anim!, camera!, d => damage += d);
    }

    static void Step(World w, int n = 1)
    {
        for (int i = 0; i < n; i++) w.Step(InputState.None);
    }

    [Fact]
    public void Damage_flashes_the_whole_figure_for_a_few_frames_and_a_light_blow_shakes_nothing()
    {
        var (world, body, arm, _, camera, hurt) = Rig();
        Step(world, 5);
        Assert.Equal(0f, body.Flash);
        hurt(5);
        Step(world);
        Assert.True(body.Flash > 0.3f && arm.Flash == body.Flash, $"flash {body.Flash}, {arm.Flash}");
        float first = body.Flash;
        Step(world);
        Assert.True(body.Flash < first, "the flash fades");
        Step(world, HitReaction.FlashFrames);
        Assert.Equal(0f, body.Flash);
        Assert.Equal(System.Numerics.Vector3.Zero, camera.RenderOffset);
    }

    [Fact]
    public void A_fall_shakes_the_view_without_moving_the_camera_rig_and_the_shake_dies_away()
    {
        var (world, body, _, anim, camera, _) = Rig();
        Step(world, 5);
        // The resting place is kept for comparison after each step: the shake may show in
        // RenderOffset alone.
        var rig = camera.Object.Position;
        anim.CrossFade("recover");
        Step(world);
        Assert.True(body.Flash > 0f);
        var seen = new List<System.Numerics.Vector3>();
        for (int i = 0; i < 10; i++)
        {
            Step(world);
            seen.Add(camera.RenderOffset);
            Assert.Equal(rig, camera.Object.Position);
        }
        Assert.Contains(seen, o => o.Length() > 0.01f);
        Assert.True(seen.Distinct().Count() > 5, "the view wobbles rather than jumps once");
        // Length is in seconds and is turned into steps at 60 a second; the two extra cover the
        // rounding down.
        Step(world, (int)(ViewShake.Length * 60) + 2);
        Assert.Equal(System.Numerics.Vector3.Zero, camera.RenderOffset);
    }

    [Fact]
    public void A_heavy_blow_under_the_light_hurt_clip_still_shakes_the_view()
    {
        var (world, _, _, anim, camera, hurt) = Rig();
        Step(world, 5);
        // "Beaten" alone is the light case, so the shake must come from the amount of damage.
        // Exactly HeavyDamage is used, which pins the threshold as inclusive.
        anim.CrossFade("Beaten");
        hurt(HitReaction.HeavyDamage);
        Step(world, 3);
        Assert.NotEqual(System.Numerics.Vector3.Zero, camera.RenderOffset);
    }
}
