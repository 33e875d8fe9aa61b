using Fistfall.Engine;
using Fistfall.Game.Content.Hud;

namespace Fistfall.Game.Content.Fighters;

/// <summary>
/// The ten fighters: five heroes the player fights with and five opponents, each a different build and palette.
/// Striking names are the ones the other side's rules test; a weapon's kind fits its name.
/// </summary>
public static class FighterLooks
{
    static Color C(byte r, byte g, byte b) => new(r, g, b);

    /// <summary>The player's object name; nothing tests it, the rigs' own bones stay apart by their roots.</summary>
    public const string PlayerRoot = "warrior";

    /// <summary>Stage 1: a lean swordsman in an indigo gi, katana and hand axe.</summary>
    public static readonly FighterLook Ronin = new()
    {
        Emblem = new(C(40, 110, 230), C(250, 250, 250), EmblemHead.Topknot),
        Title = "Ronin", RootName = PlayerRoot, Scale = 1f, Girth = 0.95f,
        Skin = C(226, 180, 140), Body = C(40, 60, 140), Legs = C(30, 36, 70), Trim = C(230, 230, 240),
        Head = Headgear.Topknot, HeadColor = C(25, 20, 20), Boots = C(40, 30, 25), Eyes = C(20, 20, 30),
        RightHand = new("espada01", WeaponKind.Sword, 1.0f, C(215, 225, 235), C(200, 170, 60)),
        LeftHand = new("axe_jnt", WeaponKind.Axe, 0.75f, C(150, 155, 165), C(110, 70, 40)),
        KickingFoot = "Bip01_R_Toe0Nub",
    };

    /// <summary>Stage 2: a shaven monk in jade robes, a long staff in the right hand and an open left palm.</summary>
    public static readonly FighterLook JadeMonk = new()
    {
        Emblem = new(C(30, 150, 100), C(250, 250, 240), EmblemHead.Shaved, Horn: C(200, 40, 40)),
        Title = "Jade monk", RootName = PlayerRoot, Scale = 0.98f, Girth = 1.05f, ArmLength = 1.02f,
        Skin = C(200, 150, 105), Body = C(40, 130, 80), Legs = C(230, 170, 60), Trim = C(240, 200, 70),
        Head = Headgear.Shaved, HeadColor = C(120, 60, 30), Boots = C(60, 45, 30), Eyes = C(30, 20, 10), Gauntlets = true, Armour = C(200, 160, 60),
        RightHand = new("espada01", WeaponKind.Staff, 1.7f, C(150, 100, 50), C(240, 200, 70)),
        LeftHand = new("axe_jnt", WeaponKind.Fist, 0f, C(200, 150, 105), C(240, 200, 70)),
        KickingFoot = "Bip01_R_Toe0Nub",
    };

    /// <summary>Stage 3: a knight in steel plate and a plumed helm, a longsword and a round shield.</summary>
    public static readonly FighterLook FrostKnight = new()
    {
        Emblem = new(C(60, 120, 210), C(235, 240, 250), EmblemHead.Plume),
        Title = "Frost knight", RootName = PlayerRoot, Scale = 1.05f, Girth = 1.15f,
        Skin = C(235, 200, 180), Body = C(60, 70, 90), Legs = C(70, 80, 95), Trim = C(40, 90, 200),
        Head = Headgear.PlumedHelm, HeadColor = C(180, 190, 205), Armour = C(185, 195, 210),
        Pauldrons = true, ChestPlate = true, Gauntlets = true, Greaves = true, Cape = true, Boots = C(120, 125, 140),
        RightHand = new("espada01", WeaponKind.Sword, 1.1f, C(200, 230, 255), C(40, 90, 200)),
        LeftHand = new("axe_jnt", WeaponKind.Shield, 1.0f, C(40, 90, 200), C(200, 210, 225)),
        KickingFoot = "Bip01_R_Toe0Nub",
    };

