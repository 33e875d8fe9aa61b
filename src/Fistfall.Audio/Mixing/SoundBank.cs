using System.Diagnostics;
using Fistfall.Audio.Music;
using Fistfall.Audio.Synth;

namespace Fistfall.Audio.Mixing;

/// <summary>
/// Every sound of a run, each rendered once: the cues by name and the songs with every note they play. Rendering
/// runs on background threads once <see cref="StartRendering"/> is called (at once by <see cref="Start"/>): the song
/// asked for last first, in the order its notes play, then the menu music, the cues and the other songs; whoever
/// needs a sound that is not ready yet renders it (or waits for it) there and then. Each sound is computed from its
/// patch alone, so what is heard never depends on which thread made it or when: the same run gives the same samples.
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
        public SoundJob[]? FirstHeard;
    }

    /// <summary>Sounds to render before the rest, taken in order by the workers.</summary>
    sealed class Queue(SoundJob[] jobs)
    {
        public readonly SoundJob[] Jobs = jobs;
        public int Next;
    }

    readonly SoundJob[] jobs;
    readonly Dictionary<string, SoundJob> cues = new(StringComparer.Ordinal);
    readonly Dictionary<string, SongPlan> songs = new(StringComparer.Ordinal);
    long renderStart = Stopwatch.GetTimestamp();
    readonly Thread[] workers;
    readonly ManualResetEventSlim go = new(false);
    Queue? preferred;
    int next, finished, started;
    long waitedTicks;
    volatile bool stopping;
    TimeSpan renderTime;

    SoundBank(int rate, IReadOnlyList<Patch> cuePatches, IReadOnlyList<Song> songList, int workerCount)
    {
        Rate = rate;
        var order = new List<SoundJob>();
        var listed = new HashSet<SoundJob>();
        var noteJobs = new Dictionary<(Patch, int, int), SoundJob>();
        var plans = new List<SongPlan>();
        foreach (var song in songList)
        {
            if (songs.ContainsKey(song.Name)) throw new ArgumentException($"two songs are named '{song.Name}'");
            var plan = Sequence(this, song, rate, noteJobs);
            songs[song.Name] = plan;
            plans.Add(plan);
        }
        // The first song (the menus') is what the first frame plays; the cues follow, then the other songs.
        if (plans.Count > 0) AddNotes(plans[0], order, listed);
        foreach (var p in cuePatches)
        {
            if (cues.ContainsKey(p.Name)) throw new ArgumentException($"two cues are named '{p.Name}'");
            var job = new SoundJob(this, p);
            cues[p.Name] = job;
            order.Add(job);
        }
        for (int i = 1; i < plans.Count; i++) AddNotes(plans[i], order, listed);
        jobs = order.ToArray();
        // The workers are made now and wait to be let go, so starting them costs the caller nothing.
        workers = new Thread[Math.Max(0, workerCount)];
        for (int i = 0; i < workers.Length; i++)
        {
            workers[i] = new Thread(Work) { IsBackground = true, Name = "sound renderer", Priority = ThreadPriority.BelowNormal };
            workers[i].Start();
        }
    }

    /// <summary>
    /// Starts the background workers (once; later calls do nothing). Until then a sound is rendered only when it is
    /// needed, by whoever needs it.
    /// </summary>
    public void StartRendering()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        Volatile.Write(ref renderStart, Stopwatch.GetTimestamp());
        go.Set();
    }

    /// <summary>Whether the background workers have been started.</summary>
    public bool Rendering => Volatile.Read(ref started) != 0;

    static void AddNotes(SongPlan plan, List<SoundJob> order, HashSet<SoundJob> listed)
    {
        foreach (var n in plan.Notes)
            if (listed.Add(n.Job)) order.Add(n.Job);
    }

    /// <summary>The song's sounds in the order its first turn plays them, each once.</summary>
    static SoundJob[] FirstHeard(SongPlan plan)
    {
        var order = new List<SoundJob>();
        AddNotes(plan, order, []);
        return order.ToArray();
    }

    public int Rate { get; }
    public IEnumerable<string> CueNames => cues.Keys;
    /// <summary>Wall time from the workers' start (or the bank's making) until every sound was rendered; zero while some are still to come.</summary>
    public TimeSpan RenderTime => Volatile.Read(ref finished) == jobs.Length ? renderTime : TimeSpan.Zero;
    /// <summary>How long callers have waited for sounds that were not ready when needed.</summary>
    public TimeSpan Waited => TimeSpan.FromTicks(Interlocked.Read(ref waitedTicks));

    /// <summary>
    /// Puts every sound in order without rendering any: they render when needed until <see cref="StartRendering"/>
    /// sets <paramref name="workers"/> threads on them (by default a few, leaving most cores to the game and the machine).
    /// </summary>
    public static SoundBank Plan(IReadOnlyList<Patch> cuePatches, IReadOnlyList<Song> songList, int rate = SampleRate, int? workers = null) =>
        new(rate, cuePatches, songList, workers ?? Math.Clamp(Environment.ProcessorCount / 2 - 1, 1, 4));

    /// <summary>Starts rendering every sound in the background, on <paramref name="workers"/> threads.</summary>
    public static SoundBank Start(IReadOnlyList<Patch> cuePatches, IReadOnlyList<Song> songList, int rate = SampleRate, int? workers = null)
    {
        var bank = Plan(cuePatches, songList, rate, workers);
        bank.StartRendering();
        return bank;
    }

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
        // Mixers on other threads may ask at once: the first made is the song for all of them, because a mixer
        // knows its song by reference and would take another copy for a change of song and crossfade into it.
        return Interlocked.CompareExchange(ref plan.Compiled, new CompiledSong(plan.Song.Name, plan.Loop, scheduled), null) ?? plan.Compiled;
    }

    /// <summary>
    /// Renders on the calling thread the named cues and the notes <paramref name="song"/> starts in its first
    /// <paramref name="samples"/>: what a run's first mixes play, made ready before them.
    /// </summary>
    public void RenderOpening(string? song, IEnumerable<string> cueNames, int samples)
    {
        if (song != null && songs.TryGetValue(song, out var plan))
            foreach (var n in plan.Notes)
            {
                if (n.Offset >= samples) break;
                n.Job.TryRender();
            }
        foreach (var name in cueNames)
            if (cues.TryGetValue(name, out var job)) job.TryRender();
    }

    /// <summary>
    /// Has the workers render the song's notes next, in the order it plays them: a song about to start is ready
    /// before the sounds that may never be heard.
    /// </summary>
    public void Prefer(string? song)
    {
        if (song == null || !songs.TryGetValue(song, out var plan)) return;
        var queue = preferred;
        if (queue != null && ReferenceEquals(queue.Jobs, plan.FirstHeard)) return;
        plan.FirstHeard ??= FirstHeard(plan);
        Volatile.Write(ref preferred, new Queue(plan.FirstHeard));
    }

    void Work()
    {
        go.Wait();
        while (!stopping)
        {
            var queue = Volatile.Read(ref preferred);
            if (queue != null)
            {
                int p = Interlocked.Increment(ref queue.Next) - 1;
                if (p < queue.Jobs.Length)
                {
                    queue.Jobs[p].TryRender();
                    continue;
                }
            }
            int i = Interlocked.Increment(ref next) - 1;
            if (i >= jobs.Length) return;
            jobs[i].TryRender();
        }
    }

    /// <summary>Counts a sound done; returns how many are, this one included.</summary>
    internal int Rendered()
    {
        int done = Interlocked.Increment(ref finished);
        if (done == jobs.Length) renderTime = Stopwatch.GetElapsedTime(Volatile.Read(ref renderStart));
        return done;
    }

    /// <summary>How many sounds are rendered so far.</summary>
    internal int RenderedCount => Volatile.Read(ref finished);
    internal IReadOnlyList<SoundJob> Jobs => jobs;

    internal void AddWait(long ticks) => Interlocked.Add(ref waitedTicks, ticks);

    public void Dispose()
    {
        stopping = true;
        go.Set(); // workers never let go end now
    }

    static SongPlan Sequence(SoundBank bank, Song song, int rate, Dictionary<(Patch, int, int), SoundJob> noteJobs)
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
