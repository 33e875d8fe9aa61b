using System.Reflection;
using Fistfall.Engine;
using Fistfall.Game.Content.Sounds;
using Fistfall.Game.Content.Stages;
using Fistfall.Tests.Flow;

namespace Fistfall.Tests.Sound;

/// <summary>The game's side of the seam: menus, ads and scenes ask for the right cues, and every cue asked for exists.</summary>
public class GameCueTests
{
    /// <summary>The cues heard over some frames of a run, with the frame (from the start of the recording) of each.</summary>
    static List<(int Frame, string Cue)> Listen(FlowRun run, int frames, Action<int>? each = null)
    {
        var heard = new List<(int, string)>();
        for (int f = 0; f < frames; f++)
        {
            // The callback replaces the step rather than adding to it, so it must step the world
            // itself; otherwise the same frame's cues would be noted twice.
            if (each != null) each(f);
            else run.Step();
            // Cues have to be read after each step, because the next step starts with an empty
            // list.
            foreach (var c in run.World.Sound.Frame) heard.Add((f, c.Name));
        }
        return heard;
    }

    [Fact]
    public void A_menu_button_sounds_when_the_pointer_moves_onto_it_and_when_it_is_pressed()
    {
        using var run = new FlowRun().Start(0);
        run.StepPastAnswers();
        var salir = run.ButtonRect("Salir");
        var onIt = new System.Numerics.Vector2(salir.X + 20, salir.Y + 20);
        var heard = Listen(run, 6, f =>
        {
            // The press in frame 3 is silent and the sound comes with the release in frame 4,
            // while the pointer is still on the button. Leaving it in frame 5 adds nothing.
            var input = f switch
            {
                0 => new InputState { Pointer = onIt },
                1 or 2 => new InputState { Pointer = onIt },          // resting on it: no second focus
                3 => new InputState { Pointer = onIt, PointerHeld = true, PointerPressed = true },
                4 => new InputState { Pointer = onIt, PointerReleased = true },
                _ => new InputState { Pointer = new(5, 890) },        // off every button
            };
            run.World.Step(input);
        });
        Assert.Equal([(0, Cues.MenuFocus), (4, Cues.MenuPress)], heard.Where(h => h.Cue.StartsWith("menu.")).ToArray());
    }

    // The arrows move the focus as the pointer does, with the same sound; a key that moves nothing is silent.
    [Fact]
    public void A_menu_button_sounds_when_the_arrows_move_the_focus_onto_it()
    {
        using var run = new FlowRun().Start(0);
        run.StepPastAnswers();
        // This local function hides the type of the same name, which is why the enum is written
        // with its namespace here and in the calls below.
        static InputState Key(Fistfall.Engine.Key k)
        {
            var s = new InputState();
            s.HoldKey(k, first: true);
            return s;
        }
        // Down in frame 0 moves the focus and F5 in frame 2 moves nothing. Enter sounds in the
        // frame it goes down, unlike the pointer, which sounds on release.
        var heard = Listen(run, 5, f => run.World.Step(f switch { 0 => Key(Fistfall.Engine.Key.Down), 2 => Key(Fistfall.Engine.Key.F5), 3 => Key(Fistfall.Engine.Key.Enter), _ => InputState.None }));
        Assert.Equal([(0, Cues.MenuFocus), (3, Cues.MenuPress)], heard.Where(h => h.Cue.StartsWith("menu.")).ToArray());
    }

    [Fact]
    public void A_rewarded_video_opens_ticks_each_second_credits_and_closes_while_the_music_is_ducked()
    {
        using var run = new FlowRun().Start(15);
        run.StepPastAnswers();
        Assert.False(run.World.Sound.Ducked);
        run.Click("+100  x AD ");
        // The extra 30 frames run past the end of the video so that the closing cue is recorded
        // too.
        var heard = Listen(run, run.VideoFrames + 30);
        var ads = heard.Where(h => h.Cue.StartsWith("ad.")).Select(h => h.Cue).ToArray();
        // Ticks mark seconds one to four, and the credit takes the place of a fifth. Slicing
        // throws if fewer than six ad cues were heard, which fails the test as well.
        Assert.Equal([Cues.AdOpen, Cues.AdTick, Cues.AdTick, Cues.AdTick, Cues.AdTick, Cues.AdCredit], ads[..6]);
        // The credit comes five seconds in, as the reward is earned.
        int credit = heard.First(h => h.Cue == Cues.AdCredit).Frame;
        // The credit may come at most 64 frames, just over a second, before the video's full
        // length.
        Assert.InRange(credit, run.VideoFrames - 64, run.VideoFrames);
        Assert.Equal(Cues.AdClose, ads[^1]);
        Assert.False(run.World.Sound.Ducked);
    }

