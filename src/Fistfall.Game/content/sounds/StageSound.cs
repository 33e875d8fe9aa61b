using Fistfall.Audio.Synth;

namespace Fistfall.Game.Content.Sounds;

/// <summary>A stage's sound: the loop its arena plays, and the voice its opponent shouts, grunts and dies with.</summary>
public sealed record StageSound(string Music, VoiceTimbre Voice)
{
    /// <summary>For a stage that names no sound of its own: the dojo's loop and a plain, middling voice.</summary>
    public static readonly StageSound Default = new(Songs.Dojo, new VoiceTimbre(110, Wave.Saw, 700, 0.3f));

    /// <summary>The stage's music is one of the game's songs and its voice can be rendered.</summary>
    public static void Check(StageSound? sound, Action<string, string> fail)
    {
        if (sound == null) { fail("Sound", "the stage has no sound"); return; }
        bool known = false;
        foreach (var song in Songs.All) known |= song.Name == sound.Music;
        if (!known) fail("Sound.Music", $"no song is named '{sound.Music}'");
        var v = sound.Voice;
        if (v == null) fail("Sound.Voice", "the opponent has no voice");
        else if (!(v.Pitch is > 20 and < 2000) || !(v.Formant is > 50 and < 10000) || !(v.Grit is >= 0 and <= 1))
            fail("Sound.Voice", $"pitch {v.Pitch} Hz, formant {v.Formant} Hz or grit {v.Grit} is out of range");
    }
}
