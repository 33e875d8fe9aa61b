/*
 * Covers the replay text format and the folder that stores replays. BotMatch supplies a repeatable
 * match, which is written, read back and played to compare checksums; hand-written texts then pin
 * how lines are understood and how bad ones are refused. The remaining tests deal with files: the
 * size limit, where the folder lies for a given environment, and which replays are kept when too
 * many are saved.
 */
using Fistfall.Net.Replays;
using Fistfall.Net.Session;

namespace Fistfall.Tests.Net;

public class ReplayFileTests
{
    /// <summary>
    /// The same text is spelled out in the expected header, the hand-edited replay and the refusal
    /// cases, so changing it here alone breaks them.
    /// </summary>
    private const string Version = "1.0.0+test";

    /// <summary>
    /// Two bots with fixed, different seeds give the players different inputs. Each bot is asked
    /// once per frame, in order, because its next answer follows from the calls before it.
    /// </summary>
    private static Replay BotMatch(int frames)
    {
        InputBot a = new(3), b = new(4);
        var p1 = new PlayerInputs[frames];
        var p2 = new PlayerInputs[frames];
        for (var f = 0; f < frames; f++) { p1[f] = a.Next(); p2[f] = b.Next(); }
        return new Replay(Version, 42, 3, "hero=host opponent=joiner", p1, p2);
    }

    [Fact]
    public void A_written_replay_reads_back_to_the_same_match_and_plays_to_the_same_checksum()
    {
        var replay = BotMatch(1800);
        var text = ReplayFile.Write(replay);
        var back = ReplayFile.Read(text, Version);

        // Pins the order of the header lines and the bare \n endings, which do not follow the
        // platform's line ending.
        Assert.StartsWith("# fistfall replay\n# version 1.0.0+test\n# seed 42\n# stage 3\n# sides hero=host opponent=joiner\n# frames 1800\n", text, StringComparison.Ordinal);
        Assert.Equal(replay.P1, back.P1);
        Assert.Equal(replay.P2, back.P2);
        Assert.Equal((42, 3, "hero=host opponent=joiner"), (back.Seed, back.Stage, back.Sides));
        Assert.Equal(MixGame.PlayOffline(replay.P1, replay.P2), MixGame.PlayOffline(back.P1, back.P2));
    }

    [Fact]
    public void A_hand_edited_replay_holds_every_button_its_lines_name_frame_by_frame()
    {
        // Ranges include both ends, a line without p2 belongs to the first player, and text after
        // # is a comment. Carriage returns are removed so the result does not depend on how the
        // source file was checked out.
        var back = ReplayFile.Read("""
            # fistfall replay
            # version 1.0.0+test
            # seed 1
            # stage 2
            # sides hero=p1 opponent=p2
            # frames 10

            # the opponent shields, the hero kicks into it
            2-5 B
            4-4 D   # one frame alone
            3-4 p2 C
            9-9 p2 AF
            """.Replace("\r", "", StringComparison.Ordinal), Version);

        // Frame 4 lies in both 2-5 B and 4-4 D, so it holds BD: overlapping lines add buttons and
        // do not replace each other.
        Assert.Equal(["-", "-", "B", "B", "BD", "B", "-", "-", "-", "-"], back.P1.Select(p => p.ToString()));
        Assert.Equal(["-", "-", "-", "C", "C", "-", "-", "-", "-", "AF"], back.P2.Select(p => p.ToString()));
    }

