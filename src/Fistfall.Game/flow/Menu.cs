using Fistfall.Engine;
using Fistfall.Game.Ads;
using Fistfall.Game.Widgets;

namespace Fistfall.Game.Flow;

/// <summary>
/// The menus between the fights (<c>loadn1</c> … <c>loadn5</c>, <c>inter1</c> … <c>inter5</c>, <c>gameover</c>),
/// one behaviour driven by the menu's row. Apart from a start menu's banner it keeps no state.
/// </summary>
public sealed class Menu(MenuRow row, GameContext ctx) : Component
{
    /// <summary>A start menu's banner holder, made on its first frame and destroyed with the menu.</summary>
    public admobScript? banner;

    /// <summary>The game-over menu's privacy-policy address.</summary>
    public string url1 = ctx.Settings.PrivacyPolicyAddress;

    public MenuRow Row => row;

    protected override void OnFirstFrame()
    {
        if (row.OwnsBanner)
        {
            banner = new admobScript(ctx, World.Log);
            banner.crear();
        }
        if (row.ResetsRound)
        {
            var match = ctx.State.Game(row.Stage);
            match.round = 1;
            match.cadena = "";
            match.palomitaenemy = 0;
            match.palomitawarrio = 0;
        }
    }

    protected override void OnFrame()
    {
        if (row.QuitsOnEscape && World.KeyDown(Key.Escape)) World.Quit();
    }

    protected override void OnGui(Gui gui)
    {
        var buttons = row.Buttons;
        if (buttons.Length == 0) return;
        int w = World.ScreenWidth, h = World.ScreenHeight;
        gui.ContentColor = Color.Cyan;
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            if (gui.Button(MenuColumn.Button(b.Place, w, h), b.Caption, MenuSkin.Button)) Act(b);
        }
    }

    protected override void OnDestroyed() => banner?.Destruir();

    void Act(MenuButton b)
    {
        switch (b.Action)
        {
            case MenuAction.ClearAdFlagsAndLoad:
                ctx.State.game.anuncio = false;
                ctx.State.game.activado = false;
                World.LoadScene(b.Scene);
                break;
            case MenuAction.Load:
                World.LoadScene(b.Scene);
                break;
            case MenuAction.Quit:
                World.Quit();
                break;
            case MenuAction.OpenPrivacyPolicy:
                World.OpenUrl(url1);
                break;
        }
    }
}