    /// <summary>Stage 4: a bearded barbarian in a horned helm, a double-bitted greataxe and a short broad sword.</summary>
    public static readonly FighterLook Barbarian = new()
    {
        Emblem = new(C(170, 90, 40), C(250, 240, 225), EmblemHead.HornedHelm),
        Title = "Barbarian", RootName = PlayerRoot, Scale = 1.08f, Girth = 1.3f, ArmLength = 1.05f,
        Skin = C(205, 140, 95), Body = C(205, 140, 95), Legs = C(120, 40, 30), Trim = C(90, 60, 35),
        Head = Headgear.HornedHelm, HeadColor = C(120, 110, 100), Pauldrons = true, Armour = C(110, 80, 50), Boots = C(80, 55, 35),
        Beard = C(150, 70, 30), Mane = C(150, 70, 30),
        RightHand = new("axe_jnt", WeaponKind.GreatAxe, 1.1f, C(170, 170, 175), C(90, 60, 35)),
        LeftHand = new("espada02", WeaponKind.Sword, 0.75f, C(220, 200, 180), C(150, 40, 30)),
        KickingFoot = "Bip01_R_Toe0Nub",
    };

    /// <summary>Stage 5: a hooded, masked night blade with two curved blades.</summary>
    public static readonly FighterLook NightBlade = new()
    {
        Emblem = new(C(110, 50, 170), C(20, 16, 28), EmblemHead.Hood, Eyes: C(255, 230, 120)),
        Title = "Night blade", RootName = PlayerRoot, Scale = 0.97f, Girth = 0.9f, LegLength = 1.05f,
        Skin = C(215, 175, 140), Body = C(35, 30, 50), Legs = C(25, 22, 35), Trim = C(160, 60, 220),
        Head = Headgear.HoodMask, HeadColor = C(30, 26, 40), Eyes = C(255, 230, 120), Boots = C(20, 18, 25), Gauntlets = true, Armour = C(90, 50, 130),
        RightHand = new("espada01", WeaponKind.Saber, 0.85f, C(230, 200, 255), C(160, 60, 220)),
        LeftHand = new("espada02", WeaponKind.Saber, 0.8f, C(230, 200, 255), C(160, 60, 220)),
        KickingFoot = "Bip01_R_Toe0Nub",
    };

    /// <summary>Stage 1: a grey-green ogre with two squared cudgels.</summary>
    public static readonly FighterLook Ogre = new()
    {
        Emblem = new(C(110, 130, 60), C(30, 26, 20), EmblemHead.Tusks, Eyes: C(255, 200, 40)),
        Title = "Ogre", RootName = "enemy1", Scale = 1.15f, Girth = 1.45f, ArmLength = 1.1f, LegLength = 0.92f, HeadSize = 1.1f,
        Skin = C(120, 140, 95), Body = C(95, 70, 50), Legs = C(70, 55, 40), Trim = C(60, 40, 30),
        Head = Headgear.Tusks, HeadColor = C(240, 230, 200), Eyes = C(255, 200, 40), Boots = C(55, 45, 35), Pauldrons = true, Armour = C(90, 85, 80), Hunch = true,
        RightHand = new("Box01", WeaponKind.Club, 0.75f, C(110, 80, 55), C(80, 80, 85)),
        LeftHand = new("Box02", WeaponKind.Club, 0.7f, C(110, 80, 55), C(80, 80, 85)),
        KickingFoot = "Bip02_R_Toe0Nub",
    };

    /// <summary>Stage 2: a long-armed swamp ghoul that fights with its bare fists.</summary>
    public static readonly FighterLook Ghoul = new()
    {
        Emblem = new(C(90, 170, 50), C(16, 30, 12), EmblemHead.Crest, Eyes: C(230, 255, 90)),
        Title = "Swamp ghoul", RootName = "enemy2", Scale = 1.05f, Girth = 1.0f, ArmLength = 1.5f, TorsoLength = 1.05f,
        Skin = C(90, 150, 70), Body = C(70, 110, 60), Legs = C(50, 70, 40), Trim = C(140, 200, 60),
        Head = Headgear.Crest, HeadColor = C(60, 100, 40), Eyes = C(230, 255, 90), Boots = C(60, 90, 45), Belt = false, Hunch = true,
        Glow = C(170, 255, 80),
        RightHand = new("Bip001_R_Hand", WeaponKind.Fist, 0f, C(90, 150, 70), C(40, 60, 30)),
        LeftHand = new("Bip001_L_Hand", WeaponKind.Fist, 0f, C(90, 150, 70), C(40, 60, 30)),
    };

