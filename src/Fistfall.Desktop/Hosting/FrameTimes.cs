namespace Fistfall.Desktop.Hosting;

/// <summary>Display frame times of a window run, summarised at its end (median and 99th percentile).</summary>
public sealed class FrameTimes
{
    readonly double[] samples = new double[1 << 16];
    double[]? sorted;
    int count;

    public void Add(double seconds)
    {
        if (count < samples.Length) samples[count++] = seconds;
    }

    public int Count => count;

    /// <summary>The sample at fraction <paramref name="p"/> of the sorted times (nearest rank); sorts once, at the first call.</summary>
    public double Percentile(double p)
    {
        if (count == 0) return 0;
        if (sorted == null || sorted.Length != count)
        {
            sorted = samples.AsSpan(0, count).ToArray();
            Array.Sort(sorted);
        }
        int i = Math.Clamp((int)Math.Ceiling(p * count) - 1, 0, count - 1);
        return sorted[i];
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
