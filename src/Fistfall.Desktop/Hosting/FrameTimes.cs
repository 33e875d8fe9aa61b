namespace Fistfall.Desktop.Hosting;

/// <summary>
/// Display frame times of a window run, summarised at its end (median and 99th percentile). Kept as a histogram
/// of fixed size, so an hours-long run's figures cover all of it and it holds the same memory from its first frame:
/// whole microseconds up to a tenth of a second, above that bands a hundredth of their time wide.
/// </summary>
public sealed class FrameTimes
{
    const int FineMicros = 100_000;
    const double CoarseFrom = FineMicros / 1e6, CoarseStep = 1.01, CoarseTo = 1000;
    static readonly double LogStep = Math.Log(CoarseStep);
    static readonly int CoarseBands = (int)Math.Ceiling(Math.Log(CoarseTo / CoarseFrom) / LogStep);

    readonly uint[] fine = new uint[FineMicros];
    // The last band holds everything slower than CoarseTo. A band tells the mean of its times: exact when they are alike.
    readonly uint[] coarse = new uint[CoarseBands + 1];
    readonly double[] coarseSum = new double[CoarseBands + 1];
    long count;

    public void Add(double seconds)
    {
        double micros = Math.Round(seconds * 1e6);
        if (micros < FineMicros) fine[(int)Math.Max(micros, 0)]++;
        else
        {
            int band = Math.Min((int)(Math.Log(seconds / CoarseFrom) / LogStep), CoarseBands);
            coarse[band]++;
            coarseSum[band] += seconds;
        }
        count++;
    }

    public long Count => count;

    /// <summary>The time at fraction <paramref name="p"/> of the sorted times (nearest rank), to the microsecond below a tenth of a second, else within 1 % (a band's mean).</summary>
    public double Percentile(double p)
    {
        if (count == 0) return 0;
        long rank = Math.Clamp((long)Math.Ceiling(p * count), 1, count), seen = 0;
        for (int i = 0; i < fine.Length; i++)
            if ((seen += fine[i]) >= rank) return i / 1e6;
        for (int j = 0; j < coarse.Length; j++)
            if ((seen += coarse[j]) >= rank) return coarseSum[j] / coarse[j];
        return 0;
    }

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);

    public string Summary() => $"{count} display frames, median {Median * 1000:0.00} ms, 99th percentile {P99 * 1000:0.00} ms";
}

/// <summary>
/// A window run's frame statistics: whole display frames and their parts (steps, drawing, present), after the
/// warm-up frames (which load textures and meshes and compile code).
/// </summary>
public sealed class FrameStats(int warmFrames)
{
    int seen;

    public FrameTimes Frames { get; } = new();
    public FrameTimes Steps { get; } = new();
    public FrameTimes Drawing { get; } = new();
    public FrameTimes Present { get; } = new();

    /// <summary>One display frame from its timestamps: the previous frame's end, then the starts of its parts and its end.</summary>
    public void Add(long previousEnd, long stepsStart, long drawStart, long presentStart, long end)
    {
        if (seen++ < warmFrames) return;
        Frames.Add(Seconds(previousEnd, end));
        Steps.Add(Seconds(stepsStart, drawStart));
        Drawing.Add(Seconds(drawStart, presentStart));
        Present.Add(Seconds(presentStart, end));
    }

    static double Seconds(long from, long to) => System.Diagnostics.Stopwatch.GetElapsedTime(from, to).TotalSeconds;

    public IEnumerable<string> Report(Rendering.Renderer renderer)
    {
        yield return $"{Frames.Summary()} (after the first {warmFrames})";
        yield return $"median parts: steps {Ms(Steps.Median)} ms, drawing {Ms(Drawing.Median)} ms, present {Ms(Present.Median)} ms; " +
                     $"last frame {renderer.Triangles} triangles in {renderer.DrawCalls} scene draw calls";
    }

    static string Ms(double s) => (s * 1000).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
}
