using Fistfall.Audio.Output;
using Fistfall.Desktop;
using Fistfall.Tests.Sound;

namespace Fistfall.Tests.Desktop;

/// <summary>
/// A disk that fills during a run: the recording stops with one line and exit code 2, and what it wrote still plays
/// (its header tells what the file holds).
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("fistfall-full-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A disk with room for so many bytes: a write past them puts in what fits, then fails as a full disk does.</summary>
    sealed class SmallDisk(int room) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            int fits = (int)Math.Clamp(room - Position, 0, count);
            base.Write(buffer, offset, fits);
            if (fits < count) throw new IOException("No space left on device");
        }

        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
    }

    [Theory]
    [InlineData(44)]
    [InlineData(5_001)]
    [InlineData(16_385)]
    [InlineData(40_003)]
    public void A_recording_cut_by_a_full_disk_keeps_a_header_for_what_it_holds(int room)
    {
        var disk = new SmallDisk(room);
        var wav = new WavWriter(disk, 44100);
        var frame = new short[1470];
        for (int i = 0; i < frame.Length; i++) frame[i] = (short)(i * 37);
        int written = 0;
        // Far more than the disk holds: the writer has to fail on the way.
        var failed = Assert.Throws<IOException>(() =>
        {
            for (; written < 1000; written++) wav.Write(frame);
        });
        Assert.Contains("No space", failed.Message);
        wav.Dispose(); // as the run's end does: the file stays as the failure left it
        var path = Path.Combine(dir, "cut.wav");
        File.WriteAllBytes(path, disk.ToArray());
        var back = Wav.Read(path); // checks the header's sizes against the file
        Assert.Equal(((room - 44) / 4) * 2, back.Samples.Length);
        Assert.True(back.Samples.Length <= written * frame.Length + frame.Length);
        for (int i = 0; i < back.Samples.Length; i++) Assert.Equal(frame[i % frame.Length], back.Samples[i]);
    }

    [LinuxFact]
    public void A_recording_that_stops_mid_run_is_one_line_and_exit_code_2()
    {
        // Opening /dev/full works and every write to it fails: the recording stops after its first full buffer.
        var path = Path.Combine(dir, "run.wav");
        File.CreateSymbolicLink(path, "/dev/full");
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(["--headless", "--frames", "600", "--audio-out", path], stdout, stderr);
        Assert.Equal(2, code);
        HostileInputTests.AssertOneLine(stderr.ToString(), $"--audio-out: '{path}' could not be written after ");
        Assert.DoesNotContain("unexpected fault", stderr.ToString());
        Assert.DoesNotContain("audio of", stdout.ToString());
    }

    [DisplayTheory]
    [InlineData("--screenshot")]
    [InlineData("--contact-sheet")]
    public void A_picture_the_disk_will_not_hold_is_one_line_and_exit_code_1_not_saved(string option)
    {
        if (!OperatingSystem.IsLinux()) return; // /dev/full is Linux's
        var path = Path.Combine(dir, "picture.png");
        File.CreateSymbolicLink(path, "/dev/full");
        string[] args = option == "--screenshot" ? ["--frames", "5", "--settings", Settings(), option, path] : [option, path];
        var (code, stdout, stderr) = GameProcess.Run(TimeSpan.FromMinutes(2), args);
        Assert.Equal(1, code);
        HostileInputTests.AssertOneLine(stderr, $"{option}: '{path}' could not be written");
        Assert.DoesNotContain("saved", stdout);
    }

    string Settings()
    {
        var path = Path.Combine(dir, "small.json");
        File.WriteAllText(path, "{ \"width\": 640, \"height\": 360, \"vsync\": false }");
        return path;
    }
}
