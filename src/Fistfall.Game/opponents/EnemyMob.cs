using Fistfall.Engine;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Opponents;

/// <summary>
/// The minion shell (<c>enemyMob</c>): an opponent's state that never acts. On its first frame it resets its own
/// state, stage 3's bars and result text; a touch of the stage-1 opponent's foot becomes a kick hit on the
/// stage-1 opponent. It never loses life and never ends a round.
/// </summary>
public sealed class EnemyMob : Component, IReusable
{
    /// <summary>The object whose touch is relayed as a kick hit.</summary>
    public const string RelayedFoot = "Bip02_R_Toe0Nub";

    public Animator? anim;
    public GameObject? Sangrepokita, Sangremucha, Sangremaso;

    readonly SharedState state;

    // The shell's state: reset on its first frame and read by nothing.
    internal GameObject? psespada, pspuño, pspatada, pspoder, pspoder2, pcubriendo, pcaido, psla;
    internal GameObject? pSangrepokita, pSangreMucha, psangremaso;
    internal bool golpeado, caido, ataque, accionactivada, corriendo, bsespada, bspuño, bpspatada, parado, slah;
    internal float tiempogolpeado, tiempocaido, accion, tiempoaccion, tiemposonidos, escudo, tiempoparado;
    internal float vida = 300;
    internal float tiempoperder, tiempomover, tiempogolpe, tiempoenergia, tiempoespb, tiempoa2, tiempoa3, tiempoa4;
    internal bool pespecialb, izq, energia, ganado, ataque2, ataque3, ataque4, actip2;

    public EnemyMob(SharedState state) => this.state = state ?? throw new ArgumentNullException(nameof(state));

    protected override void OnFirstFrame()
    {
        vida = 300;
        tiempoa2 = tiempoa3 = tiempoa4 = tiempoespb = tiempomover = tiempoenergia = tiempogolpe = 0;
        tiempoperder = tiempoparado = tiemposonidos = tiempoaccion = tiempogolpeado = tiempocaido = 0;
        pespecialb = ganado = ataque = ataque2 = ataque3 = ataque4 = actip2 = false;
        energia = slah = izq = corriendo = caido = golpeado = false;
        var own = state.enemyMob;
        own.pespecial = own.bmover = own.perdio = false;
        var bars = state.barravida3;
        bars.vida = 300;
        bars.vida2 = 0;
        bars.vida3 = 256;
        bars.vidadec = 0;
        state.game3.cadena = "";
    }

    /// <summary>The stage-1 opponent takes the kick in its next step; two touches before then count as one.</summary>
    protected override void OnContact(GameObject other)
    {
        if (other.Name == RelayedFoot) state.enemy.golpeextra = true;
    }

    public void ReuseFrom(Component template)
    {
        var t = (EnemyMob)template;
        anim = t.anim;
        Sangrepokita = t.Sangrepokita;
        Sangremucha = t.Sangremucha;
        Sangremaso = t.Sangremaso;
    }
}
