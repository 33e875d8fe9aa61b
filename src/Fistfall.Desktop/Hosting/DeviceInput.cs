using Fistfall.Desktop.Settings;
using Fistfall.Engine;
using Raylib_cs;

namespace Fistfall.Desktop.Hosting;

/// <summary>
/// Reads keyboard, gamepads, mouse and touch into the frame's <see cref="InputState"/>. The display may run faster
/// than the game: a key or click that comes and goes between two game steps is kept until the next step takes it.
/// </summary>
public sealed class DeviceInput(Bindings bindings)
{
    const int Gamepads = 4;
    uint keysWentDown;
    bool pressed, released;

    /// <summary>Once per display frame, after the window's events were polled.</summary>
    public void Poll()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || AnyGamepadPressed(GamepadButton.MiddleLeft)) keysWentDown |= Bit(Key.Escape);
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) keysWentDown |= Bit(Key.Enter);
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) keysWentDown |= Bit(Key.Space);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) pressed = true;
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) released = true;
    }

    /// <summary>The input of one game step: the script's, with the devices added; a scripted pointer wins.</summary>
    bool mouseUsed;

    public InputState Take(in InputState script)
    {
        var s = script;
        s.KeysWentDown |= keysWentDown;
        for (int i = 0; i < Bindings.Letters; i++)
            if (LetterHeld(i)) s.LettersHeld |= (byte)(1 << i);
        // A mouse nobody has touched yet (a virtual screen's, or one lying still since the start) is no input: until
        // it moves or clicks, the window sees the same pointer as a headless run of the same script.
        if (!mouseUsed) mouseUsed = pressed || released || Raylib.GetMouseDelta() != System.Numerics.Vector2.Zero;
        if (mouseUsed && !script.PointerHeld && !script.PointerPressed && !script.PointerReleased)
        {
            s.Pointer = Raylib.GetMousePosition();
            s.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
            s.PointerPressed = pressed;
            s.PointerReleased = released;
        }
        int touches = Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++) s.AddTouch(Raylib.GetTouchPosition(i));
        keysWentDown = 0;
        pressed = released = false;
        return s;
    }

    bool LetterHeld(int letter)
    {
        foreach (var k in bindings.Keys[letter])
            if (Raylib.IsKeyDown(k)) return true;
        var buttons = bindings.Buttons[letter];
        if (buttons.Length == 0) return false;
        for (int pad = 0; pad < Gamepads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            foreach (var b in buttons)
                if (Raylib.IsGamepadButtonDown(pad, b)) return true;
        }
        return false;
    }

    static bool AnyGamepadPressed(GamepadButton b)
    {
        for (int pad = 0; pad < Gamepads; pad++)
            if (Raylib.IsGamepadAvailable(pad) && Raylib.IsGamepadButtonPressed(pad, b)) return true;
        return false;
    }

    static uint Bit(Key k) => 1u << (int)k;
}
