using Fistfall.Net.Session;

namespace Fistfall.Net.Transport;

/// <summary>What the host chooses and sends the joiner before the first frame: the seed, the stage and the sides.</summary>
public sealed record MatchSetup(int Seed, int Stage, Side HostSide)
{
    public Side JoinerSide => HostSide == Side.P1 ? Side.P2 : Side.P1;
}
