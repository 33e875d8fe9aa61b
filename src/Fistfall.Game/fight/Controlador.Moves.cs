using System.Numerics;

namespace Fistfall.Game.Fight;

public sealed partial class Controlador
{
    /// <summary>The back-step stops pushing at this x but still lasts its second.</summary>
    const float BackStepLimit = -11f;
    static readonly Vector3 BackStepMove = new(-0.2f, 0f, 0f);
    static readonly Vector3 RunMove = new(0.1f, 0f, 0f);

    bool Free => !(ataque || ataque2 || ataque3 || ataque4 || golpeado || caido);

    /// <summary>Tests the x published this frame, so the step of this frame does not count yet.</summary>
    void BackStep()
    {
        if (!bmover) return;
        tiempomover += Dt;
        if (controlador.x > BackStepLimit) Object.Translate(BackStepMove);
        if (tiempomover > row.Timers.BackStep)
        {
            bmover = false;
            tiempomover = 0;
        }
    }

    /// <summary>
    /// Stands in the open band 1 to 2 units short of the enemy; anywhere else (closer, or past it) it runs on towards
    /// larger x.
    /// </summary>
    void Approach()
    {
        if (ataque2 || ataque3 || ataque4 || golpeado || caido) return;
        float x = controlador.x, xe = game.xe;
        if (xe - 2 < x && x < xe - 1)
        {
            Play(row.Clips.Idle);
            FightView();
            movecamera.posicion = true;
            corriendo = false;
        }
        else
        {
            Play(row.Clips.Run);
            Object.Translate(RunMove);
            corriendo = true;
        }
    }
}
