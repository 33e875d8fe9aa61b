using Fistfall.Ads;
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Bot;
using Fistfall.Game.Flow;

namespace Fistfall.Tests.Flow;

/// <summary>The game plays the same, frame for frame, whether a scene loaded again is set up in place or built anew.</summary>
public class KeptSceneFlowTests
{
    static FistfallGame Game(bool keep) => FistfallGame.Create(new GameOptions
    {
        Seed = 3,
        KeepScenes = keep,
        Settings = new GameSettings { Ads = new AdSettings() },
    });

    [Theory]
    [InlineData(2UL)]
    [InlineData(5UL)]
    public void A_whole_run_played_by_the_autopilot_is_the_same_with_scenes_kept_or_built_anew(ulong seed)
    {
        using var kept = Game(keep: true);
        using var built = Game(keep: false);
        var pilots = (new Autopilot(seed), new Autopilot(seed));
        kept.World.Start(SceneIndices.Launch);
        built.World.Start(SceneIndices.Launch);
        int fights = 0, last = kept.World.SceneIndex;
        for (int frame = 0; frame < 40_000 && !kept.World.QuitRequested; frame++)
        {
            kept.World.Step(pilots.Item1.Step(kept.World, kept.State, InputState.None));
            built.World.Step(pilots.Item2.Step(built.World, built.State, InputState.None));
            bool loaded = kept.World.SceneIndex != last;
            // Every load, and often between: a run once parted stays parted.
            if ((loaded || frame % 32 == 0) && WorldDigest.Of(kept.World) != WorldDigest.Of(built.World))
                Assert.Fail($"the runs part by frame {frame}, scene {kept.World.SceneIndex}");
            if (loaded && Fistfall.Game.Content.Stages.Stages.FightingAt(kept.Stages, kept.World.SceneIndex) != null) fights++;
            last = kept.World.SceneIndex;
        }
        Assert.Equal(built.World.Log.Lines, kept.World.Log.Lines);
        Assert.Equal(built.State.game.palomitawarrio, kept.State.game.palomitawarrio);
        // Enough fights that most of them were set up again.
        Assert.True(fights >= 4, $"{fights} fights");
        Assert.Equal(WorldDigest.Of(built.World), WorldDigest.Of(kept.World));
    }
}
