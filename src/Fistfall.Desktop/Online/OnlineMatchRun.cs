using Fistfall.Desktop.Audio;
using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Hosting;
using Fistfall.Desktop.Settings;
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Flow;
using Fistfall.Net.Replays;
using Fistfall.Net.Session;
using Fistfall.Net.Transport;

namespace Fistfall.Desktop.Online;

/// <summary>
/// One online match once the two sides have agreed: its own game on the host's seed, stage and sides, the session
/// and the link. <c>--host</c>/<c>--join</c> and the versus screen's "Host"/"Join" start it here alike, so both reach
/// the same match; <see cref="Finish"/> closes it, says how it ended and keeps the window's replay.
/// </summary>
public sealed class OnlineMatchRun : IDisposable
{
    readonly FistfallGame game;
    readonly NetLink link;
    readonly Log log;
    readonly string version;
    readonly System.Diagnostics.Stopwatch watch = System.Diagnostics.Stopwatch.StartNew();
    readonly INetClock clock;
    readonly ReplayFolder replays;

    OnlineMatchRun(FistfallGame game, NetLink link, OnlineMatch match, RunOptions run, Side side, Func<InputState, InputState>? bot, Log log, string version, INetClock clock,
        ReplayFolder replays)
    {
        this.replays = replays;
        this.game = game;
        this.link = link;
        this.log = log;
        this.version = version;
        this.clock = clock;
        Match = match;
        Run = run;
        Side = side;
        Bot = bot;
    }

    public OnlineMatch Match { get; }
    public RunOptions Run { get; }
    public Side Side { get; }
    public Func<InputState, InputState>? Bot { get; }
    public World World => game.World;
    public RollbackSession Session => Match.Session;

    /// <summary>The game of a link that is ready, started on the match's first frame.</summary>
    /// <param name="o">The run's options: its input delay and settings; the seed, stage and sides are the host's.</param>
    /// <param name="replays">Where a match played in the window is kept.</param>
    public static OnlineMatchRun Start(NetLink link, RunOptions o, Log log, IReadOnlyList<StageRow> stages, INetClock clock, string version,
        GameSound? sound, DesktopUserSettings userSettings, ReplayFolder replays)
    {
        var setup = link.Setup!;
        var side = link.IsHost ? setup.HostSide : setup.JoinerSide;
        log.Info($"online versus: stage {setup.Stage}, seed {setup.Seed}, this side plays {(side == Side.P1 ? "player 1, the hero" : "player 2, the opponent")}, input delay {o.InputDelay}");
        var run = o with { Seed = (ulong)setup.Seed, Scene = SceneIndices.VersusFight(setup.Stage, swapped: false), Versus = setup.Stage, Frames = null };
        var game = OnlineRunner.StartGame(run, log, stages, userSettings);
        var world = game.World;
        var bot = Runner.Bot(game, run);
        var adapter = new WorldGame(world, sound == null ? null : () => sound.MixOnly(world));
        var session = new RollbackSession(adapter, new SessionOptions { LocalSide = side, InputDelay = o.InputDelay, EndFrame = setup.Frames }, clock.Now);
        if (sound != null) adapter.Sound = new RollbackSound(sound, session.Cues);
        return new OnlineMatchRun(game, link, new OnlineMatch(link, session, clock), run, side, bot, log, version, clock, replays);
    }

    /// <summary>The match's frames in the window: this machine's keys play this side.</summary>
    public OnlineFrames Frames(ControlBindings keys) => new(Match, Side, Bot, clock, keys);

    /// <summary>Closes the match, logs how it ended and the network line, and saves the window's replay.</summary>
    /// <returns>The exit code of a command-line run, and the line that says how the match ended.</returns>
    public (int Code, string Ended) Finish(bool headless)
    {
        Match.Close();
        var session = Session;
        string ended = NetworkLine.End(session) ?? "the window was closed: you left the match";
        log.Info(ended);
        log.Info(NetworkLine.Of(session));
        int frames = session.End == SessionEnd.Finished ? session.Frame : session.ConfirmedFrames;
        // A match played in the window is kept, a desynced one included; headless runs and tests save none.
        if (!headless && frames > 0) OnlineRunner.SaveReplay(log, version, link.Setup!, Side, session, frames, replays);
        Runner.ReportEnd(World, session.Frame, watch.Elapsed);
        return (session.End is SessionEnd.Finished or SessionEnd.Left or SessionEnd.OpponentLeft ? 0 : 1, ended);
    }

    public void Dispose() => game.Dispose();
}
