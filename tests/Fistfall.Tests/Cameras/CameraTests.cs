/*
 * Puts one camera in a one-scene world, writes fighter positions and snap requests into the shared
 * state, steps frames and reads the camera back. Two kinds of follower are covered: the main one,
 * which creeps 0.1 a frame and snaps only on request, and the offset one, which stands at a fixed
 * distance from its fighter. The rig's follower and the tests hold the same state object, so a
 * value written between frames is what the follower reads on its next step. The last test checks
 * the table that names are looked up in.
 */
using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Cameras;
using Fistfall.Game.Fight;

namespace Fistfall.Tests.Cameras;

public class CameraTests
{
    /// <summary>
    /// The player's x in the main-follower tests. It is not zero, so a follower that ignored the
    /// player would miss the expected positions.
    /// </summary>
    const float Px = 7.3f;
    /// <summary>
    /// A tilt with no axis at rest value would hide nothing: the tests compare it after frames have
    /// run, to show that a follower leaves the rotation alone.
    /// </summary>
    static readonly Quaternion Turn = Rotations.Euler(12f, 25f, 0f);

    /// <summary>A one-scene world with one camera object at height 2.5 and depth −9, carrying the named component.</summary>
    sealed class Rig
    {
        public SharedState State { get; } = new();
        public World World { get; }
        public GameObject Cam { get; private set; } = null!;

        public Rig(string name, float x)
        {
            var scenes = new SceneRegistry();
            // Cam stays null until the world runs this builder for scene 0. The follower is added
            // to the same object as the camera, so moving that object is what moves the view.
            scenes.Register(0, w =>
            {
                Cam = w.Create("camara");
                Cam.LocalPosition = new Vector3(x, 2.5f, -9f);
                Cam.LocalRotation = Turn;
                Cam.Add(new Camera());
                Cam.Add(CameraFollowers.Make(name, State));
            });
            World = new World(scenes);
            World.Start(0);
        }

