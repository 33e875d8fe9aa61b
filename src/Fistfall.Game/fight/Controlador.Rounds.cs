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
        var t = row.Timers;
        new RoundEnd
        {
            RoundCue = Cues.RoundWon, MatchCue = Cues.MatchWon, Text = row.WinText,
            NextRoundScene = row.NextRoundScene, MatchScene = row.MatchWonScene,
            RoundAnuncio = row.AnuncioOnWin ? t.WinAnuncio : null, RoundSceneAfter = t.WinScene,
            MatchSceneAfter = t.WinScene,
        }.Step(World, game, main, ref game.palomitawarrio, ref ganado, ref tiempoperder);
    }
}
