using Fistfall.Engine;
using Fistfall.Game.Content.Sounds;

namespace Fistfall.Game.Fight;

public sealed partial class Controlador
{
    /// <summary>
    /// The enemy's weapons, foot and projectile are known by name. The shield stops blows but not the projectile;
    /// nothing touches the fighter while it is down or casting its special.
    /// </summary>
    protected override void OnContact(GameObject other)
    {
        string name = other.Name;
        var blows = row.Blows;
        for (int i = 0; i < blows.Length; i++)
        {
            if (name != blows[i].Name || caido || ataque3) continue;
            if (cubrido) Sound(Cues.BlockShield);
            else BlowLands(blows[i].Damage);
        }
        if (name == row.Projectile.Name && !caido && !ataque3) KnockedDown(row.Projectile.Damage);
    }

    void BlowLands(int damage)
    {
        game.mensaje = "";
        InterruptAttacks();
        caido = false;
        Play(row.Clips.Hit);
        golpeado = true;
        pSangrepokita = Spawn(Sangrepokita, nameof(Sangrepokita), row.Offsets.Blood, Sangrepokita, nameof(Sangrepokita));
        Damage(damage);
    }

    /// <summary>The fall keeps the clip's speed as it is, and pushes the fighter back.</summary>
    void KnockedDown(int damage)
    {
        game.mensaje = "";
        InterruptAttacks();
        golpeado = false;
        tiempogolpeado = 0;
        Play(row.Clips.Fall);
        caido = true;
        Damage(damage);
        bmover = true;
        Sound(Cues.HitHeavy);
    }

    /// <summary>
    /// An interrupted attack ends as if its time were up, so the next one runs its whole length and launches its
    /// bolt. (The special cannot be interrupted: nothing touches the fighter while it runs.)
    /// </summary>
    void InterruptAttacks()
    {
        EndBlow();
        EndBolt();
        EndSwing();
        ataque3 = false;
    }

    /// <summary>Life above 300 is extra life: it goes first, and the bar drops, by the whole blow, once life is below 300.</summary>
    void Damage(int d)
    {
        vida -= d;
        if (!row.ExtraLife || vida < 300) barravida.vida -= d;
        else controlador.vidaextra -= d;
    }
}
