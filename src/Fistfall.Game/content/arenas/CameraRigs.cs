using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Cameras;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Content.Arenas;

/// <summary>The three views a fight switches between, with their follower components.</summary>
public sealed record CameraSet(GameObject Camara1, GameObject Camara2, GameObject Camera3);

/// <summary>
/// The fight's camera rigs, on the near side of the fight line (smaller z), looking along +z. Followers move a rig along x only, so each rig is placed and aimed once relative to the
/// fighter it follows: the fight view (<c>camara2</c>) frames both fighters from the front; the beam view
/// (<c>camara1</c>) looks back at the opponent being hit; the special view (<c>camera3</c>) looks past the player's
/// shoulder at the opponent. The remaining followers of a stage stand on rigs of their own that no fighter switches on.
/// </summary>
public static class CameraRigs
{
    const float Z = ArenaBuilder.FightZ;

    public static CameraSet Build(World world, SharedState state, ArenaLook look, CameraPlan plan, float playerX, float enemyX)
    {
        var main = plan.Main;
        var camara2 = Rig(world, "camara2", look, 0, main, state,
            at: new Vector3(playerX + 1, 2.1f, Z - 6.6f), lookAt: new Vector3(playerX + 1, 1.15f, Z));

        var beam = plan.BeamView;
        float beamX = enemyX + beam.Offset;
        var camara1 = Rig(world, "camara1", look, 1, beam, state,
            at: new Vector3(beamX, 1.9f, Z - 5.5f), lookAt: new Vector3(enemyX - 0.9f, 1.1f, Z));

        var special = plan.SpecialView;
        float specialX = playerX + special.Offset;
        var camera3 = Rig(world, "camera3", look, 2, special, state,
            at: new Vector3(specialX, 1.6f, Z - 3.8f), lookAt: new Vector3(playerX + 1.8f, 1.3f, Z));

        foreach (var row in plan.Others)
        {
            float baseX = row.Follows == Followed.Player ? playerX : enemyX;
            float aimX = row.Follows == Followed.Player ? playerX + 1 : enemyX - 1;
            var extra = Rig(world, row.Name + ".rig", look, -1, row, state,
                at: new Vector3(baseX + row.Offset, 2f, Z - 6f), lookAt: new Vector3(aimX, 1.1f, Z));
            extra.SetActive(false);
        }
        return new CameraSet(camara1, camara2, camera3);
    }

    static GameObject Rig(World world, string name, ArenaLook look, int depth, CameraRow follower, SharedState state, Vector3 at, Vector3 lookAt)
    {
        var o = world.Create(name);
        o.LocalPosition = at;
        o.LocalRotation = Rotations.LookRotation(lookAt - at, Vector3.UnitY);
        o.Add(new Camera { Depth = depth, FieldOfView = 45, SkyTop = look.SkyTop, SkyBottom = look.SkyBottom });
        o.Add(CameraFollowers.Make(follower, state));
        return o;
    }
}

/// <summary>Which of a stage's camera components stands on which rig.</summary>
public sealed record CameraPlan(CameraRow Main, CameraRow BeamView, CameraRow SpecialView, CameraRow[] Others)
{
    /// <summary>Every camera component of the plan, the main follower first.</summary>
    public IEnumerable<CameraRow> All => [Main, BeamView, SpecialView, .. Others];

    /// <summary>The plan of a stage's cameras from their names in the camera table.</summary>
    public static CameraPlan Named(string main, string beamView, string specialView, params string[] others) =>
        new(CameraRows.Named(main), CameraRows.Named(beamView), CameraRows.Named(specialView), Array.ConvertAll(others, CameraRows.Named));
}
