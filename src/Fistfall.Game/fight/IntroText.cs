using System.Globalization;
using Fistfall.Engine;

namespace Fistfall.Game.Fight;

/// <summary>
/// The round intro's words on the fight scene's own UI text: "Round N" with the stage's round number, then "Fight!".
/// The intro sets them frame by frame while it holds the world, when no component of the scene steps.
/// </summary>
public sealed class IntroText(UiText text, MatchState match) : Component
{
    public const string FightWord = "Fight!";

    /// <summary>The font size of "Round N"; "Fight!" is set larger still.</summary>
    public const int RoundSize = 96, FightSize = 128;

    // The words of the first rounds, once made: a round's start builds no string.
    [Derived("texts once made, kept over a scene set up again so a round builds none; what is shown is the text's own")]
    readonly string?[] rounds = new string?[8];

    public UiText Text => text;

    /// <summary>"Round N" for the round under way.</summary>
    public string RoundWords
    {
        get
        {
            int n = match.round;
            if ((uint)n >= (uint)rounds.Length) return Words(n);
            return rounds[n] ??= Words(n);
        }
    }

    static string Words(int round) => "Round " + round.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows what the intro's <paramref name="frame"/> shows; from <see cref="RoundIntro.Frames"/> on, nothing.</summary>
    public void Show(int frame)
    {
        if (frame < RoundIntro.FightFrom)
        {
            text.Text = RoundWords;
            text.FontSize = RoundSize;
        }
        else if (frame < RoundIntro.Frames)
        {
            text.Text = FightWord;
            text.FontSize = FightSize;
        }
        else text.Text = "";
    }
}
