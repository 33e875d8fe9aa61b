using System.Globalization;
using Fistfall.Engine;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Screens;
using Fistfall.Game.Widgets;

namespace Fistfall.Game.Versus;

/// <summary>Which page the versus screen shows: its stages, or one of its online pages over them.</summary>
public enum VersusPage
{
    Stages,
    Host,
    Join,
    Replays,
}

/// <summary>
/// The versus screen's online pages. "Host" waits at once on the port shown (typed digits and "Host on this port"
/// change it), for the
/// stage and sides chosen on the screen, and shows this machine's addresses; "Join" takes "ADDRESS:PORT" from the
/// keyboard or the clipboard; "Replays" lists the saved matches, newest first, a refused one with its reason.
/// The match itself, and a replay, the window's host plays; when it ends the screen is where it was, with how it
/// ended. Escape or "Back" leaves a page and stops any waiting.
/// </summary>
public sealed class VersusOnlinePages(VersusState versus, IReadOnlyList<StageRow> stages, IVersusOnline online)
{
    /// <summary>Replays a page of the list shows.</summary>
    public const int ReplayRows = 8;

    public const string HostAgain = "Host on this port", Cancel = "Back", JoinNow = "Join", Earlier = "Older", Later = "Newer";

    string port = online.DefaultPort.ToString(CultureInfo.InvariantCulture);
    string address = "";
    // The port the host waits on, or null: typing another offers "Host on this port".
    string? hosted;
    string note = "";
    IReadOnlyList<ReplayEntry> replays = [];
    readonly Dictionary<string, string> refused = new(StringComparer.Ordinal);
    int first;
    // The slot the focus goes to in the next first pass: a page opens on its first button, and the stages page
    // comes back on the button that opened it.
    int focusNext = -1;
    VersusPage opened;

    public VersusPage Page { get; private set; }

    /// <summary>What the page says beside the machine's status: a bad port or address, a replay refused.</summary>
    public string Note => note;

    public string Port => port;

    public string Address => address;

    public void Open(VersusPage page)
    {
        Page = opened = page;
        note = "";
        focusNext = 0;
        if (page == VersusPage.Host) StartHosting();
        if (page == VersusPage.Replays)
        {
            replays = online.Replays();
            refused.Clear();
            first = 0;
        }
    }

