namespace Fistfall.Game.Balance;

public enum MatchOutcome
{
    Won,
    Lost,
    /// <summary>Neither side could count the round (both fell in the same frame) or it ran past the time limit.</summary>
    Stalled,
}

/// <summary>One match of a stage: from its first fight until one side has two rounds.</summary>
public readonly record struct MatchResult(
    int Stage, ulong Seed, float Skill, MatchOutcome Outcome, int Rounds, int RoundsWon, long FightFrames, int BotLifeLeft, int EnemyLifeLeft)
{
    /// <summary>Seconds of fight while the rounds were under way (the fixed 60 Hz step).</summary>
    public double FightSeconds => FightFrames / 60.0;
}
