using Fistfall.Engine;
using Fistfall.Game.Content.Arenas;
using Fistfall.Game.Content.Clips;
using Fistfall.Game.Content.Fighters;
using E = Fistfall.Game.Content.Clips.EnemyMotions;

namespace Fistfall.Game.Content.Stages;

/// <summary>The five fights: five places, five heroes, five opponents.</summary>
public static class StageContents
{
    static Color C(byte r, byte g, byte b) => new(r, g, b);

    static readonly StagePalette Warm = new(
        PlayerEnergy: C(255, 150, 40), PlayerSpecial: C(255, 220, 80), PlayerBlood: C(200, 20, 25),
        EnemyEnergy: C(170, 90, 255), EnemySpecial: C(120, 30, 160), EnemyBlood: C(170, 20, 20),
        Shield: C(90, 190, 255), Block: C(255, 190, 60));

    public static readonly StageContent Stage1 = new()
    {
        Stage = 1, Player = FighterLooks.Ronin, Enemy = FighterLooks.Ogre, Arena = ArenaLooks.Dojo, Palette = Warm,
        Cameras = CameraPlan.Named("movecamera", "movekamera", "movecamerasalto", "movekamera2", "movekamera3"),
        EnemyShot = "PhotonShotMobile",
        EnemyMotions = new Dictionary<string, Motion>
        {
            ["Death"] = E.Death, ["Roar"] = E.Roar, ["recover"] = E.Recover, ["Beaten"] = E.Beaten,
            ["Standby"] = E.Standby, ["run"] = E.Run, ["Attack1"] = E.KickHook, ["Attack2"] = E.Smash, ["Attack20"] = E.WindUp,
        },
    };

    public static readonly StageContent Stage2 = new()
    {
        Stage = 2, Player = FighterLooks.JadeMonk, Enemy = FighterLooks.Ghoul, Arena = ArenaLooks.Swamp,
        Palette = Warm with { PlayerEnergy = C(255, 170, 60), EnemyEnergy = C(140, 230, 60), EnemySpecial = C(90, 160, 40), EnemyBlood = C(110, 170, 40) },
        Cameras = CameraPlan.Named("movecamera2", "m2ovekamera", "m2ovekamerasalto", "m2ovekamera2", "m2ovekamera3", "m2ovekamera4"),
        EnemyShot = "SlimeBallMobile",
        // One clip drops the ghoul to its knees for every hurt, and keeps it there when it loses.
        EnemyMotions = new Dictionary<string, Motion>
        {
            ["Damaged"] = E.Damaged, ["Attack02"] = E.Victory, ["Attack06"] = E.Roar, ["Stand"] = E.Standby,
            ["Run"] = E.Run, ["Attack08"] = E.LateSmash, ["Attack09"] = E.WindUp,
        },
    };

    public static readonly StageContent Stage3 = new()
    {
        Stage = 3, Player = FighterLooks.FrostKnight, Enemy = FighterLooks.Yeti, Arena = ArenaLooks.Glacier,
        Palette = Warm with { PlayerEnergy = C(255, 130, 40), EnemyEnergy = C(120, 220, 255), EnemySpecial = C(200, 240, 255), EnemyBlood = C(60, 120, 230), Block = C(160, 230, 255) },
        Cameras = CameraPlan.Named("movecamera3", "m3kamera", "m3kamerasalto", "m3kamera2", "m3kamera3"),
        EnemyShot = "PhotonShotMobile",
        Minion = true,
        EnemyMotions = new Dictionary<string, Motion>
        {
            ["Death"] = E.Death, ["Victory"] = E.Victory, ["recover"] = E.Recover, ["Beaten"] = E.Beaten,
            ["Standby"] = E.Standby, ["run"] = E.Run, ["Attack1"] = E.KickHook, ["Roar"] = E.Roar,
            ["Attack2"] = E.WindUp, ["Attack30"] = E.Smash,
        },
    };

    public static readonly StageContent Stage4 = new()
    {
        Stage = 4, Player = FighterLooks.Barbarian, Enemy = FighterLooks.Golem, Arena = ArenaLooks.Volcano,
        Palette = Warm with { PlayerEnergy = C(255, 200, 60), EnemyEnergy = C(40, 30, 40), EnemySpecial = C(255, 90, 20), EnemyBlood = C(255, 120, 30), Shield = C(120, 255, 200) },
        Cameras = CameraPlan.Named("movecamera4", "m4ovekamera", "m4movekamerasalto", "m4movekamera2", "m4movekamera3", "m4movekamera4"),
        EnemyShot = "BlackTrail",
        EnemyMotions = new Dictionary<string, Motion>
        {
            ["Death1"] = E.Death, ["Victory"] = E.Victory, ["Recover"] = E.Recover, ["Beaten"] = E.Beaten,
            ["Standby"] = E.Standby, ["Run"] = E.Run, ["Attack1"] = E.KickHook, ["Roar0"] = E.Roar,
            ["Attack2"] = E.WindUp, ["Attack7"] = E.Smash,
        },
    };

    public static readonly StageContent Stage5 = new()
    {
        Stage = 5, Player = FighterLooks.NightBlade, Enemy = FighterLooks.DemonLord, Arena = ArenaLooks.Ruins,
        Palette = Warm with { PlayerEnergy = C(200, 120, 255), PlayerSpecial = C(230, 200, 255), EnemyEnergy = C(255, 40, 40), EnemySpecial = C(180, 0, 30), EnemyBlood = C(90, 0, 20), Block = C(255, 80, 80) },
        Cameras = CameraPlan.Named("movecamera5", "m5movekamera", "m5movekamerasalto", "m5movekamera2", "m5movekamera3"),
        EnemyShot = "RedPlasmaGunMobile",
        KickOnE = true,
        // "Attack(1)" is both the power shot and the special's wind-up.
        EnemyMotions = new Dictionary<string, Motion>
        {
            ["Dead"] = E.Death, ["Get_hit"] = E.Beaten, ["Idle"] = E.Standby, ["run"] = E.Run,
            ["Attack(3)"] = E.KickHook, ["Attack(1)"] = E.Roar, ["Attack(2)"] = E.Smash,
        },
    };
}
