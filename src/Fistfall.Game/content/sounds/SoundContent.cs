using Fistfall.Audio.Music;
using Fistfall.Audio.Synth;

namespace Fistfall.Game.Content.Sounds;

/// <summary>Every cue and song of the game, ready for the sound bank to render.</summary>
public static class SoundContent
{
    /// <summary>The cues of the game's own five stages.</summary>
    public static IReadOnlyList<Patch> Cues { get; } = CuesFor(Stages.Stages.All);

    public static IReadOnlyList<Song> Songs => Sounds.Songs.All;

    /// <summary>Every cue of a game with these stages: the shared ones and each hero's and opponent's voice.</summary>
    public static IReadOnlyList<Patch> CuesFor(IReadOnlyList<Stages.StageRow> stages)
    {
        var all = new List<Patch>();
        all.AddRange(BlowSounds.All());
        all.AddRange(CastSounds.All());
        all.AddRange(EventSounds.All());
        foreach (var row in stages)
        {
            all.AddRange(VoiceSounds.Voiced(Sounds.Cues.Hero(row.Number), row.Sound.Hero));
            all.AddRange(VoiceSounds.Voiced(Sounds.Cues.Opponent(row.Number), row.Sound.Voice));
        }
        return all.ToArray();
    }
}