        public float X => Cam.Position.X;

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) World.Step(InputState.None);
        }
    }

    // The main follower after its first frame: camera at px + start, request raised or not, then one frame.
    [Theory]
    [InlineData("movecamera", -5f, false, -4.9f, false)]  // rises 0.1
    [InlineData("movecamera2", 3f, false, 2.9f, false)]   // falls 0.1
    [InlineData("movecamera3", -3f, true, 0.1f, false)]   // lands on px, then creeps to px + 0.1; request taken
    [InlineData("movecamera4", -1f, true, -0.9f, true)]   // not far enough behind: no snap, the request waits
    [InlineData("movecamera5", -2f, true, -1.9f, true)]   // exactly two behind is not more than two
    [InlineData("movecamera", 0.95f, false, 0.95f, false)] // inside the rest band both moves cancel
    [InlineData("movecamera", 1.5f, true, 1.4f, true)]
    public void Main_follower_creeps_and_snaps_only_when_far_behind(string name, float start, bool request, float after, bool pending)
    {
        var rig = new Rig(name, 0f);
        var row = CameraRows.Named(name);
        rig.State.Controlador(row.Stage).x = Px;
        // The first frame has to pass before the camera is placed and the request raised, because
        // a follower drops a request that it finds on its first frame.
        rig.Frames(1);
        rig.Cam.Position = new Vector3(Px + start, 2.5f, -9f);
        rig.State.Movecamera(row.Stage).posicion = request;
        rig.Frames(1);
        // Four decimals absorb float rounding. In the movecamera row that starts at 1.5 the camera
        // goes from 8.8 to 8.7, and the request stays up because the camera is ahead of the
        // player.
        Assert.Equal(Px + after, rig.X, 4);
        Assert.Equal(pending, rig.State.Movecamera(row.Stage).posicion);
        Assert.Equal(new Vector3(rig.X, 2.5f, -9f), rig.Cam.Position);
        Assert.Equal(Turn, rig.Cam.Rotation);
    }

    /// <summary>
    /// From -5 the camera needs about 59 steps of 0.1 to reach the band and from 3 about 20, so 200
    /// frames are ample; 0.92 starts inside it.
    /// </summary>
    [Theory]
    [InlineData(-5f)]
    [InlineData(3f)]
    [InlineData(0.92f)]
    public void Main_follower_comes_to_rest_between_px_plus_09_and_px_plus_1(float start)
    {
        var rig = new Rig("movecamera", Px + start);
        rig.State.controlador.x = Px;
        rig.Frames(200);
        float rest = rig.X;
        Assert.InRange(rest - Px, 0.9f - 1e-4f, 1f + 1e-4f);
        rig.Frames(10);
        // Compared without tolerance: a camera at rest must hold the very same float, not drift by
        // rounding.
        Assert.Equal(rest, rig.X);
    }

    [Fact]
    public void Main_follower_drops_a_request_left_from_before_its_first_frame_and_lags_a_fast_player()
    {
        var rig = new Rig("movecamera2", Px - 3f);
        rig.State.controlador2.x = Px;
        rig.State.movecamera2.posicion = true;
        rig.Frames(1);
        Assert.False(rig.State.movecamera2.posicion);
        // One creep step from 3 behind. Had the old request been honoured, the camera would have
        // landed near the player instead.
        Assert.Equal(Px - 2.9f, rig.X, 4);

        rig.State.controlador2.x = Px + 50f;
        rig.Frames(3);
        // Three more steps of 0.1 and no catching up: without a request, distance alone does not
        // cause a snap.
        Assert.Equal(Px - 2.6f, rig.X, 4);
        // Another stage's request does not move this camera.
        rig.State.movecamera.posicion = true;
        rig.Frames(1);
        Assert.Equal(Px - 2.5f, rig.X, 4);
    }

    [Theory]
    [InlineData("movekamera", false, 4f)]
    [InlineData("movekamera2", true, -4f)]
    [InlineData("movekamera3", false, 4f)]
    [InlineData("movecamerasalto", true, -2f)]
    [InlineData("m2ovekamera", false, 0f)]
    [InlineData("m2ovekamera2", true, -4f)]
    [InlineData("m2ovekamera3", false, 4f)]
    [InlineData("m2ovekamera4", false, 4f)]
    [InlineData("m2ovekamerasalto", true, -2f)]
    [InlineData("m3kamera", false, 4f)]
    [InlineData("m3kamera2", true, -4f)]
    [InlineData("m3kamera3", false, 4f)]
    [InlineData("m3kamerasalto", true, -2f)]
    [InlineData("m4ovekamera", false, 4f)]
    [InlineData("m4movekamera2", true, -4f)]
    [InlineData("m4movekamera3", false, 4f)]
    [InlineData("m4movekamera4", false, 4f)]
    [InlineData("m4movekamerasalto", true, -2f)]
    [InlineData("m5movekamera", false, 4f)]
    [InlineData("m5movekamera2", true, -4f)]
    [InlineData("m5movekamera3", false, 4f)]
    [InlineData("m5movekamerasalto", true, -4f)]
    public void Fixed_follower_stands_at_its_fighters_x_plus_its_offset(string name, bool followsPlayer, float offset)
    {
        // Starts far from every expected position, so a follower that does nothing fails.
        var rig = new Rig(name, -30f);
        int stage = CameraRows.Named(name).Stage;
        // Every stage's fighters stand apart, so a camera bound to the wrong fighter or stage is seen.
        for (int s = 1; s <= 5; s++)
        {
            // In stage 2 the player stands at 201 and the opponent at 209: an offset of 4 from the
            // opponent must give 213, while the wrong fighter would give 205.
            rig.State.Controlador(s).x = 100f * s + 1f;
            rig.State.Enemy(s).x = 100f * s + 9f;
        }
        float followed = followsPlayer ? rig.State.Controlador(stage).x : rig.State.Enemy(stage).x;
        rig.Frames(1);
        Assert.Equal(new Vector3(followed + offset, 2.5f, -9f), rig.Cam.Position);

        // However far the fighter jumps, the camera is there the next frame.
        if (followsPlayer) rig.State.Controlador(stage).x = -250f; else rig.State.Enemy(stage).x = -250f;
        rig.Frames(1);
        Assert.Equal(new Vector3(-250f + offset, 2.5f, -9f), rig.Cam.Position);
        Assert.Equal(Turn, rig.Cam.Rotation);
    }

    [Fact]
    public void Every_camera_of_the_table_is_made_and_an_unknown_name_fails_clearly()
    {
        var state = new SharedState();
        int mains = 0;
        foreach (var row in CameraRows.All)
        {
            var c = CameraFollowers.Make(row.Name, state);
            // IsType accepts only the exact type, so a third kind of follower in the table fails
            // here.
            if (c is MainFollower) mains++;
            else Assert.IsType<OffsetFollower>(c);
        }
        // Five main followers out of 27 rows leave 22 offset followers, as many as the
        // fixed-follower theory has cases. A camera added to the table needs a case there and a
        // new count here.
        Assert.Equal(5, mains);
        Assert.Equal(27, CameraRows.All.Count);
        var ex = Assert.Throws<ArgumentException>(() => CameraFollowers.Make("movecamera6", state));
        Assert.Contains("movecamera6", ex.Message);
        // The lookup is case-sensitive: this differs from a known name only in its capitals.
        Assert.Throws<ArgumentException>(() => CameraFollowers.Make("MoveCamera", state));
    }
}
