using Fistfall.Game.Content.Hud;
using Raylib_cs;

namespace Fistfall.Desktop.Hosting;

/// <summary>The game's icon as Raylib takes it: on the window, and as a PNG for the launcher entry (--icon).</summary>
public static class WindowIcon
{
    /// <summary>What the window's title bar and task switcher show; the window manager scales it.</summary>
    const int WindowSize = 64;
    /// <summary>What the launcher entry's picture is drawn at (the desktop's icon themes ask for up to 256).</summary>
    public const int FileSize = 256;

    static Task<Fistfall.Engine.Texture>? drawing;

    /// <summary>
    /// Starts drawing the window's icon on the thread pool, while the window opens: drawn once it is open, it held
    /// up the first frame.
    /// </summary>
    public static void DrawAhead() => drawing ??= Task.Run(static () => GameIcon.Of(WindowSize));

    /// <summary>Sets the icon of the open window.</summary>
    public static void Apply()
    {
        var icon = drawing?.GetAwaiter().GetResult() ?? GameIcon.Of(WindowSize);
        drawing = null;
        var image = ToImage(icon);
        try { Raylib.SetWindowIcon(image); }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Writes the icon to a PNG file; false if it could not be written. No window is needed.</summary>
    public static bool Write(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = ToImage(GameIcon.Of(FileSize));
        try { return Raylib.ExportImage(image, path); }
        finally { Raylib.UnloadImage(image); }
    }

    static unsafe Image ToImage(Fistfall.Engine.Texture icon)
    {
        var image = Raylib.GenImageColor(icon.Width, icon.Height, Color.Blank);
        var rgba = (byte*)image.Data;
        for (int i = 0; i < icon.Pixels.Length; i++)
        {
            var c = icon.Pixels[i];
            rgba[4 * i] = c.R;
            rgba[4 * i + 1] = c.G;
            rgba[4 * i + 2] = c.B;
            rgba[4 * i + 3] = c.A;
        }
        return image;
    }
}
