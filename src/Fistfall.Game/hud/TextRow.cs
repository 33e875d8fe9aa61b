using Fistfall.Engine;

namespace Fistfall.Game.Hud;

public enum TextKind
{
    /// <summary>"Round : " and the stage's <c>round</c>.</summary>
    Round,
    /// <summary>"VidaExtra : " and the player's <c>vidaextra</c>.</summary>
    ExtraLife,
    /// <summary>The stage's <c>cadena</c>, unchanged.</summary>
    Result,
    /// <summary>The stage's <c>mensaje</c>, unchanged.</summary>
    Message,
    /// <summary>"->" and <c>game.error</c>, the same field for every stage; "->" alone while there is no message.</summary>
    Error,
}

/// <summary>One text component of the game: what it shows, for which stage, and how it reads on screen.</summary>
public sealed record TextRow(string Name, TextKind Kind, int Stage)
{
    /// <summary>Font size and colour of this kind of text.</summary>
    public int FontSize => Kind switch
    {
        TextKind.Result => 64,
        TextKind.Round => 34,
        TextKind.Error => 20,
        _ => 26,
    };

    public Color Colour => Kind switch
    {
        TextKind.Result => new Color(255, 215, 70),
        TextKind.ExtraLife => new Color(140, 240, 150),
        TextKind.Message => new Color(255, 245, 170),
        TextKind.Error => new Color(255, 130, 115),
        _ => Color.White,
    };
}
