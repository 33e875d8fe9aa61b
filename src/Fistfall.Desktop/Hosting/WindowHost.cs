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

    /// <param name="emptyFrames">
    /// Display frames that only clear and present, in runs between the drawn frames while the world waits: the
    /// baseline a drawn frame of the same window is compared with.
    /// </param>
    /// <param name="userSettings">The options screen's settings; none keeps the run's settings for the run.</param>
    /// <param name="sceneReady">The first scene's build, when it runs while the window opens; waited for (and
    /// its failure rethrown) before the world is first touched.</param>
    public static int Run(World world, RunOptions o, Func<InputState, InputState>? bot = null, int emptyFrames = 0,
        DesktopUserSettings? userSettings = null, GameSound? sound = null, Task? sceneReady = null)
    {
        var s = o.Settings;
        userSettings ??= new DesktopUserSettings(s, null);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (s.Vsync) flags |= ConfigFlags.VSyncHint;
        if (s.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(s.Width, s.Height, Title);
        if (!Raylib.IsWindowReady()) throw new RunFailedException("the window could not be opened (no display? try --headless)");
        try { sceneReady?.GetAwaiter().GetResult(); }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        var renderer = new Renderer(world);
        var speakers = sound != null ? RaylibSpeakers.Open(GameSound.SampleRate, world.Log) : null;
        if (sound != null) sound.Speakers = speakers;
        try
        {
            // Escape belongs to the game (it quits from menus and fights), not to Raylib.
            Raylib.SetExitKey(KeyboardKey.Null);
            if (s.Fullscreen) WindowDisplay.Apply(userSettings);
            else WindowDisplay.Fit(s);
            return Loop(world, o, userSettings, renderer, bot, emptyFrames, sound, speakers);
        }
        finally
        {
            if (sound != null) sound.Speakers = null;
            speakers?.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    static int Loop(World world, RunOptions o, DesktopUserSettings userSettings, Renderer renderer, Func<InputState, InputState>? bot, int emptyFrames,
        GameSound? sound, RaylibSpeakers? speakers)
    {
        // A replay (a script, or a set number of frames) steps as the headless host does: losing the focus does not pause it.
        var input = new DeviceInput { PauseOnFocusLoss = o.Frames == null && o.Script.LastFrame < 0 };
        var training = new Training.TrainingView(o.Hitboxes, o.InputDisplay);
        var clock = new FrameClock();
        var stats = new FrameStats(WarmFrames);
        long limit = o.Frames ?? long.MaxValue;
        long stepped = 0;
        var watch = Stopwatch.StartNew();
        int emptyLeft = emptyFrames;
        long last = Stopwatch.GetTimestamp(), lastStart = last;
        long displayFrames = 0, allocatedAtWarm = 0, drawingAllocated = 0;
        while (!Raylib.WindowShouldClose())
        {
            long t0 = Stopwatch.GetTimestamp();
            // The game's clock runs from one frame's start to the next.
            int due = clock.Advance(Stopwatch.GetElapsedTime(lastStart, t0).TotalSeconds);
            lastStart = t0;
            input.Poll();
            training.Keys();
            for (int i = 0; i < due && stepped < limit && !world.QuitRequested; i++)
            {
                // The GUI is laid out on a reference screen of the window's aspect and drawn scaled to the window.
                var scale = GuiScale.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                world.ScreenWidth = scale.Width;
                world.ScreenHeight = scale.Height;
                world.Gui.PlaceWindow((int)Raylib.GetWindowPosition().X, (int)Raylib.GetWindowPosition().Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var frameInput = input.Take(o.Script.At(stepped), scale);
                world.Step(bot == null ? frameInput : bot(frameInput));
                sound?.AfterStep(world);
                training.Stepped(world);
                stepped++;
            }
            speakers?.Pump();
            if (userSettings.DisplayChanged) WindowDisplay.Apply(userSettings);
            bool finished = stepped >= limit || world.QuitRequested;
            long t1 = Stopwatch.GetTimestamp();
            long drawBytes = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            renderer.Draw(training);
            if (displayFrames >= WarmFrames) drawingAllocated += GC.GetAllocatedBytesForCurrentThread() - drawBytes;
            if (finished && o.Screenshot != null) Save(o.Screenshot, world.Log);
            long t2 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long t3 = Stopwatch.GetTimestamp();
            // A display frame runs from one frame's end to the next: stepping, drawing and presenting.
            stats.Add(last, t0, t1, t2, t3);
            last = t3;
            displayFrames++;
            if (displayFrames == 1) world.Log.Info($"first frame drawn {SinceStart():0} ms after start");
            if (displayFrames == WarmFrames) allocatedAtWarm = GC.GetAllocatedBytesForCurrentThread();
            if (finished) break;
            // Empty frames in short runs between the drawn ones, so a change in the machine's load over the run
            // weighs on both alike; the world waits meanwhile.
            if (emptyLeft > 0 && displayFrames % DrawnPerEmptyRun == 0)
            {
                int n = Math.Min(EmptyRun, emptyLeft);
                EmptyFrames(n, stats.Empty);
                emptyLeft -= n;
                last = lastStart = Stopwatch.GetTimestamp();
            }
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarm;
        Runner.ReportEnd(world, stepped, watch.Elapsed);
        foreach (var line in stats.Report(renderer)) world.Log.Info(line);
        if (displayFrames > WarmFrames)
        {
            double perFrame = allocated / (double)(displayFrames - WarmFrames);
            world.Log.Info($"{perFrame:0.#} managed bytes allocated per display frame after the first {WarmFrames} " +
                           $"({drawingAllocated / (double)(displayFrames - WarmFrames):0.#} of them by the drawing)");
        }
        return 0;
    }

    /// <summary>Frames that clear the window and present it, nothing else.</summary>
    static void EmptyFrames(int n, FrameTimes times)
    {
        long last = Stopwatch.GetTimestamp();
        for (int i = 0; i < n && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
            long now = Stopwatch.GetTimestamp();
            times.Add(Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
        }
    }

    const int WarmFrames = 60;
    const int EmptyRun = 50, DrawnPerEmptyRun = 200;

    static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    static void Save(string path, Log log)
    {
        // Read the back buffer before it is presented; after the swap its contents are undefined.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok;
        try { ok = Raylib.ExportImage(image, path); }
        finally { Raylib.UnloadImage(image); }
        if (!ok) throw new RunFailedException($"--screenshot: '{path}' could not be written");
        log.Info($"screenshot saved to {path}");
    }
}
