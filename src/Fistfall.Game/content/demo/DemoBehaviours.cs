using System.Numerics;
using Fistfall.Engine;

namespace Fistfall.Game.Content.Demo;

/// <summary>Cycles the rig's clips every few seconds; a held touch button plays its own clip instead.</summary>
public sealed class DemoClipCycler(TouchControls controls) : Component
{
    const float Hold = 2.5f;
    float timer;
    int next = 1;
    TouchButton? punch, kick, wave;

    protected override void OnCreate()
    {
        punch = controls.Find("ButtonB");
        kick = controls.Find("ButtonD");
        wave = controls.Find("ButtonE");
    }

    protected override void OnFrame()
    {
        var animator = Object.Get<Animator>()!;
        string? asked = punch?.Held == true ? "punch" : kick?.Held == true ? "kick" : wave?.Held == true ? "wave" : null;
        if (asked != null)
        {
            animator.CrossFade(asked);
            timer = 0;
            return;
        }
        timer += World.DeltaTime;
        if (timer <= Hold) return;
        timer = 0;
        animator.CrossFade(DemoRig.Clips[next]);
        next = (next + 1) % DemoRig.Clips.Length;
    }
}

/// <summary>Moves a ball to and fro along x so that two balls meet and part every three seconds.</summary>
public sealed class DemoShuttle(float centre, float side) : Component
{
    const int Period = 180;
    int frame;

    protected override void OnFrame()
    {
        frame = (frame + 1) % Period;
        float apart = 0.5f + 0.5f * MathF.Cos(MathF.Tau * frame / Period);
        var p = Object.LocalPosition;
        Object.LocalPosition = new Vector3(centre + side * (0.3f + 0.9f * apart), p.Y, p.Z);
    }
}

/// <summary>Logs each contact its body starts and flashes the ball for a moment.</summary>
public sealed class DemoContactReporter : Component
{
    const float Flash = 0.3f;
    string? lastOther, message;
    Color normal;
    float flash;

    protected override void OnCreate() => normal = Object.Get<Shape>()!.Parts[0].Color;

    protected override void OnContact(GameObject other)
    {
        // The message is built once per partner, not per contact.
        if (!ReferenceEquals(other.Name, lastOther))
        {
            lastOther = other.Name;
            message = $"contact: {Object.Name} met {other.Name}";
        }
        World.Log.Info(message!);
        flash = Flash;
        Paint(Color.White);
    }

    protected override void OnFrame()
    {
        if (flash <= 0) return;
        flash -= World.DeltaTime;
        if (flash <= 0) Paint(normal);
    }

    void Paint(Color c)
    {
        var parts = Object.Get<Shape>()!.Parts;
        parts[0] = parts[0] with { Color = c };
    }
}

/// <summary>A GUI group with a box, a label, a button that logs when pressed, and an inner group cut by the outer one.</summary>
public sealed class DemoPanel(Texture panel, Texture stripes) : Component
{
    static readonly GuiStyle Title = new() { Name = "title", TextColor = new Color(255, 230, 150), FontSize = 20, Alignment = TextAnchor.MiddleLeft };
    static readonly GuiStyle Caption = new() { Name = "menu", TextColor = Color.Cyan, FontSize = 20 };
    static readonly GuiStyle Panel = new() { Name = "panel", Background = null, Fill = new Color(10, 14, 24, 170) };

    public int Presses { get; private set; }

    protected override void OnGui(Gui gui)
    {
        gui.BeginGroup(new Rect(24, 24, 320, 180));
        gui.Box(new Rect(0, 0, 320, 180), panel, Panel);
        gui.Label(new Rect(16, 8, 288, 32), "Demonstration scene", Title);
        if (gui.Button(new Rect(16, 56, 200, 100), "Press me", Caption))
        {
            Presses++;
            World.Log.Info("demo button pressed");
        }
        // Half of this strip lies outside the panel, and the panel's group cuts it off.
        gui.BeginGroup(new Rect(236, 56, 140, 100));
        gui.ContentColor = new Color(255, 200, 120);
        gui.Box(new Rect(0, 0, 140, 100), stripes);
        gui.ContentColor = Color.White;
        gui.EndGroup();
        gui.EndGroup();
    }
}

/// <summary>Shows which touch buttons are held; the text changes only when the set of held buttons does.</summary>
public sealed class DemoHeldText(TouchControls controls) : Component
{
    static readonly string[] Texts = MakeTexts();
    readonly TouchButton?[] buttons = new TouchButton?[6];
    int shown = -1;

    static string[] MakeTexts()
    {
        var t = new string[64];
        for (int mask = 0; mask < 64; mask++)
        {
            var held = "";
            for (int i = 0; i < 6; i++)
                if ((mask & (1 << i)) != 0) held += (char)('A' + i);
            t[mask] = "held: " + (held.Length == 0 ? "-" : held);
        }
        return t;
    }

    protected override void OnCreate()
    {
        for (int i = 0; i < 6; i++) buttons[i] = controls.Find("Button" + (char)('A' + i));
    }

    protected override void OnFrame()
    {
        int mask = 0;
        for (int i = 0; i < 6; i++)
            if (buttons[i]?.Held == true) mask |= 1 << i;
        if (mask == shown) return;
        shown = mask;
        Object.Get<UiText>()!.Text = Texts[mask];
    }
}
