using Fistfall.Engine;

namespace Fistfall.Game.Screens;

/// <summary>
/// Display options, the sound's volumes, the online input delay and the bindings of every button, saved to the user's
/// settings file at each change. The display rows and the sound switch stand on the left, the three volumes and the
/// input delay (each with a - and a + button) on the right, the bindings below both. A binding
/// button waits for the next key (or pad button) and binds it alone to its letter; a key already bound elsewhere is
/// bound all the same, and the screen says where else it is.
/// </summary>
public sealed class OptionsScreen(IUserSettings settings)
{
    public const float Width = 1100, RowHeight = 56, Top = 120, ColumnWidth = 520;
    const int LeftRows = 4;
    const float NudgeWidth = 70;

    readonly string[] keyCaptions = new string[ControlBindings.Letters];
    readonly string[] padCaptions = new string[ControlBindings.Letters];
    string fullscreen = "", vsync = "", size = "", sound = "";
    // The right column: master, effects and music, then the input delay.
    readonly string[] volumeCaptions = new string[4];
    const int DelayRow = 3;
    int captureLetter = -1;
    bool capturePad;

    /// <summary>The last thing the screen has to tell: a key bound twice, a file that could not be written.</summary>
    public string Notice { get; private set; } = "";

    // Whose buttons the bindings rows show and change: player 1's, or player 2's for versus.
    int player = 1;
    static readonly string[] PlayerCaptions = ["", "Player 1's buttons", "Player 2's buttons"];

    public int Player => player;

    ControlBindings Edited => player == 2 ? settings.Bindings2 : settings.Bindings;

    public static Rect PlayerButton(int w) => new((w - Width) / 2, BindingsTop - 50, 360, 44);
    public bool Capturing => captureLetter >= 0;

    // Keys the game keeps for itself: a fight button bound to them would pause, quit, change the window or turn the
    // training view's layers on and off.
    static bool Reserved(Key k) => k is Key.Escape or Key.P or Key.Pause or Key.F1 or Key.F2 or Key.F3 or Key.F11 or ScreenLayer.Player2Pause;
    static bool Reserved(PadButton b) => b is PadButton.MiddleLeft or PadButton.MiddleRight;

    public void Refresh()
    {
        if (Notice.Length == 0 && settings.RunOnlyNote is { } note) Notice = note;
        fullscreen = "Fullscreen: " + (settings.Fullscreen ? "On" : "Off");
        vsync = "Vsync: " + (settings.Vsync ? "On" : "Off");
        size = SizeCaption();
        sound = "Sound: " + (settings.Mute ? "Muted" : "On");
        volumeCaptions[0] = "Master: " + settings.MasterVolume;
        volumeCaptions[1] = "Effects: " + settings.EffectsVolume;
        volumeCaptions[2] = "Music: " + settings.MusicVolume;
        volumeCaptions[DelayRow] = "Input delay: " + settings.InputDelay + (settings.InputDelay == 1 ? " frame" : " frames");
        var b = Edited;
        for (int i = 0; i < ControlBindings.Letters; i++)
        {
            keyCaptions[i] = captureLetter == i && !capturePad ? "press a key" : First(b.Keys(i), static k => BindingLabels.Of(k));
            padCaptions[i] = captureLetter == i && capturePad ? "press a button" : First(b.Pads(i), static p => BindingLabels.Of(p));
        }
    }

    // The caption is made again only when the window's size changes, not every frame.
    (int Width, int Height)? captionShown;

    string SizeCaption()
    {
        captionShown = settings.WindowShown;
        bool chosen = settings.WindowSize >= 0 && settings.WindowSize < settings.WindowSizes.Count;
        var asked = chosen ? settings.WindowSizes[settings.WindowSize] : default;
        if (settings.WindowShown is not { } real) return chosen ? $"Window: {asked.Width} x {asked.Height}" : "Window: as it is";
        if (settings.WindowShrunk && chosen && real != asked && !settings.Fullscreen)
            return $"Window: {real.Width} x {real.Height} ({asked.Width} x {asked.Height} shrunk to fit)";
        return $"Window: {real.Width} x {real.Height}";
    }

    static string First<T>(IReadOnlyList<T> list, Func<T, string> name) =>
        list.Count == 0 ? "none" : list.Count == 1 ? name(list[0]) : name(list[0]) + " +" + (list.Count - 1);

