using System.Text;
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Opponents;

namespace Fistfall.Tests.Scenes;

public class RoundTests
{
    /// <summary>
    /// A whole stage-1 round played through contacts alone: the player holds B and E, the opponent never blocks and
    /// only stands. The round ends with the opponent's life gone, one round counted and the between-rounds scene.
    /// </summary>
    [Fact]
    public void A_round_won_by_blows_alone_leads_to_the_between_rounds_scene()
    {
        using var run = new FightRun(1, new ScriptedRandom(0.9f), "0-6000 BE");
        int lastBar = 0;
        for (int f = 0; f < 6000 && run.World.SceneIndex == 1; f++)
        {
            // The interstitial after the round holds the fight until the player closes it.
            if (run.Game.Ads.OverlayUp) run.Game.Ads.CloseOverlay();
            run.Host.Step();
            if (run.World.SceneIndex == 1) lastBar = run.Bars.vida2;
        }
        Assert.Equal(10, run.World.SceneIndex);
        Assert.Contains("scene 10 loaded", run.Log.Lines);
        Assert.True(lastBar >= 300, $"the opponent's damage count ended at {lastBar}");
        var game = run.State.game;
        Assert.Equal(1, game.palomitawarrio);
        Assert.Equal(0, game.palomitaenemy);
        Assert.Equal(2, game.round);
        Assert.Equal("YOU WIN THE ROUND", game.cadena);
        var row = EnemyRows.enemy;
        int blows = run.OnEnemy.Count(row.FirstWeapon) + run.OnEnemy.Count(row.SecondWeapon);
        Assert.True(blows * row.BlowDamage >= 300, $"{blows} weapon contacts cannot take 300 life");
    }

    /// <summary>
    /// Both specials land in the same frame and take both lives: the round goes to the player, not to whichever
    /// fighter happens to step first. The player's side counts it, and the next round follows 2.0 s later.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 11)]
    [InlineData(3, 12)]
    [InlineData(4, 13)]
    [InlineData(5, 14)]
    public void When_both_lives_run_out_in_the_same_frame_the_round_goes_to_the_player(int stage, int nextScene)
    {
        using var run = new FightRun(stage, new ScriptedRandom(0.9f));
        run.Host.Step();
        run.StepPastIntro();
        run.Player.vida = 10;
        run.Enemy.vida = 10;
        run.State.Controlador(stage).pespecial = true;
        run.State.Enemy(stage).pespecial = true;
        run.Host.Step();
        Assert.False(run.Player.vida > 0);
        Assert.False(run.Enemy.vida > 0);

        var game = run.State.Game(stage);
        string next = $"scene {nextScene} loaded";
        int loads = run.Log.Lines.Count(l => l == next), f = 0;
        for (; f < 200 && run.Log.Lines.Count(l => l == next) == loads; f++)
        {
            // The interstitial after the round holds the fight until the player closes it.
            if (run.Game.Ads.OverlayUp) run.Game.Ads.CloseOverlay();
            run.Host.Step();
            Assert.False(run.State.Controlador(stage).perdio, $"the player's fighter took the loss in frame {f}");
        }
        Assert.InRange(f, 121, 124); // 2.0 s after the round was decided
        Assert.Equal(1, game.palomitawarrio);
        Assert.Equal(0, game.palomitaenemy);
        Assert.Equal(2, game.round);
        Assert.Equal(stage == 5 ? "YOU WIN" : "YOU WIN THE ROUND", game.cadena);
    }

    /// <summary>
    /// Stage 5 has no menu between its rounds: the round's result shows over the fight for at least 1.5 s, with no
    /// full-window ad in front of it (one that comes up when the player loses is closed as a player would).
    /// </summary>
    [Theory]
    [InlineData(true, "YOU WIN")]
    [InlineData(false, "YOU LOSE")]
    public void Stage_5s_round_result_stays_readable_over_the_fight_until_the_next_round(bool playerWins, string result)
    {
        using var run = new FightRun(5, new ScriptedRandom(0.9f));
        run.Host.Step();
        if (playerWins) run.Enemy.vida = 0;
        else run.Player.vida = 0;

        var text = run.World.Find("textganador5")!.Get<UiText>()!;
        int shown = 0, reloads = run.Log.Lines.Count(l => l == "scene 14 loaded");
        for (int f = 0; f < 600 && run.Log.Lines.Count(l => l == "scene 14 loaded") == reloads; f++)
        {
            if (run.Game.Ads.OverlayUp) run.Game.Ads.CloseOverlay();
            run.Host.Step();
            if (!run.Game.Ads.OverlayUp && text.Text == result) shown++;
        }
        Assert.True(shown >= 90, $"\"{result}\" was readable for {shown} frames");
        Assert.Equal(2, run.State.game5.round);
        Assert.Equal(result, run.State.game5.cadena);
    }

    const string Script = """
        0-120 B
        100-130 C
        150-420 E
        430-520 F
        520-700 D
        700-760 A
        800-1400 BD
        """;

    static string Frames(ulong seed, int frames)
    {
        using var game = FistfallGame.Create(new GameOptions { Random = new SeededRandom(seed), Log = new Log() });
        game.World.Start(1);
        var host = new HeadlessHost(game.World, InputScript.Parse(Script));
        var s = game.State;
        var sb = new StringBuilder();
        for (int f = 0; f < frames; f++)
        {
            host.Step();
            sb.Append(game.World.SceneIndex).Append(' ')
              .Append(s.controlador.x.ToString("R")).Append(' ').Append(s.enemy.x.ToString("R")).Append(' ')
              .Append(s.barravida.vida).Append(' ').Append(s.barravida.vida2).Append(' ')
              .Append(s.barravida.vida3).Append(' ').Append(s.barravida.vida9).Append(' ')
              .Append(game.World.Objects.Count).Append('\n');
        }
        return sb.ToString();
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_frames()
    {
        var a = Frames(42, 1500);
        var b = Frames(42, 1500);
        Assert.Equal(a, b);
        // The frames depend on the draws: another seed fights another fight.
        Assert.NotEqual(Frames(43, 1500), a);
    }
}
