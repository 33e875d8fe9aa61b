namespace Fistfall.Desktop.Hosting;

/// <summary>Display frame times of a window run, summarised at its end (median and 99th percentile).</summary>
public sealed class FrameTimes
{
    readonly double[] samples = new double[1 << 16];
    int count;
    bool first = true;

    public void Add(double seconds)
    {
        // The first interval measures the start-up, not a frame.
        if (first) { first = false; return; }
        if (count < samples.Length) samples[count++] = seconds;
    }

    public int Count => count;

    public double Percentile(double p)
    {
        if (count == 0) return 0;
        var sorted = samples.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        int i = Math.Clamp((int)Math.Ceiling(p * count) - 1, 0, count - 1);
        return sorted[i];
    }

    public string Summary() =>
        $"{count} display frames, median {Percentile(0.5) * 1000:0.00} ms, 99th percentile {Percentile(0.99) * 1000:0.00} ms";
}
