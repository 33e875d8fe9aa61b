using Fistfall.Desktop;
using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Hosting;
using Fistfall.Desktop.Rendering;
using Fistfall.Desktop.Settings;
using Fistfall.Engine;
using Fistfall.Game.Content;
using Fistfall.Game.Content.Stages;
using Raylib_cs;

namespace Fistfall.Bench;

/// <summary>
/// How well the fighters stand out from their arena, measured the same way every time: each stage's fight played by
/// the autoplay bot to frame 300, drawn at 1600×900 from the game's camera, then drawn again as a mask (fighters
/// and their outline white, everything else black); the Weber contrast |L_in − L_out| / L_out of the mean relative luminance of the
/// 3-pixel band just inside the mask's edge against the 3-pixel band just outside it. Run under xvfb-run;
/// `-- contrast [--out DIR]` also saves each stage's picture and mask in DIR.
/// </summary>
internal static class ContrastRun
{
    const int Width = 1600, Height = 900, Frame = 300, Band = 3;

    public static int Run(string[] args, TextWriter output)
    {
        int at = Array.IndexOf(args, "--out");
        string? dir = at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        if (dir != null) Directory.CreateDirectory(dir);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 240, "contrast");
        if (!Raylib.IsWindowReady()) { output.WriteLine("no window (run it under xvfb-run)"); return 1; }
        var scene = new SceneRenderer();
        var target = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            output.WriteLine("| stage | arena | L_in | L_out | Weber contrast | mask pixels |");
            output.WriteLine("| --- | --- | --- | --- | --- | --- |");
            foreach (var row in Stages.All)
            {
                using var log = new Log(TextWriter.Null, null);
                var o = new RunOptions
                {
                    Scene = row.Scenes.Fight, Seed = 1, Autoplay = true, Frames = Frame, Headless = true,
                    Settings = new DesktopSettings { Width = Width, Height = Height },
                };
                using var game = GameWiring.Factory(new GameStart(o, log));
                var world = game.World;
                var scale = GuiScale.For(Width, Height);
                world.ScreenWidth = scale.Width;
                world.ScreenHeight = scale.Height;
                world.Start(o.Scene);
                var host = new HeadlessHost(world, null, scale);
                var bot = Runner.Bot(game, o);
                while (host.FramesRun < Frame) host.Step(bot);
                var camera = Fistfall.Engine.Camera.Active(world) ?? throw new InvalidOperationException($"stage {row.Number}: no camera");

                scene.Mask = null;
                var picture = Draw(scene, world, camera, target);
                scene.Mask = IsFighter;
                var mask = Draw(scene, world, camera, target);
                scene.Mask = null;
                var (lin, lout, pixels) = Bands(picture, mask);
                double weber = Math.Abs(lin - lout) / lout;
                output.WriteLine($"| {row.Number} | {row.Content.Arena.Name} | {lin:0.0000} | {lout:0.0000} | {weber:0.000} | {pixels} |");
                if (dir != null)
                {
                    Save(picture, Path.Combine(dir, $"stage{row.Number}.png"));
                    Save(mask, Path.Combine(dir, $"stage{row.Number}-mask.png"));
                }
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            scene.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>A part of either fighter: its object or one it hangs from is on a fighter's body or weapon layer.</summary>
    internal static bool IsFighter(GameObject o)
    {
        for (var at = o; at != null; at = at.Parent)
            if (at.Layer is FightLayers.PlayerBody or FightLayers.PlayerWeapon or FightLayers.EnemyBody or FightLayers.EnemyWeapon) return true;
        return false;
    }

    /// <summary>The view drawn into the target and read back, top row first, as RGBA bytes.</summary>
    static byte[] Draw(SceneRenderer scene, World world, Fistfall.Engine.Camera camera, RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        scene.Draw(world, camera, Width, Height);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[Width * Height * 4];
            unsafe { new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes); }
            return bytes;
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>
    /// The mean relative luminance of the picture's pixels in the mask's inner band (mask pixels within
    /// <see cref="Band"/> pixels of the outside, counted as a square around each) and in its outer band, and the
    /// mask's size.
    /// </summary>
    internal static (double Inner, double Outer, int Pixels) Bands(byte[] picture, byte[] mask)
    {
        var inside = new bool[Width * Height];
        int pixels = 0;
        for (int i = 0; i < inside.Length; i++) pixels += (inside[i] = mask[4 * i] > 127) ? 1 : 0;
        var grown = inside;
        var shrunk = inside;
        for (int k = 0; k < Band; k++)
        {
            grown = Step(grown, true);
            shrunk = Step(shrunk, false);
        }
        double sumIn = 0, sumOut = 0;
        int nIn = 0, nOut = 0;
        for (int i = 0; i < inside.Length; i++)
        {
            if (inside[i] && !shrunk[i]) { sumIn += Luminance(picture, i); nIn++; }
            else if (!inside[i] && grown[i]) { sumOut += Luminance(picture, i); nOut++; }
        }
        return (sumIn / Math.Max(1, nIn), sumOut / Math.Max(1, nOut), pixels);
    }

    /// <summary>One pixel's growth (or shrinking) of a region, over the eight neighbours.</summary>
    static bool[] Step(bool[] region, bool grow)
    {
        var next = new bool[region.Length];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                bool any = false, all = true;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        bool v = nx >= 0 && ny >= 0 && nx < Width && ny < Height && region[ny * Width + nx];
                        any |= v;
                        all &= v;
                    }
                next[y * Width + x] = grow ? any : all;
            }
        return next;
    }

    /// <summary>Relative luminance (sRGB decoded to linear light, Rec. 709 weights), 0 to 1.</summary>
    static double Luminance(byte[] rgba, int i) =>
        0.2126 * Linear(rgba[4 * i]) + 0.7152 * Linear(rgba[4 * i + 1]) + 0.0722 * Linear(rgba[4 * i + 2]);

    static double Linear(byte c)
    {
        double v = c / 255.0;
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    static void Save(byte[] rgba, string path)
    {
        unsafe
        {
            fixed (byte* p = rgba)
            {
                var image = new Image { Data = p, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Raylib.ExportImage(image, path);
            }
        }
    }
}
