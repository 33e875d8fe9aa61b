using System.Diagnostics;
using Fistfall.Desktop.Audio;
using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Settings;
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Balance;
using Fistfall.Game.Bot;
using Fistfall.Game.Content.Stages;

namespace Fistfall.Desktop.Hosting;

/// <summary>Sets up the log and the world of a run and hands it to the headless or the window host.</summary>
public static class Runner
{
    public static int Run(RunOptions o, TextWriter stdout, TextWriter? stderr = null) =>
        Run(o, stdout, StageCheck.Start(static () => Stages.All), stderr);

    public static int Run(RunOptions o, TextWriter stdout, IReadOnlyList<StageRow> stages, TextWriter? stderr = null) =>
        Run(o, stdout, StageCheck.Of(stages), stderr);

    /// <summary>
    /// A run without a window refuses a bad stage table before it makes anything. The window's run checks it beside
    /// the window's opening and the first scene's build, and refuses it before the first frame is shown.
    /// </summary>
    /// <param name="window">The window the executable opened early; the window loop runs on its thread.</param>
    public static int Run(RunOptions o, TextWriter stdout, StageCheck stages, TextWriter? stderr = null, EarlyWindow? window = null)
    {
        bool windowed = !o.Headless && o.Balance == null && o.BalanceVersus == null && o.ContactSheet == null;
        if (!windowed) stages.Passed();
        if (o.BalanceVersus is int versusMatches)
        {
            VersusBalance.Run(versusMatches, stdout, o.Seed);
            return 0;
        }
        if (o.Balance is int matches)
        {
            BalanceRunner.Run(matches, stdout, o.Seed);
            return 0;
        }
        if (o.Icon is { } icon)
        {
            if (!WindowIcon.Write(icon)) throw new RunFailedException($"--icon: '{icon}' could not be written");
            stdout.WriteLine($"icon saved to {icon}");
            return 0;
        }
        // Without a display the graphics library would crash the process; say so before it is touched.
        if ((!o.Headless || o.ContactSheet != null) && DisplayCheck.Missing() is { } why) throw new RunFailedException(why);
        if (o.ContactSheet is { } sheet)
        {
            Showcase.ContactSheet.Write(sheet, stages.Stages, stdout);
            return 0;
        }
        if (o.Host != null || o.Join != null)
        {
            stages.Passed();
            using var online = OpenLog(o, stdout, stderr);
            return Guarded(online, o.Settings.LogFile, () => Online.OnlineRunner.Run(o, online, stages.Stages, window));
        }
        using var log = OpenLog(o, stdout, stderr);
        return Guarded(log, o.Settings.LogFile, () =>
        {
            // The sounds start rendering in the background while the game is put together.
            using var sound = stages.Guard(() => GameSound.Open(o, log, stages.Stages));
            var userSettings = new DesktopUserSettings(o.Settings, o.UserSettings, o.RunOnly);
            // In the window the versus screen hosts, joins and plays replays; a headless run has no network and saves nothing.
            using var lobby = o.Headless ? null : Online.MenuLobby.ForWindow(o, log, stages.Stages);
            using var game = stages.Guard(() => GameWiring.Factory(new GameStart(o, log, stages.Stages, userSettings, CheckStages: false, lobby)));
            var world = game.World;
            // A replay plays as its online match did, which showed the default keys on both machines.
            if (o.Replay != null && o.Recorded == null) Online.OnlineRunner.ShowDefaultKeys(world);
            if (!world.Scenes.Has(o.Scene)) throw new UsageException($"--scene {o.Scene}: {new SceneNotFoundException(o.Scene).Message}");
            if (o.Headless)
            {
                world.Start(o.Scene);
                return RunHeadless(game, o, sound);
            }
            // The first scene is built while the window opens, which mostly waits on the display: the window host
            // touches the world only once the build is done.
            var building = Task.Run(() => world.Start(o.Scene));
            // A run the player plays (not a replay, a script or a set number of frames) is kept as a replay.
            bool played = o.Replay == null && o.Frames == null && o.Script.LastFrame < 0;
            var recording = played ? new Online.RunRecording() : null;
            string? startSettings = played ? Online.RunRecording.SettingsLine(o) : null;
            try
            {
                int code = WindowHost.Run(world, o, Bot(game, o), userSettings: userSettings, sound: sound, sceneReady: building, stages: stages, window: window, lobby: lobby, recording: recording);
                if (recording is { Frames: > 0 }) Online.RunRecording.Save(recording, o, startSettings!, log);
                return code;
            }
            finally
            {
                try { building.Wait(); }
                catch (AggregateException) { } // the window host has rethrown it, or the run failed before it looked
            }
        });
    }

