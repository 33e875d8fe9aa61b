/*
 * Builds a complete game without a window and lets a text script act as the player. The settings
 * come first because the game takes them at creation; the start scene is loaded before the host
 * receives the world. Tests then call RunTo with a running total of frames, so RunTo(25) followed
 * by RunTo(35) adds ten, and it stops early once the game asks to quit.
 */
using Fistfall.Ads;
using Fistfall.Desktop.Hosting;
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Desk;

namespace Fistfall.Tests.Desk;

/// <summary>The whole game headless with the desktop's bindings and screens, driven by an input script.</summary>
sealed class DeskRun : IDisposable
{
    public DeskRun(string script, int scene = 0, IRandomSource? random = null, AdMode ads = AdMode.Online)
    {
        Settings = new MemoryDeskSettings(DefaultControls.Bindings);
        Game = FistfallGame.Create(new GameOptions
        {
            Log = Log,
            Random = random ?? new SeededRandom(3),
            Desk = Settings,
            Settings = new GameSettings { Ads = new AdSettings { Mode = ads } },
        });
        Game.World.Start(scene);
        Host = new HeadlessHost(Game.World, InputScript.Parse(script));
    }

    /// <summary>
    /// Initialised before the constructor body runs, so the game options there already receive this
    /// log.
    /// </summary>
    public readonly Log Log = new();
    public FistfallGame Game { get; }
    public HeadlessHost Host { get; }
    public MemoryDeskSettings Settings { get; }
    public World World => Game.World;
    public Fistfall.Game.Fight.SharedState State => Game.State;
    public DeskLayer Desk => Game.Desk;

    /// <summary>Steps until the host has run <paramref name="frames"/> frames in all.</summary>
    public void RunTo(long frames)
    {
        while (Host.FramesRun < frames && !World.QuitRequested) Host.Step();
    }

    public ulong Digest => WorldDigest.Of(World);

    /// <summary>
    /// Compares whole lines, so "scene 10 loaded" does not count as scene 1.
    /// </summary>
    public bool Loaded(int scene) => Log.Lines.Contains($"scene {scene} loaded");

    public void Dispose() => Game.Dispose();
}
