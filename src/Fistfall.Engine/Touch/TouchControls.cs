namespace Fistfall.Engine;

/// <summary>
/// A control set of named on-screen buttons. It builds its buttons on the first lookup; the engine updates
/// "held" at the start of every frame from pointers, touches, keys and gamepad buttons.
/// </summary>
public sealed class TouchControls : Component, IReusable
{
    readonly Func<IReadOnlyList<TouchButton>> define;
    readonly List<TouchButton> buttons = new();

    public TouchControls(Func<IReadOnlyList<TouchButton>> define) => this.define = define;

    /// <summary>Whose keys and pad hold the buttons (1 or 2); the pointer and touches hold them for either.</summary>
    public int Player { get; init; } = 1;

    public bool Initialised { get; private set; }
    public IReadOnlyList<TouchButton> Buttons => buttons;

    protected internal override void OnCreate() => World.RegisterControls(this);

    protected internal override void OnDestroyed()
    {
        World.UnregisterControls(this);
        Release();
    }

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
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].Name == name) return buttons[i];
        return null;
    }

    // A set that is switched off holds nothing, so a button cannot stay held through a menu.
    internal void Release()
    {
        for (int i = 0; i < buttons.Count; i++) buttons[i].Held = false;
    }

    internal void Poll(in InputState input, bool pointerCaptured)
    {
        int w = World.ScreenWidth, h = World.ScreenHeight;
        for (int k = 0; k < buttons.Count; k++)
        {
            var b = buttons[k];
            bool held = b.Letter is >= 'A' and <= 'F' && (input.Letters(Player) & (1 << (b.Letter - 'A'))) != 0;
            if (!pointerCaptured)
            {
                if (input.PointerHeld && b.Covers(input.Pointer, w, h)) held = true;
                for (int i = 0; i < input.TouchCount && !held; i++)
                    if (b.Covers(input.Touches[i], w, h)) held = true;
            }
            b.Held = held;
        }
    }

    protected internal override Component CloneForSpawn() => new TouchControls(define) { Player = Player };

    public void ReuseFrom(Component template) => Release();

    // Its scene set up again: the buttons once made stay, held by nothing.
    protected internal override Component SnapshotBuilt() => this;

    protected internal override void ResetToBuilt(Component built) => Release();
}
