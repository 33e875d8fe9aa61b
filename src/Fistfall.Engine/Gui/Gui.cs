using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fistfall.Engine;

/// <summary>
/// The immediate-mode GUI. Each pass components call groups, boxes and buttons; the calls build a draw list that
/// the window host draws with nested scissor clipping. Rectangles are relative to the innermost open group.
/// </summary>
public sealed partial class Gui
{
    const int MaxDepth = 32;
    readonly World world;
    [Derived("the open groups of one pass; every pass starts with none")]
    readonly Rect[] groupRect = new Rect[MaxDepth];
    [Derived("the open groups of one pass; every pass starts with none")]
    readonly Rect[] groupClip = new Rect[MaxDepth];
    int depth;
    [Derived("the draw list, made anew by every pass")]
    GuiCommand[] commands = new GuiCommand[1024];
    int count;

    [Derived("the pass's input, given anew by every pass")]
    InputState input;
    bool pointerLive;
    bool firstPass;
    // The button that the pointer went down on, by its place on screen; a press is a release on the same button.
    Rect? armed;
    bool armedSeen;
    // The button under the pointer, by its place on screen: the pointer moving onto another one focuses it.
    Rect? hovered, hoverSeen;

    internal Gui(World world) => this.world = world;

    public Color ContentColor { get; set; } = Color.White;

    /// <summary>
    /// The cue a button makes when the pointer, the arrows or the D-pad move onto it; none by default (the game names
    /// its own).
    /// </summary>
    public string? FocusCue { get; set; }
    /// <summary>The cue a button makes when it is pressed.</summary>
    public string? PressCue { get; set; }

    public ReadOnlySpan<GuiCommand> DrawList => commands.AsSpan(0, count);

