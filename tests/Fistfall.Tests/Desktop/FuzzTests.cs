/*
 * Throws random command lines, settings files and input scripts at Program.Run and checks how the
 * run ends. Each seed is one test case: its generator damages the two valid texts through Mutate,
 * and the test writes them to its folder and adds up to three further options. The run must then
 * end with code 0 and an empty standard error, or with code 2 and a single line without control
 * characters.
 */
using System.Text;
using Fistfall.Desktop;

namespace Fistfall.Tests.Desktop;

/// <summary>
/// Arguments, settings files and scripts made up at random (from the seed, so a failure replays): whatever comes,
/// the run either plays or stops with exit code 2 and one clean line, never a trace, a raw control byte or a hang.
/// </summary>
public sealed class FuzzTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("fistfall-fuzz-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    static readonly string[] Options =
        ["--scene", "--seed", "--frames", "--screenshot", "--audio-out", "--input", "--settings", "--ads", "--autoplay",
         "--balance", "--hitboxes", "--input-display", "--contact-sheet", "--bogus", "-x", "--", "@args.txt"];

    static readonly string[] Values =
        ["0", "1", "-1", "3", "99999999999999999999", "x", "", " ", "1e3", "0x10", "online", "nofill", "a.png", "a.wav",
         "\u001b[31m", "\u0007", "\u009b", "é", "--frames", "@x", "/dev/null", "/dev/zero", "/no/such/file", "NaN"];

    static readonly string ValidSettings = """
        { "width": 1280, "height": 720, "vsync": false, "msaa": false,
          "keys": { "A": "I", "B": ["J", "K"], "C": "Space" }, "gamepad": { "F": "RightFaceDown" },
          "volume": { "master": 80, "effects": 70, "music": 60 }, "mute": false,
          "ads": { "mode": "offline", "rewardAmount": 100, "rewardType": "Vida" } }
        """;

    static readonly string ValidScript = "0-30 C\n10-12 key Down\n20 click 100 200\n40-41 pad RightFaceDown\n# done\n";

    static readonly string[] Splices =
        ["", "\"", ",", "{", "}", "[", "]", ":", "-", "1e309", "null", "true", "\"width\"", "\"keys\"", "\"J,K\"", "\u001b",
         "\u0000", "\n", "//", "/*", "\"A\"", "-1e308", "99999", "\\u001b", "click", "key", "pad", "#", "F13", "0-", "9999999999"];

    /// <summary>
    /// Makes one to four edits, each of which cuts up to 7 characters, inserts a splice or
    /// overwrites one character. The position may equal the length, so text can also be added at
    /// the end.
    /// </summary>
    static string Mutate(Random r, string text)
    {
        var s = new StringBuilder(text);
        int edits = r.Next(1, 5);
        for (int i = 0; i < edits; i++)
        {
            int at = r.Next(s.Length + 1);
            switch (r.Next(3))
            {
                // Start and count are both clipped: with 10 characters and at = 10 the cut starts
                // at 9 and takes 1. Text that is already empty falls to the default case, which
                // then changes nothing.
                case 0 when s.Length > 0: s.Remove(Math.Min(at, s.Length - 1), Math.Min(r.Next(1, 8), s.Length - Math.Min(at, s.Length - 1))); break;
                case 1: s.Insert(at, Splices[r.Next(Splices.Length)]); break;
                default:
                    if (at < s.Length) s[at] = Splices[r.Next(Splices.Length)] is { Length: > 0 } t ? t[0] : ' ';
                    break;
            }
        }
        return s.ToString();
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public async Task Made_up_arguments_settings_and_scripts_play_or_give_one_clean_line(int seed)
    {
        // All random choices of a case come from this one generator, so adding or moving a draw
        // changes what the seeds test.
        var r = new Random(seed);
        var settings = Path.Combine(dir, $"settings{seed}.json");
        // About one case in four keeps the valid text, so that the other inputs are also tried
        // with good settings.
        File.WriteAllText(settings, r.Next(4) == 0 ? ValidSettings : Mutate(r, ValidSettings));
        var script = Path.Combine(dir, $"script{seed}.txt");
        File.WriteAllText(script, r.Next(4) == 0 ? ValidScript : Mutate(r, ValidScript));
        // The run is always headless and short; files it could write go to the test's folder.
        var args = new List<string> { "--headless", "--frames", "2", "--settings", settings, "--input", script };
        int extra = r.Next(0, 4);
        for (int i = 0; i < extra; i++)
        {
            string option = Options[r.Next(Options.Length)];
            // Only 0 or x follows this option, which keeps the huge number in Values away from it.
            if (option == "--balance") { args.AddRange([option, r.Next(2) == 0 ? "0" : "x"]); continue; }
            args.Add(option);
            if (r.Next(5) > 0)
            {
                string value = Values[r.Next(Values.Length)];
                // Moves relative output paths into the test's folder; a value that starts with a
                // slash, such as /dev/null, stays as it is. An empty value becomes the folder
                // itself.
                if (option is "--audio-out" or "--screenshot" or "--contact-sheet" && !value.StartsWith('/')) value = Path.Combine(dir, value);
                args.Add(value);
            }
        }
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // Runs on a task of its own, so that a hang becomes a TimeoutException after 60 seconds.
        int code = await Task.Run(() => Program.Run([.. args], stdout, stderr)).WaitAsync(TimeSpan.FromSeconds(60));
        string err = stderr.ToString();
        string shown = $"args: {string.Join(' ', args)}\nstderr: {err}";
        if (code == 0)
        {
            Assert.True(err.Length == 0, shown);
            return;
        }
        Assert.True(code == 2, $"exit code {code}; {shown}");
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1 && lines[0].StartsWith("fistfall: ", StringComparison.Ordinal), shown);
        Assert.DoesNotContain("Exception", err);
        Assert.DoesNotContain("   at ", err);
        // IsControl also covers U+0080 to U+009F, so the U+009B among Values is caught if a
        // message echoes it raw.
        foreach (char ch in err)
            Assert.False(char.IsControl(ch) && ch != '\n' && ch != '\r', $"raw U+{(int)ch:X4}; {shown}");
    }

    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        for (int s = 1; s <= 150; s++) seeds.Add(s);
        return seeds;
    }
}
