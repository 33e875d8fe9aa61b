using System.Diagnostics;
using Fistfall.Audio.Mixing;
using Fistfall.Audio.Output;
using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Settings;
using Fistfall.Engine;
using Fistfall.Game.Content.Sounds;
using Fistfall.Game.Content.Stages;

namespace Fistfall.Desktop.Audio;

/// <summary>
/// The sound of a run: after every game frame the frame's cues and the wanted music go into the mixer, and the
/// frame's share of the mix (1/60 s) goes to the WAV file asked for and to the speakers, if any. Window and
/// headless runs mix the same frames the same way, so they write the same file.
/// </summary>
public sealed class GameSound : IDisposable
{
    public const int SampleRate = SoundBank.SampleRate;
    public const int FrameSamples = SampleRate / 60;

    // The sounds are put together and start rendering on another thread while the game builds its first scene;
    // the first frame's mix takes them (waiting, if it must), so what is heard never depends on the timing. A
    // headless run without a file has no one to hear it: it starts them only if a sink is attached later.
    readonly Func<Mixer> make;
    Task<Mixer>? ready;
    readonly short[] frame = new short[FrameSamples * 2];
    readonly WavWriter? wav;
    readonly string? wavPath;
    readonly Log log;
    readonly DesktopSettings settings;
    Mixer? mixer;
    long frames;
    TimeSpan firstFrame;

    GameSound(Func<Mixer> make, bool startNow, WavWriter? wav, string? wavPath, Log log, DesktopSettings settings)
    {
        this.settings = settings;
        this.make = make;
        if (startNow) ready = Task.Run(make);
        this.wav = wav;
        this.wavPath = wavPath;
        this.log = log;
    }

    /// <summary>The mixer, once the sounds are put together (waits for them the first time).</summary>
    public Mixer Mixer => mixer ??= (ready ??= Task.Run(make)).GetAwaiter().GetResult();
    /// <summary>Whether the mix goes anywhere: nothing is mixed that no file or speaker takes.</summary>
    public bool Heard => wav != null || Speakers != null;
    /// <summary>Where the mix goes besides the file: the window host's speakers (or a bench's discarding sink).</summary>
    public ISoundSink? Speakers { get; set; }

    /// <summary>
    /// Starts putting the game's sounds together and opens the WAV file of --audio-out. A file that cannot be written
    /// is a usage error, raised before the run starts.
    /// </summary>
    public static GameSound Open(RunOptions o, Log log, IReadOnlyList<StageRow>? stages = null)
    {
        WavWriter? wav = null;
        if (o.AudioOut is string path)
        {
            try { wav = new WavWriter(path, SampleRate); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                throw new UsageException($"--audio-out: '{path}' cannot be written ({Reason(e)})");
            }
        }
        var v = o.Settings.Volume;
        var volumes = Volumes.FromPercent(v.Master, v.Effects, v.Music, o.Settings.Mute);
        Func<Mixer> make = () => new Mixer(SoundBank.Start(stages == null ? SoundContent.Cues : SoundContent.CuesFor(stages), SoundContent.Songs)) { Volumes = volumes };
        return new GameSound(make, startNow: wav != null || !o.Headless, wav, o.AudioOut, log, o.Settings);
    }

    static string Reason(Exception e) => e is DirectoryNotFoundException ? "no such folder" : e.Message;

    /// <summary>
    /// Mixes the frame the world has just stepped. The world asks for its cues either way; unheard, mixing them would
    /// only cost time (several times a headless frame's).
    /// </summary>
    public void AfterStep(World world)
    {
        if (!Heard) return;
        long t0 = frames == 0 ? Stopwatch.GetTimestamp() : 0;
        var m = Mixer;
        // The options screen changes the run's volumes; they are taken every frame, so a change is heard at once.
        var v = settings.Volume;
        m.Volumes = Volumes.FromPercent(v.Master, v.Effects, v.Music, settings.Mute);
        var sound = world.Sound;
        m.Ducked = sound.Ducked;
        m.SetMusic(sound.Music);
        var cues = sound.Frame;
        for (int i = 0; i < cues.Length; i++) m.Play(cues[i].Name, cues[i].Volume, cues[i].Pan);
        m.Mix(frame, FrameSamples);
        wav?.Write(frame);
        Speakers?.Queue(frame);
        // What the first frame waits for its sounds is what sound adds to the start.
        if (frames == 0) firstFrame = Stopwatch.GetElapsedTime(t0);
        frames++;
    }

    public void Dispose()
    {
        if (wav != null)
        {
            wav.Dispose();
            log.Info($"audio of {frames} frames written to {wavPath}");
        }
        if (mixer == null) return;
        var bank = mixer.Bank;
        log.Info($"the first frame's sound took {firstFrame.TotalMilliseconds:0.0} ms" +
                 (bank.RenderTime > TimeSpan.Zero ? $"; all sounds rendered in {bank.RenderTime.TotalMilliseconds:0} ms in the background, the game waited {bank.Waited.TotalMilliseconds:0.0} ms for them" : ""));
        if (mixer.UnknownCues > 0) log.Info($"{mixer.UnknownCues} cues asked for have no sound, the last '{mixer.LastUnknownCue}'");
        bank.Dispose();
    }
}

/// <summary>Somewhere the mix is played: it takes each frame's interleaved stereo samples.</summary>
public interface ISoundSink
{
    void Queue(ReadOnlySpan<short> samples);
}
