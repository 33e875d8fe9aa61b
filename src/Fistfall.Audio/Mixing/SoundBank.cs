using System.Diagnostics;
using Fistfall.Audio.Music;
using Fistfall.Audio.Synth;

namespace Fistfall.Audio.Mixing;

/// <summary>
/// Every sound of a run, each rendered once: the cues by name and the songs with every note they play. Rendering
/// starts on background threads when the bank is made, menu music and cues first; whoever needs a sound that is not
/// ready yet renders it (or waits for it) there and then. Each sound is computed from its patch alone, so what is
/// heard never depends on which thread made it or when: the same run gives the same samples.
/// </summary>
public sealed class SoundBank : IDisposable
{
    public const int SampleRate = 44100;

    sealed class SongPlan(Song song, int loop, (int Offset, SoundJob Job, float Gain, float Pan)[] notes)
    {
        public readonly Song Song = song;
        public readonly int Loop = loop;
        public readonly (int Offset, SoundJob Job, float Gain, float Pan)[] Notes = notes;
        public CompiledSong? Compiled;
    }

    readonly SoundJob[] jobs;
    readonly Dictionary<string, SoundJob> cues = new(StringComparer.Ordinal);
    readonly Dictionary<string, SongPlan> songs = new(StringComparer.Ordinal);
    readonly Stopwatch watch = Stopwatch.StartNew();
    readonly Thread[] workers;
    int next, finished;
    long waitedTicks;
    volatile bool stopping;
    TimeSpan renderTime;

    SoundBank(int rate, IReadOnlyList<Patch> cuePatches, IReadOnlyList<Song> songList, int workerCount)
    {
        Rate = rate;
        var order = new List<SoundJob>();
        var noteJobs = new Dictionary<(Patch, int, int), SoundJob>();
        var plans = new List<SongPlan>();
        foreach (var song in songList)
        {
            if (songs.ContainsKey(song.Name)) throw new ArgumentException($"two songs are named '{song.Name}'");
            var plan = Plan(this, song, rate, noteJobs);
            songs[song.Name] = plan;
            plans.Add(plan);
        }
        // The first song (the menus') is what the first frame plays; the cues follow, then the other songs.
        if (plans.Count > 0) AddNotes(plans[0], order);
        foreach (var p in cuePatches)
        {
            if (cues.ContainsKey(p.Name)) throw new ArgumentException($"two cues are named '{p.Name}'");
            var job = new SoundJob(this, p);
            cues[p.Name] = job;
            order.Add(job);
        }
        for (int i = 1; i < plans.Count; i++) AddNotes(plans[i], order);
        jobs = order.ToArray();

        workers = new Thread[Math.Max(0, workerCount)];
        for (int i = 0; i < workers.Length; i++)
        {
            workers[i] = new Thread(Work) { IsBackground = true, Name = "sound renderer", Priority = ThreadPriority.BelowNormal };
            workers[i].Start();
        }
        if (jobs.Length == 0) renderTime = TimeSpan.Zero;
    }

    static void AddNotes(SongPlan plan, List<SoundJob> order)
    {
        foreach (var n in plan.Notes)
            if (!order.Contains(n.Job)) order.Add(n.Job);
    }

    public int Rate { get; }
    public IEnumerable<string> CueNames => cues.Keys;
    public IEnumerable<string> SongNames => songs.Keys;
    /// <summary>Wall time from the bank's making until every sound was rendered; zero while some are still to come.</summary>
    public TimeSpan RenderTime => Volatile.Read(ref finished) == jobs.Length ? renderTime : TimeSpan.Zero;
    /// <summary>How long callers have waited for sounds that were not ready when needed.</summary>
    public TimeSpan Waited => TimeSpan.FromTicks(Interlocked.Read(ref waitedTicks));

    /// <summary>
    /// Starts rendering every sound in the background, on <paramref name="workers"/> threads (by default a few, leaving
    /// most cores to the game and the machine).
    /// </summary>
    public static SoundBank Start(IReadOnlyList<Patch> cuePatches, IReadOnlyList<Song> songList, int rate = SampleRate, int? workers = null) =>
        new(rate, cuePatches, songList, workers ?? Math.Clamp(Environment.ProcessorCount / 2 - 1, 1, 4));

