/*
 * Offers a rewarded video before a stage's fight and turns a watched one into extra life in the
 * run's shared state. On its first frame the menu hooks its handlers to the ad network's one video
 * object and requests a video; when destroyed it unhooks them. A press on the watch button shows
 * the video if it has loaded, and the reward event then credits the amount and loads the row's
 * fight. The exit button loads the same fight with no credit, and the other ad events are only
 * logged.
 */
using System.Globalization;
using Fistfall.Ads;
using Fistfall.Engine;
using Fistfall.Game.Widgets;

namespace Fistfall.Game.Ads;

/// <summary>
/// A rewarded-video menu (<c>reward</c>, <c>reward1</c>, <c>reward2</c>, <c>rewar3</c>): a watched video adds its
/// reward to <c>game.Rki</c> and loads the stage's fight.
/// </summary>
public sealed class RewardMenu(RewardRow row, GameContext ctx) : Component
{
    public const string FailureMessage = "No se pudo Cargar el Anuncio Conectate a Internet e Intentalo Nuevamente";
    /// <summary>
    /// Fixed text: the amount credited comes from the reward event, so a changed reward setting
    /// needs this caption changed by hand.
    /// </summary>
    public const string WatchCaption = "+100  x AD ";

    /// <summary>The process-wide rewarded-video object; kept, never disposed.</summary>
    public RewardBasedVideoAd? videoView;

    public RewardRow Row => row;

    protected override void OnFirstFrame()
    {
        videoView = ctx.Ads.RewardBasedVideo;
        videoView.OnAdClosed += HandleRewardAdClosing;
        videoView.OnAdFailedToLoad += HandleRewardAdFailedToLoad;
        videoView.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        videoView.OnAdLoaded += HandleRewardAdLoaded;
        videoView.OnAdOpening += HandleRewardAdOpened;
        videoView.OnAdRewarded += HandleOnAdRewarded;
        videoView.OnAdStarted += HandleRewardStarted;
        // Requested only after the handlers are attached, so an answer that comes at once still
        // reaches them.
        LoadRewardBasedAD();
    }

    // The video object outlives the menu: without this every menu opened since launch would credit a later
    // reward again and ask for its own fight.
    protected override void OnDestroyed()
    {
        // Still null if the menu goes before its first frame, when nothing was subscribed.
        if (videoView == null) return;
        videoView.OnAdClosed -= HandleRewardAdClosing;
        videoView.OnAdFailedToLoad -= HandleRewardAdFailedToLoad;
        videoView.OnAdLeavingApplication -= HandleOnAdLeavingApplication;
        videoView.OnAdLoaded -= HandleRewardAdLoaded;
        videoView.OnAdOpening -= HandleRewardAdOpened;
        videoView.OnAdRewarded -= HandleOnAdRewarded;
        videoView.OnAdStarted -= HandleRewardStarted;
    }

    protected override void OnFrame()
    {
        if (World.KeyDown(Key.Escape)) World.Quit();
    }

    protected override void OnGui(Gui gui)
    {
        int w = World.ScreenWidth, h = World.ScreenHeight;
        gui.ContentColor = Color.Cyan;
        if (gui.Button(MenuColumn.Button(MenuPlace.First, w, h), WatchCaption, MenuSkin.Button)) ShowRewardBasedAd();
        if (gui.Button(MenuColumn.Button(MenuPlace.Last, w, h), "Salir", MenuSkin.Button)) World.LoadScene(row.FightScene);
    }

    /// <summary>Asks for a video with no targeting at all.</summary>
    public void LoadRewardBasedAD() =>
        videoView?.LoadAd(new AdRequest.Builder().Build(), ctx.Settings.Ads.RewardedUnitId);

    public void ShowRewardBasedAd()
    {
        // With no video ready the menu stays open and only the shared error text changes.
        if (videoView != null && videoView.IsLoaded()) videoView.Show();
        else ctx.State.game.error = FailureMessage;
    }

    /// <summary>
    /// Leaving the menu hangs on the reward event, not on this one, so a video closed without a
    /// reward keeps the player here, uncredited.
    /// </summary>
    public void HandleRewardAdClosing(object? sender, EventArgs args) =>
        World.Log.Info("HandleRewardAdClosing event received");

    public void HandleRewardAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        World.Log.Info("HandleRewardAdFailedToLoad event received with message: " + args.Message);

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) =>
        World.Log.Info("HandleRewardAdlLeftApplication event received");

    public void HandleRewardAdLoaded(object? sender, EventArgs args) =>
        World.Log.Info("HandleRewardAdLoaded event received.");

    public void HandleRewardAdOpened(object? sender, EventArgs args) =>
        World.Log.Info("HandleRewardAdOpened event received");

    public void HandleOnAdRewarded(object? sender, Reward args)
    {
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, "you just got {0} {1}! ", args.Amount, args.Type));
        // Added, not set, so rewards pile up until a fight takes them: 100 on top of 100 gives
        // 200. AdSounds plays its credit cue on seeing this value rise.
        ctx.State.game.Rki += args.Amount;
        World.LoadScene(row.FightScene);
    }

    // The game writes the closed line here too.
    public void HandleRewardStarted(object? sender, EventArgs args) =>
        World.Log.Info("HandleRewardAdClosing event received");
}
