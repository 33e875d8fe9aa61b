using Fistfall.Engine;
using Fistfall.Game.Content.Sounds;

namespace Fistfall.Game.Fight;

public sealed partial class Controlador
{
    internal const float ShieldCost = 20f;
    internal const float BoltCost = 50f;
    internal const float SpecialCost = 150f;
    /// <summary>The bolt and the special both need more than this; below it the player is told.</summary>
    internal const float EnergyNeeded = 50f;

    internal const string ShieldText = "Escudo Activado";
    internal const string LowEnergyText = "Low Energy for this Attack";

    TouchButton? mButtonA, mButtonB, mButtonC, mButtonD, mButtonE, mButtonF;

    /// <summary>A missing control set or button is never held, so the other buttons still work.</summary>
    void FindButtons()
    {
        if (touchControls == null) return;
        mButtonA = touchControls.Find("ButtonA");
        mButtonB = touchControls.Find("ButtonB");
        mButtonC = touchControls.Find("ButtonC");
        mButtonD = touchControls.Find("ButtonD");
        mButtonE = touchControls.Find("ButtonE");
        mButtonF = touchControls.Find("ButtonF");
    }

    static bool Held(TouchButton? b) => b != null && b.Held;

    /// <summary>In the order C, B, A, D, F, E: a blow started here makes the later attack buttons wait.</summary>
    void Buttons()
    {
        if (Held(mButtonC) && !cubrido) Shield();
        if (Held(mButtonB) && Free) BlowB();
        if (Held(mButtonA))
        {
            if (Free && poder > EnergyNeeded && !enemy.iespecial && !(row.SpecialWaitsForOwnShot && controlador.pespecial)) Special();
            if (poder < EnergyNeeded) LowEnergy();
        }
        if (Held(mButtonD) && Free) SwingD();
        if (Held(mButtonF))
        {
            if (Free && poder > EnergyNeeded && !(row.BoltWaitsForOwnShot && controlador.pespecial)) BoltF();
            if (poder < EnergyNeeded) LowEnergy();
        }
        if (Held(mButtonE) && Free) KickE();
    }

    void LowEnergy()
    {
        if (!ReferenceEquals(game.mensaje, LowEnergyText)) Sound(Cues.EnergyLow);
        game.mensaje = LowEnergyText;
    }

    /// <summary>The shield needs no energy: it can take <c>poder</c> below 0.</summary>
    void Shield()
    {
        game.mensaje = ShieldText;
        pecubriendo = Spawn(ecubriendo, nameof(ecubriendo), row.Offsets.Shield, ecubriendo, nameof(ecubriendo));
        cubrido = true;
        Spend(ShieldCost);
    }

    void BlowB()
    {
        var c = row.Clips;
        SetSpeed(c.ButtonB, c.ButtonBSpeed);
        game.mensaje = "";
        Play(c.ButtonB);
        ataque = true;
        slah = false;
    }

    /// <summary>Its energy is paid when the projectile is released.</summary>
    void Special()
    {
        Need(camera3, nameof(camera3)).SetActive(true);
        Need(camara1, nameof(camara1)).SetActive(false);
        Need(camara2, nameof(camara2)).SetActive(false);
        SetSpeed(row.Clips.ButtonA, row.Clips.ButtonASpeed);
        Play(row.Clips.ButtonA);
        game.mensaje = "";
        pspatada = Spawn(spuño, nameof(spuño), row.Offsets.OpeningEffect, sespada, nameof(sespada));
        controlador.iespecial = true;
        ataque3 = true;
    }

    void SwingD()
    {
        SetSpeed(row.Clips.ButtonD, row.Clips.ButtonDSpeed);
        Play(row.Clips.ButtonD);
        ataque4 = true;
        game.mensaje = "";
        golpe = 2;
        psespada = Spawn(sespada, nameof(sespada), row.Offsets.BlowEffect, sespada, nameof(sespada));
    }

    /// <summary>Its bolt and energy follow part-way through the attack.</summary>
    void BoltF()
    {
        SetSpeed(row.Clips.ButtonF, row.Clips.ButtonFSpeed);
        Play(row.Clips.ButtonF);
        ataque2 = true;
        golpe = 4;
        psespada = Spawn(sespada, nameof(sespada), row.Offsets.BlowEffect, sespada, nameof(sespada));
        game.mensaje = "";
    }

    /// <summary>Arms the blow effect's removal and starts the slash timer.</summary>
    void KickE()
    {
        SetSpeed(row.Clips.ButtonE, row.Clips.ButtonESpeed);
        Play(row.Clips.ButtonE);
        ataque = true;
        golpe = 1;
        psespada = Spawn(sespada, nameof(sespada), row.Offsets.BlowEffect, sespada, nameof(sespada));
        bsespada = true;
        slah = true;
        game.mensaje = "";
    }
}
