/*
 * Builds a game on in-memory settings, starts it in the chosen scene and hands its world to a
 * headless host that plays the parsed script. A test advances it through RunTo, or steps World
 * itself with its own input, and disposes of the run to release the game.
 */
using Fistfall.Ads;
using Fistfall.Desktop.Hosting;
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Screens;

namespace Fistfall.Tests.Screens;

/// <summary>The whole game headless with the desktop's bindings and screens, driven by an input script.</summary>
sealed class ScreenRun : IDisposable
{
    /// <summary>
    /// Without a random source the game gets one seeded with 3, so that runs with the same script
    /// draw the same numbers.
    /// </summary>
    public ScreenRun(string script, int scene = 0, IRandomSource? random = null, AdMode ads = AdMode.Online, Fistfall.Game.Versus.IVersusOnline? online = null)
    {
        Settings = new MemoryUserSettings(DefaultControls.Bindings);
        Game = FistfallGame.Create(new GameOptions
        {
            Log = Log,
            Random = random ?? new SeededRandom(3),
            UserSettings = Settings,
            Settings = new GameSettings { Ads = new AdSettings { Mode = ads } },
            Online = online,
        });
        // The scene is started before the host is made, so the script's first frame already acts
        // on it.
        Game.World.Start(scene);
        Host = new HeadlessHost(Game.World, InputScript.Parse(script));
    }

    public readonly Log Log = new();
    public FistfallGame Game { get; }
    public HeadlessHost Host { get; }
    public MemoryUserSettings Settings { get; }
    public World World => Game.World;
    public Fistfall.Game.Fight.SharedState State => Game.State;
    public ScreenLayer Screens => Game.Screens;

    /// <summary>Steps until the host has run <paramref name="frames"/> frames in all.</summary>
    public void RunTo(long frames)
    {
        while (Host.FramesRun < frames && !World.QuitRequested) Host.Step();
    }

    public ulong Digest => WorldDigest.Of(World);

    public bool Loaded(int scene) => Log.Lines.Contains($"scene {scene} loaded");

    public void Dispose() => Game.Dispose();
}
