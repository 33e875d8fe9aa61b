using System.Globalization;
using Fistfall.Engine;
using Fistfall.Game.Fight;
using Fistfall.Game.Opponents;

namespace Fistfall.Bench;

/// <summary>
/// `-- trace OUT [game options]`: runs the game headless, as `--headless` with the same options does, and writes one
/// line a frame to OUT: the frame, the scene, and the life and energy of the player's fighter and of the opponent
/// (blank outside a fight), then every scene load. Two builds that play the same game write the same file, so a
/// change meant to keep the game as it was is checked by comparing the traces of both, seed by seed. A frame the
/// round intro holds ends in " intro": it is no frame of the fight, and <see cref="TraceShift"/> cuts it out.
/// </summary>
internal static class FighterTrace
{
    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length < 1) { output.WriteLine("usage: trace OUT [--scene N] [--seed S] [--frames N] [--autoplay] ..."); return 2; }
        using var run = new TracedRun(args[1..]);
        var world = run.World;
        using var file = new StreamWriter(args[0]);
        var loads = new List<string>();
        int seenLoads = -1;
        Controlador? player = null;
        Enemy? enemy = null;
        var intro = RoundIntro.Of(world);
        while (run.Going)
        {
            run.Step();
            if (world.ScenesLoaded != seenLoads)
            {
                seenLoads = world.ScenesLoaded;
                loads.Add($"{world.Frame} {world.SceneIndex}");
                player = null;
                enemy = null;
                foreach (var obj in world.Objects)
                {
                    player ??= obj.Get<Controlador>();
                    enemy ??= obj.Get<Enemy>();
                }
            }
            file.Write(world.Frame.ToString(CultureInfo.InvariantCulture));
            file.Write(' ');
            file.Write(world.SceneIndex.ToString(CultureInfo.InvariantCulture));
            if (player != null) file.Write(FormattableString.Invariant($" {player.vida:R} {player.poder:R}"));
            if (enemy != null) file.Write(FormattableString.Invariant($" {enemy.vida:R} {enemy.poder:R}"));
            if (intro is { Running: true }) file.Write(TraceShift.IntroMark);
            file.WriteLine();
        }
        file.WriteLine("scene loads (frame, index):");
        foreach (var l in loads) file.WriteLine(l);
        output.WriteLine($"{run.FramesRun} frames traced into {args[0]}, {loads.Count} scene loads, state {world.Checksum():x16}");
        return 0;
    }
}
