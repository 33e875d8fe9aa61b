using System.Diagnostics;

namespace Fistfall.Net.Transport;

/// <summary>Seconds since some start. The game runs on the wall clock; the tests on a clock of their own that they step.</summary>
public interface INetClock
{
    double Now { get; }
}

public sealed class WallClock : INetClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Now => watch.Elapsed.TotalSeconds;
}

public sealed class SteppedClock : INetClock
{
    public double Now { get; set; }
}
