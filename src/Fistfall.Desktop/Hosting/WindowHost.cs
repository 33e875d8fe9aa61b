using System.Diagnostics;
using Fistfall.Desktop.Audio;
using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Rendering;
using Fistfall.Desktop.Settings;
using Fistfall.Engine;
using Raylib_cs;

namespace Fistfall.Desktop.Hosting;

/// <summary>
/// The window host: steps the world at a fixed 60 Hz from the same input script as the headless host (plus the
/// devices) and draws every display frame.
/// </summary>
public static class WindowHost
{
    public const string Title = "Fistfall";

    /// <param name="userSettings">The options screen's settings; none keeps the run's settings for the run.</param>
    /// <param name="sceneReady">The first scene's build, when it runs while the window opens; waited for (and
    /// its failure rethrown) before the world is first touched.</param>
    /// <param name="stages">The stage table's check, when it runs beside the window's opening: a bad table is
    /// refused before the window is shown.</param>
    /// <param name="window">The window opened early on the main thread: the loop runs there, in that window.</param>
    /// <param name="observer">A bench's eyes on the loop; the game hands none.</param>
    /// <param name="online">An online match: it plays the world's frames, as the session asks, instead of the loop.</param>
    /// <param name="lobby">The versus screen's online pages: a match or a replay they start is played in this window.</param>
    public static int Run(World world, RunOptions o, Func<InputState, InputState>? bot = null, DesktopUserSettings? userSettings = null,
        GameSound? sound = null, Task? sceneReady = null, StageCheck? stages = null, EarlyWindow? window = null,
        IWindowObserver? observer = null, Online.OnlineFrames? online = null, Online.MenuLobby? lobby = null, Online.RunRecording? recording = null)
    {
        // Made here, off the window's thread while it may still be opening: nothing of it touches the GPU before Prepare.
        var renderer = new Renderer(world);
        var loop = new Hooks(observer, online, lobby, Recording: recording);
        if (window != null) return window.OnWindowThread(() => RunHere(world, o, bot, userSettings, sound, sceneReady, stages, window, loop, renderer));
        return RunHere(world, o, bot, userSettings, sound, sceneReady, stages, null, loop, renderer);
    }

    /// <summary>What the loop answers to beside the world: a bench's eyes, an online match, the versus screen's lobby.</summary>
    /// <param name="Over">The loop plays a match or a replay over the running game's, which has drawn its first frame.</param>
    /// <param name="Recording">Takes every frame's input, so the run can be played again, until an online page is used.</param>
    readonly record struct Hooks(IWindowObserver? Observer, Online.OnlineFrames? Online, Online.MenuLobby? Lobby, bool Over = false, Online.RunRecording? Recording = null);

