using System.Numerics;
using Fistfall.Game.Content.Sounds;

namespace Fistfall.Game.Opponents;

public sealed partial class Enemy
{
    /// <summary>Knock-back step: pushed towards larger x up to x 13, then a 50% counter.</summary>
    const float KnockBackStep = 0.2f, KnockBackLimit = 13f;

    /// <summary>The player's special lands whatever the enemy is doing.</summary>
    void PlayerSpecial()
    {
        if (!controlador.pespecial) return;
        Hurt(row.PlayerSpecialDamage);
        Play(row.Clips.SpecialHit);
        caido = true;
        SpawnBlood(row.Offsets.SpecialBlood);
        controlador.pespecial = false;
        Sound(Cues.HitSpecial);
        if (row.SpecialCameras)
        {
            Need(camara1, nameof(camara1)).SetActive(false);
            Need(camara3, nameof(camara3)).SetActive(true);
            Need(camara2, nameof(camara2)).SetActive(false);
        }
    }

    void KnockBack()
    {
        if (!enemy.bmover) return;
        tiempomover += World.DeltaTime;
        if (enemy.x < KnockBackLimit) Object.Translate(new Vector3(KnockBackStep, 0f, 0f));
        if (!(tiempomover > row.Timers.KnockBack)) return;
        bool counter;
        if (row.Chooser != 0)
        {
            counter = contra;
            contra = false;
        }
        else
        {
            accion = World.RandomValue();
            counter = accion < 0.5f;
        }
        if (counter) DoMove(row.Counter);
        enemy.bmover = false;
        tiempomover = 0;
    }

    /// <summary>A kick that arrives while the enemy is down is lost, not kept for later.</summary>
    void KickHit()
    {
        if (enemy.golpeextra && !caido)
        {
            EndAttacks();
            // The kick stops a wind-up too; the special then ends as if its time were up.
            EndSpecial();
            Play(row.Clips.KickHit);
            golpeado = true;
            Hurt(row.KickDamage);
            SpawnBlood(row.Offsets.KickBlood);
        }
        enemy.golpeextra = false;
    }

    /// <summary>
    /// A hit stops the running moves. Each stopped move's timer starts again from 0, so the next one of its kind runs
    /// its whole length.
    /// </summary>
    void EndAttacks()
    {
        ataque = false;
        tiempoaccion = 0;
        ataque2 = false;
        tiempoa2 = 0;
        ataque3 = false;
        tiempoa3 = 0;
        parado = false;
        tiempoparado = 0;
        corriendo = false;
    }
}
