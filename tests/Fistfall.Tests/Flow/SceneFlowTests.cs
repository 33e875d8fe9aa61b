/*
 * Walks the scene graph one table row at a time: start a scene, dirty the shared state, fire the
 * trigger, then compare the scene reached, its name and the side effects. Menu triggers are real
 * clicks or the Escape key, while match outcomes load the scene index held in the player's or
 * enemy's row without playing the fight. The order inside the test matters, because the first
 * frame of the landing scene may itself change the flags and the round state that are being
 * checked.
 */
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;
using Fistfall.Game.Flow;
using Fistfall.Game.Opponents;

namespace Fistfall.Tests.Flow;

/// <summary>The flow as one table: (scene, button or match outcome) → next scene and what changes.</summary>
public sealed class SceneFlowTests
{
    /// <summary>
    /// Names the one side effect a row expects. Quitting, opened pages and ad flags are compared
    /// for every row, so a row also proves that those it does not name did not happen.
    /// </summary>
    public enum Change
    {
        /// <summary>Neither ad flag nor the stage's round state is touched.</summary>
        None,
        /// <summary>Both ad flags cleared before the load.</summary>
        AdFlagsCleared,
        /// <summary>
        /// Goes with Stays in the table: the request is only recorded in QuitRequested and the
        /// scene remains.
        /// </summary>
        Quit,
        PrivacyPageOpened,
        /// <summary>The landing start menu reset its stage's round state.</summary>
        RoundReset,
    }

    /// <summary>
    /// Lies outside the scene indices 0 to 19, so it cannot be mistaken for a target; the test then
    /// expects the scene it started from.
    /// </summary>
    const int Stays = -1;