    /// <summary>Opens the window as the settings ask, hidden: it is shown when its first frame is ready.</summary>
    internal static void OpenHidden(DesktopSettings s)
    {
        WindowIcon.DrawAhead();
        Renderer.CompileAhead();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The library is loaded now: its key table can be looked for while the window opens.
        RaylibHotkeys.FindAhead();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (s.Vsync) flags |= ConfigFlags.VSyncHint;
        if (s.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(s.Width, s.Height, Title);
    }

    static int RunHere(World world, RunOptions o, Func<InputState, InputState>? bot, DesktopUserSettings? userSettings, GameSound? sound,
        Task? sceneReady, StageCheck? stages, EarlyWindow? window, Hooks hooks, Renderer renderer)
    {
        var s = o.Settings;
        userSettings ??= new DesktopUserSettings(s, null);
        if (window?.Failed != true && (window == null || !window.Take(s))) OpenHidden(s);
        if (window?.Failed == true || !Raylib.IsWindowReady())
        {
            stages?.Passed();
            throw new RunFailedException("the window could not be opened (no display? try --headless)");
        }
        WindowIcon.Apply();
        PngFile.RefuseRaylibsOwn();
        RaylibSpeakers? speakers = null;
        try
        {
            // Escape belongs to the game (it quits from menus and fights), not to Raylib.
            Raylib.SetExitKey(KeyboardKey.Null);
            if (!s.Fullscreen) userSettings.WindowShrunk = WindowDisplay.Fit(s);
            // While the first scene is built: once it is, its touch buttons' faces and its meshes are made beside it,
            // the driver's side of the first frame here, and the speakers opened.
            float scale = GuiScale.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Factor;
            var ready = sceneReady ?? Task.CompletedTask;
            var made = ready.ContinueWith(t =>
            {
                t.GetAwaiter().GetResult();
                renderer.MakeForScene(world, scale);
            }, TaskScheduler.Default);
            renderer.Prepare();
            speakers = sound != null ? RaylibSpeakers.Open(GameSound.SampleRate, world.Log) : null;
            if (sound != null) sound.Speakers = speakers;
            // A bad table is told before the first scene's own failure, which it most likely caused.
            stages?.Passed();
            ready.GetAwaiter().GetResult();
            made.GetAwaiter().GetResult();
            if (RaylibHotkeys.Hold() is { } why) world.Log.Info($"F12 is not held back from Raylib's screenshot and GIF keys: {why}");
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            if (s.Fullscreen) WindowDisplay.Apply(userSettings);
            return Loop(world, o, userSettings, renderer, bot, sound, speakers, hooks);
        }
        finally
        {
            if (sound != null) sound.Speakers = null;
            speakers?.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    static int Loop(World world, RunOptions o, DesktopUserSettings userSettings, Renderer renderer, Func<InputState, InputState>? bot,
        GameSound? sound, RaylibSpeakers? speakers, Hooks hooks)
    {
        var (observer, online, lobby, _, recording) = hooks;
        // A replay (a script, or a set number of frames) steps as the headless host does: losing the focus does not
        // pause it; nor does it pause an online match, which the other side plays on.
        bool replay = o.Frames != null || o.Script.LastFrame >= 0;
        var input = new DeviceInput { PauseOnFocusLoss = online == null && !replay };
        bool onlineOver = false;
        var training = new Training.TrainingView(o.Hitboxes, o.InputDisplay);
        var clock = new FrameClock();
        var stats = new FrameStats(WarmFrames);
        long limit = o.Frames ?? long.MaxValue;
        long stepped = 0;
        var watch = Stopwatch.StartNew();
        long last = Stopwatch.GetTimestamp(), lastStart = last;
        long displayFrames = 0;
        observer?.Started(world, renderer);
        while (!Raylib.WindowShouldClose())
        {
            long t0 = Stopwatch.GetTimestamp();
            // The game's clock runs from one frame's start to the next.
            int due = clock.Advance(Stopwatch.GetElapsedTime(lastStart, t0).TotalSeconds);
            lastStart = t0;
            input.Poll();
            training.Keys(input.Pressed);
            for (int i = 0; i < due && stepped < limit && !world.QuitRequested; i++)
            {
                // The GUI is laid out on a reference screen of the window's aspect and drawn scaled to the window.
                var scale = GuiScale.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                world.ScreenWidth = scale.Width;
                world.ScreenHeight = scale.Height;
                userSettings.WindowShown = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                // Nor does a replay's pointer, or an online match's, wait out the window's moves: a replay plays as
                // headless, and the other side of a match knows nothing of this window.
                if (!replay && online == null)
                    world.Gui.PlaceWindow((int)Raylib.GetWindowPosition().X, (int)Raylib.GetWindowPosition().Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var frameInput = input.Take(o.Script.At(stepped), scale);
                if (online != null)
                {
                    // The session plays the world's frames (none, one, or the ones it corrects) and sounds them.
                    onlineOver = !online.Step(frameInput);
                    training.Stepped(world);
                    stepped++;
                    if (onlineOver) break;
                    continue;
                }
                var stepInput = bot == null ? frameInput : bot(frameInput);
                recording?.Add(stepInput, world.ScreenWidth, world.ScreenHeight);
                world.Step(stepInput);
                // From an online page on, the run depends on the network and the replays folder: the recording
                // keeps the frames before it, which play again alike.
                if (recording != null && lobby?.Touched == true)
                {
                    recording.Truncate((int)stepped);
                    recording = null;
                }
                sound?.AfterStep(world);
                training.Stepped(world);
                stepped++;
            }
            // A match the versus screen's "Host" or "Join" agreed, or a replay its list chose, plays in this window
            // with a game of its own; the screen's game waits meanwhile, and goes on where it was.
            if (lobby?.Next(sound, userSettings) is { } next)
            {
                PlayOver(next, userSettings, sound, speakers);
                last = lastStart = Stopwatch.GetTimestamp();
                continue;
            }
            speakers?.Pump();
            NativeHeap.AfterLoads(world.ScenesLoaded);
            if (userSettings.DisplayChanged) WindowDisplay.Apply(userSettings);
            bool finished = stepped >= limit || world.QuitRequested || onlineOver;
            long t1 = Stopwatch.GetTimestamp();
            observer?.DrawingStarted();
            Raylib.BeginDrawing();
            renderer.Draw(training);
            // Over everything: the menu over the running match, the network line above the input display.
            online?.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), training.InputDisplay);
            observer?.DrawingDone();
            if (finished && o.Screenshot != null) Save(o.Screenshot, world.Log);
            long t2 = Stopwatch.GetTimestamp();
            RaylibHotkeys.BeforeEndDrawing();
            Raylib.EndDrawing();
            RaylibHotkeys.AfterEndDrawing();
            long t3 = Stopwatch.GetTimestamp();
            // A display frame runs from one frame's end to the next: stepping, drawing and presenting.
            stats.Add(last, t0, t1, t2, t3);
            last = t3;
            displayFrames++;
            if (displayFrames == 1 && !hooks.Over) world.Log.Info($"first frame drawn {SinceStart():0} ms after start");
            if (finished) break;
            if (observer != null && observer.Presented(displayFrames)) last = lastStart = Stopwatch.GetTimestamp();
        }
        if (online == null) Runner.ReportEnd(world, stepped, watch.Elapsed);
        world.Log.Info(input.Summary());
        foreach (var line in stats.Report(renderer)) world.Log.Info(line);
        observer?.Finished();
        return 0;
    }

    static void PlayOver(Online.IMenuRun next, DesktopUserSettings userSettings, GameSound? sound, RaylibSpeakers? speakers)
    {
        try
        {
            using var renderer = new Renderer(next.World);
            renderer.MakeForScene(next.World, GuiScale.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Factor);
            Loop(next.World, next.Options, userSettings, renderer, next.Bot, sound, speakers, new Hooks(null, next.Online, null, Over: true));
        }
        finally { next.Finish(); }
    }

    const int WarmFrames = 60;

    static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    static void Save(string path, Log log)
    {
        // Read the back buffer before it is presented; after the swap its contents are undefined.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try { PngFile.Save(image, path, "--screenshot"); }
        finally { Raylib.UnloadImage(image); }
        log.Info($"screenshot saved to {path}");
    }
}
