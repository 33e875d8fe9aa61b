using Fistfall.Engine;

namespace Fistfall.Game.Fight;

/// <summary>
/// The player's fighter of a stage (<c>controlador</c> … <c>controlador5</c>, by its row). It walks up to the enemy
/// by itself; the six touch buttons raise the shield, strike, cast the bolt and the special. It does no damage
/// itself: its clips swing the weapon colliders into the enemy, and the special passes through the shared flags.
/// </summary>
public sealed partial class Controlador : Component
{
    // Scene references, filled in by the fight scene. Templates are inactive scene objects.
    public TouchControls? touchControls;
    public Animator? anim;
    /// <summary>Only the enemy switches this view on.</summary>
    public GameObject? camara1;
    /// <summary>The normal fight view.</summary>
    public GameObject? camara2;
    /// <summary>The special-attack view.</summary>
    public GameObject? camera3;
    /// <summary>Blow effect; its rotation also turns the opening and fall effects.</summary>
    public GameObject? sespada;
    /// <summary>The special's opening effect.</summary>
    public GameObject? spuño;
    /// <summary>Not spawned by the player.</summary>
    public GameObject? spatada;
    /// <summary>The energy bolt.</summary>
    public GameObject? spoder;
    /// <summary>The special's projectile.</summary>
    public GameObject? spoder2;
    public GameObject? ecubriendo;
    public GameObject? scaido;
    /// <summary>Stage 5's slash effect.</summary>
    public GameObject? sla;
    /// <summary>Its rotation turns the special's projectile; stage 5 also spawns it as the charge effect.</summary>
    public GameObject? spoder3;
    /// <summary>Stage 5 only; not spawned.</summary>
    public GameObject? sla2;
    /// <summary>Stage 1 only; not spawned.</summary>
    public GameObject? spoder4;
    public GameObject? Sangrepokita;
    /// <summary>Stage 5 only; not spawned.</summary>
    public GameObject? Sangremucha, Sangremaso;
    /// <summary>Stage 5's own interstitial; null means none is shown.</summary>
    public IInterstitialHolder? Inter;
    /// <summary>In a versus fight, the match whose clock and drawn rounds this fighter obeys; no scene of the game's own fills it.</summary>
    public Versus.VersusState? VersusMatch { get; init; }

    readonly PlayerRow row;
    readonly MainMatchState main;
    readonly MatchState game;
    readonly PlayerSignals controlador;
    readonly EnemySignals enemy;
    readonly BarValues barravida;
    readonly CameraSnap movecamera;

    public Controlador(SharedState state, PlayerRow row)
    {
        ArgumentNullException.ThrowIfNull(state);
        this.row = (row ?? throw new ArgumentNullException(nameof(row))).Checked();
        main = state.game;
        game = state.Game(row.Stage);
        controlador = state.Controlador(row.Stage);
        enemy = state.Enemy(row.Stage);
        barravida = state.Barravida(row.Stage);
        movecamera = state.Movecamera(row.Stage);
    }

    public PlayerRow Row => row;

    protected override void OnCreate() => FindButtons();

    protected override void OnFrame()
    {
        if (VersusMatch is { fuera: not Versus.VersusState.Fighting } v && VersusEnd(v.fuera)) return;
        // A round has one loser: once the enemy has lost, a shot still in flight cannot take the win away,
        // or neither side would end the round and the fight would never leave the screen.
        if (!(vida > 0) && !enemy.perdio)
        {
            // Both lives ran out together: the round goes to the player, whichever fighter steps first. The
            // enemy's step announces its loss; until then this one only waits.
            if (enemy.sinvida && !controlador.perdio) return;
            Lost();
            return;
        }
        if (enemy.perdio) { Won(); return; }
        Fight();
    }

    /// <summary>
    /// A versus round that its clock or a double knock-out decided: drawn, both fighters stop; lost on the clock,
    /// this side ends as if its life were gone, and the other side counts the win as usual.
    /// </summary>
    bool VersusEnd(int fuera)
    {
        switch (fuera)
        {
            case Versus.VersusState.DoubleKnockOut: Play(row.Clips.Lost); return true;
            case Versus.VersusState.TimeDraw: Play(row.Clips.Idle); return true;
            case Versus.VersusState.PlayerSideOut when !enemy.perdio: Lost(); return true;
            default: return false;
        }
    }

    void Fight()
    {
        if (World.KeyDown(Key.Escape)) World.Quit();
        Regenerate();
        if (row.ExtraLife && vida < 300) controlador.vidaextra = 0;
        controlador.x = Object.Position.X;
        game.xw = controlador.x;
        ShieldTimer();
        EffectTimers();
        EnemySpecial();
        BackStep();
        FallTimer();
        HitTimer();
        BoltAttack();
        SpecialAttack();
        SwingTimer();
        if (BlowTimer()) Approach();
        Buttons();
    }
}