    /// <summary>
    /// Columns are the starting scene, the trigger, the next scene or Stays, the name of the
    /// landing and the side effect. A trigger other than Escape and the four match outcomes is
    /// taken as a button caption. Stage 5 has no between-rounds menu, so a round won or lost in
    /// scene 14 loads 14 again.
    /// </summary>
    public static TheoryData<int, string, int, string, Change> Transitions => new()
    {
        // start menus
        { 0, "Jugar", 1, "fight 1", Change.AdFlagsCleared },
        { 0, "+100 Vida", 15, "reward", Change.None },
        { 0, "Salir", Stays, "loadn1", Change.Quit },
        { 0, "Escape", Stays, "loadn1", Change.Quit },
        { 6, "Jugar", 3, "fight 2", Change.AdFlagsCleared },
        { 6, "+100 Vida", 16, "reward1", Change.None },
        { 9, "Jugar", 7, "fight 3", Change.AdFlagsCleared },
        { 9, "+100 Vida", 17, "reward2", Change.None },
        { 19, "Jugar", 8, "fight 4", Change.AdFlagsCleared },
        { 19, "+100 Vida", 18, "rewar3", Change.None },
        { 2, "Jugar", 14, "fight 5", Change.None },
        { 2, "Salir", Stays, "loadn5", Change.Quit },
        { 5, "Jugar", 1, "fight 1", Change.AdFlagsCleared },
        // between-rounds menus
        { 10, "Next Round", 1, "fight 1", Change.AdFlagsCleared },
        { 10, "+100 Vida", 15, "reward", Change.None },
        { 10, "Salir", Stays, "inter1", Change.Quit },
        { 11, "Next Round", 3, "fight 2", Change.AdFlagsCleared },
        { 11, "+100 Vida", 16, "reward1", Change.None },
        { 12, "Next Round", 7, "fight 3", Change.AdFlagsCleared },
        { 12, "+100 Vida", 17, "reward2", Change.None },
        { 13, "Next Round", 8, "fight 4", Change.AdFlagsCleared },
        { 13, "+100 Vida", 18, "rewar3", Change.None },
        { 13, "Escape", Stays, "inter4", Change.Quit },
        // game over
        { 4, "Jugar", 5, "loadn1", Change.AdFlagsCleared },
        { 4, "Privacy Policy", Stays, "gameover", Change.PrivacyPageOpened },
        { 4, "Salir", Stays, "gameover", Change.Quit },
        { 4, "Escape", Stays, "gameover", Change.Quit },
        // rewarded-video menus: "Salir" goes to the fight and never quits
        { 15, "Salir", 1, "fight 1", Change.None },
        { 16, "Salir", 3, "fight 2", Change.None },
        { 17, "Salir", 7, "fight 3", Change.None },
        { 18, "Salir", 8, "fight 4", Change.None },
        { 18, "Escape", Stays, "rewar3", Change.Quit },
        // match outcomes, loaded by the fighters of the stage (the indices come from their rows)
        { 1, "player wins a round", 10, "inter1", Change.None },
        { 3, "player wins a round", 11, "inter2", Change.None },
        { 7, "player wins a round", 12, "inter3", Change.None },
        { 8, "player wins a round", 13, "inter4", Change.None },
        { 14, "player wins a round", 14, "fight 5", Change.None },
        { 1, "player wins the match", 6, "loadn2", Change.RoundReset },
        { 3, "player wins the match", 9, "loadn3", Change.RoundReset },
        { 7, "player wins the match", 19, "loadn4", Change.RoundReset },
        { 8, "player wins the match", 2, "loadn5", Change.RoundReset },
        { 14, "player wins the match", 2, "loadn5", Change.RoundReset },
        { 1, "enemy wins a round", 10, "inter1", Change.None },
        { 3, "enemy wins a round", 11, "inter2", Change.None },
        { 7, "enemy wins a round", 12, "inter3", Change.None },
        { 8, "enemy wins a round", 13, "inter4", Change.None },
        { 14, "enemy wins a round", 14, "fight 5", Change.None },
        { 1, "enemy wins the match", 4, "gameover", Change.None },
        { 3, "enemy wins the match", 4, "gameover", Change.None },
        { 7, "enemy wins the match", 4, "gameover", Change.None },
        { 8, "enemy wins the match", 4, "gameover", Change.None },
        { 14, "enemy wins the match", 4, "gameover", Change.None },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Scene_and_trigger_lead_to_the_next_scene(int from, string trigger, int next, string landing, Change change)
    {
        using var run = new FlowRun().Start(from);
        // The starting scene gets its first frame before the state is dirtied, so nothing it sets
        // up on arrival can wipe the values written below.
        run.Step();
        // A fighter ends its round in a frame of the fight, never in the intro that holds the world first.
        run.StepPastIntro();
        // Ad flags raised and every stage's round state dirty, so a change (or its absence) shows.
        run.game.anuncio = true;
        run.game.activado = true;
        for (int stage = 1; stage <= 5; stage++)
        {
            // The values are chosen to differ from what a reset leaves: 3 against 1 for the round,
            // 1 against 0 for both marks, and a text against an empty one.
            var m = run.State.Game(stage);
            m.round = 3; m.palomitawarrio = 1; m.palomitaenemy = 1; m.cadena = "YOU LOSE THE ROUND";
        }

        // Each branch ends with the next scene loaded but its first frame not yet run. An outcome
        // needs a Step after LoadScene to get there; Click steps by itself, one frame to draw, one
        // to press and one to release, and throws if no button has the caption.
        switch (trigger)
        {
            case "Escape": run.PressEscape(); break;
            case "player wins a round": run.World.LoadScene(PlayerRowOf(from).NextRoundScene); run.Step(); break;
            case "player wins the match": run.World.LoadScene(PlayerRowOf(from).MatchWonScene); run.Step(); break;
            case "enemy wins a round": run.World.LoadScene(EnemyRowOf(from).NextRoundScene); run.Step(); break;
            case "enemy wins the match": run.World.LoadScene(EnemyRowOf(from).MatchLostScene); run.Step(); break;
            default: run.Click(trigger); break;
        }
        // The button's own change is seen before the landing scene's first frame (a fight's interstitial
        // component clears the flags again there).
        bool cleared = change == Change.AdFlagsCleared;
        // Both flags are compared as a pair, so clearing only one fails. "Jugar" in scene 2
        // expects (true, true), in scene 0 (false, false).
        Assert.Equal((!cleared, !cleared), (run.game.anuncio, run.game.activado));
        // Gives the landing scene its first frame, in which a start menu can reset its round and a
        // menu or fight can be recognised.
        run.Step();

        Assert.Equal(next == Stays ? from : next, run.World.SceneIndex);
        Assert.Equal(landing, Landing(run));
        Assert.Equal(change == Change.Quit, run.World.QuitRequested);
        Assert.Equal(change == Change.PrivacyPageOpened ? ["https://privacy.fistfall.test/Fistfall/PrivacyPolicy.htm"] : [], run.Urls.Opened);
        // The landing menu's row says which stage to look at, and that is not the stage just
        // fought: winning the match in scene 1 lands in scene 6 and resets stage 2.
        if (next != Stays && run.Menu is { Row.ResetsRound: true } start)
        {
            var m = run.State.Game(start.Row.Stage);
            Assert.Equal((1, 0, 0, ""), (m.round, m.palomitawarrio, m.palomitaenemy, m.cadena));
        }
        else
        {
            // Stops a RoundReset row from passing when its landing menu does not reset. For the
            // rest, the 3 written earlier must survive in all five stages, also when a start menu
            // simply stays up.
            Assert.NotEqual(Change.RoundReset, change);
            for (int stage = 1; stage <= 5; stage++) Assert.Equal(3, run.State.Game(stage).round);
        }
    }

    [Fact]
    public void Every_index_of_the_flow_holds_a_scene()
    {
        using var run = new FlowRun();
        // Looks at the scene list without starting the game, so an index that no row of the table
        // reaches is covered as well.
        for (int i = 0; i <= 19; i++) Assert.True(run.World.Scenes.Has(i), $"index {i} holds no scene");
    }

    /// <summary>
    /// Maps a fight's scene index, not its stage number, to the row: 7 is stage 3. Any other index
    /// throws, so an outcome listed for a menu scene fails at once.
    /// </summary>
    static PlayerRow PlayerRowOf(int fightScene) => fightScene switch
    {
        1 => PlayerRows.controlador,
        3 => PlayerRows.controlador2,
        7 => PlayerRows.controlador3,
        8 => PlayerRows.controlador4,
        14 => PlayerRows.controlador5,
        _ => throw new ArgumentOutOfRangeException(nameof(fightScene)),
    };

    /// <summary>
    /// Kept apart from the player's rows because each side holds its own scene indices. A wrong
    /// index on the enemy's side shows only in the "enemy wins" rows.
    /// </summary>
    static EnemyRow EnemyRowOf(int fightScene) => fightScene switch
    {
        1 => EnemyRows.enemy,
        3 => EnemyRows.enemy2,
        7 => EnemyRows.enemy3,
        8 => EnemyRows.enemy4,
        14 => EnemyRows.enemy5,
        _ => throw new ArgumentOutOfRangeException(nameof(fightScene)),
    };

    /// <summary>
    /// A menu is known by its own name; a fight has none, so its scene index is looked up in the
    /// stage rows, giving "fight 3" for scene 7.
    /// </summary>
    static string Landing(FlowRun run)
    {
        if (run.MenuName is { } name) return name;
        for (int stage = 1; stage <= 5; stage++)
            if (run.World.SceneIndex == Stages.Row(stage).Scenes.Fight) return "fight " + stage;
        // No row expects this form, so an unknown landing fails the comparison with its index in
        // the message.
        return "scene " + run.World.SceneIndex;
    }
}
