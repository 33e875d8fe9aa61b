namespace Fistfall.Net.Session;

/// <summary>
/// Frame advantage: how far this side runs ahead of the opponent's frame as it must be now (its last reported frame
/// plus half the round trip). Both sides report theirs; when ours exceeds theirs by two frames or more on average,
/// half the difference is ours to give back, and we hold one frame now and then until it is.
/// </summary>
public sealed class TimeSync
{
    private const int Window = 32;
    private const int TicksBetweenHolds = 12;

    private readonly float[] local = new float[Window];
    private readonly float[] remote = new float[Window];
    private int samples;
    private int sinceHold = TicksBetweenHolds;

    public float LocalAdvantage { get; private set; }

    public void Sample(int frame, int remoteFrame, float remoteAdvantage, double roundTripMs)
    {
        LocalAdvantage = frame - (remoteFrame + (float)(roundTripMs / 2 * SessionOptions.FramesPerSecond / 1000));
        local[samples % Window] = LocalAdvantage;
        remote[samples % Window] = remoteAdvantage;
        samples++;
        sinceHold++;
    }

    public bool ShouldHold()
    {
        if (samples < Window || sinceHold < TicksBetweenHolds) return false;
        float l = 0, r = 0;
        for (var i = 0; i < Window; i++) { l += local[i]; r += remote[i]; }
        if ((l - r) / Window / 2 < 1) return false;
        sinceHold = 0;
        return true;
    }
}
