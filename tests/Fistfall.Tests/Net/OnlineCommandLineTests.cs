/*
 * Pins how online and replay options turn into RunOptions, and which combinations are refused with
 * a UsageException. The tests go through Read, which builds the command line, parses the arguments
 * and reads the result in one call, so a refusal from any of these stages surfaces in the same
 * place. Options that depend on a file, a saved input delay or a replay, are tested against real
 * files in a temporary folder that a finally block deletes.
 */
using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Settings;
using Fistfall.Game.Flow;
using Fistfall.Net.Replays;
using Fistfall.Net.Session;

namespace Fistfall.Tests.Net;

public class OnlineCommandLineTests
{
    static RunOptions Read(params string[] args) => CommandLine.Read(CommandLine.Build().Parse(args));

    /// <summary>
    /// Each row pairs arguments with a fragment of the expected message, so the surrounding wording
    /// may change while the fragment may not. Port 0 is refused here, although a socket would take
    /// it as a request for any free port.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--host", "0" }, "--host: \"0\" is not a UDP port (1 to 65535)")]
    [InlineData(new[] { "--host", "70000" }, "is not a UDP port (1 to 65535)")]
    [InlineData(new[] { "--host", "7777", "--join", "127.0.0.1:7777" }, "a side hosts or joins, not both")]
    [InlineData(new[] { "--join", "127.0.0.1" }, "--join: \"127.0.0.1\" is not ADDRESS:PORT")]
    [InlineData(new[] { "--join", "127.0.0.1:7777", "--versus", "2" }, "--join plays the host's stage and seed")]
    [InlineData(new[] { "--join", "127.0.0.1:7777", "--seed", "4" }, "--join plays the host's stage and seed")]
    [InlineData(new[] { "--host", "7777", "--input-delay", "5" }, "--input-delay takes 0 to 4 frames, got 5")]
    [InlineData(new[] { "--side", "opponent" }, "--side is the host's choice: it needs --host")]
    [InlineData(new[] { "--host", "7777", "--side", "left" }, "--side: 'left' is not one of hero, opponent")]
    [InlineData(new[] { "--replay", "" }, "--replay needs a file name")]
    [InlineData(new[] { "--replay", "/nonexistent/match.replay" }, "no such file")]
    public void A_bad_online_or_replay_option_is_one_line(string[] args, string message)
    {
        var e = Assert.Throws<UsageException>(() => Read(args));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Host_and_join_read_their_port_address_side_and_delay()
    {
        var host = Read("--host", "7777", "--versus", "4", "--side", "opponent", "--input-delay", "0");
        // The word "opponent" becomes Side.P2, and a delay of 0 is kept as a real value rather
        // than taken for an absent one.
        Assert.Equal((7777, 4, Side.P2, 0), (host.Host, host.Versus, host.HostSide, host.InputDelay));
        var join = Read("--join", "127.0.0.1:7777");
        // No --input-delay and no --settings are given here, so the 2 is the delay that plays by
        // default.
        Assert.Equal(("127.0.0.1:7777", 2), (join.Join?.ToString(), join.InputDelay));
    }

    /// <summary>
    /// A null saved value stands for DefaultInputDelay, which the first row expects to play as 2.
    /// The last row saves 0 and gives 3, so a result of 0 would mean the file had won.
    /// </summary>
    [Theory]
    [InlineData(null, null, 2)]
    [InlineData(0, null, 0)]
    [InlineData(4, null, 4)]
    [InlineData(0, "3", 3)] // the command line outweighs the options
    public void Without_input_delay_on_the_command_line_the_options_delay_plays(int? saved, string? given, int plays)
    {
        var dir = Directory.CreateTempSubdirectory("fistfall-delay-");
        try
        {
            var path = Path.Combine(dir.FullName, "settings.json");
            // The file as the options screen writes it.
            File.WriteAllText(path, SettingsFile.WriteOwned(null, new DesktopSettings { InputDelay = saved ?? DesktopSettings.DefaultInputDelay }));
            string[] delay = given == null ? [] : ["--input-delay", given];
            // Hosting and joining are both run, because the saved delay has to reach either side
            // of a match.
            foreach (var side in new[] { new[] { "--host", "7777" }, new[] { "--join", "127.0.0.1:7777" } })
            {
                var o = Read([.. side, "--settings", path, .. delay]);
                // InputDelayGiven must tell where the delay came from: the same number can come
                // from the settings file or from the command line, and only the latter sets it.
                Assert.Equal((plays, given != null), (o.InputDelay, o.InputDelayGiven));
            }
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void A_replay_is_its_own_seed_stage_inputs_and_length_and_refuses_what_would_change_them()
    {
        var dir = Directory.CreateTempSubdirectory("fistfall-replay-cli-");
        try
        {
            var path = Path.Combine(dir.FullName, "m.replay");
            var p1 = new PlayerInputs[120];
            var p2 = new PlayerInputs[120];
            // One button per player on different frames, so that swapped players or shifted frames
            // would show in the script below.
            p1[10] = PlayerInputs.Of(1);
            p2[20] = PlayerInputs.Of(5);
            // The replay must carry the version of the assembly that reads it, or Read refuses it
            // as the last assertion shows.
            var version = Fistfall.Net.BuildVersion.Of(typeof(CommandLine).Assembly);
            ReplayFile.Save(new Replay(version, 77, 4, "hero=host opponent=joiner", p1, p2), path);

            var o = Read("--headless", "--replay", path);
            // Seed, scene and length all come out of the file: stage 4 becomes its versus scene,
            // and the 120 inputs per player become 120 frames.
            Assert.Equal((77UL, SceneIndices.VersusFight(4, false), 120L, path), (o.Seed, o.Scene, o.Frames, o.Replay));
            // Held buttons are a bit mask: button 1 is bit 1, 0b10, in the first player's letters,
            // and button 5 is bit 5, 0b100000, in the second player's.
            Assert.Equal(0b10, o.Script.At(10).LettersHeld);
            Assert.Equal(0b100000, o.Script.At(20).Letters2Held);
            Assert.Contains("cannot be used with --scene, --seed", Assert.Throws<UsageException>(() => Read("--replay", path, "--seed", "3")).Message, StringComparison.Ordinal);

            // Overwrites the same file with only the version changed, so nothing else can be the
            // cause of the refusal.
            ReplayFile.Save(new Replay("0.9.0+old", 77, 4, "hero=host opponent=joiner", p1, p2), path);
            Assert.Contains("a replay of another version (0.9.0+old)", Assert.Throws<UsageException>(() => Read("--replay", path)).Message, StringComparison.Ordinal);
        }
        finally { dir.Delete(true); }
    }
}
