using Fistfall.Engine;

namespace Fistfall.Game.Screens;

/// <summary>The pause menu over the stopped fight: Resume, Controls, Options, Salir.</summary>
public static class PauseScreen
{
    public enum Choice { None, Resume, Controls, Options, Quit }

    public const float ButtonWidth = 320, ButtonHeight = 80, Gap = 20, Top = 300;

    static readonly (string Caption, Choice Choice)[] Buttons =
        [("Resume", Choice.Resume), ("Controls", Choice.Controls), ("Options", Choice.Options), ("Salir", Choice.Quit)];

    public static Rect Button(int index, int w) => new((w - ButtonWidth) / 2, Top + index * (ButtonHeight + Gap), ButtonWidth, ButtonHeight);

    public static Choice Draw(Gui gui, int w, int h)
    {
        gui.Box(new Rect(0, 0, w, h), null, ScreenLook.Dim);
        gui.Label(new Rect(0, 170, w, 80), "PAUSED", ScreenLook.Title);
        gui.ContentColor = Color.Cyan;
        var chosen = Choice.None;
        for (int i = 0; i < Buttons.Length; i++)
            if (gui.Button(Button(i, w), Buttons[i].Caption, ScreenLook.Button)) chosen = Buttons[i].Choice;
        gui.ContentColor = Color.White;
        gui.Label(new Rect(0, Top + 4 * (ButtonHeight + Gap) + 10, w, 40), "P to resume", ScreenLook.Note);
        return chosen;
    }
}
