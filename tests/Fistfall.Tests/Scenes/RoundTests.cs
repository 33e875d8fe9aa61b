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
