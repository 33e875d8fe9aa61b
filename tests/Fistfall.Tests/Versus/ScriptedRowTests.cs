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
    [MemberData(nameof(PlayerTwoRows.All), MemberType = typeof(PlayerTwoRows))]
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