    /// <summary>Stage 3: a white-furred ice yeti with blue talons.</summary>
    public static readonly FighterLook Yeti = new()
    {
        Emblem = new(C(90, 160, 230), C(240, 246, 252), EmblemHead.Fur, Eyes: C(40, 150, 255), Horn: C(140, 190, 240)),
        Title = "Ice yeti", RootName = "enemy3", Scale = 1.25f, Girth = 1.35f, ArmLength = 1.3f, HeadSize = 1.05f, Lunge = 0.7f,
        Skin = C(225, 235, 245), Body = C(210, 220, 235), Legs = C(190, 200, 220), Trim = C(120, 170, 230),
        Head = Headgear.Horns, HeadColor = C(140, 190, 240), Eyes = C(80, 200, 255), Boots = C(170, 185, 205), Belt = false, Hunch = true,
        Mane = C(235, 242, 250),
        RightHand = new("Bip01_R_Finger3Nubp", WeaponKind.Claws, 0.42f, C(110, 200, 255), C(150, 170, 200)),
        LeftHand = new("Bip01_L_Finger3Nubp", WeaponKind.Claws, 0.42f, C(110, 200, 255), C(150, 170, 200)),
    };

    /// <summary>Stage 4: a lava golem, a stone fist and a pillar club.</summary>
    public static readonly FighterLook Golem = new()
    {
        Emblem = new(C(230, 100, 20), C(40, 32, 30), EmblemHead.Block, Eyes: C(255, 220, 60), Horn: C(255, 150, 40)),
        Title = "Lava golem", RootName = "enemy4", Scale = 1.2f, Girth = 1.6f, ArmLength = 1.2f, LegLength = 0.9f, HeadSize = 0.9f,
        Skin = C(70, 60, 60), Body = C(55, 45, 45), Legs = C(60, 50, 48), Trim = C(255, 120, 30),
        Head = Headgear.Brow, HeadColor = C(255, 140, 40), Eyes = C(255, 220, 60), Boots = C(45, 38, 36),
        Pauldrons = true, Armour = C(85, 70, 65), Glow = C(255, 120, 30),
        RightHand = new("Cylinder01", WeaponKind.Pillar, 0.85f, C(95, 85, 80), C(255, 130, 40)),
        LeftHand = new("Bip01_L_Hand", WeaponKind.Fist, 0f, C(70, 60, 60), C(255, 120, 30)),
    };

    /// <summary>Stage 5: a crimson demon lord, a clawed right arm and a spiked mace.</summary>
    public static readonly FighterLook DemonLord = new()
    {
        Emblem = new(C(215, 35, 35), C(16, 12, 14), EmblemHead.GreatHorns, Eyes: C(255, 230, 80)),
        Title = "Demon lord", RootName = "enemy5", Scale = 1.2f, Girth = 1.25f, ArmLength = 1.3f, HeadSize = 1.0f,
        Skin = C(150, 30, 40), Body = C(60, 20, 40), Legs = C(40, 15, 30), Trim = C(220, 180, 60),
        Head = Headgear.Horns, HeadColor = C(30, 20, 20), Eyes = C(255, 240, 120), Boots = C(30, 15, 20),
        ChestPlate = true, Pauldrons = true, Armour = C(50, 40, 55), Cape = true, Glow = C(255, 60, 60),
        RightHand = new("CATRigRArmDigit11", WeaponKind.Claws, 0.5f, C(240, 230, 210), C(90, 20, 30)),
        LeftHand = new("SPKIKES_BOWL", WeaponKind.Mace, 0.75f, C(70, 70, 80), C(200, 200, 210)),
    };
}
