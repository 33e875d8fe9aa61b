/*
 * Shows the outcome of a finished versus match and sends the players onward. The first frame turns
 * the round counts in the shared `VersusState` into two texts, and each GUI pass draws them and
 * handles the three buttons. The counts are read through the stage and swap flag still set in that
 * state, so neither may change between the fight and this first frame.
 */
using System.Globalization;
using Fistfall.Engine;
using Fistfall.Game.Flow;
using Fistfall.Game.Widgets;

namespace Fistfall.Game.Versus;

/// <summary>
/// After a versus match (<c>versusresult</c>): who won and by how many rounds, then "Rematch" (the same stage and
/// sides again), "Change stage" (the versus screen) or "Back" (where versus was started from).
/// </summary>
public sealed class VersusResult(VersusState versus) : Component
{
    public const string Rematch = "Rematch", ChangeStage = "Change stage", Back = "Back";

    string winner = "", score = "";

    static readonly GuiStyle Big = new() { Name = "versus-winner", TextColor = new Color(255, 215, 70), FontSize = 64 };
    static readonly GuiStyle Line = new() { Name = "versus-score", TextColor = Color.White, FontSize = 30 };
    static readonly GuiStyle Plate = new() { Name = "versus-plate", Fill = new Color(8, 10, 16, 215) };

    protected override void OnFirstFrame()
    {
        var (one, two) = versus.Rounds;
        int w = versus.Winner;
        winner = w == 0 ? "NO WINNER" : "PLAYER " + w + " WINS THE MATCH";
        // The larger count goes first whoever won, as the headline names the winner: rounds of (1,
        // 2) give "2 rounds to 1".
        int a = Math.Max(one, two), b = Math.Min(one, two);
        score = a.ToString(CultureInfo.InvariantCulture) + " rounds to " + b.ToString(CultureInfo.InvariantCulture);
        if (versus.empates > 0)
            score += ", " + versus.empates.ToString(CultureInfo.InvariantCulture) + (versus.empates == 1 ? " drawn round" : " drawn rounds");
    }

    protected override void OnFrame()
    {
        if (World.KeyDown(Key.Escape)) World.LoadScene(versus.desde);
    }

    protected override void OnGui(Gui gui)
    {
        int w = World.ScreenWidth, h = World.ScreenHeight;
        gui.Box(new Rect(w / 2 - 520, h / 5 - 20, 1040, 190), null, Plate);
        gui.Label(new Rect(0, h / 5, w, 80), winner, Big);
        gui.Label(new Rect(0, h / 5 + 100, w, 44), score, Line);
        // Three buttons and two gaps of 40 span 680, so the row starts 340 left of centre: at 300
        // on a 1280-wide screen.
        int bw = MenuColumn.ButtonWidth, bh = MenuColumn.ButtonHeight, y = h / 5 + 240, x = w / 2 - bw * 3 / 2 - 40;
        if (gui.Button(new Rect(x, y, bw, bh), Rematch, MenuSkin.Button))
        {
            // Must come before the load: with a side still at two rounds, `Winner` would already
            // name it.
            versus.NewMatch();
            World.LoadScene(SceneIndices.VersusFight(versus.etapa, versus.cambiados));
        }
        if (gui.Button(new Rect(x + bw + 40, y, bw, bh), ChangeStage, MenuSkin.Button)) World.LoadScene(SceneIndices.VersusMenu);
        if (gui.Button(new Rect(x + 2 * (bw + 40), y, bw, bh), Back, MenuSkin.Button)) World.LoadScene(versus.desde);
    }
}
