/*
 * Drives the versus screen's online pages with scripted keys and checks both what is drawn and
 * what the machine side was asked. ScreenRun plays the script up to a given frame, and Machine
 * stands in for the network, the clipboard and the replay store by noting each request and giving
 * prepared answers. The frame numbers in the scripts and in the RunTo calls belong together:
 * moving a key means moving the checks after it. The last two tests call TypedText directly,
 * without a screen.
 */
using Fistfall.Engine;
using Fistfall.Game.Flow;
using Fistfall.Game.Versus;
using Fistfall.Tests.Screens;

namespace Fistfall.Tests.Versus;

/// <summary>
/// The versus screen's "Host", "Join" and "Replays" pages by keys alone, over a machine side that records what it
/// was asked: the stage and sides hosted, the address typed or pasted, the replay chosen and its refusal shown.
/// </summary>
public sealed class VersusOnlinePageTests
{
    /// <summary>
    /// Answers follow one rule: null means the request was accepted, and a string is the refusal to
    /// show.
    /// </summary>
    sealed class Machine : IVersusOnline
    {
        public readonly List<(int Port, int Stage, bool OnOpponentSide)> Hosted = [];
        public readonly List<string> Joined = [], Played = [];
        public int Cancels;
        public string? JoinAnswer, Clipboard;
        public List<ReplayEntry> Saved = [];
        /// <summary>
        /// Keyed by the replay's path; a path that is not in here plays without complaint.
        /// </summary>
        public Dictionary<string, string> Refusals = [];

        public int DefaultPort => 7777;
        public IReadOnlyList<string> Addresses => ["192.0.2.7"];
        public bool Waiting { get; set; }
        public string Status { get; set; } = "";

        /// <summary>
        /// Accepts whatever it is given and leaves Waiting set, so a later false shows that the
        /// wait was ended.
        /// </summary>
        public string? Host(int port, int stage, bool hostOnOpponentSide)
        {
            Hosted.Add((port, stage, hostOnOpponentSide));
            Waiting = true;
            return null;
        }

        public string? Join(string address)
        {
            Joined.Add(address);
            // A refused join leaves nothing to wait for.
            Waiting = JoinAnswer == null;
            return JoinAnswer;
        }

        public void Cancel()
        {
            Cancels++;
            Waiting = false;
        }

        public IReadOnlyList<ReplayEntry> Replays() => Saved;

        public string? Play(string path)
        {
            Played.Add(path);
            return Refusals.GetValueOrDefault(path);
        }

        public string? Paste() => Clipboard;
    }

    static VersusScreen Screen(ScreenRun run) => run.World.Find("versusmenu")!.Get<VersusScreen>()!;

    /// <summary>
    /// Compares whole texts, so a caption that is only part of a longer text does not count.
    /// </summary>
    static bool Shows(World world, string text)
    {
        foreach (var c in world.Gui.DrawList)
            if (c.Text == text) return true;
        return false;
    }

    /// <summary>
    /// Returns the text of the first focused command in draw order, or null when nothing has the
    /// focus.
    /// </summary>
    static string? Focused(World world)
    {
        foreach (var c in world.Gui.DrawList)
            if (c.Focused) return c.Text;
        return null;
    }

    /// <summary>
    /// Presses each key for a single frame and leaves a free one after it, so that repeated keys
    /// count as separate presses: from 5, two keys give "5-5" and "7-7".
    /// </summary>
    static string Lines(int from, params string[] keys)
    {
        var s = "";
        for (int i = 0; i < keys.Length; i++) s += $"{from + 2 * i}-{from + 2 * i} {keys[i]}\n";
        return s;
    }

