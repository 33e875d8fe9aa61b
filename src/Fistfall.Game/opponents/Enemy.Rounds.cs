using Fistfall.Game.Content.Sounds;
using Fistfall.Game.Fight;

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
        var t = row.Timers;
        new RoundEnd
        {
            RoundCue = Cues.RoundLost, MatchCue = Cues.MatchLost, Text = row.LoseText,
            NextRoundScene = row.NextRoundScene, MatchScene = row.MatchLostScene,
            RoundAnuncio = row.AnuncioOnRoundLost ? t.RoundAnuncio : null, RoundSceneAfter = t.RoundScene,
            MatchAnuncio = t.MatchAnuncio, MatchSceneAfter = t.MatchScene,
        }.Step(World, game, main, ref game.palomitaenemy, ref ganado, ref tiempoperder);
    }
}
