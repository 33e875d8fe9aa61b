using Fistfall.Tests.Desktop;

namespace Fistfall.Tests.Sound;

/// <summary>The window host mixes the same frames as the headless host: the same run writes the same WAV.</summary>
public sealed class WindowSoundTests : IDisposable
{
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    readonly string dir = Directory.CreateTempSubdirectory("fistfall-window-audio-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void The_window_writes_the_same_wav_as_the_headless_host_and_runs_silent_without_a_sound_device()
    {
        var script = Path.Combine(dir, "script.txt");
        // "Jugar" on the start menu, then blows, a shield and a bolt.
        File.WriteAllText(script, "40 click 260 230\n60-140 B\n150-190 E\n200-239 CF\n");
        string a = Path.Combine(dir, "headless.wav"), b = Path.Combine(dir, "window.wav");
        string[] common = ["--frames", "240", "--seed", "5", "--input", script];
        var headless = GameProcess.Run(Limit, ["--headless", .. common, "--audio-out", a]);
        var window = GameProcess.Run(Limit, [.. common, "--audio-out", b]);
        Assert.True(headless.Code == 0, headless.Err);
        Assert.True(window.Code == 0, window.Err);
        Assert.Equal(File.ReadAllBytes(a), File.ReadAllBytes(b));
        Assert.Equal(240 * 735, Wav.Read(b).Frames);
        // A virtual screen has no sound card behind it as a rule: the run says so once and goes on.
        int silent = window.Out.Split('\n').Count(l => l.Contains("no audio device: the game runs silent"));
        Assert.True(silent <= 1, window.Out);
        if (silent == 1) Assert.DoesNotContain("ALSA", window.Err);
    }
}
