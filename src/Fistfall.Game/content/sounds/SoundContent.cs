using Fistfall.Audio.Music;
using Fistfall.Audio.Synth;

namespace Fistfall.Game.Content.Sounds;

/// <summary>Every cue and song of the game, ready for the sound bank to render.</summary>
public static class SoundContent
{
    /// <summary>Each opponent's voice, by stage: the ogre bellows, the ghoul rasps, the yeti booms, the golem grinds, the demon snarls.</summary>
    public static VoiceTimbre OpponentTimbre(int stage) => stage switch
    {
        1 => new(95, Wave.Saw, 600, 0.3f),
        2 => new(165, Wave.Square, 1300, 0.7f, 0.04f),
        3 => new(78, Wave.Saw, 420, 0.4f),
        4 => new(52, Wave.Square, 320, 0.9f, 0.06f),
        5 => new(68, Wave.Saw, 850, 0.5f, 0.08f),
        _ => throw new ArgumentOutOfRangeException(nameof(stage), stage, "stages are 1 to 5"),
    };

    public static IReadOnlyList<Patch> Cues { get; } = Collect();

    public static IReadOnlyList<Song> Songs => Sounds.Songs.All;

    static Patch[] Collect()
    {
        var all = new List<Patch>();
        all.AddRange(BlowSounds.All());
        all.AddRange(CastSounds.All());
        all.AddRange(EventSounds.All());
        all.AddRange(VoiceSounds.Player());
        for (int stage = 1; stage <= 5; stage++) all.AddRange(VoiceSounds.Voiced(Sounds.Cues.Opponent(stage), OpponentTimbre(stage)));
        return all.ToArray();
    }
}
