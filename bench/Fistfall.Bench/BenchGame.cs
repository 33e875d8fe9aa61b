using Fistfall.Ads;
using Fistfall.Game;

namespace Fistfall.Bench;

/// <summary>
/// The game as the benchmarks run it. Frames run far faster than real time here, so the simulated ad network's
/// wall-clock answer time is set to nothing: its answers still come a fixed number of frames after each load,
/// but a frame never waits for the network's worker, which would measure a sleep instead of the game.
/// </summary>
internal static class BenchGame
{
    public static FistfallGame Create() => FistfallGame.Create(new GameOptions
    {
        Seed = 7,
        Settings = new GameSettings { Ads = new AdSettings() },
    });
}
