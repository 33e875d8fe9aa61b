using System.Net;
using Fistfall.Desktop.Audio;
using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Hosting;
using Fistfall.Desktop.Settings;
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Flow;
using Fistfall.Game.Versus;
using Fistfall.Net;
using Fistfall.Net.Replays;
using Fistfall.Net.Session;
using Fistfall.Net.Transport;

namespace Fistfall.Desktop.Online;

/// <summary>
/// An online versus run (<c>--host PORT</c>, <c>--join ADDRESS:PORT</c>): the connection first, since the joiner
/// plays the host's seed, stage and sides; then the match at 60 frames a second of the wall clock, headless or in
/// the window, until it ends. Both sides start the versus fight of the stage on the same frame.
/// </summary>
public static class OnlineRunner
{
    /// <summary>How long the host waits for a joiner, and a joiner for the host's answer.</summary>
    public const double ConnectSeconds = 60;

    /// <summary>After the last frame, the datagrams still go out this long: the opponent may lack this side's last inputs.</summary>
    public const double LingerSeconds = 1;

    public static int Run(RunOptions o, Log log, IReadOnlyList<StageRow> stages, EarlyWindow? window = null)
    {
        var clock = new WallClock();
        var version = BuildVersion.Of(typeof(OnlineRunner).Assembly);
        int playable = Math.Min(stages.Count, VersusScenes.Stages);
        using var link = o.Host is int port
            ? NetLink.Host(IPAddress.Any, port, new MatchSetup((int)o.Seed, o.Versus ?? 1, o.HostSide, (int)(o.Frames ?? 0)), version, clock)
            : NetLink.Join(o.Join!, version, s => s >= 1 && s <= playable, clock);
        if (link.IsHost)
        {
            var addresses = HostAddress.OfThisMachine();
            log.Info($"hosting a versus match on UDP port {link.LocalPort}{(addresses.Count > 0 ? " at " + string.Join(", ", addresses) : "")}: waiting for the opponent");
        }
        else log.Info($"joining the versus match at {o.Join}");
        var pacer = new FramePacer(clock);
        double until = clock.Now + ConnectSeconds;
        string? refused = null;
        while (link.State == LinkState.Connecting && clock.Now < until)
        {
            pacer.WaitForNext();
            pacer.Due();
            link.Poll(static _ => { });
            if (link.IsHost && link.Message != null && link.Message != refused) log.Info(refused = link.Message);
        }
        if (link.State != LinkState.Ready)
        {
            log.Info(link.Message ?? (link.IsHost ? "no opponent joined" : "the host did not answer") + $" in {ConnectSeconds:0} s");
            return 1;
        }
        var setup = link.Setup!;
        var side = link.IsHost ? setup.HostSide : setup.JoinerSide;
        log.Info($"online versus: stage {setup.Stage}, seed {setup.Seed}, this side plays {(side == Side.P1 ? "player 1, the hero" : "player 2, the opponent")}, input delay {o.InputDelay}");
        var run = o with { Seed = (ulong)setup.Seed, Scene = SceneIndices.VersusFight(setup.Stage, swapped: false), Versus = setup.Stage, Frames = null };
        using var sound = GameSound.Open(run, log, stages);
        var userSettings = new DesktopUserSettings(run.Settings, run.UserSettings);
        using var game = StartGame(run, log, stages, userSettings);
        var world = game.World;
        var bot = Runner.Bot(game, run);
        var adapter = new WorldGame(world, () => sound.MixOnly(world));
        var session = new RollbackSession(adapter, new SessionOptions { LocalSide = side, InputDelay = o.InputDelay, EndFrame = setup.Frames }, clock.Now);
        adapter.Sound = new RollbackSound(sound, session.Cues);
        var match = new OnlineMatch(link, session, clock);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        if (o.Headless) PlayHeadless(match, o, bot, side, pacer, clock, log);
        else WindowHost.Run(world, run, userSettings: userSettings, sound: sound, window: window, online: new OnlineFrames(match, side, bot, clock, Settings.Bindings.From(o.Settings)));
        match.Close();
        log.Info(NetworkLine.End(session) ?? "the window was closed: you left the match");
        log.Info(NetworkLine.Of(session));
        int frames = session.End == SessionEnd.Finished ? session.Frame : session.ConfirmedFrames;
        // A match played in the window is kept, a desynced one included; headless runs and tests save none.
        if (!o.Headless && frames > 0) SaveReplay(log, version, setup, link.IsHost, side, session, frames);
        Runner.ReportEnd(world, session.Frame, watch.Elapsed);
        return session.End is SessionEnd.Finished or SessionEnd.Left or SessionEnd.OpponentLeft ? 0 : 1;
    }

