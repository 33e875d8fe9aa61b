using Fistfall.Desktop;
using Fistfall.Engine;
using Fistfall.Game;

namespace Fistfall.Bench;

/// <summary>
/// The game as a headless run of the same options makes it, for the modes that write a line a frame: the same
/// world, screen, script and bot, so a trace is of the game a player's `--headless` run plays.
/// </summary>
internal sealed class TracedRun : IDisposable
{
    readonly Log log = new();
    readonly FistfallGame game;
    readonly HeadlessHost host;
    readonly Func<InputState, InputState>? bot;

    public World World { get; }

    /// <summary>The frames to run: `--frames`, else 200,000.</summary>
    public long Frames { get; }

    public long FramesRun => host.FramesRun;

    public bool Going => host.FramesRun < Frames && !World.QuitRequested;

    public TracedRun(IEnumerable<string> options)
    {
        var o = Fistfall.Desktop.Cli.CommandLine.Read(Fistfall.Desktop.Cli.CommandLine.Build().Parse([.. options, "--headless"]));
        var made = GameWiring.Factory(new GameStart(o, log));
        game = made;
        World = made.World;
        World.Start(o.Scene);
        var scale = GuiScale.For(o.Settings.Width, o.Settings.Height);
        World.ScreenWidth = scale.Width;
        World.ScreenHeight = scale.Height;
        host = new HeadlessHost(World, o.Script, scale);
        bot = Desktop.Hosting.Runner.Bot(made, o);
        Frames = o.Frames ?? 200_000;
    }

    public void Step() => host.Step(bot);

    public void Dispose()
    {
        game.Dispose();
        log.Dispose();
    }
}
