using Fistfall.Engine;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Versus;

/// <summary>
/// The versus round's own rules beside the fighters' (<c>versusround</c>): a 99 s clock, at whose end the side
/// with more of its start life left wins; and a drawn round (both lives gone together, or equal shares when the
/// clock runs out), counted for neither player and fought again. It steps before the fighters, so both see the
/// same decision in the same frame.
/// </summary>
public sealed class VersusRound(VersusState versus, int stage, bool swapped, int startLife = 300) : Component
{
    StageSets sets = null!;

    protected override void OnCreate() => sets = versus.lucha.Stage(stage);

    // The match is the one this fight's scene plays, however it was reached (the versus screen, a rematch, the command line).
    protected override void OnFirstFrame()
    {
        versus.etapa = stage;
        versus.cambiados = swapped;
        versus.NewRound();
    }

    protected override void OnFrame()
    {
        var game = sets.game;
        if (versus.fuera is VersusState.DoubleKnockOut or VersusState.TimeDraw)
        {
            versus.tiempoempate += World.DeltaTime;
            if (!(versus.tiempoempate > VersusState.DrawReplayAfter)) return;
            versus.empates++;
            game.round++;
            game.cadena = "";
            versus.tiempoempate = 0;
            World.LoadScene(World.SceneIndex);
            return;
        }
        // Once a side has lost, or the clock has spoken, the fighters end the round by their own steps.
        if (versus.fuera != VersusState.Fighting || sets.controlador.perdio || sets.enemy.perdio) return;
        int player = sets.barravida.vida, opponent = startLife - sets.barravida.vida2;
        if (player <= 0 && opponent <= 0)
        {
            Draw(VersusState.DoubleKnockOut);
            return;
        }
        if (player <= 0 || opponent <= 0) return;
        versus.reloj -= World.DeltaTime;
        if (versus.reloj > 0) return;
        versus.reloj = 0;
        versus.porreloj++;
        // Both sides start with the same life in versus, so the shares compare as the lives do.
        float mine = player / (float)startLife, theirs = opponent / (float)startLife;
        if (mine > theirs) versus.fuera = VersusState.OpponentSideOut;
        else if (theirs > mine) versus.fuera = VersusState.PlayerSideOut;
        else Draw(VersusState.TimeDraw);
    }

    void Draw(int how)
    {
        versus.fuera = how;
        versus.tiempoempate = 0;
        sets.game.cadena = VersusRows.DrawText;
    }
}
