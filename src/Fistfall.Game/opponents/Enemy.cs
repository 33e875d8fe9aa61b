using Fistfall.Engine;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Opponents;

/// <summary>
/// The computer's fighter of a stage (<c>enemy</c> … <c>enemy5</c>, by its row). It walks up to the player, draws a
/// decision every frame at striking distance, blocks some blows at random, is hit, knocked down and pushed back.
/// It does no damage itself: its clips swing its colliders and its shots fly at the player; its special passes
/// through the shared flags.
/// </summary>
public sealed partial class Enemy : Component
{
    // Scene references, filled in by the fight scene. Templates are inactive scene objects.
    public Animator? anim;
    /// <summary>The view the fire beam's hit switches on.</summary>
    public GameObject? camara1;
    /// <summary>The normal fight view.</summary>
    public GameObject? camara2;
    /// <summary>The beam view, switched on by the player's special in stage 5.</summary>
    public GameObject? camara3;
    /// <summary>The special's wind-up effect; its rotation also turns every kick effect.</summary>
    public GameObject? sespada;
    /// <summary>Not spawned.</summary>
    public GameObject? spuño;
    /// <summary>Kick effect of every kick and power shot.</summary>
    public GameObject? spatada;
    /// <summary>The power shot; its rotation also turns the special's projectile.</summary>
    public GameObject? spoder;
    /// <summary>The special's projectile.</summary>
    public GameObject? spoder2;
    /// <summary>Block effect.</summary>
    public GameObject? ecubriendo;
    /// <summary>Not spawned.</summary>
    public GameObject? scaido;
    /// <summary>Stage 1 only; not spawned.</summary>
    public GameObject? spoder4;
    /// <summary>Stage 5 only; not spawned.</summary>
    public GameObject? sla;
    /// <summary>Blood splash shown when the enemy is hurt.</summary>
    public GameObject? Sangrepokita;
    /// <summary>Stage 5 only; not spawned.</summary>
    public GameObject? Sangremucha, Sangremaso;
    /// <summary>In a versus fight, the match whose clock and drawn rounds this fighter obeys; no scene of the game's own fills it.</summary>
    public Versus.VersusState? VersusMatch { get; init; }

    readonly EnemyRow row;
    readonly MainMatchState main;
    readonly MatchState game;
    readonly PlayerSignals controlador;
    readonly EnemySignals enemy;
    readonly BarValues barravida;

    public Enemy(SharedState state, EnemyRow row)
    {
        ArgumentNullException.ThrowIfNull(state);
        this.row = (row ?? throw new ArgumentNullException(nameof(row))).Checked();
        main = state.game;
        game = state.Game(row.Stage);
        controlador = state.Controlador(row.Stage);
        enemy = state.Enemy(row.Stage);
        barravida = state.Barravida(row.Stage);
    }

    public EnemyRow Row => row;

    protected override void OnFrame()
    {
        if (VersusMatch is { fuera: not Versus.VersusState.Fighting } v && VersusEnd(v.fuera)) return;
        // A round has one loser: once the player has lost, a blow or bolt still landing cannot take the win away,
        // or neither side would end the round and the fight would never leave the screen.
        if (!(vida > 0) && !controlador.perdio) { Lost(); return; }
        if (controlador.perdio) { Won(); return; }
        Fight();
    }

    /// <summary>As the player's fighter does: a drawn round stops both, a round lost on the clock ends as a lost life.</summary>
    bool VersusEnd(int fuera)
    {
        switch (fuera)
        {
            case Versus.VersusState.DoubleKnockOut: Play(row.Clips.Lost); return true;
            case Versus.VersusState.TimeDraw: Play(row.Clips.Standby); return true;
            case Versus.VersusState.OpponentSideOut when !controlador.perdio: Lost(); return true;
            default: return false;
        }
    }

    void Fight()
    {
        enemy.x = Object.Position.X;
        game.xe = enemy.x;
        if (row.Chooser != 0) ReadChoices();
        Regenerate();
        PlayerSpecial();
        KnockBack();
        KickHit();
        if (row.BlockEffectTimer) BlockEffectTimer();
        KickEffectTimer();
        Approach();
        Decide();
        AttackTimers();
        Publish();
        StateTimers();
    }

    /// <summary>Where the enemy stands after this frame's moves; <c>game.xe</c> keeps where it stood before them.</summary>
    void Publish()
    {
        var p = Object.Position;
        enemy.x = p.X;
        enemy.y = p.Y;
        enemy.z = p.Z;
    }
}