    Rect Screen
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => new(0, 0, world.ScreenWidth, world.ScreenHeight);
    }

    Rect CurrentClip
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => depth == 0 ? Screen : groupClip[depth - 1];
    }

    /// <param name="keepScene">The world is held: the scene's draws of its last frame stay, only the overlays draw anew.</param>
    internal void BeginPass(in InputState frameInput, bool first, bool pointerCaptured, bool keepScene = false)
    {
        passes++;
        recording = null;
        input = frameInput;
        firstPass = first;
        pointerLive = !pointerCaptured;
        depth = 0;
        ContentColor = Color.White;
        if (first) { armedSeen = false; hoverSeen = null; }
        BeginFocus(pointerCaptured);
        overlayPass = false;
        SceneCovered = false;
        if (keepScene)
        {
            count = OverlayStart;
            // The held scene's buttons stay as last drawn, but a layer that took the pointer has the focus now: one ring.
            if (pointerCaptured)
                for (int i = 0; i < count; i++)
                    if (commands[i].Focused) commands[i] = commands[i] with { Focused = false };
        }
        else
        {
            count = 0;
            OverlayStart = 0;
        }
    }

    [Derived("whether this pass has reached the overlays; every pass starts before them")]
    bool overlayPass;

    /// <summary>An overlay drew a covering plate this pass (<see cref="GuiStyle.Covers"/>): the scene's texts stay hidden.</summary>
    [field: Derived("whether an overlay's plate covers the scene in this pass; every pass starts uncovered")]
    public bool SceneCovered { get; private set; }

    // A new scene starts with no button half-pressed: a press begun on the old scene's button does not count.
    internal void Reset()
    {
        passes++;
        recording = null;
        armed = null;
        armedSeen = false;
        hovered = hoverSeen = null;
        depth = 0;
        count = 0;
        OverlayStart = 0;
        ResetFocus();
    }

    /// <summary>Where the overlays' draws start in the draw list: hosts draw them over everything else.</summary>
    public int OverlayStart { get; private set; }

    internal void BeginOverlayPass()
    {
        overlayPass = true;
        OverlayStart = count;
        depth = 0;
        ContentColor = Color.White;
        pointerLive = true;
    }

    internal void EndPass()
    {
        depth = 0;
        // A button that vanished, or a release anywhere, disarms.
        if (firstPass && (!armedSeen || input.PointerReleased)) armed = null;
        EndFocus();
        // Focus follows the player's pointer: a button that comes up under a resting pointer makes no sound.
        if (firstPass && hoverSeen != hovered)
        {
            if (hoverSeen != null && FocusCue != null && pointerMoved) world.Sound.Play(FocusCue);
            hovered = hoverSeen;
        }
    }

    void Record(GuiCommandKind kind, Rect abs, Rect clip, Texture? tex, GuiStyle? style, string? text, bool held, bool focused = false)
    {
        if (count == commands.Length) Array.Resize(ref commands, count * 2);
        commands[count++] = new GuiCommand(kind, abs, clip, tex, style, ContentColor, text, held, focused);
    }

    void Record(GuiCommandKind kind, Rect abs, Texture? tex, GuiStyle? style, string? text, bool held) =>
        Record(kind, abs, CurrentClip, tex, style, text, held);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Rect Absolute(Rect r) => depth == 0 ? r : r.Offset(groupRect[depth - 1].X, groupRect[depth - 1].Y);

    /// <summary>Opens a clipping group: later rectangles are relative to it, and drawing is cut at it.</summary>
    public void BeginGroup(Rect rect)
    {
        if (depth == MaxDepth) throw new InvalidOperationException($"more than {MaxDepth} GUI groups open");
        var abs = Absolute(rect);
        var clip = CurrentClip;
        Record(GuiCommandKind.Group, abs, clip, null, null, null, false);
        groupRect[depth] = abs;
        groupClip[depth] = clip.Intersect(abs);
        depth++;
    }

    /// <summary>Closes the innermost group.</summary>
    public void EndGroup()
    {
        if (depth == 0) throw new InvalidOperationException("EndGroup without an open group");
        depth--;
    }

    public void Box(Rect rect, Texture? content, GuiStyle? style = null)
    {
        if (overlayPass && style is { Covers: true }) SceneCovered = true;
        Record(GuiCommandKind.Box, Absolute(rect), content, style, null, false);
    }

    public void Label(Rect rect, string text, GuiStyle? style = null) =>
        Record(GuiCommandKind.Label, Absolute(rect), null, style, text, false);

    /// <summary>
    /// A button: true in the frame the pointer is released inside it after going down inside it, or in the frame
    /// Enter, Space or the pad's A goes down while it has the focus. Buttons take the focus in the order they are
    /// drawn; a button that is not <paramref name="focusable"/> (a banner) is left out.
    /// </summary>
    public bool Button(Rect rect, string caption, GuiStyle? style = null, bool focusable = true)
    {
        if (recording != null) recordingSpoilt = true;
        var abs = Absolute(rect);
        var clip = CurrentClip;
        var visible = clip.Intersect(abs);
        bool inside = pointerLive && !visible.IsEmpty && visible.Contains(input.Pointer);
        bool isArmed = armed == abs;
        bool pressed = false;
        if (firstPass && pointerLive)
        {
            if (input.PointerPressed && inside) { armed = abs; isArmed = true; }
            if (isArmed) armedSeen = true;
            if (input.PointerReleased && isArmed && inside) pressed = true;
            if (inside) hoverSeen = abs;
        }
        bool focused = false;
        if (focusable && pointerLive && !visible.IsEmpty)
        {
            focused = TakeFocusSlot(inside, visible);
            if (focused && firstPass && SubmitWentDown) pressed = true;
            if (pressed) pressedSlot = slots - 1;
        }
        // Pressed by the pointer or by a key, it sounds the same.
        if (pressed && PressCue != null) world.Sound.Play(PressCue);
        Record(GuiCommandKind.Button, abs, clip, null, style, caption, isArmed && input.PointerHeld && inside, focused);
        return pressed;
    }
}
