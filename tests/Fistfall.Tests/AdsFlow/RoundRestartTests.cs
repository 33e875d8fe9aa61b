using Fistfall.Ads;
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Bot;
using Fistfall.Game.Content.Stages;

namespace Fistfall.Tests.AdsFlow;

/// <summary>
/// Round after round of the stage-1 fight, played by the player bot and loaded again whenever a round ends, as the
/// soak plays it: once warm, starting a round again, with its new interstitial and new targeted request, the answer
/// and the show, leaves nothing to collect on the main loop or on the ad network's worker.
/// </summary>
public sealed class RoundRestartTests
{
    const string Loaded = "HandleInterstitialLoaded event received.";
    const string Opened = "HandleInterstitialOpened event received";
    const string Failed = "HandleInterstitialFailedToLoad event received with message: Network error: the ad network cannot be reached (no connection).";

    sealed class Rounds(AdMode mode)
    {
        public readonly FistfallGame Game = FistfallGame.Create(new GameOptions
        {
            Seed = 7,
            Settings = new GameSettings { Ads = new AdSettings { Mode = mode } },
        });
        readonly PlayerBot bot = new(1, 11);
        readonly int fight = Stages.Row(1).Scenes.Fight;
        public int Restarts;

        /// <summary>Plays to the end of the round and starts the fight again; the bytes of the restart and the minute that follows.</summary>
        public long NextRound()
        {
            var world = Game.World;
            if (Restarts == 0) world.Start(fight);
            for (int i = 0; i < 20_000 && world.SceneIndex == fight; i++) Step();
            Assert.NotEqual(fight, world.SceneIndex);

            long before = GC.GetAllocatedBytesForCurrentThread();
            var match = Game.State.Game(1);
            match.round = 1; match.palomitawarrio = 0; match.palomitaenemy = 0;
            world.Start(fight);
            Restarts++;
            for (int i = 0; i < 60; i++) Step();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        void Step()
        {
            // The player closes a full-window ad at once.
            if (Game.Ads.OverlayUp) Game.Ads.CloseOverlay();
            var input = new InputState();
            input.LettersHeld |= bot.Decide(Game.World, Game.State);
            Game.World.Step(input);
        }

        public int Count(string line) => Game.World.Log.Lines.Count(l => l == line);
    }

    [Theory]
    [InlineData(AdMode.Online)]
    [InlineData(AdMode.Offline)]
    public void Once_warm_a_round_restart_allocates_nothing_on_any_thread(AdMode mode)
    {
        var rounds = new Rounds(mode);
        using var game = rounds.Game;
        for (int i = 0; i < 3; i++) rounds.NextRound();
        // What the runtime may drop in a collection (its look-ups of a type's details) must not be made again here.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int loadedBefore = rounds.Count(Loaded), openedBefore = rounds.Count(Opened), failedBefore = rounds.Count(Failed);

        var bytes = new List<long>();
        for (int i = 0; i < 4; i++) bytes.Add(rounds.NextRound());

        // Each round really did load and show its own interstitial (or, offline, fail to load it).
        if (mode == AdMode.Online)
        {
            Assert.Equal(4, rounds.Count(Loaded) - loadedBefore);
            Assert.Equal(4, rounds.Count(Opened) - openedBefore);
        }
        else Assert.Equal(4, rounds.Count(Failed) - failedBefore);
        Assert.Equal(new long[] { 0, 0, 0, 0 }, bytes);
    }
}
