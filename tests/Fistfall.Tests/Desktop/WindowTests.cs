using System.Text.RegularExpressions;

namespace Fistfall.Tests.Desktop;

/// <summary>The real executable in a real window (under xvfb-run in CI): what it draws, and that it steps as the headless host does.</summary>
public sealed class WindowTests : IDisposable
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    readonly string dir = Directory.CreateTempSubdirectory("fistfall-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void A_screenshot_of_the_demonstration_shows_the_sky_the_rig_the_gui_and_the_touch_buttons()
    {
        var shot = Path.Combine(dir, "demo.png");
        var (code, stdout, stderr) = GameProcess.Run(Limit, "--frames", "30", "--screenshot", shot);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Contains("scene 0 loaded", stdout);
        Assert.Contains("screenshot saved to " + shot, stdout);

        var png = PngPicture.Load(shot);
        Assert.Equal((1600, 900), (png.Width, png.Height));
        var sky = png[800, 130];
        Assert.True(sky.B > sky.R + 40, $"sky at the top is {sky}");
        // The shirt of the rig, the cyan caption of the panel's button, the white rings of the touch buttons.
        Assert.True(Count(png, 0, 0, 1600, 900, static p => p.R > 140 && p.G < 90 && p.B < 90) > 800, "no rig");
        Assert.True(Count(png, 40, 80, 200, 100, static p => p.R < 120 && p.G > 180 && p.B > 180) > 30, "no button caption");
        Assert.True(Count(png, 1100, 450, 500, 450, static p => p.R > 215 && p.G > 215 && p.B > 215) > 300, "no touch buttons");
        // The strip of the inner group stops at the panel's edge (x = 344).
        Assert.True(Count(png, 346, 90, 30, 60, static p => p.R > 240 && p.G > 180 && p.B > 100 && p.B < 140) == 0, "inner group not clipped");
        Assert.True(Count(png, 300, 90, 40, 60, static p => p.R > 240 && p.G > 180 && p.B > 100 && p.B < 140) > 100, "inner group not drawn");
    }

    [DisplayFact]
    public void The_window_and_the_headless_host_step_the_same_frames()
    {
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, "0-40 B\n60 click 130 130\n70-100 E\n105-119 CF\n");
        string[] common = ["--frames", "120", "--seed", "5", "--input", script];
        var headless = GameProcess.Run(Limit, ["--headless", .. common]);
        var window = GameProcess.Run(Limit, common);
        Assert.True(headless.Code == 0, headless.Err);
        Assert.True(window.Code == 0, window.Err);
        Assert.Equal(State(headless.Out), State(window.Out));
        Assert.Contains("demo button pressed", headless.Out);
        Assert.Contains("demo button pressed", window.Out);
    }

    static string State(string output)
    {
        var m = Regex.Match(output, @"(\d+) frames run in [\d.]+ ms, state ([0-9a-f]{16})");
        Assert.True(m.Success, output);
        return m.Groups[1].Value + " " + m.Groups[2].Value;
    }

    static int Count(PngPicture png, int x0, int y0, int w, int h, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
                if (match(png[x, y])) n++;
        return n;
    }
}
