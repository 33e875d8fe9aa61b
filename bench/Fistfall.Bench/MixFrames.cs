using BenchmarkDotNet.Attributes;
using Fistfall.Audio.Mixing;
using Fistfall.Desktop.Audio;
using Fistfall.Game.Content.Sounds;

namespace Fistfall.Bench;

/// <summary>One game frame's mix (1/60 s of stereo) of a busy fight: an arena's loop and a blow's cues every few frames.</summary>
[MemoryDiagnoser]
[Config(typeof(OneCore))]
public class MixFrames
{
    const int Frames = 600;
    SoundBank bank = null!;
    Mixer mixer = null!;
    readonly short[] frame = new short[GameSound.FrameSamples * 2];
    static readonly string[] Blow = [Cues.SwingBlade, Cues.HitLanded, Cues.Step, Cues.BlockGuard, Cues.Hero(1).Hurt];

    [GlobalSetup]
    public void Setup()
    {
        bank = SoundBank.Render(SoundContent.Cues, SoundContent.Songs);
        mixer = new Mixer(bank);
        mixer.SetMusic(Songs.Volcano);
        for (int i = 0; i < 120; i++) mixer.Mix(frame, GameSound.FrameSamples);
    }

    [GlobalCleanup]
    public void Cleanup() => bank.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void MixFrame()
    {
        for (int i = 0; i < Frames; i++)
        {
            // A cue starts at frames 0, 6, 12 and so on; the fifth is at 24, and frame 30 wraps
            // back to the first.
            if (i % 6 == 0) mixer.Play(Blow[i / 6 % Blow.Length], 1f, 0.2f);
            mixer.Mix(frame, GameSound.FrameSamples);
        }
    }

    static readonly string[] Pile = [Cues.SwingHeavy, Cues.HitHeavy, Cues.Step, Cues.BlockShield, Cues.Hero(1).Hurt, Cues.Fall, Cues.BoltFly, Cues.EnemyWindup];

    /// <summary>
    /// Far busier than a fight gets: two cues start every frame (some thirty voices sound at once, the longest a second
    /// and more), the limiter at work, and the music crossfading to another song every two seconds.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void MixCrowdedFrame()
    {
        for (int i = 0; i < Frames; i++)
        {
            mixer.Play(Pile[i % Pile.Length], 1f, -0.5f);
            mixer.Play(Pile[(i + 3) % Pile.Length], 1f, 0.6f);
            if (i % 120 == 0) mixer.SetMusic(i % 240 == 0 ? Songs.Ruins : Songs.Volcano);
            mixer.Mix(frame, GameSound.FrameSamples);
        }
    }
}
