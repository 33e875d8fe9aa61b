using Fistfall.Game.Content.Sounds;

namespace Fistfall.Game.Fight;

public sealed partial class Controlador
{
    const float MaxEnergy = 256f;
    const float Regained = 50f;

    float Dt => World.DeltaTime;

    /// <summary>50 energy every 5 s below full; at full the timer keeps running, so the next drop is refilled at once.</summary>
    void Regenerate()
    {
        tiempopoder += Dt;
        if (tiempopoder > row.Timers.Regeneration && poder < MaxEnergy)
        {
            poder += Regained;
            barravida.vida3 += (int)Regained;
            tiempopoder = 0;
        }
    }

    void ShieldTimer()
    {
        if (!cubrido) return;
        tiempocubrio += Dt;
        if (tiempocubrio > row.Timers.Shield)
        {
            cubrido = false;
            tiempocubrio = 0;
        }
    }

    /// <summary>The blow-effect removal, the slash timer and the opening-effect removal; both removals share one timer.</summary>
    void EffectTimers()
    {
        var t = row.Timers;
        if (bsespada)
        {
            tiemposonidos += Dt;
            if (tiemposonidos > t.EffectRemoval)
            {
                RemoveCopy(ref psespada);
                bsespada = false;
                tiemposonidos = 0;
            }
        }
        if (slah)
        {
            tiempogolpe += Dt;
            if (tiempogolpe > t.Slash && !sl)
            {
                if (row.SlashEffect) psla = Spawn(sla, nameof(sla), row.Offsets.Slash, sla, nameof(sla));
                sl = true;
            }
            if (tiempogolpe > t.SlashEnd)
            {
                tiempogolpe = 0;
                slah = false;
                sl = false;
            }
        }
        if (bpspatada)
        {
            tiemposonidos += Dt;
            if (tiemposonidos > t.EffectRemoval)
            {
                RemoveCopy(ref pspatada);
                bpspatada = false;
                tiemposonidos = 0;
            }
        }
    }

    /// <summary>The enemy's special lands whatever the fighter is doing; attacks under way go on through the fall.</summary>
    void EnemySpecial()
    {
        if (!enemy.pespecial) return;
        Damage(row.EnemySpecialDamage);
        Need(anim, nameof(anim)).SetSpeed(row.Clips.Fall, row.Clips.FallSpeed);
        Play(row.Clips.Fall);
        caido = true;
        enemy.pespecial = false;
        Sound(Cues.HitSpecial);
    }

    void FallTimer()
    {
        if (!caido) return;
        tiempocaido += Dt;
        if (tiempocaido > row.Timers.FallEffect && !sncaido)
        {
            pcaido = Spawn(scaido, nameof(scaido), row.Offsets.FallEffect, sespada, nameof(sespada));
            sncaido = true;
        }
        if (tiempocaido > row.Timers.Fall)
        {
            enemy.iespecial = false;
            RemoveCopy(ref pcaido);
            caido = false;
            golpeado = false;
            tiempocaido = 0;
            sncaido = false;
        }
    }

    void HitTimer()
    {
        if (!golpeado) return;
        tiempogolpeado += Dt;
        if (tiempogolpeado > row.Timers.HitReaction)
        {
            golpeado = false;
            tiempogolpeado = 0;
        }
    }

    /// <summary>The bolt leaves, and is paid for, part-way through the attack.</summary>
    void BoltAttack()
    {
        if (!ataque2) return;
        tiempoa2 += Dt;
        if (tiempoa2 > row.Timers.BoltLaunch && !poderlanzado)
        {
            pspoder = Spawn(spoder, nameof(spoder), row.Offsets.Bolt, spoder, nameof(spoder));
            bpspatada = true;
            Spend(BoltCost);
            poderlanzado = true;
        }
        if (tiempoa2 > row.Timers.Bolt) EndBolt();
    }

    /// <summary>The special's projectile is paid for at its release; the enemy applies its damage through <c>pespecial</c>.</summary>
    void SpecialAttack()
    {
        if (!ataque3) return;
        tiempoa3 += Dt;
        var t = row.Timers;
        if (tiempoa3 > t.SpecialCharge && !ps2)
        {
            if (row.ChargeEffect) pspoder3 = Spawn(spoder3, nameof(spoder3), row.Offsets.Charge, spoder3, nameof(spoder3));
            ps2 = true;
        }
        if (tiempoa3 > t.SpecialRelease && !ps3)
        {
            pspoder2 = Spawn(spoder2, nameof(spoder2), row.Offsets.SpecialShot, spoder3, nameof(spoder3));
            controlador.pespecial = true;
            Spend(SpecialCost);
            ps3 = true;
        }
        if (tiempoa3 > t.Special)
        {
            ataque3 = false;
            tiempoa3 = 0;
            ps2 = ps3 = false;
            controlador.iespecial = false;
        }
    }

    void SwingTimer()
    {
        if (!ataque4) return;
        tiempoa4 += Dt;
        if (tiempoa4 > row.Timers.Swing) EndSwing();
    }

    /// <summary>False while a blow of B or E is still under way: the fighter then does not approach.</summary>
    bool BlowTimer()
    {
        if (!ataque) return true;
        tiempoataque += Dt;
        if (tiempoataque > row.Timers.Blow)
        {
            EndBlow();
            return true;
        }
        return false;
    }

    void EndBlow() { ataque = false; tiempoataque = 0; }
    void EndSwing() { ataque4 = false; tiempoa4 = 0; }
    void EndBolt() { ataque2 = false; poderlanzado = false; tiempoa2 = 0; }
}
