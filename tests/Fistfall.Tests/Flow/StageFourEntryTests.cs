using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Bot;
using Fistfall.Game.Flow;
using Fistfall.Game.Opponents;

namespace Fistfall.Tests.Flow;

/// <summary>
/// Stage 4 is always a match of its own: a won stage 3 leads to stage 4's start menu, which clears what an earlier
/// visit left, so no later visit is decided in a single round.
/// </summary>
public sealed class StageFourEntryTests
{
    [Fact]
    public void A_won_stage_3_leads_through_stage_4s_start_menu_to_a_fresh_match()
    {
        using var run = new FlowRun().Start(SceneIndices.Stage3Fight);
        run.Step();
        run.StepPastIntro();
        // An earlier visit to stage 4 ended on a round each; stage 3 is one won round from its end.
        var stage4 = run.State.game4;
        (stage4.round, stage4.palomitawarrio, stage4.palomitaenemy, stage4.cadena) = (3, 1, 1, "YOU LOSE THE ROUND");
        run.State.game3.palomitawarrio = 1;
        run.Find<Enemy>()!.vida = 0;
        run.StepClosingAds(125);

        Assert.Equal(SceneIndices.Stage4Start, run.World.SceneIndex);
        Assert.Equal("loadn4", run.MenuName);
        Assert.Equal((1, 0, 0, ""), (stage4.round, stage4.palomitawarrio, stage4.palomitaenemy, stage4.cadena));

        run.Click("Jugar");
        run.Step();
        Assert.Equal(SceneIndices.Stage4Fight, run.World.SceneIndex);
        run.StepPastIntro();
        // The first decided round leads to the between-rounds menu: the match goes on.
        run.Find<Enemy>()!.vida = 0;
        run.StepClosingAds(125);
        Assert.Equal(SceneIndices.Stage4BetweenRounds, run.World.SceneIndex);
        Assert.Equal(1, stage4.palomitawarrio);
    }

    /// <summary>
    /// The autoplay bot through the whole game: every stage-4 match is entered from index 19 and lasts at least two
    /// rounds (the 2,000,000-frame run of the same check is a command-line run, not part of the tests).
    /// </summary>
    [Fact]
    public void In_an_autoplay_run_every_stage_4_match_is_entered_through_its_start_menu_and_lasts_two_rounds()
    {
        using var game = FistfallGame.Create(new GameOptions { Seed = 1 });
        var world = game.World;
        world.Start(SceneIndices.Launch);
        var pilot = new Autopilot(seed: 1);
        var scenes = new List<int> { world.SceneIndex };
        int frames = 0, visitsEnded = 0;
        // Until a second visit to stage 4 has ended: the one a load of the fight itself used to cut short.
        for (; frames < 200_000 && !world.QuitRequested && visitsEnded < 2; frames++)
        {
            world.Step(pilot.Step(world, game.State, InputState.None));
            if (world.SceneIndex == scenes[^1]) continue;
            if (scenes[^1] == SceneIndices.Stage4Fight && world.SceneIndex != SceneIndices.Stage4BetweenRounds) visitsEnded++;
            scenes.Add(world.SceneIndex);
        }
        Assert.False(world.QuitRequested);
        Assert.True(visitsEnded >= 2, $"{visitsEnded} stage-4 matches ended in {frames} frames");

        var matches = StageFourMatches(scenes);
        Assert.True(matches.Count >= 2, $"only {matches.Count} stage-4 matches in {string.Join(" ", scenes)}");
        foreach (var (from, rounds, end) in matches)
        {
            Assert.Equal(SceneIndices.Stage4Start, from);
            if (end != null) Assert.True(rounds >= 2, $"a stage-4 match decided in {rounds} round(s): {string.Join(" ", scenes)}");
        }
    }

    /// <summary>Each visit to stage 4's fight: the scene it came from, its rounds, and where it ended (null: still on).</summary>
    internal static List<(int From, int Rounds, int? End)> StageFourMatches(List<int> scenes)
    {
        var matches = new List<(int, int, int?)>();
        for (int i = 0; i < scenes.Count; i++)
        {
            if (scenes[i] != SceneIndices.Stage4Fight) continue;
            int from = i > 0 ? scenes[i - 1] : -1, rounds = 1, j = i + 1;
            for (; j < scenes.Count && scenes[j] is SceneIndices.Stage4Fight or SceneIndices.Stage4BetweenRounds or SceneIndices.Stage4Reward; j++)
                if (scenes[j] == SceneIndices.Stage4BetweenRounds) rounds++;
            matches.Add((from, rounds, j < scenes.Count ? scenes[j] : null));
            i = j - 1;
        }
        return matches;
    }
}
