using System.Numerics;
using Fistfall.Ads;
using Fistfall.Engine;
using Fistfall.Game.Ads;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Flow;
using Fistfall.Game.Hud;

namespace Fistfall.Game.Content.Menus;

/// <summary>
/// The menu scenes: an arena backdrop, a title that says where the player is, the texts of the match state
/// the menu needs, and the menu component itself.
/// </summary>
public static class MenuScenes
{
    /// <summary>A stage's start or between-rounds menu.</summary>
    public static Action<World> Menu(MenuRow row, StageRow stage, GameContext ctx) => world =>
    {
        bool between = row.Kind == MenuKind.BetweenRounds;
        Backdrop(world, between ? MenuLook.BetweenRounds(stage.Number, stage.Accent) : MenuLook.Start(stage.Number, stage.Accent),
            row.OwnsBanner ? UnderBanner(world.ScreenHeight) : TitleTop);
        if (between)
        {
            StateText(world, stage.Texts.Result, ctx, new Vector2(-60, 210));
            StateText(world, stage.Texts.Round, ctx, new Vector2(-60, 300));
        }
        world.Create(row.Name).Add(new Flow.Menu(row, ctx));
    };

    public static Action<World> GameOver(MenuRow row, GameContext ctx) => world =>
    {
        Backdrop(world, MenuLook.GameOver);
        world.Create(row.Name).Add(new Flow.Menu(row, ctx));
    };

    public static Action<World> Reward(RewardRow row, StageRow stage, GameContext ctx) => world =>
    {
        Backdrop(world, MenuLook.Reward(stage.Number, stage.Accent));
        StateText(world, TextRows.error, ctx, new Vector2(-60, 230));
        world.Create(row.Name).Add(new RewardMenu(row, ctx));
    };

    const int TitleTop = 60, TitleSize = 84, SubtitleBelowTitle = 100;

    /// <summary>
    /// Where a title starts under the banner a start menu shows across the top edge: the banner's height for this
    /// screen, and room for the title's plate.
    /// </summary>
    public static int UnderBanner(int screenHeight) => AdSize.SmartBanner.HeightFor(screenHeight) + 24;

    internal static void Backdrop(World world, MenuLook look, int titleTop = TitleTop)
    {
        MenuArena.Build(world, look);
        Text(world, "title", TitleSize, Color.White, new Vector2(-60, titleTop)).Get<UiText>()!.Text = look.Title;
        var sub = Text(world, "subtitle", 30, look.SubtitleColour, new Vector2(-60, titleTop + SubtitleBelowTitle)).Get<UiText>()!;
        sub.Text = look.Subtitle;
    }

    // A text component of the match state (the fight HUD's own), on an object of its game name.
    static void StateText(World world, TextRow row, GameContext ctx, Vector2 offset)
    {
        var parts = HudTexts.Make(row, ctx.State);
        parts.Text.Anchor = TextAnchor.UpperRight;
        parts.Text.Offset = offset;
        parts.Text.Backing = MenuLook.TextPlate;
        parts.AddTo(world.Create(row.Name));
    }

    static GameObject Text(World world, string name, int size, Color color, Vector2 offset)
    {
        var o = world.Create(name);
        o.Add(new UiText { FontSize = size, Color = color, Anchor = TextAnchor.UpperRight, Offset = offset, Backing = MenuLook.TextPlate });
        return o;
    }
}
