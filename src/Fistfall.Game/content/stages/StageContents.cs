/*
 * Holds the looks, cameras, palette and motions of the five stages as static records, built once
 * when the class is initialised. Each stage maps the clip names its opponent's row plays to
 * motions taken from that opponent's set, and stages 2 to 5 derive their palette from a common
 * one. StageRules checks these records against the stage rows, and FightSceneBuilder reads them to
 * build the scene, so a name changed here must also change in the row that tests or plays it.
 */
using Fistfall.Engine;
using Fistfall.Game.Content.Arenas;
using Fistfall.Game.Content.Clips;
using Fistfall.Game.Content.Fighters;
using Fistfall.Game.Content.Motions;

namespace Fistfall.Game.Content.Stages;

/// <summary>The five fights: five places, five heroes, five opponents.</summary>
public static class StageContents
{
    /// <summary>
    /// Static fields are initialised in textual order, so these sets and Warm must stay above the
    /// stages; placed below, they would still hold their default values when Stage1 reads them. The
    /// stages' maps must use the very motion objects of these sets, because StageRules compares
    /// them by reference.
    /// </summary>
    static readonly OpponentMotions Ogre = OgreMotions.Set, Ghoul = GhoulMotions.Set, Yeti = YetiMotions.Set, Golem = GolemMotions.Set,
        Demon = DemonLordMotions.Set;

    static Color C(byte r, byte g, byte b) => new(r, g, b);

    /// <summary>
    /// Stage 1 uses this palette whole, and the others copy it and replace some colours. An edit
    /// here therefore reaches each stage that does not override that colour: PlayerBlood is
    /// overridden by none, while Shield is replaced in stage 4 alone.
    /// </summary>
    static readonly StagePalette Warm = new(
        PlayerEnergy: C(255, 150, 40), PlayerSpecial: C(255, 220, 80), PlayerBlood: C(200, 20, 25),
        EnemyEnergy: C(170, 90, 255), EnemySpecial: C(120, 30, 160), EnemyBlood: C(170, 20, 20),
        Shield: C(90, 190, 255), Block: C(255, 190, 60));

    /// <summary>
    /// EnemyShot is the template's name without the copy suffix: the player's row must test for
    /// "PhotonShotMobile(Clone)". The set's Gloat is played by no clip here, which is allowed, as
    /// the rules require a motion for each clip and not a clip for each motion.
    /// </summary>
    public static readonly StageContent Stage1 = new()
    {
        Stage = 1, Player = FighterLooks.Ronin, Enemy = FighterLooks.Ogre, Arena = ArenaLooks.Dojo, Palette = Warm,
        Cameras = CameraPlan.Named("movecamera", "movekamera", "movecamerasalto", "movekamera2", "movekamera3"),
        EnemyShot = "PhotonShotMobile",
        PlayerMotions = RoninMotions.Set,
        EnemySet = Ogre,
        EnemyMotions = new Dictionary<string, Motion>
        {
            ["Death"] = Ogre.Death, ["Roar"] = Ogre.PowerShot, ["recover"] = Ogre.Fall, ["Beaten"] = Ogre.Hurt,
            ["Standby"] = Ogre.Stand, ["run"] = Ogre.Run, ["Attack1"] = Ogre.BlowA, ["Attack2"] = Ogre.BlowB, ["Attack20"] = Ogre.WindUp,
        },
    };

    /// <summary>
    /// Seven clips cover this opponent, with no separate entry for Death, Fall or BlowA. A clip
    /// name added to its row needs a key here too, or FighterClips.ForEnemy throws when the fight
    /// is built.
    /// </summary>
    public static readonly StageContent Stage2 = new()
    {
        Stage = 2, Player = FighterLooks.JadeMonk, Enemy = FighterLooks.Ghoul, Arena = ArenaLooks.Swamp,
        Palette = Warm with { PlayerEnergy = C(255, 170, 60), EnemyEnergy = C(140, 230, 60), EnemySpecial = C(90, 160, 40), EnemyBlood = C(110, 170, 40) },
        Cameras = CameraPlan.Named("movecamera2", "m2ovekamera", "m2ovekamerasalto", "m2ovekamera2", "m2ovekamera3", "m2ovekamera4"),
        EnemyShot = "SlimeBallMobile",
        PlayerMotions = JadeMonkMotions.Set,
        // One clip drops the ghoul to its knees for every hurt, and keeps it there when it loses.
        EnemySet = Ghoul,
        EnemyMotions = new Dictionary<string, Motion>
        {
            ["Damaged"] = Ghoul.Hurt, ["Attack02"] = Ghoul.Gloat, ["Attack06"] = Ghoul.PowerShot, ["Stand"] = Ghoul.Stand,
            ["Run"] = Ghoul.Run, ["Attack08"] = Ghoul.BlowB, ["Attack09"] = Ghoul.WindUp,
        },
    };

