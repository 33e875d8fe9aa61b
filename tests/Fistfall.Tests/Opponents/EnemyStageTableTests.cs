/*
 * Runs the same enemy behaviour over the five stage rows and checks the values that differ: clips,
 * damage, weapon names, timers, spawn positions, energy and decisions. Fight builds a fixture from
 * a stage's row, with the enemy at 1.5 and the player at 0. Tests then force a situation by
 * setting flags on the enemy or the shared signals, and script the random draw, where 0.1 takes a
 * block or counter and 0.9 lets a blow land. Most cases get a fresh fixture, since a hit, a
 * running move or a scene load would carry over into the next check.
 */
using System.Numerics;
using Fistfall.Game.Content.Stages;
using Fistfall.Game.Fight;
using Fistfall.Game.Opponents;

namespace Fistfall.Tests.Opponents;

/// <summary>The values that differ by stage, one table per role, run through the same behaviour.</summary>
public class EnemyStageTableTests
{
    static EnemyFixture Fight(int stage, SharedState? state = null) => new(Stages.Row(stage).Enemy, state: state);

    /// <summary>
    /// A null won clip means the row plays nothing on a win, so stage 5 must keep the clip it had.
    /// Stage 5 also raises no anuncio after a lost round.
    /// </summary>
    [Theory]
    [InlineData(1, "Death", "Roar", 10, "YOU LOSE THE ROUND", true)]
    [InlineData(2, "Damaged", "Attack02", 11, "YOU LOSE THE ROUND", true)]
    [InlineData(3, "Death", "Victory", 12, "YOU LOSE THE ROUND", true)]
    [InlineData(4, "Death1", "Victory", 13, "YOU LOSE THE ROUND", true)]
    [InlineData(5, "Dead", null, 14, "YOU LOSE", false)]
    public void End_of_round(int stage, string lostClip, string? wonClip, int nextScene, string text, bool anuncio)
    {
        var f = Fight(stage);
        string before = f.Anim.CurrentClip!;
        f.Game.round = 1;
        f.Player.perdio = true;
        f.Step();
        Assert.Equal(wonClip ?? before, f.Anim.CurrentClip);
        // The 1 is the frame already stepped to read the won clip; without it the count would fall
        // one short of the 2.0 s timer.
        int frames = 1 + f.StepUntil(() => f.SceneLoaded(nextScene));
        Assert.Equal(EnemyFixture.FramesPast(2.0f), frames);
        Assert.Equal(2, f.Game.round);
        Assert.Equal(text, f.Game.cadena);
        Assert.Equal(anuncio, f.State.game.anuncio);

        var g = Fight(stage);
        g.Enemy.vida = 0;
        g.Step();
        Assert.Equal(lostClip, g.Anim.CurrentClip);
        Assert.True(g.Signals.perdio);
    }

    /// <summary>
    /// Includes stage 5, which raises anuncio for a lost match although it does not for a lost
    /// round.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_stage_asks_for_the_interstitial_and_loads_scene_4_when_the_match_is_lost(int stage)
    {
        var f = Fight(stage);
        f.Game.palomitaenemy = 1;
        f.Player.perdio = true;
        f.StepUntil(() => f.SceneLoaded(4));
        Assert.True(f.State.game.anuncio);
        Assert.Equal(2, f.Game.palomitaenemy);
    }

    /// <summary>
    /// A plain string converts to an EnemyClip without a speed. Stage 2 plays "Damaged" for all its
    /// hits, so only the speed, 3 for the fire beam and 2 for the others, tells them apart.
    /// </summary>
    public static TheoryData<int, int, EnemyClip, int, EnemyClip, EnemyClip, EnemyClip, bool> Damages => new()
    {
        // stage, special damage and clip, fire beam damage and clip, kick clip, landed blow clip, beam view on the special
        { 1, 50, "recover", 20, "recover", "Beaten", "Beaten", false },
        { 2, 30, new("Damaged", 2f), 20, new("Damaged", 3f), new("Damaged", 2f), new("Damaged", 2f), false },
        { 3, 20, "recover", 10, "recover", "Beaten", "Beaten", false },
        { 4, 15, "Recover", 5, "Recover", "Beaten", "Beaten", false },
        { 5, 50, "Get_hit", 20, "Get_hit", "Get_hit", "Get_hit", true },
    };

