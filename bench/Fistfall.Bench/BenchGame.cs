using Fistfall.Ads;
using Fistfall.Game;

namespace Fistfall.Bench;

/// <summary>The game as the benchmarks run it: a fixed seed and the default settings, ads online.</summary>
internal static class BenchGame
{
    public static FistfallGame Create() => FistfallGame.Create(new GameOptions
    {
        Seed = 7,
        Settings = new GameSettings { Ads = new AdSettings() },
    });
}
