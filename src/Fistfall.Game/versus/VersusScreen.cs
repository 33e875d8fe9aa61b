/*
 * Lets two players pick a stage and sides, then starts the fight or opens an online page. The
 * constructor prepares portraits, captions and button tables per stage, so a GUI pass mostly lays
 * them out. The choices themselves live in the shared `VersusState`, where the fight's scene index
 * and the result screen's counts are taken from, so they outlast this component. While an online
 * page is open, both the frame step and the drawing go to `VersusOnlinePages` and nothing of the
 * stage selection runs.
 */
using Fistfall.Engine;
using Fistfall.Game.Content.Hud;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Flow;
using Fistfall.Game.Widgets;

namespace Fistfall.Game.Versus;

/// <summary>
/// The versus screen (<c>versusmenu</c>): the five stages as cards with their hero and opponent in portrait and by
/// name, which player takes which side ("Swap"), what the opponent's buttons do there, "Fight" and "Back"; in the
/// window also "Host", "Join" and "Replays", whose pages stand over the same screen. Every button is reachable by
/// the arrows or the pad's D-pad.
/// </summary>
public sealed class VersusScreen : Component
{
    public const string HostButton = "Host", JoinButton = "Join", ReplaysButton = "Replays";

    readonly VersusState versus;
    [Derived("the machine's network and replays folder, handed in by the window's host")]
    readonly IVersusOnline? online;
    [Derived("the online pages over the screen: the window's, a headless run has none")]
    readonly VersusOnlinePages? pages;
    readonly IReadOnlyList<StageRow> stages;
    readonly Texture[] heroes, opponents;
    readonly string[] cards;
    readonly string[][] tables;
    readonly GuiStyle chosen;
    // The texts of the chosen stage and sides, made again only when either changes.
    int shownStage = -1;
    bool shownSwap;
    string heroSide = "", opponentSide = "", tableTitle = "";

    public VersusScreen(VersusState versus, IReadOnlyList<StageRow> stages, IVersusOnline? online = null)
    {
        this.versus = versus;
        this.online = online;
        // `pages` exists exactly when `online` does; the button row relies on this, counting its
        // places by one and drawing the online buttons by the other.
        if (online != null) pages = new VersusOnlinePages(versus, stages, online);
        this.stages = stages;
        // The arrays hold at most five stages, and their length bounds every later loop and the
        // valid range of `versus.etapa`.
        int n = Math.Min(stages.Count, 5);
        heroes = new Texture[n];
        opponents = new Texture[n];
        cards = new string[n];
        tables = new string[n][];
        for (int i = 0; i < n; i++)
        {
            var c = stages[i].Content;
            heroes[i] = EmblemTextures.Portrait("versus-hero" + (i + 1), c.Player.Emblem);
            opponents[i] = EmblemTextures.Portrait("versus-opponent" + (i + 1), c.Enemy.Emblem);
            cards[i] = "Stage " + (i + 1);
            tables[i] = VersusButtons.Lines(stages[i].Enemy);
        }
        // The chosen card wears the held button's background even at rest, which sets it apart
        // from the other cards.
        chosen = new GuiStyle
        {
            Name = "versus-chosen", Background = MenuSkin.Button.ActiveBackground, ActiveBackground = MenuSkin.Button.ActiveBackground,
            TextColor = Color.White, FontSize = MenuSkin.Button.FontSize,
        };
    }

    static readonly GuiStyle Name = new() { Name = "versus-name", TextColor = Color.White, FontSize = 22 };
    static readonly GuiStyle Side = new() { Name = "versus-side", TextColor = new Color(255, 235, 140), FontSize = 26 };
    static readonly GuiStyle Small = new() { Name = "versus-table", TextColor = new Color(210, 220, 235), FontSize = 18, Alignment = TextAnchor.MiddleLeft };
    static readonly GuiStyle Plate = new() { Name = "versus-plate", Fill = new Color(8, 10, 16, 215) };

    /// <summary>The online page shown over the screen, or none.</summary>
    public VersusPage Page => pages?.Page ?? VersusPage.Stages;

    protected override void OnFrame()
    {
        // Returning here keeps Escape from also leaving the versus screen while a page is open;
        // the page gets the input instead.
        if (pages != null && pages.Page != VersusPage.Stages)
        {
            pages.Frame(World.Input);
            return;
        }
        if (World.KeyDown(Key.Escape)) World.LoadScene(versus.desde);
    }

