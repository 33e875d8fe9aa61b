using System.Runtime.InteropServices;

namespace Fistfall.Desktop.Hosting;

/// <summary>
/// Whether a window can open at all, found before the graphics library is loaded: without a display it crashes the
/// process, and so it does when DISPLAY names a display that cannot be reached.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Why no window can open, or none.</summary>
    public static string? Missing() =>
        Missing(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), CanOpenX);

    /// <param name="canOpen">Whether the X display of that name answers; null when it cannot be asked.</param>
    public static string? Missing(Func<string, string?> env, bool usesX, Func<string, bool?> canOpen)
    {
        if (!usesX) return null;
        string? display = env("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            if (!string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))) return null;
            return "no display: DISPLAY is not set, so the window cannot open (use --headless to run without one)";
        }
        if (canOpen(display) == false)
            return $"no display: DISPLAY={display} cannot be reached, so the window cannot open (use --headless to run without one)";
        return null;
    }

    /// <summary>Opens and closes a connection to the X display; null when the X library is not there to ask.</summary>
    static bool? CanOpenX(string display)
    {
        try
        {
            nint connection = XOpenDisplay(display);
            if (connection == 0) return false;
            _ = XCloseDisplay(connection); // its result is always 0
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
