using System.Numerics;

namespace Fistfall.Game.Opponents;

public sealed partial class Enemy
{
    const float RunStep = 0.1f;

    /// <summary>
    /// Striking distance is strictly between 1 and 2 units in front of the player; anywhere else (closer, or behind
    /// the player) the enemy runs on towards smaller x.
    /// </summary>
    void Approach()
    {
        if (ataque || ataque2 || ataque3 || ataque4 || golpeado || caido) return;
        float x = enemy.x, xw = game.xw;
        if (xw + 1 < x && x < xw + 2)
        {
            Play(row.Clips.Standby);
            corriendo = false;
            FightView();
        }
        else
        {
            Play(row.Clips.Run);
            Object.Translate(new Vector3(-RunStep, 0f, 0f));
            corriendo = true;
        }
    }

    /// <summary>One draw per free frame at striking distance; a draw that no row takes is simply drawn again next frame.</summary>
    void Decide()
    {
        if (ataque || ataque2 || ataque3 || ataque4 || parado || corriendo || caido || golpeado) return;
        DecisionRow? r;
        if (row.Chooser != 0)
        {
            // Without a press the opponent only stands at striking distance; a press the guards refuse is spent.
            if (eleccion == 0) return;
            r = row.Decisions.RowChosenBy(eleccion);
            eleccion = (char)0;
        }
        else
        {
            accion = World.RandomValue();
            r = row.Decisions.RowFor(accion);
        }
        if (r != null && GuardsHold(r)) DoMove(r.Move);
    }

    bool GuardsHold(DecisionRow r)
    {
        if (r.MinEnergy is { } min && !(poder > min)) return false;
        var g = r.Guards;
        if ((g & DecisionGuard.NotCaido) != 0 && caido) return false;
        if ((g & DecisionGuard.NotPlayerSpecial) != 0 && controlador.iespecial) return false;
        if ((g & DecisionGuard.NotOwnShot) != 0 && enemy.pespecial) return false;
        if ((g & DecisionGuard.NotAtaque3) != 0 && ataque3) return false;
        return true;
    }

    void DoMove(EnemyMove m)
    {
        Play(m.Clip);
        switch (m.Sets)
        {
            case EnemyFlag.Parado: parado = true; break;
            case EnemyFlag.Ataque: ataque = true; break;
            case EnemyFlag.Ataque2: ataque2 = true; break;
            case EnemyFlag.Ataque3: ataque3 = true; break;
            case EnemyFlag.Ataque4: ataque4 = true; enemy.iespecial = true; break;
        }
        var o = row.Offsets;
        if ((m.Spawns & EnemySpawns.KickEffect) != 0) SpawnKickEffect();
        if ((m.Spawns & EnemySpawns.PowerShot) != 0) pspoder = Spawn(spoder, nameof(spoder), o.PowerShot, TurnOf(spoder, nameof(spoder)));
        if ((m.Spawns & EnemySpawns.Windup) != 0) psespada = Spawn(sespada, nameof(sespada), o.Windup, TurnOf(sespada, nameof(sespada)));
        if (m.EnergyCost > 0) Spend(m.EnergyCost);
    }
}
