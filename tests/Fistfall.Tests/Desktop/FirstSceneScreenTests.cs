using Fistfall.Desktop;
using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Settings;
using Fistfall.Engine;
using Fistfall.Game.Content.Menus;

namespace Fistfall.Tests.Desktop;

/// <summary>
/// The first scene is built before the first frame sets the GUI's screen, so it must be built on that screen
/// already: on a 1024 × 576 window a start menu built on the window's own pixels put its title under a banner
/// laid out for a screen 576 high, and the banner drawn on the GUI's 900 then covered half of it.
/// </summary>
public class FirstSceneScreenTests
{
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1024, 576)]
    [InlineData(2560, 1080)]
    public void The_first_scene_is_built_on_the_GUIs_screen_for_the_windows_size(int width, int height)
    {
        var o = new RunOptions { Scene = 0, Settings = new DesktopSettings { Width = width, Height = height } };
        using var game = GameWiring.Factory(new GameStart(o, new Log()));
        var world = game.World;
        var screen = GuiScale.For(width, height);
        Assert.Equal((screen.Width, screen.Height), (world.ScreenWidth, world.ScreenHeight));
        world.Start(0);
        Assert.Equal(MenuScenes.UnderBanner(screen.Height), world.Find("title")!.Get<UiText>()!.Offset.Y);
    }
}
