namespace Fistfall.Net.Transport;

/// <summary>
/// 60 frames a second of the clock's time, for an online match in the window and headless alike: both sides
/// must play at the same pace, whatever either machine could do. A late caller is given the frames it missed, a
/// few at most; one stalled for longer starts counting again from now.
/// </summary>
public sealed class FramePacer(INetClock clock, double framesPerSecond = 60)
{
    private const int MaxCatchUp = 4;
    private readonly double step = 1 / framesPerSecond;
    private double next = clock.Now;

    /// <summary>The frames due now (0 when the next one is not).</summary>
    public int Due()
    {
        var now = clock.Now;
        var n = 0;
        while (next <= now && n < MaxCatchUp)
        {
            next += step;
            n++;
        }
        if (next <= now) next = now + step;
        return n;
    }

    /// <summary>Sleeps until the next frame is due.</summary>
    public void WaitForNext()
    {
        var wait = next - clock.Now;
        if (wait > 0.002) Thread.Sleep(TimeSpan.FromSeconds(wait - 0.001));
        while (clock.Now < next) Thread.SpinWait(20);
    }
}