    [Fact]
    public void Host_waits_for_the_stage_and_sides_chosen_on_the_screen_and_Escape_stops_it_and_comes_back_on_Host()
    {
        // Stage 2 (Right, Enter), Down to "Fight" under the card, Left to "Swap" and Enter, Right twice to "Host", Enter.
        var machine = new Machine();
        // Eight keys from frame 5 put the last Enter on frame 19, before the check at 21.
        var script = Lines(5, "key Right", "key Enter", "key Down", "key Left", "key Enter", "key Right", "key Right", "key Enter");
        // Waiting, another port typed (Backspace, 8) offers "Host on this port", which Enter presses; then Escape.
        script += Lines(24, "key Backspace", "key Eight", "key Enter") + "40-40 key Escape\n";
        using var run = new ScreenRun(script, scene: SceneIndices.VersusMenu, online: machine);
        run.RunTo(21);
        Assert.Equal(VersusPage.Host, Screen(run).Page);
        // Opening the page hosts at once on the default port, with the stage and the swapped side
        // taken from the screen.
        Assert.Equal([(7777, 2, true)], machine.Hosted);
        Assert.True(Shows(run.World, "You play Swamp ghoul, the opponent's side"), "the page names the host's side");
        Assert.True(Shows(run.World, "This machine: 192.0.2.7"));
        // Waiting on the port shown, the page's one button is "Back".
        Assert.Equal("Back", Focused(run.World));
        run.RunTo(28);
        // Backspace makes 7777 into 777 and the 8 makes it 7778, shown with a trailing underscore.
        // The port differs from the one being hosted, so the button to host again is offered.
        Assert.True(Shows(run.World, "7778_") && Shows(run.World, VersusOnlinePages.HostAgain));
        run.RunTo(31);
        Assert.Equal([(7777, 2, true), (7778, 2, true)], machine.Hosted);
        run.RunTo(33);
        // The typed port is now the hosted one, so there is nothing left to host again.
        Assert.False(Shows(run.World, VersusOnlinePages.HostAgain));
        run.RunTo(42);
        Assert.Equal(SceneIndices.VersusMenu, run.World.SceneIndex);
        Assert.Equal(VersusPage.Stages, Screen(run).Page);
        // Hosting set this flag, and Cancel is what clears it when Escape leaves the page.
        Assert.False(machine.Waiting);
        Assert.Equal(SceneIndices.VersusMenu, run.World.SceneIndex);
        Assert.Equal(VersusScreen.HostButton, Focused(run.World));
    }

    [Fact]
    public void Join_takes_typed_and_pasted_text_and_shows_a_bad_address_as_a_message()
    {
        // Down to "Swap", three Rights to "Join", Enter; the page opens on its "Join" button.
        var machine = new Machine { Clipboard = " 7777\n", JoinAnswer = "\"10.0.0.5:7777\" cannot be found" };
        var script = Lines(5, "key Down", "key Right", "key Right", "key Right", "key Enter");
        script += Lines(20, "key One", "key Zero", "key Period", "key Zero", "key Period", "key Zero", "key Period", "key Five", "key Six", "key Backspace", "key Semicolon");
        script += "50-50 key LeftControl\n50-50 key V\n60-60 key Enter\n";
        using var run = new ScreenRun(script, scene: SceneIndices.VersusMenu, online: machine);
        run.RunTo(16);
        Assert.Equal(VersusPage.Join, Screen(run).Page);
        // The focus rests on the button while the typed keys go to the address, so Enter needs no
        // move first.
        Assert.Equal(VersusOnlinePages.JoinNow, Focused(run.World));
        run.RunTo(62);
        Assert.Equal(["10.0.0.5:7777"], machine.Joined);
        Assert.True(Shows(run.World, machine.JoinAnswer), "the refusal is shown on the page");
        Assert.Equal(VersusPage.Join, Screen(run).Page);
        Assert.Equal(SceneIndices.VersusMenu, run.World.SceneIndex);
    }

