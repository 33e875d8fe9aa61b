using Fistfall.Engine;
using Fistfall.Game.Flow;

namespace Fistfall.Game.Screens;

/// <summary>
/// The desktop's layer over the game: the pause menu (P, Pause or the pad's Menu in a fight, or the window losing
/// focus), the controls screen (F1, and from the pause menu and the start menus) and the options screen. While any
/// of them is open the world is paused: it runs no steps, and the ad network's answers wait. The game's own rules
/// and flow are not touched; Escape still quits from the pause menu, as it does from a round under way.
/// </summary>
public sealed class ScreenLayer : IGuiOverlay, IInputLayer
{
    readonly World world;
    readonly ControlsScreen controls;
    readonly OptionsScreen options;
    bool openedFromPause;
    int startMenuScene = -2;
    bool onStartMenu;

    readonly Versus.VersusState? versus;
    readonly IReadOnlyList<Content.Stages.StageRow>? stages;

    // The stage at hand: the versus fight's, the ladder fight's, or the one last chosen on the versus screen.
    string[] OpponentButtons()
    {
        if (versus == null || stages == null || stages.Count == 0) return [];
        int stage = Flow.SceneIndices.VersusFightAt(world.SceneIndex).Stage;
        if (stage == 0) stage = Content.Stages.Stages.FightingAt(stages, world.SceneIndex)?.Number ?? versus.etapa;
        if (stage < 1 || stage > Math.Min(stages.Count, Versus.VersusScenes.Stages)) stage = 1;
        return Versus.VersusButtons.Lines(stages[stage - 1].Enemy);
    }
    // Who opened the pause screen: 1 or 2 in a versus fight, 0 when it does not matter.
    int pausedBy;

    /// <param name="versus">The versus match the start menus' "Versus" button leads to, if the game has one.</param>
    /// <param name="stages">The game's stages, whose opponents' buttons for versus the controls screen shows.</param>
    public ScreenLayer(World world, IUserSettings settings, Versus.VersusState? versus = null, IReadOnlyList<Content.Stages.StageRow>? stages = null)
    {
        this.world = world;
        this.versus = versus;
        this.stages = stages;
        Settings = settings;
        controls = new ControlsScreen(settings, OpponentButtons);
        options = new OptionsScreen(settings);
    }

    public IUserSettings Settings { get; }
    public OpenScreen Screen { get; private set; }
    public OptionsScreen Options => options;

    public bool CapturesPointer => Screen != OpenScreen.None;

    /// <summary>A fight is on: its scene has an active touch control set.</summary>
    bool InFight
    {
        get
        {
            var sets = world.ControlSets;
            for (int i = 0; i < sets.Count; i++)
                if (sets[i].Object.ActiveInHierarchy) return true;
            return false;
        }
    }

    public void BeforeFrame(ref InputState input)
    {
        // F11 (and Alt+Enter, which the window host reads as F11) toggles fullscreen anywhere; it is kept like the option.
        if (input.WentDown(Key.F11))
        {
            Settings.Fullscreen = !Settings.Fullscreen;
            if (Settings.Save() is { } problem) world.Log.Info(problem);
            options.Refresh();
            input.KeysWentDown.Remove(Key.F11);
        }
        if (Screen == OpenScreen.Options && options.Capturing)
        {
            options.Capture(ref input);
            Consume(ref input);
            return;
        }
        bool inVersus = Flow.SceneIndices.VersusFightAt(world.SceneIndex).Stage != 0;
        bool pauseKey1 = input.WentDown(Key.P) || input.WentDown(Key.Pause) || input.PadWentDown(PadButton.MiddleRight);
        bool pauseKey2 = input.Pad2WentDown(PadButton.MiddleRight) || (inVersus && input.WentDown(Player2Pause));
        bool pauseKey = pauseKey1 || pauseKey2;
        if (Screen == OpenScreen.None)
        {
            // Nothing opens over a full-window ad: the ad holds the world already.
            if (world.PointerCaptured) return;
            if (InFight && (pauseKey || input.FocusLost))
            {
                pausedBy = !inVersus ? 0 : pauseKey1 ? 1 : pauseKey2 ? 2 : 0;
                Open(OpenScreen.Pause);
            }
            else if (input.WentDown(Key.F1)) Open(OpenScreen.Controls);
            else return;
            Consume(ref input);
            return;
        }
        if (input.WentDown(Key.Escape))
        {
            if (Screen == OpenScreen.Pause) world.Quit();
            else Back();
        }
        else if (pauseKey && Screen == OpenScreen.Pause) Close();
        else if (input.WentDown(Key.F1)) { if (Screen == OpenScreen.Controls) Back(); else if (Screen == OpenScreen.Pause) Open(OpenScreen.Controls); }
        // The keys the layer read are its own: the game below sees none of them, now or on the frame it resumes.
        input.KeysWentDown.Remove(Key.Escape);
        input.KeysWentDown.Remove(Key.P);
        input.KeysWentDown.Remove(Key.Pause);
        input.KeysWentDown.Remove(Key.F1);
        if (inVersus) input.KeysWentDown.Remove(Player2Pause);
    }

