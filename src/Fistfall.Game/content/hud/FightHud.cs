using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;
using Fistfall.Game.Hud;

namespace Fistfall.Game.Content.Hud;

/// <summary>
/// Places a stage's bars and texts in its fight scene: the bar component on an object of its class name, and
/// each text on an object of its own, clear of the bars' band so that no text covers a bar, an emblem or a mark.
/// The fighters' names stand on a line of their own under the band, each under its portrait, and the round intro's
/// words, large, in the middle of the screen below the texts.
/// </summary>
public static class FightHud
{
    const int Margin = 16;

    /// <summary>The intro's words: the result text's gold, with the HUD's shadow.</summary>
    public static readonly Color IntroColour = new(255, 215, 70);

    /// <summary>The names' colour under the portraits.</summary>
    public static readonly Color NameColour = new(235, 238, 245);

    /// <param name="skin">The bars' pictures; by default the shared ones with plain portraits.</param>
    /// <param name="names">The fighters' names under their portraits; none leaves the line empty.</param>
    public static void AddTo(World world, GameContext ctx, BarRow bars, StageTexts texts, BarSkin? skin = null, FighterNames? names = null)
    {
        var state = ctx.State;
        world.Create(bars.Name).Add(new Barravida(bars, state, skin ?? HudSkins.Bars));

        int h = world.ScreenHeight;
        if (names != null) PlaceNames(world, names, bars.BandBottom(h));
        int below = bars.TextsTop(h);
        PlaceIntro(world, ctx.State.Game(texts.Round.Stage), Math.Max(below + BarRow.TextBand, (int)(h * 0.36f)));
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

    // The player's portrait is the band's left corner and the opponent's stands 300 pixels in from the right edge,
    // beside its life bar: the player's name starts at its portrait's left edge and the opponent's ends at its
    // portrait's right edge, so a name longer than the portrait is wide runs towards the middle, never off the screen.
    static void PlaceNames(World world, FighterNames names, int y)
    {
        Name(world, "nombrejugador", names.Hero, TextAnchor.UpperLeft, new Vector2(4, y + 2));
        Name(world, "nombreenemigo", names.Opponent, TextAnchor.UpperRight, new Vector2(-304, y + 2));
    }

    static void Name(World world, string name, string text, TextAnchor anchor, Vector2 offset) =>
        world.Create(name).Add(new UiText { Text = text, FontSize = BarRow.NameSize, Color = NameColour, Anchor = anchor, Offset = offset });

    static void PlaceIntro(World world, MatchState match, int y)
    {
        var obj = world.Create(RoundIntro.ObjectName);
        var text = new UiText { FontSize = IntroText.RoundSize, Color = IntroColour, Anchor = TextAnchor.UpperCenter, Offset = new Vector2(0, y) };
        obj.Add(text);
        obj.Add(new IntroText(text, match));
    }

    static void Place(World world, TextRow row, GameContext ctx, TextAnchor anchor, Vector2 offset)
    {
        var parts = HudTexts.Make(row, ctx.State);
        parts.Text.Anchor = anchor;
        parts.Text.Offset = offset;
        parts.AddTo(world.Create(row.Name));
    }
}