    [Fact]
    public void Replays_lists_the_saved_newest_first_a_refused_one_keeps_its_message_and_a_good_one_is_played()
    {
        var machine = new Machine();
        for (int i = 0; i < 10; i++) machine.Saved.Add(new ReplayEntry($"/r/{i}.replay", $"replay {i}"));
        // Only the second replay is refused; the others get null and count as played.
        machine.Refusals["/r/1.replay"] = "refused: a replay of another version (0.9.0+old)";
        // Down to "Swap", four Rights to "Replays", Enter; Down to the second row, Enter; Up to the first, Enter.
        var script = Lines(5, "key Down", "key Right", "key Right", "key Right", "key Right", "key Enter", "key Down", "key Enter", "key Up", "key Enter");
        using var run = new ScreenRun(script, scene: SceneIndices.VersusMenu, online: machine);
        run.RunTo(17);
        Assert.Equal(VersusPage.Replays, Screen(run).Page);
        Assert.Equal("replay 0", Focused(run.World));
        Assert.True(Shows(run.World, "replay 7") && !Shows(run.World, "replay 8"), "a page shows eight replays");
        Assert.True(Shows(run.World, VersusOnlinePages.Earlier), "and leads to the older ones");
        // Frame 22 falls between the Enter on the second row at 19 and the one on the first row at
        // 23.
        run.RunTo(22);
        Assert.Equal(["/r/1.replay"], machine.Played);
        Assert.True(Shows(run.World, machine.Refusals["/r/1.replay"]));
        run.RunTo(26);
        Assert.Equal(["/r/1.replay", "/r/0.replay"], machine.Played);
        // Playing the first replay succeeded, and that must not wipe the other row's message.
        Assert.True(Shows(run.World, machine.Refusals["/r/1.replay"]), "the refusal stays beside its replay");
    }

    [Fact]
    public void Without_the_machine_side_the_screen_has_no_online_buttons()
    {
        using var run = new ScreenRun("", scene: SceneIndices.VersusMenu);
        run.RunTo(3);
        // Shows that the screen has been drawn; without it the missing buttons below would prove
        // nothing.
        Assert.True(Shows(run.World, "Fight"));
        Assert.False(Shows(run.World, VersusScreen.HostButton) || Shows(run.World, VersusScreen.JoinButton) || Shows(run.World, VersusScreen.ReplaysButton));
    }

    /// <summary>
    /// In the "host" row the minus and the letter must both be taken for two Backspaces to lead
    /// back to "host"; had they been ignored, "ho" would be left. With digits only, the letter,
    /// period and colon are dropped and 77 becomes 778.
    /// </summary>
    [Theory]
    [InlineData("", "key One|key Two|key Period|key Kp7|key KpDecimal|key Semicolon|key Nine", false, "12.7.:9")]
    [InlineData("host", "key Minus|key A|key Backspace|key Backspace", false, "host")]
    [InlineData("77", "key A|key Period|key Semicolon|key Kp8", true, "778")]
    public void Typed_keys_make_an_address_or_a_port(string start, string keys, bool digitsOnly, string text)
    {
        foreach (var key in keys.Split('|'))
        {
            // A fresh input for each key keeps the earlier ones from being held along with it; the
            // text is carried on in start.
            var input = new InputState();
            input.HoldKey(KeyNames.TryKey(key[4..], out var k) ? k : throw new ArgumentException(key), first: true);
            start = TypedText.After(start, input, null, digitsOnly);
        }
        Assert.Equal(text, start);
    }

    /// <summary>
    /// Characters an address cannot hold are dropped one by one and the rest closes up, so the
    /// words before an address stay in it. With digits only, the word "port" goes too.
    /// </summary>
    [Theory]
    [InlineData(" 203.0.113.5:7777\r\n", false, "203.0.113.5:7777")]
    [InlineData("play at fistfall.example:7777!", false, "playatfistfall.example:7777")]
    [InlineData("port 7777\n", true, "7777")]
    public void Pasted_text_keeps_what_an_address_can_hold(string clipboard, bool digitsOnly, string kept)
    {
        var input = new InputState();
        input.HoldKey(Key.LeftControl, first: true);
        input.HoldKey(Key.V, first: true);
        Assert.Equal(kept, TypedText.After("", input, () => clipboard, digitsOnly));
        // A clipboard of 500 digits is cut to the longest text allowed.
        Assert.True(TypedText.After("", input, () => new string('1', 500), digitsOnly).Length == TypedText.MaxLength);
    }
}
