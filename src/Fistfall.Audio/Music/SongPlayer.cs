namespace Fistfall.Audio.Music;

/// <summary>A note of a compiled song: where in the loop it starts (in samples), the sound it plays, its loudness and place.</summary>
internal readonly record struct ScheduledNote(int Offset, Mixing.SoundJob Sound, float Gain, float Pan);

/// <summary>A song ready to play: its notes in start order over one loop, each with its rendered samples.</summary>
public sealed class CompiledSong
{
    internal CompiledSong(string name, int loopLength, ScheduledNote[] notes)
    {
        Name = name;
        LoopLength = loopLength;
        Notes = notes;
    }

    public string Name { get; }
    /// <summary>Samples in one turn of the loop.</summary>
    public int LoopLength { get; }
    internal ScheduledNote[] Notes { get; }
}

/// <summary>
/// Plays a compiled song round and round into a stereo buffer: it starts each note at its sample and lets it ring
/// on across the loop's end. Fixed voices, so playing allocates nothing.
/// </summary>
public sealed class SongPlayer
{
    const int MaxVoices = 24;

    readonly Mixing.PlayingSample[] voices = new Mixing.PlayingSample[MaxVoices];
    CompiledSong? song;
    int position, nextNote;

    public CompiledSong? Song => song;

    /// <summary>Starts a song from its beginning; null stops.</summary>
    public void Start(CompiledSong? next)
    {
        song = next;
        position = 0;
        nextNote = 0;
        Array.Clear(voices);
    }

    /// <summary>Adds <paramref name="frames"/> frames of the song, times <paramref name="gain"/>, into the two channels.</summary>
    public void MixInto(Span<float> left, Span<float> right, int frames, float gain)
    {
        if (song == null) return;
        int done = 0;
        while (done < frames)
        {
            // Run up to the next note's start, the loop's end or the buffer's end.
            int until = song.LoopLength - position;
            if (nextNote < song.Notes.Length) until = Math.Min(until, song.Notes[nextNote].Offset - position);
            int chunk = Math.Min(frames - done, until);
            if (chunk > 0)
            {
                Mixing.PlayingSample.MixAll(voices, left.Slice(done, chunk), right.Slice(done, chunk), chunk, gain);
                done += chunk;
                position += chunk;
            }
            while (nextNote < song.Notes.Length && song.Notes[nextNote].Offset == position) Trigger(song.Notes[nextNote++]);
            if (position >= song.LoopLength)
            {
                position = 0;
                nextNote = 0;
                while (nextNote < song.Notes.Length && song.Notes[nextNote].Offset == 0) Trigger(song.Notes[nextNote++]);
            }
        }
    }

    void Trigger(in ScheduledNote note)
    {
        int slot = 0, oldest = -1;
        for (int i = 0; i < voices.Length; i++)
        {
            if (voices[i].Samples == null) { slot = i; oldest = -2; break; }
            if (oldest < 0 || voices[i].Position > voices[oldest].Position) oldest = i;
        }
        if (oldest >= 0) slot = oldest; // every voice busy: the note that has sounded longest gives way
        float pan = Math.Clamp(note.Pan, -1, 1);
        voices[slot] = new Mixing.PlayingSample
        {
            // A note not rendered yet is rendered (or waited for) now: what plays never depends on the timing.
            Samples = note.Sound.Samples,
            Position = 0,
            Left = note.Gain * MathF.Sqrt(0.5f * (1 - pan)),
            Right = note.Gain * MathF.Sqrt(0.5f * (1 + pan)),
        };
    }
}