    /// <summary>
    /// Clip names do not carry their meaning from stage to stage: "Attack2" is the wind-up here but
    /// BlowB in stage 1, so entries cannot be copied across. Minion makes the scene builder place
    /// the imp at x = 5 - 12 = -7, three units off the fight line.
    /// </summary>
    public static readonly StageContent Stage3 = new()
    {
        Stage = 3, Player = FighterLooks.FrostKnight, Enemy = FighterLooks.Yeti, Arena = ArenaLooks.Glacier,
        Palette = Warm with { PlayerEnergy = C(255, 130, 40), EnemyEnergy = C(120, 220, 255), EnemySpecial = C(200, 240, 255), EnemyBlood = C(60, 120, 230), Block = C(160, 230, 255) },
        Cameras = CameraPlan.Named("movecamera3", "m3kamera", "m3kamerasalto", "m3kamera2", "m3kamera3"),
        EnemyShot = "PhotonShotMobile",
        Minion = true,
        PlayerMotions = FrostKnightMotions.Set,
        EnemySet = Yeti,
        EnemyMotions = new Dictionary<string, Motion>
        {
            ["Death"] = Yeti.Death, ["Victory"] = Yeti.Gloat, ["recover"] = Yeti.Fall, ["Beaten"] = Yeti.Hurt,
            ["Standby"] = Yeti.Stand, ["run"] = Yeti.Run, ["Attack1"] = Yeti.BlowA, ["Roar"] = Yeti.PowerShot,
            ["Attack2"] = Yeti.WindUp, ["Attack30"] = Yeti.BlowB,
        },
    };

    /// <summary>
    /// The keys are matched with exact case. This row's "Run" and "Recover" are not the "run" and
    /// "recover" of stages 1 and 3, and the lower-case forms would not be found.
    /// </summary>
    public static readonly StageContent Stage4 = new()
    {
        Stage = 4, Player = FighterLooks.Barbarian, Enemy = FighterLooks.Golem, Arena = ArenaLooks.Volcano,
        Palette = Warm with { PlayerEnergy = C(255, 200, 60), EnemyEnergy = C(40, 30, 40), EnemySpecial = C(255, 90, 20), EnemyBlood = C(255, 120, 30), Shield = C(120, 255, 200) },
        Cameras = CameraPlan.Named("movecamera4", "m4ovekamera", "m4movekamerasalto", "m4movekamera2", "m4movekamera3", "m4movekamera4"),
        EnemyShot = "BlackTrail",
        PlayerMotions = BarbarianMotions.Set,
        EnemySet = Golem,
        EnemyMotions = new Dictionary<string, Motion>
        {
            ["Death1"] = Golem.Death, ["Victory"] = Golem.Gloat, ["Recover"] = Golem.Fall, ["Beaten"] = Golem.Hurt,
            ["Standby"] = Golem.Stand, ["Run"] = Golem.Run, ["Attack1"] = Golem.BlowA, ["Roar0"] = Golem.PowerShot,
            ["Attack2"] = Golem.WindUp, ["Attack7"] = Golem.BlowB,
        },
    };

    /// <summary>
    /// KickOnE swaps two player clips in FighterClips.ForPlayer: ButtonE plays the kick and ButtonD
    /// the two-weapon blow. The same flag is passed to the touch buttons, so both follow from this
    /// one value.
    /// </summary>
    public static readonly StageContent Stage5 = new()
    {
        Stage = 5, Player = FighterLooks.NightBlade, Enemy = FighterLooks.DemonLord, Arena = ArenaLooks.Ruins,
        Palette = Warm with { PlayerEnergy = C(200, 120, 255), PlayerSpecial = C(230, 200, 255), EnemyEnergy = C(255, 40, 40), EnemySpecial = C(180, 0, 30), EnemyBlood = C(90, 0, 20), Block = C(255, 80, 80) },
        Cameras = CameraPlan.Named("movecamera5", "m5movekamera", "m5movekamerasalto", "m5movekamera2", "m5movekamera3"),
        EnemyShot = "RedPlasmaGunMobile",
        PlayerMotions = NightBladeMotions.Set,
        KickOnE = true,
        // "Attack(1)" is both the power shot and the special's wind-up.
        EnemySet = Demon,
        EnemyMotions = new Dictionary<string, Motion>
        {
            ["Dead"] = Demon.Death, ["Get_hit"] = Demon.Hurt, ["Idle"] = Demon.Stand, ["run"] = Demon.Run,
            ["Attack(3)"] = Demon.BlowA, ["Attack(1)"] = Demon.PowerShot, ["Attack(2)"] = Demon.BlowB,
        },
    };
}
