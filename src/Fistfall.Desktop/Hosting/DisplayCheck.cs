namespace Fistfall.Desktop.Hosting;

/// <summary>Whether a window can open at all, found before the graphics library is loaded (it crashes without a display).</summary>
public static class DisplayCheck
{
    /// <summary>Why no window can open, or none.</summary>
    public static string? Missing() => Missing(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    public static string? Missing(Func<string, string?> env, bool usesX)
    {
        if (!usesX) return null;
        if (!string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))) return null;
        return "no display: DISPLAY is not set, so the window cannot open (use --headless to run without one)";
    }
}