    static void AssertPlays(EnemyFixture f, EnemyClip clip)
    {
        Assert.Equal(clip.Name, f.Anim.CurrentClip);
        // The speed is compared only where the table gives one; otherwise the name alone decides.
        if (clip.Speed is { } s) Assert.Equal(s, f.Anim.Speed(clip.Name));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damage_and_hit_clips(int stage, int special, EnemyClip specialClip, int beam, EnemyClip beamClip,
        EnemyClip kickClip, EnemyClip landClip, bool beamView)
    {
        var f = Fight(stage);
        f.Player.pespecial = true;
        f.Step();
        Assert.Equal(300f - special, f.Enemy.vida);
        // vida2 grows by the damage taken: on stage 1 a special of 50 leaves vida at 250 and vida2
        // at 50.
        Assert.Equal(special, f.Bars.vida2);
        AssertPlays(f, specialClip);
        Assert.Equal(beamView, f.Camara3.ActiveSelf);
        Assert.Equal(!beamView, f.Camara2.ActiveSelf);

        var g = Fight(stage);
        g.Touch("FireBeamMobile(Clone)");
        Assert.Equal(300f - beam, g.Enemy.vida);
        AssertPlays(g, beamClip);

        var k = Fight(stage);
        k.Touch("Bip01_R_Toe0Nub");
        // The foot's contact only leaves the kick pending; the following frame applies its 10
        // damage and plays the clip.
        k.Step();
        Assert.Equal(290f, k.Enemy.vida);
        AssertPlays(k, kickClip);

        var b = Fight(stage);
        // Standing by keeps a decision from starting a move during the touch, and the 0.9 draw
        // rules out a block, so the weapon's 5 damage lands.
        b.Enemy.parado = true;
        b.Draws(0.9f);
        b.Touch(b.Row.FirstWeapon);
        Assert.Equal(295f, b.Enemy.vida);
        AssertPlays(b, landClip);
    }

    /// <summary>
    /// The strict weapon is ignored while golpeado is set; the loose one lands even then.
    /// </summary>
    [Theory]
    [InlineData(1, "espada01", "axe_jnt")]
    [InlineData(2, "espada01", "axe_jnt")]
    [InlineData(3, "espada01", "axe_jnt")]
    [InlineData(4, "axe_jnt", "espada02")]
    [InlineData(5, "espada01", "espada02")]
    public void Weapon_names_and_their_guards(int stage, string loose, string strict)
    {
        var f = Fight(stage);
        f.Enemy.parado = true;
        f.Enemy.golpeado = true;
        f.Draws(0.9f);
        f.Touch(strict);
        Assert.Equal(300f, f.Enemy.vida);
        f.Touch(loose);
        Assert.Equal(295f, f.Enemy.vida);

        // Without golpeado the strict weapon lands too, which shows that the guard, not the name,
        // stopped it above.
        var g = Fight(stage);
        g.Enemy.parado = true;
        g.Draws(0.9f);
        g.Touch(strict);
        Assert.Equal(295f, g.Enemy.vida);
        // Letter case counts.
        g.Touch(loose.ToUpperInvariant(), "fireBeamMobile(Clone)", "bip01_R_Toe0Nub");
        // A kick would need this second frame to show its damage, so the misspelt foot is checked
        // only after it.
        g.Step();
        Assert.Equal(295f, g.Enemy.vida);
    }

    /// <summary>
    /// The columns after the three attacks are the special's release and end, then parado, caido
    /// and golpeado, in seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 1.1f, 1.2f, 1.1f, 1.0f, 1.2f, 1.3f, 1.6f, 1.0f)]
    [InlineData(2, 1.0f, 1.0f, 1.0f, 1.0f, 1.8f, 0.2f, 1.0f, 0.1f)]
    [InlineData(3, 1.1f, 1.3f, 1.0f, 1.0f, 1.3f, 0.5f, 1.9f, 0.3f)]
    [InlineData(4, 1.1f, 1.3f, 1.2f, 1.0f, 1.3f, 0.5f, 1.9f, 0.3f)]
    [InlineData(5, 1.3f, 1.1f, 1.3f, 0.5f, 1.3f, 0.5f, 0.3f, 0.3f)]
    public void Timer_lengths(int stage, float ataque, float ataque2, float ataque3, float release, float end,
        float parado, float caido, float golpeado)
    {
        var f = Fight(stage);
        var e = f.Enemy;
        // Raises one flag and counts frames until its timer clears it. The timers run one after
        // another on the same enemy; the fixture's draw of 0 takes no decision row, so no other
        // move starts in between.
        int Frames(Action set, Func<bool> running)
        {
            set();
            return f.StepUntil(() => !running());
        }
        Assert.Equal(EnemyFixture.FramesPast(ataque), Frames(() => e.ataque = true, () => e.ataque));
        Assert.Equal(EnemyFixture.FramesPast(ataque2), Frames(() => e.ataque2 = true, () => e.ataque2));
        Assert.Equal(EnemyFixture.FramesPast(ataque3), Frames(() => e.ataque3 = true, () => e.ataque3));
        Assert.Equal(EnemyFixture.FramesPast(parado), Frames(() => e.parado = true, () => e.parado));
        Assert.Equal(EnemyFixture.FramesPast(caido), Frames(() => e.caido = true, () => e.caido));
        Assert.Equal(EnemyFixture.FramesPast(golpeado), Frames(() => e.golpeado = true, () => e.golpeado));
        // The release does not end ataque4 but raises pespecial, so here "running" means the
        // signal is still down.
        Assert.Equal(EnemyFixture.FramesPast(release), Frames(() => e.ataque4 = true, () => !f.Signals.pespecial));
        f.Signals.pespecial = false;
        // Both limits count from the start of ataque4, so only the difference remains. On stage 1
        // that is the stretch from 1.0 s to 1.2 s.
        Assert.Equal(EnemyFixture.FramesPast(end) - EnemyFixture.FramesPast(release), f.StepUntil(() => !e.ataque4));
    }

    /// <summary>
    /// Stage 2 differs from the rest in that its counter sets ataque rather than ataque2.
    /// </summary>
    [Theory]
    [InlineData(1, -1f, 1.5f, -1.8f, 0f, 0f, "Roar", EnemyFlag.Ataque2)]
    [InlineData(2, -1.3f, 0.9f, -1.8f, 0.2f, 0.2f, "Attack06", EnemyFlag.Ataque)]
    [InlineData(3, -1f, 1.5f, -1.8f, 0f, 0f, "Roar", EnemyFlag.Ataque2)]
    [InlineData(4, -1f, 0.9f, -1.8f, 0f, 0f, "Roar0", EnemyFlag.Ataque2)]
    [InlineData(5, -1f, 1.2f, -1.8f, 0f, 0f, "Attack(1)", EnemyFlag.Ataque2)]
    public void Shot_and_block_positions_and_the_counter(int stage, float shotX, float shotY, float specialX, float specialY,
        float blockY, string counterClip, EnemyFlag counterFlag)
    {
        var f = Fight(stage);
        f.Signals.bmover = true;
        f.Draws(0.1f);
        // The counter is chosen when the knock-back ends, and the 0.1 draw takes it. Its power
        // shot costs 50, so poder goes from 256 to 206.
        f.StepUntil(() => !f.Signals.bmover);
        Assert.Equal(counterClip, f.Anim.CurrentClip);
        Assert.Equal(counterFlag == EnemyFlag.Ataque, f.Enemy.ataque);
        Assert.Equal(counterFlag == EnemyFlag.Ataque2, f.Enemy.ataque2);
        Assert.Equal(206f, f.Enemy.poder);
        AssertAt(f, f.Enemy.pspoder, shotX, shotY, -10f);

        var g = Fight(stage);
        g.Enemy.ataque4 = true;
        g.StepUntil(() => g.Signals.pespecial);
        // The special is paid for at its release: 256 - 150 = 106.
        Assert.Equal(106f, g.Enemy.poder);
        AssertAt(g, g.Enemy.pspoder2, specialX, specialY, -10f);

        var b = Fight(stage);
        b.Enemy.parado = true;
        b.Draws(0.1f);
        b.Touch(b.Row.FirstWeapon);
        AssertAt(b, b.Enemy.pcubriendo, 0f, blockY, -10f);
    }

    /// <summary>
    /// Compares x and y as offsets from the enemy's body, which may have moved by then, but z as an
    /// absolute world position.
    /// </summary>
    static void AssertAt(EnemyFixture f, Fistfall.Engine.GameObject? copy, float dx, float dy, float z)
    {
        Assert.NotNull(copy);
        var d = copy!.Position - f.Body.Position;
        Assert.Equal(dx, d.X, 4);
        Assert.Equal(dy, d.Y, 4);
        Assert.Equal(z, copy.Position.Z, 4);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Energy_on_the_bars(int stage, bool shown)
    {
        // The bar values are seeded before the fixture's first frame. Stages that show energy
        // reset them to 0, while stage 2 must leave 17 and 23 untouched.
        var state = new SharedState();
        var bars = state.Barravida(stage);
        bars.vida9 = 17;
        bars.energiadec = 23;
        var f = Fight(stage, state);
        Assert.Equal(shown ? (0, 0) : (17, 23), (bars.vida9, bars.energiadec));
        int start = bars.vida9;
        // A block, a counter power shot and a released special; then regeneration gives 50 back.
        f.Enemy.parado = true;
        f.Draws(0.1f);
        f.Touch(f.Row.FirstWeapon);
        f.Signals.bmover = true;
        f.StepUntil(() => !f.Signals.bmover);
        f.Enemy.ataque4 = true;
        f.StepUntil(() => f.Signals.pespecial);
        // The block costs 5, the counter shot 50 and the special 150, so 256 - 205 = 51 is left.
        // On stages that show energy, vida9 holds the amount spent, 205.
        Assert.Equal(51f, f.Enemy.poder);
        Assert.Equal(start + (shown ? 205 : 0), bars.vida9);
        f.StepUntil(() => f.Enemy.poder > 51f);
        Assert.Equal(101f, f.Enemy.poder);
        // Regeneration lowers the spent amount by the 50 it gives back: 205 - 50 = 155.
        Assert.Equal(start + (shown ? 155 : 0), bars.vida9);
        Assert.Equal(shown ? 0 : 23, bars.energiadec);
    }

    [Theory]
    [InlineData(1, "Standby", "run", null)]
    [InlineData(2, "Stand", "Run", 2f)]
    [InlineData(3, "Standby", "run", null)]
    [InlineData(4, "Standby", "Run", null)]
    [InlineData(5, "Idle", "run", null)]
    public void Approach_clips(int stage, string standby, string run, float? runSpeed)
    {
        var f = new EnemyFixture(Stages.Row(stage).Enemy, enemyX: 6f);
        // The fixture's first frame has already started the run, so no extra step is needed.
        Assert.Equal(run, f.Anim.CurrentClip);
        if (runSpeed is { } s) Assert.Equal(s, f.Anim.Speed(run));
        int frames = f.StepUntil(() => !f.Enemy.corriendo);
        // InRange includes its ends, so these bounds stand for strictly between 1 and 2 from the
        // player at 0.
        Assert.InRange(f.X, 1.0001f, 1.9999f);
        Assert.True(frames >= 40);
        Assert.Equal(standby, f.Anim.CurrentClip);
    }

    /// <summary>
    /// Stage 5 uses "Attack(1)" for both the power shot and the special's wind-up, so the flag is
    /// checked as well as the clip.
    /// </summary>
    [Theory]
    [InlineData(3, "Standby", "Attack1", "Roar", "Attack2", "Attack30")]
    [InlineData(4, "Standby", "Attack1", "Roar0", "Attack2", "Attack7")]
    [InlineData(5, "Idle", "Attack(3)", "Attack(1)", "Attack(1)", "Attack(2)")]
    public void Decision_clips_of_stages_3_to_5(int stage, string stand, string kick, string power, string windup, string kick2)
    {
        (float u, string clip, Func<Enemy, bool> flag)[] rows =
        [
            (0.9f, stand, e => e.parado), (0.15f, kick, e => e.ataque), (0.25f, power, e => e.ataque2),
            (0.4f, windup, e => e.ataque4), (0.6f, kick2, e => e.ataque3),
        ];
        foreach (var (u, clip, flag) in rows)
        {
            // A move in progress would hold back the next decision, so each draw gets its own
            // fight, and a single step then decides.
            var f = Fight(stage);
            f.Draws(u);
            f.Step();
            Assert.Equal(clip, f.Anim.CurrentClip);
            Assert.True(flag(f.Enemy), $"stage {stage}, draw {u}");
        }
    }
}
