/*
 * Fills an empty world with the demonstration's objects in a single call to Build. One
 * TouchControls is shared: DemoClipCycler reads it to choose the rig's clip and DemoHeldText to
 * name the held buttons, so it is made before both. Components that work together sit on the same
 * object, because they find each other through Object.Get. After Build the behaviours run the
 * scene by themselves.
 */
using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Game.Content.Demo;

/// <summary>
/// The demonstration scene: a rig cycling its clips, two bodies that meet and part, a GUI group with a button,
/// UI texts, the six touch buttons, a camera, a light and a floor. It shows every service the window host draws.
/// </summary>
public static class DemoScene
{
    public static void Build(World world)
    {
        var camera = world.Create("demoCamera");
        camera.LocalPosition = new Vector3(0.9f, 1.7f, -5.2f);
        // LookRotation takes a direction, so the camera's position, which must be set first, is
        // subtracted from the target. The result is (0, -0.65, 5.2): along +Z and about 7 degrees
        // down.
        camera.LocalRotation = Rotations.LookRotation(new Vector3(0.9f, 1.05f, 0) - camera.LocalPosition, Vector3.UnitY);
        camera.Add(new Camera { FieldOfView = 45f, SkyTop = new Color(70, 110, 170), SkyBottom = new Color(200, 170, 140) });

        world.Create("sun").Add(new Light { Direction = Vector3.Normalize(new Vector3(-0.5f, -1f, 0.6f)), Ambient = 0.35f });

        var floor = world.Create("floor");
        // Sinking the slab by half its 0.1 thickness puts its top at y = 0, where the rig stands.
        // The disc's offset is relative to this centre, so it lies at z = 1 in the world.
        floor.LocalPosition = new Vector3(0, -0.05f, 25f);
        floor.Add(new Shape(
            new Primitive(PrimitiveKind.Box, new Vector3(80f, 0.1f, 60f), new Color(96, 110, 84)),
            new Primitive(PrimitiveKind.Cylinder, new Vector3(1.2f, 0.02f, 0), new Color(150, 60, 50), new Vector3(0, 0.06f, -24f))));

        var controls = world.Create("touchControls");
        var set = controls.Add(new TouchControls(Buttons));

        var rig = DemoRig.Build(world, Vector3.Zero);
        rig.Add(new DemoClipCycler(set));

        Ball(world, "leftBall", -1, new Color(60, 140, 230));
        Ball(world, "rightBall", 1, new Color(230, 150, 40));

        world.Create("demoPanel").Add(new DemoPanel(DemoTextures.Panel(), DemoTextures.Stripes()));

        world.Create("title").Add(new UiText
        {
            Text = "FISTFALL", FontSize = 40, Color = new Color(255, 220, 90),
            Anchor = TextAnchor.UpperCenter, Offset = new Vector2(0, 24),
        });
        var held = world.Create("heldText");
        // The starting text equals the one DemoHeldText shows for no held button.
        held.Add(new UiText { Text = "held: -", FontSize = 20, Anchor = TextAnchor.LowerLeft, Offset = new Vector2(24, -24) });
        held.Add(new DemoHeldText(set));
    }

    const float BallCentre = 2.6f;

    /// <summary>
    /// Places a ball where its DemoShuttle has it furthest out, 1.2 from the centre. The shuttle
    /// brings each ball in to 0.3, so the centres come within 0.6, less than two radii (0.7), and
    /// the balls touch once per swing. Changing the radius can end the contacts. The height equals
    /// the radius, so the ball rests on the floor.
    /// </summary>
    static void Ball(World world, string name, int side, Color color)
    {
        var ball = world.Create(name);
        ball.LocalPosition = new Vector3(BallCentre + side * 1.2f, 0.35f, 0.8f);
        ball.IsBody = true;
        ball.AddCollider(Collider.Sphere(0.35f));
        ball.Add(new Shape(new Primitive(PrimitiveKind.Sphere, new Vector3(0.35f, 0, 0), color)));
        ball.Add(new DemoShuttle(BallCentre, side));
        ball.Add(new DemoContactReporter());
    }

    // Bottom-right cluster: blows and the bolt on the lower row, shield and special above.
    static IReadOnlyList<TouchButton> Buttons()
    {
        // Offsets run from the bottom-right corner, so negative values go left and up. Centres
        // about 120 apart leave a gap of some 28 between circles of radius 46. B, D and E, which
        // DemoClipCycler reads, form the bottom row.
        var corner = new Vector2(1, 1);
        const float r = 46f;
        return
        [
            new TouchButton("ButtonA", 'A', corner, new Vector2(-92, -330), r, DemoTextures.Star()),
            new TouchButton("ButtonB", 'B', corner, new Vector2(-332, -92), r, DemoTextures.Fist()),
            new TouchButton("ButtonC", 'C', corner, new Vector2(-332, -212), r, DemoTextures.Shield()),
            new TouchButton("ButtonD", 'D', corner, new Vector2(-212, -92), r, DemoTextures.Boot()),
            new TouchButton("ButtonE", 'E', corner, new Vector2(-92, -92), r, DemoTextures.Blade()),
            new TouchButton("ButtonF", 'F', corner, new Vector2(-92, -212), r, DemoTextures.Bolt()),
        ];
    }
}
