using Fistfall.Game.Content.Sounds;

namespace Fistfall.Game.Fight;

public sealed partial class Controlador
{
    /// <summary>Runs on every frame once life is gone; the enemy's side ends the round.</summary>
    void Lost()
    {
        Play(row.Clips.Lost);
        controlador.perdio = true;
        if (row.InterstitialOnLoss && !main.anuncio)
        {
            Inter?.Mostrar();
            main.anuncio = true;
        }
    }

    /// <summary>
    /// Runs on every frame once the enemy has lost, until the next scene loads. Where the next round is this same
    /// fight again (stage 5), no menu shows the result between the rounds, so it shows over the fight from the
    /// moment the round is decided until the reload clears it.
    /// </summary>
    void Won()
    {
        Play(row.Clips.Won);
        if (!ganado)
        {
            game.palomitawarrio++;
            ganado = true;
            World.Sound.Play(game.palomitawarrio < 2 ? Cues.RoundWon : Cues.MatchWon);
            if (game.palomitawarrio < 2 && World.SceneIndex == row.NextRoundScene) game.cadena = row.WinText;
        }
        tiempoperder += World.DeltaTime;
        var t = row.Timers;
        if (game.palomitawarrio < 2)
        {
            if (row.AnuncioOnWin && tiempoperder > t.WinAnuncio) main.anuncio = true;
            if (tiempoperder > t.WinScene)
            {
                game.round++;
                game.cadena = row.WinText;
                World.LoadScene(row.NextRoundScene);
                tiempoperder = 0;
            }
        }
        else if (tiempoperder > t.WinScene)
        {
            World.LoadScene(row.MatchWonScene);
            tiempoperder = 0;
        }
    }
}