    protected override void OnGui(Gui gui)
    {
        if (pages != null && pages.Page != VersusPage.Stages)
        {
            pages.Draw(gui, World.ScreenWidth, World.ScreenHeight);
            return;
        }
        pages?.Focus(gui);
        int w = World.ScreenWidth, h = World.ScreenHeight, n = heroes.Length;
        // Stage numbers count from 1 and the arrays from 0, so a number outside 1 to n would break
        // the `etapa - 1` lookups below. The reset to 1 still needs at least one stage, which
        // `VersusScenes.AddTo` ensures by adding no scene for an empty list.
        if (versus.etapa < 1 || versus.etapa > n) versus.etapa = 1;
        const int cardW = 220, gap = 24, face = 96;
        // Centres the row: five cards and four gaps take 5 * 220 + 4 * 24 = 1196, so on a
        // 1280-wide screen it starts at 42.
        int left = (w - (n * cardW + (n - 1) * gap)) / 2, top = h / 4;
        gui.Box(new Rect(left - 20, top - 20, n * cardW + (n - 1) * gap + 40, 300), null, Plate);
        for (int i = 0; i < n; i++)
        {
            int x = left + i * (cardW + gap);
            var c = stages[i].Content;
            gui.Box(new Rect(x + 6, top, face, face), heroes[i], GuiStyle.None);
            gui.Box(new Rect(x + cardW - face - 6, top, face, face), opponents[i], GuiStyle.None);
            gui.Label(new Rect(x, top + face + 4, cardW, 28), c.Player.Title, Name);
            gui.Label(new Rect(x, top + face + 30, cardW, 28), "vs " + c.Enemy.Title, Name);
            if (gui.Button(new Rect(x + 10, top + face + 70, cardW - 20, 90), cards[i], i + 1 == versus.etapa ? chosen : MenuSkin.Button))
                versus.etapa = i + 1;
        }
        // `shownStage` starts at -1, which no valid stage equals, so the first pass builds the
        // texts. A card clicked above is picked up in this same pass; "Swap" is handled further
        // down, so its new texts appear on the next one.
        if (versus.etapa != shownStage || versus.cambiados != shownSwap)
        {
            (shownStage, shownSwap) = (versus.etapa, versus.cambiados);
            var stage = stages[versus.etapa - 1].Content;
            heroSide = "PLAYER " + versus.PlayerOnHeroSide + ": " + stage.Player.Title;
            opponentSide = "PLAYER " + versus.PlayerOnOpponentSide + ": " + stage.Enemy.Title;
            tableTitle = "PLAYER " + versus.PlayerOnOpponentSide + " plays " + stage.Enemy.Title + ":";
        }
        int rowY = top + 320;
        gui.Label(new Rect(0, rowY, w / 2 - 20, 36), heroSide, Side);
        gui.Label(new Rect(w / 2 + 20, rowY, w / 2 - 20, 36), opponentSide, Side);
        // One row of buttons, the online ones between "Fight" and "Back" when the machine has them.
        int buttons = online != null ? 6 : 3, gapX = online != null ? 20 : 30;
        // Buttons shrink only when the row would not fit with 20 to spare at each edge. At 1280
        // wide, six get (1240 - 100) / 6 = 190, while three could have 393 and stay at 200.
        int by = rowY + 50, bh = 80, bw = Math.Min(MenuColumn.ButtonWidth, (w - 40 - (buttons - 1) * gapX) / buttons);
        int bx = (w - (buttons * bw) - ((buttons - 1) * gapX)) / 2, step = bw + gapX;
        if (gui.Button(new Rect(bx, by, bw, bh), "Swap", MenuSkin.Button)) versus.cambiados = !versus.cambiados;
        if (gui.Button(new Rect(bx + step, by, bw, bh), "Fight", MenuSkin.Button))
        {
            // Runs after any card click of this pass, so it clears the rounds of the stage about
            // to be fought; marks left from an earlier match there would otherwise count in this
            // one.
            versus.NewMatch();
            World.LoadScene(SceneIndices.VersusFight(versus.etapa, versus.cambiados));
        }
        if (pages != null)
        {
            if (gui.Button(new Rect(bx + (2 * step), by, bw, bh), HostButton, MenuSkin.Button)) pages.Open(VersusPage.Host);
            if (gui.Button(new Rect(bx + (3 * step), by, bw, bh), JoinButton, MenuSkin.Button)) pages.Open(VersusPage.Join);
            if (gui.Button(new Rect(bx + (4 * step), by, bw, bh), ReplaysButton, MenuSkin.Button)) pages.Open(VersusPage.Replays);
        }
        // "Back" takes the last place whichever row is shown: index 5 of six, or 2 of three.
        if (gui.Button(new Rect(bx + ((buttons - 1) * step), by, bw, bh), "Back", MenuSkin.Button)) World.LoadScene(versus.desde);
        var table = tables[versus.etapa - 1];
        int ty = by + bh + 24;
        // The plate grows with the table: 8 above the title, 24 for the title and 24 for each
        // line, so four lines make it 128 high.
        gui.Box(new Rect(w / 2 - 560, ty - 8, 1120, 32 + table.Length * 24), null, Plate);
        gui.Label(new Rect(w / 2 - 540, ty, 1080, 24), tableTitle, Small);
        for (int i = 0; i < table.Length; i++) gui.Label(new Rect(w / 2 - 540, ty + 24 + i * 24, 1080, 24), table[i], Small);
    }
}
