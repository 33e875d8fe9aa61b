using BenchmarkDotNet.Running;

namespace Fistfall.Bench;

/// <summary>
/// `dotnet run -c Release --project bench/Fistfall.Bench` runs the BenchmarkDotNet suites;
/// `-- headless` runs the executable's first frames cold on one core against tiered compilation off; `-- soak` runs
/// the 60-second fight, mixing its sound, and reports bytes and collections per frame (`-- soak silent` without the
/// mixing); `-- window` runs the fight in the game's window (under xvfb-run for software rendering) and reports its
/// frame times, its bytes per frame, empty frames and one fight frame against its floor (`--width`, `--height`,
/// `--frames`, `--floor-at`);
/// `-- stage4 [frames] [seed]` plays the whole game with the autoplay bot and checks every stage-4 match;
/// `-- trace OUT [game options]` writes the fighters' life and energy a frame, and the scene loads, of a headless run;
/// `-- checksums OUT [--fields-at F] [game options]` writes a headless run's state checksum a frame (and frame F's fields);
/// `-- trace-shift BASE NEW` cuts the round intros out of trace NEW and checks that what is left is trace BASE;
/// `-- contrast [--out DIR]` measures how far each stage's fighters stand out from their arena (under xvfb-run);
/// `-- rollback [frames] [work]` times an online session's work per display frame at 150 ms round trip;
/// `-- first-save [runs]` times the first save and load of a stage-1 fight in cold processes.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soak") return FightSoak.Run(args[1..], Console.Out);
        if (args.Length > 0 && args[0] == "headless") return HeadlessRun.Run(args[1..], Console.Out);
        if (args.Length > 0 && args[0] == "window") return WindowRun.Run(args[1..], Console.Out);
        if (args.Length > 0 && args[0] == "stage4") return StageFourRun.Run(args[1..], Console.Out);
        if (args.Length > 0 && args[0] == "rollback") return RollbackFrames.Run(args[1..], Console.Out);
        if (args.Length > 0 && args[0] == "rollback-world") return RollbackWorldFrames.Run(args[1..], Console.Out);
        if (args.Length > 0 && args[0] == "trace") return FighterTrace.Run(args[1..], Console.Out);
        if (args.Length > 0 && args[0] == "checksums") return StateTrace.Run(args[1..], Console.Out);
        if (args.Length > 0 && args[0] == "trace-shift") return TraceShift.Run(args[1..], Console.Out);
        if (args.Length > 0 && args[0] == "script") return ScriptRun.Run(args[1..], Console.Out);
        if (args.Length > 0 && args[0] == "first-save") return StateFirstSave.Run(args[1..], Console.Out);
        if (args.Length > 0 && args[0] == "first-save-child") return StateFirstSave.Child(Console.Out);
        if (args.Length > 0 && args[0] == "contrast") return ContrastRun.Run(args[1..], Console.Out);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