    [Fact]
    public void Menus_play_the_menu_loop_and_each_fight_its_arena_s_with_the_round_s_bell()
    {
        using var run = new FlowRun().Start(0);
        run.Step();
        Assert.Equal(Songs.Menu, run.World.Sound.Music);
        foreach (var row in Stages.All)
        {
            // Each stage gets a fresh run, so the bell in frame 0 and the song cannot be left over
            // from the stage before.
            using var fight = new FlowRun().Start(row.Scenes.Fight);
            var heard = Listen(fight, 2);
            Assert.Equal(row.Sound.Music, fight.World.Sound.Music);
            Assert.Contains((0, Cues.RoundStart), heard);
        }
        // Equal counts mean that no two stages share a song.
        Assert.Equal(Stages.All.Count, Stages.All.Select(r => r.Sound.Music).Distinct().Count());
    }

    // Stage 5 plays its next round by loading its fight again over itself: that round opens with the bell too.
    [Fact]
    public void A_fight_loaded_again_over_itself_rings_the_bell_again()
    {
        var row = Stages.Row(5);
        using var fight = new FlowRun().Start(row.Scenes.Fight);
        fight.Step();
        // The round ends in a frame of the fight, after its intro.
        fight.StepPastIntro();
        fight.World.LoadScene(row.Scenes.Fight);
        fight.Step();
        var heard = Listen(fight, 2);
        Assert.Contains(heard, h => h.Cue == Cues.RoundStart);
        Assert.Equal(row.Sound.Music, fight.World.Sound.Music);
    }

    [Fact]
    public void A_stage_whose_music_is_no_song_or_whose_voice_cannot_be_sung_is_named_by_the_rules()
    {
        var bad = Stages.All.ToArray();
        bad[1] = bad[1] with { Sound = bad[1].Sound with { Music = "polka" } };
        bad[3] = bad[3] with { Sound = bad[3].Sound with { Voice = bad[3].Sound.Voice with { Pitch = 5 } } };
        bad[4] = bad[4] with { Sound = bad[4].Sound with { Hero = bad[4].Sound.Hero with { Grit = 2 } } };
        var problems = StageRules.Check(bad);
        Assert.Contains(problems, p => p.StartsWith("stage 5, Sound.Hero: pitch") && p.Contains("grit 2"));
        Assert.Contains("stage 2, Sound.Music: no song is named 'polka'", problems);
        Assert.Contains(problems, p => p.StartsWith("stage 4, Sound.Voice: pitch 5 Hz"));
    }

    /// <summary>Every name the game can ask for: the named cues, each fighter's voice, each template's and clip's sounds.</summary>
    public static IEnumerable<string> AskedFor()
    {
        foreach (var f in typeof(Cues).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.IsLiteral && f.FieldType == typeof(string)) yield return (string)f.GetRawConstantValue()!;
        var voices = new List<FighterVoice>();
        foreach (var row in Stages.All)
        {
            voices.Add(Cues.Hero(row.Number));
            voices.Add(Cues.Opponent(row.Number));
            foreach (var cue in TemplateSounds.For(row.Content.EnemyShot)) yield return cue;
            var enemy = MotionSounds.Of(MotionSounds.Roles(row.Content.EnemySet), row.Content.Enemy, Cues.Opponent(row.Number));
            foreach (var motion in row.Content.EnemyMotions.Values)
                foreach (var c in enemy(motion)) yield return c.Cue;
            var player = MotionSounds.Of(MotionSounds.Roles(row.Content.PlayerMotions), row.Content.Player, Cues.Hero(row.Number));
            foreach (var (_, motion) in FighterClips.ForPlayer(row.Player.Clips, row.Content.KickOnE, row.Content.PlayerMotions))
                foreach (var c in player(motion)) yield return c.Cue;
        }
        foreach (var v in voices) { yield return v.Shout; yield return v.Hurt; yield return v.Death; }
        foreach (var name in new[] { "BloodSplash", "BlockGuard", "ShieldAura", "FireBeamMobile", "OpeningBurst", "DragonWaveMobile", "WindupVortex", "GroundWaveMobile", "SlashArc" })
            foreach (var cue in TemplateSounds.For(name)) yield return cue;
    }

    [Fact]
    public void Every_cue_the_game_can_ask_for_has_a_sound()
    {
        // Missing names are collected before the assertion, so a failure shows them together
        // instead of stopping at the first.
        var missing = AskedFor().Distinct().Where(n => !Sounds.Bank.TryGetCue(n, out _)).ToArray();
        Assert.Empty(missing);
        // Every opponent's shot sounds, and every weapon swings with a sound.
        foreach (var row in Stages.All) Assert.NotEmpty(TemplateSounds.For(row.Content.EnemyShot));
    }
}
