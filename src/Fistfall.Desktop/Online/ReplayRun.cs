using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Hosting;
using Fistfall.Desktop.Settings;
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Flow;
using Fistfall.Game.Versus;
using Fistfall.Net.Replays;

namespace Fistfall.Desktop.Online;

/// <summary>
/// A replay file as <c>--replay</c> and the versus screen's "Replays" play it: its seed, its stage's versus fight,
/// its inputs as a script, for its frames. A file refused for its size, its version or its lines is refused before
/// anything is made.
/// </summary>
public static class ReplayRun
{
    /// <summary>What a replay plays: a versus match's stage and inputs, or a recorded run's first scene, settings and input.</summary>
    /// <param name="Stage">The versus match's stage, or 0 for a recorded run.</param>
    public sealed record Plan(int Stage, ulong Seed, int Scene, long Frames, InputScript Script, RunRecording.Played? Run, DesktopSettings? Settings);

    /// <summary>The replay, read and checked.</summary>
    /// <exception cref="ReplayException">The file cannot be played here; the message says why in one line.</exception>
    public static Plan Read(string path, string version)
    {
        try
        {
            if (InputFile.NotRegular(path) is { } what) throw new ReplayException($"replay '{path}': {what}, not a file");
            var size = new FileInfo(path).Length;
            if (size > ReplayFile.MaxBytes) throw new ReplayException($"{path}: the replay is {size / (1024 * 1024)} MB, over the 64 MB a replay may be");
            var text = InputFile.ReadText(path, (int)ReplayFile.MaxBytes);
            if (RunRecording.IsRun(text))
            {
                var run = RunRecording.Read(text, version, path);
                DesktopSettings? settings = null;
                try { if (run.Settings != null) settings = SettingsFile.Parse(run.Settings, path); }
                catch (SettingsException e) { throw new ReplayException(e.Message); }
                return new Plan(0, run.Seed, run.Scene, run.Frames, InputScript.Empty, run, settings);
            }
            // Refused for its version before its lines are read.
            var replay = ReplayFile.Read(text, version, path);
            if (replay.Stage > VersusScenes.Stages) throw new ReplayException($"'{path}': stage {replay.Stage} has no versus fight");
            InputScript script;
            try { script = InputScript.Parse(text); }
            catch (InputScriptException e) { throw new ReplayException($"'{path}': {e.Message}"); }
            return new Plan(replay.Stage, (ulong)(uint)replay.Seed, SceneIndices.VersusFight(replay.Stage, swapped: false), replay.Frames, script, null, null);
        }
        catch (InputFileException e) { throw new ReplayException($"replay '{path}': {e.Message}"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayException($"replay '{path}': cannot be read ({(e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : e.Message)})");
        }
    }

    /// <summary>The run's options for the replay: its seed, first scene, input and frames over the window's run.</summary>
    public static RunOptions Options(RunOptions run, Plan plan, string path) => run with
    {
        Seed = plan.Seed,
        Scene = plan.Scene,
        Versus = plan.Stage == 0 ? null : plan.Stage,
        Script = plan.Script,
        Frames = plan.Frames,
        Recorded = plan.Run,
        Settings = plan.Settings ?? run.Settings,
        Replay = path,
        RunOnly = true,
        UserSettings = null,
        Screenshot = null,
        Autoplay = false,
        AutoplayP2 = false,
    };

    /// <summary>The replay's game, made and started as a <c>--replay</c> run makes it, to play in the running window.</summary>
    internal static IMenuRun Start(string path, string version, RunOptions run, Log log, IReadOnlyList<StageRow> stages, MenuLobby lobby)
    {
        var plan = Read(path, version);
        var o = Options(run, plan, path);
        var userSettings = new DesktopUserSettings(o.Settings, null, forRun: true);
        var game = GameWiring.Factory(new GameStart(o, log, stages, userSettings, CheckStages: false));
        // A versus match's replay plays as its online match did, which showed the default keys on both machines; a
        // recorded run plays with the bindings it was played with.
        if (plan.Run == null) OnlineRunner.ShowDefaultKeys(game.World);
        game.World.Start(o.Scene);
        log.Info($"playing the replay {path}: {(plan.Stage == 0 ? $"a run from scene {plan.Scene}" : $"stage {plan.Stage}")}, {plan.Frames} frames");
        return new Playing(game, o, lobby, Path.GetFileName(path), Runner.Bot(game, o));
    }

    sealed class Playing(FistfallGame game, RunOptions o, MenuLobby lobby, string name, Func<InputState, InputState>? bot) : IMenuRun
    {
        public World World => game.World;
        public RunOptions Options => o;
        public OnlineFrames? Online => null;
        public Func<InputState, InputState>? Bot => bot;

        public void Finish()
        {
            lobby.Ended($"Replay {name}: state {game.World.Checksum():x16}");
            game.Dispose();
        }
    }
}
