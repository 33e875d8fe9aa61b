using Fistfall.Engine;
using Fistfall.Game.Fight;

namespace Fistfall.Game.Flow;

/// <summary>
/// The menus' texts of the match state: the round number, the result of the last round and the failed-ad
/// message. Each copies its value into the UI text of its own object every frame; a text is rebuilt only
/// when its value changes.
/// </summary>
public abstract class MenuText : Component
{
    private protected UiText? txt;

    protected override void OnFirstFrame()
    {
        txt = Object.Get<UiText>();
        Show();
    }

    protected override void OnFrame() => Show();

    private protected abstract void Show();
}

/// <summary>"Round : " and the stage's round number.</summary>
public sealed class MenuRoundText(MatchState match) : MenuText
{
    int shown = int.MinValue;

    private protected override void Show()
    {
        if (txt == null || match.round == shown) return;
        shown = match.round;
        txt.Text = "Round : " + shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

/// <summary>The result text of the stage's last round, unchanged.</summary>
public sealed class MenuResultText(MatchState match) : MenuText
{
    private protected override void Show()
    {
        if (txt != null) txt.Text = match.cadena ?? "";
    }
}

/// <summary>"->" and the failed-ad message; "->" alone while there is none.</summary>
public sealed class MenuErrorText(MainMatchState game) : MenuText
{
    string? shown;

    private protected override void Show()
    {
        if (txt == null || (shown != null && ReferenceEquals(shown, game.error))) return;
        shown = game.error;
        txt.Text = "->" + shown;
    }
}
