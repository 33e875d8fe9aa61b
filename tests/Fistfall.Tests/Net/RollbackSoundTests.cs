using Fistfall.Desktop.Audio;
using Fistfall.Desktop.Cli;
using Fistfall.Desktop.Online;
using Fistfall.Engine;
using Fistfall.Game.Flow;
using Fistfall.Net.Session;

namespace Fistfall.Tests.Net;

/// <summary>What reaches the mixer from an online match: each cue played by its tag, in order, and each one taken back.</summary>
internal sealed class HeardCues : IMatchSound
{
    public readonly List<(long Tag, string Name)> Played = [];
    public readonly List<long> FadedOut = [];

    public void Play(World world, in SoundCue cue, long tag) => Played.Add((tag, cue.Name));

    public void FadeOut(long tag) => FadedOut.Add(tag);

    /// <summary>
    /// A frame's cues sound together when it is first played (the same cue twice in a frame is two plays of one tag,
    /// side by side), never again when the frame is played again; and only what was played is taken back.
    /// </summary>
    public void AssertEachSoundedOnce()
    {
        foreach (var g in Played.Select((x, i) => (x.Tag, x.Name, i)).GroupBy(x => x.Tag))
            Assert.True(g.Last().i - g.First().i + 1 == g.Count(), $"'{g.First().Name}' of frame {(g.Key >> 32) - 1} sounded again later");
        Assert.All(FadedOut, t => Assert.Contains(Played, x => x.Tag == t));
        Assert.Equal(FadedOut.Count, FadedOut.Distinct().Count());
    }
}

/// <summary>
/// The world's cues through the ledger, as the session drives <see cref="WorldGame"/>: the frames of a prediction
/// played again otherwise take back the cues they no longer make, by the tags those were played with.
/// </summary>
public class RollbackSoundTests
{
    // Player 2's button D winds up a strike that is heard 8 frames after the press and lands later: a late input
    // there changes the cues of the frames after it. The ledger keeps 32 frames; the session rolls back 8 at most.
    const int Stage = 2, Start = 300, Predicted = 24;

    [Theory]
    [InlineData(true)] // the strike was predicted and did not happen: its cues are taken back
    [InlineData(false)] // it happened unpredicted: its cues sound late, from the frames played again
    public void Frames_played_again_otherwise_take_back_what_they_lost_sound_what_they_gained_and_nothing_twice(bool strikePredicted)
    {
        var run = new RunOptions { Headless = true, Seed = 5, Versus = Stage, Scene = SceneIndices.VersusFight(Stage, swapped: false) };
        // Player 2 strikes, button D, pressed for three frames; or stands still.
        static PlayerInputs P2(int f, bool strikes) => strikes && f >= Start && f < Start + 3 ? PlayerInputs.Of(3) : PlayerInputs.None;
        // What those frames make when played once, as they happened.
        using var once = OnlineRunner.StartGame(run, new Log(), Fistfall.Game.Content.Stages.Stages.All);
        var plain = new List<string>();
        for (int f = 0; f <= Start + Predicted; f++)
        {
            once.World.Step(WorldGame.Input(PlayerInputs.None, P2(f, !strikePredicted)));
            if (f >= Start) foreach (var c in once.World.Sound.Frame) plain.Add($"{f} {c.Name}");
        }
        using var game = OnlineRunner.StartGame(run, new Log(), Fistfall.Game.Content.Stages.Stages.All);
        var adapter = new WorldGame(game.World);
        var ledger = new CueLedger();
        var heard = new HeardCues();
        var sound = new RollbackSound(heard, ledger);
        adapter.Sound = sound;
        void Step(int f, PlayerInputs p2, bool again)
        {
            ledger.BeginFrame(f, again);
            adapter.Step(f, PlayerInputs.None, p2, again);
            ledger.EndFrame();
        }

        for (int f = 0; f < Start; f++) Step(f, PlayerInputs.None, again: false);
        adapter.Save(0);
        int before = heard.Played.Count;
        for (int f = Start; f < Start + Predicted; f++) Step(f, P2(f, strikePredicted), again: false);
        var predicted = heard.Played.Skip(before).ToList();

        // What happened, the same frames again; then the next one as a new frame.
        adapter.Load(0);
        for (int f = Start; f < Start + Predicted; f++) Step(f, P2(f, !strikePredicted), again: true);
        var late = heard.Played.Skip(before + predicted.Count).ToList();
        Step(Start + Predicted, PlayerInputs.None, again: false);

        if (strikePredicted) Assert.NotEmpty(heard.FadedOut);
        else Assert.NotEmpty(late);
        Assert.All(heard.FadedOut, t => Assert.Contains(predicted, x => x.Tag == t));
        Assert.Equal(sound.TakenBack, heard.FadedOut.Count);
        heard.AssertEachSoundedOnce();

        // What sounded of them, less what was taken back, is that.
        var kept = heard.Played.Skip(before).Where(x => !heard.FadedOut.Contains(x.Tag)).Select(x => $"{(x.Tag >> 32) - 1} {x.Name}").Order();
        Assert.Equal(plain.Order(), kept);
    }
}
