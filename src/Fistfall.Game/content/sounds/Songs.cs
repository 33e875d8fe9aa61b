using System.Text;
using Fistfall.Audio.Music;
using I = Fistfall.Game.Content.Sounds.Instruments;

namespace Fistfall.Game.Content.Sounds;

/// <summary>
/// The music: a loop for the menus and one for each arena, four bars of sixteen steps (sixteenth notes) each, a
/// bass line, drums and one or two voices above, written out or built from the bars' chords.
/// </summary>
public static class Songs
{
    public const string Menu = "menu";
    public const string Dojo = "dojo", Swamp = "swamp", Glacier = "glacier", Volcano = "volcano", Ruins = "ruins";

    public static IReadOnlyList<Song> All { get; } =
    [
        // A minor, bright and steady: Am F C G.
        new(Menu, 104,
        [
            D(I.Kick, "X...x...X...x..x", 0.55f),
            D(I.Snare, "....X.......X...", 0.35f),
            D(I.Hat, "x.x.x.x.x.x.x.xX", 0.3f, 0.3f),
            new(I.Bass, Bars(Eighths("a1", "a2"), Eighths("f1", "f2"), Eighths("c2", "c3"), Eighths("g1", "g2")), 0.5f),
            new(I.Pluck, Bars(Arp("a3 c4 e4 a4"), Arp("f3 a3 c4 f4"), Arp("c4 e4 g4 c5"), Arp("g3 b3 d4 g4")), 0.3f, -0.3f),
            new(I.Pad, Bars(Whole("a3"), Whole("a3"), Whole("g3"), Whole("g3")), 0.2f, 0.2f),
        ]),
        // The dojo: taiko and a koto in D minor pentatonic.
        new(Dojo, 92,
        [
            D(I.Taiko, "X.....x.X...x...X.....x.X..xx.x.", 0.6f),
            D(I.Clap, "........X...............X.......", 0.25f, 0.2f),
            D(I.Shaker, "x.xxx.xxx.xxx.xx", 0.2f, -0.4f),
            new(I.Bass, Bars(Hold("d2", 6) + Hold("d2", 2) + Hold("a1", 8), Hold("c2", 8) + Hold("f1", 8), Hold("d2", 6) + Hold("d2", 2) + Hold("a1", 8), Hold("g1", 8) + Hold("a1", 8)), 0.5f),
            new(I.Koto, Bars("d4 . f4 . g4 . a4 . . . c5 . a4 . g4 .", "f4 . . . g4 . f4 . d4 . . . c4 . d4 .", "a4 . c5 . d5 . . . c5 . a4 . g4 . a4 .", "g4 . f4 . d4 . c4 . d4 . . . . . . ."), 0.4f, -0.2f),
            new(I.Flute, Bars(Hold("a4", 16), Hold("g4", 16), Hold("a4", 8) + Hold("c5", 8), Hold("d5", 16)), 0.15f, 0.3f),
        ]),
        // The swamp: slow, low and murky, E minor.
        new(Swamp, 80,
        [
            D(I.Kick, "X......x..X.....", 0.55f),
            D(I.Snare, "........X.......", 0.3f),
            D(I.Shaker, "..x...x...x...xx", 0.25f, 0.4f),
            new(I.DirtyBass, Bars("e1 - - . e1 . g1 - . . e1 - b0 - d1 -", "e1 - - . e1 . g1 - . . a1 - g1 - d1 -"), 0.5f),
            new(I.Organ, Bars(Hold("e3", 16), Hold("c3", 16), Hold("e3", 16), Hold("b2", 16)), 0.18f, -0.2f),
            new(I.Pluck, Bars(". . . . b3 . . . . . g3 . . . . .", ". . . . c4 . . . . . b3 . . . e3 ."), 0.25f, 0.3f),
        ]),
        // The glacier: bells over a soft pulse, F# minor.
        new(Glacier, 112,
        [
            D(I.Kick, "X.......x.......", 0.45f),
            D(I.Hat, "..x...x...x...x.", 0.25f, 0.3f),
            D(I.OpenHat, "..............X.", 0.15f, -0.3f),
            new(I.Bass, Bars(Hold("f#1", 16), Hold("d1", 16), Hold("a1", 16), Hold("e1", 16)), 0.45f),
            new(I.Bell, Bars(Arp("f#4 a4 c#5 f#5"), Arp("d4 f#4 a4 d5"), Arp("a4 c#5 e5 a5"), Arp("e4 g#4 b4 e5")), 0.3f, 0.3f),
            new(I.Pad, Bars(Whole("c#4"), Whole("a3"), Whole("c#4"), Whole("b3")), 0.2f, -0.3f),
        ]),
        // The volcano: fast and heavy, C minor with brass stabs.
        new(Volcano, 140,
        [
            D(I.Kick, "X.x.X...X.x.X..x", 0.6f),
            D(I.Snare, "....X.......X.XX", 0.35f),
            D(I.Hat, "xxxxxxxxxxxxxxxx", 0.2f, 0.3f),
            D(I.Rumble, "X...............................", 0.35f),
            new(I.DirtyBass, Bars(Sixteenths("c1"), Sixteenths("c1"), Sixteenths("ab0"), Sixteenths("bb0")), 0.45f),
            new(I.Brass, Bars("c4 - - . . . c4 - eb4 - - - . . . .", "g4 - - . . . f4 - eb4 - - - d4 - - -", "ab4 - - . . . g4 - f4 - - - . . . .", "g4 - - - - - - - bb4 - - - - - - -"), 0.28f, -0.2f),
        ]),
        // The ruins: dark and grand, D minor with organ and lead.
        new(Ruins, 120,
        [
            D(I.Kick, "X.......X..x....", 0.55f),
            D(I.Snare, "....X.......X...", 0.35f),
            D(I.Hat, "x.xxx.xxx.xxx.xx", 0.22f, -0.3f),
            new(I.Bass, Bars(Eighths("d1", "d2"), Eighths("bb0", "bb1"), Eighths("g1", "g2"), Eighths("a1", "a2")), 0.5f),
            new(I.Organ, Bars(Whole("d3"), Whole("d3"), Whole("d3"), Whole("c#3")), 0.2f, 0.2f),
            new(I.Lead, Bars("d5 - - - a4 - - - f5 - - - e5 - d5 -", "d5 - - - - - - - bb4 - c5 - d5 - - -", "g5 - - - f5 - - - e5 - - - d5 - c5 -", "a4 - - - - - - - c#5 - - - e5 - - -"), 0.22f, -0.2f),
        ]),
    ];

    static Track D(Audio.Synth.Patch drum, string pattern, float gain, float pan = 0) => new(drum, pattern, gain, pan, Drum: true);

    static string Bars(params string[] bars) => string.Join(" | ", bars);

    /// <summary>A bar of eighth notes bouncing between a root and its octave.</summary>
    static string Eighths(string low, string high) => $"{low} . {low} . {high} . {low} . {low} . {low} . {high} . {low} .";

    static string Sixteenths(string note) => string.Join(' ', Enumerable.Repeat(note, 16));

    /// <summary>A bar arpeggiating four notes up and down in sixteenths.</summary>
    static string Arp(string chord)
    {
        var n = chord.Split(' ');
        var order = new[] { 0, 1, 2, 3, 2, 1, 0, 1, 2, 3, 2, 1, 0, 1, 2, 3 };
        var sb = new StringBuilder();
        foreach (int i in order) sb.Append(n[i]).Append(' ');
        return sb.ToString().TrimEnd();
    }

    /// <summary>A note held for the given steps.</summary>
    static string Hold(string note, int steps) => note + string.Concat(Enumerable.Repeat(" -", steps - 1)) + " ";

    static string Whole(string note) => Hold(note, 16);
}
