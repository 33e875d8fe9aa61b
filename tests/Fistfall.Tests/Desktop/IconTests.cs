using Fistfall.Game.Content.Hud;
namespace Fistfall.Tests.Desktop;

/// <summary>The game's icon: drawn by the game at any size, and written by --icon for the launcher entry.</summary>
public sealed class IconTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("fistfall-icon-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(256)]
    public void The_icon_is_the_round_vs_seal_on_a_clear_square_at_any_size(int size)
    {
        var icon = GameIcon.Of(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        Fistfall.Engine.Color At(float x, float y) => icon.Pixels[(int)(y * size) * size + (int)(x * size)];
        // Clear outside the seal, so it sits on any panel or title bar.
        foreach (var (x, y) in new[] { (0.01f, 0.01f), (0.99f, 0.01f), (0.01f, 0.99f), (0.99f, 0.99f) }) Assert.Equal(0, At(x, y).A);
        // The seal's warm face near its rim, and the white letters across its middle.
        var face = At(0.5f, 0.1f);
        Assert.Equal(255, face.A);
        Assert.True(face.R > 200 && face.B < 120, $"the seal's face is {face}");
        int white = 0;
        for (int x = 0; x < size; x++)
        {
            var c = icon.Pixels[size / 2 * size + x];
            if (c.R > 230 && c.G > 230 && c.B > 230) white++;
        }
        Assert.True(white > size / 8, $"only {white} white pixels across the middle: no letters");
    }

    [Fact]
    public void Icon_writes_the_launcher_entry_picture_without_a_window()
    {
        string path = Path.Combine(dir, "fistfall.png");
        // In a process of its own: the test process itself stays free of the graphics library (the headless tests check it).
        var (code, stdout, stderr) = GameProcess.Run(TimeSpan.FromSeconds(60), new Dictionary<string, string?> { ["DISPLAY"] = null }, "--icon", path);
        Assert.True(code == 0, stderr);
        Assert.Contains($"icon saved to {path}", stdout);
        Assert.DoesNotContain("scene 0 loaded", stdout);
        var png = PngPicture.Load(path);
        Assert.Equal((256, 256), (png.Width, png.Height));
        var middle = png[128, 20];
        Assert.True(middle.R > 200, $"the written icon's face is {middle}");
    }
}
