using System.Diagnostics;
using System.Globalization;
using Fistfall.Ads;
using Fistfall.Engine;
using Fistfall.Game.Bot;
using Fistfall.Game.Flow;

namespace Fistfall.Game.Balance;

/// <summary>One bot-against-bot versus match: who won it, its rounds and how they ended, and its fight time.</summary>
public readonly record struct VersusMatch(int Stage, ulong Seed, int Winner, int RoundsOne, int RoundsTwo, int Drawn, int ByClock, long FightFrames)
{
    public int Rounds => RoundsOne + RoundsTwo + Drawn;
}

/// <summary>
/// <c>--balance-versus N</c>: N versus matches a stage, a bot on each side, each to its result screen, and per stage
/// the rounds played, the share of matches each player won, the mean round length and the rounds the clock decided.
/// </summary>
public static class VersusBalance
{
    /// <summary>A match that has not ended after this many frames (about 55 minutes of fighting) is left unfinished.</summary>
    public const long MaxFrames = 200_000;

    static readonly GameSettings Settings = new() { Ads = new AdSettings { Mode = AdMode.Offline, LoadDelay = TimeSpan.Zero } };

    public static VersusMatch Play(int stage, ulong seed)
    {
        using var game = FistfallGame.Create(new GameOptions { Seed = seed, Settings = Settings, Log = new Log() });
        var world = game.World;
        var versus = game.State.versus!;
        var pilot = new Autopilot(seed, playerOne: true, playerTwo: true);
        world.Start(SceneIndices.VersusFight(stage, swapped: false));
        long frames = 0;
        while (world.SceneIndex != SceneIndices.VersusResult && frames < MaxFrames)
        {
            world.Step(pilot.Step(world, game.State, InputState.None));
            frames++;
        }
        var (one, two) = versus.Rounds;
        return new VersusMatch(stage, seed, versus.Winner, one, two, versus.empates, versus.porreloj, frames);
    }

    public static IReadOnlyList<VersusMatch> Run(int matchesPerStage, ulong baseSeed = 1, int stages = 5)
    {
        if (matchesPerStage < 1) throw new ArgumentOutOfRangeException(nameof(matchesPerStage), matchesPerStage, "play at least one match per stage");
        var results = new VersusMatch[stages * matchesPerStage];
        Parallel.For(0, results.Length, i => results[i] = Play(i / matchesPerStage + 1, baseSeed + (ulong)i));
        return results;
    }

    public static void Run(int matchesPerStage, TextWriter output, ulong baseSeed = 1)
    {
        ArgumentNullException.ThrowIfNull(output);
        var clock = Stopwatch.StartNew();
        var results = Run(matchesPerStage, baseSeed);
        Write(results, matchesPerStage, output);
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} versus matches in {1:0.0} s on {2} cores",
            results.Count, clock.Elapsed.TotalSeconds, Environment.ProcessorCount));
    }

    public static void Write(IReadOnlyList<VersusMatch> results, int matchesPerStage, TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(c, "versus, a bot on each side: {0} matches per stage", matchesPerStage));
        output.WriteLine("stage  rounds  p1 wins  p2 wins  mean round  by clock  drawn  unfinished");
        for (int s = 0; s * matchesPerStage < results.Count; s++)
        {
            int rounds = 0, one = 0, two = 0, clockRounds = 0, drawn = 0, open = 0;
            long frames = 0;
            for (int k = s * matchesPerStage; k < (s + 1) * matchesPerStage; k++)
            {
                var m = results[k];
                rounds += m.Rounds;
                frames += m.FightFrames;
                clockRounds += m.ByClock;
                drawn += m.Drawn;
                if (m.Winner == 1) one++;
                else if (m.Winner == 2) two++;
                else open++;
            }
            double n = matchesPerStage;
            double mean = rounds == 0 ? 0 : frames / 60.0 / rounds;
            output.WriteLine(string.Format(c, "{0,5}  {1,6}  {2,6:0.0}%  {3,6:0.0}%  {4,8:0.0} s  {5,8}  {6,5}  {7,10}",
                s + 1, rounds, 100 * one / n, 100 * two / n, mean, clockRounds, drawn, open));
        }
    }
}