    /// <summary>Renders every sound before returning.</summary>
    public static SoundBank Render(IReadOnlyList<Patch> cuePatches, IReadOnlyList<Song> songList, int rate = SampleRate)
    {
        var bank = Start(cuePatches, songList, rate);
        bank.WaitAll();
        return bank;
    }

    public void WaitAll()
    {
        foreach (var j in jobs) _ = j.Samples;
    }

    /// <summary>The samples of a cue (rendered now if they are not yet), or false for a name the bank does not have.</summary>
    public bool TryGetCue(string name, out float[] samples)
    {
        if (!cues.TryGetValue(name, out var job)) { samples = null!; return false; }
        samples = job.Samples;
        return true;
    }

    /// <summary>A song ready to play, or null for none or an unknown name; its notes are rendered as they are first played.</summary>
    public CompiledSong? Song(string? name)
    {
        if (name == null || !songs.TryGetValue(name, out var plan)) return null;
        if (plan.Compiled != null) return plan.Compiled;
        var scheduled = new ScheduledNote[plan.Notes.Length];
        for (int i = 0; i < scheduled.Length; i++)
        {
            var (offset, job, gain, pan) = plan.Notes[i];
            scheduled[i] = new ScheduledNote(offset, job, gain, pan);
        }
        return plan.Compiled = new CompiledSong(plan.Song.Name, plan.Loop, scheduled);
    }

    void Work()
    {
        while (!stopping)
        {
            int i = Interlocked.Increment(ref next) - 1;
            if (i >= jobs.Length) return;
            jobs[i].TryRender();
        }
    }

    internal void Rendered() { if (Interlocked.Increment(ref finished) == jobs.Length) renderTime = watch.Elapsed; }

    internal void AddWait(long ticks) => Interlocked.Add(ref waitedTicks, ticks);

    public void Dispose() => stopping = true;

    static SongPlan Plan(SoundBank bank, Song song, int rate, Dictionary<(Patch, int, int), SoundJob> noteJobs)
    {
        if (song.Bpm <= 0 || song.StepsPerBeat <= 0) throw new ArgumentException($"song '{song.Name}' needs a tempo and steps per beat");
        int stepSamples = (int)Math.Round(rate * 60.0 / (song.Bpm * song.StepsPerBeat));
        float stepSeconds = stepSamples / (float)rate;
        var parts = new (NoteEvent[] Notes, int Steps)[song.Tracks.Length];
        int longest = 0;
        for (int t = 0; t < parts.Length; t++)
        {
            parts[t] = Patterns.Read(song.Tracks[t], song.Name);
            longest = Math.Max(longest, parts[t].Steps);
        }
        var notes = new List<(int, SoundJob, float, float)>();
        for (int t = 0; t < parts.Length; t++)
        {
            var track = song.Tracks[t];
            var (events, steps) = parts[t];
            if (longest % steps != 0)
                throw new ArgumentException($"song '{song.Name}', part '{track.Instrument.Name}': {steps} steps do not fit {longest} a whole number of times");
            foreach (var e in events)
            {
                int midi = track.Drum ? 0 : e.Midi;
                var key = (track.Instrument, midi, track.Drum ? 0 : e.Steps);
                if (!noteJobs.TryGetValue(key, out var job))
                {
                    noteJobs[key] = job = new SoundJob(bank, track.Drum
                        ? track.Instrument
                        : track.Instrument.Transposed(Patterns.Frequency(midi) / Patch.InstrumentPitch, $"{track.Instrument.Name}:{midi}:{e.Steps}")
                            .Held(e.Steps * stepSeconds));
                }
                for (int rep = 0; rep < longest / steps; rep++)
                    notes.Add(((rep * steps + e.Step) * stepSamples, job, e.Gain * track.Gain, track.Pan));
            }
        }
        // Start order, and for notes starting together the order they were written in.
        var sorted = notes.ToArray();
        var keys = new long[sorted.Length];
        for (int i = 0; i < keys.Length; i++) keys[i] = (long)sorted[i].Item1 * sorted.Length + i;
        Array.Sort(keys, sorted);
        return new SongPlan(song, longest * stepSamples, sorted);
    }
}