    void StartHosting()
    {
        online.Cancel();
        hosted = null;
        if (!int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out int p) || p is < 1 or > 65535)
        {
            note = $"\"{port}\" is not a UDP port (1 to 65535)";
            return;
        }
        note = online.Host(p, versus.etapa, versus.cambiados) ?? "";
        if (note.Length == 0) hosted = port;
    }

    void StartJoining()
    {
        online.Cancel();
        note = address.Length == 0 ? "Type the host's address and port, as 192.168.1.20:7777" : online.Join(address) ?? "";
    }

    /// <summary>The page's keys of this frame: Escape leaves it, the others type into its field while nothing waits.</summary>
    public void Frame(in InputState input)
    {
        if (input.WentDown(Key.Escape))
        {
            Close();
            return;
        }
        // The port can be changed while the host waits; the address only while nothing does.
        if (Page == VersusPage.Host) port = TypedText.After(port, input, online.Paste, digitsOnly: true);
        else if (Page == VersusPage.Join && !online.Waiting) address = TypedText.After(address, input, online.Paste);
    }

    void Close()
    {
        online.Cancel();
        Page = VersusPage.Stages;
        note = "";
        focusNext = Math.Min(stages.Count, VersusScenes.Stages) + 2 + (int)opened - (int)VersusPage.Host;
    }

    /// <summary>Puts the focus where a page change left it, once, in the pass about to draw.</summary>
    public void Focus(Gui gui)
    {
        if (focusNext >= 0 && gui.FocusOn(focusNext)) focusNext = -1;
    }

    static readonly GuiStyle Plate = new() { Name = "versus-online-plate", Fill = new Color(8, 10, 16, 225) };
    static readonly GuiStyle Field = new() { Name = "versus-field", Fill = new Color(30, 36, 56, 255), FontSize = 34, TextColor = Color.White };
    static readonly GuiStyle Line = new() { Name = "versus-online-line", TextColor = Color.White, FontSize = 26 };
    static readonly GuiStyle Status = new() { Name = "versus-online-status", TextColor = new Color(255, 215, 120), FontSize = 26 };
    static readonly GuiStyle Heading = new() { Name = "versus-online-title", TextColor = new Color(230, 190, 40), FontSize = 44 };
    static readonly GuiStyle Refusal = new() { Name = "versus-replay-refused", TextColor = new Color(255, 140, 110), FontSize = 18, Alignment = TextAnchor.MiddleLeft };
    static readonly GuiStyle RowButton = new()
    {
        Name = "versus-replay-row", Background = MenuSkin.Button.Background, ActiveBackground = MenuSkin.Button.ActiveBackground,
        TextColor = Color.White, FontSize = 22,
    };

    public void Draw(Gui gui, int w, int h)
    {
        const int plateW = 1160;
        int left = (w - plateW) / 2, top = h / 5;
        Focus(gui);
        gui.Box(new Rect(left, top - 20, plateW, h - top - 40), null, Plate);
        switch (Page)
        {
            case VersusPage.Host: DrawHost(gui, w, top); break;
            case VersusPage.Join: DrawJoin(gui, w, top); break;
            default: DrawReplays(gui, w, top); break;
        }
    }

    void DrawHost(Gui gui, int w, int top)
    {
        int bw = MenuColumn.ButtonWidth + 100, bh = 80, by = top + 440;
        // The first button is the one Enter presses: waiting on the port shown, it is "Back"; otherwise hosting on
        // the port typed.
        bool again = !online.Waiting || hosted != port;
        if (again && gui.Button(new Rect(w / 2 - bw - 20, by, bw, bh), HostAgain, MenuSkin.Button)) StartHosting();
        if (gui.Button(new Rect(again ? w / 2 + 20 : w / 2 - bw / 2, by, bw, bh), Cancel, MenuSkin.Button)) Close();
        gui.Label(new Rect(0, top, w, 56), "HOST AN ONLINE MATCH", Heading);
        var stage = stages[Math.Clamp(versus.etapa, 1, stages.Count) - 1].Content;
        gui.Label(new Rect(0, top + 70, w, 36), $"Stage {versus.etapa}: {stage.Player.Title} vs {stage.Enemy.Title}", Line);
        gui.Label(new Rect(0, top + 110, w, 36), "You play " + (versus.cambiados ? stage.Enemy.Title + ", the opponent's side" : stage.Player.Title + ", the hero's side"), Line);
        gui.Label(new Rect(w / 2 - 330, top + 170, 220, 56), "UDP port", Line);
        gui.Box(new Rect(w / 2 - 100, top + 170, 300, 56), null, Field);
        gui.Label(new Rect(w / 2 - 100, top + 170, 300, 56), port + "_", Field);
        var addresses = online.Addresses;
        gui.Label(new Rect(0, top + 250, w, 36), addresses.Count == 0 ? "This machine has no network address: only a game on it can join" : "This machine: " + string.Join(", ", addresses), Line);
        gui.Label(new Rect(0, top + 290, w, 36), "On a router, forward this UDP port to this machine", Line);
        gui.Label(new Rect(0, top + 350, w, 36), note.Length > 0 ? note : online.Status, Status);
    }

    void DrawJoin(Gui gui, int w, int top)
    {
        int bw = MenuColumn.ButtonWidth + 100, bh = 80, by = top + 440;
        if (!online.Waiting && gui.Button(new Rect(w / 2 - bw - 20, by, bw, bh), JoinNow, MenuSkin.Button)) StartJoining();
        if (gui.Button(new Rect(online.Waiting ? w / 2 - bw / 2 : w / 2 + 20, by, bw, bh), Cancel, MenuSkin.Button)) Close();
        gui.Label(new Rect(0, top, w, 56), "JOIN AN ONLINE MATCH", Heading);
        gui.Label(new Rect(0, top + 90, w, 36), "The host's address and UDP port, as 192.168.1.20:7777 (Ctrl+V pastes)", Line);
        gui.Box(new Rect(w / 2 - 360, top + 170, 720, 56), null, Field);
        gui.Label(new Rect(w / 2 - 360, top + 170, 720, 56), online.Waiting ? address : address + "_", Field);
        gui.Label(new Rect(0, top + 250, w, 36), "The host chooses the stage and the sides", Line);
        gui.Label(new Rect(0, top + 350, w, 36), note.Length > 0 ? note : online.Status, Status);
    }

    void DrawReplays(Gui gui, int w, int top)
    {
        gui.Label(new Rect(0, top, w, 56), "REPLAYS", Heading);
        int left = w / 2 - 560, y = top + 70, rowH = 46;
        if (replays.Count == 0) gui.Label(new Rect(0, y + 60, w, 36), "No replays yet: every match played in the window is saved here", Line);
        for (int i = first; i < Math.Min(replays.Count, first + ReplayRows); i++)
        {
            var r = replays[i];
            int ry = y + ((i - first) * (rowH + 6));
            if (gui.Button(new Rect(left, ry, 520, rowH), r.Title, RowButton))
            {
                if (online.Play(r.Path) is { } why) refused[r.Path] = why;
                else refused.Remove(r.Path);
            }
            if (refused.TryGetValue(r.Path, out var message)) gui.Label(new Rect(left + 540, ry, 580, rowH), message, Refusal);
        }
        int bw = MenuColumn.ButtonWidth, bh = 70, by = y + (ReplayRows * (rowH + 6)) + 20;
        if (first > 0 && gui.Button(new Rect(w / 2 - bw * 3 / 2 - 30, by, bw, bh), Later, MenuSkin.Button)) first = Math.Max(0, first - ReplayRows);
        if (gui.Button(new Rect(w / 2 - bw / 2, by, bw, bh), Cancel, MenuSkin.Button)) Close();
        if (first + ReplayRows < replays.Count && gui.Button(new Rect(w / 2 + bw / 2 + 30, by, bw, bh), Earlier, MenuSkin.Button)) first += ReplayRows;
        if (online.Status.Length > 0) gui.Label(new Rect(0, by + bh + 10, w, 30), online.Status, Status);
    }
}
