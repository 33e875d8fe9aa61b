using Fistfall.Engine;

namespace Fistfall.Game.Content.Fighters;

public enum WeaponKind
{
    /// <summary>A straight blade held in the fist.</summary>
    Sword,
    /// <summary>A haft with a broad head at the end.</summary>
    Axe,
    /// <summary>A squared cudgel.</summary>
    Club,
    /// <summary>A round stone pillar swung like a club.</summary>
    Pillar,
    /// <summary>A haft whose spiked ball is the striking body.</summary>
    Mace,
    /// <summary>The hand itself strikes: the hand bone is the body and bears the weapon's name.</summary>
    Fist,
    /// <summary>Long talons growing from the hand; their tip is the body.</summary>
    Claws,
    /// <summary>A long pole held near one end, its far end the striking tip.</summary>
    Staff,
    /// <summary>A round shield held in the fist, its face where the fist punches.</summary>
    Shield,
    /// <summary>A long haft with a blade on both sides of its head.</summary>
    GreatAxe,
    /// <summary>A short curved blade.</summary>
    Saber,
}

public enum Headgear { None, Topknot, Horns, Crest, Shaved, PlumedHelm, HornedHelm, HoodMask, Tusks, Brow }

/// <summary>
/// What one weapon looks like and the name its striking body bears (the name the other side's rules test).
/// </summary>
public sealed record WeaponLook(string Name, WeaponKind Kind, float Length, Color Color, Color Accent)
{
    /// <summary>The hand strikes with the weapon's grain: fists and claws keep the wrist straight.</summary>
    public bool IsNatural => Kind is WeaponKind.Fist or WeaponKind.Claws;
}

/// <summary>
/// A fighter's description: proportions (multipliers of a 2-unit-tall humanoid), colours, armour and weapons.
/// The rig builder reads nothing else, so ten fighters are ten of these.
/// </summary>
public sealed record FighterLook
{
    public required string RootName { get; init; }
    /// <summary>What the cast's contact sheet calls the fighter.</summary>
    public string Title { get; init; } = "";
    public float Scale { get; init; } = 1f;
    public float Girth { get; init; } = 1f;
    public float ArmLength { get; init; } = 1f;
    public float LegLength { get; init; } = 1f;
    public float TorsoLength { get; init; } = 1f;
    public float HeadSize { get; init; } = 1f;
    /// <summary>How far the hips travel forward into a blow; long-reach fighters step in less or they overshoot.</summary>
    public float Lunge { get; init; } = 1f;

    public required Color Skin { get; init; }
    /// <summary>Torso cloth or hide.</summary>
    public required Color Body { get; init; }
    /// <summary>Trousers, loincloth or leg hide.</summary>
    public required Color Legs { get; init; }
    public required Color Trim { get; init; }
    public Color Eyes { get; init; } = new(250, 250, 250);
    public Color Boots { get; init; } = new(50, 40, 35);

    public Headgear Head { get; init; }
    public Color HeadColor { get; init; } = new(30, 25, 20);
    public bool Pauldrons { get; init; }
    public bool ChestPlate { get; init; }
    public bool Gauntlets { get; init; }
    public bool Greaves { get; init; }
    public bool Cape { get; init; }
    public bool Belt { get; init; } = true;
    public Color Armour { get; init; } = new(150, 150, 160);
    /// <summary>A beard under the chin, in this colour.</summary>
    public Color? Beard { get; init; }
    /// <summary>Long hair down the back, in this colour.</summary>
    public Color? Mane { get; init; }
    /// <summary>A hump or fur ridge across the shoulders (beasts), in the body colour.</summary>
    public bool Hunch { get; init; }
    /// <summary>Glowing marks on the body (demons, golems).</summary>
    public Color? Glow { get; init; }

    /// <summary>The fighter's portrait on the fight HUD.</summary>
    public required Hud.EmblemFace Emblem { get; init; }

    public required WeaponLook RightHand { get; init; }
    public WeaponLook? LeftHand { get; init; }
    /// <summary>The kicking (right) foot's body name, or none when no rule tests a kick of this fighter.</summary>
    public string? KickingFoot { get; init; }
}
