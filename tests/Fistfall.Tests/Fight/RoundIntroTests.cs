using Fistfall.Engine;
using Fistfall.Game.Content.Sounds;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;
using Fistfall.Game.Opponents;
using Fistfall.Tests.Bot;
using Fistfall.Tests.Screens;
using Fistfall.Tests.Versus;

namespace Fistfall.Tests.Fight;

/// <summary>
/// Every round opens with "Round N" and "Fight!" while the world is held: the fight stands exactly as its first
/// frame left it, hears no button, draws no number, and then goes on as if the wait had not been.
/// </summary>
public class RoundIntroTests
{
    // What any step of the fight would move: the fighters' timers, energy, life and places, their clips' times,
    // the world's frame count and the game's draws.
    static string Fight(ScreenRun run, CountingRandom random)
    {
        Controlador p = Find<Controlador>(run.World);
        Enemy e = Find<Enemy>(run.World);
        var pa = p.Object.Get<Animator>()!;
        var ea = e.Object.Get<Animator>()!;
        return FormattableString.Invariant(
            $"{run.World.Frame} {random.Draws} | {p.vida} {p.poder} {p.tiempopoder} {p.tiempomover} {p.bmover} {p.ataque} {p.cubrido} {p.Object.Position} {pa.CurrentClip} {pa.Time(pa.CurrentClip!)} | {e.vida} {e.poder} {e.Object.Position} {ea.CurrentClip} {ea.Time(ea.CurrentClip!)}");
    }

    static T Find<T>(World world) where T : class
    {
        foreach (var o in world.Objects)
            if (o.Get<T>() is { } c) return c;
        throw new InvalidOperationException($"no {typeof(T).Name}");
    }

    static string? IntroWords(World world) => world.Find(RoundIntro.ObjectName)?.Get<UiText>()?.Text;

