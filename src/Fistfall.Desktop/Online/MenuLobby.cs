using System.Net;
using System.Net.Sockets;
using Fistfall.Desktop.Audio;
using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Settings;
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Versus;
using Fistfall.Net;
using Fistfall.Net.Replays;
using Fistfall.Net.Session;
using Fistfall.Net.Transport;

namespace Fistfall.Desktop.Online;

/// <summary>
/// The versus screen's "Host", "Join" and "Replays" in the window: the connection is made here while the screen
/// runs, once a display frame; once it is ready, or a replay is chosen, the window's host plays it as
/// <c>--host</c>, <c>--join</c> or <c>--replay</c> would (<see cref="Next"/>) and comes back to the screen, which then
/// says how it ended.
/// </summary>
public sealed class MenuLobby : IVersusOnline, IDisposable
{
    /// <summary>The port the "Host" page offers first, the one the README's examples use.</summary>
    public const int Port = 7777;

    readonly RunOptions run;
    readonly Log log;
    readonly IReadOnlyList<StageRow> stages;
    readonly ReplayFolder folder;
    readonly Func<string?> clipboard;
    readonly WallClock clock = new();
    readonly string version = BuildVersion.Of(typeof(MenuLobby).Assembly);
    NetLink? link;
    Task<(IPEndPoint? Host, string? Error)>? lookup;
    double until;
    string? refusalShown, replay;
    List<string>? addresses;

    /// <param name="run">The window's run: its seed is the one a hosted match plays, its settings' input delay both sides'.</param>
    public MenuLobby(RunOptions run, Log log, IReadOnlyList<StageRow> stages, ReplayFolder folder, Func<string?> clipboard)
    {
        this.run = run;
        this.log = log;
        this.stages = stages;
        this.folder = folder;
        this.clipboard = clipboard;
    }

    /// <summary>The window's lobby: the player's replays folder, the window's clipboard.</summary>
    public static MenuLobby ForWindow(RunOptions run, Log log, IReadOnlyList<StageRow> stages) =>
        new(run, log, stages, ReplayFolder.Default(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows()), static () => Raylib_cs.Raylib.GetClipboardText_());

    public int DefaultPort => Port;

    public IReadOnlyList<string> Addresses => addresses ??= HostAddress.OfThisMachine();

    public bool Waiting => link != null || lookup != null;

    /// <summary>An online page was used: the run from here on depends on this machine's network and replays.</summary>
    public bool Touched { get; private set; }

    public string Status { get; private set; } = "";

    /// <summary>The input delay of a match started here: the options' unless the command line gave one.</summary>
    public int InputDelay => run.InputDelayGiven ? run.InputDelay : run.Settings.InputDelay;

    int Playable => Math.Min(stages.Count, VersusScenes.Stages);

    public string? Host(int port, int stage, bool hostOnOpponentSide)
    {
        Touched = true;
        Cancel();
        try { link = OnlineRunner.Open(OnlineRunner.Setup(run, stage, hostOnOpponentSide ? Side.P2 : Side.P1), port, null, version, Playable, clock); }
        catch (SocketException e) { return $"UDP port {port} cannot be used here ({e.Message})"; }
        until = clock.Now + OnlineRunner.ConnectSeconds;
        refusalShown = null;
        Status = $"Waiting for the opponent on UDP port {link.LocalPort}";
        log.Info($"hosting a versus match on UDP port {link.LocalPort}{(Addresses.Count > 0 ? " at " + string.Join(", ", Addresses) : "")}: waiting for the opponent");
        return null;
    }

    public string? Join(string address)
    {
        Touched = true;
        Cancel();
        // An address is checked at once; a host name is looked up off the game's thread, the page waiting meanwhile.
        int colon = address.LastIndexOf(':');
        if (colon > 0 && colon < address.Length - 1 && !IPAddress.TryParse(address[..colon], out _)
            && HostAddress.TryParsePort(address[(colon + 1)..], out _, out _))
        {
            lookup = Task.Run(() => (HostAddress.TryParse(address, out var error), error));
            until = clock.Now + OnlineRunner.ConnectSeconds;
            Status = $"Looking up {address[..colon]}";
            return null;
        }
        var host = HostAddress.TryParse(address, out var why);
        return host == null ? why : JoinAt(host);
    }

    string? JoinAt(IPEndPoint host)
    {
        try { link = OnlineRunner.Open(null, 0, host, version, Playable, clock); }
        catch (SocketException e) { return $"cannot join from this machine ({e.Message})"; }
        until = clock.Now + OnlineRunner.ConnectSeconds;
        Status = $"Joining the match at {host}";
        log.Info($"joining the versus match at {host}");
        return null;
    }

