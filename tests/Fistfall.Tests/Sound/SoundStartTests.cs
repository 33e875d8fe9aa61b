using Fistfall.Audio.Mixing;
using Fistfall.Desktop.Audio;
using Fistfall.Desktop.Cli;
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Content.Sounds;
using Fistfall.Game.Content.Stages;

namespace Fistfall.Tests.Sound;

/// <summary>
/// When the sounds are rendered at the start: in the window only what the first scene opens with, before the first
/// frame, the rest once the first frame is mixed, the song on show first; and whenever they are made, they sound the same.
/// </summary>
public sealed class SoundStartTests
{
    const int Frame = GameSound.FrameSamples;
    // Long enough for workers let loose by mistake to render dozens of sounds.
    static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(150);

    sealed class Sink : ISoundSink
    {
        public int Frames;
        public void Queue(ReadOnlySpan<short> samples) => Frames++;
    }

    static int OpeningSounds(SoundBank bank, string song, int samples) =>
        bank.Song(song)!.Notes.Where(n => n.Offset < samples).Select(n => n.Sound).Distinct().Count();

    [Fact]
    public void A_planned_bank_renders_only_its_opening_until_the_workers_are_let_go_and_mixes_as_one_rendered_at_once()
    {
        using var bank = SoundBank.Plan(SoundContent.Cues, SoundContent.Songs, workers: 3);
        bank.RenderOpening(Songs.Menu, [Cues.RoundStart], Frame * 15);
        int opening = OpeningSounds(bank, Songs.Menu, Frame * 15) + 1;
        Assert.True(opening > 3, $"the menu's first quarter second has {opening - 1} sounds");
        Thread.Sleep(Settle);
        Assert.Equal(opening, bank.RenderedCount);
        Assert.False(bank.Rendering);

        // The same mixes from sounds made on the spot, by the workers as they go and all beforehand: the menu, cues
        // (some never rendered yet when asked for) and a change of song half-way.
        var late = new Mixer(bank);
        var early = new Mixer(Sounds.Bank);
        var a = new short[Frame * 2];
        var b = new short[Frame * 2];
        string[] cues = [Cues.RoundStart, Cues.SwingBlade, Cues.HitLanded, Cues.BlockGuard, Cues.MenuPress];
        for (int f = 0; f < 400; f++)
        {
            string song = f < 200 ? Songs.Menu : Songs.Swamp;
            late.SetMusic(song);
            early.SetMusic(song);
            if (f % 9 == 4)
            {
                late.Play(cues[f % cues.Length], 0.7f, -0.2f);
                early.Play(cues[f % cues.Length], 0.7f, -0.2f);
            }
            late.Mix(a, Frame);
            early.Mix(b, Frame);
            Assert.True(a.AsSpan().SequenceEqual(b), $"frame {f} differs");
            if (f == 0) bank.StartRendering();
        }
        Assert.True(a.Any(x => x != 0), "the mixes are silent");
        Assert.True(SpinWait.SpinUntil(() => bank.RenderedCount == bank.Jobs.Count, TimeSpan.FromMinutes(1)), "the workers did not finish");
        Assert.True(bank.RenderTime > TimeSpan.Zero);
    }

    [Fact]
    public void Mixers_asking_for_a_song_at_once_get_one_song()
    {
        // A mixer knows its song by reference: two copies of one song would be a change of song, crossfaded.
        for (int round = 0; round < 200; round++)
        {
            using var bank = SoundBank.Plan(SoundContent.Cues, SoundContent.Songs, workers: 0);
            var got = new object?[8];
            using var start = new Barrier(got.Length);
            var askers = Enumerable.Range(0, got.Length).Select(i => new Thread(() =>
            {
                start.SignalAndWait();
                got[i] = bank.Song(Songs.Menu);
            })).ToArray();
            foreach (var t in askers) t.Start();
            foreach (var t in askers) t.Join();
            Assert.All(got, g => Assert.Same(got[0], g));
        }
    }

    [Fact]
    public void The_song_asked_for_is_rendered_before_every_sound_it_does_not_play()
    {
        using var bank = SoundBank.Plan(SoundContent.Cues, SoundContent.Songs, workers: 1);
        new Mixer(bank).SetMusic(Songs.Volcano);
        bank.StartRendering();
        Assert.True(SpinWait.SpinUntil(() => bank.RenderedCount == bank.Jobs.Count, TimeSpan.FromMinutes(1)), "the worker did not finish");
        var volcano = bank.Song(Songs.Volcano)!.Notes.Select(n => n.Sound).ToHashSet();
        int last = volcano.Max(j => j.Order);
        int firstOther = bank.Jobs.Where(j => !volcano.Contains(j)).Min(j => j.Order);
        Assert.True(last < firstOther, $"the volcano's sounds were done by {last}, another sound already at {firstOther}");
        // In the order the song plays them: its first note first.
        Assert.Equal(1, bank.Song(Songs.Volcano)!.Notes[0].Sound.Order);
    }

    [Theory]
    [InlineData(0)] // the start menu: its loop
    [InlineData(1)] // stage 1's fight: its arena's loop and the round's bell
    public void In_the_window_the_first_mix_waits_for_no_sound_and_lets_the_rest_render_after_it(int scene)
    {
        Assert.Equal(scene == 1, Stages.FightingAt(Stages.All, scene) != null);
        using var sound = GameSound.Open(new RunOptions { Scene = scene }, new Log());
        var sink = new Sink();
        sound.Speakers = sink;
        var bank = sound.Mixer.Bank;
        int opening = bank.RenderedCount;
        Assert.True(opening > 0, "nothing was rendered for the first frames");
        Thread.Sleep(Settle);
        Assert.Equal(opening, bank.RenderedCount);
        Assert.False(bank.Rendering);

        using var game = FistfallGame.Create(new GameOptions());
        game.World.Start(scene);
        game.World.Step(InputState.None);
        sound.AfterStep(game.World);
        Assert.Equal(1, sink.Frames);
        Assert.Equal(TimeSpan.Zero, bank.Waited);
        Assert.True(bank.Rendering);
        Assert.True(SpinWait.SpinUntil(() => bank.RenderedCount == bank.Jobs.Count, TimeSpan.FromMinutes(1)), "the workers did not finish");
    }

    [Fact]
    public void A_headless_recording_renders_from_the_start()
    {
        var path = Path.Combine(Path.GetTempPath(), $"fistfall-start-{Guid.NewGuid():N}.wav");
        try
        {
            using var sound = GameSound.Open(new RunOptions { Headless = true, AudioOut = path }, new Log());
            Assert.True(sound.Mixer.Bank.Rendering);
        }
        finally { File.Delete(path); }
    }
}
