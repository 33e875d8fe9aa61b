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

    /// <summary>The host's choice: the run's seed (1 unless --seed) and frames, the stage and sides it hosts.</summary>
    public static MatchSetup Setup(RunOptions o, int stage, Side hostSide) => new((int)o.Seed, stage, hostSide, (int)(o.Frames ?? 0));

    public static int Run(RunOptions o, Log log, IReadOnlyList<StageRow> stages, EarlyWindow? window = null)
    {
        var clock = new WallClock();
        var version = BuildVersion.Of(typeof(OnlineRunner).Assembly);
        int playable = Math.Min(stages.Count, VersusScenes.Stages);
        using var link = Open(o.Host != null ? Setup(o, o.Versus ?? 1, o.HostSide) : null, o.Host ?? 0, o.Join, version, playable, clock);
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
        using var sound = GameSound.Open(o with { Scene = SceneIndices.VersusFight(link.Setup!.Stage, swapped: false) }, log, stages);
        var userSettings = new DesktopUserSettings(o.Settings, o.UserSettings);
        using var match = OnlineMatchRun.Start(link, o, log, stages, clock, version, sound, userSettings, ReplayFolder.Default(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows()));
        if (o.Headless) PlayHeadless(match.Match, o, match.Bot, match.Side, pacer, clock, log);
        else WindowHost.Run(match.World, match.Run, userSettings: userSettings, sound: sound, window: window, online: match.Frames(Settings.Bindings.From(o.Settings)));
        return match.Finish(o.Headless).Code;
    }

    /// <summary>The connection as <c>--host</c> or <c>--join</c> (or the versus screen's "Host" and "Join") asks for it.</summary>
    public static NetLink Open(MatchSetup? hosting, int port, System.Net.IPEndPoint? join, string version, int playable, INetClock clock) =>
        hosting != null
            ? NetLink.Host(IPAddress.Any, port, hosting, version, clock)
            : NetLink.Join(join!, version, s => s >= 1 && s <= playable, clock);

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

    internal static void SaveReplay(Log log, string version, MatchSetup setup, Side side, RollbackSession session, int frames, ReplayFolder folder)
    {
        var (p1, p2) = side == Side.P1 ? (session.Local, session.Remote) : (session.Remote, session.Local);
        var sides = setup.HostSide == Side.P1 ? "hero=host opponent=joiner" : "hero=joiner opponent=host";
        var replay = Replay.Of(version, setup.Seed, setup.Stage, sides, p1, p2, Math.Min(frames, Math.Min(p1.Count, p2.Count)));
        try { log.Info($"replay saved to {folder.Save(replay, DateTime.UtcNow)}"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Info($"the replay could not be saved in {folder.Path}: {e.Message}"); }
    }
}
