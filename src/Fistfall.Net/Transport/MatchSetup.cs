using Fistfall.Net.Session;

namespace Fistfall.Net.Transport;

/// <summary>
/// What the host chooses and sends the joiner before the first frame: the seed, the stage, the sides, and the
/// frames the match lasts when set in advance (0: until the game says it is over).
/// </summary>
public sealed record MatchSetup(int Seed, int Stage, Side HostSide, int Frames = 0)
{
    public Side JoinerSide => HostSide == Side.P1 ? Side.P2 : Side.P1;
}