    public void Cancel()
    {
        Status = "";
        lookup = null;
        if (link == null) return;
        link.Close([]);
        link.Dispose();
        link = null;
    }

    public IReadOnlyList<ReplayEntry> Replays()
    {
        Touched = true;
        try { return folder.List().Select(static p => new ReplayEntry(p, Title(p))).ToList(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Status = $"{folder.Path} cannot be read: {e.Message}";
            return [];
        }
    }

    /// <summary>"2027-01-02 20:41:07  stage 3" from the name the folder saved it under; another name as it is.</summary>
    internal static string Title(string path)
    {
        var name = System.IO.Path.GetFileNameWithoutExtension(path);
        if (name.Length < 19 || name[8] != '-' || name[15] != '-') return name;
        var rest = name.Length > 19 ? name[20..] : "";
        rest = rest == "ladder" ? "ladder run" : rest.Replace("stage", "stage ", StringComparison.Ordinal);
        return $"{name[..4]}-{name[4..6]}-{name[6..8]} {name[9..11]}:{name[11..13]}:{name[13..15]}  {rest}";
    }

    public string? Play(string path)
    {
        Touched = true;
        try { ReplayRun.Read(path, version); }
        catch (ReplayException e) { return e.Message.StartsWith(path, StringComparison.Ordinal) ? "refused:" + e.Message[path.Length..] : e.Message; }
        replay = path;
        return null;
    }

    public string? Paste() => clipboard();

    /// <summary>
    /// Once a display frame: polls the connection under way, and hands the window's host what to play now (a match
    /// whose two sides agreed, or the replay chosen), or null.
    /// </summary>
    public IMenuRun? Next(GameSound? sound, DesktopUserSettings userSettings)
    {
        if (replay is { } path)
        {
            replay = null;
            return ReplayRun.Start(path, version, run, log, stages, this);
        }
        if (lookup is { IsCompleted: true } done)
        {
            lookup = null;
            var (host, error) = done.Result;
            string? why = host == null ? error : JoinAt(host);
            if (why != null)
            {
                Status = Sentence(why);
                log.Info(why);
            }
        }
        if (link == null) return null;
        if (link.State == LinkState.Connecting)
        {
            link.Poll(static _ => { });
            if (link.IsHost && link.Message != null && link.Message != refusalShown)
            {
                log.Info(refusalShown = link.Message);
                Status = $"Waiting for the opponent on UDP port {link.LocalPort} ({link.Message})";
            }
            if (clock.Now < until) return null;
            string why = (link.IsHost ? "No opponent joined" : "The host did not answer") + $" in {OnlineRunner.ConnectSeconds:0} s";
            Cancel();
            Status = why;
            log.Info(why);
            return null;
        }
        if (link.State != LinkState.Ready)
        {
            string why = link.Message ?? "the connection closed";
            Cancel();
            Status = Sentence(why);
            log.Info(why);
            return null;
        }
        var ready = link;
        link = null;
        var o = run with { InputDelay = InputDelay, Script = InputScript.Empty, Frames = null, Screenshot = null, Autoplay = false, AutoplayP2 = false };
        return new OnlineMenuRun(OnlineMatchRun.Start(ready, o, log, stages, clock, version, sound, userSettings, folder), ready, this, o.Settings);
    }

    /// <summary>What the screen says once the window's host is back from the match.</summary>
    internal void Ended(string how) => Status = Sentence(how);

    static string Sentence(string line) => line.Length == 0 ? line : char.ToUpperInvariant(line[0]) + line[1..];

    public void Dispose() => Cancel();

    sealed class OnlineMenuRun(OnlineMatchRun match, NetLink link, MenuLobby lobby, DesktopSettings settings) : IMenuRun
    {
        public World World => match.World;
        public RunOptions Options => match.Run;
        public OnlineFrames? Online { get; } = match.Frames(Settings.Bindings.From(settings));
        public Func<InputState, InputState>? Bot => null;

        public void Finish()
        {
            var (_, ended) = match.Finish(headless: false);
            lobby.Ended(ended);
            match.Dispose();
            link.Dispose();
        }
    }
}

/// <summary>A match or a replay the window plays over the running game, and gives the window back from.</summary>
public interface IMenuRun
{
    World World { get; }
    RunOptions Options { get; }
    /// <summary>The online match's frames, or none for a replay.</summary>
    OnlineFrames? Online { get; }
    /// <summary>What plays a replay's input over the window's, or none.</summary>
    Func<InputState, InputState>? Bot { get; }
    /// <summary>After the last frame: logs, saves, and lets go of the match's game.</summary>
    void Finish();
}