    /// <summary>Player 2's pause key in a versus fight, on its side of the keyboard beside its buttons; P and Pause are player 1's.</summary>
    public const Key Player2Pause = Key.Tab;

    static void Consume(ref InputState input)
    {
        input.KeysWentDown = default;
        input.PadsWentDown = 0;
        input.Pads2WentDown = 0;
    }

    void Open(OpenScreen screen)
    {
        openedFromPause = Screen == OpenScreen.Pause || (Screen != OpenScreen.None && openedFromPause);
        Screen = screen;
        if (screen == OpenScreen.Controls) controls.Refresh();
        if (screen == OpenScreen.Options) options.Refresh();
        if (!world.Paused) world.Log.Info("game paused");
        world.Paused = true;
    }

    /// <summary>From the controls or options screen: back to the pause menu they came from, or to the game.</summary>
    void Back()
    {
        if (Screen is OpenScreen.Controls or OpenScreen.Options && openedFromPause) Screen = OpenScreen.Pause;
        else Close();
    }

    void Close()
    {
        Screen = OpenScreen.None;
        openedFromPause = false;
        if (world.Paused) world.Log.Info("game resumed");
        world.Paused = false;
    }

    public void OnGui(Gui gui)
    {
        int w = world.ScreenWidth, h = world.ScreenHeight;
        switch (Screen)
        {
            case OpenScreen.None:
                if (OnStartMenu()) StartMenuCorner(gui, w, h);
                break;
            case OpenScreen.Pause:
                switch (PauseScreen.Draw(gui, w, h, pausedBy))
                {
                    case PauseScreen.Choice.Resume: Close(); break;
                    case PauseScreen.Choice.Controls: Open(OpenScreen.Controls); break;
                    case PauseScreen.Choice.Options: Open(OpenScreen.Options); break;
                    case PauseScreen.Choice.Quit: world.Quit(); break;
                }
                break;
            case OpenScreen.Controls:
                if (controls.Draw(gui, w, h)) Back();
                break;
            case OpenScreen.Options:
                if (options.Draw(gui, w, h)) Back();
                break;
        }
    }

    public const float CornerWidth = 200, CornerHeight = 60, CornerMargin = 24;

    /// <summary>The start menus' way to the controls and options screens: two buttons in the bottom-right corner, clear of the menu's column.</summary>
    public static Rect CornerButton(int index, int w, int h) =>
        new(w - CornerMargin - (2 - index) * (CornerWidth + 16) + 16, h - CornerMargin - CornerHeight, CornerWidth, CornerHeight);

    void StartMenuCorner(Gui gui, int w, int h)
    {
        gui.ContentColor = Color.Cyan;
        // Drawn first of the three, so the focus still wraps from a menu's first button up onto "Options".
        if (versus != null && gui.Button(CornerButton(-1, w, h), "Versus", ScreenLook.Button))
        {
            versus.desde = world.SceneIndex;
            world.LoadScene(Flow.SceneIndices.VersusMenu);
        }
        if (gui.Button(CornerButton(0, w, h), "Controls", ScreenLook.Button)) Open(OpenScreen.Controls);
        if (gui.Button(CornerButton(1, w, h), "Options", ScreenLook.Button)) Open(OpenScreen.Options);
    }

    bool OnStartMenu()
    {
        if (world.SceneIndex != startMenuScene)
        {
            startMenuScene = world.SceneIndex;
            onStartMenu = false;
            var objs = world.Objects;
            for (int i = 0; i < objs.Count && !onStartMenu; i++)
                if (objs[i].Get<Menu>() is { Row.Kind: MenuKind.Start }) onStartMenu = true;
        }
        return onStartMenu;
    }
}
