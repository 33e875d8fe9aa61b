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
        int below = stage.Bars.BandBottom(world.ScreenHeight);
        var clock = world.Create("reloj");
        clock.Add(new UiText { FontSize = 44, Color = new Color(255, 235, 140), Anchor = TextAnchor.UpperCenter, Offset = new Vector2(0, below + 52), Backing = new Color(8, 10, 16, 170) });
        clock.Add(new VersusClock(versus));
        int hero = stage.Enemy.Chooser == 1 ? 2 : 1;
        Label(world, "jugadorlado1", "PLAYER " + hero, TextAnchor.UpperLeft, new Vector2(Margin, below + 12));
        Label(world, "jugadorlado2", "PLAYER " + (3 - hero), TextAnchor.UpperRight, new Vector2(-Margin, below + 12));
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
