namespace Fistfall.Tests.Desktop;

/// <summary>The fight in windows of other sizes: the HUD and the touch buttons come out where the 1600 × 900 layout puts them, scaled.</summary>
public sealed class ScaledWindowTests : IDisposable
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    readonly string dir = Directory.CreateTempSubdirectory("fistfall-scaled-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void At_1024_by_576_and_2560_by_1080_the_fight_shows_its_bars_and_touch_buttons_in_place()
    {
        foreach (var (w, h) in new[] { (1024, 576), (2560, 1080) })
        {
            var settings = Path.Combine(dir, $"s{w}.json");
            File.WriteAllText(settings, $"{{ \"width\": {w}, \"height\": {h} }}");
            var shot = Path.Combine(dir, $"fight{w}.png");
            var (code, _, stderr) = GameProcess.Run(Limit, "--scene", "1", "--frames", "60", "--settings", settings, "--screenshot", shot);
            Assert.True(code == 0, $"exit {code}: {stderr}");
            var png = PngPicture.Load(shot);
            Assert.Equal((w, h), (png.Width, png.Height));
            float k = h / 900f;
            // The player's full life bar at the top left, 1600 × 900's (100..400, 10..50) scaled.
            Assert.True(png.Count((int)(100 * k), (int)(10 * k), (int)(300 * k), (int)(40 * k), static p => p.G > 150 && p.R < 120 && p.B < 120) > 40 * k * k, $"no life fill at {w} x {h}");
            // The touch buttons' bright rims in the bottom-right corner, within 600 × 500 reference pixels of it.
            Assert.True(png.Count(w - (int)(600 * k), h - (int)(500 * k), (int)(600 * k), (int)(500 * k), static p => p.R > 215 && p.G > 215 && p.B > 215) > 300 * k * k, $"no touch buttons at {w} x {h}");
            // Nothing of the buttons in the left half, where the player stands.
            Assert.True(png.Count(0, h / 2, w / 2, h / 2, static p => p.R > 225 && p.G > 225 && p.B > 225) < 50, $"white drawn over the player's half at {w} x {h}");
        }
    }

}
