using System.Globalization;
using Fistfall.Engine;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Hud;

/// <summary>
/// A text component: it shows one value of the shared state in the UI text of its own object, refreshed every
/// frame and rebuilt only when the value has changed, so a steady fight builds no strings.
/// </summary>
public abstract class HudText : Component
{
    private protected UiText? txt;
    private protected bool built;

    protected HudText(TextRow row) => Row = row;

    public TextRow Row { get; }

    protected override void OnFirstFrame()
    {
        txt = Object.Get<UiText>()
            ?? throw new InvalidOperationException($"text component '{Row.Name}' on '{Object.Name}' needs a UI text on its object");
        built = false;
    }

    protected override void OnFrame()
    {
        if (txt != null) Refresh(txt);
    }

    private protected abstract void Refresh(UiText text);
}

/// <summary>"Round : " and the stage's round number (<c>textround</c> … <c>textround5</c>).</summary>
public sealed class RoundText(TextRow row, MatchState match) : HudText(row)
{
    int shown;
    // The texts of the first rounds, once built: every round starts by showing its number again.
    [Derived("texts once made, kept over a scene set up again so a round builds none; what is shown is the text's own")]
    readonly string?[] texts = new string?[8];

    private protected override void Refresh(UiText text)
    {
        int value = match.round;
        if (built && value == shown) return;
        shown = value;
        built = true;
        if ((uint)value < (uint)texts.Length)
            text.Text = texts[value] ??= "Round : " + value.ToString(CultureInfo.InvariantCulture);
        else
            text.Text = "Round : " + value.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>"VidaExtra : " and the player's extra life in the general format (<c>textround6</c> … <c>textround9</c>).</summary>
public sealed class ExtraLifeText(TextRow row, PlayerSignals player) : HudText(row)
{
    long shownBits;
    // The last few values' texts: a round starts by showing its value again, most often one shown before.
    [Derived("texts once made, kept over a scene set up again so a round builds none; what is shown is the text's own")]
    readonly long[] recentBits = new long[4];
    [Derived("texts once made, kept over a scene set up again so a round builds none; what is shown is the text's own")]
    readonly string?[] recent = new string?[4];

    private protected override void Refresh(UiText text)
    {
        double value = player.vidaextra;
        long bits = BitConverter.DoubleToInt64Bits(value);
        if (built && bits == shownBits) return;
        shownBits = bits;
        built = true;
        for (int i = 0; i < recent.Length; i++)
            if (recent[i] != null && recentBits[i] == bits)
            {
                text.Text = recent[i]!;
                return;
            }
        var made = "VidaExtra : " + value.ToString(CultureInfo.InvariantCulture);
        Array.Copy(recentBits, 0, recentBits, 1, recentBits.Length - 1);
        Array.Copy(recent, 0, recent, 1, recent.Length - 1);
        recentBits[0] = bits;
        recent[0] = made;
        text.Text = made;
    }
}

/// <summary>
/// A string of the match state behind a fixed prefix: the round's result and the player's message unchanged
/// (<c>textganador*</c>, <c>mensajes*</c>), the failed-ad message behind "->" (<c>error</c>). The arrow stands
/// alone until a rewarded video has failed, as the game has always shown it.
/// </summary>
public sealed class StringText : HudText
{
    readonly MatchState match;
    readonly MainMatchState game;
    readonly string prefix;
    string? shown;
    // The last message shown behind the prefix and its whole text, kept over a scene set up again.
    [Derived("texts once made, kept over a scene set up again so a round builds none; what is shown is the text's own")]
    readonly string?[] lastMade = new string?[2];

    public StringText(TextRow row, SharedState state) : base(row)
    {
        if (row.Kind is not (TextKind.Result or TextKind.Message or TextKind.Error))
            throw new ArgumentException($"text '{row.Name}' does not show a string", nameof(row));
        match = state.Game(row.Stage);
        game = state.game;
        prefix = row.Kind == TextKind.Error ? "->" : "";
    }

    string Value => (Row.Kind switch
    {
        TextKind.Result => match.cadena,
        TextKind.Message => match.mensaje,
        _ => game.error,
    }) ?? "";

    private protected override void Refresh(UiText text)
    {
        var value = Value;
        if (built && (ReferenceEquals(value, shown) || string.Equals(value, shown, StringComparison.Ordinal)))
        {
            shown = value;
            return;
        }
        shown = value;
        built = true;
        if (prefix.Length == 0) text.Text = value;
        else if (value.Length == 0) text.Text = prefix;
        else if (string.Equals(lastMade[0], value, StringComparison.Ordinal)) text.Text = lastMade[1]!;
        else
        {
            lastMade[0] = value;
            text.Text = lastMade[1] = prefix + value;
        }
    }
}
