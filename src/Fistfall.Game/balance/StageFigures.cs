namespace Fistfall.Game.Balance;

/// <summary>The figures of one stage over its matches.</summary>
public sealed record StageFigures(
    int Stage, int Matches, int Wins, int Losses, int Stalled,
    double MeanRounds, double MeanSeconds, double MeanBotLife, double MeanEnemyLife,
    double WeakerHalfWinRate, double StrongerHalfWinRate)
{
    /// <summary>
    /// Wins over decided matches; the two halves split the players at skill 0.5 (NaN: no such player played).
    /// </summary>
    public double WinRate => Wins + Losses == 0 ? 0 : (double)Wins / (Wins + Losses);

    static double Rate(int wins, int decided) => decided == 0 ? double.NaN : (double)wins / decided;

    /// <summary>Sums the matches in the order given, so the same matches always give the same figures.</summary>
    public static StageFigures Of(int stage, ReadOnlySpan<MatchResult> matches)
    {
        int wins = 0, losses = 0, stalled = 0;
        int weakWins = 0, weakDecided = 0, strongWins = 0, strongDecided = 0;
        long rounds = 0, frames = 0, botLife = 0, enemyLife = 0;
        foreach (var m in matches)
        {
            switch (m.Outcome)
            {
                case MatchOutcome.Won: wins++; break;
                case MatchOutcome.Lost: losses++; break;
                default: stalled++; break;
            }
            if (m.Outcome != MatchOutcome.Stalled)
            {
                int won = m.Outcome == MatchOutcome.Won ? 1 : 0;
                if (m.Skill < 0.5f) { weakWins += won; weakDecided++; }
                else if (m.Skill >= 0.5f) { strongWins += won; strongDecided++; }
            }
            rounds += m.Rounds;
            frames += m.FightFrames;
            botLife += m.BotLifeLeft;
            enemyLife += m.EnemyLifeLeft;
        }
        double n = Math.Max(1, matches.Length);
        return new StageFigures(stage, matches.Length, wins, losses, stalled,
            rounds / n, frames / 60.0 / n, botLife / n, enemyLife / n,
            Rate(weakWins, weakDecided), Rate(strongWins, strongDecided));
    }
}
