using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Content.Arenas;
using Fistfall.Game.Content.Clips;
using Fistfall.Game.Content.Fighters;
using Fistfall.Game.Content.Motions;
using Fistfall.Game.Fight;
using Fistfall.Game.Opponents;

namespace Fistfall.Game.Content.Stages;

/// <summary>
/// The opponent's imp: a small humanoid with the <c>enemyMob</c> shell, standing beyond the fight line. Its first frame
/// clears stage 3's bars and result text, so it belongs in stage 3; a touch of the stage-1 opponent's foot would be
/// relayed as a kick on that opponent, and none reaches it here.
/// </summary>
public static class MinionBuilder
{
    public static readonly FighterLook Imp = new()
    {
        RootName = "enemyMob", Emblem = new(new Color(150, 190, 230), Color.Black, Hud.EmblemHead.Fur), Scale = 0.55f, Girth = 1.2f, HeadSize = 1.3f, ArmLength = 1.2f,
        Skin = new Color(150, 190, 230), Body = new Color(90, 120, 170), Legs = new Color(70, 90, 130), Trim = new Color(200, 230, 255),
        Head = Headgear.Horns, HeadColor = new Color(230, 240, 255), Eyes = new Color(255, 80, 60), Belt = false,
        RightHand = new("imp.claw.R", WeaponKind.Claws, 0.2f, new Color(230, 240, 255), new Color(90, 120, 170)),
        LeftHand = new("imp.claw.L", WeaponKind.Claws, 0.2f, new Color(230, 240, 255), new Color(90, 120, 170)),
    };

    public static GameObject Build(World world, SharedState state, StageContent content, EnemyTemplates blood)
    {
        // Its claws never strike: they sit on the effects layer, which touches nothing.
        var rig = RigBuilder.Build(world, Imp, FightLayers.Minion, FightLayers.Effects);
        // Behind the fight line where the fighters meet, turned towards them and the cameras.
        rig.Root.LocalPosition = new Vector3(content.EnemyStartX - 12f, 0, ArenaBuilder.FightZ + 3f);
        rig.Root.LocalRotation = Rotations.Euler(0, -115, 0);
        var anim = rig.Root.Add(new Animator(
            ClipBuilder.BuildAll([("Standby", YetiMotions.Stand), ("Victory", YetiMotions.Victory)], rig), "Standby"));
        rig.Root.Add(new EnemyMob(state)
        {
            anim = anim, Sangrepokita = blood.Sangrepokita, Sangremucha = blood.Sangremucha, Sangremaso = blood.Sangremaso,
        });
        return rig.Root;
    }
}
