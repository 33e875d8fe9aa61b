namespace Fistfall.Game.Opponents;

public sealed partial class Enemy
{
    /// <summary>
    /// 50 energy every 5 s while below full. At full the timer keeps running, so the next drop is refilled at once
    /// and energy can end above 256.
    /// </summary>
    void Regenerate()
    {
        tiempopoder += World.DeltaTime;
        if (!(tiempopoder > row.Timers.Regeneration) || !(poder < 256)) return;
        poder += 50;
        if (row.EnergyOnBars) barravida.vida9 -= 50;
        tiempopoder = 0;
    }

    void BlockEffectTimer()
    {
        if (!cubrido) return;
        tiempocubrido += World.DeltaTime;
        if (!(tiempocubrido > row.Timers.Cubrido)) return;
        RemoveCopy(ref pcubriendo);
        cubrido = false;
        tiempocubrido = 0;
    }

    /// <summary>A second kick within the second replaces the copy without restarting the timer; only the newest goes.</summary>
    void KickEffectTimer()
    {
        if (!bpspatada) return;
        tiemposonidos += World.DeltaTime;
        if (!(tiemposonidos > row.Timers.KickEffect)) return;
        RemoveCopy(ref pspatada);
        bpspatada = false;
        tiemposonidos = 0;
    }

    void AttackTimers()
    {
        var t = row.Timers;
        Tick(ref ataque, ref tiempoaccion, t.Ataque);
        Tick(ref ataque2, ref tiempoa2, t.Ataque2);
        Tick(ref ataque3, ref tiempoa3, t.Ataque3);
        if (!ataque4) return;
        tiempoa4 += World.DeltaTime;
        // A wind-up hit or felled at the release moment lets go later if it recovers in time, else not at all.
        if (tiempoa4 > t.SpecialRelease && !actip2 && !golpeado && !caido) ReleaseSpecial();
        if (tiempoa4 > t.SpecialEnd) EndSpecial();
    }

    void ReleaseSpecial()
    {
        pspoder2 = Spawn(spoder2, nameof(spoder2), row.Offsets.SpecialShot, TurnOf(spoder, nameof(spoder)));
        enemy.pespecial = true;
        actip2 = true;
        Spend(row.SpecialCost);
    }

    void EndSpecial()
    {
        ataque4 = false;
        actip2 = false;
        tiempoa4 = 0;
        enemy.iespecial = false;
    }

    void StateTimers()
    {
        var t = row.Timers;
        Tick(ref parado, ref tiempoparado, t.Parado);
        Tick(ref caido, ref tiempocaido, t.Caido);
        Tick(ref golpeado, ref tiempogolpeado, t.Golpeado);
    }

    /// <summary>While the flag is set its timer runs; the flag ends, with the timer at 0, once the timer is past the limit.</summary>
    void Tick(ref bool flag, ref float timer, float limit)
    {
        if (!flag) return;
        timer += World.DeltaTime;
        if (!(timer > limit)) return;
        flag = false;
        timer = 0;
    }
}
