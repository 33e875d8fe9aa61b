using Fistfall.Audio.Synth;

namespace Fistfall.Audio.Music;

/// <summary>
/// One part of a song: an instrument and its pattern, one token per step.
/// A note part reads note names ("a2", "c#3", "eb4"), "-" to hold the note before, "." for a rest.
/// A drum part reads one character per step ("X" accented hit, "x" hit, "." rest; blanks ignored) and plays its
/// patch as it is.
/// </summary>
public sealed record Track(Patch Instrument, string Pattern, float Gain = 1f, float Pan = 0f, bool Drum = false);

/// <summary>
/// A loop sequenced in code: its tempo, steps per beat and parts. Every part repeats until the longest part's end;
/// shorter parts must fit a whole number of times into it.
/// </summary>
public sealed record Song(string Name, float Bpm, Track[] Tracks, int StepsPerBeat = 4);

/// <summary>A note of a part: the step it starts on, how many steps it sounds, its pitch (MIDI number) and loudness.</summary>
public readonly record struct NoteEvent(int Step, int Steps, int Midi, float Gain);

public static class Patterns
{
    /// <summary>The notes of a part and its length in steps; a bad token is named with its position.</summary>
    public static (NoteEvent[] Notes, int Steps) Read(Track track, string song)
    {
        var notes = new List<NoteEvent>();
        int steps = 0;
        if (track.Drum)
        {
            foreach (char c in track.Pattern)
            {
                if (char.IsWhiteSpace(c) || c == '|') continue;
                if (c is 'X' or 'x') notes.Add(new NoteEvent(steps, 1, 69, c == 'X' ? 1f : 0.7f));
                else if (c != '.') throw new FormatException($"song '{song}', part '{track.Instrument.Name}': '{c}' at step {steps} is not X, x or .");
                steps++;
            }
        }
        else
        {
            foreach (var token in track.Pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (token == "|") continue;
                if (token == "-")
                {
                    if (notes.Count == 0 || notes[^1].Step + notes[^1].Steps != steps)
                        throw new FormatException($"song '{song}', part '{track.Instrument.Name}': '-' at step {steps} holds no note");
                    notes[^1] = notes[^1] with { Steps = notes[^1].Steps + 1 };
                }
                else if (token != ".") notes.Add(new NoteEvent(steps, 1, Midi(token, song, track, steps), 1f));
                steps++;
            }
        }
        if (steps == 0) throw new FormatException($"song '{song}', part '{track.Instrument.Name}' has no steps");
        return (notes.ToArray(), steps);
    }

    static int Midi(string token, string song, Track track, int step)
    {
        ReadOnlySpan<int> semis = [9, 11, 0, 2, 4, 5, 7]; // a b c d e f g
        char letter = char.ToLowerInvariant(token[0]);
        int i = 1, semi;
        if (letter is < 'a' or > 'g') return Bad();
        semi = semis[letter - 'a'];
        if (i < token.Length && token[i] == '#') { semi++; i++; }
        else if (i < token.Length && token[i] == 'b' && i + 1 < token.Length) { semi--; i++; }
        if (!int.TryParse(token.AsSpan(i), out int octave) || octave is < 0 or > 8) return Bad();
        return 12 * (octave + 1) + semi;

        int Bad() => throw new FormatException($"song '{song}', part '{track.Instrument.Name}': '{token}' at step {step} is not a note, '-' or '.'");
    }

    public static float Frequency(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);
}
