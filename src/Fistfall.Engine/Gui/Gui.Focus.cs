using System.Numerics;

namespace Fistfall.Engine;

/// <summary>
/// Keyboard and gamepad focus over the buttons, with no code in the menus: each pass counts its focusable buttons
/// in drawing order; the arrows or the D-pad move the focus at the start of the first pass, Enter, Space or the pad's
/// A press the focused button, and the pointer moving onto a button gives it the focus. A layer that takes the
/// pointer (a full-window ad, the pause menu) has a focus of its own, starting on its first button; the scene's is
/// given back when the layer goes.
/// </summary>
public sealed partial class Gui
{
    int focus, slots, lastSlots;
    // Where in the draw list the focused button of this pass was recorded, or -1.
    int focusedCommand = -1;
    int sceneFocus;
    bool modal;
    Vector2 lastPointer;
    bool pointerMoved;

    bool SubmitWentDown =>
        input.WentDown(Key.Enter) || input.WentDown(Key.KpEnter) || input.WentDown(Key.Space) || AnyPadWentDown(PadButton.RightFaceDown);

    // Either player's pad moves the focus and presses: player 2 chooses on the versus screens too.
    bool AnyPadWentDown(PadButton b) => input.PadWentDown(b) || input.Pad2WentDown(b);

    void ResetFocus()
    {
        focus = slots = lastSlots = sceneFocus = 0;
        modal = false;
    }

    void BeginFocus(bool layerOnTop)
    {
        if (!firstPass) { slots = 0; focusedCommand = -1; return; }
        if (layerOnTop != modal)
        {
            // The buttons counted last frame belong to the other layer: no move this frame.
            if (layerOnTop) { sceneFocus = focus; focus = 0; }
            else focus = sceneFocus;
            modal = layerOnTop;
        }
        else if (lastSlots > 0)
        {
            int step = 0;
            if (input.WentDown(Key.Down) || input.WentDown(Key.Right) || AnyPadWentDown(PadButton.LeftFaceDown) || AnyPadWentDown(PadButton.LeftFaceRight)) step++;
            if (input.WentDown(Key.Up) || input.WentDown(Key.Left) || AnyPadWentDown(PadButton.LeftFaceUp) || AnyPadWentDown(PadButton.LeftFaceLeft)) step--;
            int was = Math.Min(focus, lastSlots - 1);
            focus = ((was + step) % lastSlots + lastSlots) % lastSlots;
            if (focus != was && FocusCue != null) world.Sound.Play(FocusCue);
        }
        pointerMoved = input.Pointer != lastPointer;
        lastPointer = input.Pointer;
        slots = 0;
        focusedCommand = -1;
    }

    // The next focusable button's slot: true when it has the focus. A pointer that moved onto it gives it the focus.
    bool TakeFocusSlot(bool pointerInside)
    {
        int slot = slots++;
        if (firstPass && pointerInside && pointerMoved && focus != slot)
        {
            focus = slot;
            // A button drawn earlier in this pass had the focus: it is drawn without it.
            if (focusedCommand >= 0) commands[focusedCommand] = commands[focusedCommand] with { Focused = false };
        }
        if (slot != focus) return false;
        focusedCommand = count;
        return true;
    }

    void EndFocus()
    {
        if (!firstPass) return;
        lastSlots = slots;
        if (focus >= slots) focus = slots == 0 ? 0 : slots - 1;
    }
}
