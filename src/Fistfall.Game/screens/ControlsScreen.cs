/*
 * Shows the button help as two pages of panels and labels, and tells the caller when Back is
 * pressed. Refresh turns both players' bindings and the opponent's lines into strings kept in
 * fields, and Draw reads those, so a changed binding appears after the next Refresh. The second
 * button flips opponentPage, which picks the page Draw shows.
 */
using Fistfall.Engine;

namespace Fistfall.Game.Screens;

/// <summary>
/// The controls screen: every button, what it does and the keys and pad buttons of both players that hold it, the
/// keys the game keeps for itself, and (a second page) what each button does for the player on the opponent's
/// side of a versus fight on the stage at hand.
/// </summary>
public sealed class ControlsScreen(IUserSettings settings, Func<string[]>? opponentButtons = null)
{
    public const float Width = 1100, RowHeight = 64, Top = 170;
    readonly string[] keys = new string[ControlBindings.Letters];
    readonly string[] pads = new string[ControlBindings.Letters];
    readonly string[] keys2 = new string[ControlBindings.Letters];
    readonly string[] pads2 = new string[ControlBindings.Letters];
    /// <summary>
    /// Empty means there is no second page: Draw then leaves out the button that leads to it.
    /// </summary>
    string[] opponent = [];
    bool opponentPage;

    public void Refresh()
    {
        Fill(settings.Bindings, keys, pads);
        Fill(settings.Bindings2, keys2, pads2);
        // A missing delegate and a null result both end as an empty array, so the Length checks
        // need no null test.
        opponent = opponentButtons?.Invoke() ?? [];
        // The page button is drawn just when there are lines, so staying on an emptied opponent
        // page would leave no way back to the bindings.
        if (opponent.Length == 0) opponentPage = false;
    }

    /// <summary>
    /// Overwrites the arrays in place; index i is the letter's number, the same index that picks
    /// its row in ControlsTable.Rows.
    /// </summary>
    static void Fill(ControlBindings b, string[] keys, string[] pads)
    {
        for (int i = 0; i < ControlBindings.Letters; i++)
        {
            keys[i] = Join(b.Keys(i), static k => BindingLabels.Of(k));
            pads[i] = Join(b.Pads(i), static p => BindingLabels.Of(p));
        }
    }

    /// <summary>
    /// Keeps the list's order, so Space then L reads "Space, L"; an unbound letter shows "-" rather
    /// than a blank cell.
    /// </summary>
    static string Join<T>(IReadOnlyList<T> list, Func<T, string> name)
    {
        if (list.Count == 0) return "-";
        var parts = new string[list.Count];
        for (int i = 0; i < list.Count; i++) parts[i] = name(list[i]);
        return string.Join(", ", parts);
    }

    /// <summary>Beside "Back", after it in the focus's order.</summary>
    public static Rect PageButton(int w, int h) => new(w / 2f + 150, h - 130, 420, 80);

    /// <summary>Draws the screen; true when "Back" was pressed.</summary>
    public bool Draw(Gui gui, int w, int h)
    {
        // Left edge of the centred table: a width of 1600 gives 250.
        float x = (w - Width) / 2;
        gui.Box(new Rect(0, 0, w, h), null, ScreenLook.Dim);
        gui.Label(new Rect(0, 30, w, 80), "CONTROLS", ScreenLook.Title);
        if (opponentPage) DrawOpponent(gui, x);
        else DrawBindings(gui, x);
        gui.ContentColor = Color.Cyan;
        bool back = gui.Button(BackButton(w, h), "Back", ScreenLook.Button);
        // The page was already drawn above, so a press here changes what the next Draw shows.
        if (opponent.Length > 0 && gui.Button(PageButton(w, h), opponentPage ? "Both players' keys" : "Versus: opponent's buttons", ScreenLook.Button))
            opponentPage = !opponentPage;
        gui.ContentColor = Color.White;
        return back;
    }

    void DrawBindings(Gui gui, float x)
    {
        gui.Label(new Rect(x, Top - 50, 440, 40), "Button", ScreenLook.Heading);
        gui.Label(new Rect(x + 450, Top - 50, 150, 40), "Player 1", ScreenLook.Heading);
        gui.Label(new Rect(x + 610, Top - 50, 150, 40), "P1 pad", ScreenLook.Heading);
        gui.Label(new Rect(x + 780, Top - 50, 150, 40), "Player 2", ScreenLook.Heading);
        gui.Label(new Rect(x + 940, Top - 50, 160, 40), "P2 pad", ScreenLook.Heading);
        for (int i = 0; i < ControlsTable.Rows.Length; i++)
        {
            float y = Top + i * RowHeight;
            gui.Box(new Rect(x - 10, y, Width + 20, RowHeight - 8), null, ScreenLook.Panel);
            gui.Label(new Rect(x, y, 440, RowHeight - 8), ControlsTable.Rows[i], ScreenLook.Row);
            // The entries are null until the first Refresh, and the fallback draws them blank.
            gui.Label(new Rect(x + 450, y, 150, RowHeight - 8), keys[i] ?? "", ScreenLook.Row);
            gui.Label(new Rect(x + 610, y, 150, RowHeight - 8), pads[i] ?? "", ScreenLook.Row);
            gui.Label(new Rect(x + 780, y, 150, RowHeight - 8), keys2[i] ?? "", ScreenLook.Row);
            gui.Label(new Rect(x + 940, y, 160, RowHeight - 8), pads2[i] ?? "", ScreenLook.Row);
        }
        // The notes start below the last row: six rows give 170 + 6 * 64 + 10 = 564.
        float notes = Top + ControlsTable.Rows.Length * RowHeight + 10;
        for (int i = 0; i < ControlsTable.FixedKeys.Length; i++)
            gui.Label(new Rect(x, notes + i * 40, Width, 36), ControlsTable.FixedKeys[i], ScreenLook.Small);
    }

    void DrawOpponent(Gui gui, float x)
    {
        gui.Label(new Rect(x, Top - 50, Width, 40), "Versus: player 2 plays the opponent with these buttons", ScreenLook.Heading);
        for (int i = 0; i < opponent.Length; i++)
        {
            float y = Top + i * RowHeight;
            gui.Box(new Rect(x - 10, y, Width + 20, RowHeight - 8), null, ScreenLook.Panel);
            gui.Label(new Rect(x, y, Width, RowHeight - 8), opponent[i], ScreenLook.Small);
        }
        // Follows the number of opponent lines, so the note moves down as the list grows.
        float notes = Top + opponent.Length * RowHeight + 10;
        gui.Label(new Rect(x, notes, Width, 36), "A press chooses the opponent's next move; with no press it stands. It walks up by itself.", ScreenLook.Small);
    }

    /// <summary>
    /// Centred, it ends 120 right of the middle, which leaves 30 before PageButton; widening it
    /// past that would make the two overlap.
    /// </summary>
    public static Rect BackButton(int w, int h) => new((w - 240) / 2, h - 130, 240, 80);
}
