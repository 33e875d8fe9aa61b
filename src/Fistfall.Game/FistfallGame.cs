using Fistfall.Ads;
using Fistfall.Engine;
using Fistfall.Game.Ads;
using Fistfall.Game.Content;
using Fistfall.Game.Content.Sounds;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;
using Fistfall.Game.Flow;
using Fistfall.Game.Screens;

namespace Fistfall.Game;

/// <summary>How a run of the game is set up: the hosts and the tests make one.</summary>
public sealed record GameOptions
{
    public ulong Seed { get; init; } = 1;
    public IRandomSource? Random { get; init; }
    public Log? Log { get; init; }
    public IUrlOpener? Urls { get; init; }
    public GameSettings Settings { get; init; } = new();
    public int ScreenWidth { get; init; } = 1600;
    public int ScreenHeight { get; init; } = 900;
    /// <summary>The options the desktop's screens change; none keeps default ones for the run, with no binding in force.</summary>
    public IUserSettings? UserSettings { get; init; }
    /// <summary>The stages of the game, stage 1 first; checked when the game is put together.</summary>
    public IReadOnlyList<StageRow> Stages { get; init; } = Content.Stages.Stages.All;
    /// <summary>A scene loaded again is set up in place rather than built anew (see <see cref="World.KeepsScenes"/>).</summary>
    public bool KeepScenes { get; init; } = true;
    /// <summary>
    /// Whether making the game checks the stage list. The window host checks it itself, beside the window's opening
    /// and the first scene's build, and refuses a bad list before its first frame.
    /// </summary>
    public bool CheckStages { get; init; } = true;
    /// <summary>The window's network and replays, for the versus screen's "Host", "Join" and "Replays"; none hides them.</summary>
    public Versus.IVersusOnline? Online { get; init; }
}

/// <summary>The composition root: one shared state, the scene map and the engine world of a run.</summary>
public sealed class FistfallGame : IDisposable
{
    FistfallGame(World world, SharedState state, GameContext context, AdNetwork ads, IReadOnlyList<StageRow> stages)
    {
        Stages = stages;
        World = world;
        State = state;
        Context = context;
        Ads = ads;
    }

    public World World { get; }
    public SharedState State { get; }
    public GameContext Context { get; }
    /// <summary>The run's simulated ad network: its events are handed over at the start of every frame.</summary>
    public AdNetwork Ads { get; }
    /// <summary>The pause, controls and options screens over the game.</summary>
    public ScreenLayer Screens { get; private init; } = null!;
    public IReadOnlyList<StageRow> Stages { get; }

    /// <exception cref="StageRulesException">The stage list breaks a rule; nothing has been made.</exception>
    public static FistfallGame Create(GameOptions options)
    {
        if (options.CheckStages) StageRules.Enforce(options.Stages);
        var state = new SharedState(options.Stages.Count);
        if (state.versus != null) state.versus.online = options.Online;
        var ads = new AdNetwork(options.Settings.Ads);
        var context = new GameContext(state, options.Settings, ads);
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes, context, options.Stages);
        var log = options.Log ?? new Log();
        var world = new World(scenes, log, options.Random ?? new SeededRandom(options.Seed), options.Urls)
        {
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            KeepsScenes = options.KeepScenes,
        };
        // The shared sets and the ad network outlive the scenes: they are saved, loaded and checked with the world.
        world.AddState(state);
        world.AddState(ads);
        world.AddFrameStartHook(new AdPump(ads));
        world.AddFrameStartHook(new AdSounds(ads, world, state.game));
        world.AddFrameStartHook(new SceneSounds(world, options.Stages));
        // After the sounds of the scene, which ring the round's gong on its first frame.
        var intro = new RoundIntro(world, ads);
        world.AddFrameStartHook(intro);
        world.AddOverlay(intro);
        world.AddOverlay(new AdScreen(ads, world));
        world.Gui.FocusCue = Cues.MenuFocus;
        world.Gui.PressCue = Cues.MenuPress;
        var screens = new ScreenLayer(world, options.UserSettings ?? new MemoryUserSettings(DefaultControls.Bindings), state.versus, options.Stages);
        if (options.UserSettings != null)
        {
            world.Bindings = options.UserSettings.Bindings;
            world.Bindings2 = options.UserSettings.Bindings2;
        }
        world.AddOverlay(screens);
        world.AddOverlay(new UrlNotice(world));
        return new FistfallGame(world, state, context, ads, options.Stages) { Screens = screens };
    }

    public void Dispose() => Ads.Dispose();
}
