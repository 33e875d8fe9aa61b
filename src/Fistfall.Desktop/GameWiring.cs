using Fistfall.Desktop.Cli;
using Fistfall.Engine;
using Fistfall.Game.Content.Demo;

namespace Fistfall.Desktop;

/// <summary>What the desktop hands the game library to set up a run.</summary>
public sealed record GameStart(RunOptions Options, Log Log);

/// <summary>Makes the world of a run; the one place where the desktop meets the game library.</summary>
public delegate World GameFactory(GameStart start);

public static class GameWiring
{
    /// <summary>Until the game's scenes exist the run shows the demonstration scene at index 0.</summary>
    public static GameFactory Factory { get; } = DemoWorld;

    static World DemoWorld(GameStart start)
    {
        var scenes = new SceneRegistry();
        scenes.Register(0, DemoScene.Build);
        return new World(scenes, start.Log, new SeededRandom(start.Options.Seed))
        {
            ScreenWidth = start.Options.Settings.Width,
            ScreenHeight = start.Options.Settings.Height,
        };
    }
}
