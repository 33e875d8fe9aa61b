using System.Collections.Immutable;
using System.Globalization;

namespace Fistfall.Game.Balance;

/// <summary>
/// Every match of a balance run, by stage and seed, and the figures of each stage; with <see cref="Autoplay"/>, also
/// the figures of the same seeds played by the <c>--autoplay</c> bot.
/// </summary>
public sealed record BalanceReport(int MatchesPerStage, ulong BaseSeed, ImmutableArray<MatchResult> Matches, ImmutableArray<StageFigures> Stages)
{
    /// <summary>The stages played again by <see cref="Bot.BotStyle.Default"/> on the same seeds (empty: not played).</summary>
    public ImmutableArray<StageFigures> Autoplay { get; init; } = [];

    static string Percent(double rate) =>
        double.IsNaN(rate) ? "-" : (100 * rate).ToString("0.0", CultureInfo.InvariantCulture) + "%";

    /// <summary>The table: one line per stage.</summary>
    public void Write(TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(inv,
            "Balance: {0} matches per stage, seeds {1} to {2}, the bot against each stage's opponent",
            MatchesPerStage, BaseSeed, BaseSeed + (ulong)Math.Max(0, Matches.Length - 1)));
        output.WriteLine("stage  matches  won  lost  stalled  win rate  novices  experts  autoplay  mean rounds  mean length (s)  bot life left  enemy life left");
        for (int i = 0; i < Stages.Length; i++)
        {
            var s = Stages[i];
            string auto = i < Autoplay.Length ? Percent(Autoplay[i].WinRate) : "-";
            output.WriteLine(string.Format(inv, "{0,5}  {1,7}  {2,3}  {3,4}  {4,7}  {5,8}  {6,7}  {7,7}  {8,8}  {9,11:0.00}  {10,15:0.0}  {11,13:0.0}  {12,15:0.0}",
                s.Stage, s.Matches, s.Wins, s.Losses, s.Stalled, Percent(s.WinRate), Percent(s.WeakerHalfWinRate), Percent(s.StrongerHalfWinRate),
                auto, s.MeanRounds, s.MeanSeconds, s.MeanBotLife, s.MeanEnemyLife));
        }
        output.WriteLine("novices / experts: win rate of the players below / from the middle of the skill range; autoplay: the same seeds");
        output.WriteLine("played by the --autoplay bot; life left at the end of the deciding round");
    }
}
