using Fistfall.Engine;

namespace Fistfall.Game.Screens;

/// <summary>What each fight button does and what plays it, on the keyboard and on a gamepad.</summary>
public sealed class ControlsScreen(IUserSettings settings)
{
    public const float Width = 1100, RowHeight = 64, Top = 170;
    readonly string[] keys = new string[ControlBindings.Letters];
    readonly string[] pads = new string[ControlBindings.Letters];

    /// <summary>Builds the texts from the bindings of the moment (the screen is opened, not drawn, when they change).</summary>
    public void Refresh()
    {
        var b = settings.Bindings;
        for (int i = 0; i < ControlBindings.Letters; i++)
        {
            keys[i] = Join(b.Keys(i), static k => BindingLabels.Of(k));
            pads[i] = Join(b.Pads(i), static p => BindingLabels.Of(p));
        }
    }

    static string Join<T>(IReadOnlyList<T> list, Func<T, string> name)
    {
        if (list.Count == 0) return "-";
        var parts = new string[list.Count];
        for (int i = 0; i < list.Count; i++) parts[i] = name(list[i]);
        return string.Join(", ", parts);
    }

    /// <summary>True when "Back" was pressed.</summary>
    public bool Draw(Gui gui, int w, int h)
    {
        float x = (w - Width) / 2;
        gui.Box(new Rect(0, 0, w, h), null, ScreenLook.Dim);
        gui.Label(new Rect(0, 30, w, 80), "CONTROLS", ScreenLook.Title);
        gui.Label(new Rect(x, Top - 50, 600, 40), "Button", ScreenLook.Heading);
        gui.Label(new Rect(x + 640, Top - 50, 220, 40), "Keyboard", ScreenLook.Heading);
        gui.Label(new Rect(x + 880, Top - 50, 220, 40), "Gamepad", ScreenLook.Heading);
        for (int i = 0; i < ControlsTable.Rows.Length; i++)
        {
            float y = Top + i * RowHeight;
            gui.Box(new Rect(x - 10, y, Width + 20, RowHeight - 8), null, ScreenLook.Panel);
            gui.Label(new Rect(x, y, 620, RowHeight - 8), ControlsTable.Rows[i], ScreenLook.Row);
            gui.Label(new Rect(x + 640, y, 220, RowHeight - 8), keys[i] ?? "", ScreenLook.Row);
            gui.Label(new Rect(x + 880, y, 220, RowHeight - 8), pads[i] ?? "", ScreenLook.Row);
        }
        float notes = Top + ControlsTable.Rows.Length * RowHeight + 10;
        for (int i = 0; i < ControlsTable.FixedKeys.Length; i++)
            gui.Label(new Rect(x, notes + i * 40, Width, 36), ControlsTable.FixedKeys[i], ScreenLook.Small);
        gui.ContentColor = Color.Cyan;
        bool back = gui.Button(BackButton(w, h), "Back", ScreenLook.Button);
        gui.ContentColor = Color.White;
        return back;
    }

    public static Rect BackButton(int w, int h) => new((w - 240) / 2, h - 130, 240, 80);
}
