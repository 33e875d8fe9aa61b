using Fistfall.Engine;
using Fistfall.Game.Content.Sounds;

namespace Fistfall.Game.Opponents;

public sealed partial class Enemy
{
    /// <summary>
    /// The player's weapons, foot and fire beam are known by name; the four tests are made on every contact, in
    /// this order. They still work after a round is decided.
    /// </summary>
    protected override void OnContact(GameObject other)
    {
        string name = other.Name;
        if (name == row.FirstWeapon && !caido) Blow();
        if (name == row.SecondWeapon && !golpeado && !caido && !enemy.iespecial) Blow();
        // The kick is applied by the next per-frame step.
        if (name == row.KickFoot) enemy.golpeextra = true;
        if (name == row.FireBeam && !caido && !enemy.iespecial) FireBeamHit();
    }

    /// <summary>A blow lands on a draw above 0.5, or when energy is too low to block, or while a block effect still shows.</summary>
    void Blow()
    {
        bool shielded;
        if (row.Chooser != 0) shielded = Blocking();
        else
        {
            escudo = World.RandomValue();
            shielded = !(escudo > 0.5f);
        }
        if (!shielded || poder <= row.BlockMinEnergy || (row.BlockEffectTimer && cubrido)) BlowLands();
        else Block();
    }

    /// <summary>A player blocks by holding C, but only while free: not attacking, not down, not reeling from a hit.</summary>
    bool Blocking()
    {
        bool holdsC = (World.Input.Letters(row.Chooser) & (1 << ('C' - 'A'))) != 0;
        bool busy = ataque || ataque2 || ataque3 || ataque4 || caido || golpeado || enemy.bmover;
        return holdsC && !busy;
    }

    /// <summary>A blow never stops a special wind-up.</summary>
    void BlowLands()
    {
        EndAttacks();
        Play(row.Clips.BlowLanded);
        golpeado = true;
        SpawnBlood(row.Offsets.BlowBlood);
        Hurt(row.BlowDamage);
    }

    void Block()
    {
        pcubriendo = Spawn(ecubriendo, nameof(ecubriendo), row.Offsets.Block, Object.Rotation);
        if (row.BlockEffectTimer) cubrido = true;
        Spend(row.BlockCost);
    }

    /// <summary>The beam fells the enemy and pushes it back; the hit view shows it.</summary>
    void FireBeamHit()
    {
        Need(camara1, nameof(camara1)).SetActive(true);
        Need(camara2, nameof(camara2)).SetActive(false);
        EndAttacks();
        golpeado = false;
        tiempogolpeado = 0;
        enemy.bmover = true;
        Play(row.Clips.FireBeam);
        caido = true;
        Hurt(row.FireBeamDamage);
        Sound(Cues.BoltHit);
    }
}
