/*
 * Holds the per-round state that the other methods of the fighter step each frame, and puts it
 * back to a round's start. Most flags here pair with a timer that adds up frame time while the
 * flag is set and clears both past its limit. OnFirstFrame also resets the shared bar and signal
 * values, so they start level with the fighter's own.
 */
using Fistfall.Engine;

namespace Fistfall.Game.Fight;

public sealed partial class Controlador
{
    // The fighter's own state; internal so that tests can read it.
    internal GameObject? psespada, pspatada, pspoder, pspoder2, pecubriendo, pcaido, psla, pspoder3, pSangrepokita;
    internal bool ataque, ataque2, ataque3, ataque4;
    internal float tiempoataque, tiempoa2, tiempoa3, tiempoa4;
    /// <summary>Set by the blows (2, 4, 1 for D, F, E); nothing reads it.</summary>
    internal int golpe = 1;
    internal bool golpeado, caido, corriendo, cubrido;
    internal float tiempogolpeado, tiempocaido, tiempocubrio;
    internal float tiemposonidos;
    internal bool bsespada, bpspatada;
    internal double vida = 300;
    internal float poder = 256;
    internal float tiempopoder, tiempoperder;
    internal bool slah, sl;
    internal float tiempogolpe;
    /// <summary>
    /// While set, BackStep translates by -0.2 a frame and Approach may still add 0.1, a net -0.1.
    /// </summary>
    internal bool bmover;
    internal float tiempomover;
    /// <summary>
    /// The latches sncaido, ps2, ps3 and poderlanzado make a timed step run once, though its timer
    /// stays past the limit for many frames.
    /// </summary>
    internal bool sncaido, ps2, ps3, ganado, poderlanzado;

    protected override void OnFirstFrame()
    {
        if (row.InterstitialOnLoss) Inter?.RequestInterstitial();
        controlador.pespecial = false;
        FightView();
        controlador.iespecial = false;
        poderlanzado = ps2 = ps3 = false;
        game.cadena = "";
        ganado = false;
        tiempocubrio = 0;
        sncaido = false;
        // Every round starts with a one-second back-step.
        bmover = true;
        tiempomover = 0;
        sl = false;
        ataque = ataque2 = ataque3 = ataque4 = false;
        barravida.vida = 300;
        barravida.vida2 = 0;
        // Mirrors poder; Regenerate adds 50 to both.
        barravida.vida3 = 256;
        barravida.vidadec = 0;
        caido = corriendo = golpeado = cubrido = false;
        golpe = 1;
        tiempoperder = 0;
        if (row.ExtraLife)
        {
            // Rki is spent here: 40 gives 340 life, then zero keeps the next round from adding it
            // again.
            vida = main.Rki + 300;
            controlador.vidaextra = main.Rki;
            main.Rki = 0;
        }
        else vida = 300;
        poder = 256;
        tiempopoder = tiemposonidos = tiempogolpeado = tiempocaido = tiempoataque = 0;
        controlador.perdio = false;
    }

    /// <summary>The normal fight view: <c>camara2</c> on, the other two off.</summary>
    void FightView()
    {
        Need(camera3, nameof(camera3)).SetActive(false);
        Need(camara1, nameof(camara1)).SetActive(false);
        Need(camara2, nameof(camara2)).SetActive(true);
    }
}
