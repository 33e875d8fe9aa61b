using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Bot;

namespace Fistfall.Tests.Engine;

/// <summary>The game's state does not depend on the window it is shown in: the GUI's reference screen takes the aspect.</summary>
public class StateScreenTests
{
    static ulong PlayedAt(int width, int height, Func<int, (int X, int Y)?>? place = null)
    {
        var scale = GuiScale.For(width, height);
        using var game = FistfallGame.Create(new GameOptions { Seed = 3, ScreenWidth = scale.Width, ScreenHeight = scale.Height });
        var world = game.World;
        world.Start(0);
        var pilot = new Autopilot(3, stages: game.Stages);
        for (int i = 0; i < 6000; i++)
        {
            if (place?.Invoke(i) is { } at) world.Gui.PlaceWindow(at.X, at.Y, width, height);
            world.Step(pilot.Step(world, game.State, InputState.None));
        }
        Assert.True(world.ScenesLoaded > 3, "the bot played through menus and a fight");
        return world.Checksum();
    }

    [Fact]
    public void A_run_ends_on_the_same_checksum_at_16_9_and_21_9()
    {
        ulong at1600 = PlayedAt(1600, 900);
        Assert.Equal(at1600, PlayedAt(1920, 1080));
        Assert.Equal(at1600, PlayedAt(2560, 1080));
    }

    [Fact]
    public void Where_the_window_stands_on_the_desktop_is_not_the_games_state()
    {
        // Two machines of one online match, or a window and its replay played headless, place their windows apart.
        ulong headless = PlayedAt(1600, 900);
        Assert.Equal(headless, PlayedAt(1600, 900, _ => (160, 90)));
        Assert.Equal(headless, PlayedAt(1600, 900, i => i < 3000 ? (0, 0) : (700, 40)));
    }
}
