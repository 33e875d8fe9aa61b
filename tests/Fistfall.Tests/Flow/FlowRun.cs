using System.Numerics;
using Fistfall.Ads;
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Ads;
using Fistfall.Game.Fight;
using Fistfall.Game.Flow;

namespace Fistfall.Tests.Flow;

/// <summary>
/// A whole run of the game, stepped headless: menus are driven by clicks at a button's centre (pointer pressed
/// in one frame, released in the next), the ad network answers from its worker thread as in the window.
/// </summary>
internal sealed class FlowRun : IDisposable
{
    public FlowRun(AdMode mode = AdMode.Online, int width = 1600, int height = 900, double rewardAmount = 100,
        Func<AdSettings, AdSettings>? adjustAds = null, IUrlOpener? urls = null)
    {
        Log = new Log();
        Urls = new RecordingUrlOpener(Log);
        Game = FistfallGame.Create(new GameOptions
        {
            Log = Log,
            Urls = urls ?? Urls,
            ScreenWidth = width,
            ScreenHeight = height,
            Settings = new GameSettings
            {
                PrivacyPolicyHost = "https://privacy.fistfall.test",
                Ads = (adjustAds ?? (static a => a))(
                    new AdSettings { Mode = mode, RewardAmount = rewardAmount }),
            },
        });
    }

    public FistfallGame Game { get; }
    public Log Log { get; }
    public RecordingUrlOpener Urls { get; }
    public World World => Game.World;
    public SharedState State => Game.State;
    public MainMatchState game => Game.State.game;
    public AdNetwork Ads => Game.Ads;

    /// <summary>Frames between a load and its answer.</summary>
    public int AnswerFrames => Ads.Settings.AnswerFrames;

    /// <summary>Frames a rewarded video runs when watched to the end.</summary>
    public int VideoFrames => (int)MathF.Ceiling(Ads.Settings.RewardedVideoSeconds * 60f) + 1;

    public FlowRun Start(int index)
    {
        World.Start(index);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(InputState.None);
    }

    public void Step(InputState input) => World.Step(input);

    /// <summary>
    /// After a fight's first frame, steps through the round intro that holds it, so that the next step is the
    /// round's second frame; in a scene without an intro, steps nothing.
    /// </summary>
    public void StepPastIntro()
    {
        var intro = RoundIntro.Of(World) ?? throw new InvalidOperationException("the game has no round intro");
        while (intro.HoldsNextFrame) World.Step(InputState.None);
    }

    /// <summary>Steps, closing every full-window ad as soon as it is up, as a player in a hurry does.</summary>
    public void StepClosingAds(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (Ads.OverlayUp) Ads.CloseOverlay();
            World.Step(InputState.None);
        }
    }

    /// <summary>Steps until the scene's loads have been answered and delivered.</summary>
    public void StepPastAnswers() => Step(AnswerFrames + 1);

    public void PressEscape()
    {
        var s = new InputState();
        s.SetWentDown(Key.Escape);
        World.Step(s);
    }

    /// <summary>The on-screen place of a button drawn in the last GUI pass; fails if none has that caption.</summary>
    public Rect ButtonRect(string caption)
    {
        foreach (var c in World.Gui.DrawList)
            if (c.Kind == GuiCommandKind.Button && c.Text == caption) return c.Rect;
        throw new Xunit.Sdk.XunitException($"no button \"{caption}\" on screen in scene {World.SceneIndex}: {Captions()}");
    }

    public bool HasButton(string caption)
    {
        foreach (var c in World.Gui.DrawList)
            if (c.Kind == GuiCommandKind.Button && c.Text == caption) return true;
        return false;
    }

    public string Captions()
    {
        var names = new List<string>();
        foreach (var c in World.Gui.DrawList)
            if (c.Kind == GuiCommandKind.Button) names.Add("\"" + c.Text + "\"");
        return string.Join(", ", names);
    }

    /// <summary>
    /// Clicks a button by its caption after one frame that draws the scene on show; a scene the button loads is
    /// built at the end of the release frame.
    /// </summary>
    public void Click(string caption)
    {
        Step();
        var r = ButtonRect(caption);
        ClickAt(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    public void ClickAt(Vector2 at)
    {
        World.Step(new InputState { Pointer = at, PointerHeld = true, PointerPressed = true });
        World.Step(new InputState { Pointer = at, PointerReleased = true });
    }

    public Menu? Menu => Find<Menu>();
    public RewardMenu? RewardMenu => Find<RewardMenu>();

    /// <summary>The game's name of the menu on show, or null in a fight.</summary>
    public string? MenuName => Menu?.Row.Name ?? RewardMenu?.Row.Name;

    public T? Find<T>() where T : class
    {
        foreach (var o in World.Objects)
            if (o.Get<T>() is { } t) return t;
        return null;
    }

    public string? TextOf(string objectName) => World.Find(objectName)?.Get<UiText>()?.Text;

    public int Count(string line)
    {
        int n = 0;
        foreach (var l in Log.Lines)
            if (l == line) n++;
        return n;
    }

    public int CountStartingWith(string prefix)
    {
        int n = 0;
        foreach (var l in Log.Lines)
            if (l.StartsWith(prefix, StringComparison.Ordinal)) n++;
        return n;
    }

    public void Dispose() => Game.Dispose();
}
