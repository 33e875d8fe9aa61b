using Fistfall.Audio.Synth;

namespace Fistfall.Game.Content.Sounds;

/// <summary>
/// A stage's sound: the loop its arena plays, the voice its opponent shouts, grunts and dies with, and its hero's.
/// </summary>
public sealed record StageSound(string Music, VoiceTimbre Voice, VoiceTimbre Hero)
{
    /// <summary>For a stage that names no sound of its own: the dojo's loop and plain, middling voices.</summary>
    public static readonly StageSound Default = new(Songs.Dojo, new VoiceTimbre(110, Wave.Saw, 700, 0.3f), new VoiceTimbre(210, Wave.Saw, 900, 0.25f));

    /// <summary>The stage's music is one of the game's songs and its voice can be rendered.</summary>
    public static void Check(StageSound? sound, Action<string, string> fail)
    {
        if (sound == null) { fail("Sound", "the stage has no sound"); return; }
        bool known = false;
        foreach (var song in Songs.All) known |= song.Name == sound.Music;
        if (!known) fail("Sound.Music", $"no song is named '{sound.Music}'");
        CheckVoice(sound.Voice, "Sound.Voice", "the opponent has no voice", fail);
        CheckVoice(sound.Hero, "Sound.Hero", "the hero has no voice", fail);
    }

    static void CheckVoice(VoiceTimbre? v, string field, string missing, Action<string, string> fail)
    {
        if (v == null) fail(field, missing);
        else if (!(v.Pitch is > 20 and < 2000) || !(v.Formant is > 50 and < 10000) || !(v.Grit is >= 0 and <= 1))
            fail(field, $"pitch {v.Pitch} Hz, formant {v.Formant} Hz or grit {v.Grit} is out of range");
    }
}
