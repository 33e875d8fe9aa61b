namespace Fistfall.Desktop.Hosting;

/// <summary>
/// The fixed-step accumulator: the world steps at 60 Hz whatever the display's rate; after a stall only a few
/// catch-up steps run, so the game slows down rather than racing through the missed time.
/// </summary>
public sealed class FrameClock(double step = 1.0 / 60.0, int maxCatchUp = 4)
{
    // A display at 60 Hz reports frame times a hair off 1/60 s; snapping them avoids alternating 0 and 2 steps.
    const double Snap = 0.0002;
    double accumulated;

    public double Step => step;
    public int MaxCatchUp => maxCatchUp;

    /// <summary>How many steps are due after <paramref name="seconds"/> of real time.</summary>
    public int Advance(double seconds)
    {
        if (seconds > 0) accumulated += Math.Abs(seconds - step) < Snap ? step : seconds;
        int n = 0;
        while (accumulated >= step && n < maxCatchUp)
        {
            accumulated -= step;
            n++;
        }
        if (accumulated >= step) accumulated = 0;
        return n;
    }
}
