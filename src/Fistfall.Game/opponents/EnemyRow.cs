namespace Fistfall.Game.Opponents;

/// <summary>
/// Everything a stage's enemy does differently: which stage's shared sets it binds to, where a lost round of the
/// player leads, what hurts it and how much, its clips, timers, spawn places, decision table and counter, and the
/// few steps only some stages have.
/// </summary>
public sealed partial record EnemyRow
{
    /// <summary>The game's class name of this fighter (<c>enemy</c> … <c>enemy5</c>).</summary>
    public required string Name { get; init; }
    /// <summary>The stage (counted from 1) whose <c>game</c>, <c>controlador</c>, <c>enemy</c> and <c>barravida</c> sets it uses.</summary>
    public required int Stage { get; init; }
    /// <summary>The between-rounds scene after the player has lost a round while the match goes on.</summary>
    public required int NextRoundScene { get; init; }
    /// <summary>
    /// Who makes the opponent's three choices (its decision, its block, its counter after a knock-back): 0 the dice,
    /// as the game's own opponent; 1 or 2 the player whose buttons choose them, at the same machine.
    /// </summary>
    public int Chooser { get; init; }
    /// <summary>The scene after the player has lost the match.</summary>
    public int MatchLostScene { get; init; } = 4;
    public string LoseText { get; init; } = "YOU LOSE THE ROUND";
    /// <summary>Raises <c>game.anuncio</c> before the between-rounds scene (stage 5's player shows its own interstitial).</summary>
    public bool AnuncioOnRoundLost { get; init; } = true;
    /// <summary>The enemy's energy shows on the bars (<c>vida9</c>); stage 2's energy bar always stays full.</summary>
    public bool EnergyOnBars { get; init; } = true;
    /// <summary>The block effect is kept for a while (<c>cubrido</c>) and removed; meanwhile every blow lands.</summary>
    public bool BlockEffectTimer { get; init; }
    /// <summary>The player's special switches to the beam view (<c>camara3</c>).</summary>
    public bool SpecialCameras { get; init; }

    /// <summary>The player's weapon tested with the loose guard (only not while down).</summary>
    public string FirstWeapon { get; init; } = "espada01";
    /// <summary>The player's weapon tested with the strict guard (not while hit, down or in the enemy's special).</summary>
    public string SecondWeapon { get; init; } = "axe_jnt";
    public string KickFoot { get; init; } = "Bip01_R_Toe0Nub";
    public string FireBeam { get; init; } = "FireBeamMobile(Clone)";

    public required int PlayerSpecialDamage { get; init; }
    public required int FireBeamDamage { get; init; }
    public int BlowDamage { get; init; } = 5;
    public int KickDamage { get; init; } = 10;
    public float BlockCost { get; init; } = 5f;
    public float SpecialCost { get; init; } = 150f;
    /// <summary>A blow lands anyway when the enemy's energy is this or less.</summary>
    public float BlockMinEnergy { get; init; } = 5f;

    public EnemyClips Clips { get; init; } = new();
    public EnemyTimers Timers { get; init; } = new();
    public EnemyOffsets Offsets { get; init; } = new();
    public required DecisionTable Decisions { get; init; }
    /// <summary>The power shot half of the knock-backs end in; it pays its energy without testing it.</summary>
    public required EnemyMove Counter { get; init; }

    /// <summary>Every clip the row plays, for the model that carries it.</summary>
    public IReadOnlyList<string> ClipNames()
    {
        var names = new List<string>();
        void Add(EnemyClip c) { if (!names.Contains(c.Name)) names.Add(c.Name); }
        var k = Clips;
        Add(k.Lost);
        if (k.Won is { } won) Add(won);
        Add(k.SpecialHit); Add(k.KickHit); Add(k.BlowLanded); Add(k.FireBeam); Add(k.Standby); Add(k.Run);
        Add(Counter.Clip);
        foreach (var r in Decisions.Rows) Add(r.Move.Clip);
        return names;
    }
}
