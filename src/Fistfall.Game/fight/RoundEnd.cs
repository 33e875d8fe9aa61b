using Fistfall.Engine;

namespace Fistfall.Game.Fight;

#pragma warning disable IDE1006 // the game's own lower-case names are kept so that a reader can grep for them

/// <summary>
/// How a fighter ends a round it has won: the win is counted once, with its cue and, where the next round is this
/// same fight, its text over the fight; then, after the side's own waits, the ad flag, the next round and its scene.
/// The player's fighter and the enemy end their rounds alike and differ only in these values.
/// </summary>
internal readonly record struct RoundEnd
{
    /// <summary>Won rounds that win the match.</summary>
    public const int MatchRounds = 2;

    public required string RoundCue { get; init; }
    public required string MatchCue { get; init; }
    /// <summary>The result of the round, for the between-rounds menu or the fight that follows.</summary>
    public required string Text { get; init; }
    public required int NextRoundScene { get; init; }
    public required int MatchScene { get; init; }
    /// <summary>Seconds after the end of a round when the ad flag goes up; null: it stays down.</summary>
    public float? RoundAnuncio { get; init; }
    public required float RoundSceneAfter { get; init; }
    /// <summary>Seconds after the end of the match when the ad flag goes up; null: it stays down.</summary>
    public float? MatchAnuncio { get; init; }
    public required float MatchSceneAfter { get; init; }

    /// <summary>
    /// One frame of a won round, from the frame it is decided until the next scene loads. <paramref name="wins"/> is
    /// the side's round marks, <paramref name="ganado"/> whether this round is already counted and
    /// <paramref name="tiempoperder"/> the time since it was decided.
    /// </summary>
    public void Step(World world, MatchState game, MainMatchState main, ref int wins, ref bool ganado, ref float tiempoperder)
    {
        if (!ganado)
        {
            wins++;
            ganado = true;
            world.Sound.Play(wins < MatchRounds ? RoundCue : MatchCue);
            // No menu between stage 5's rounds shows the result: it shows over the fight until the reload.
            if (wins < MatchRounds && world.SceneIndex == NextRoundScene) game.cadena = Text;
        }
        tiempoperder += world.DeltaTime;
        if (wins < MatchRounds)
        {
            if (RoundAnuncio is { } roundAnuncio && tiempoperder > roundAnuncio) main.anuncio = true;
            if (tiempoperder > RoundSceneAfter)
            {
                game.round++;
                game.cadena = Text;
                world.LoadScene(NextRoundScene);
                tiempoperder = 0;
            }
        }
        else
        {
            if (MatchAnuncio is { } matchAnuncio && tiempoperder > matchAnuncio) main.anuncio = true;
            if (tiempoperder > MatchSceneAfter)
            {
                world.LoadScene(MatchScene);
                tiempoperder = 0;
            }
        }
    }
}
