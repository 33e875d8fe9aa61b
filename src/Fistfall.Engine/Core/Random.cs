namespace Fistfall.Engine;

/// <summary>Uniform draws in [0, 1], both ends possible.</summary>
public interface IRandomSource
{
    float NextValue();
}

/// <summary>A small seeded generator (xorshift*), the same sequence on every machine.</summary>
[State]
public sealed class SeededRandom : IRandomSource
{
    ulong state;

    public SeededRandom(ulong seed) => state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    public uint NextUInt()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return (uint)((state * 0x2545F4914F6CDD1DUL) >> 32);
    }

    // Dividing by uint.MaxValue makes both 0 and 1 reachable, as the game's draws allow.
    public float NextValue() => (float)(NextUInt() / (double)uint.MaxValue);
}

/// <summary>Replays a fixed sequence of draws (tests); repeats the last value once it runs out.</summary>
[State]
public sealed class ScriptedRandom : IRandomSource
{
    readonly float[] values;
    int next;

    public ScriptedRandom(params float[] values)
    {
        if (values.Length == 0) throw new ArgumentException("a scripted sequence needs at least one value");
        foreach (var v in values)
            if (!(v >= 0f && v <= 1f)) throw new ArgumentOutOfRangeException(nameof(values), v, "draws lie in [0, 1]");
        this.values = values;
    }

    public int Drawn => next;

    public float NextValue() => values[Math.Min(next++, values.Length - 1)];
}
