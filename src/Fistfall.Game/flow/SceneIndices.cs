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

    /// <summary>Where stage 3 goes when the player wins the match: stage 4's start menu.</summary>
    public const int Stage4Start = 19;

    /// <summary>Stages 2 to 4's between-rounds menus.</summary>
    public const int Stage2BetweenRounds = 11, Stage3BetweenRounds = 12, Stage4BetweenRounds = 13;

    /// <summary>Stages 1 to 4's rewarded-video menus.</summary>
    public const int Stage1Reward = 15, Stage2Reward = 16, Stage3Reward = 17, Stage4Reward = 18;

    /// <summary>Versus, ours beside the game's scenes: its screen, its result screen and its fights.</summary>
    public const int VersusMenu = 50, VersusResult = 51;

    /// <summary>A versus fight: 61 to 65 with player 1 on the player's fighter, 66 to 70 with the sides swapped.</summary>
    public static int VersusFight(int stage, bool swapped) => 60 + stage + (swapped ? 5 : 0);

    /// <summary>The stage and sides of a versus fight's scene, or stage 0 for another scene.</summary>
    public static (int Stage, bool Swapped) VersusFightAt(int index) =>
        index is >= 61 and <= 70 ? ((index - 61) % 5 + 1, index > 65) : (0, false);
}

/// <summary>
/// The scenes of one stage: its start menu, its fight, where an undecided round leads (its between-rounds menu, or
/// its fight again), where a won match leads, and its rewarded-video menu if it has one.
/// </summary>
public sealed record StageScenes(int Start, int Fight, int RoundOver, int MatchWon, int? Reward = null);
