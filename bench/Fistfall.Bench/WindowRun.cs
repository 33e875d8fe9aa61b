using Fistfall.Desktop;
using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Hosting;
using Fistfall.Desktop.Settings;
using Fistfall.Engine;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Flow;

namespace Fistfall.Bench;

/// <summary>
/// The stage-1 fight in the game's own window (run it under xvfb-run for software rendering), played by the bot,
/// vsync off: the host's frame statistics give the drawn frame's median and 99th percentile, and the bench's
/// observer the bytes allocated per frame, the empty frames between and the game's frame against its floor.
/// </summary>
internal static class WindowRun
{
    public static int Run(string[] args, TextWriter output)
    {
        int frames = Arg(args, "--frames", 1800), floorAt = Arg(args, "--floor-at", 900);
        var o = new RunOptions
        {
            Scene = Stages.Row(1).Scenes.Fight,
            Seed = 7,
            Frames = frames,
            Settings = new DesktopSettings { Vsync = false, Width = Arg(args, "--width", 1600), Height = Arg(args, "--height", 900) },
        };
        using var log = new Log(output, null);
        using var game = GameWiring.Factory(new GameStart(o, log));
        var driver = new FightDriver(game, stage: 1);
        int code = WindowHost.Run(game.World, o, driver.Next, observer: new WindowBench(output, floorAt));
        output.WriteLine($"rounds restarted: {driver.Rounds}");
        return code;
    }

    static int Arg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }
}
