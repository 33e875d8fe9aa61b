namespace Fistfall.Engine;

/// <summary>
/// A control set of named on-screen buttons. It builds its buttons on the first lookup; the engine updates
/// "held" at the start of every frame from pointers, touches, keys and gamepad buttons.
/// </summary>
public sealed class TouchControls : Component
{
    readonly Func<IReadOnlyList<TouchButton>> define;
    readonly List<TouchButton> buttons = new();

    public TouchControls(Func<IReadOnlyList<TouchButton>> define) => this.define = define;

    public bool Initialised { get; private set; }
    public IReadOnlyList<TouchButton> Buttons => buttons;

    protected internal override void OnCreate() => World.RegisterControls(this);

    void Initialise()
    {
        if (Initialised) return;
        Initialised = true;
        buttons.AddRange(define());
    }

    /// <summary>The first button whose name equals the text, or none.</summary>
    public TouchButton? Find(string name)
    {
        Initialise();
        foreach (var b in buttons)
            if (b.Name == name) return b;
        return null;
    }

    internal void Poll(in InputState input, bool pointerCaptured)
    {
        int w = World.ScreenWidth, h = World.ScreenHeight;
        foreach (var b in buttons)
        {
            bool held = input.LetterHeld(b.Letter);
            if (!pointerCaptured)
            {
                if (input.PointerHeld && b.Covers(input.Pointer, w, h)) held = true;
                for (int i = 0; i < input.TouchCount && !held; i++)
                    if (b.Covers(input.Touches[i], w, h)) held = true;
            }
            b.Held = held;
        }
    }

    protected internal override Component CloneForSpawn() => new TouchControls(define);
}
