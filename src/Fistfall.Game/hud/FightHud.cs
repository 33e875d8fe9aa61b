using System.Numerics;
using Fistfall.Engine;
using Fistfall.Game.Content.Hud;

namespace Fistfall.Game.Hud;

/// <summary>
/// Places a stage's bars and texts in its fight scene: the bar component on an object of its class name, and
/// each text on an object of its own, in the band under the bars so that no text covers a bar, an emblem or a mark.
/// </summary>
public static class FightHud
{
    const int Margin = 16;

    public static void AddTo(World world, GameContext ctx, int stage)
    {
        var state = ctx.State;
        var bars = BarRows.ForStage(stage);
        var content = Content.Stages.StageContents.ForStage(stage);
        world.Create(bars.Name).Add(new Barravida(bars, state, HudSkins.ForStage(stage, content.Player.Emblem, content.Enemy.Emblem)));

        int below = BandBottom(bars, world.ScreenHeight);
        Place(world, TextRows.Round(stage), ctx, TextAnchor.UpperCenter, new Vector2(0, below + 12));
        if (TextRows.ExtraLife(stage) is { } extra)
            Place(world, extra, ctx, TextAnchor.UpperLeft, new Vector2(Margin, below + 12));
        Place(world, TextRows.Message(stage), ctx, TextAnchor.UpperLeft, new Vector2(Margin, below + 48));
        Place(world, TextRows.error, ctx, TextAnchor.UpperRight, new Vector2(-Margin, below + 58));
        Place(world, TextRows.Result(stage), ctx, TextAnchor.UpperCenter, new Vector2(0, below + 90));
    }

    /// <summary>The lowest pixel row the bars, emblems and marks of this layout reach.</summary>
    public static int BandBottom(BarRow row, int screenHeight) =>
        row.Layout == BarLayout.Top ? 110 : screenHeight / 5 + 100;

    static void Place(World world, TextRow row, GameContext ctx, TextAnchor anchor, Vector2 offset)
    {
        var parts = HudTexts.Make(row, ctx.State);
        parts.Text.Anchor = anchor;
        parts.Text.Offset = offset;
        parts.AddTo(world.Create(row.Name));
    }
}
