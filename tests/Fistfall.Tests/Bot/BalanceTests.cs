/*
 * Checks the runner that plays bot matches in bulk and sums them up by stage. BalanceRunner.Run
 * takes the matches per stage and a base seed, with stages, bot style and a limit on parallel play
 * as options, and returns a report of single matches and stage rows. The same arguments must give
 * the same report, so the tests compare whole runs, work the rows out again from the matches and
 * read the written table.
 */
using Fistfall.Game.Balance;
using Fistfall.Game.Bot;

namespace Fistfall.Tests.Bot;

public class BalanceTests
{
    [Fact]
    public void The_same_seeds_give_the_same_matches_and_figures_on_any_number_of_cores()
    {
        var a = BalanceRunner.Run(4, baseSeed: 40, stages: [1]);
        // One match at a time here, against the default above. Equal arrays mean that parallel
        // play changes neither a match nor its place in the report.
        var b = BalanceRunner.Run(4, baseSeed: 40, stages: [1], maxParallel: 1);
        Assert.Equal(a.Matches.ToArray(), b.Matches.ToArray());
        Assert.Equal(a.Stages.ToArray(), b.Stages.ToArray());
        // Other seeds play other matches.
        var other = BalanceRunner.Run(4, baseSeed: 45, stages: [1]);
        Assert.NotEqual(a.Matches.Select(m => m.FightFrames), other.Matches.Select(m => m.FightFrames));

        // Every match is played to its end: two rounds for one side, at most three rounds.
        foreach (var m in a.Matches)
        {
            Assert.NotEqual(MatchOutcome.Stalled, m.Outcome);
            Assert.InRange(m.Rounds, 2, 3);
            // A lost match holds the opponent's two rounds, and the rest are the bot's: 2 rounds
            // leave 0 won, 3 rounds leave 1.
            Assert.Equal(m.Outcome == MatchOutcome.Won ? 2 : m.Rounds - 2, m.RoundsWon);
            Assert.True(m.Outcome == MatchOutcome.Won ? m.EnemyLifeLeft == 0 && m.BotLifeLeft > 0 : m.BotLifeLeft == 0);
            Assert.True(m.FightSeconds > 10, $"a match of {m.FightSeconds} s");
        }
        var s = a.Stages[0];
        Assert.Equal((1, 4), (s.Stage, s.Matches));
        Assert.Equal(a.Matches.Count(m => m.Outcome == MatchOutcome.Won), s.Wins);
        // Compared to 9 decimals, so a mean summed in another way may differ in its last bits.
        Assert.Equal(a.Matches.Average(m => m.Rounds), s.MeanRounds, 9);
        Assert.Equal(a.Matches.Average(m => m.FightSeconds), s.MeanSeconds, 9);
    }

    [Fact]
    public void The_table_has_a_line_per_stage()
    {
        var report = BalanceRunner.Run(1, baseSeed: 7, stages: [1, 2]);
        var text = new StringWriter();
        report.Write(text);
        var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Trimming removes the column padding, and the percent sign tells a row of figures from
        // another line that begins with the same number.
        Assert.Contains(lines, l => l.TrimStart().StartsWith("1 ") && l.Contains('%'));
        Assert.Contains(lines, l => l.TrimStart().StartsWith("2 ") && l.Contains('%'));
        // No matches, or a stage past 5, is refused with an exception and gives no empty report.
        Assert.Throws<ArgumentOutOfRangeException>(() => BalanceRunner.Run(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => BalanceRunner.Run(1, stages: [6]));
    }

    // An expert wins and a novice loses every stage within a couple of matches: every stage can be won and lost.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_stage_can_be_won_and_lost(int stage)
    {
        // Both runs share the base seed and differ only in style. One win in two is enough for the
        // expert, and one loss in two for the novice.
        var experts = BalanceRunner.Run(2, baseSeed: 1, stages: [stage], style: BotStyle.Expert).Stages[0];
        var novices = BalanceRunner.Run(2, baseSeed: 1, stages: [stage], style: BotStyle.Novice).Stages[0];
        Assert.True(experts.Wins > 0, $"stage {stage}: the expert lost both matches");
        Assert.True(novices.Losses > 0, $"stage {stage}: the novice won both matches");
    }

    [Fact]
    public void The_balance_table_shows_the_autoplay_bot_on_the_same_seeds()
    {
        var text = new StringWriter();
        var report = BalanceRunner.Run(2, text, baseSeed: 3);
        Assert.Equal(5, report.Autoplay.Length);
        // The autoplay rows must equal a separate run of the default style on the same base seed,
        // which lets them be set beside the main figures.
        var again = BalanceRunner.Run(2, baseSeed: 3, style: BotStyle.Default);
        Assert.Equal(again.Stages.ToArray(), report.Autoplay.ToArray());
        Assert.Contains("autoplay", text.ToString());
        // 2 matches on each of 5 stages, played once for the main figures and once for autoplay,
        // make 20.
        Assert.Contains("20 matches in", text.ToString());
    }
}
