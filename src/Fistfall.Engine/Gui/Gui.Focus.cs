using System.Numerics;

namespace Fistfall.Engine;

/// <summary>
/// Keyboard and gamepad focus over the buttons, with no code in the menus: each pass counts its focusable buttons
/// in drawing order; the arrows or the D-pad move the focus at the start of the first pass, Enter, Space or the pad's
/// A press the focused button, and the pointer moving onto a button gives it the focus (the mouse moving, not the
/// window moving or resizing under a resting pointer). A layer that takes the
/// pointer (a full-window ad, the pause menu) has a focus of its own, starting on its first button; the scene's is
/// given back when the layer goes.
/// </summary>
public sealed partial class Gui
{
    int focus, slots, lastSlots;
    // Where each focusable button stood in the last first pass, and in this one: the arrows move over rows.
    [Derived("where the passes drew the focusable buttons: laid out for the screen's aspect, made anew by every pass")]
    Rect[] slotRects = new Rect[64], lastRects = new Rect[64];
    // The slot of the button pressed in this frame, or -1.
    [Derived("the button pressed in this pass; every pass starts with none")]
    int pressedSlot = -1;
    // Where in the draw list the focused button of this pass was recorded, or -1.
    int focusedCommand = -1;
    int sceneFocus;
    bool modal;
    [Derived("the pointer of the frame before, which is its input: where a window's mouse rests is the host's, not the game's")]
    Vector2 lastPointer;
    bool pointerMoved;
    // The window's place on the desktop and its size, as the host last told them.
    [Derived("where the host's window stands on its desktop: each machine's own, so two machines of one match and a replay headless agree")]
    (int X, int Y, int Width, int Height) window;
    [Derived("the host's window moved or was resized: like the resting pointer, the host's, not the game's")]
    int windowSettle;

    // A window that grows, shrinks or moves under a resting pointer changes where the pointer stands on the
    // reference screen, though the mouse did not move; the system's pointer events for it may come a few frames
    // late. For that long a pointer change only sets where the pointer rests.
    const int WindowSettlePasses = 8;

    /// <summary>
    /// The host tells where its window stands and how large it is, every frame: a change of either holds the focus
    /// against the pointer's seeming move.
    /// </summary>
    public void PlaceWindow(int x, int y, int width, int height)
    {
        var now = (x, y, width, height);
        if (now == window) return;
        // The first place told is where the window opened, not a change.
        if (window != default) windowSettle = WindowSettlePasses;
        window = now;
    }

    bool SubmitWentDown =>
        input.WentDown(Key.Enter) || input.WentDown(Key.KpEnter) || input.WentDown(Key.Space) || AnyPadWentDown(PadButton.RightFaceDown);

    // Either player's pad moves the focus and presses: player 2 chooses on the versus screens too.
    bool AnyPadWentDown(PadButton b) => input.PadWentDown(b) || input.Pad2WentDown(b);

    /// <summary>Where the pointer was in the frame before the next, for a frame played again after a load.</summary>
    internal void PointerBefore(Vector2 at) => lastPointer = at;

    void ResetFocus()
    {
        focus = slots = lastSlots = sceneFocus = 0;
        modal = false;
    }

    void BeginFocus(bool layerOnTop)
    {
        if (!firstPass) { slots = 0; focusedCommand = -1; pressedSlot = -1; return; }
        if (layerOnTop != modal)
        {
            // The buttons counted last frame belong to the other layer: no move this frame.
            if (layerOnTop) { sceneFocus = focus; focus = 0; }
            else focus = sceneFocus;
            modal = layerOnTop;
        }
        else if (lastSlots > 0)
        {
            int across = 0, down = 0;
            if (input.WentDown(Key.Down) || AnyPadWentDown(PadButton.LeftFaceDown)) down++;
            if (input.WentDown(Key.Up) || AnyPadWentDown(PadButton.LeftFaceUp)) down--;
            if (input.WentDown(Key.Right) || AnyPadWentDown(PadButton.LeftFaceRight)) across++;
            if (input.WentDown(Key.Left) || AnyPadWentDown(PadButton.LeftFaceLeft)) across--;
            int was = Math.Min(focus, lastSlots - 1);
            int to = was;
            if (down != 0) to = RowStep(was, down);
            else if (across != 0) to = AcrossStep(was, across);
            focus = to;
            if (focus != was && FocusCue != null) world.Sound.Play(FocusCue);
        }
        // Only the mouse moves the focus: a pointer that stood still while the window changed under it has not moved.
        pointerMoved = input.Pointer != lastPointer && windowSettle == 0;
        if (windowSettle > 0) windowSettle--;
        lastPointer = input.Pointer;
        slots = 0;
        focusedCommand = -1;
        pressedSlot = -1;
    }

    // The next focusable button's slot: true when it has the focus. A pointer that moved onto it gives it the focus.
    bool TakeFocusSlot(bool pointerInside, Rect where)
    {
        int slot = slots++;
        if (firstPass)
        {
            if (slot == slotRects.Length) Array.Resize(ref slotRects, slot * 2);
            slotRects[slot] = where;
        }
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
        (lastRects, slotRects) = (slotRects, lastRects);
        if (focus >= slots) focus = slots == 0 ? 0 : slots - 1;
    }

    /// <summary>The focusable slot of the button pressed in this pass (by key or pointer), or -1.</summary>
    public int PressedSlot => pressedSlot;

    /// <summary>
    /// Puts the focus on a slot of this pass, before its buttons are drawn: a screen opening on its first button, or
    /// on the one last pressed there. False in a later pass of the frame, which the focus does not follow.
    /// </summary>
    public bool FocusOn(int slot)
    {
        if (!firstPass) return false;
        focus = Math.Max(0, slot);
        return true;
    }

    // Rows are the buttons whose middles stand at one height within half the lower one's height.
    static bool SameRow(Rect a, Rect b) =>
        MathF.Abs(a.Y + a.Height / 2 - (b.Y + b.Height / 2)) < Math.Min(a.Height, b.Height) / 2;

    static float MiddleX(Rect r) => r.X + r.Width / 2;

    // Up and Down: the next row in drawing order (wrapping), on its button nearest below or above the focused one.
    int RowStep(int from, int direction)
    {
        var at = lastRects[from];
        int found = -1;
        for (int k = 1; k < lastSlots && found < 0; k++)
        {
            int i = ((from + direction * k) % lastSlots + lastSlots) % lastSlots;
            if (!SameRow(lastRects[i], at)) found = i;
        }
        if (found < 0) return from;
        int best = found;
        float bestGap = MathF.Abs(MiddleX(lastRects[found]) - MiddleX(at));
        for (int i = 0; i < lastSlots; i++)
        {
            if (!SameRow(lastRects[i], lastRects[found])) continue;
            float gap = MathF.Abs(MiddleX(lastRects[i]) - MiddleX(at));
            if (gap < bestGap || (gap == bestGap && i < best)) { best = i; bestGap = gap; }
        }
        return best;
    }

    // Left and Right: the nearest button of the same row on that side; at the row's end the focus stays.
    int AcrossStep(int from, int direction)
    {
        var at = lastRects[from];
        int best = from;
        float bestGap = float.MaxValue;
        for (int i = 0; i < lastSlots; i++)
        {
            if (i == from || !SameRow(lastRects[i], at)) continue;
            float gap = (MiddleX(lastRects[i]) - MiddleX(at)) * direction;
            if (gap > 0 && gap < bestGap) { best = i; bestGap = gap; }
        }
        return best;
    }
}