    /// <summary>
    /// A fault ends the run with one line on the terminal (exit code 1); the log file keeps the whole trace.
    /// </summary>
    internal static int Guarded(Log log, string? logFile, Func<int> run)
    {
        try { return run(); }
        catch (Exception e) when (e is not (UsageException or RunFailedException))
        {
            log.FileOnly(e.ToString());
            string where = log.FileOpen ? $" (the trace is in {logFile})" : "";
            throw new RunFailedException($"unexpected fault: {e.GetType().Name}: {e.Message}{where}");
        }
    }

    /// <summary>With --autoplay, the bot's buttons and clicks on top of the script's and the devices' input.</summary>
    internal static Func<InputState, InputState>? Bot(FistfallGame game, RunOptions o)
    {
        if (o.Recorded != null) return o.Recorded.Bot(game.World);
        if (!o.Autoplay && !o.AutoplayP2) return null;
        var pilot = new Autopilot(o.Seed, stages: game.Stages, playerOne: o.Autoplay, playerTwo: o.AutoplayP2);
        return input => pilot.Step(game.World, game.State, input);
    }

    static Log OpenLog(RunOptions o, TextWriter stdout, TextWriter? stderr)
    {
        string? path = o.Settings.LogFile;
        // Opening a named pipe that nobody reads would hold the start for ever.
        if (path != null && InputFile.NotWritable(path) is { } what) throw new UsageException($"log file '{path}': is {what}, not a file");
        try { return new Log(stdout, path, errors: stderr); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"log file '{path}': cannot be written ({e.Message})");
        }
    }

    static int RunHeadless(FistfallGame game, RunOptions o, GameSound sound)
    {
        var world = game.World;
        // The headless screen is a window of the settings' size: the GUI and the script's pointer scale as in the window.
        var scale = GuiScale.For(o.Settings.Width, o.Settings.Height);
        world.ScreenWidth = scale.Width;
        world.ScreenHeight = scale.Height;
        var host = new HeadlessHost(world, o.Script, scale);
        var bot = Bot(game, o);
        var clock = Stopwatch.StartNew();
        // Without a frame count a headless run lasts until the game quits.
        long frames = o.Frames ?? long.MaxValue;
        var sync = o.SyncTest is int back ? new SyncTest(world, back) : null;
        while (host.FramesRun < frames && !world.QuitRequested)
        {
            if (sync != null && host.StepChecked(sync, bot) is { } apart)
            {
                world.Log.Info(apart);
                return 1;
            }
            if (sync == null) host.Step(bot);
            sound.AfterStep(world);
        }
        if (sync != null) world.Log.Info($"sync test: {sync.Replayed} frames played again {o.SyncTest} back, all the same");
        long n = host.FramesRun;
        ReportEnd(world, n, clock.Elapsed);
        return 0;
    }

    /// <summary>The closing line of a run: a replay with the same seed and script must end on the same state.</summary>
    internal static void ReportEnd(World world, long frames, TimeSpan took) =>
        world.Log.Info($"{frames} frames run in {took.TotalMilliseconds:0.0} ms, state {world.Checksum():x16}");
}
