/*
 * Checks StageRules by breaking the shipped stage table one field at a time and reading the
 * problems it reports. Mistakes lists each case with the place and words expected, Broken turns
 * the case's name into a damaged table, and With swaps the changed row into a copy of the shipped
 * list. The remaining tests cover the untouched table, a table with two faults given to the game,
 * and a broken table given to the executable's entry point.
 */
using System.Collections.Immutable;
using Fistfall.Game.Cameras;
using Fistfall.Game.Content.Arenas;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;
using Fistfall.Game.Hud;
using Fistfall.Game.Opponents;

namespace Fistfall.Tests.StageTable;

/// <summary>The one check of the stage table: every kind of mistake is refused at start, naming the stage and the field.</summary>
public class StageRulesTests
{
    /// <summary>The game's own list with one stage's row replaced.</summary>
    static StageRow[] With(StageRow row)
    {
        // ToArray gives a fresh array, so a broken row never reaches the shared list other tests
        // read.
        var list = Stages.All.ToArray();
        // The row's own Number picks the slot, stage 1 at index 0, so a row with a changed Number
        // would replace a different stage. That is why the order case builds its list by hand.
        list[row.Number - 1] = row;
        return list;
    }

    /// <summary>
    /// Starting points for the with expressions below, which copy a row and leave these as they
    /// are.
    /// </summary>
    static readonly StageRow S1 = Stages.Stage1, S2 = Stages.Stage2, S3 = Stages.Stage3, S4 = Stages.Stage4, S5 = Stages.Stage5;

    /// <summary>
    /// The first column must match an arm of Broken letter for letter, or that case ends in an
    /// ArgumentException. The second is what the problem must begin with, up to its colon, and the
    /// third is any part of its text.
    /// </summary>
    public static TheoryData<string, string, string> Mistakes => new()
    {
        // case, where the problem is told, what it says
        { "enemy special damage 0", "stage 2, controlador2.EnemySpecialDamage", "must cost life" },
        { "enemy damage 0", "stage 1, enemy.FireBeamDamage", "damage 0" },
        { "timer moment after its end", "stage 3, enemy3.Timers", "released after the special has ended" },
        { "player timer 0", "stage 4, controlador4.Timers", "timer limit 0" },
        { "decision rows overlap", "stage 2, enemy2.Decisions", "overlap" },
        { "scene not registered", "stage 1, Scenes.MatchWon", "scene 42 is not registered" },
        { "fighters disagree on the next round", "stage 2, enemy2.NextRoundScene", "where an undecided round leads" },
        { "menu plays another fight", "stage 3, loadn3.Buttons", "does not load the stage's fight" },
        { "scene claimed twice", "stage 3, Scenes", "scene 9 is both" },
        { "clip without a motion", "stage 4, enemy4.Clips", "clip 'Sprint' has no motion" },
        { "tested weapon not on the fighter", "stage 5, enemy5.FirstWeapon", "'katana' is no collider of the player's fighter" },
        { "enemy blow not on the opponent", "stage 1, controlador.Blows", "'Box99' is no collider of the opponent" },
        { "projectile of another stage", "stage 3, controlador3.Projectile", "not the opponent's shot's copy" },
        { "bar off the screen", "stage 4, barravida4.PlayerEnergyX", "leaves the screen" },
        { "sub-row of another stage", "stage 2, barravida3.Stage", "is stage 3" },
        { "text of the wrong kind", "stage 1, Texts.Round", "shows Result" },
        { "extra life without its text", "stage 2, Texts.ExtraLife", "no text is named" },
        { "camera plan without its main follower", "stage 1, movekamera.Main", "no main follower" },
        { "slash without its template", "stage 5, controlador5.SlashEffect", "no slash template" },
        { "rows out of order", "stage 1, Number", "row 2 says it is stage 1" },
        { "kick motion on the slash button", "stage 2, Content.PlayerMotions.Slash", "strikes with the Foot" },
        { "stance that strikes", "stage 3, Content.PlayerMotions.Idle", "strikes with the RightHand" },
        { "hero without a name", "stage 4, Names.Hero", "the hero has no name" },
        { "opponent without a name", "stage 2, Names.Opponent", "the opponent has no name" },
    };