    [Theory]
    [InlineData("# fistfall replay\n# version 2.0.0+other\n# seed 1\n# stage 1\n# sides a\n# frames 5\n", "a replay of another version (2.0.0+other); this build is 1.0.0+test")]
    [InlineData("0-5 B\n", "not a replay")]
    [InlineData("# fistfall replay\n# version 1.0.0+test\n# seed 1\n# stage 1\n# frames 5\n", "the header has no \"# sides …\" line")]
    [InlineData("# fistfall replay\n# version 1.0.0+test\n# seed 1\n# stage 1\n# sides a\n# frames 5\n3 click 10 10\n", "line 7: a replay holds only buttons A to F")]
    [InlineData("# fistfall replay\n# version 1.0.0+test\n# seed 1\n# stage 1\n# sides a\n# frames 5\n3-5 B\n", "frame 5 is past the replay's 5 frames")]
    [InlineData("# fistfall replay\n# version 1.0.0+test\n# seed 1\n# stage 1\n# sides a\n# frames 5\n4-3 B\n", "\"4-3\" is not a range of frames F1-F2")]
    [InlineData("# fistfall replay\n# version 1.0.0+test\n# seed 1\n# stage 1\n# sides a\n# frames 5\n3 B\n", "\"3\" is not a range of frames F1-F2")]
    public void A_replay_of_another_version_or_that_does_not_read_is_refused_with_one_line(string text, string message)
    {
        var e = Assert.Throws<ReplayException>(() => ReplayFile.Read(text, Version));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        // The message must fit on one line whatever the faulty text held.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_replay_file_over_64_MB_is_refused_before_it_is_read()
    {
        var dir = Directory.CreateTempSubdirectory("fistfall-replay-");
        try
        {
            var path = Path.Combine(dir.FullName, "big.replay");
            File.WriteAllText(path, ReplayFile.Write(BotMatch(60)));
            // SetLength grows the file to exactly the limit with padding that is not replay text,
            // so Load still fails, but for its content and not its size.
            using (var f = File.OpenWrite(path)) f.SetLength(ReplayFile.MaxBytes);
            // At the limit it is read, and its padding is what refuses it.
            var atLimit = Assert.Throws<ReplayException>(() => ReplayFile.Load(path, Version));
            Assert.DoesNotContain("64 MB", atLimit.Message, StringComparison.Ordinal);

            File.WriteAllText(path, ReplayFile.Write(BotMatch(60)));
            // Writing the replay afresh discards the padding; that it loads now shows the replay
            // itself is sound.
            Assert.Equal(60, ReplayFile.Load(path, Version).Frames);
            // One byte past the limit is enough, and now the message must name the size.
            using (var f = File.OpenWrite(path)) f.SetLength(ReplayFile.MaxBytes + 1);
            var e = Assert.Throws<ReplayException>(() => ReplayFile.Load(path, Version));
            Assert.Contains("over the 64 MB a replay may be", e.Message, StringComparison.Ordinal);
        }
        finally { dir.Delete(true); }
    }

    /// <summary>
    /// XDG_DATA_HOME counts only as an absolute path: the relative one in the third row is passed
    /// over for .local/share under HOME. On Windows the folder comes from LOCALAPPDATA.
    /// </summary>
    [Theory]
    [InlineData(false, "/data", "/home/ana", null, "/data/fistfall/replays")]
    [InlineData(false, null, "/home/ana", null, "/home/ana/.local/share/fistfall/replays")]
    [InlineData(false, "relative/path", "/home/ana", null, "/home/ana/.local/share/fistfall/replays")]
    [InlineData(true, null, null, @"C:\Users\ana\AppData\Local", @"C:\Users\ana\AppData\Local/Fistfall/replays")]
    public void The_replay_folder_is_the_player_s_data_folder(bool windows, string? xdg, string? home, string? local, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home, ["LOCALAPPDATA"] = local };
        // The environment and the platform are handed in as arguments, so the Windows and the
        // other cases run on any machine without touching the process's real variables.
        var folder = ReplayFolder.Default(k => env.GetValueOrDefault(k), windows);
        // Path separators differ between the machines that run the test, so both sides are brought
        // to forward slashes first.
        Assert.Equal(expected.Replace('\\', '/'), folder.Path.Replace('\\', '/'));
    }

    [Fact]
    public void The_folder_keeps_the_newest_50_replays()
    {
        var dir = Directory.CreateTempSubdirectory("fistfall-replays-");
        try
        {
            var folder = new ReplayFolder(dir.FullName);
            var replay = BotMatch(30);
            // A fixed start time with one minute between saves makes the age order certain,
            // however fast the loop runs.
            var start = new DateTime(2027, 1, 2, 18, 0, 0, DateTimeKind.Utc);
            var saved = new List<string>();
            // 53 saves are three over the limit. The stage cycles from 1 to 5, for example 1 at i
            // = 0, 5 at i = 4 and 1 again at i = 5.
            for (var i = 0; i < 53; i++) saved.Add(folder.Save(replay with { Stage = 1 + (i % 5) }, start.AddMinutes(i)));

            var kept = folder.List();
            Assert.Equal(50, kept.Count);
            // The list runs from newest to oldest: saved[52] comes first and saved[3] last, since
            // saved[0] to saved[2] were removed.
            Assert.Equal(saved[52], kept[0]);
            Assert.Equal(saved[3], kept[^1]);
            // The old files must be gone from the disk, not just left out of the list.
            Assert.All(saved.Take(3), f => Assert.False(File.Exists(f)));
            // The newest replay is loaded again, so the clean-up is shown to leave a kept file
            // readable.
            Assert.Equal(replay.P1, ReplayFile.Load(kept[0], Version).P1);
        }
        finally { dir.Delete(true); }
    }
}
