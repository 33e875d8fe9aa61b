using Fistfall.Desktop.Settings;
using Raylib_cs;

namespace Fistfall.Desktop.Hosting;

/// <summary>The window's size, borderless fullscreen and vsync, set from the settings at start and again when the options change them.</summary>
public static class WindowDisplay
{
    public static bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Makes the window what the run's settings say.</summary>
    public static void Apply(DesktopUserSettings userSettings)
    {
        userSettings.DisplayChanged = false;
        var s = userSettings.Run;
        if (s.Vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        if (s.Fullscreen != Fullscreen) Raylib.ToggleBorderlessWindowed();
        userSettings.WindowShrunk = !s.Fullscreen && Fit(s);
    }

    /// <summary>The settings' window size, shrunk to leave room for the desktop's panels, centred on its monitor.</summary>
    /// <returns>True when the window had to be made smaller than the settings ask.</returns>
    public static bool Fit(DesktopSettings s)
    {
        int m = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
        if (mw <= 0 || mh <= 0) return false;
        int maxW = mw * 9 / 10, maxH = mh * 9 / 10;
        int w = s.Width, h = s.Height;
        if (w > maxW || h > maxH)
        {
            float k = Math.Min(maxW / (float)w, maxH / (float)h);
            w = (int)(w * k);
            h = (int)(h * k);
        }
        bool shrunk = w != s.Width || h != s.Height;
        if (w == Raylib.GetScreenWidth() && h == Raylib.GetScreenHeight()) return shrunk;
        Raylib.SetWindowSize(w, h);
        var at = Raylib.GetMonitorPosition(m);
        Raylib.SetWindowPosition((int)at.X + (mw - w) / 2, (int)at.Y + (mh - h) / 2);
        return shrunk;
    }
}
