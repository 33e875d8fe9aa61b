using Fistfall.Desktop.Cli;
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
    /// <summary>The replay and its text, read and checked.</summary>
    /// <exception cref="ReplayException">The file cannot be played here; the message says why in one line.</exception>
    public static (Replay Replay, string Text) Read(string path, string version)
    {
        try
        {
            if (InputFile.NotRegular(path) is { } what) throw new ReplayException($"replay '{path}': {what}, not a file");
            // Refused for its size or its version before its lines are read.
            var replay = ReplayFile.Load(path, version);
            if (replay.Stage > VersusScenes.Stages) throw new ReplayException($"'{path}': stage {replay.Stage} has no versus fight");
            var text = InputFile.ReadText(path, (int)ReplayFile.MaxBytes);
            try { InputScript.Parse(text); }
            catch (InputScriptException e) { throw new ReplayException($"'{path}': {e.Message}"); }
            return (replay, text);
        }
        catch (InputFileException e) { throw new ReplayException($"replay '{path}': {e.Message}"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayException($"replay '{path}': cannot be read ({(e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : e.Message)})");
        }
    }

    /// <summary>The run's options for the replay: its seed, fight, script and frames over the window's run.</summary>
    public static RunOptions Options(RunOptions run, Replay replay, string text, string path) => run with
    {
        Seed = (ulong)(uint)replay.Seed,
        Scene = SceneIndices.VersusFight(replay.Stage, swapped: false),
        Versus = replay.Stage,
        Script = InputScript.Parse(text),
        Frames = replay.Frames,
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
        var (replay, text) = Read(path, version);
        var o = Options(run, replay, text, path);
        var userSettings = new DesktopUserSettings(o.Settings, null, forRun: true);
        var game = GameWiring.Factory(new GameStart(o, log, stages, userSettings, CheckStages: false));
        OnlineRunner.ShowDefaultKeys(game.World);
        game.World.Start(o.Scene);
        log.Info($"playing the replay {path}: stage {replay.Stage}, {replay.Frames} frames");
        return new Playing(game, o, lobby, Path.GetFileName(path));
    }

    sealed class Playing(FistfallGame game, RunOptions o, MenuLobby lobby, string name) : IMenuRun
    {
        public World World => game.World;
        public RunOptions Options => o;
        public OnlineFrames? Online => null;

        public void Finish()
        {
            lobby.Ended($"Replay {name}: state {game.World.Checksum():x16}");
            game.Dispose();
        }
    }
}