    /// <summary>
    /// Each arm keeps the rest of the table consistent, so that one mistake yields one problem.
    /// Scene 42, for instance, is set both in the stage's scenes and on the player; changing one
    /// alone would also make the two disagree. The overlapping decision rows span 0.1 to 0.3 and
    /// 0.2 to 0.4, sharing 0.2 to 0.3. The place reported need not be the row changed: giving stage
    /// 1 scene 9 as its start is told at stage 3, which claims 9 too.
    /// </summary>
    static StageRow[] Broken(string mistake) => mistake switch
    {
        "kick motion on the slash button" => With(S2 with { Content = S2.Content with { PlayerMotions = S2.Content.PlayerMotions with { Slash = S2.Content.PlayerMotions.Kick } } }),
        "stance that strikes" => With(S3 with { Content = S3.Content with { PlayerMotions = S3.Content.PlayerMotions with { Idle = S3.Content.PlayerMotions.Slash } } }),
        "enemy special damage 0" => With(S2 with { Player = S2.Player with { EnemySpecialDamage = 0 } }),
        "enemy damage 0" => With(S1 with { Enemy = S1.Enemy with { FireBeamDamage = 0 } }),
        "timer moment after its end" => With(S3 with { Enemy = S3.Enemy with { Timers = S3.Enemy.Timers with { SpecialRelease = 1.5f } } }),
        "player timer 0" => With(S4 with { Player = S4.Player with { Timers = S4.Player.Timers with { Shield = 0f } } }),
        "decision rows overlap" => With(S2 with
        {
            Enemy = S2.Enemy with
            {
                Decisions = new DecisionTable([
            new(0.1f, 0.3f, new EnemyMove("Run", EnemyFlag.Ataque)), new(0.2f, 0.4f, new EnemyMove("Attack08", EnemyFlag.Ataque3))])
            }
        }),
        "scene not registered" => With(S1 with { Scenes = S1.Scenes with { MatchWon = 42 }, Player = S1.Player with { MatchWonScene = 42 } }),
        "fighters disagree on the next round" => With(S2 with { Enemy = S2.Enemy with { NextRoundScene = 12 } }),
        "menu plays another fight" => With(S3 with { StartMenu = S3.StartMenu with { Buttons = [S3.StartMenu.Buttons[0] with { Scene = 8 }, .. S3.StartMenu.Buttons[1..]] } }),
        "scene claimed twice" => With(S1 with { Scenes = S1.Scenes with { Start = 9 } }),
        "clip without a motion" => With(S4 with { Enemy = S4.Enemy with { Clips = S4.Enemy.Clips with { Run = "Sprint" } } }),
        "tested weapon not on the fighter" => With(S5 with { Enemy = S5.Enemy with { FirstWeapon = "katana" } }),
        "enemy blow not on the opponent" => With(S1 with { Player = S1.Player with { Blows = [new("Box99", 5), .. S1.Player.Blows[1..]] } }),
        "projectile of another stage" => With(S3 with { Player = S3.Player with { Projectile = new("SlimeBallMobile(Clone)", 40) } }),
        "bar off the screen" => With(S4 with { Bars = S4.Bars with { PlayerEnergyX = 1200 } }),
        "sub-row of another stage" => With(S2 with { Bars = BarRows.barravida3 }),
        "text of the wrong kind" => With(S1 with { Texts = S1.Texts with { Round = TextRows.textganador } }),
        "extra life without its text" => With(S2 with { Texts = S2.Texts with { ExtraLife = null } }),
        "camera plan without its main follower" => With(S1 with { Content = S1.Content with { Cameras = S1.Content.Cameras with { Main = CameraRows.Named("movekamera") } } }),
        "slash without its template" => With(S5 with { Extras = StageExtras.None }),
        "rows out of order" => [S2, S1, S3, S4, S5],
        "hero without a name" => With(S4 with { Names = S4.Names with { Hero = " " } }),
        "opponent without a name" => With(S2 with { Names = S2.Names with { Opponent = "" } }),
        _ => throw new ArgumentException(mistake),
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_broken_row_is_refused_naming_its_stage_and_field(string mistake, string where, string what)
    {
        var problems = StageRules.Check(Broken(mistake));
        // The colon is part of the prefix, so a longer field name that merely begins the same does
        // not pass.
        Assert.Contains(problems, p => p.StartsWith(where + ":", StringComparison.Ordinal) && p.Contains(what, StringComparison.Ordinal));
        // Swapping stages 1 and 2 puts two rows out of place, so that case may report more than
        // one problem; every other case must report just the one.
        if (mistake != "rows out of order") Assert.Single(problems);
    }

    [Fact]
    public void The_game_s_own_stages_break_no_rule()
    {
        // Guards the cases above as well: a problem in the shipped table would turn up in each of
        // them and break their count of one.
        Assert.Empty(StageRules.Check(Stages.All));
    }

    [Fact]
    public void One_pass_reports_every_problem_and_the_game_is_not_made()
    {
        // Two faults in different stages, at index 1 and index 4, show that the check does not
        // stop at the first one it meets.
        var list = With(S2 with { Player = S2.Player with { EnemySpecialDamage = 0 } }).ToArray();
        list[4] = S5 with { Enemy = S5.Enemy with { KickDamage = -1 } };
        // Create throws instead of returning a game, so there is nothing to dispose here.
        var e = Assert.Throws<StageRulesException>(() => Fistfall.Game.FistfallGame.Create(new Fistfall.Game.GameOptions { Stages = list }));
        Assert.Equal(2, e.Problems.Count);
        Assert.Contains("stage 2, controlador2.EnemySpecialDamage", e.Message);
        Assert.Contains("stage 5, enemy5.KickDamage", e.Message);
        // The message has to fit on one line even with several problems, as the executable reports
        // a refusal in a single line.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void The_executable_refuses_a_broken_table_with_one_line_and_exit_2_before_it_runs_a_frame()
    {
        // The broken table is passed straight to Run, which is called inside the test process with
        // writers in place of the console.
        var stages = With(S2 with { Player = S2.Player with { EnemySpecialDamage = 0 } });
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Fistfall.Desktop.Program.Run(["--headless", "--frames", "10"], stdout, stderr, stages);
        Assert.Equal(2, code);
        // Empty pieces are dropped so that the closing line break does not count as a second line;
        // Single fails on no output as well as on two lines.
        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("fistfall: ", line);
        Assert.Contains("stage 2, controlador2.EnemySpecialDamage: 0: the enemy's special must cost life", line);
        // Nothing about loading was printed, so the refusal came before the run got going.
        Assert.DoesNotContain("loaded", stdout.ToString());
    }
}
