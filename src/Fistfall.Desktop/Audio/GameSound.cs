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
public sealed class GameSound : IDisposable, IMatchSound
{
    public const int SampleRate = SoundBank.SampleRate;
    public const int FrameSamples = SampleRate / 60;
    /// <summary>The stretch at a song's start rendered before the window's first frames: their first quarter second.</summary>
    const int OpeningSamples = FrameSamples * 15;

    // The sounds are put in order on another thread while the game builds its first scene. Headless, they start
    // rendering there and then. In the window that thread renders only what the first scene opens with, and the
    // workers are let go after the first mix, which comes after the first frame is drawn: rendering everything while
    // the window opened and drew its first frame slowed both by some 50 ms (the driver's set-up and the display's
    // raster threads share the cores with it). Whoever renders a sound, and whenever, its samples are the same, so
    // what is heard never depends on the timing. A headless run without a file has no one to hear it: it puts the
    // sounds together only if a sink is attached later.
    readonly Func<Mixer> make;
    readonly bool renderAtOnce;
    readonly (string Song, string[] Cues) opening;
    Task<Mixer>? ready;
    bool rendering;
    readonly short[] frame = new short[FrameSamples * 2];
    readonly WavWriter? wav;
    readonly string? wavPath;
    readonly Log log;
    readonly DesktopSettings settings;
    Mixer? mixer;
    bool wavStopped;
    long frames;
    TimeSpan firstFrame;

    GameSound(Func<Mixer> make, bool planNow, bool renderAtOnce, (string, string[]) opening, WavWriter? wav, string? wavPath, Log log,
        DesktopSettings settings)
    {
        this.settings = settings;
        this.make = make;
        this.renderAtOnce = renderAtOnce;
        this.opening = opening;
        if (planNow) ready = Task.Run(Make);
        this.wav = wav;
        this.wavPath = wavPath;
        this.log = log;
    }

    /// <summary>The mixer, once the sounds are put together (waits for them the first time).</summary>
    public Mixer Mixer => mixer ??= (ready ??= Task.Run(Make)).GetAwaiter().GetResult();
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
        // The volumes are the settings' of the moment, taken before every mix.
        Func<Mixer> make = () => new Mixer(SoundBank.Plan(stages == null ? SoundContent.Cues : SoundContent.CuesFor(stages), SoundContent.Songs));
        return new GameSound(make, planNow: wav != null || !o.Headless, renderAtOnce: o.Headless, Opening(stages ?? Stages.All, o.Scene),
            wav, o.AudioOut, log, o.Settings);
    }

    /// <summary>
    /// What the first scene plays as it opens: a fight its arena's loop, the round's bell and the fighters' first
    /// steps; any other scene the menus' loop. A sound missed here is still rendered when first asked for.
    /// </summary>
    static (string Song, string[] Cues) Opening(IReadOnlyList<StageRow> stages, int scene)
    {
        var fight = Stages.FightingAt(stages, scene);
        int versus = Fistfall.Game.Flow.SceneIndices.VersusFightAt(scene).Stage;
        if (fight == null && versus >= 1 && versus <= stages.Count) fight = stages[versus - 1];
        return fight != null ? (fight.Sound.Music, [Cues.RoundStart, Cues.Step]) : (Songs.Menu, []);
    }

    Mixer Make()
    {
        var m = make();
        if (renderAtOnce) m.Bank.StartRendering();
        // In the window only what the first frames play, on this one thread while the window opens.
        else m.Bank.RenderOpening(opening.Song, opening.Cues, OpeningSamples);
        return m;
    }

    /// <summary>World units of x from the view's middle to a full pan: about half the fight view's width at the fighters.</summary>
    const float ViewHalfWidth = 5f;

    /// <summary>
    /// A sound is heard where it is seen: by its x against the view's, the camera following the fight along the
    /// line. Placing it by its x on the line alone put a fight that had moved to one end wholly on that side.
    /// </summary>
    internal static float PanInView(float x, Camera view) => Math.Clamp((x - view.Object.Position.X) / ViewHalfWidth, -1f, 1f);

    /// <summary>A recording that stops (a full disk) ends the run as a file that cannot be written does: one line, exit code 2.</summary>
    UsageException Stopped(IOException e) =>
        new($"--audio-out: '{wavPath}' could not be written after {frames} frames ({Reason(e)}); the file holds what was written before");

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
        var cues = world.Sound.Frame;
        Camera? view = null;
        bool looked = false;
        for (int i = 0; i < cues.Length; i++)
        {
            var c = cues[i];
            float pan = c.Pan;
            if (c.Placed)
            {
                // Only a frame with something to place looks for the view (a walk over the scene's objects).
                if (!looked) { view = Camera.Active(world); looked = true; }
                if (view != null) pan = PanInView(c.X, view);
            }
            m.Play(c.Name, c.Volume, pan);
        }
        MixFrame(world, t0);
    }

    /// <summary>
    /// An online match's cue, as its frame is played the first time or again (<see cref="Online.RollbackSound"/>):
    /// it starts at the next mix, marked with <paramref name="tag"/> so that <see cref="FadeOut"/> can take it back.
    /// </summary>
    public void Play(World world, in SoundCue cue, long tag)
    {
        if (!Heard) return;
        float pan = cue.Placed && Camera.Active(world) is { } view ? PanInView(cue.X, view) : cue.Pan;
        Mixer.Play(cue.Name, cue.Volume, pan, tag);
    }

    /// <summary>Fades out the cue played with <paramref name="tag"/>: its frame was played again without it.</summary>
    public void FadeOut(long tag)
    {
        if (Heard) Mixer.FadeOut(tag);
    }

    /// <summary>Mixes the frame the world has just stepped, its cues already given by <see cref="Play(World, in SoundCue, long)"/>.</summary>
    public void MixOnly(World world)
    {
        if (Heard) MixFrame(world, frames == 0 ? Stopwatch.GetTimestamp() : 0);
    }

    void MixFrame(World world, long t0)
    {
        var m = Mixer;
        // The options screen changes the run's volumes; they are taken every frame, so a change is heard at once.
        var v = settings.Volume;
        m.Volumes = Volumes.FromPercent(v.Master, v.Effects, v.Music, settings.Mute);
        var sound = world.Sound;
        m.Ducked = sound.Ducked;
        m.SetMusic(sound.Music);
        m.Mix(frame, FrameSamples);
        if (wav != null)
        {
            try { wav.Write(frame); }
            catch (IOException e)
            {
                wavStopped = true;
                throw Stopped(e);
            }
        }
        Speakers?.Queue(frame);
        if (!rendering)
        {
            // After the first mix, which has what it plays, and after the song is asked for, so the workers begin
            // with its next notes.
            m.Bank.StartRendering();
            rendering = true;
        }
        // What the first frame waits for its sounds is what sound adds to the start.
        if (frames == 0) firstFrame = Stopwatch.GetElapsedTime(t0);
        frames++;
    }

    public void Dispose()
    {
        if (wav != null && !wavStopped)
        {
            try { wav.Dispose(); }
            catch (IOException e)
            {
                mixer?.Bank.Dispose();
                throw Stopped(e);
            }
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
