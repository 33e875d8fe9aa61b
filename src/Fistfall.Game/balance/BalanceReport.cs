using System.Collections.Immutable;
using System.Globalization;

namespace Fistfall.Game.Balance;

/// <summary>Every match of a balance run, by stage and seed, and the figures of each stage.</summary>
public sealed record BalanceReport(int MatchesPerStage, ulong BaseSeed, ImmutableArray<MatchResult> Matches, ImmutableArray<StageFigures> Stages)
{
    static string Percent(double rate) =>
        double.IsNaN(rate) ? "-" : (100 * rate).ToString("0.0", CultureInfo.InvariantCulture) + "%";

    /// <summary>The table: one line per stage.</summary>
    public void Write(TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(inv,
            "Balance: {0} matches per stage, seeds {1} to {2}, the bot against each stage's opponent",
            MatchesPerStage, BaseSeed, BaseSeed + (ulong)Math.Max(0, Matches.Length - 1)));
        output.WriteLine("stage  matches  won  lost  stalled  win rate  novices  experts  mean rounds  mean length (s)  bot life left  enemy life left");
        foreach (var s in Stages)
            output.WriteLine(string.Format(inv, "{0,5}  {1,7}  {2,3}  {3,4}  {4,7}  {5,8}  {6,7}  {7,7}  {8,11:0.00}  {9,15:0.0}  {10,13:0.0}  {11,15:0.0}",
                s.Stage, s.Matches, s.Wins, s.Losses, s.Stalled, Percent(s.WinRate), Percent(s.WeakerHalfWinRate), Percent(s.StrongerHalfWinRate),
                s.MeanRounds, s.MeanSeconds, s.MeanBotLife, s.MeanEnemyLife));
        output.WriteLine("novices / experts: win rate of the players below / from the middle of the skill range; life left at the end of the deciding round");
    }
}