    // Buttons, the pad and the pointer held all through the intro: none of it reaches the fight.
    static InputState Mashing()
    {
        var s = new InputState { LettersHeld = 0x3F, Letters2Held = 0x3F, PadsHeld = uint.MaxValue, PointerHeld = true, Pointer = new(800, 450) };
        s.SetWentDown(Key.Escape);
        return s;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 3)]
    public void After_the_rounds_first_frame_the_fight_stands_for_the_intro_showing_its_round_then_Fight(int stage, int round)
    {
        var random = new CountingRandom(new SeededRandom(7));
        using var run = new ScreenRun("", scene: Stages.Row(stage).Scenes.Fight, random: random);
        run.State.Game(stage).round = round;
        run.World.Step(InputState.None);
        var intro = RoundIntro.Of(run.World)!;
        Assert.True(intro.HoldsNextFrame);
        string standing = Fight(run, random);

        var words = new List<string?>();
        for (int f = 0; f < RoundIntro.Frames; f++)
        {
            run.World.Step(Mashing());
            Assert.Equal(f, intro.Frame);
            Assert.True(run.World.Held, $"intro frame {f} ran the world");
            Assert.False(run.World.QuitRequested, "Escape during the intro quit the game");
            Assert.Equal(standing, Fight(run, random));
            words.Add(IntroWords(run.World));
        }
        Assert.Equal(Enumerable.Repeat($"Round {round}", RoundIntro.FightFrom), words.Take(RoundIntro.FightFrom));
        Assert.Equal(Enumerable.Repeat(IntroText.FightWord, RoundIntro.Frames - RoundIntro.FightFrom), words.Skip(RoundIntro.FightFrom));
        Assert.False(intro.HoldsNextFrame);

        // Its last held frame done, the round's second frame runs: the words go and the fight moves on.
        run.World.Step(InputState.None);
        Assert.False(run.World.Held);
        Assert.False(intro.Running);
        Assert.Equal("", IntroWords(run.World));
        Assert.NotEqual(standing, Fight(run, random));
    }

    [Fact]
    public void The_bell_rings_once_as_Fight_shows()
    {
        using var run = new ScreenRun("", scene: 1);
        var heard = new List<(int Step, string Cue)>();
        for (int step = 0; step < 2 + RoundIntro.Frames; step++)
        {
            run.World.Step(InputState.None);
            foreach (var c in run.World.Sound.Frame) heard.Add((step, c.Name));
        }
        // Step 0 is the round's first frame; the intro's frame k is step k + 1.
        Assert.Equal([1 + RoundIntro.FightFrom], heard.Where(h => h.Cue == Cues.FightBell).Select(h => h.Step));
        Assert.Contains((0, Cues.RoundStart), heard);
    }

    [Fact]
    public void The_pause_stops_the_intro_and_it_goes_on_to_its_full_length_once_resumed()
    {
        using var run = new ScreenRun("11-11 key P\n60-60 key Escape", scene: 1);
        var intro = RoundIntro.Of(run.World)!;
        run.RunTo(12);
        Assert.True(run.World.Paused);
        int at = intro.Frame;
        Assert.True(at > 0, "the intro had not started");
        run.RunTo(59);
        Assert.Equal(at, intro.Frame);
        run.RunTo(61);
        Assert.False(run.World.Paused);
        // Held by the intro 90 frames in all, however long the pause: the fight's second frame comes that much later.
        long paused = 60 - 11;
        run.RunTo(1 + RoundIntro.Frames + paused);
        Assert.True(intro.Running);
        Assert.Equal(1, run.World.Frame);
        run.RunTo(2 + RoundIntro.Frames + paused);
        Assert.False(intro.Running);
        Assert.Equal(2, run.World.Frame);
    }

    [Fact]
    public void A_save_taken_in_the_intro_plays_the_same_frames_again_when_loaded()
    {
        using var run = new ScreenRun("", scene: 1);
        var script = InputScript.Parse("0-400 BE\n");
        for (int i = 0; i < 30; i++) run.World.Step(script.At(i));
        Assert.True(RoundIntro.Of(run.World)!.Running);
        var saved = new StateBuffer();
        run.World.SaveState(saved);
        var first = new List<ulong>();
        for (int i = 0; i < 150; i++)
        {
            run.World.Step(script.At(30 + i));
            first.Add(run.World.Checksum());
        }
        run.World.LoadState(saved);
        var again = new List<ulong>();
        for (int i = 0; i < 150; i++)
        {
            run.World.Step(script.At(30 + i));
            again.Add(run.World.Checksum());
        }
        Assert.Equal(first, again);
        Assert.Contains(first, c => c != first[0]);
    }

    // The bots neither press nor count a frame the intro holds, so they pick the round up where it stood: a pause
    // that stretches the intro leaves the whole fight as it was, in the ladder and in versus.
    [Theory]
    [InlineData(0, 5UL)]
    [InlineData(3, 2UL)]
    [InlineData(4, 9UL)]
    public void The_bots_play_the_round_alike_however_long_its_intro_is_held(int versusStage, ulong seed)
    {
        ulong Played(string script)
        {
            if (versusStage == 0)
            {
                using var run = new ScreenRun(script, scene: 1);
                var pilot = new Fistfall.Game.Bot.Autopilot(seed);
                while (run.World.Frame < 900) run.Host.Step(input => pilot.Step(run.World, run.State, input));
                Assert.True(run.State.barravida.vida2 > 0, "the bot landed nothing");
                return WorldDigest.Of(run.World);
            }
            using var versus = new VersusRun(versusStage, script, botOne: true, botTwo: true, seed: seed);
            while (versus.World.Frame < 900) versus.Step();
            Assert.True(versus.Bars.vida2 > 0 && versus.Bars.vida < 300, "the bots landed nothing");
            return WorldDigest.Of(versus.World);
        }
        Assert.Equal(Played(""), Played("20-20 key P\n400-400 key Escape"));
    }

    [Fact]
    public void A_versus_round_holds_its_clock_through_the_intro()
    {
        using var run = new VersusRun(2, "0-400 B\n0-400 p2 E\n");
        run.Step();
        float clock = run.Versus.reloj;
        var intro = RoundIntro.Of(run.World)!;
        var words = new List<string?>();
        while (intro.HoldsNextFrame)
        {
            run.Step();
            words.Add(IntroWords(run.World));
            Assert.Equal(clock, run.Versus.reloj);
        }
        Assert.Equal(RoundIntro.Frames, words.Count);
        Assert.Equal(["Round 1", IntroText.FightWord], words.Distinct());
        run.Step();
        Assert.True(run.Versus.reloj < clock);
    }

    // The fight a watched rewarded video loads opens as every round does: with its extra life taken on its first
    // frame, then the intro before a blow can land.
    [Fact]
    public void The_round_after_a_rewarded_video_opens_with_the_intro()
    {
        using var run = new Flow.FlowRun().Start(16);
        run.StepPastAnswers();
        run.Click("+100  x AD ");
        for (int i = 0; i < run.VideoFrames + 5 && run.World.SceneIndex == 16; i++) run.Step();
        Assert.Equal(Stages.Row(2).Scenes.Fight, run.World.SceneIndex);
        run.Step();
        Assert.Equal(100, run.State.controlador2.vidaextra, 9);
        var intro = RoundIntro.Of(run.World)!;
        Assert.True(intro.HoldsNextFrame);
        run.Step();
        Assert.Equal("Round 1", IntroWords(run.World));
        long frame = run.World.Frame;
        run.StepPastIntro();
        Assert.Equal(frame, run.World.Frame);
        run.Step();
        Assert.Equal(frame + 1, run.World.Frame);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_fighter_is_named_under_its_portrait(int stage)
    {
        var row = Stages.Row(stage);
        using var run = new ScreenRun("", scene: row.Scenes.Fight);
        run.World.Step(InputState.None);
        var hero = run.World.Find("nombrejugador")!.Get<UiText>()!;
        var opponent = run.World.Find("nombreenemigo")!.Get<UiText>()!;
        Assert.Equal((row.Names.Hero, row.Names.Opponent), (hero.Text, opponent.Text));
        // Just under the band of the bars and portraits, above every other text of the HUD.
        int band = row.Bars.BandBottom(run.World.ScreenHeight);
        Assert.InRange(hero.Offset.Y, band, band + 4);
        Assert.Equal(hero.Offset.Y, opponent.Offset.Y);
        Assert.Equal((TextAnchor.UpperLeft, TextAnchor.UpperRight), (hero.Anchor, opponent.Anchor));
        foreach (var o in run.World.Objects)
            if (o.Get<UiText>() is { Anchor: TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight } t && t != hero && t != opponent && t.Offset.Y > band)
                Assert.True(t.Offset.Y >= row.Bars.TextsTop(run.World.ScreenHeight), $"{o.Name} at y {t.Offset.Y} runs into the names");
    }
}
