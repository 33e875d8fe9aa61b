using Fistfall.Engine;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Versus;

/// <summary>
/// The match of two players at one machine (<c>versus</c>). Its fight runs on shared sets of its own
/// (<see cref="lucha"/>), so nothing of it reaches the ladder's round counts, extra life or ad flags, and the
/// ladder's state is just as it was when versus ends.
/// </summary>
[State]
public sealed class VersusState(SharedState lucha)
{
    /// <summary>Seconds on the round clock: two people can stall where a computer does not.</summary>
    public const float RoundSeconds = 99f;

    /// <summary>How a round is decided beside the fighters' own ends (<see cref="fuera"/>).</summary>
    public const int Fighting = 0, PlayerSideOut = 1, OpponentSideOut = 2, DoubleKnockOut = 3, TimeDraw = 4;

    /// <summary>The sets the versus fight binds to, a stage's as in the ladder.</summary>
    public readonly SharedState lucha = lucha;

    /// <summary>The stage chosen on the versus screen, 1 to 5.</summary>
    public int etapa = 1;

    /// <summary>Player 1 takes the opponent's side and player 2 the player's fighter.</summary>
    public bool cambiados;

    /// <summary>The scene to go back to from the versus screen.</summary>
    public int desde;

    /// <summary>Seconds left in the round under way.</summary>
    public float reloj = RoundSeconds;

    /// <summary>What the clock or a double knock-out decided of the round under way, or <see cref="Fighting"/>.</summary>
    public int fuera;

    /// <summary>Seconds since a drawn round was decided; the round is fought again after <see cref="DrawReplayAfter"/>.</summary>
    public float tiempoempate;

    /// <summary>Drawn rounds of this match, counted for neither player.</summary>
    public int empates;

    /// <summary>Rounds decided by the clock in this match (for the balance figures).</summary>
    public int porreloj;

    public const float DrawReplayAfter = 2f;

    /// <summary>The machine's network and replays for the versus screen's online pages; none headless.</summary>
    [Derived("the host's network and replays folder: this machine's, not the match's")]
    public IVersusOnline? online;

    /// <summary>The side a player fights on: player 1 on the player's fighter unless swapped.</summary>
    public int PlayerOnHeroSide => cambiados ? 2 : 1;

    public int PlayerOnOpponentSide => cambiados ? 1 : 2;

    /// <summary>The rounds player 1 and player 2 have won in the match of the chosen stage.</summary>
    public (int One, int Two) Rounds
    {
        get
        {
            var g = lucha.Game(etapa);
            return cambiados ? (g.palomitaenemy, g.palomitawarrio) : (g.palomitawarrio, g.palomitaenemy);
        }
    }

    /// <summary>The winner of the finished match (1 or 2), or 0 while it goes on.</summary>
    public int Winner
    {
        get
        {
            var (one, two) = Rounds;
            return one >= 2 ? 1 : two >= 2 ? 2 : 0;
        }
    }

    /// <summary>A fresh best-of-three on the chosen stage: its round, marks and texts start again.</summary>
    public void NewMatch()
    {
        var g = lucha.Game(etapa);
        g.round = 1;
        g.palomitawarrio = g.palomitaenemy = 0;
        g.cadena = g.mensaje = "";
        empates = porreloj = 0;
        NewRound();
    }

    public void NewRound()
    {
        reloj = RoundSeconds;
        fuera = Fighting;
        tiempoempate = 0;
    }
}
