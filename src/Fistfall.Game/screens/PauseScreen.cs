/*
 * Draws the pause menu from fixed tables and returns the entry pressed during that call, or None,
 * keeping no state and leaving the caller to act on the choice.
 */
using Fistfall.Engine;

namespace Fistfall.Game.Screens;

/// <summary>The pause menu over the stopped fight: Resume, Controls, Options, Salir.</summary>
public static class PauseScreen
{
    public enum Choice { None, Resume, Controls, Options, Quit }

    public const float ButtonWidth = 320, ButtonHeight = 80, Gap = 20, Top = 300;

    /// <summary>
    /// Array order is the order on screen from the top, and each caption carries the choice it
    /// returns.
    /// </summary>
    static readonly (string Caption, Choice Choice)[] Buttons =
        [("Resume", Choice.Resume), ("Controls", Choice.Controls), ("Options", Choice.Options), ("Salir", Choice.Quit)];

    /// <summary>
    /// Rows are 100 apart, so index 0 starts at 300 and index 3 at 600.
    /// </summary>
    public static Rect Button(int index, int w) => new((w - ButtonWidth) / 2, Top + index * (ButtonHeight + Gap), ButtonWidth, ButtonHeight);

    static readonly string[] Titles = ["PAUSED", "PLAYER 1 PAUSED", "PLAYER 2 PAUSED"];

    /// <param name="by">The player who paused a versus fight (1 or 2), or 0.</param>
    public static Choice Draw(Gui gui, int w, int h, int by = 0)
    {
        gui.Box(new Rect(0, 0, w, h), null, ScreenLook.Dim);
        // Values other than 1 and 2 fall back to the plain title, which keeps the index inside
        // Titles.
        gui.Label(new Rect(0, 170, w, 80), Titles[by is 1 or 2 ? by : 0], ScreenLook.Title);
        gui.ContentColor = Color.Cyan;
        var chosen = Choice.None;
        for (int i = 0; i < Buttons.Length; i++)
            if (gui.Button(Button(i, w), Buttons[i].Caption, ScreenLook.Button)) chosen = Buttons[i].Choice;
        gui.ContentColor = Color.White;
        // The 4 matches the number of entries in Buttons and puts the note at 710; a new entry
        // needs it raised.
        gui.Label(new Rect(0, Top + 4 * (ButtonHeight + Gap) + 10, w, 40), by == 0 ? "P to resume" : "P, Tab or either pad's Menu to resume", ScreenLook.Note);
        return chosen;
    }
}
