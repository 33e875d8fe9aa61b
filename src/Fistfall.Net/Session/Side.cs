namespace Fistfall.Net.Session;

/// <summary>Which of the match's two input streams this machine plays: the player-1 stream or the player-2 one.</summary>
public enum Side
{
    P1 = 0,
    P2 = 1,
}
