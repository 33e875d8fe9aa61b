using Fistfall.Net.Session;

namespace Fistfall.Tests.Net;

/// <summary>A player that holds a random set of buttons for a random 1 to 20 frames, from its own seed.</summary>
internal sealed class InputBot(uint seed)
{
    private uint s = seed == 0 ? 1u : seed;
    private int left;
    private PlayerInputs held;

    public PlayerInputs Next()
    {
        if (left-- <= 0)
        {
            held = new PlayerInputs((ushort)(Draw() & PlayerInputs.ValidBits & Draw()));
            left = (int)(Draw() % 20);
        }
        return held;
    }

    private uint Draw()
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return s;
    }
}
