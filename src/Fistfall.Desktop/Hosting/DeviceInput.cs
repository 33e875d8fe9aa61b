using Fistfall.Engine;
using Raylib_cs;

namespace Fistfall.Desktop.Hosting;

/// <summary>
/// Reads keyboard, gamepads, mouse and touch into the frame's <see cref="InputState"/>. The display may run faster
/// than the game: a key, pad button or click that comes and goes between two game steps is kept until the next
/// step takes it. The world turns held keys into touch buttons through its bindings.
/// </summary>
/// <remarks>
/// What the window library lets us see: every key press, from its queue of presses since the last poll, however
/// short (a key pressed and let go between two polls is in the queue but not in the key states); the mouse's
/// buttons and the pads' only as they stand at each poll, so a click or a pad press that begins and ends between
/// two display frames is not seen at all.
/// </remarks>
public sealed class DeviceInput
{
    const int Gamepads = 4;
    readonly InputLatch latch = new();
    // Only a window that had the focus can lose it: one that opens without it is not paused.
    bool pressed, released, focusLost, wasFocused, padConnected;
    long clicks;

    /// <summary>The window losing the focus is told to the game (which pauses a fight).</summary>
    public bool PauseOnFocusLoss { get; init; } = true;

    /// <summary>The keys that went down since the last poll (the host's own keys are read from it too).</summary>
    public KeySet Pressed { get; private set; }

    /// <summary>Once per display frame, after the window's events were polled.</summary>
    public void Poll()
    {
        var down = new KeySet();
        var went = new KeySet();
        var keys = DeviceNames.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            if (Raylib.IsKeyDown(keys[i].Device)) down.Add(keys[i].Game);
            if (Raylib.IsKeyPressed(keys[i].Device)) went.Add(keys[i].Game);
        }
        // The queue holds every press since the last poll, in order; the states above only what stands now.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (DeviceNames.KeyOf(code, out var key)) went.Add(key);
        // Alt+Enter is F11 (fullscreen): it presses no menu button.
        bool alt = down.Has(Key.LeftAlt) || down.Has(Key.RightAlt);
        if (alt && (went.Has(Key.Enter) || went.Has(Key.KpEnter)))
        {
            went.Remove(Key.Enter); went.Remove(Key.KpEnter); down.Remove(Key.Enter); down.Remove(Key.KpEnter);
            went.Add(Key.F11);
        }
        Pressed = went;
        uint padsDown = 0, padsWent = 0, pads2Down = 0, pads2Went = 0;
        padConnected = false;
        int connected = 0;
        for (int pad = 0; pad < Gamepads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            padConnected = true;
            // The second pad connected is player 2's; a single pad, in whatever slot, is player 1's.
            bool second = ++connected == 2;
            var pads = DeviceNames.Pads;
            for (int i = 0; i < pads.Length; i++)
            {
                uint bit = 1u << (int)pads[i].Game;
                bool isDown = Raylib.IsGamepadButtonDown(pad, pads[i].Device), wentDown = Raylib.IsGamepadButtonPressed(pad, pads[i].Device);
                if (second)
                {
                    if (isDown) pads2Down |= bit;
                    if (wentDown) pads2Went |= bit;
                }
                else
                {
                    if (isDown) padsDown |= bit;
                    if (wentDown) padsWent |= bit;
                }
            }
        }
        // The pad's View button is the back key: it quits where Escape does.
        if ((padsWent & (1u << (int)PadButton.MiddleLeft)) != 0) went.Add(Key.Escape);
        latch.Observe(down, went, padsDown, padsWent);
        latch.ObservePad2(pads2Down, pads2Went);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) pressed = true;
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) released = true;
        bool focused = Raylib.IsWindowFocused();
        if (wasFocused && !focused && PauseOnFocusLoss) focusLost = true;
        wasFocused = focused;
    }

    bool mouseUsed;

    /// <summary>
    /// The input of one game step: the script's, with the devices added; a scripted pointer wins. Pointer and
    /// touches are given in window pixels; <paramref name="scale"/> maps them onto the GUI's screen.
    /// </summary>
    public InputState Take(in InputState script, in GuiScale scale)
    {
        var s = script;
        latch.Take(ref s);
        s.PadConnected |= padConnected;
        s.FocusLost |= focusLost;
        // A mouse nobody has touched yet (a virtual screen's, or one lying still since the start) is no input: until
        // it moves or clicks, the window sees the same pointer as a headless run of the same script.
        if (!mouseUsed) mouseUsed = pressed || released || Raylib.GetMouseDelta() != System.Numerics.Vector2.Zero;
        if (mouseUsed && !script.PointerHeld && !script.PointerPressed && !script.PointerReleased)
        {
            s.Pointer = Raylib.GetMousePosition();
            // A click that went down and up since the last step holds what it pressed for this step, as a key does.
            s.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || pressed;
            s.PointerPressed = pressed;
            s.PointerReleased = released;
            if (pressed) clicks++;
        }
        int touches = Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++) s.AddTouch(Raylib.GetTouchPosition(i));
        pressed = released = focusLost = false;
        return scale.ToGui(s);
    }

    /// <summary>What the devices gave the game over the run, for the log's last lines (a report of a lost press starts there).</summary>
    public string Summary() =>
        $"input taken by the game: {latch.KeyPresses} key presses, {clicks} clicks, {latch.PadPresses} pad button presses";
}
