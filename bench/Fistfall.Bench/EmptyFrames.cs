using System.Diagnostics;
using Fistfall.Desktop.Hosting;
using Raylib_cs;

namespace Fistfall.Bench;

/// <summary>
/// Frames that only clear the window and present it, run in short runs between the drawn frames while the world
/// waits, so that a change in the machine's load over the run weighs on both alike: the baseline a drawn frame of
/// the same window is compared with.
/// </summary>
internal sealed class EmptyFrames(int total) : IWindowObserver
{
    const int Run = 50, DrawnPerRun = 200;
    int left = total;

    public FrameTimes Times { get; } = new();

    public bool AfterFrame(long displayFrames)
    {
        if (left <= 0 || displayFrames % DrawnPerRun != 0) return false;
        int n = Math.Min(Run, left);
        long last = Stopwatch.GetTimestamp();
        for (int i = 0; i < n && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            long now = Stopwatch.GetTimestamp();
            Times.Add(Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
        }
        left -= n;
        return true;
    }

    public IEnumerable<string> Report(FrameTimes drawnFrames)
    {
        if (Times.Count == 0) yield break;
        yield return $"empty frames (clear and present only): {Times.Summary()}; " +
                     $"median drawn frame / median empty frame = {drawnFrames.Median / Times.Median:0.00}";
    }
}
