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
            if (i % 6 == 0) mixer.Play(Blow[i / 6 % Blow.Length], 1f, 0.2f);
            mixer.Mix(frame, GameSound.FrameSamples);
        }
    }
}
