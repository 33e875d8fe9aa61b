/*
 * Derives from EventArgs so a queued Rewarded event can carry it.
 */
namespace Fistfall.Ads;

public sealed class Reward : EventArgs
{
    public Reward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }
    public double Amount { get; }
}
