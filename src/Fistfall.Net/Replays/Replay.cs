using Fistfall.Net.Session;

namespace Fistfall.Net.Replays;

/// <summary>
/// A match as it can be played again: the build that played it, the seed, the stage, who played which side, and
/// both players' inputs for every frame (player 1 the hero's, player 2 the opponent's).
/// </summary>
public sealed record Replay(string Version, int Seed, int Stage, string Sides, PlayerInputs[] P1, PlayerInputs[] P2)
{
    public int Frames => P1.Length;

    public static Replay Of(string version, int seed, int stage, string sides, InputStream p1, InputStream p2, int frames)
    {
        var a = new PlayerInputs[frames];
        var b = new PlayerInputs[frames];
        for (var f = 0; f < frames; f++)
        {
            a[f] = p1[f];
            b[f] = p2[f];
        }
        return new Replay(version, seed, stage, sides, a, b);
    }
}
