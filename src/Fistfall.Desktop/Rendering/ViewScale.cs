using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Fistfall.Desktop.Rendering;

/// <summary>
/// How large the 3D view is drawn, as a share of the window on each axis; the picture is then stretched to the
/// window (bilinear) and the HUD drawn over it at full size. A software rasteriser pays for every pixel it fills,
/// so there the view keeps to about <see cref="SoftwarePixels"/> pixels; on any device the share is stepped down
/// while frames run longer than a 60 Hz frame, and back up once there is time to spare again.
/// </summary>
public sealed class ViewScale
{
    public const double Min = 0.25;
    /// <summary>The 3D view's pixels on a software rasteriser: 800 × 450, a quarter of a 1600 × 900 window.</summary>
    public const double SoftwarePixels = 800 * 450;
    const double Budget = 1.0 / 60;
    const int Window = 60;
    const double Step = 0.85;

    readonly double fixedShare;
    readonly double[] periods = new double[Window];
    readonly double[] sorted = new double[Window];
    int seen;
    long last;
    double slowdown = 1;

    /// <param name="setting">0 to choose by itself, otherwise the share to keep.</param>
    public ViewScale(double setting) => fixedShare = setting;

    /// <summary>Whether the window's GL is a software rasteriser (llvmpipe, softpipe, swrast); asked once, after the window opens.</summary>
    public bool Software { get; private set; }

    public void Detect() => Software = IsSoftware(Renderer());

    /// <summary>The share for this frame of a window <paramref name="width"/> × <paramref name="height"/>.</summary>
    public double For(int width, int height)
    {
        if (fixedShare > 0) return fixedShare;
        Watch();
        double share = Software ? Math.Min(1, Math.Sqrt(SoftwarePixels / Math.Max(1.0, (double)width * height))) : 1;
        return Math.Clamp(share * slowdown, Min, 1);
    }

    // The time from one frame's drawing to the next is the whole display frame (steps, drawing, present).
    void Watch()
    {
        long now = Stopwatch.GetTimestamp();
        if (last != 0) periods[seen++ % Window] = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
        last = now;
        if (seen < Window || seen % Window != 0) return;
        Array.Copy(periods, sorted, Window);
        Array.Sort(sorted);
        double median = sorted[Window / 2];
        if (median > Budget * 1.1) slowdown = Math.Max(Min, slowdown * Step);
        else if (median < Budget * 0.5 && slowdown < 1) slowdown = Math.Min(1, slowdown / Step);
    }

    internal static bool IsSoftware(string? renderer) =>
        renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) ||
                             renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
                             renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase));

    const uint GlRenderer = 0x1F01;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate nint GetString(uint name);

    // The GL library the window's context came from; Raylib does not pass the renderer's name on.
    static string? Renderer()
    {
        string lib = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(lib, out var handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out var fn)) return null;
        var text = Marshal.GetDelegateForFunctionPointer<GetString>(fn)(GlRenderer);
        return text == 0 ? null : Marshal.PtrToStringAnsi(text);
    }
}