    /// <summary>While a binding button waits: the next key or pad button that goes down becomes the binding.</summary>
    public void Capture(ref InputState input)
    {
        if (input.WentDown(Key.Escape) || (capturePad && (player == 2 ? input.Pad2WentDown(PadButton.MiddleLeft) : input.PadWentDown(PadButton.MiddleLeft))))
        {
            Notice = "Binding unchanged";
            EndCapture();
            return;
        }
        var b = Edited;
        if (!capturePad && input.KeysWentDown.First(out var key))
        {
            if (Reserved(key)) { Notice = BindingLabels.Of(key) + " is kept for the game; choose another key"; return; }
            b.SetKeys(captureLetter, key);
            int other = b.KeyUsedBy(key, captureLetter);
            Notice = other >= 0
                ? $"{BindingLabels.Of(key)} is bound to {ControlBindings.LetterOf(captureLetter)} and also to {ControlBindings.LetterOf(other)}"
                : $"{ControlBindings.LetterOf(captureLetter)} is now {BindingLabels.Of(key)}";
            Saved();
            EndCapture();
        }
        else if (capturePad && PadWentDown(player == 2 ? input.Pads2WentDown : input.PadsWentDown, out var pad))
        {
            if (Reserved(pad)) { Notice = BindingLabels.Of(pad) + " is kept for the game; choose another button"; return; }
            b.SetPads(captureLetter, pad);
            int other = b.PadUsedBy(pad, captureLetter);
            Notice = other >= 0
                ? $"{BindingLabels.Of(pad)} is bound to {ControlBindings.LetterOf(captureLetter)} and also to {ControlBindings.LetterOf(other)}"
                : $"{ControlBindings.LetterOf(captureLetter)} is now {BindingLabels.Of(pad)} on the pad";
            Saved();
            EndCapture();
        }
    }

    static bool PadWentDown(uint wentDown, out PadButton button)
    {
        for (int i = 0; i <= (int)PadButton.RightThumb; i++)
            if ((wentDown & (1u << i)) != 0) { button = (PadButton)i; return true; }
        button = default;
        return false;
    }

    void EndCapture()
    {
        captureLetter = -1;
        Refresh();
    }

    void Saved()
    {
        if (settings.Save() is { } problem) Notice = problem;
    }

    /// <summary>The left column: fullscreen, vsync, window size, then the sound switch.</summary>
    public static Rect DisplayButton(int row, int w) => new((w - Width) / 2, Top + row * RowHeight, ColumnWidth, RowHeight - 8);

    /// <summary>A row on the right (0 master, 1 effects, 2 music, 3 the input delay): its - button, its caption, its + button.</summary>
    public static Rect VolumeDown(int row, int w) => new((w + Width) / 2 - ColumnWidth, Top + row * RowHeight, NudgeWidth, RowHeight - 8);
    public static Rect VolumeCaption(int row, int w) => new((w + Width) / 2 - ColumnWidth + NudgeWidth, Top + row * RowHeight, ColumnWidth - 2 * NudgeWidth, RowHeight - 8);
    public static Rect VolumeUp(int row, int w) => new((w + Width) / 2 - NudgeWidth, Top + row * RowHeight, NudgeWidth, RowHeight - 8);

    public static Rect KeyButton(int letter, int w) => new((w - Width) / 2 + 620, BindingsTop + letter * RowHeight, 220, RowHeight - 8);

    public static Rect PadButtonRect(int letter, int w) => new((w - Width) / 2 + 860, BindingsTop + letter * RowHeight, 220, RowHeight - 8);

    const float BindingsTop = Top + LeftRows * RowHeight + 60;

    /// <summary>"Restore bindings", "Restore all" (the sound and the display too) and "Back", in a row.</summary>
    public static Rect RestoreButton(int w, int h) => new(w / 2f - 150 - 20 - 300, h - 150, 300, 70);
    public static Rect RestoreAllButton(int w, int h) => new(w / 2f - 150, h - 150, 300, 70);
    public static Rect BackButton(int w, int h) => new(w / 2f + 150 + 20, h - 150, 300, 70);

