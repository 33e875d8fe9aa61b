namespace Fistfall.Net.Relay;

/// <summary>What the relay does to each datagram, each way: a delay of base ± jitter (uniform), a drop, a second copy.</summary>
public sealed record RelayFaults(double DelayMs, double JitterMs, double Drop, double Duplicate)
{
    /// <summary>An ordinary connection across a country: 80 ms round trip, a bad one's losses, and so reorders.</summary>
    public static readonly RelayFaults Ordinary = new(40, 15, 0.05, 0.01);
}
