using Fistfall.Ads;
using Fistfall.Desktop.Cli;
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Screens;

namespace Fistfall.Desktop;

/// <summary>What the desktop hands the game library to set up a run.</summary>
/// <param name="CheckStages">Off when the host checks the stage list itself, beside the first scene's build.</param>
/// <param name="Online">The versus screen's online pages' machine side, in the window.</param>
public sealed record GameStart(RunOptions Options, Log Log, IReadOnlyList<StageRow>? Stages = null, IUserSettings? UserSettings = null, bool CheckStages = true,
    Fistfall.Game.Versus.IVersusOnline? Online = null);

/// <summary>Makes the game of a run; the one place where the desktop meets the game library.</summary>
public delegate FistfallGame GameFactory(GameStart start);

public static class GameWiring
{
    public static GameFactory Factory { get; } = Create;

    static FistfallGame Create(GameStart start)
    {
        var o = start.Options;
        var s = o.Settings;
        // The GUI's screen for the window's size, as every frame sets it: the first scene is built before the first
        // frame, and a start menu places its title under the banner of that screen.
        var screen = GuiScale.For(s.Width, s.Height);
        var defaults = new AdSettings();
        var ads = defaults with
        {
            Mode = o.Ads ?? AdSettings.ParseMode(s.Ads.Mode),
            InterstitialUnitId = s.Ads.InterstitialUnitId ?? defaults.InterstitialUnitId,
            BannerUnitId = s.Ads.BannerUnitId ?? defaults.BannerUnitId,
            RewardedUnitId = s.Ads.RewardedUnitId ?? defaults.RewardedUnitId,
            RewardAmount = s.Ads.RewardAmount ?? defaults.RewardAmount,
            RewardType = s.Ads.RewardType ?? defaults.RewardType,
        };
        return FistfallGame.Create(new GameOptions
        {
            Seed = o.Seed,
            Log = start.Log,
            // A headless run is a simulation or a test: it records the pages it would open instead of starting a browser.
            Urls = o.Headless ? new RecordingUrlOpener(start.Log) : null,
            Settings = new GameSettings { PrivacyPolicyHost = s.PrivacyPolicyHost, Ads = ads },
            ScreenWidth = screen.Width,
            ScreenHeight = screen.Height,
            UserSettings = start.UserSettings,
            Stages = start.Stages ?? Stages.All,
            CheckStages = start.CheckStages,
            Online = start.Online,
        });
    }
}
