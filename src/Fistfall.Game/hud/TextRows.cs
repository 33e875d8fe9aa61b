/*
 * Holds a fixed table of text rows, each tying a name to a kind of text and a stage. HudTexts.Make
 * looks a row up by name, or is handed one by FightHud, and lets its kind pick the component and
 * its stage pick the state that component reads. StageTexts groups the rows of a single fight.
 */
namespace Fistfall.Game.Hud;

/// <summary>The text components by the game's names. Stage 5 has no extra-life text: its fighter has no extra life.</summary>
public static class TextRows
{
    /// <summary>
    /// The name comes from nameof, so renaming a field also changes the string that Named matches
    /// and the name of the object FightHud creates for it.
    /// </summary>
    public static readonly TextRow textround = new(nameof(textround), TextKind.Round, 1);
    public static readonly TextRow textround2 = new(nameof(textround2), TextKind.Round, 2);
    public static readonly TextRow textround3 = new(nameof(textround3), TextKind.Round, 3);
    public static readonly TextRow textround4 = new(nameof(textround4), TextKind.Round, 4);
    public static readonly TextRow textround5 = new(nameof(textround5), TextKind.Round, 5);
    /// <summary>
    /// From here the suffix is not the stage: textround6 to textround9 are stages 1 to 4, so
    /// textround7 shows stage 2's extra life.
    /// </summary>
    public static readonly TextRow textround6 = new(nameof(textround6), TextKind.ExtraLife, 1);
    public static readonly TextRow textround7 = new(nameof(textround7), TextKind.ExtraLife, 2);
    public static readonly TextRow textround8 = new(nameof(textround8), TextKind.ExtraLife, 3);
    public static readonly TextRow textround9 = new(nameof(textround9), TextKind.ExtraLife, 4);
    public static readonly TextRow textganador = new(nameof(textganador), TextKind.Result, 1);
    public static readonly TextRow textganador2 = new(nameof(textganador2), TextKind.Result, 2);
    public static readonly TextRow textganador3 = new(nameof(textganador3), TextKind.Result, 3);
    public static readonly TextRow textganador4 = new(nameof(textganador4), TextKind.Result, 4);
    public static readonly TextRow textganador5 = new(nameof(textganador5), TextKind.Result, 5);
    public static readonly TextRow mensajes = new(nameof(mensajes), TextKind.Message, 1);
    public static readonly TextRow mensajes2 = new(nameof(mensajes2), TextKind.Message, 2);
    public static readonly TextRow mensajes3 = new(nameof(mensajes3), TextKind.Message, 3);
    public static readonly TextRow mensajes4 = new(nameof(mensajes4), TextKind.Message, 4);
    public static readonly TextRow mensajes5 = new(nameof(mensajes5), TextKind.Message, 5);
    /// <summary>Tied to no stage: every stage's failed-ad message lives in <c>game</c>.</summary>
    public static readonly TextRow error = new(nameof(error), TextKind.Error, 1);

    /// <summary>
    /// Must stay below the fields: static initializers run in textual order, so a list built
    /// earlier would hold nulls. A row left out here cannot be found by Named.
    /// </summary>
    public static IReadOnlyList<TextRow> All { get; } =
    [
        textround, textround2, textround3, textround4, textround5,
        textround6, textround7, textround8, textround9,
        textganador, textganador2, textganador3, textganador4, textganador5,
        mensajes, mensajes2, mensajes3, mensajes4, mensajes5,
        error,
    ];

    /// <summary>
    /// Matches exactly, letter case included; an unknown name throws rather than returning null.
    /// </summary>
    public static TextRow Named(string name)
    {
        foreach (var r in All)
            if (r.Name == name) return r;
        throw new ArgumentException($"no text component is named '{name}'", nameof(name));
    }
}

/// <summary>The texts of one stage's fight: round, extra life (none when its fighter has none), result, message.</summary>
public sealed record StageTexts(TextRow Round, TextRow? ExtraLife, TextRow Result, TextRow Message)
{
    /// <summary>
    /// Builds a new sequence on each read, with three rows instead of four when ExtraLife is null.
    /// </summary>
    public IEnumerable<TextRow> All => ExtraLife is { } extra ? [Round, extra, Result, Message] : [Round, Result, Message];
}
