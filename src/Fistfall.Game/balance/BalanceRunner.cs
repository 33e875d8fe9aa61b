using System.Collections.Immutable;
using System.Diagnostics;
using System.Globalization;
using Fistfall.Game.Bot;

namespace Fistfall.Game.Balance;

/// <summary>
/// Plays N matches of every stage headless, the bot against the stage's opponent, over all cores. Each match has
/// its own game, shared state and seed (the base seed plus the match's number in the run), and the figures are
/// summed in match order, so the same seeds give the same table on any machine and any number of cores.
/// </summary>
public static class BalanceRunner
{
    /// <summary>
    /// The --balance entry: plays the run, then the same seeds with the <c>--autoplay</c> bot, and writes the table
    /// and the wall time.
    /// </summary>
    public static BalanceReport Run(int matchesPerStage, TextWriter output, ulong baseSeed = 1)
    {
        ArgumentNullException.ThrowIfNull(output);
        var clock = Stopwatch.StartNew();
        var report = Run(matchesPerStage, baseSeed) with { Autoplay = Run(matchesPerStage, baseSeed, style: BotStyle.Default).Stages };
        report.Write(output);
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} matches in {1:0.0} s on {2} cores",
            2 * report.Matches.Length, clock.Elapsed.TotalSeconds, Environment.ProcessorCount));
        return report;
    }

    /// <summary>
    /// Plays the matches of the stages given (all of the game's by default), by players spread from novice to expert, or all
    /// in one <paramref name="style"/>.
    /// </summary>
    public static BalanceReport Run(int matchesPerStage, ulong baseSeed = 1, ReadOnlySpan<int> stages = default,
        BotStyle? style = null, int maxParallel = -1)
    {
        if (matchesPerStage < 1) throw new ArgumentOutOfRangeException(nameof(matchesPerStage), matchesPerStage, "play at least one match per stage");
        int count = Content.Stages.Stages.All.Count;
        int[] which = stages.IsEmpty ? [.. Enumerable.Range(1, count)] : stages.ToArray();
        foreach (var s in which)
            if (s < 1 || s > count) throw new ArgumentOutOfRangeException(nameof(stages), s, $"stages are 1 to {count}");

        int total = which.Length * matchesPerStage;
        var results = new MatchResult[total];
        var options = new ParallelOptions { MaxDegreeOfParallelism = maxParallel > 0 ? maxParallel : Environment.ProcessorCount };
        Parallel.For(0, total, options, i =>
        {
            int stage = which[i / matchesPerStage];
            // The players of a stage are spread evenly over the skill range, the same spread for every stage.
            float skill = (i % matchesPerStage + 0.5f) / matchesPerStage;
            ulong seed = baseSeed + (ulong)i;
            results[i] = style != null ? MatchRunner.Play(stage, seed, style) : MatchRunner.Play(stage, seed, skill);
        });

        var figures = ImmutableArray.CreateBuilder<StageFigures>(which.Length);
        for (int k = 0; k < which.Length; k++)
            figures.Add(StageFigures.Of(which[k], results.AsSpan(k * matchesPerStage, matchesPerStage)));
        return new BalanceReport(matchesPerStage, baseSeed, [.. results], figures.MoveToImmutable());
    }
}
