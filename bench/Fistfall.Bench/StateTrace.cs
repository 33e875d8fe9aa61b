using System.Globalization;
using Fistfall.Desktop;
using Fistfall.Engine;

namespace Fistfall.Bench;

/// <summary>
/// `-- checksums OUT [--fields-at F] [game options]`: runs the game headless, as `--headless` with the same options
/// does, and writes each frame's state checksum to OUT, one line a frame; with `--fields-at F`, frame F's state
/// field by field as well (<see cref="StateFields"/>). Two runs that should agree (say one with
/// DOTNET_EnableAVX=0) are compared by diffing their files: the first differing line is the frame, and a second
/// pair of runs with `--fields-at` that frame names the field.
/// </summary>
internal static class StateTrace
{
    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length < 1) { output.WriteLine("usage: checksums OUT [--fields-at F] [--scene N] [--seed S] [--frames N] [--autoplay] ..."); return 2; }
        long fieldsAt = -1;
        var rest = new List<string>();
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--fields-at" && i + 1 < args.Length) fieldsAt = long.Parse(args[++i], CultureInfo.InvariantCulture);
            else rest.Add(args[i]);
        }
        var parse = Fistfall.Desktop.Cli.CommandLine.Build().Parse([.. rest, "--headless"]);
        var o = Fistfall.Desktop.Cli.CommandLine.Read(parse);
        using var log = new Log();
        using var game = GameWiring.Factory(new GameStart(o, log));
        var world = game.World;
        world.Start(o.Scene);
        var scale = GuiScale.For(o.Settings.Width, o.Settings.Height);
        world.ScreenWidth = scale.Width;
        world.ScreenHeight = scale.Height;
        var host = new HeadlessHost(world, o.Script, scale);
        var bot = Desktop.Hosting.Runner.Bot(game, o);
        long frames = o.Frames ?? 200_000;
        using var file = new StreamWriter(args[0]);
        while (host.FramesRun < frames && !world.QuitRequested)
        {
            host.Step(bot);
            file.WriteLine(FormattableString.Invariant($"{world.Frame} {world.Checksum():x16}"));
            if (world.Frame == fieldsAt)
                foreach (var line in StateFields.Of(world)) file.WriteLine(line);
        }
        output.WriteLine($"{host.FramesRun} frames' checksums written to {args[0]}, state {world.Checksum():x16}");
        return 0;
    }
}
