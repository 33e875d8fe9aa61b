namespace Fistfall.Game.Flow;

/// <summary>The build indices the game loads, and what sits at the ones the loads leave open.</summary>
public static class SceneIndices
{
    public const int Launch = 0;
    public const int Stage1Fight = 1;
    /// <summary>Where stages 4 and 5 go when the player wins the match: stage 5's start menu.</summary>
    public const int Stage5Start = 2;
    public const int Stage2Fight = 3;
    public const int GameOver = 4;
    /// <summary>"Jugar" after a game over: stage 1's start menu again, so the game starts over.</summary>
    public const int GameOverRestart = 5;
    /// <summary>Where stage 1 goes when the player wins the match.</summary>
    public const int Stage2Start = 6;
    public const int Stage3Fight = 7;
    public const int Stage4Fight = 8;
    /// <summary>Where stage 2 goes when the player wins the match.</summary>
    public const int Stage3Start = 9;
    /// <summary>Stage 1's between-rounds menu; indices 11 to 13 hold stages 2 to 4's.</summary>
    public const int Stage1BetweenRounds = 10;

    /// <summary>
    /// The stage-5 fight. Index 10 holds stage 1's between-rounds menu, so stage 5 (its start menu's "Jugar"
    /// and its undecided rounds) goes here instead; otherwise it could never be fought.
    /// </summary>
    public const int Stage5Fight = 14;

    /// <summary>No load of the flow leads here; only a start at this index (--scene 19) shows it.</summary>
    public const int Stage4Start = 19;

    /// <summary>The fight of stage 1 to 5.</summary>
    public static int Fight(int stage) => stage switch
    {
        1 => Stage1Fight, 2 => Stage2Fight, 3 => Stage3Fight, 4 => Stage4Fight, 5 => Stage5Fight,
        _ => throw new ArgumentOutOfRangeException(nameof(stage), stage, "stages are 1 to 5"),
    };

    /// <summary>The rewarded-video menu of stage 1 to 4 (15 to 18).</summary>
    public static int RewardMenu(int stage) => stage is >= 1 and <= 4
        ? 14 + stage
        : throw new ArgumentOutOfRangeException(nameof(stage), stage, "stages 1 to 4 have a rewarded-video menu");

    /// <summary>Where a stage's undecided round leads: its between-rounds menu, or stage 5's fight again.</summary>
    public static int RoundOver(int stage) => stage switch
    {
        1 => Stage1BetweenRounds, 2 => 11, 3 => 12, 4 => 13, 5 => Stage5Fight,
        _ => throw new ArgumentOutOfRangeException(nameof(stage), stage, "stages are 1 to 5"),
    };
}