    /// <summary>True when "Back" was pressed.</summary>
    public bool Draw(Gui gui, int w, int h)
    {
        if (settings.WindowShown != captionShown) size = SizeCaption();
        float x = (w - Width) / 2;
        gui.Box(new Rect(0, 0, w, h), null, ScreenLook.Dim);
        gui.Label(new Rect(0, 20, w, 80), "OPTIONS", ScreenLook.Title);
        gui.ContentColor = Color.Cyan;
        bool changed = false;
        // Drawn row by row, left to right, which is the order the arrows go through: Left and Right go from a
        // display row to its volume's - and +, Up and Down from row to row.
        for (int row = 0; row < LeftRows; row++)
        {
            if (gui.Button(DisplayButton(row, w), DisplayCaption(row), ScreenLook.Button)) { Toggle(row); changed = true; }
            if (row < volumeCaptions.Length && VolumeRow(gui, row, w)) changed = true;
        }
        gui.ContentColor = Color.Cyan;
        if (gui.Button(PlayerButton(w), PlayerCaptions[player], ScreenLook.Button) && !Capturing)
        {
            player = 3 - player;
            Refresh();
        }
        gui.ContentColor = Color.White;

        gui.Label(new Rect(x + 620, BindingsTop - 46, 220, 40), "Keyboard", ScreenLook.Heading);
        gui.Label(new Rect(x + 860, BindingsTop - 46, 220, 40), "Gamepad", ScreenLook.Heading);
        for (int i = 0; i < ControlBindings.Letters; i++)
        {
            float y = BindingsTop + i * RowHeight;
            gui.ContentColor = Color.White;
            gui.Label(new Rect(x, y, 600, RowHeight - 8), ControlsTable.Rows[i], ScreenLook.Row);
            gui.ContentColor = Color.Cyan;
            if (gui.Button(KeyButton(i, w), keyCaptions[i] ?? "", ScreenLook.Button)) StartCapture(i, pad: false);
            if (gui.Button(PadButtonRect(i, w), padCaptions[i] ?? "", ScreenLook.Button)) StartCapture(i, pad: true);
        }
        if (gui.Button(RestoreButton(w, h), "Restore bindings", ScreenLook.Button))
        {
            settings.RestoreDefaultBindings();
            Notice = "Default bindings restored (both players' keys and pads)";
            changed = true;
        }
        if (gui.Button(RestoreAllButton(w, h), "Restore all", ScreenLook.Button))
        {
            settings.RestoreDefaultsAll();
            Notice = "Defaults restored: bindings, sound and display";
            changed = true;
        }
        bool back = gui.Button(BackButton(w, h), "Back", ScreenLook.Button);
        gui.ContentColor = Color.White;
        if (changed)
        {
            Saved();
            Refresh();
        }
        gui.Label(new Rect(0, h - 70, w, 40), Notice, ScreenLook.Note);
        return back && !Capturing;
    }

    string DisplayCaption(int row) => row switch { 0 => fullscreen, 1 => vsync, 2 => size, _ => sound };

    void Toggle(int row)
    {
        switch (row)
        {
            case 0: settings.Fullscreen = !settings.Fullscreen; break;
            case 1: settings.Vsync = !settings.Vsync; break;
            case 2: settings.WindowSize = (settings.WindowSize + 1) % settings.WindowSizes.Count; break;
            default: settings.Mute = !settings.Mute; break;
        }
    }

    // A volume's - button, its caption and its + button; true when one of them moved it.
    bool VolumeRow(Gui gui, int i, int w)
    {
        int nudge = 0;
        gui.ContentColor = Color.Cyan;
        // The caption stands on a panel of its own: the scene under the dimmed screen may show anything there.
        gui.Box(VolumeCaption(i, w), null, ScreenLook.Panel);
        if (gui.Button(VolumeDown(i, w), "-", ScreenLook.Button)) nudge = -1;
        gui.ContentColor = Color.White;
        gui.Label(VolumeCaption(i, w), volumeCaptions[i] ?? "", ScreenLook.Centred);
        gui.ContentColor = Color.Cyan;
        if (gui.Button(VolumeUp(i, w), "+", ScreenLook.Button)) nudge = 1;
        if (nudge != 0) Nudge(i, nudge);
        return nudge != 0;
    }

    void Nudge(int volume, int direction)
    {
        switch (volume)
        {
            case 0: settings.MasterVolume = VolumeScale.Nudge(settings.MasterVolume, direction); break;
            case 1: settings.EffectsVolume = VolumeScale.Nudge(settings.EffectsVolume, direction); break;
            case 2: settings.MusicVolume = VolumeScale.Nudge(settings.MusicVolume, direction); break;
            default: settings.InputDelay = InputDelays.Nudge(settings.InputDelay, direction); break;
        }
    }

    void StartCapture(int letter, bool pad)
    {
        captureLetter = letter;
        capturePad = pad;
        Notice = pad ? "Press a gamepad button (View cancels)" : "Press a key (Escape cancels)";
        Refresh();
    }
}
