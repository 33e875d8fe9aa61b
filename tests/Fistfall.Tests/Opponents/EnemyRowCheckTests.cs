/*
 * Checks that a faulty enemy set-up fails early with a message that names the fault. Row faults
 * are caught in the Enemy constructor, before any world exists, while an empty scene field is only
 * reported on the first world step. Each bad row is the valid stage 1 row with one part replaced,
 * so the fault asserted is the one introduced.
 */
using System.Collections.Immutable;
using Fistfall.Game.Fight;
using Fistfall.Game.Opponents;

namespace Fistfall.Tests.Opponents;

public class EnemyRowCheckTests
{
    static readonly EnemyRow Good = EnemyRows.enemy;

    /// <summary>
    /// Pairs a fragment of the expected message with the row that causes it. "espada01" is already
    /// the first weapon, a release at 1.3 s lies past the special's end at 1.2 s, and the decision
    /// ranges 0.1 to 0.3 and 0.2 to 0.4 share 0.2 to 0.3.
    /// </summary>
    public static TheoryData<string, EnemyRow> BadRows => new()
    {
        { "tested twice", Good with { SecondWeapon = "espada01" } },
        { "name the contacts test is empty", Good with { KickFoot = "" } },
        { "damage 0", Good with { FireBeamDamage = 0 } },
        { "released after the special has ended", Good with { Timers = new EnemyTimers { SpecialRelease = 1.3f, SpecialEnd = 1.2f } } },
        { "after the between-rounds scene", Good with { Timers = new EnemyTimers { RoundAnuncio = 2.5f } } },
        { "timer limit 0", Good with { Timers = new EnemyTimers { Parado = 0f } } },
        { "clip name is empty", Good with { Clips = new EnemyClips { Run = "" } } },
        { "speed that is not above 0", Good with { Clips = new EnemyClips { Run = new EnemyClip("run", 0f) } } },
        { "overlap", Good with { Decisions = new DecisionTable([
            new(0.1f, 0.3f, new EnemyMove("Attack1", EnemyFlag.Ataque)),
            new(0.2f, 0.4f, new EnemyMove("Attack2", EnemyFlag.Ataque3))]) } },
        { "no rows", Good with { Decisions = new DecisionTable(ImmutableArray<DecisionRow>.Empty) } },
        { "fires no power shot", Good with { Counter = new EnemyMove("Roar", EnemyFlag.Ataque2, EnemySpawns.KickEffect) } },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_row_fails_at_start_up_naming_the_row_and_the_fault(string fault, EnemyRow row)
    {
        var ex = Assert.Throws<InvalidOperationException>(() => new Enemy(new SharedState(), row));
        Assert.Contains("enemy row 'enemy'", ex.Message);
        Assert.Contains(fault, ex.Message);
    }

    [Fact]
    public void Every_clip_a_row_plays_is_listed_for_its_model()
    {
        // Order counts in this comparison, and a clip with several uses appears once: "Damaged"
        // serves both the loss and the hits.
        Assert.Equal(
            ["Damaged", "Attack02", "Stand", "Run", "Attack06", "Attack08", "Attack09"],
            EnemyRows.enemy2.ClipNames());
    }

    [Fact]
    public void A_scene_field_left_empty_is_reported_by_name()
    {
        var scenes = new Fistfall.Engine.SceneRegistry();
        var state = new SharedState();
        // The row is valid, so construction and Start succeed; no camera or template is assigned,
        // and the first Step throws.
        scenes.Register(1, w => w.Create("enemy1").Add(new Enemy(state, EnemyRows.enemy)));
        var world = new Fistfall.Engine.World(scenes);
        world.Start(1);
        var ex = Assert.Throws<InvalidOperationException>(() => world.Step(Fistfall.Engine.InputState.None));
        Assert.Contains("'camara1'", ex.Message);
        Assert.Contains("enemy", ex.Message);
    }
}
