/*
 * Records inputs frame by frame, writes them as replay text and checks what comes back. One test
 * uses made-up inputs and compares every field; another plays a real game, then hands the file to
 * the program's own command line and compares the final checksum; the last feeds the reader broken
 * lines. All three depend on the version string, since the reader refuses a file whose version
 * differs from the one it is given.
 */
using System.Numerics;
using Fistfall.Desktop;
using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Online;
using Fistfall.Desktop.Settings;
using Fistfall.Engine;
using Fistfall.Net.Replays;

namespace Fistfall.Tests.Net;

/// <summary>
/// A run played in the window, kept as a replay of every input the game took: the file reads back to the same
/// frames, a run recorded with its own bindings and ads plays again to its state with <c>--replay</c>, and a file
/// that is not one is refused with its reason.
/// </summary>
public sealed partial class RunRecordingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own directory and Dispose
    /// removes it with any replay inside.
    /// </summary>
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("fistfall-run-replay-");
    static readonly string Version = Fistfall.Net.BuildVersion.Of(typeof(RunRecording).Assembly);

    public void Dispose() => dir.Delete(true);

    /// <summary>
    /// Input made from the frame number alone, so a test can rebuild what it recorded instead of
    /// keeping it. The fields change on different periods: frame 33 has the right thumb held but
    /// not newly pressed, three touches, the focus lost and the pointer at about (36.3, 889).
    /// </summary>
    static InputState Frame(int f)
    {
        var s = new InputState();
        // Held every 7th frame but newly down only every 14th, so the file must keep the two
        // apart: frame 7 is held only, frame 14 is both.
        if (f % 7 == 0) s.HoldKey(Key.Enter, first: f % 14 == 0);
        if (f % 5 == 1) s.HoldKey(Key.KpEnter, first: true);
        if (f is > 10 and < 20) s.HoldKey(Key.RightSuper, first: false);
        if (f % 3 == 0) s.HoldPad(PadButton.RightThumb, first: f % 6 == 0);
        if (f % 4 == 0) s.HoldPad2(PadButton.LeftFaceUp, first: true);
        s.LettersHeld = (byte)(f % 64);
        s.Letters2Held = (byte)(f / 3 % 64);
        // Fractions with no short decimal form: the text must carry floats exactly, as Same
        // compares them without tolerance.
        s.Pointer = new Vector2(f * 1.1f, 900 - (f / 3f));
        // A nine-frame cycle: pressed on 0, held through 2, released on 3.
        s.PointerHeld = f % 9 < 3;
        s.PointerPressed = f % 9 == 0;
        s.PointerReleased = f % 9 == 3;
        s.PadConnected = f > 30;
        s.FocusLost = f == 33;
        // Zero to four touches; the reader refuses a line with five, as a case below shows.
        for (int t = 0; t < f % 5; t++) s.AddTouch(new Vector2(t * 0.1f + f, -t));
        return s;
    }

    [Fact]
    public void Every_frames_input_and_screen_read_back_as_they_were_taken()
    {
        var recording = new RunRecording();
        // Frames 50 to 59 take one and the same input, and the width changes at 70 while the
        // height stays, so repeats and a resize are both covered.
        for (int f = 0; f < 120; f++) recording.Add(f is > 50 and < 60 ? Frame(50) : Frame(f), f < 70 ? 1600 : 1200, 900);
        var played = RunRecording.Read(recording.Write(Version, 123456789012UL, 3, "{}"), Version, "test");
        Assert.Equal((123456789012UL, 3, 120, "{}"), (played.Seed, played.Scene, played.Frames, played.Settings));
        for (int f = 0; f < 120; f++)
        {
            var (input, w, h) = played.At(f);
            var expected = f is > 50 and < 60 ? Frame(50) : Frame(f);
            // A held frame repeats what was held; what went down went down in its own frame only.
            if (f is > 50 and < 60)
            {
                expected.KeysWentDown = default;
                (expected.PadsWentDown, expected.Pads2WentDown) = (0, 0);
                (expected.PointerPressed, expected.PointerReleased, expected.FocusLost) = (false, false, false);
            }
            Assert.True(Same(expected, input), $"frame {f}");
            Assert.Equal((f < 70 ? 1600 : 1200, 900), (w, h));
        }
        Assert.Equal(Frame(3).KeysHeld, played.At(3).Input.KeysHeld); // asked for again, out of order
    }

    /// <summary>
    /// Compares field by field, so a field added to InputState must be added here too or its loss
    /// in the file would go unnoticed.
    /// </summary>
    static bool Same(InputState a, InputState b)
    {
        for (int t = 0; t < Math.Max(a.TouchCount, b.TouchCount); t++)
            if (a.Touches[t] != b.Touches[t]) return false;
        return a.KeysHeld == b.KeysHeld && a.KeysWentDown == b.KeysWentDown && a.PadsHeld == b.PadsHeld && a.PadsWentDown == b.PadsWentDown
            && a.Pads2Held == b.Pads2Held && a.Pads2WentDown == b.Pads2WentDown && a.LettersHeld == b.LettersHeld && a.Letters2Held == b.Letters2Held
            && a.Pointer == b.Pointer && a.PointerHeld == b.PointerHeld && a.PointerPressed == b.PointerPressed && a.PointerReleased == b.PointerReleased
            && a.PadConnected == b.PadConnected && a.FocusLost == b.FocusLost && a.TouchCount == b.TouchCount;
    }

    [Fact]
    public void A_run_recorded_with_its_own_keys_and_ads_plays_again_to_its_state_with_replay()
    {
        // The player's bindings differ from the defaults (Q is B's key, the kick) and the ads are set to offline on the command line.
        var settings = new DesktopSettings { Width = 1280, Height = 720, Mute = true };
        settings.Keys["B"] = ["Q"];
        var o = new RunOptions { Seed = 17, Settings = settings, Ads = Fistfall.Ads.AdMode.Offline };
        // The replay command below gets only a path, so the bindings and the ad mode have to
        // travel in this line.
        string line = RunRecording.SettingsLine(o);
        var log = new Log();
        using var game = GameWiring.Factory(new GameStart(o, log, UserSettings: new DesktopUserSettings(settings, null, forRun: true)));
        var world = game.World;
        var scale = GuiScale.For(settings.Width, settings.Height);
        (world.ScreenWidth, world.ScreenHeight) = (scale.Width, scale.Height);
        // The scene started here and the seed in the options are the ones written to the file; the
        // replay starts from them.
        world.Start(0);
        // Through the menu into stage 1's fight by Enter, then B's key pressed now and then, as the window hands them over.
        var recording = new RunRecording();
        for (int f = 0; f < 900; f++)
        {
            var input = new InputState();
            if (f is 100 or 200 or 300) input.HoldKey(Key.Enter, first: true);
            // Q goes down at 420, 450 and so on to 870, and is held for six frames each time.
            if (f > 400 && f % 30 < 6) input.HoldKey(Key.Q, first: f % 30 == 0);
            input.Pointer = new Vector2(640, 360 + (f % 50));
            // Scaled before it is recorded, so the file holds exactly what the world steps on, in
            // the world's own coordinates.
            input = scale.ToGui(input);
            recording.Add(input, world.ScreenWidth, world.ScreenHeight);
            world.Step(input);
        }
        // Proves the run left the menu for the fight; otherwise matching checksums would say
        // little about the bindings.
        Assert.Contains("scene 1 loaded", log.Lines);
        string path = Path.Combine(dir.FullName, "run.replay");
        File.WriteAllText(path, recording.Write(Version, o.Seed, 0, line));

        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.True(Program.Run(["--headless", "--replay", path], stdout, stderr) == 0, stderr.ToString());
        // Sixteen hex digits, as the closing line prints the state. If that line is missing, the
        // whole output becomes the actual value and shows why.
        Assert.Equal($"900 frames, state {world.Checksum():x16}", RunOutput.EndLine().Match(stdout.ToString()) is { Success: true } m ? $"{m.Groups[1].Value} frames, state {m.Groups[2].Value}" : stdout.ToString());
    }

    [Theory]
    [InlineData("@0 keys=Enter\n@0 keys=Space\n", "the frames rising")]
    [InlineData("@5 keys=Jay\n", "\"keys=Jay\" is not an input field")]
    [InlineData("@5 pointer=1,NaN\n", "\"pointer=1,NaN\" is not an input field")]
    [InlineData("@5 letters=300\n", "\"letters=300\" is not an input field")]
    [InlineData("@5 touches=1,1;2,2;3,3;4,4;5,5\n", "is not an input field")]
    [InlineData("5 keys=Enter\n", "expected \"@FRAME fields\"")]
    [InlineData("@500 keys=Enter\n", "frame 500 is past the replay's 100 frames")]
    public void A_recorded_run_that_is_not_one_is_refused_with_its_line(string lines, string message)
    {
        // The header is valid and promises 100 frames, so each refusal comes from the added lines:
        // 300 doesn't fit the byte that holds letters, and frame 500 lies past the end.
        string text = $"# fistfall replay\n# version {Version}\n# seed 1\n# scene 0\n# frames 100\n" + lines;
        var e = Assert.Throws<ReplayException>(() => RunRecording.Read(text, Version, "run.replay"));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        // The broken lines are still in this text, yet the version is what gets reported: it is
        // judged before them.
        Assert.Contains("a replay of another version (0.9.0+old)",
            Assert.Throws<ReplayException>(() => RunRecording.Read(text.Replace(Version, "0.9.0+old", StringComparison.Ordinal), Version, "run.replay")).Message, StringComparison.Ordinal);
    }

}
