using System.Diagnostics;
using Fistfall.Ads;
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Flow;
using Fistfall.Game.Widgets;
using Fistfall.Tests.Desktop;
using Xunit.Abstractions;

namespace Fistfall.Tests.EndToEnd;

/// <summary>A test driven by real X input: skipped, saying why, without a display, xdotool or ImageMagick.</summary>
public sealed class XInputFactAttribute : FactAttribute
{
    public XInputFactAttribute([System.Runtime.CompilerServices.CallerMemberName] string test = "")
    {
        if (!XSession.Available(out var why)) DisplayFactAttribute.Skipped(this, test, $"needs real X input: {why} (.ci/run installs the tools)");
    }
}

/// <summary>
/// Real pointer and keys reach whichever window is under the pointer, so no other window test may run meanwhile.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealInputCollection
{
    public const string Name = "real X input";
}

/// <summary>
/// A whole stage-1 match in the real executable's window, played with real X events: a click on "Jugar", key holds
/// for the touch buttons through the rounds, a click on "Next Round" in each between-rounds menu, until the match's
/// end (the next stage's start menu or the game over). The flow is followed in the log and in window pictures.
/// </summary>
[Collection(RealInputCollection.Name)]
public sealed class MatchInWindowTests(ITestOutputHelper log) : IDisposable
{
    const int Width = 1600, Height = 900;
    static readonly TimeSpan MatchLimit = TimeSpan.FromSeconds(200);
    readonly string dir = Directory.CreateTempSubdirectory("fistfall-e2e-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [XInputFact]
    public void A_match_goes_from_the_start_menu_through_fights_and_between_rounds_menus_to_its_end()
    {
        var column = MenuColumn.Button(MenuPlace.First, Width, Height);
        var menuButton = (X: column.X + column.Width / 2, Y: column.Y + column.Height / 2);
        var (bCentre, bRadius) = TouchButtonOf('B');
        var clock = Stopwatch.StartNew();

        // Seed 2 with specials, bolts and kicks wins quickly; an offline ad network shows no interstitials.
        using var game = new LiveGame("--seed", "2", "--ads", "offline");
        Assert.Equal(SceneIndices.Launch, game.WaitForLoads(1, TimeSpan.FromSeconds(30)));
        var x = XSession.Find("Fistfall", TimeSpan.FromSeconds(30), () => game.Running);

        // The window can be on screen a moment before its first frame is drawn: look again until it shows.
        var menu = Picture(x, "start-menu.png");
        for (var shown = Stopwatch.StartNew();
             ((menu.Width, menu.Height) != (Width, Height) || Colours(menu, 0, 0, Width, Height) <= 50) && shown.Elapsed < TimeSpan.FromSeconds(10);)
        {
            Thread.Sleep(250);
            menu = Picture(x, "start-menu.png");
        }
        Assert.Equal((Width, Height), (menu.Width, menu.Height));
        Assert.True(Colours(menu, 0, 0, Width, Height) > 50, "the start menu's picture is blank");

        int loads = 1;
        ClickUntilLoaded(game, x, menuButton, ref loads, "Jugar");
        Assert.Equal(SceneIndices.Stage1Fight, game.Current);

        // The B key held is the B touch button held: its disc lights up on screen, and goes dark when let go.
        Thread.Sleep(1500);
        x.MoveTo(Width / 2f, Height / 2f);
        XSession.KeyDown("j");
        Thread.Sleep(300);
        var held = Picture(x, "b-held.png");
        XSession.KeyUp("j");
        Thread.Sleep(500);
        var free = Picture(x, "b-free.png");
        int lit = Lit(held, bCentre, bRadius), dark = Lit(free, bCentre, bRadius);
        log.WriteLine($"touch button B at {bCentre}: {lit} lit pixels held, {dark} let go");
        Assert.True(lit > 4 * dark + 200, $"touch button B under the held key: {lit} lit pixels, {dark} once let go");

        int fights = 1, menus = 0;
        while (true)
        {
            PlayUntilTheSceneChanges(game, x, loads, clock);
            int scene = game.WaitForLoads(++loads, TimeSpan.FromSeconds(10));
            if (scene is SceneIndices.Stage2Start or SceneIndices.GameOver) break;
            Assert.Equal(SceneIndices.Stage1BetweenRounds, scene);
            menus++;
            var between = Picture(x, $"between-{menus}.png");
            Assert.True(Colours(between, 0, 0, Width, Height) > 50, "the between-rounds menu's picture is blank");
            ClickUntilLoaded(game, x, menuButton, ref loads, "Next Round");
            Assert.Equal(SceneIndices.Stage1Fight, game.Current);
            fights++;
        }

        var end = Picture(x, "end.png");
        Assert.True(Colours(end, 0, 0, Width, Height) > 50, "the match's end picture is blank");
        var flow = game.Scenes;
        log.WriteLine($"flow {string.Join(" → ", flow)} in {clock.Elapsed.TotalSeconds:0} s");
        Assert.True(flow.Length >= 5, $"flow {string.Join(" → ", flow)}");
        Assert.Equal([SceneIndices.Launch, SceneIndices.Stage1Fight, SceneIndices.Stage1BetweenRounds, SceneIndices.Stage1Fight], flow[..4]);
        Assert.Contains(flow[^1], new[] { SceneIndices.Stage2Start, SceneIndices.GameOver });
        Assert.InRange(fights, 2, 3);

        // Escape quits from a menu: the run ends on its own, cleanly.
        x.MoveTo(Width / 2f, Height / 2f);
        XSession.Press("Escape", XSession.Hold);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(15)), "the game did not quit on Escape");
        Assert.Equal(0, game.ExitCode);
    }

    /// <summary>Clicks the menu button until the next scene loads (a click during the menu's first frames may be early).</summary>
    static void ClickUntilLoaded(LiveGame game, XSession x, (float X, float Y) at, ref int loads, string caption)
    {
        Thread.Sleep(1000);
        for (int attempt = 0; attempt < 5; attempt++)
        {
            x.Click(at.X, at.Y);
            try
            {
                game.WaitForLoads(loads + 1, TimeSpan.FromSeconds(6));
                loads++;
                return;
            }
            catch (TimeoutException) { }
        }
        throw new TimeoutException($"clicking \"{caption}\" at ({at.X}, {at.Y}) loaded nothing; flow {string.Join(" → ", game.Scenes)}");
    }

    /// <summary>
    /// A player's rhythm on the keyboard (I = A special, U = F bolt, K = D kick), each key held 200 ms, until the
    /// round ends and the log loads the next scene.
    /// </summary>
    static void PlayUntilTheSceneChanges(LiveGame game, XSession x, int loads, Stopwatch clock)
    {
        x.MoveTo(Width / 2f, Height / 2f);
        string[] keys = ["i", "u", "k"];
        for (int beat = 0; game.Scenes.Length == loads; beat++)
        {
            if (clock.Elapsed > MatchLimit) throw new TimeoutException($"the match did not end within {MatchLimit.TotalSeconds} s; flow {string.Join(" → ", game.Scenes)}");
            if (!game.Running) throw new InvalidOperationException($"the game exited ({game.ExitCode}):\n{game.Output}");
            XSession.Press(keys[beat % keys.Length], TimeSpan.FromMilliseconds(200));
            Thread.Sleep(470);
        }
    }

    /// <summary>Where the fight draws a touch button on a 1600 × 900 window, from the fight scene itself.</summary>
    static (System.Numerics.Vector2 Centre, float Radius) TouchButtonOf(char letter)
    {
        using var game = FistfallGame.Create(new GameOptions { Seed = 2, ScreenWidth = Width, ScreenHeight = Height, Settings = new GameSettings { Ads = new AdSettings { Mode = AdMode.Offline } } });
        game.World.Start(SceneIndices.Stage1Fight);
        for (int i = 0; i < 3; i++) game.World.Step(new InputState());
        foreach (var set in game.World.ControlSets)
            foreach (var b in set.Buttons)
                if (b.Letter == letter) return (b.Centre(Width, Height), b.Radius);
        throw new InvalidOperationException($"the stage-1 fight has no touch button {letter}");
    }

    PngPicture Picture(XSession x, string name) => PngPicture.Load(x.Picture(Path.Combine(dir, name)));

    /// <summary>Pixels of the held disc's warm light colour inside the button.</summary>
    static int Lit(PngPicture png, System.Numerics.Vector2 centre, float radius)
    {
        int n = 0;
        for (int y = (int)(centre.Y - radius); y < centre.Y + radius; y++)
            for (int xx = (int)(centre.X - radius); xx < centre.X + radius; xx++)
            {
                if (xx < 0 || y < 0 || xx >= png.Width || y >= png.Height) continue;
                if ((xx - centre.X) * (xx - centre.X) + (y - centre.Y) * (y - centre.Y) > radius * radius) continue;
                var p = png[xx, y];
                if (p.R > 190 && p.G > 170 && p.B > 110 && p.R > p.B + 30) n++;
            }
        return n;
    }

    static int Colours(PngPicture png, int x0, int y0, int w, int h)
    {
        var seen = new HashSet<int>();
        // Bounded by the picture: a window caught before it reached its size gives a smaller one.
        for (int y = y0; y < Math.Min(y0 + h, png.Height); y += 3)
            for (int xx = x0; xx < Math.Min(x0 + w, png.Width); xx += 3)
            {
                var p = png[xx, y];
                seen.Add(p.R << 16 | p.G << 8 | p.B);
            }
        return seen.Count;
    }
}
