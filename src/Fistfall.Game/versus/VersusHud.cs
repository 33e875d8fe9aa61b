using System.Globalization;
using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Content.Stages;

namespace Fistfall.Game.Versus;

/// <summary>What a versus fight shows beside the stage's own HUD: the round clock and which player fights on which side.</summary>
public static class VersusHud
{
    const int Margin = 16;

    public static void AddTo(World world, VersusState versus, StageRow stage)
    {
        int below = stage.Bars.TextsTop(world.ScreenHeight);
        var clock = world.Create("reloj");
        clock.Add(new UiText { FontSize = 44, Color = new Color(255, 235, 140), Anchor = TextAnchor.UpperCenter, Offset = new Vector2(0, below + 52), Backing = new Color(8, 10, 16, 170) });
        clock.Add(new VersusClock(versus));
        int hero = stage.Enemy.Chooser == 1 ? 2 : 1;
        Label(world, "jugadorlado1", "PLAYER " + hero, TextAnchor.UpperLeft, new Vector2(Margin, below + 12));
        Label(world, "jugadorlado2", "PLAYER " + (3 - hero), TextAnchor.UpperRight, new Vector2(-Margin, below + 12));
        // The player's fighter's keys stand on its touch buttons; the opponent's side's stand under its name, a line
        // below the failed-ad arrow, which keeps its place at the right edge.
        var keys = world.Create("teclasrival");
        keys.Add(new UiText
        {
            FontSize = 20, Color = new Color(255, 245, 170), Backing = new Color(8, 10, 16, 170),
            Anchor = TextAnchor.UpperRight, Offset = new Vector2(-Margin, below + 80),
        });
        keys.Add(new SideKeys(3 - hero));
    }

    static void Label(World world, string name, string text, TextAnchor anchor, Vector2 offset) =>
        world.Create(name).Add(new UiText { Text = text, FontSize = 26, Color = Color.White, Anchor = anchor, Offset = offset });
}

/// <summary>The round clock's whole seconds, counted up (a part second shows as the next whole one).</summary>
public sealed class VersusClock(VersusState versus) : Component
{
    UiText? text;
    int shown = -1;
    // The texts of the clock's hundred values, made once.
    static readonly string[] Seconds = MakeSeconds();

    protected override void OnFirstFrame()
    {
        text = Object.Get<UiText>();
        shown = -1;
    }

    protected override void OnFrame()
    {
        if (text == null) return;
        int s = Math.Clamp((int)MathF.Ceiling(versus.reloj), 0, Seconds.Length - 1);
        if (s == shown) return;
        shown = s;
        text.Text = Seconds[s];
    }

    static string[] MakeSeconds()
    {
        var all = new string[(int)VersusState.RoundSeconds + 1];
        for (int i = 0; i < all.Length; i++) all[i] = i.ToString(CultureInfo.InvariantCulture);
        return all;
    }
}

/// <summary>
/// A player's buttons as its keys (or, while a pad is connected, its pad's buttons) hold them, one line:
/// "P2  A E  B F  C LShift …". Rebuilt only when a binding or the pad changes.
/// </summary>
public sealed class SideKeys(int player) : Component
{
    readonly string prefix = "P" + player + "  ";
    UiText? text;
    readonly string?[] shown = new string?[ControlBindings.Letters];
    bool shownPad, built;

    protected override void OnFirstFrame()
    {
        text = Object.Get<UiText>();
        built = false;
    }

    protected override void OnFrame()
    {
        var b = player == 2 ? World.Bindings2 : World.Bindings;
        if (text == null || b == null) return;
        bool pad = World.Input.PadConnected;
        bool same = built && pad == shownPad;
        for (int i = 0; i < shown.Length && same; i++)
            if (!ReferenceEquals(shown[i], Screens.BindingLabels.ForButton(b, i, pad))) same = false;
        if (same) return;
        built = true;
        shownPad = pad;
        var parts = new string[shown.Length];
        for (int i = 0; i < shown.Length; i++)
        {
            shown[i] = Screens.BindingLabels.ForButton(b, i, pad);
            parts[i] = ControlBindings.LetterNames[i] + " " + (shown[i] ?? "-");
        }
        text.Text = prefix + string.Join("   ", parts);
    }
}
