using System.Diagnostics;
using System.Globalization;
using Fistfall.Desktop.Hosting;
using Fistfall.Desktop.Rendering;
using Fistfall.Engine;
using Raylib_cs;

namespace Fistfall.Bench;

/// <summary>
/// What the window bench measures through the host's loop: the managed bytes a display frame allocates, empty
/// frames (clear and present) in short runs between the drawn ones, and, once the fight is under way, the floor:
/// one real fight frame drawn again and again with the world held, by the game's renderer, by the floor renderer
/// (its triangles alone), by the floor renderer with the game's HUD over it and with only the HUD's pixels over it,
/// and empty, in alternating runs so the machine's load weighs on all five alike.
/// </summary>
internal sealed class WindowBench(TextWriter output, int floorAt) : IWindowObserver
{
    const int WarmFrames = 60;
    const int EmptyRun = 50, DrawnPerEmptyRun = 200;
    const int FloorRounds = 12, FloorRun = 40;

    World world = null!;
    Renderer renderer = null!;
    long frames, allocatedAtWarm, drawStart, drawingAllocated;
    readonly List<double> empty = new(), drawn = new();
    long lastEnd;
    readonly List<double> game = new(), floor = new(), floorHud = new(), floorPixels = new(), floorEmpty = new();
    double hudShare;
    int floorTriangles, gameTriangles;

    public void Started(World world, Renderer renderer)
    {
        this.world = world;
        this.renderer = renderer;
        lastEnd = Stopwatch.GetTimestamp();
    }

    public void DrawingStarted() => drawStart = GC.GetAllocatedBytesForCurrentThread();

    public void DrawingDone()
    {
        if (frames >= WarmFrames) drawingAllocated += GC.GetAllocatedBytesForCurrentThread() - drawStart;
    }

    public bool Presented(long displayFrames)
    {
        frames = displayFrames;
        long now = Stopwatch.GetTimestamp();
        if (displayFrames > WarmFrames) drawn.Add(Stopwatch.GetElapsedTime(lastEnd, now).TotalSeconds);
        lastEnd = now;
        if (displayFrames == WarmFrames) allocatedAtWarm = GC.GetAllocatedBytesForCurrentThread();
        bool ran = false;
        if (displayFrames % DrawnPerEmptyRun == 0)
        {
            Frames(EmptyRun, empty, Empty);
            ran = true;
        }
        if (displayFrames == floorAt)
        {
            Floor();
            ran = true;
        }
        if (ran) lastEnd = Stopwatch.GetTimestamp();
        return ran;
    }

    static void Empty() => Raylib.ClearBackground(Raylib_cs.Color.Black);

    /// <summary>The same fight frame five ways, alternated; the allocation count leaves them out.</summary>
    void Floor()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var capture = renderer.CaptureNextScene();
        Frames(1, null, renderer.Draw);
        using var floorRenderer = new FloorRenderer(capture);
        floorTriangles = capture.Triangles;
        floorRenderer.CaptureHud(renderer.DrawHud);
        hudShare = floorRenderer.HudShare;
        gameTriangles = renderer.Triangles;
        for (int round = 0; round < FloorRounds; round++)
        {
            Measure(game, renderer.Draw);
            Measure(floor, floorRenderer.Draw);
            Measure(floorHud, () => { floorRenderer.Draw(); renderer.DrawHud(); });
            Measure(floorPixels, floorRenderer.DrawWithHudPixels);
            Measure(floorEmpty, Empty);
        }
        allocatedAtWarm += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    void Measure(List<double> into, Action draw)
    {
        // The first frame of a run pays for switching between the renderers' buffers and shaders: left out.
        var times = new List<double>();
        Frames(FloorRun + 1, times, draw);
        into.AddRange(times.Skip(1));
    }

    static void Frames(int n, List<double>? times, Action draw)
    {
        long last = Stopwatch.GetTimestamp();
        for (int i = 0; i < n && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
            long now = Stopwatch.GetTimestamp();
            times?.Add(Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
        }
    }

    public void Finished()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarm;
        var c = CultureInfo.InvariantCulture;
        if (empty.Count > 0)
            output.WriteLine(string.Format(c, "empty frames (clear and present only): {0} frames, median {1:0.00} ms; median drawn frame / median empty frame = {2:0.00}",
                empty.Count, Median(empty) * 1000, Median(drawn) / Median(empty)));
        if (frames > WarmFrames)
        {
            double perFrame = allocated / (double)(frames - WarmFrames);
            output.WriteLine(string.Format(c, "{0:0.#} managed bytes allocated per display frame after the first {1} ({2:0.#} of them by the drawing)",
                perFrame, WarmFrames, drawingAllocated / (double)(frames - WarmFrames)));
        }
        if (game.Count > 0)
        {
            double g = Median(game), f = Median(floor), fh = Median(floorHud), e = Median(floorEmpty);
            output.WriteLine(string.Format(c, "floor at display frame {0}, {1}x{2}, LP_NUM_THREADS={3}: the game's frame {4:0.000} ms ({5} triangles), " +
                "the floor {6:0.000} ms ({7} triangles), the floor with the HUD {8:0.000} ms, an empty frame {9:0.000} ms (medians of {10} frames each)",
                floorAt, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset",
                g * 1000, gameTriangles, f * 1000, floorTriangles, fh * 1000, e * 1000, game.Count));
            double fp = Median(floorPixels);
            output.WriteLine(string.Format(c, "the floor with the HUD's pixels only ({0:0.0} % of the window in 32-pixel cells) {1:0.000} ms", hudShare * 100, fp * 1000));
            output.WriteLine(string.Format(c, "game frame / floor = {0:0.00}; game frame / floor with the game's HUD = {1:0.00}; game frame / floor with the HUD's pixels = {2:0.00}",
                g / f, g / fh, g / fp));
        }
    }

    static double Median(List<double> v)
    {
        var s = v.ToArray();
        Array.Sort(s);
        return s[s.Length / 2];
    }
}
