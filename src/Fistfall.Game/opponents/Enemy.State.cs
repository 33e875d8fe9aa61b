using Fistfall.Engine;

namespace Fistfall.Game.Opponents;

public sealed partial class Enemy
{
    // The fighter's own state; internal so that tests can read and set it.
    internal GameObject? psespada, pspatada, pspoder, pspoder2, pcubriendo, pSangrepokita;
    internal bool golpeado, caido, ataque, corriendo, bpspatada, parado, ganado;
    internal bool ataque2, ataque3, ataque4, actip2, cubrido;
    internal float tiempogolpeado, tiempocaido, tiempoaccion, tiemposonidos, tiempoparado;
    internal float tiempoperder, tiempomover, tiempoa2, tiempoa3, tiempoa4, tiempopoder, tiempocubrido;
    /// <summary>The last decision draw and the last block draw.</summary>
    internal float accion, escudo;
    internal float vida = 300;
    /// <summary>
    /// With a player making the choices: its buttons held in the last frame it fought, the row it has chosen for
    /// the next decision (a button letter, or 0) and whether it has asked for the counter of this knock-back.
    /// </summary>
    internal byte botones;
    internal char eleccion;
    internal bool contra;
    internal float poder = 256;

    protected override void OnFirstFrame()
    {
        FightView();
        tiempocubrido = 0;
        cubrido = false;
        poder = 256;
        tiempopoder = 0;
        enemy.iespecial = enemy.golpeextra = enemy.pespecial = enemy.bmover = enemy.perdio = enemy.sinvida = false;
        tiempoa2 = tiempoa3 = tiempoa4 = tiempomover = tiempoperder = tiempoparado = 0;
        tiemposonidos = tiempoaccion = tiempogolpeado = tiempocaido = 0;
        ganado = ataque = ataque2 = ataque3 = ataque4 = actip2 = corriendo = caido = golpeado = false;
        vida = 300;
        // Stage 2's enemy energy bar is never touched, not even here.
        if (row.EnergyOnBars)
        {
            barravida.vida9 = 0;
            barravida.energiadec = 0;
        }
        barravida.vida = 300;
        barravida.vida2 = 0;
        barravida.vida3 = 256;
        barravida.vidadec = 0;
        game.cadena = "";
    }

    /// <summary>The normal fight view: <c>camara2</c> on, the other two off.</summary>
    void FightView()
    {
        Need(camara1, nameof(camara1)).SetActive(false);
        Need(camara2, nameof(camara2)).SetActive(true);
        Need(camara3, nameof(camara3)).SetActive(false);
    }
}