    /// <summary>
    /// The game of one side, made and started as a headless run of the same options makes it, so the match and its
    /// replay play the same frames.
    /// </summary>
    public static FistfallGame StartGame(RunOptions run, Log log, IReadOnlyList<StageRow> stages, DesktopUserSettings? userSettings = null)
    {
        var game = GameWiring.Factory(new GameStart(run, log, stages, userSettings ?? new DesktopUserSettings(run.Settings, run.UserSettings)));
        var world = game.World;
        ShowDefaultKeys(world);
        var scale = GuiScale.For(run.Settings.Width, run.Settings.Height);
        world.ScreenWidth = scale.Width;
        world.ScreenHeight = scale.Height;
        world.Start(run.Scene);
        return game;
    }

    /// <summary>
    /// The versus HUD shows the opponent side's keys, and the state holds what the HUD shows: a match played on two
    /// machines, or again from its replay, shows the default keys, so the states agree whatever each player bound.
    /// This machine's own keys are read outside the world (<see cref="OnlineFrames"/>).
    /// </summary>
    public static void ShowDefaultKeys(World world)
    {
        var defaults = new DesktopSettings();
        world.Bindings = Settings.Bindings.From(defaults);
        world.Bindings2 = Settings.Bindings.From2(defaults);
    }

    static void PlayHeadless(OnlineMatch match, RunOptions o, Func<InputState, InputState>? bot, Side side, FramePacer pacer, WallClock clock, Log log)
    {
        var session = match.Session;
        double endedAt = -1;
        bool noted = false;
        while (endedAt < 0 || (session.End == SessionEnd.Finished && clock.Now - endedAt < LingerSeconds))
        {
            pacer.WaitForNext();
            for (int n = pacer.Due(); n > 0; n--)
            {
                match.Tick(LocalInput(o, bot, side, session.Frame + o.InputDelay));
                if (session.WaitingNote != noted) log.Info((noted = session.WaitingNote) ? NetworkLine.WaitingNote : "the opponent is back");
            }
            if (endedAt < 0 && session.End != SessionEnd.None) endedAt = clock.Now;
        }
    }

    /// <summary>This side's buttons for the frame: the script's line, the bot's choice, the devices' in the window.</summary>
    static PlayerInputs LocalInput(RunOptions o, Func<InputState, InputState>? bot, Side side, long frame)
    {
        var input = o.Script.At(frame);
        if (bot != null) input = bot(input);
        byte letters = side == Side.P1 ? input.LettersHeld : (byte)(input.LettersHeld | input.Letters2Held);
        return new PlayerInputs((ushort)(letters & PlayerInputs.ValidBits));
    }

    static void SaveReplay(Log log, string version, MatchSetup setup, bool host, Side side, RollbackSession session, int frames)
    {
        var (p1, p2) = side == Side.P1 ? (session.Local, session.Remote) : (session.Remote, session.Local);
        var sides = setup.HostSide == Side.P1 ? "hero=host opponent=joiner" : "hero=joiner opponent=host";
        var replay = Replay.Of(version, setup.Seed, setup.Stage, sides, p1, p2, Math.Min(frames, Math.Min(p1.Count, p2.Count)));
        var folder = ReplayFolder.Default(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());
        try { log.Info($"replay saved to {folder.Save(replay, DateTime.UtcNow)}"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Info($"the replay could not be saved in {folder.Path}: {e.Message}"); }
    }
}
