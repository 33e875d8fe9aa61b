using Fistfall.Audio.Mixing;
using Fistfall.Game.Content.Sounds;

namespace Fistfall.Tests.Sound;

/// <summary>The game's sounds, rendered once for all the tests that listen to them.</summary>
public static class Sounds
{
    static readonly Lazy<SoundBank> bank = new(() => SoundBank.Render(SoundContent.Cues, SoundContent.Songs));

    public static SoundBank Bank => bank.Value;

    public static float[] Cue(string name) =>
        Bank.TryGetCue(name, out var s) ? s : throw new KeyNotFoundException($"no cue named '{name}'");
}
