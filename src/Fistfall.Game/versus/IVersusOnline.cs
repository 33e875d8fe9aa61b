namespace Fistfall.Game.Versus;

/// <summary>
/// What the versus screen's "Host", "Join" and "Replays" pages ask of the machine: the network, the clipboard and
/// the replays folder are the host's, not the simulation's. The window's host gives one; a headless run and the
/// tests that build a world alone give none, and the screen then shows no online buttons.
/// </summary>
public interface IVersusOnline
{
    /// <summary>The UDP port the "Host" page offers first.</summary>
    int DefaultPort { get; }

    /// <summary>This machine's addresses another machine could join.</summary>
    IReadOnlyList<string> Addresses { get; }

    /// <summary>Starts waiting for a joiner; null, or why it cannot (the port taken, a bad number).</summary>
    /// <param name="hostOnOpponentSide">The host plays the stage's opponent, as <c>--side opponent</c>.</param>
    string? Host(int port, int stage, bool hostOnOpponentSide);

    /// <summary>Starts joining "ADDRESS:PORT"; null, or why the address is not one.</summary>
    string? Join(string address);

    /// <summary>A host waits for a joiner, or a joiner for the host's answer.</summary>
    bool Waiting { get; }

    /// <summary>What there is to say now: whom it waits for, a refusal, how the last match ended.</summary>
    string Status { get; }

    /// <summary>Stops waiting.</summary>
    void Cancel();

    /// <summary>The saved replays, newest first.</summary>
    IReadOnlyList<ReplayEntry> Replays();

    /// <summary>Plays a replay in the window once this frame is done; null, or why it is refused.</summary>
    string? Play(string path);

    /// <summary>The clipboard's text, or null.</summary>
    string? Paste();
}

/// <summary>A saved replay as the "Replays" list shows it.</summary>
public readonly record struct ReplayEntry(string Path, string Title);
