using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Hud;

namespace Fistfall.Game.Content.Hud;

/// <summary>
/// Places a stage's bars and texts in its fight scene: the bar component on an object of its class name, and
/// each text on an object of its own, clear of the bars' band so that no text covers a bar, an emblem or a mark.
/// </summary>
public static class FightHud
{
    const int Margin = 16;

    /// <param name="skin">The bars' pictures; by default the shared ones with plain portraits.</param>
    public static void AddTo(World world, GameContext ctx, BarRow bars, StageTexts texts, BarSkin? skin = null)
    {
        var state = ctx.State;
        world.Create(bars.Name).Add(new Barravida(bars, state, skin ?? HudSkins.Bars));

        int below = bars.BandBottom(world.ScreenHeight);
        PlaceRound(world, ctx, bars, texts.Round, below);
        if (texts.ExtraLife is { } extra)
            Place(world, extra, ctx, TextAnchor.UpperLeft, new Vector2(Margin, below + 12));
        Place(world, texts.Message, ctx, TextAnchor.UpperLeft, new Vector2(Margin, below + 48));
        Place(world, TextRows.error, ctx, TextAnchor.UpperRight, new Vector2(-Margin, below + 58));
        // The result text's top; BarRow.TextBand keeps it and its font on the reference screen.
        Place(world, texts.Result, ctx, TextAnchor.UpperCenter, new Vector2(0, below + 90));
    }

    // Under the top bars the round number stands in the middle, above the fighters' heads. Under the lowered bars
    // that place is at head height and an overhead swing reaches the top of the screen there, so it goes into the
    // free strip above the player's bars, away from the middle where the fighters are (where there is room for it).
    static void PlaceRound(World world, GameContext ctx, BarRow bars, TextRow round, int below)
    {
        int strip = bars.BandTop(world.ScreenHeight);
        if (bars.Layout != BarLayout.Top && strip >= round.FontSize + 16)
            Place(world, round, ctx, TextAnchor.UpperLeft, new Vector2(Margin, (strip - round.FontSize) / 2));
        else
            Place(world, round, ctx, TextAnchor.UpperCenter, new Vector2(0, below + 12));
    }

    static void Place(World world, TextRow row, GameContext ctx, TextAnchor anchor, Vector2 offset)
    {
        var parts = HudTexts.Make(row, ctx.State);
        parts.Text.Anchor = anchor;
        parts.Text.Offset = offset;
        parts.AddTo(world.Create(row.Name));
    }
}
