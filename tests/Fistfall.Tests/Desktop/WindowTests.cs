using System.Text.RegularExpressions;

namespace Fistfall.Tests.Desktop;

/// <summary>The real executable in a real window (under xvfb-run in CI): what it draws, and that it steps as the headless host does.</summary>
public sealed class WindowTests : IDisposable
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    readonly string dir = Directory.CreateTempSubdirectory("fistfall-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void A_screenshot_of_the_start_menu_shows_its_button_column_and_the_banner_across_the_top()
    {
        var shot = Path.Combine(dir, "menu.png");
        var (code, stdout, stderr) = GameProcess.Run(Limit, "--frames", "90", "--screenshot", shot);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Contains("scene 0 loaded", stdout);
        Assert.Contains("screenshot saved to " + shot, stdout);

        var png = PngPicture.Load(shot);
        Assert.Equal((1600, 900), (png.Width, png.Height));
        // Cyan captions in the column at x = W / 10: "Jugar" at y = H / 5, "Salir" at y = H / 10 + 400.
        Assert.True(png.Count(160, 180, 200, 100, Cyan) > 30, "no caption on the first button");
        Assert.True(png.Count(160, 490, 200, 100, Cyan) > 30, "no caption on the third button");
        Assert.True(png.Count(400, 180, 200, 100, Cyan) == 0, "captions outside the column");
        // The loaded banner is a strip across the top edge, the same colour from one side to the other.
        var left = png[5, 40];
        var right = png[1594, 40];
        Assert.Equal(left, right);
        Assert.NotEqual(left, png[800, 450]);
    }

    // Every start menu's "STAGE N" stands whole under the banner: the strip is the banner's colour all along where
    // the title stands at the right, no white letter runs out from under its edge, and the whole title shows below.
    [DisplayTheory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(19)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_start_menus_screenshot_shows_its_title_clear_of_the_banner(int scene)
    {
        var shot = Path.Combine(dir, $"start{scene}.png");
        var (code, _, stderr) = GameProcess.Run(Limit, "--scene", scene.ToString(), "--frames", "90", "--screenshot", shot);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        var png = PngPicture.Load(shot);
        var banner = png[5, 40];
        Assert.Equal(banner, png[1594, 40]);
        int inBanner = png.Count(1100, 0, 490, 90, p => p != banner);
        Assert.True(inBanner == 0, $"{inBanner} pixels of something else in the banner's strip over the title");
        Assert.True(png.Count(1100, 90, 490, 12, White) == 0, "the title runs on under the banner's edge");
        Assert.True(png.Count(1100, 102, 490, 150, White) > 1000, "no white title under the banner");
    }

    [DisplayFact]
    public void A_screenshot_of_the_fight_shows_the_bars_and_the_touch_buttons()
    {
        var shot = Path.Combine(dir, "fight.png");
        var (code, _, stderr) = GameProcess.Run(Limit, "--scene", "1", "--frames", "60", "--screenshot", shot);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        var png = PngPicture.Load(shot);
        // The player's life bar (top left) is full: its fill runs from red to green.
        Assert.True(png.Count(100, 10, 300, 40, static p => p.G > 150 && p.R < 120 && p.B < 120) > 100, "no life fill");
        Assert.True(png.Count(1000, 400, 600, 500, static p => p.R > 215 && p.G > 215 && p.B > 215) > 300, "no touch buttons");
    }

    // The sky is laid only over the cells of the window the arena's big faces leave open; a cell wrongly taken
    // for hidden would stay at the clear colour, black. The start menu shows the sky past its wall's edge, the
    // fights across their views.
    [DisplayTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(14)]
    public void No_part_of_the_view_is_left_at_the_clear_colour(int scene)
    {
        var shot = Path.Combine(dir, $"sky{scene}.png");
        // The fights are played by the bot, so the cameras move; the menu stays, as its bot would press "Jugar".
        string[] play = scene == 0 ? [] : ["--autoplay", "--seed", "2"];
        var (code, _, stderr) = GameProcess.Run(Limit, ["--scene", scene.ToString(), .. play, "--frames", "240", "--screenshot", shot]);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        var png = PngPicture.Load(shot);
        for (int y = 0; y + 8 <= png.Height; y += 8)
            for (int x = 0; x + 8 <= png.Width; x += 8)
                Assert.False(png.Count(x, y, 8, 8, static p => p is (0, 0, 0)) == 64, $"scene {scene}: black block at ({x}, {y})");
        if (scene == 0) Assert.True(png.Count(1560, 200, 40, 100, static p => p.B > p.R + 15) > 2000, "no sky past the start menu's wall");
    }

    [DisplayFact]
    public void The_window_and_the_headless_host_step_the_same_frames()
    {
        var script = Path.Combine(dir, "script.txt");
        // "Jugar" on the start menu, then the fight with blows, a shield and a bolt.
        File.WriteAllText(script, "40 click 260 230\n60-140 B\n150-190 E\n200-239 CF\n");
        string[] common = ["--frames", "240", "--seed", "5", "--input", script];
        var headless = GameProcess.Run(Limit, ["--headless", .. common]);
        var window = GameProcess.Run(Limit, common);
        Assert.True(headless.Code == 0, headless.Err);
        Assert.True(window.Code == 0, window.Err);
        Assert.Equal(State(headless.Out), State(window.Out));
        Assert.Contains("scene 1 loaded", headless.Out);
        Assert.Contains("scene 1 loaded", window.Out);
    }

    [DisplayFact]
    public void The_contact_sheet_shows_the_cast_in_ten_rows_of_six_poses()
    {
        var sheet = Path.Combine(dir, "cast.png");
        var (code, stdout, stderr) = GameProcess.Run(Limit, "--contact-sheet", sheet);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Contains("contact sheet saved to " + sheet, stdout);
        var png = PngPicture.Load(sheet);
        Assert.Equal((170 + 6 * 230, 44 + 10 * 270), (png.Width, png.Height));
        // Every cell holds a figure: pixels off the cell's blue-grey sky gradient, and no "no contact" warning in red.
        static bool Sky((byte R, byte G, byte B) p) => p.B >= p.R + 8 && p.B >= p.G && p.R + p.G + p.B < 300;
        for (int row = 0; row < 10; row++)
            for (int col = 0; col < 6; col++)
            {
                int x0 = 170 + col * 230, y0 = 44 + row * 270;
                Assert.True(png.Count(x0, y0, 230, 270, static p => !Sky(p)) > 400,
                    $"row {row}, pose {col}: no figure");
            }
        Assert.True(png.Count(170, 44, 6 * 230, 10 * 270, static p => p.R > 230 && p.G < 40 && p.B < 40) < 50, "a blow that never meets its opponent");
    }

    [DisplayFact]
    public void A_hitbox_screenshot_of_a_fight_shows_the_colliders_in_their_layer_colours_and_changes_nothing()
    {
        var plain = Path.Combine(dir, "plain.png");
        var boxes = Path.Combine(dir, "boxes.png");
        string[] common = ["--scene", "1", "--frames", "90", "--input-display"];
        var a = GameProcess.Run(Limit, [.. common, "--screenshot", plain]);
        var b = GameProcess.Run(Limit, [.. common, "--hitboxes", "--screenshot", boxes]);
        Assert.True(a.Code == 0 && b.Code == 0, a.Err + b.Err);
        // The training view only looks: the game ends on the same state with it on or off.
        Assert.Equal(State(a.Out), State(b.Out));
        var without = PngPicture.Load(plain);
        var with = PngPicture.Load(boxes);
        // The player's body wireframes are blue, the enemy's red; neither colour stands on the fight without them.
        static bool Blue((byte R, byte G, byte B) p) => p.B > 200 && p.R < 110 && p.G > 110 && p.G < 190;
        Assert.True(with.Count(0, 150, 1600, 600, Blue) > without.Count(0, 150, 1600, 600, Blue) + 200, "no player colliders drawn");
        // The input display's dark panel sits at the bottom left, over the floor.
        static bool Dark((byte R, byte G, byte B) p) => p.R < 45 && p.G < 45 && p.B < 50;
        Assert.True(with.Count(12, 780, 340, 100, Dark) > 20000, "no input display");
    }

    static bool Cyan((byte R, byte G, byte B) p) => p.R < 120 && p.G > 180 && p.B > 180;
    static bool White((byte R, byte G, byte B) p) => p.R > 240 && p.G > 240 && p.B > 240;

    static string State(string output)
    {
        var m = Regex.Match(output, @"(\d+) frames run in [\d.]+ ms, state ([0-9a-f]{16})");
        Assert.True(m.Success, output);
        return m.Groups[1].Value + " " + m.Groups[2].Value;
    }

}
