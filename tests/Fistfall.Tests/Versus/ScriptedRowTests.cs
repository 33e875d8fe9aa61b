using Fistfall.Game.Opponents;

namespace Fistfall.Tests.Versus;

/// <summary>
/// Player 2's script lines drive the opponent of each stage's real versus fight through each decision row its table
/// names, and a press the row's guard refuses does nothing.
/// </summary>
public class ScriptedRowTests
{
    static string Outcome(Enemy e) =>
        e.ataque4 ? "ataque4" : e.ataque3 ? "ataque3" : e.ataque2 ? "ataque2" : e.ataque ? "ataque" : e.parado ? "parado" : "none";

    // The first frame the opponent stands free at striking distance, with both players idle: the same in every run.
    static long FirstFreeFrame(int stage)
    {
        using var run = new VersusRun(stage);
        return run.StepUntil(() => !run.Opponent.corriendo && Outcome(run.Opponent) == "none" && run.Opponent.anim!.CurrentClip == run.Opponent.Row.Clips.Standby.Name, 900);
    }

    [Theory]
    [InlineData(1, 'A', "ataque4", "Attack20")]
    [InlineData(1, 'F', "ataque2", "Roar")]
    [InlineData(1, 'B', "ataque", "Attack1")]
    [InlineData(1, 'D', "ataque3", "Attack2")]
    [InlineData(1, 'E', "parado", "Standby")]
    [InlineData(2, 'A', "ataque4", "Attack09")]
    [InlineData(2, 'F', "ataque", "Attack06")]
    [InlineData(2, 'B', "ataque2", "Attack08")]
    [InlineData(2, 'D', "ataque3", "Attack08")]
    [InlineData(2, 'E', "parado", "Stand")]
    [InlineData(3, 'A', "ataque4", "Attack2")]
    [InlineData(3, 'F', "ataque2", "Roar")]
    [InlineData(3, 'B', "ataque", "Attack1")]
    [InlineData(3, 'D', "ataque3", "Attack30")]
    [InlineData(3, 'E', "parado", "Standby")]
    [InlineData(4, 'A', "ataque4", "Attack2")]
    [InlineData(4, 'F', "ataque2", "Roar0")]
    [InlineData(4, 'B', "ataque", "Attack1")]
    [InlineData(4, 'D', "ataque3", "Attack7")]
    [InlineData(4, 'E', "parado", "Standby")]
    [InlineData(5, 'A', "ataque4", "Attack(1)")]
    [InlineData(5, 'F', "ataque2", "Attack(1)")]
    [InlineData(5, 'B', "ataque", "Attack(3)")]
    [InlineData(5, 'D', "ataque3", "Attack(2)")]
    [InlineData(5, 'E', "parado", "Idle")]
    public void A_player_2_line_drives_the_row_its_stages_table_names(int stage, char button, string flag, string clip)
    {
        long free = FirstFreeFrame(stage);
        // Frames are counted from 0: the frame after the first free one is number `free`.
        using var run = new VersusRun(stage, $"{free}-{free + 3} p2 {button}\n");
        run.Step(free);
        Assert.Equal("none", Outcome(run.Opponent));
        run.Step();
        Assert.Equal(flag, Outcome(run.Opponent));
        Assert.Equal(clip, run.Opponent.anim!.CurrentClip);
    }

    [Theory]
    [InlineData(1, 'F', 50f)]
    [InlineData(2, 'A', 150f)]
    [InlineData(4, 'A', 100f)]
    public void A_player_2_line_the_guard_refuses_leaves_the_opponent_standing(int stage, char button, float poder)
    {
        long free = FirstFreeFrame(stage);
        using var run = new VersusRun(stage, $"{free}-{free + 3} p2 {button}\n");
        run.Step(free);
        run.Opponent.poder = poder;
        run.Step(30);
        Assert.Equal("none", Outcome(run.Opponent));
    }
}
