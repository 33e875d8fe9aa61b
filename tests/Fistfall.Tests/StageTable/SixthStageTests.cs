/*
 * Assembles a sixth stage out of rows the game already has and proves that a stage can be added
 * through the list alone. SixthStage builds the row, and SixStages appends it to the shipped five
 * for both tests. One test hands that list to the rule check, the other to a game through
 * GameOptions.Stages, where an autopilot plays from the start menu until the round is over. The
 * play test then reads stage 6's own state and checks that stages 1 to 5 still hold their starting
 * values.
 */
using Fistfall.Ads;
using Fistfall.Engine;
using Fistfall.Game;
using Fistfall.Game.Ads;
using Fistfall.Game.Bot;
using Fistfall.Game.Cameras;
using Fistfall.Game.Content.Arenas;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Flow;

namespace Fistfall.Tests.StageTable;

/// <summary>
/// A stage the game does not ship, made here from existing content: stage 1's fighters in stage 3's arena, registered
/// in a list of this test's own. It is played from its start menu through a round to its end.
/// </summary>
public class SixthStageTests
{
    /// <summary>
    /// Scene numbers no shipped stage may already claim, since the rule check refuses a scene that
    /// is claimed twice.
    /// </summary>
    const int Start = 20, Fight = 21, BetweenRounds = 22, RewardMenu = 23;

    /// <summary>
    /// The suffix keeps the copy's name apart from stage 3's follower: m3kamera2 becomes
    /// m3kamera2_6, whose rig the play test looks up.
    /// </summary>
    static CameraRow Sixth(CameraRow row) => row with { Name = row.Name + "_6", Stage = 6 };

    /// <summary>
    /// Each borrowed sub-row is renumbered to 6, because the rules refuse a sub-row that names
    /// another stage. Both fighters must also lead to the same scene after an undecided round. The
    /// with expressions make copies, so the rows of stages 1 and 3 stay as they were.
    /// </summary>
    static StageRow SixthStage()
    {
        var one = Stages.Stage1;
        var three = Stages.Stage3;
        var cameras = three.Content.Cameras;
        return new StageRow
        {
            Number = 6, MatchName = "game6",
            Player = one.Player with { Name = "controlador6", Stage = 6, NextRoundScene = BetweenRounds, MatchWonScene = Start },
            Enemy = one.Enemy with { Name = "enemy6", Stage = 6, NextRoundScene = BetweenRounds },
            Bars = one.Bars with { Name = "barravida6", Stage = 6 },
            Texts = new(one.Texts.Round with { Name = "textround10", Stage = 6 }, one.Texts.ExtraLife! with { Name = "textround11", Stage = 6 },
                one.Texts.Result with { Name = "textganador6", Stage = 6 }, one.Texts.Message with { Name = "mensajes6", Stage = 6 }),
            Scenes = new(Start, Fight, BetweenRounds, MatchWon: Start, Reward: RewardMenu),
            StartMenu = MenuRows.StartMenu("loadn6", 6, Fight, RewardMenu),
            BetweenRounds = MenuRows.BetweenRounds("inter6", 6, Fight, RewardMenu),
            Reward = new RewardRow("reward6", 6, RewardMenu, Fight),
            Content = one.Content with
            {
                Stage = 6,
                Arena = three.Content.Arena,
                Cameras = new CameraPlan(Sixth(cameras.Main), Sixth(cameras.BeamView), Sixth(cameras.SpecialView), Array.ConvertAll(cameras.Others, Sixth)),
            },
            Names = new("Sixth hero", "Sixth opponent"),
            Accent = new Color(240, 240, 240),
            Extras = one.Extras,
        };
    }

    /// <summary>
    /// The new row goes last because a row's place must match its number: index 5 holds stage 6.
    /// </summary>
    static readonly IReadOnlyList<StageRow> SixStages = [.. Stages.All, SixthStage()];

    [Fact]
    public void The_sixth_stage_passes_the_rules()
    {
        Assert.Empty(StageRules.Check(SixStages));
    }

    [Fact]
    public void The_sixth_stage_is_played_from_its_start_menu_through_a_round_to_its_end()
    {
        var settings = new GameSettings { Ads = new AdSettings { Mode = AdMode.Offline } };
        using var game = FistfallGame.Create(new GameOptions { Seed = 4, Settings = settings, Stages = SixStages });
        var world = game.World;
        var state = game.State;
        world.Start(Start);
        Assert.NotNull(world.Find("loadn6"));
        var pilot = new Autopilot(seed: 2, stages: game.Stages);
        var scenes = new List<int> { world.SceneIndex };
        // At most 14,400 steps; a round that never ends leaves the loop without BetweenRounds in
        // the list, and the scene check below fails.
        for (int i = 0; i < 60 * 60 * 4 && world.SceneIndex != BetweenRounds; i++)
        {
            world.Step(pilot.Step(world, state, InputState.None));
            // Only changes are noted, so a scene that lasts thousands of steps appears once.
            if (world.SceneIndex != scenes[^1]) scenes.Add(world.SceneIndex);
            if (world.SceneIndex == Fight)
            {
                // Stage 1's fighters, stage 3's arena and cameras, stage 6's own components.
                Assert.NotNull(world.Find("warrior"));
                Assert.NotNull(world.Find(Stages.Stage1.Content.Enemy.RootName));
                Assert.Equal(ArenaLooks.Glacier.SkyTop, world.Find("camara2")!.Get<Camera>()!.SkyTop);
                Assert.NotNull(world.Find("m3kamera2_6.rig"));
                Assert.NotNull(world.Find("game6"));
                Assert.NotNull(world.Find("barravida6"));
            }
        }

        Assert.Equal([Start, Fight, BetweenRounds], scenes);
        var match = state.Game(6);
        // One round was won by one side: a draw would give 0 here, a second round 2.
        Assert.Equal(1, match.palomitawarrio + match.palomitaenemy);
        Assert.Equal(2, match.round);
        Assert.Contains(match.cadena, new[] { "YOU WIN THE ROUND", "YOU LOSE THE ROUND" });
        // A position other than 0 shows that stage 6's own controller state was written during the
        // fight.
        Assert.NotEqual(0f, state.Controlador(6).x);
        // The shipped stages' sets are left alone.
        for (int s = 1; s <= 5; s++)
        {
            Assert.Equal(1, state.Game(s).round);
            Assert.Equal(0, state.Game(s).palomitawarrio + state.Game(s).palomitaenemy);
            Assert.Equal(0f, state.Controlador(s).x);
            Assert.Equal(0, state.Barravida(s).vida);
        }
        Assert.Equal(6, state.StageCount);
    }
}
