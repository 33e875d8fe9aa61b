using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Fistfall.Audio.Mixing;
using Fistfall.Desktop.Audio;
using Fistfall.Desktop.Cli;
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Content.Sounds;

namespace Fistfall.Bench;

/// <summary>
/// What sound adds to the start, each in a fresh process (cold, as a player's start is): the first frame's mix
/// (the bank starts rendering in the background and the first frame waits for the menu music), rendering every
/// sound, against the game's own start to its first frame; and the start as a run makes it, the sounds put together
/// while the game builds, up to the first frame mixed: what it takes over the game alone is what sound adds.
/// Headless runs render everything from the start; the window's run renders only the first scene's opening before
/// its first mix and lets the workers go after it.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 3, warmupCount: 0, iterationCount: 1)]
[MinColumn, MedianColumn, MaxColumn]
public class SoundStartup
{
    [Benchmark(Baseline = true)]
    public long GameFirstFrame()
    {
        using var game = FistfallGame.Create(new GameOptions());
        game.World.Start(0);
        game.World.Step(InputState.None);
        return game.World.Frame;
    }

    /// <summary>A headless recording's start: every sound rendered from the start.</summary>
    [Benchmark]
    public long GameWithSoundFirstFrame() => FirstFrameWithSound(new RunOptions { Headless = true });

    /// <summary>The window's start: only what the first scene opens with before the first frame.</summary>
    [Benchmark]
    public long WindowGameWithSoundFirstFrame() => FirstFrameWithSound(new RunOptions());

    static long FirstFrameWithSound(RunOptions options)
    {
        using var sound = GameSound.Open(options, new Log());
        sound.Speakers = new DiscardSink();
        using var game = FistfallGame.Create(new GameOptions());
        game.World.Start(0);
        game.World.Step(InputState.None);
        sound.AfterStep(game.World);
        return game.World.Frame;
    }

    [Benchmark]
    public short SoundFirstFrame()
    {
        using var bank = SoundBank.Start(SoundContent.Cues, SoundContent.Songs);
        var mixer = new Mixer(bank);
        mixer.SetMusic(Songs.Menu);
        var frame = new short[GameSound.FrameSamples * 2];
        mixer.Mix(frame, GameSound.FrameSamples);
        return frame[0];
    }

    [Benchmark]
    public int EverySound()
    {
        using var bank = SoundBank.Render(SoundContent.Cues, SoundContent.Songs);
        return bank.Rate;
    }
}
