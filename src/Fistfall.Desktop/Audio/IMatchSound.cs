using Fistfall.Engine;

namespace Fistfall.Desktop.Audio;

/// <summary>Where an online match's cues go: played marked with a tag, and taken back by it.</summary>
public interface IMatchSound
{
    /// <summary>Starts <paramref name="cue"/> at the next mix, marked with <paramref name="tag"/> (never 0).</summary>
    void Play(World world, in SoundCue cue, long tag);

    /// <summary>Fades out the cue played with <paramref name="tag"/>, or drops it if it has not been heard yet.</summary>
    void FadeOut(long tag);
}
