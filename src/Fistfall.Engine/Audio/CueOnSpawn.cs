namespace Fistfall.Engine;

/// <summary>
/// A template's sound: every copy spawned from the template asks for the cue in the frame it appears, placed where
/// it appears. The template itself, kept inactive, never sounds.
/// </summary>
public sealed class CueOnSpawn(string cue, float volume = 1f) : Component, IReusable
{
    public string Cue { get; private set; } = cue;
    public float Volume { get; private set; } = volume;

    protected internal override void OnCreate() => World.Sound.PlayAt(Cue, Object.Position.X, Volume);
}
