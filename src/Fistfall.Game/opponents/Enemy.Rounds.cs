using Fistfall.Game.Content.Sounds;

namespace Fistfall.Game.Opponents;

public sealed partial class Enemy
{
    /// <summary>Its life is gone: it only announces the loss; the player's fighter changes the scene.</summary>
    void Lost()
    {
        Play(row.Clips.Lost);
        enemy.perdio = true;
    }

    /// <summary>The player is down: the round is counted once, then the next scene follows.</summary>
    void Won()
    {
        if (row.Clips.Won is { } clip) Play(clip);
        if (!ganado)
        {
            game.palomitaenemy++;
            ganado = true;
            World.Sound.Play(game.palomitaenemy < 2 ? Cues.RoundLost : Cues.MatchLost);
            // No menu between stage 5's rounds shows the result: it shows over the fight until the reload.
            if (game.palomitaenemy < 2 && World.SceneIndex == row.NextRoundScene) game.cadena = row.LoseText;
        }
        tiempoperder += World.DeltaTime;
        var t = row.Timers;
        if (game.palomitaenemy < 2)
        {
            if (row.AnuncioOnRoundLost && tiempoperder > t.RoundAnuncio) main.anuncio = true;
            if (tiempoperder > t.RoundScene)
            {
                game.round++;
                game.cadena = row.LoseText;
                World.LoadScene(row.NextRoundScene);
                tiempoperder = 0;
            }
        }
        else
        {
            if (tiempoperder > t.MatchAnuncio) main.anuncio = true;
            if (tiempoperder > t.MatchScene)
            {
                World.LoadScene(row.MatchLostScene);
                tiempoperder = 0;
            }
        }
    }
}
