namespace Fistfall.Game.Bot;

/// <summary>The touch buttons as bits of <see cref="Fistfall.Engine.InputState.LettersHeld"/>.</summary>
public static class Buttons
{
    public const byte A = 1 << 0, B = 1 << 1, C = 1 << 2, D = 1 << 3, E = 1 << 4, F = 1 << 5;
}
