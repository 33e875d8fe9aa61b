using Fistfall.Game.Content.Stages;
using Fistfall.Game.Flow;

namespace Fistfall.Game.Versus;

/// <summary>
/// A stage as versus fights it: the same fighters, HUD, cameras and sounds, with rounds that lead back into the
/// same fight (as stage 5's do), a match that ends on the result screen, texts that say which player won, no
/// ads and no extra life, and the opponent's choices made by the player on its side.
/// </summary>
public static class VersusRows
{
    public const string PlayerOneWins = "PLAYER 1 WINS THE ROUND", PlayerTwoWins = "PLAYER 2 WINS THE ROUND";
    public const string DrawText = "DRAWN ROUND";

    /// <summary>Player 1 on the player's fighter, or (<paramref name="swapped"/>) on the opponent's side.</summary>
    public static StageRow For(StageRow stage, bool swapped)
    {
        int fight = SceneIndices.VersusFight(stage.Number, swapped);
        int hero = swapped ? 2 : 1, opponent = swapped ? 1 : 2;
        return stage with
        {
            Player = stage.Player with
            {
                NextRoundScene = fight,
                MatchWonScene = SceneIndices.VersusResult,
                WinText = Wins(hero),
                AnuncioOnWin = false,
                ExtraLife = false,
                InterstitialOnLoss = false,
            },
            Enemy = stage.Enemy with
            {
                NextRoundScene = fight,
                MatchLostScene = SceneIndices.VersusResult,
                LoseText = Wins(opponent),
                AnuncioOnRoundLost = false,
                Chooser = opponent,
            },
            Texts = stage.Texts with { ExtraLife = null },
            Scenes = new StageScenes(Start: SceneIndices.VersusMenu, Fight: fight, RoundOver: fight, MatchWon: SceneIndices.VersusResult),
        };
    }

    public static string Wins(int player) => player == 1 ? PlayerOneWins : PlayerTwoWins;
}
