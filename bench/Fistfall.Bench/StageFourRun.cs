using System.Diagnostics;
using Fistfall.Ads;
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Bot;
using Fistfall.Game.Flow;

namespace Fistfall.Bench;

/// <summary>
/// The autoplay bot through the whole game for a number of frames (2,000,000 by default), headless: every visit to
/// stage 4's fight, the scene it was entered from and how many rounds its match lasted. It fails (exit code 1) when
/// a visit came from anywhere but stage 4's start menu or a finished match lasted a single round.
/// </summary>
internal static class StageFourRun
{
    public static int Run(string[] args, TextWriter output)
    {
        long frames = args.Length > 0 ? long.Parse(args[0]) : 2_000_000;
        ulong seed = args.Length > 1 ? ulong.Parse(args[1]) : 1;
        using var game = FistfallGame.Create(new GameOptions
        {
            Seed = seed,
            Settings = new GameSettings { Ads = new AdSettings() },
        });
        var world = game.World;
        world.Start(SceneIndices.Launch);
        var pilot = new Autopilot(seed);
        var scenes = new List<int> { world.SceneIndex };
        var clock = Stopwatch.StartNew();
        for (long f = 0; f < frames && !world.QuitRequested; f++)
        {
            world.Step(pilot.Step(world, game.State, InputState.None));
            if (world.SceneIndex != scenes[^1]) scenes.Add(world.SceneIndex);
        }
        clock.Stop();

        int visits = 0, unfinished = 0, wrongEntry = 0, short1 = 0;
        var byRounds = new SortedDictionary<int, int>();
        for (int i = 0; i < scenes.Count; i++)
        {
            if (scenes[i] != SceneIndices.Stage4Fight) continue;
            visits++;
            if (i == 0 || scenes[i - 1] != SceneIndices.Stage4Start) wrongEntry++;
            int rounds = 1, j = i + 1;
            for (; j < scenes.Count && scenes[j] is SceneIndices.Stage4Fight or SceneIndices.Stage4BetweenRounds or SceneIndices.Stage4Reward; j++)
                if (scenes[j] == SceneIndices.Stage4BetweenRounds) rounds++;
            if (j == scenes.Count) unfinished++;
            else
            {
                byRounds[rounds] = byRounds.GetValueOrDefault(rounds) + 1;
                if (rounds < 2) short1++;
            }
            i = j - 1;
        }
        output.WriteLine($"{frames} frames (seed {seed}) in {clock.Elapsed.TotalSeconds:0.0} s, {scenes.Count - 1} scene changes");
        output.WriteLine($"stage-4 matches: {visits} ({unfinished} still on at the end); entered other than from index {SceneIndices.Stage4Start}: {wrongEntry}");
        foreach (var (rounds, n) in byRounds) output.WriteLine($"  {n} finished in {rounds} round(s)");
        bool ok = visits > 0 && wrongEntry == 0 && short1 == 0;
        output.WriteLine(ok ? "every stage-4 match entered through its start menu and lasted at least two rounds" : "FAIL");
        return ok ? 0 : 1;
    }
}
